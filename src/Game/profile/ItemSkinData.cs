/*
 * Reads a skin from a table row, decides its first state and answers how it may be unlocked. parse
 * builds the unlock condition from the row's unlock type; the later questions about buying and
 * event cash are then passed to that condition or compared with the running event. A skin without
 * a condition starts unlocked, any other starts locked.
 */
using System.Collections.Generic;
using System.Globalization;
using Morlisk.Config;

/// <summary>One skin of an item or hero: its owner, look, how it unlocks and its saved state.</summary>
public class ItemSkinData
{
    public const int STATE_UNLOCKED = 1;
    public const int STATE_EQUIPPED = 2;
    public const int STATE_LOCKED = 3;

    public int Id;
    public int ItemType;
    public int ItemId;
    public string? Name;
    public string? DescriptionText;
    /// <summary>
    /// -1 means no language key, so Description falls back to the text from the table.
    /// </summary>
    public int DescriptionKey = -1;
    public string? Icon;
    public int UnlockType;
    public UnlockCondition? UnlockCondition;
    public bool Visible;
    public int GemValue;
    public int CurrentState;
    public List<string>? AvatarPart;
    public List<string>? ArmorPart;

    /// <summary>One row of the skin table, by cell position; a row too short for its unlock type fails with an index error.</summary>
    public static ItemSkinData parse(string[] pTexts)
    {
        ItemSkinData skin = new()
        {
            ItemType = ID.Get(pTexts[1]),
            ItemId = ID.Get(pTexts[2]),
            Id = ParseWhole(pTexts[3]),
            Icon = pTexts[4],
            Name = pTexts[5],
            DescriptionText = pTexts[6],
            UnlockType = ID.Get(pTexts[7]),
        };
        // Cell 8 is the unlock value for types 1 to 8 and is missing otherwise, which moves the
        // rest by one: visibility is cell 9 with a value and cell 8 without.
        int next = 8;
        if (skin.UnlockType is >= 1 and <= 8)
        {
            string value = pTexts[next++];
            skin.UnlockCondition = skin.UnlockType switch
            {
                1 => new UnlockConditionPurchase(1, ParseWhole(value)),
                2 => new UnlockConditionItemEvolve(ParseWhole(value)),
                3 => new UnlockConditionLevelUp(ParseWhole(value)),
                4 => MissionCondition(value),
                5 => new UnlockConditionPurchase(16, ParseWhole(value)),
                6 => new UnlockConditionPurchase(17, ParseWhole(value)),
                7 => new UnlockConditionPurchase(18, ParseWhole(value)),
                _ => new UnlockConditionPurchase(22, ParseWhole(value)),
            };
        }
        skin.Visible = ParseWhole(pTexts[next++]) != 0;
        skin.GemValue = ParseWhole(pTexts[next++]);
        // The price of a type 1 skin replaces the gem cell, which must still hold a whole number
        // because it has been parsed already.
        if (skin.UnlockType == 1 && skin.UnlockCondition is UnlockConditionPurchase purchase)
        {
            skin.GemValue = purchase.getPrice();
        }
        // The two part cells are optional: a row that ends before them gives null lists instead of
        // an error.
        skin.AvatarPart = next < pTexts.Length ? PartList(pTexts[next]) : null;
        next++;
        skin.ArmorPart = next < pTexts.Length ? PartList(pTexts[next]) : null;
        skin.CurrentState = skin.UnlockCondition is null ? STATE_UNLOCKED : STATE_LOCKED;
        return skin;
    }

    /// <summary>
    /// Expects two whole numbers such as "3,10"; a single one fails with an index error, and
    /// anything after the second is ignored.
    /// </summary>
    private static UnlockConditionMissionWin MissionCondition(string pValue)
    {
        string[] parts = pValue.Split(',');
        return new UnlockConditionMissionWin(ParseWhole(parts[0]), ParseWhole(parts[1]));
    }

    /// <summary>
    /// Blanks around the number and a leading sign are accepted; an empty cell throws.
    /// </summary>
    private static int ParseWhole(string pText) => int.Parse(pText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// "a, ,b" gives a and b; a cell with nothing but blanks and commas gives null, not an empty
    /// list.
    /// </summary>
    private static List<string>? PartList(string pCell)
    {
        List<string> parts = new();
        foreach (string piece in pCell.Split(','))
        {
            string trimmed = piece.Trim();
            if (trimmed.Length > 0)
            {
                parts.Add(trimmed);
            }
        }
        return parts.Count == 0 ? null : parts;
    }

    public string? Description => DescriptionKey == -1 ? DescriptionText : Lang.Get(DescriptionKey);

    public bool canUnlockByPurchase() => UnlockCondition?.canUnlockByPurchase() ?? false;

    /// <summary>
    /// The cheap check comes first, so GameData is not asked about skins that cannot be bought. The
    /// skin's unlock type must be the one the event uses.
    /// </summary>
    public bool canUnlockWithEventCash() =>
        canUnlockByPurchase() && GameData.instance.isEventAvaiable() && UnlockType == GameData.instance.getEventUnlockType();

    /// <summary>
    /// Hidden skins and those already unlocked or equipped need no check.
    /// </summary>
    public bool canCheckUnlock() => Visible && CurrentState == STATE_LOCKED && UnlockCondition is not null;

    /// <summary>A copy with the same fields; the condition object is shared.</summary>
    public ItemSkinData Clone()
    {
        // The copy is shallow, so the part lists are shared too: changing one in the copy changes
        // the source. The price is read again from the condition.
        ItemSkinData copy = (ItemSkinData)MemberwiseClone();
        if (UnlockType == 1 && UnlockCondition is UnlockConditionPurchase purchase)
        {
            copy.GemValue = purchase.getPrice();
        }
        return copy;
    }
}
