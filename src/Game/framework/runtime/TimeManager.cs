using System;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>
/// The game's clock: milliseconds since boot plus the offset the server's time reply gives. Server seconds count from
/// day zero, 2017-01-01, and read 0 while no server time is known.
/// </summary>
public sealed class TimeManager
{
    private readonly DateTime mDayZero = new(2017, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    private readonly RGame? mRGame;
    private IServerTimeInfo? mServerTimeInfo;

    public TimeManager(RGame? pRGame)
    {
        mRGame = pRGame;
    }

    public RGame? getRGame() => mRGame;

    public DateTime getDayZero() => mDayZero;

    public void setServerTimeInfo(IServerTimeInfo pInfo)
    {
        mServerTimeInfo = pInfo;
        pInfo?.syncTimeServer(false);
    }

    public IServerTimeInfo? getServerTimeInfo() => mServerTimeInfo;

    public void syncTimeServer(bool pForce) => mServerTimeInfo?.syncTimeServer(pForce);

    public long getMillisSinceBoot() => RNative.getMillisSinceBoot();

    public long getSecondsSinceBoot() => getMillisSinceBoot() / 1000;

    public bool isServerTimeFetched() => mServerTimeInfo is not null && mServerTimeInfo.isServerTimeFetched();

    public long getServerTimeOffset() => mServerTimeInfo?.getServerLocalOffset() ?? 0;

    /// <summary>Server seconds when fetched; otherwise asks for the time (not forced) and gives 0.</summary>
    public long getCurrentServerSeconds()
    {
        if (isServerTimeFetched())
        {
            return (getMillisSinceBoot() + getServerTimeOffset()) / 1000;
        }
        syncTimeServer(false);
        return 0;
    }

    /// <summary>Day zero plus the server milliseconds; callers first check that server seconds are at least 1.</summary>
    public DateTime getNowServer() => mDayZero.AddMilliseconds(getMillisSinceBoot() + getServerTimeOffset());

    public DateTime getNowLocal() => World.HasCurrent ? World.Current.Clock.Now : DateTime.Now;

    public void onApplicationFocus(bool pFocus)
    {
        if (pFocus)
        {
            syncTimeServer(true);
        }
        else
        {
            mServerTimeInfo?.setTimeNeedRequest();
        }
    }
}
