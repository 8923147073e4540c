using System;
using System.Globalization;
using System.Text.Json.Serialization;
using Hero.Utilities.Analytics;
using morlisk;

/// <summary>
/// The saved server account: the server's user id, the player's game-services id and name, the moderation status and
/// the first-warning flag. It creates the account on the game server and uploads the player's summary and line-up.
/// </summary>
public class UserData : DataGroup, IAccountStatusQuery
{
    public const int ID_USER_ID = 0;
    public const int ID_USER_NAME = 1;
    public const int ID_SOCIAL_ID = 2;
    public const int ID_ACCOUNT_STATUS = 3;
    public const int ID_FIRST_WARNING = 4;

    /// <summary>The fields of the create request are joined by "-", so a name must not carry one.</summary>
    public const char FieldSeparator = '-';

    /// <summary>What stands for "-" inside a name or id sent to the server.</summary>
    public const char SeparatorReplacement = '_';

    private readonly IntegerData mUserId;
    private readonly StringData mUserName;
    private readonly StringData mSocialId;
    private readonly IntegerData mAccountStatus;
    private readonly BoolData mFirstWarning;

    private readonly FetchTask mCreateTask;
    private readonly FetchTask mUpdateTask;
    private Action? mCreateUserCallback;

    public UserData(int pId)
        : base(pId)
    {
        mUserId = addData(new IntegerData(ID_USER_ID, 0));
        mUserName = addData(new StringData(ID_USER_NAME, string.Empty));
        mSocialId = addData(new StringData(ID_SOCIAL_ID, string.Empty));
        mAccountStatus = addData(new IntegerData(ID_ACCOUNT_STATUS, -1));
        mFirstWarning = addData(new BoolData(ID_FIRST_WARNING, false));
        mCreateTask = FetchTask.createTask(onUserCreateResult).setAddress(RConfig.API_CREATE_ACCOUNT);
        mUpdateTask = FetchTask.createTask(onAccountUpdateResult).setAddress(RConfig.API_UPDATE_ACCOUNT);
    }

    public override void Load()
    {
        base.Load();
        GameRef.getInstance().setAccountId(getUserId());
    }

    public int getUserId() => mUserId.getValue();

    public int getAccountId() => mUserId.getValue();

    public bool isUserCreated() => getUserId() > 0;

    public void setUserId(int pId)
    {
        if (pId > 2 && getUserId() <= 1)
        {
            GameAnalytic.LogCreateUserAccountEvent();
        }
        mUserId.setValue(pId);
        mUserId.save();
        GameRef.getInstance().setAccountId(pId);
    }

    public string getUserSocialId() => mSocialId.getValue() ?? string.Empty;

    public string getUserName() => mUserName.getValue() ?? string.Empty;

    public string getUserShortName(int pMaxLength) => Utils.ShortenText(getUserName(), pMaxLength);

    public int getAccountStatus() => mAccountStatus.getValue();

    public void setAccountStatus(int status)
    {
        mAccountStatus.setValue(status);
        mAccountStatus.save();
    }

    public bool matchRefAccountId()
    {
        if (!isUserCreated())
        {
            return false;
        }
        if (getUserId() == GameRef.getInstance().getAccountId())
        {
            return true;
        }
        GameRef.getInstance().setAccountId(getUserId());
        return false;
    }

    public bool isShownFirstWarning() => mFirstWarning.getValue();

    public void showFirstWarning()
    {
        mFirstWarning.setValue(true);
        mFirstWarning.save();
    }

    /// <summary>The request tasks, for the start-up check and tests.</summary>
    public FetchTask getCreateTask() => mCreateTask;

    public FetchTask getUpdateTask() => mUpdateTask;

    public bool hasPendingCreateCallback() => mCreateUserCallback is not null;

    /// <summary>Creates the server account, signing in first when no game-services id is known.</summary>
    public void checkToCreateUser(string? pSocialId, string? pUserName, bool pDoSignIn, Action? pCreateUserCallback, bool pDoUpdate)
    {
        mCreateUserCallback = pCreateUserCallback;
        if (isUserCreated() && !pDoUpdate)
        {
            if (pDoSignIn)
            {
                GameServicesManager.getInstance()?.signIn(null);
            }
            callUserCreateCallback();
            return;
        }
        if (string.IsNullOrEmpty(pSocialId) && getUserSocialId().Length == 0)
        {
            if (!pDoSignIn)
            {
                return;
            }
            GameServicesManager? services = GameServicesManager.getInstance();
            if (services is null)
            {
                // Without game services no id ever arrives; the caller is told the account could not be made.
                callUserCreateCallback();
                return;
            }
            services.signIn(success =>
            {
                if (!success)
                {
                    callUserCreateCallback();
                    return;
                }
                GameServicesManager? signedIn = GameServicesManager.getInstance();
                GameData.instance.getUserData.checkToCreateUser(signedIn?.getUserId(), signedIn?.getUserName(), false,
                    mCreateUserCallback, false);
            });
            return;
        }
        if (!string.IsNullOrEmpty(pSocialId))
        {
            mSocialId.setValue(pSocialId);
        }
        if (!string.IsNullOrEmpty(pUserName))
        {
            mUserName.setValue(pUserName);
        }
        mCreateTask.sendData(formatCreateData());
        if (pDoSignIn)
        {
            GameServicesManager.getInstance()?.signIn(null);
        }
    }

    /// <summary>"{id}-{social id}-{name}-{status}", a negative status sent as 0 and any "-" inside a text replaced.</summary>
    public string formatCreateData() =>
        Utils.formatString("{0}-{1}-{2}-{3}", getUserId(), sanitizeField(getUserSocialId()), sanitizeField(getUserName()),
            Math.Max(0, getAccountStatus()));

    /// <summary>A text made safe for a "-"-joined field: each "-" replaced, so the fields after it do not shift.</summary>
    public static string sanitizeField(string? pText) =>
        string.IsNullOrEmpty(pText) ? string.Empty : pText.Replace(FieldSeparator, SeparatorReplacement);

    public void onUserCreateResult(string? pReturnValue)
    {
        if (string.IsNullOrEmpty(pReturnValue))
        {
            return;
        }
        UserAccountResult? reply = Utils.parserJson<UserAccountResult>(pReturnValue);
        if (reply is not null && reply.Code == 0 && reply.result is not null)
        {
            int accountId = reply.result.AccountId;
            if (accountId > 0)
            {
                // The id and name the account was made with are kept with the id, so a restart cannot part them.
                mSocialId.save();
                mUserName.save();
                setUserId(accountId);
                sendAccountInfo();
                callUserCreateCallback();
                return;
            }
            // Code 0 without a positive id creates nothing; it must not wipe an id already saved.
        }
        // A refused create is not posted again at once: a server that keeps refusing would be asked without end.
        // The callback stays pending and the next trigger (start-up, a sign-in prompt, the server's echo) tries again.
        Tarnhollow.Engine.Log.Warning("account create refused by the game server: " + pReturnValue);
    }

    /// <summary>Uploads the account summary and the current party's line-up.</summary>
    public void sendAccountInfo()
    {
        if (!isUserCreated())
        {
            return;
        }
        GameData data = GameData.instance;
        int spent = (int)Math.Ceiling(data.getGameInfoGroup?.getIAPPurchasedQuantity() ?? 0f);
        string summary = Utils.formatString("{0}-{1}-{2}-{3}-{4}-{5}-{6}-{7}", 0, 0, getUserId(), data.CurrentCoin, data.CurrentCash,
            spent, 1, data.Rank);
        string party = data.CurrentHero is null ? "**" : new ProfileDataParse().toText(data.CurrentHero);
        mUpdateTask.sendData("data", summary, "userdata", party);
    }

    public void onAccountUpdateResult(string? pReturnValue)
    {
        UserAccountResult? reply = Utils.parserJson<UserAccountResult>(pReturnValue);
        if (reply is null || reply.Code != 0 || reply.result is null)
        {
            return;
        }
        if (reply.result.AccountId < 0)
        {
            mUserId.setValue(0);
            mUserId.save();
            checkToCreateUser(string.Empty, string.Empty, false, null, true);
        }
    }

    public void callUserCreateCallback()
    {
        Action? callback = mCreateUserCallback;
        mCreateUserCallback = null;
        callback?.Invoke();
    }

    /// <summary>A whole number from a reply text; missing or malformed reads 0.</summary>
    public static int parseNumber(string? pText) =>
        int.TryParse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>The reply of the create and upload endpoints.</summary>
    public class UserAccountResult
    {
        [JsonConverter(typeof(ReplyTextConverter))]
        public string? code;

        public UserAccountInfoResult? result;

        [JsonIgnore]
        public int Code => parseNumber(code);
    }

    /// <summary>The account part of a reply.</summary>
    public class UserAccountInfoResult
    {
        [JsonConverter(typeof(ReplyTextConverter))]
        public string? accountId;

        [JsonIgnore]
        public int AccountId => parseNumber(accountId);
    }
}
