/*
 * Takes a gift code from the input field, hands it to GiftCodeGroup and shows how the attempt
 * stands. A click raises the processing layer, starts the AutoHide countdown and calls checkCode;
 * the group's answers come back as message flags, which updateInfoText turns into text. mCooldown
 * mirrors the group's lock: while it is set, OnUpdate refreshes the time left each frame and
 * updateInfoText keeps the redeem button off. The lock itself lives in the group, so reopening the
 * popup does not lift it.
 */
using System;
using System.Collections;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The gift-code popup: the player types a seven-character code and redeems it; the status line tells what the server
/// said, and after five failed attempts the entry stays locked, with the time left, for half an hour.
/// </summary>
public class GiftCodeScene : BasePopUpScene
{
    public const int OPEN = GiftCodeMessage.OPEN;
    public const int SUCCESSED = GiftCodeMessage.SUCCESSED;
    public const int FAILED = GiftCodeMessage.FAILED;
    public const int WAIT = GiftCodeMessage.WAIT;
    public const int OUT_OF_TRY = GiftCodeMessage.OUT_OF_TRY;
    public const int NO_INTERNET = GiftCodeMessage.NO_INTERNET;
    public const int SERVER_BUSY = GiftCodeMessage.SERVER_BUSY;
    public const int TAKEN = GiftCodeMessage.TAKEN;

    /// <summary>Seconds the processing layer and a result message stay before the popup goes back to its general message.</summary>
    public const float AutoHideSeconds = 10f;

    public InputField? giftCodeTypedText;
    public Text? statusText;
    public Button? btnClaim;

    [NonSerialized]
    private bool mCooldown;

    [NonSerialized]
    private float mAutoHideLoadingSeconds;

    public bool IsLocked => mCooldown;

    protected override void OnEnabled()
    {
        if (giftCodeTypedText != null)
        {
            giftCodeTypedText.text = string.Empty;
        }
        // refreshStatus reads the gift-code group through GameData.instance, so it has to wait
        // until the game data is ready.
        if (GameData.isDataReady())
        {
            refreshStatus();
        }
    }

    protected override void OnUpdate()
    {
        // Polling runs only while locked. The first frame with less than one second left makes
        // refreshStatus clear mCooldown, which ends the polling and enables the button again.
        if (mCooldown)
        {
            refreshStatus();
        }
    }

    /// <summary>Bound to the redeem button: a code of the wrong length is a failed attempt and nothing is sent.</summary>
    public void onRedeemButtonClick()
    {
        GiftCodeGroup group = GameData.instance.GiftCodeGroup!;
        string? code = giftCodeTypedText?.text;
        if (code is null || code.Length != GiftCodeGroup.CODE_LENGTH)
        {
            group.onFailed(FAILED);
            return;
        }
        CanvasPopupManager.Instance.showProcessingLayer(true);
        mAutoHideLoadingSeconds = AutoHideSeconds;
        // A countdown left from an earlier click would subtract from the same field, so two at
        // once would use up the 10 seconds in about 5.
        StopAllRoutines();
        StartRoutine(AutoHide());
        group.checkCode(code, GiftCodeGroup.MIN_SECONDS_CHECKING);
        // checkCode reports WAIT before it returns, and updateInfoText then sets the button from
        // mCooldown, so switching the button off any earlier would be undone.
        if (btnClaim != null)
        {
            btnClaim.interactable = false;
        }
    }

    private IEnumerator AutoHide()
    {
        while (mAutoHideLoadingSeconds > 0f)
        {
            yield return null;
            mAutoHideLoadingSeconds -= Time.deltaTime;
        }
        // A reply hides the layer sooner, but the countdown runs on: an answer shown after 2
        // seconds keeps its text for about 8 more.
        CanvasPopupManager.Instance.showProcessingLayer(false);
        refreshStatus();
    }

    public void refreshStatus()
    {
        if (GameData.instance.GiftCodeGroup!.getLockCooldownSeconds() >= 1)
        {
            updateInfoText(OUT_OF_TRY);
            mCooldown = true;
            return;
        }
        // Cleared before updateInfoText, which derives the button's state from it.
        mCooldown = false;
        updateInfoText(OPEN);
    }

    public void updateInfoText(int flag)
    {
        switch (flag)
        {
            case OPEN:
            case SUCCESSED:
                setStatusText(Lang.Get(LANG_KEY.LANG_GIFT_CODE_SCENE_MESSAGE));
                break;
            case FAILED:
                setStatusText(Lang.Get(LANG_KEY.LANG_GIFT_CODE_FAILED));
                break;
            case WAIT:
                setStatusText(Lang.Get(LANG_KEY.LANG_GIFT_CODE_WAIT));
                break;
            case OUT_OF_TRY:
                long left = GameData.instance.GiftCodeGroup!.getLockCooldownSeconds();
                setStatusText(morlisk.Utils.formatString(Lang.Get(LANG_KEY.LANG_GIFT_CODE_OUT_OF_TRY) ?? "{0} {1}", GiftCodeGroup.MAX_TRY,
                    Util.getTimeString(Math.Max(0, left) * 1000)));
                // The fifth failure arrives here from onFailed, so this assignment is what starts
                // the polling in OnUpdate.
                mCooldown = left > 0;
                break;
            case NO_INTERNET:
            case SERVER_BUSY:
                setStatusText(Lang.Get(LANG_KEY.LANG_GIFT_CODE_SERVER_BUSY));
                break;
            case TAKEN:
                setStatusText(Lang.Get(LANG_KEY.LANG_GIFT_CODE_TAKEN));
                break;
            default:
                setStatusText(string.Empty);
                break;
        }
        if (btnClaim != null)
        {
            btnClaim.interactable = !mCooldown;
        }
    }

    public void setStatusText(string? text)
    {
        if (statusText != null)
        {
            statusText.text = text ?? string.Empty;
        }
    }
}
