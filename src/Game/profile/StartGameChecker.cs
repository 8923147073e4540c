using System;
using System.Globalization;
using System.Text.Json.Serialization;
using morlisk;

/// <summary>
/// Asks the game server, at the very start of loading, for the time, the app version required and the account's
/// moderation status; keeps the offset between server time and the boot clock, and asks the account group to
/// re-create an account that the server no longer knows.
/// </summary>
public class StartGameChecker : IServerTimeInfo
{
    public const int VERSION_NON_DEFINE = 0;
    public const int VERSION_NEW = 1;
    public const int VERSION_SAME = 2;

    private static StartGameChecker? mInstance;

    private static readonly DateTime DayZero = new(2017, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private readonly FetchTask mTimeTask;
    private bool mTimeFetched;
    private int mVersionState = VERSION_NON_DEFINE;
    private int mAccountStatus = -1;
    private long mServerLocalOffset;
    private int mServerAccountId;

    /// <summary>The app's own version text, compared with the server's when no version code is required.</summary>
    public static Func<string> appVersionText = RNative.getVersionName;

    private StartGameChecker()
    {
        mTimeTask = FetchTask.createTask(onServerTimeFetchResult).setAddress(RConfig.API_TIME).setSendAnyway(true);
        syncTimeServer(true);
    }

    public static StartGameChecker newInstance()
    {
        mInstance = new StartGameChecker();
        return mInstance;
    }

    public static StartGameChecker? getInstance() => mInstance;

    public void fetchInfo() => syncTimeServer(true);

    public FetchTask getTimeTask() => mTimeTask;

    public void syncTimeServer(bool pForce)
    {
        if (pForce)
        {
            mTimeFetched = false;
        }
        else if (mTimeFetched)
        {
            return;
        }
        if (mTimeTask.isLoading())
        {
            return;
        }
        mTimeTask.sendData(Utils.formatString("{0}-{1}", GameRef.getInstance().getAccountId(), 0));
    }

    public long getServerLocalOffset() => mTimeFetched ? mServerLocalOffset : 0;

    public bool isServerTimeFetched() => mTimeFetched;

    public void setTimeNeedRequest() => mTimeFetched = false;

    public int getVersionState() => mVersionState;

    public int getAccountStatus() => mAccountStatus;

    public int getServerAccountId() => mServerAccountId;

    public void onServerTimeFetchResult(string? pReturnValue)
    {
        mVersionState = VERSION_SAME;
        TimeResult? reply = Utils.parserJson<TimeResult>(pReturnValue);
        TimeResultInfo? info = reply?.result;
        if (info is null)
        {
            return;
        }
        // The server's wall clock, read as it stands: no time-zone conversion.
        if (!DateTime.TryParse(info.time, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime serverTime))
        {
            return;
        }
        mTimeFetched = true;
        mVersionState = isOutdated(info) ? VERSION_NEW : VERSION_SAME;
        mAccountStatus = UserData.parseNumber(info.status);
        long sinceDayZero = (long)Math.Floor((DateTime.SpecifyKind(serverTime, DateTimeKind.Unspecified) - DayZero).TotalMilliseconds);
        mServerLocalOffset = sinceDayZero - RNative.getMillisSinceBoot();
        mServerAccountId = UserData.parseNumber(info.accountId);
        if (GameData.mDataReady)
        {
            checkToUpdateAccount();
        }
    }

    private static bool isOutdated(TimeResultInfo pInfo)
    {
        int required = UserData.parseNumber(pInfo.ver_code_req);
        if (required < 0)
        {
            string server = pInfo.version ?? string.Empty;
            return server.Length > 0 && versionValue(server) > versionValue(appVersionText());
        }
        return RNative.getVersionCode() < required;
    }

    /// <summary>major × 1000 + minor × 100 + patch; missing or malformed pieces count 0.</summary>
    public static int versionValue(string pText)
    {
        string[] pieces = pText.Split('.');
        int Piece(int i) => i < pieces.Length ? UserData.parseNumber(pieces[i]) : 0;
        return Piece(0) * 1000 + Piece(1) * 100 + Piece(2);
    }

    /// <summary>Re-creates the account when the server said it does not know the posted id; at most once per reply.</summary>
    public void checkToUpdateAccount()
    {
        if (mServerAccountId != -1)
        {
            return;
        }
        UserData user = GameData.instance.getUserData;
        if (user.isUserCreated() && user.getAccountStatus() != 4)
        {
            mAccountStatus = -1;
            user.checkToCreateUser(string.Empty, string.Empty, false, null, true);
        }
        mServerAccountId = 0;
    }

    /// <summary>The time endpoint's reply.</summary>
    public class TimeResult
    {
        [JsonConverter(typeof(ReplyTextConverter))]
        public string? code = "-1";

        public TimeResultInfo? result;
    }

    /// <summary>The useful part of the time reply; every number arrives as text.</summary>
    public class TimeResultInfo
    {
        [JsonConverter(typeof(ReplyTextConverter))]
        public string? time;

        [JsonConverter(typeof(ReplyTextConverter))]
        public string? version = "0.0.0";

        [JsonConverter(typeof(ReplyTextConverter))]
        public string? ver_code_req;

        [JsonConverter(typeof(ReplyTextConverter))]
        public string? status;

        [JsonConverter(typeof(ReplyTextConverter))]
        public string? accountId;
    }
}
