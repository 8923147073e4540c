using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The item offers tab of the shop: a row of offer cards and the time to the next refresh of the stock.</summary>
public class ItemShopPanel : Component
{
    public const int LANG_SHOPSCENE_REFRESH_IN = 74;

    public Text? viewTextRefresh;

    [NonSerialized]
    protected HorizonListview? mList;

    [NonSerialized]
    private bool mListening;

    protected HorizonListview? List => mList ??= GetComponent<HorizonListview>() ?? GetComponentInChildren<HorizonListview>(true);

    /// <summary>The shop whose stock this panel lists.</summary>
    protected virtual ShopItemsManager? Shop => GameData.instance.ShopItemManager;

    protected override System.Collections.IEnumerator? OnStart()
    {
        if (!mListening)
        {
            mListening = true;
            Events.instance.AddListener<ChangeShopItemEvent>(OnShopChanged);
        }
        return null;
    }

    protected override void OnEnabled() => List?.refreshList(false);

    protected override void OnDestroyed()
    {
        if (mListening)
        {
            Events.instance.RemoveListener<ChangeShopItemEvent>(OnShopChanged);
        }
    }

    protected override void OnUpdate() =>
        ShopUi.SetText(viewTextRefresh, ShopUi.Format(LANG_SHOPSCENE_REFRESH_IN, ShopUi.Time(ShopUi.SecondsToDayEnd())));

    protected void OnShopChanged(ChangeShopItemEvent pEvent)
    {
        if (pEvent.shop == Shop)
        {
            List?.refreshList(false);
        }
    }
}
