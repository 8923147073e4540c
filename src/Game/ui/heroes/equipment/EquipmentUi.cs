using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>Small helpers the equipment, upgrade and blacksmith views share: texts by key, and null-safe show and write.</summary>
public static class EquipmentUi
{
    /// <summary>Shows or hides the object of a part; nothing when the part is missing.</summary>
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

    /// <summary>The localised text of a key, or the fallback when no table has it.</summary>
    public static string Text(int pKey, string pFallback = "") => Lang.Get(pKey) ?? pFallback;

    public static string Text(LANG_KEY pKey, string pFallback = "") => Lang.Get((int)pKey) ?? pFallback;

    /// <summary>The localised format of a key filled with the values; "{0}" stands in for a missing format.</summary>
    public static string Format(int pKey, params object?[] pArgs) => morlisk.Utils.formatString(Lang.Get(pKey) ?? "{0}", pArgs);

    public static string Format(LANG_KEY pKey, params object?[] pArgs) => Format((int)pKey, pArgs);

    /// <summary>Plain "{0}/{1}" of two numbers in the invariant culture.</summary>
    public static string Ratio(long pHeld, long pNeeded) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", pHeld, pNeeded);

    /// <summary>A button's interactable state with its caption at rest or pressed.</summary>
    public static void SetButton(Button? pButton, bool pInteractable)
    {
        if (pButton == null)
        {
            return;
        }
        pButton.interactable = pInteractable;
        ClickHandler? handler = pButton.GetComponent<ClickHandler>();
        if (handler == null)
        {
            return;
        }
        if (pInteractable)
        {
            handler.AnchorTextUp();
        }
        else
        {
            handler.AnchorTextDisable();
        }
    }

    /// <summary>The rarity clamped to the four known ones, for indexing the colour tables.</summary>
    public static int RarityIndex(int pRarity) => Math.Clamp(pRarity, 0, 3);

    /// <summary>
    /// The storage slot that wears an owned item, as the item cards label it: -1 when none wears it, and also for the
    /// third slot while that slot is locked.
    /// </summary>
    public static int WornSlotShown(Upgradeable? pItem)
    {
        Profile? party = GameData.instance.CurrentHero;
        if (pItem is null || party is null)
        {
            return -1;
        }
        int slot = party.getEquipProfile(pItem);
        return slot < 0 || (slot >= 2 && !party.Profile3Unlocked) ? -1 : slot;
    }

    /// <summary>Shows a worn-slot label with the slot's number counted from 1, or hides it.</summary>
    public static void ShowWornSlot(GameObject? pHub, Text? pLabel, int pSlot)
    {
        Show(pHub, pSlot >= 0);
        if (pSlot >= 0)
        {
            SetText(pLabel, (pSlot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
