using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The economy's numbers play scripts can check: gold and gems held, today's casino spins, daily quest rewards claimed,
/// free chest opens held in the shop, chests opened, and whether a rewarded video is ready and how many the day has left.
/// </summary>
public static class ShopScriptConditions
{
    public static void Register()
    {
        ScriptConditions.Number("gold", () => Ready() ? GameData.instance.CurrentCoin : 0);
        ScriptConditions.Number("gems", () => Ready() ? GameData.instance.CurrentCash : 0);
        ScriptConditions.Number("casinospins", () => Ready() ? GameData.instance.mSlotGameData?.getTodaySpin() ?? 0 : 0);
        ScriptConditions.Number("questsclaimed", () => Ready() ? GameData.instance.DailyManager?.getTotalQuestClaimed() ?? 0 : 0);
        ScriptConditions.Number("freechests", () => Ready() ? GameData.instance.chestSystem?.getTotalFreeChestInShop() ?? 0 : 0);
        ScriptConditions.Number("shopbought", () => Ready() ? BoughtToday(GameData.instance.ShopItemManager) : 0);
        ScriptConditions.Number("leaguesbought", () => Ready() ? BoughtToday(GameData.instance.leaguesShopManager) : 0);
        ScriptConditions.Flag("videoready", () => AdManager.getInstance()?.checkRewardVideoAvaiable() ?? false);
        ScriptConditions.Number("videochances", () => Ready() ? GameData.instance.mGamePlayGroup?.getVideoChance()?.getCurrentTickets() ?? 0 : 0);
    }

    private static bool Ready() => GameData.isDataReady();

    /// <summary>Cards bought today across the offers of a shop (the item shop or the leagues shop).</summary>
    private static int BoughtToday(ShopItemsManager? shop)
    {
        int total = 0;
        for (int i = 0; shop is not null && i < shop.getTotalItem(); i++)
        {
            total += shop.getItemDataByIndex(i)?.GetCardPurchasedThisDay() ?? 0;
        }
        return total;
    }
}
