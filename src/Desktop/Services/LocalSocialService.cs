using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Tarnhollow.Game.Services;

namespace Tarnhollow.Desktop.Services;

/// <summary>
/// The social service on the desktop: always initialised, a local login that the player keeps until logging out
/// (kept in a file), and an app-event log in a local file.
/// </summary>
public sealed class LocalSocialService : ISocialService
{
    private readonly string mStateFile;
    private readonly string mEventFile;

    public LocalSocialService(string pFolder)
    {
        mStateFile = Path.Combine(pFolder, "social", "login.txt");
        mEventFile = Path.Combine(pFolder, "social", "app-events.jsonl");
    }

    public bool IsInitialized => true;

    public bool IsLoggedIn => File.Exists(mStateFile);

    public void Init(Action pOnComplete, Action<bool> pOnHideUnity) => pOnComplete();

    public void ActivateApp()
    {
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> pPermissions, Action<SocialLoginResult?> pOnResult)
    {
        LocalFiles.WriteAtomic(mStateFile, "local");
        pOnResult(new SocialLoginResult(null, false, "local"));
    }

    public void LogOut()
    {
        if (File.Exists(mStateFile))
        {
            File.Delete(mStateFile);
        }
    }

    public void LogAppEvent(string pName, IReadOnlyDictionary<string, object> pParameters) =>
        LocalFiles.AppendLine(mEventFile, JsonSerializer.Serialize(new Dictionary<string, object> { ["event"] = pName, ["parameters"] = pParameters }));
}
