/*
 * Lists the leagues shop's stock through the inherited list, listening for stock and honor changes
 * only between OnEnabled and OnDisabled.
 */
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The leagues shop panel of the arena screen: offers paid in honor points, refreshed while it is shown.</summary>
public class LeaguesShopPanel : ItemShopPanel
{
    public const int CURRENCY_HONOR = 21;

    protected override ShopItemsManager? Shop => GameData.instance.leaguesShopManager;

    /// <summary>
    /// Skips the base method, which would add a second stock listener.
    /// </summary>
    protected override System.Collections.IEnumerator? OnStart() => null;

    protected override void OnEnabled()
    {
        Events.instance.AddListener<ChangeShopItemEvent>(OnShopChanged);
        Events.instance.AddListener<CurrencyChangeEvent>(OnCurrency);
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        Events.instance.RemoveListener<ChangeShopItemEvent>(OnShopChanged);
        Events.instance.RemoveListener<CurrencyChangeEvent>(OnCurrency);
    }

    /// <summary>
    /// Nothing is left to remove here, because OnDisabled drops both listeners.
    /// </summary>
    protected override void OnDestroyed()
    {
    }

    private void OnCurrency(CurrencyChangeEvent pEvent)
    {
        if (pEvent.currencyId == CURRENCY_HONOR)
        {
            List?.refreshList(false);
        }
    }
}
