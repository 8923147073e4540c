using System;
using System.Collections.Generic;
using Hero.UI;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;
using Tarnhollow.Game.Tests.Framework;

namespace Tarnhollow.Game.Tests.Account;

/// <summary>
/// A world with the framework root, a memory preference store, a game-data root whose account group is saved under
/// root "g", a fake game server that holds each request until the test answers it, and a local game-services player.
/// </summary>
internal sealed class AccountFixture : IDisposable
{
    public AccountFixture()
    {
        Save = new SaveFixture();
        World = new World(new WorldOptions { Seed = 7 });
        Http.Client = Server;
        FetchTask.releaseLink = true;
        Root = RGame.newInstance();
        GameRef.resetInstance();
        GameServicesManager.resetForTests();
        RCloudSave.resetInstance();
        FeaturesManager.setInstance(null);
        PlatformServices.Clear();
        DeviceLanguage.source = () => "en";
        GameData.mDataReady = false;
        GameData.instance = new GameData();
        OpenUser();
        // The preferences root installs the table scrambler; the tests read the plain content files.
        Util.dataEncryption = null;
        FetchTask.accountStatus = User;
    }

    public SaveFixture Save { get; }

    public World World { get; }

    public RGame Root { get; }

    public FakeServer Server { get; } = new();

    public UserData User { get; private set; } = null!;

    /// <summary>Builds and loads a new account group over the store, as a restart of the game does.</summary>
    public UserData OpenUser()
    {
        UserData user = new(28);
        user.setKey("g.28");
        user.setDataSaver(Save.NewSaver("g"));
        user.Load();
        GameData.instance.getUserData = user;
        User = user;
        return user;
    }

    /// <summary>Signs a local player in through game services, as the desktop does.</summary>
    public FakeGameServices SignInServices(string pId = "p42", string pName = "Ann")
    {
        FakeGameServices services = new() { Id = pId, Name = pName };
        PlatformServices.GameServices = services;
        GameServicesManager.newInstance();
        return services;
    }

    /// <summary>Answers the oldest open request with a reply scrambled as the server does, and runs a frame.</summary>
    public void Answer(string pJson) => AnswerRaw(200, Root.getLinkEncryption().encryptValue(pJson));

    public void AnswerRaw(int pStatus, string pBody)
    {
        FakeServer.Request request = Server.Open.Dequeue();
        request.Done(new HttpResponse(pStatus, pBody, pStatus is >= 200 and < 300 ? string.Empty : "HTTP " + pStatus, false));
        World.Frame();
    }

    /// <summary>The unscrambled value of a form field of a request.</summary>
    public string Field(FakeServer.Request pRequest, string pName)
    {
        foreach (KeyValuePair<string, string> field in pRequest.Fields)
        {
            if (field.Key == pName)
            {
                return Root.getLinkEncryption().decryptValue(field.Value);
            }
        }
        throw new InvalidOperationException("no field " + pName);
    }

    public void Dispose()
    {
        Http.Reset();
        FetchTask.accountStatus = null;
        GameRef.resetInstance();
        GameServicesManager.resetForTests();
        RCloudSave.resetInstance();
        FeaturesManager.setInstance(null);
        PlatformServices.Clear();
        GameData.instance = new GameData();
        GameData.mDataReady = false;
        Util.dataEncryption = null;
        Save.Dispose();
    }
}

/// <summary>A game server that keeps every request open until answered.</summary>
internal sealed class FakeServer : IHttpClient
{
    public sealed record Request(string Url, List<KeyValuePair<string, string>> Fields, Action<HttpResponse> Done);

    public List<Request> All { get; } = new();

    public Queue<Request> Open { get; } = new();

    public List<Request> To(string pPathEnd) => All.FindAll(r => r.Url.EndsWith(pPathEnd, StringComparison.Ordinal));

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, Action<HttpResponse> done)
    {
        Request request = new(url, new List<KeyValuePair<string, string>>(fields), done);
        All.Add(request);
        Open.Enqueue(request);
    }

    public void Get(string url, TimeSpan timeout, Action<HttpResponse> done) => throw new InvalidOperationException("release requests are posts");
}

/// <summary>Game services with a fixed player; sign-in answers at once.</summary>
internal sealed class FakeGameServices : IGameServicesPlatform
{
    public string Id = "p42";
    public string Name = "Ann";
    public bool Succeeds = true;
    public int Authentications;
    public readonly List<(long Score, string Board)> Scores = new();

    public void Authenticate(Action<bool> pOnResult)
    {
        Authentications++;
        IsAuthenticated = Succeeds;
        pOnResult(Succeeds);
    }

    public bool IsAuthenticated { get; set; }

    public string? UserId => IsAuthenticated ? Id : null;

    public string? UserName => IsAuthenticated ? Name : null;

    public void ReportProgress(string pAchievementId, double pProgress, Action<bool>? pOnResult) => pOnResult?.Invoke(true);

    public void IncrementAchievement(string pAchievementId, int pSteps, Action<bool>? pOnResult) => pOnResult?.Invoke(true);

    public void ReportScore(long pScore, string pLeaderboardId, Action<bool>? pOnResult)
    {
        Scores.Add((pScore, pLeaderboardId));
        pOnResult?.Invoke(true);
    }

    public void ShowAchievementsUI()
    {
    }

    public void ShowLeaderboardUI(string? pLeaderboardId)
    {
    }
}
