using System;
using System.Collections.Generic;
using Hero.Characters.Heroes;
using Hero.Game.Manager;
using Tarnhollow.Engine;

/// <summary>
/// Preparations for play scripts that look at what the player sees when things go wrong: the leader falling in the
/// battle that runs now, and a game server that is not there, never answers, or answers rubbish. The server ones swap
/// the game's HTTP client for one that fails each request the same way, for the rest of the run.
/// </summary>
public static class TroubleScriptSetups
{
    public static void Register()
    {
        ScriptSetups.Add("leader-falls", FellLeader);
        ScriptSetups.Add("server-absent", () => Use(new TroubledServer(TroubledServer.Kind.Absent)));
        ScriptSetups.Add("server-silent", () => Use(new TroubledServer(TroubledServer.Kind.Silent)));
        ScriptSetups.Add("server-rubbish", () => Use(new TroubledServer(TroubledServer.Kind.Rubbish)));
    }

    private static bool Use(IHttpClient pClient)
    {
        if (!GameData.isDataReady())
        {
            return false;
        }
        Http.Client = pClient;
        return true;
    }

    // Waits for a running battle with its leader standing, then takes all his health at once, as a heavy blow would.
    private static bool FellLeader()
    {
        if (GameManager.Existing is not { CurrentState: GameState.RUN } || HeroManager.Existing?.MainHeroController is not { } leader
            || leader.Character is not { HP: >= 1 } hero)
        {
            return false;
        }
        leader.ChangeHealth(-(hero.HP + 1), 0, true, null, false, false);
        return true;
    }
}

/// <summary>A game server in trouble: refuses every connection, lets every request run out its time, or answers junk.</summary>
public sealed class TroubledServer : IHttpClient
{
    public enum Kind
    {
        Absent,
        Silent,
        Rubbish,
    }

    /// <summary>The body of every rubbish answer: not the JSON any request expects.</summary>
    public const string RubbishBody = "<html>\u0007\u0000 502 gateway #@!";

    private readonly Kind kind;

    public TroubledServer(Kind pKind) => kind = pKind;

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, Action<HttpResponse> done) =>
        Answer(timeout, done);

    public void Get(string url, TimeSpan timeout, Action<HttpResponse> done) => Answer(timeout, done);

    private void Answer(TimeSpan timeout, Action<HttpResponse> done)
    {
        // Answers come on a later frame, as a real transport's do, never inside the call that sent the request.
        (float after, HttpResponse answer) = kind switch
        {
            Kind.Absent => (ReplySeconds, HttpResponse.Failed("connection refused")),
            // The request hangs until its own time runs out.
            Kind.Silent => ((float)timeout.TotalSeconds, HttpResponse.Failed("no answer before the timeout", true)),
            _ => (ReplySeconds, new HttpResponse(200, RubbishBody, string.Empty, false)),
        };
        Tweens.DelayedCall(after, () => done(answer)).SetIgnoreTimeScale();
    }

    /// <summary>Seconds before a refusal or a rubbish answer arrives.</summary>
    public const float ReplySeconds = 0.05f;
}
