namespace morlisk;

/// <summary>The game server's clock as the time manager sees it; the start-up server check implements it.</summary>
public interface IServerTimeInfo
{
    /// <summary>Requests the server time; with force also when it is already known.</summary>
    void syncTimeServer(bool pForce);

    /// <summary>Server time minus day zero minus boot time, in milliseconds; 0 until a reply arrived.</summary>
    long getServerLocalOffset();

    bool isServerTimeFetched();

    void setTimeNeedRequest();
}
