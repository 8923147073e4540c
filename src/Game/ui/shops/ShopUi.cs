using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>Small helpers the shop, quest and casino screens share: showing parts, filling texts, time texts and sprites.</summary>
public static class ShopUi
{
    public const string TEXTURES = "ui/textures";

    // Showing parts and filling texts work as on the hero screens.
    public static void Show(Component? pPart, bool pVisible) => EquipmentUi.Show(pPart, pVisible);

    public static void Show(GameObject? pPart, bool pVisible) => EquipmentUi.Show(pPart, pVisible);

    public static void SetText(Text? pText, string? pValue) => EquipmentUi.SetText(pText, pValue);

    /// <summary>A localised text by number, or the fallback when the language has none.</summary>
    public static string Text(int pKey, string pFallback = "") => EquipmentUi.Text(pKey, pFallback);

    /// <summary>A localised format filled with its arguments.</summary>
    public static string Format(int pKey, params object?[] pArgs) => EquipmentUi.Format(pKey, pArgs);

    /// <summary>The time text of a number of seconds.</summary>
    public static string Time(long pSeconds) => Util.getTimeString(System.Math.Max(0L, pSeconds) * 1000L);

    public static Sprite? Sprite(string pBundle, string pName) => UIHelper.getResources<Sprite>(pBundle, pName);

    /// <summary>The seconds left of the game day, or 0 outside a loaded game.</summary>
    public static long SecondsToDayEnd() => GameData.instance.mGamePlayGroup?.getSecondsToDayEnd() ?? 0L;

    public static void SetInteractable(Button? pButton, bool pOn)
    {
        if (pButton != null)
        {
            pButton.interactable = pOn;
        }
    }
}
