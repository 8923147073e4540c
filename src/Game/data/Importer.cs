using System.Collections.Generic;
using System.Globalization;
using Hero.Battle;
using Morlisk.Config;

/// <summary>Reads the data tables of the "data" bundle into the game's records; also lends its cell parsers.</summary>
public static partial class Importer
{
    /// <summary>A whole number; -1 for an empty cell, 0 for text that is no number.</summary>
    public static int ParseInt(string? pCell)
    {
        if (string.IsNullOrWhiteSpace(pCell))
        {
            return -1;
        }
        return int.TryParse(pCell.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
    }

    /// <summary>A cell value read by an attribute value type; bad numbers and truth values fail.</summary>
    public static object ParseTypedValue(string pPart, int pType)
    {
        switch (pType)
        {
            case 0:
                return ParseInt(pPart);
            case 1:
                return float.Parse(pPart.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
            case 5:
                return ID.Get(pPart);
            case 7:
                {
                    List<int> list = new();
                    foreach (string piece in pPart.Split(':'))
                    {
                        list.Add(int.Parse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture));
                    }
                    return list;
                }
            case 9:
                {
                    List<float> list = new();
                    foreach (string piece in pPart.Split(':'))
                    {
                        list.Add(float.Parse(piece.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture));
                    }
                    return list;
                }
            case 10:
                return bool.Parse(pPart.Trim());
            default:
                return pPart;
        }
    }

    /// <summary>Appends the attributes of a cell (groups of id, value, main, visible) to a list, creating it when empty.</summary>
    public static void ParseAttributes2(string? pCell, ref List<Attribute>? pList, int pCardType, int pRarity)
    {
        string[] parts = (pCell ?? string.Empty).Split(',');
        if (string.IsNullOrEmpty(pCell) || parts.Length == 0 || parts.Length % 4 != 0)
        {
            return;
        }
        bool evolve = pCardType is >= 2 and <= 6 && pRarity is >= 0 and <= 3;
        for (int i = 0; i < parts.Length; i += 4)
        {
            int id = ID.Get(parts[i]);
            int type = Config.Get<int>(Config.Get<int>(ID.CONFIG_IDX_ATTRIBUTE_TYPE_VALUE) + id);
            object value = ParseTypedValue(parts[i + 1], type);
            Attribute attribute = new(id, type, value, ParseInt(parts[i + 2]), ParseInt(parts[i + 3]));
            if (evolve)
            {
                float number = value switch
                {
                    int whole => whole,
                    float real when type == 1 => real,
                    _ => 0f,
                };
                attribute.setEvolveFactor(LogicGeneral.CalcCardEvolveFactor(id, pCardType, pRarity, type is 0 or 1 ? number : 0f));
            }
            pList ??= new List<Attribute>();
            pList.Add(attribute);
        }
    }

    public static void ParseAttributes2(string? pCell, Upgradeable pItem)
    {
        List<Attribute>? list = pItem.Attributes;
        ParseAttributes2(pCell, ref list, pItem.CardType, pItem.Rarity);
        pItem.Attributes = list!;
    }

    /// <summary>Fills a campaign record from the mission tables.</summary>
    public static void WorldImport(World pWorld)
    {
        Debug.Log("campaign tables are read by the campaign " + pWorld.Id);
    }
}
