/// <summary>
/// The tab each menu screen opens on when it is pushed next; a screen sets the next screen's entry before pushing it,
/// and the screen reads it when it becomes active.
/// </summary>
public static class MenuTabs
{
    public const int SHOP_ITEMS = 0;
    public const int SHOP_CHEST = 1;
    public const int SHOP_GEMS = 3;
    public const int SHOP_GOLD = 4;
    public const int SHOP_FREE = 5;

    /// <summary>The shop screen's panel (its static current panel).</summary>
    public static int ShopPanel;

    /// <summary>The shop panel shown now, while the shop screen is up; -1 when no shop screen tells it.</summary>
    public static int ShownShopPanel = -1;

    /// <summary>Switches the open shop screen to a panel; set by the shop screen while it lives.</summary>
    public static System.Action<int>? SetShopTab;

    public static int SettingPanel;
    public static int EquipmentPanel;
    public static int HeroesTab;
    public static int BlacksmithTab;
}
