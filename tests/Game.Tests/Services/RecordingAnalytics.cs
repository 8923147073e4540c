/*
 * Provides the test doubles for analytics: a recorder that implements both the analytics and the
 * social service, and a platform check with a settable answer. Tests install them in
 * PlatformServices, trigger game code and read the public lists.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Game.Services;

namespace Tarnhollow.Game.Tests.Services;

/// <summary>Keeps what reached the analytics service and the social app-event log, in one ordered list.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService, ISocialService
{
    public readonly List<string> Sent = new();
    public readonly List<IReadOnlyList<AnalyticsParameter>> Parameters = new();
    public readonly List<IReadOnlyDictionary<string, object>> Mirrored = new();

    /// <summary>
    /// Sent and Parameters grow together here, while mirrored events grow Sent and Mirrored. Once
    /// both kinds are present, an index in Sent no longer matches one in Parameters.
    /// </summary>
    public void LogEvent(string pName, IReadOnlyList<AnalyticsParameter> pParameters)
    {
        Sent.Add(pName);
        Parameters.Add(pParameters);
    }

    public void SetAnalyticsCollectionEnabled(bool pEnabled)
    {
    }

    public void SetUserId(string pUserId)
    {
    }

    public void SetUserProperty(string pName, string pValue)
    {
    }

    public void SetSessionTimeout(TimeSpan pTimeout)
    {
    }

    public bool IsInitialized => true;

    public bool IsLoggedIn => false;

    public void Init(Action pOnComplete, Action<bool> pOnHideUnity) => pOnComplete();

    public void ActivateApp()
    {
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> pPermissions, Action<SocialLoginResult?> pOnResult)
    {
    }

    public void LogOut()
    {
    }

    public void LogAppEvent(string pName, IReadOnlyDictionary<string, object> pParameters)
    {
        // The prefix tells a mirrored event from an analytics event of the same name in the shared
        // list.
        Sent.Add("mirror:" + pName);
        Mirrored.Add(pParameters);
    }
}

/// <summary>A platform check that answers at once.</summary>
internal sealed class InstantCheck : IPlatformCheck
{
    /// <summary>
    /// "Available" lets the game's check pass; another text, such as "Missing", keeps events from
    /// being sent. Set it before the check starts.
    /// </summary>
    public string Answer = "Available";

    public void CheckAndFixDependencies(Action<string> pDone) => pDone(Answer);

    public void InitializeDefaultApp()
    {
    }
}
