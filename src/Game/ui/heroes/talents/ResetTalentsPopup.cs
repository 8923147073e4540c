/*
 * Prices a talent reset, then charges for it and carries it out. Set stores the hero, the callback
 * and the price, and both buttons lead to onButtonPurchaseClick, which charges that stored price.
 * Set must run first, since a click without a hero or price does nothing.
 */
using System;
using Tarnhollow.Engine;

/// <summary>
/// The popup that gives back every talent point of a hero: free the first time, then for gems. Short of gems, the
/// shortfall popup opens and the talents stay.
/// </summary>
public class ResetTalentsPopup : BasePopUpScene
{
    public Text? gemCost;
    public Button? btnResetFree;
    public Button? btnResetPaid;

    [NonSerialized]
    protected morlisk.ProtectedInteger? mGemNeed;

    [NonSerialized]
    public ProfileData? mCurrentHero;

    [NonSerialized]
    public Action? mResetCallback;

    [NonSerialized]
    private bool mBound;

    protected override System.Collections.IEnumerator? OnStart()
    {
        Bind();
        return null;
    }

    private void Bind()
    {
        // Both OnStart and Set come here, so the flag keeps the listeners from being added twice,
        // which would run the purchase twice per click.
        if (mBound)
        {
            return;
        }
        mBound = true;
        btnResetFree?.onClick.AddListener(onButtonPurchaseClick);
        btnResetPaid?.onClick.AddListener(onButtonPurchaseClick);
    }

    public void Set(ProfileData pHero, Action? pResetCallback)
    {
        Bind();
        mCurrentHero = pHero;
        mResetCallback = pResetCallback;
        mGemNeed ??= morlisk.ProtectedInteger.create();
        int need = pHero.getGemCostToResetTalent();
        mGemNeed.setValue(need);
        EquipmentUi.SetText(gemCost, need < 1 ? EquipmentUi.Text(Morlisk.Config.LANG_KEY.LANG_HOME_SCENE_BUTTON_FREE, "Free") : Util.formatGemCost(need));
        // The two tests are complementary for an integer: 0 shows only the free button, 50 only
        // the paid one.
        EquipmentUi.Show(btnResetFree, need < 1);
        EquipmentUi.Show(btnResetPaid, need > 0);
    }

    public void onButtonPurchaseClick()
    {
        if (mCurrentHero is null || mGemNeed is null)
        {
            return;
        }
        if (!GameData.instance.purchase(0, mGemNeed.getValue(), null))
        {
            return;
        }
        // The reset comes before the callback because the callback redraws the board from the
        // hero's talents.
        mCurrentHero.resetTalents();
        mResetCallback?.Invoke();
        onButtonCloseClick();
    }
}
