using Morlisk.Config;
/// <summary>The tabs of the shop screen, by index.</summary>
public enum Shop_Panel
{
    ITEMS = 0,
    CHEST = 1,
    BUNDLE = 2,
    GEMS = 3,
    GOLD = 4,
    FREE = 5,
    NONE = 6,
}
