using System.Collections.Generic;

namespace Tarnhollow.Game.Services;

/// <summary>The analytics service: events with named, typed parameters and the player's analytics identity.</summary>
public interface IAnalyticsService
{
    void LogEvent(string pName, IReadOnlyList<AnalyticsParameter> pParameters);

    void SetAnalyticsCollectionEnabled(bool pEnabled);

    void SetUserId(string pUserId);

    void SetUserProperty(string pName, string pValue);

    void SetSessionTimeout(System.TimeSpan pTimeout);
}
