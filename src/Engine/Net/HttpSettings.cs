using System;

namespace Tarnhollow.Engine;

/// <summary>The game server's address and the request time-out, as settings of the installed game.</summary>
public static class HttpSettings
{
    public const string ServerUrlSetting = "server.url";
    public const string TestServerUrlSetting = "server.test_url";
    public const string TimeoutSetting = "server.timeout_seconds";

    /// <summary>Used while no setting names a server: the local machine, so a fresh install sends nothing outside.</summary>
    public const string DefaultServerUrl = "http://127.0.0.1:8080";

    public const int DefaultTimeoutSeconds = 15;

    public static string ServerUrl => AppSettings.Current.GetString(ServerUrlSetting, DefaultServerUrl).TrimEnd('/');

    public static string TestServerUrl => AppSettings.Current.GetString(TestServerUrlSetting, DefaultServerUrl).TrimEnd('/');

    public static TimeSpan Timeout =>
        TimeSpan.FromSeconds(Math.Max(1, AppSettings.Current.GetInt(TimeoutSetting, DefaultTimeoutSeconds)));
}
