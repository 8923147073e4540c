using System;
using System.Collections.Generic;
using System.Globalization;
using morlisk;
using Morlisk.Config;

/// <summary>
/// Gift-code redemption: a typed code is checked with the game server, the reward it grants is shown, and the
/// redemption is then confirmed with a second request that survives restarts. Five failures lock entry for 30 minutes.
/// </summary>
public class GiftCodeGroup : DataGroup, IUpdateHandler
{
    public const int MAX_TRY = 5;
    public const int LOCK_SECONDS = 1800;
    public const float MIN_SECONDS_CHECKING = 1.0f;
    public const int CODE_LENGTH = 7;

    public const int ID_CHECK_CODE = 0;
    public const int ID_CHECK_STATUS = 1;
    public const int ID_FAILED_COUNTER = 2;
    public const int ID_LOCK_COOLDOWN = 3;

    /// <summary>The collect popup's icons for a gift reward: gems and gold.</summary>
    public static readonly Dictionary<int, string> CollectIcons = new() { { 1, "i_shop_gem_4" }, { 0, "i_shop_gold_4" } };

    private readonly StringData mCheckCode;
    private readonly IntegerData mCheckStatus;
    private readonly IntegerData mGiftCodeFailedCounter;
    private readonly TimerTask mGiftCodeLockCooldown;
    private readonly FetchTask mCheckTask;
    private string? mPendingCode;
    private string? mCheckingCode;
    private float mSecondsDelayForResultHandle;
    private string? mResult;
    private bool mResultFetched;

    /// <summary>The message to show for a flag of the gift-code popup (the popup layer forwards it to the open popup).</summary>
    public Action<int>? onMessage;

    public GiftCodeGroup(int pId)
        : base(pId)
    {
        mCheckCode = addData(new StringData(ID_CHECK_CODE, string.Empty));
        mCheckStatus = addData(new IntegerData(ID_CHECK_STATUS, 0));
        mGiftCodeFailedCounter = addData(new IntegerData(ID_FAILED_COUNTER, 0));
        mGiftCodeLockCooldown = addData(TimerTask.createTask(ID_LOCK_COOLDOWN));
        mGiftCodeLockCooldown.setTaskFinishListener((_, _) =>
        {
            mGiftCodeFailedCounter.setValue(0);
            mGiftCodeFailedCounter.save();
        });
        mCheckTask = FetchTask.createTask(RGame.getInstance(), OnReply, null).setAddress(RConfig.API_GIFT_CODE);
        RGame.getInstance()?.registerUpdateHandler(this);
    }

    public string? getCheckCode() => mCheckCode.getValue();

    public int getCheckStatus() => mCheckStatus.getValue();

    public int getFailedCounter() => mGiftCodeFailedCounter.getValue();

    public long getLockCooldownSeconds() => mGiftCodeLockCooldown.getRemainSeconds();

    public bool isLocked() => getLockCooldownSeconds() >= 1;

    /// <summary>
    /// Starts a check of a typed code, or with no code sends the outstanding confirmation. A code that is not seven
    /// characters or holds "-" (the field separator of the request) is a failed attempt and nothing is sent.
    /// </summary>
    public bool checkCode(string? pCode, float pDelay)
    {
        if (pCode is not null && (pCode.Length != CODE_LENGTH || pCode.Contains('-', StringComparison.Ordinal)))
        {
            onFailed(GiftCodeMessage.FAILED);
            return false;
        }
        mPendingCode = pCode;
        mSecondsDelayForResultHandle = pDelay;
        if (pCode is not null)
        {
            Message(GiftCodeMessage.WAIT);
        }
        UserData user = GameData.instance.getUserData;
        if (!user.isUserCreated())
        {
            user.checkToCreateUser(null, null, true, () =>
            {
                if (!GameData.instance.getUserData.isUserCreated())
                {
                    CanvasPopupManager.instance?.showProcessingLayer(false);
                }
                else if (mPendingCode is not null)
                {
                    checkCode(mPendingCode, 0);
                }
            }, false);
            return true;
        }
        if (!string.IsNullOrEmpty(mCheckCode.getValue()))
        {
            // A granted code still waits for its confirmation: that goes first, the typed code stays pending.
            mCheckingCode = mCheckCode.getValue();
        }
        else
        {
            mCheckCode.setValue(string.Empty);
            mCheckStatus.setValue(0);
            mCheckingCode = mPendingCode;
            mPendingCode = null;
        }
        mCheckTask.sendData(string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", mCheckingCode, user.getUserId(),
            mCheckStatus.getValue()));
        return true;
    }

    private void OnReply(string? pText)
    {
        if (mSecondsDelayForResultHandle <= 0f)
        {
            handleGiftCodeResult(pText);
            return;
        }
        mResult = pText;
        mResultFetched = true;
    }

    public void onManagedUpdate(float pSecondsElapsed)
    {
        if (mSecondsDelayForResultHandle <= 0f)
        {
            return;
        }
        mSecondsDelayForResultHandle -= pSecondsElapsed;
        if (mSecondsDelayForResultHandle <= 0f)
        {
            mSecondsDelayForResultHandle = 0f;
            if (mResultFetched)
            {
                handleGiftCodeResult(mResult);
            }
        }
    }

    public void handleGiftCodeResult(string? pText)
    {
        mResult = null;
        mResultFetched = false;
        mSecondsDelayForResultHandle = 0f;
        CanvasPopupManager.instance?.showProcessingLayer(false);
        GiftCodeResult? reply = Utils.parserJson<GiftCodeResult>(pText);
        reply?.parse();
        if (reply is null || !reply.codeKnown)
        {
            // No answer, or one whose code cannot be read: nothing is counted and an outstanding confirmation stays.
            Message(GiftCodeMessage.SERVER_BUSY);
            return;
        }
        if (reply.codeValue != 0 || reply.result is null)
        {
            onFailed(GiftCodeMessage.FAILED);
            return;
        }
        int status = reply.result.statusValue;
        if (status == 1 && mCheckStatus.getValue() == 0)
        {
            RewardData reward = RewardData.createReward(0, reply.result.rewardTypeValue, -1, reply.result.rewardValueValue);
            // The collect popup keeps the reward as pending and grants it when the player collects it.
            CanvasPopupManager.showCollectGems(reward, 3, CollectIcons, false);
            mCheckStatus.setValue(1);
            mCheckCode.setValue(mCheckingCode);
            mGiftCodeFailedCounter.setValue(0);
            save();
            mPendingCode = null;
            checkCode(null, 0);
        }
        else if (status == 1)
        {
            checkConfirmReward();
        }
        else if (status == 2)
        {
            if (!checkConfirmReward())
            {
                onFailed(GiftCodeMessage.TAKEN);
            }
        }
        else if (status is 3 or 4)
        {
            if (!checkConfirmReward())
            {
                onFailed(GiftCodeMessage.FAILED);
            }
        }
        else
        {
            onFailed(GiftCodeMessage.FAILED);
        }
    }

    /// <summary>Closes an outstanding confirmation; true when a typed code goes out next or a confirmation was closed.</summary>
    public bool checkConfirmReward()
    {
        int was = mCheckStatus.getValue();
        mCheckCode.setValue(string.Empty);
        mCheckStatus.setValue(0);
        save();
        if (mPendingCode is not null)
        {
            checkCode(mPendingCode, 0);
            return true;
        }
        return was == 1;
    }

    /// <summary>Counts a failed attempt; the fifth locks entry.</summary>
    public void onFailed(int pMessageFlag)
    {
        mGiftCodeFailedCounter.addValue(1);
        int flag = pMessageFlag;
        if (mGiftCodeFailedCounter.getValue() > MAX_TRY - 1)
        {
            mGiftCodeLockCooldown.start(LOCK_SECONDS);
            flag = GiftCodeMessage.OUT_OF_TRY;
        }
        mGiftCodeFailedCounter.save();
        Message(flag);
    }

    /// <summary>Tells the listener and the open gift-code popup which message to show.</summary>
    private void Message(int pFlag)
    {
        onMessage?.Invoke(pFlag);
        CanvasPopupManager.instance?.showGiftCodeMessage(pFlag);
    }

    /// <summary>The reply of the gift-code request.</summary>
    public class GiftCodeResult
    {
        public string? code;
        public GiftCodeRewardResult? result;

        public int codeValue = -1;
        public bool codeKnown;

        public void parse()
        {
            int? parsed = ReplyNumber.Code(code);
            codeKnown = parsed is not null;
            codeValue = parsed ?? -1;
            result?.parse();
        }
    }

    /// <summary>The status of a code and the reward it grants.</summary>
    public class GiftCodeRewardResult
    {
        public string? status;
        public string? reward_type;
        public string? reward_value;

        public int statusValue = -1;
        public int rewardTypeValue = -1;
        public int rewardValueValue = -1;

        public void parse()
        {
            statusValue = ReplyNumber.Int(status);
            rewardTypeValue = ReplyNumber.Int(reward_type);
            rewardValueValue = ReplyNumber.Int(reward_value);
        }
    }
}
