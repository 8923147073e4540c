using System;
using System.Collections.Generic;

namespace Tarnhollow.Game.Services;

/// <summary>The answer of a social login.</summary>
public sealed record SocialLoginResult(string? Error, bool Cancelled, string? RawResult);

/// <summary>The social service: initialisation, login state, login and logout, and its app-event log.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>Starts initialisation; <paramref name="pOnComplete"/> runs on the main thread when done.</summary>
    void Init(Action pOnComplete, Action<bool> pOnHideUnity);

    void ActivateApp();

    void LogInWithReadPermissions(IReadOnlyList<string> pPermissions, Action<SocialLoginResult?> pOnResult);

    void LogOut();

    /// <summary>Logs an app event with no value to sum; parameter values keep their type.</summary>
    void LogAppEvent(string pName, IReadOnlyDictionary<string, object> pParameters);
}
