using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>Small helpers the shop, quest and casino screens share: showing parts, filling texts, time texts and sprites.</summary>
public static class ShopUi
{
    public const string TEXTURES = "ui/textures";

    /// <summary>Shows or hides the object of a part; a part the template lacks is skipped.</summary>
    public static void Show(Component? pPart, bool pVisible)
    {
        if (pPart != null && pPart.gameObject.activeSelf != pVisible)
        {
            pPart.gameObject.SetActive(pVisible);
        }
    }

    public static void Show(GameObject? pPart, bool pVisible)
    {
        if (pPart != null && pPart.activeSelf != pVisible)
        {
            pPart.SetActive(pVisible);
        }
    }

    public static void SetText(Text? pText, string? pValue)
    {
        if (pText != null)
        {
            pText.text = pValue ?? string.Empty;
        }
    }

    /// <summary>A localised text by number, or the fallback when the language has none.</summary>
    public static string Text(int pKey, string pFallback = "") => Lang.Get(pKey) ?? pFallback;

    /// <summary>A localised format filled with its arguments.</summary>
    public static string Format(int pKey, params object?[] pArgs) => morlisk.Utils.formatString(Lang.Get(pKey) ?? "{0}", pArgs);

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
