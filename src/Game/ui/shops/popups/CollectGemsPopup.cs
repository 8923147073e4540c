using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The collect popup: shows one reward with a header that fits where it came from. The reward is stored as pending when
/// the popup is filled and paid by the layer's close action, however the popup closes.
/// </summary>
public class CollectGemsPopup : BasePopUpScene
{
    public const int ANONYMOUS = 0;
    public const int OFFER = 1;
    public const int IAP = 2;
    public const int GIFT_CODE = 3;

    public const int LANG_BUTTON_CLAIM = 130;
    public const int LANG_HEADER_COLLECT_GEMS = 345;
    public const int LANG_HEADER_COLLECT_ENERGY = 346;
    public const int LANG_BUTTON_COLLECT = 368;
    public const int LANG_HEADER_PURCHASE_SUCCESS = 369;
    public const int LANG_DES_CONGRAT_COLLECT_ITEM = 370;
    public const int LANG_DES_CONGRAT_COLLECT_REWARD = 371;
    public const int LANG_HEADER_COLLECT_GOLD = 545;
    public const int S_REWARD_CLAIM = 113;

    public Text? viewHeader;
    public Text? viewDescription;
    public RewardViewer? viewItem;
    public Button? btnCollect;
    public Button? btnMore;
    public Text? btnCollectCaption;

    [NonSerialized]
    public (int Type, string Sprite)[]? mIconConfig;

    [NonSerialized]
    private bool mBound;

    /// <summary>The icon overrides for the next fill made with the config flag.</summary>
    public void setIconConfig(IReadOnlyList<(int Type, string Sprite)>? pPairs) =>
        mIconConfig = pPairs is null ? null : new List<(int, string)>(pPairs).ToArray();

    /// <summary>Fills the popup and stores its reward as pending (an older pending reward is paid first).</summary>
    public void setData(RewardData pReward, int pSource, PurchasePackData? pPack, bool pUseConfig)
    {
        RewardSet set = RewardSet.createReward(0);
        set.addReward(pReward.getRewardType(), pReward.getRewardId(), pReward.getRewardQuantity());
        GameData.instance.mGamePlayGroup?.storeReward(set);
        ShopUi.SetText(viewHeader, HeaderFor(pReward.getRewardType(), pSource));
        (int, string)[]? icons = pPack is not null ? new[] { (1, "i_shop_gem_" + pPack.Id) } : pUseConfig ? mIconConfig : null;
        viewItem?.setReward(pReward, false, icons);
        ShopUi.SetText(viewDescription, ShopUi.Text(pSource == IAP ? LANG_DES_CONGRAT_COLLECT_ITEM : LANG_DES_CONGRAT_COLLECT_REWARD));
        ShopUi.Show(btnMore, pSource == OFFER);
        ShopUi.SetText(btnCollectCaption, ShopUi.Text(pSource == OFFER ? LANG_BUTTON_CLAIM : LANG_BUTTON_COLLECT));
        mIconConfig = null;
    }

    /// <summary>The header by source, then by reward type.</summary>
    public static string HeaderFor(int pType, int pSource)
    {
        if (pSource == IAP)
        {
            return ShopUi.Text(LANG_HEADER_PURCHASE_SUCCESS);
        }
        return pType switch
        {
            0 => ShopUi.Text(LANG_HEADER_COLLECT_GOLD),
            1 => ShopUi.Text(LANG_HEADER_COLLECT_GEMS),
            11 => ShopUi.Text(LANG_HEADER_COLLECT_ENERGY),
            _ => "Collect Reward",
        };
    }

    protected override void OnEnabled()
    {
        if (mBound)
        {
            return;
        }
        mBound = true;
        ClickHandler? handler = btnCollect?.GetComponent<ClickHandler>();
        if (handler != null)
        {
            handler.sBtnClickID = S_REWARD_CLAIM;
        }
        btnCollect?.onClick.AddListener(() =>
        {
            CanvasPopupManager layer = CanvasPopupManager.Instance;
            if (layer.canClosePopup())
            {
                layer.ClosePopup(RectTransform.Of(gameObject));
            }
        });
        btnMore?.onClick.AddListener(() => closePopup());
    }
}
