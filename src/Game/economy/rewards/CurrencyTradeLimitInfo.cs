using System;
using System.Globalization;
using morlisk;
using Morlisk.Config;

/// <summary>One row of the currency trade limit table: the currency, its daily count, amount and gem prices, its texts.</summary>
public class CurrencyTradeLimitInfo
{
    public int Id;
    public readonly ProtectedInteger MaxChanceAday = new();
    public readonly ProtectedInteger ValuePerPurchase = new();
    public readonly ProtectedInteger BaseCost = new();
    public readonly ProtectedInteger CostIncrease = new();
    public int langHeader;
    public int langDes;

    /// <summary>Reads a row by position; a short row or a bad number is a table fault and throws.</summary>
    public static CurrencyTradeLimitInfo parse(string[] pRow)
    {
        if (pRow.Length < 7)
        {
            throw new FormatException("CurrencyTradeLimit row has " + pRow.Length + " cells, 7 needed: " + string.Join("\t", pRow));
        }
        CurrencyTradeLimitInfo made = new() { Id = ID.Get(pRow[0]) };
        made.MaxChanceAday.setValue(Number(pRow[1]));
        made.ValuePerPurchase.setValue(Number(pRow[2]));
        made.BaseCost.setValue(Number(pRow[3]));
        made.CostIncrease.setValue(Number(pRow[4]));
        made.langHeader = ID.Get(pRow[5]);
        made.langDes = ID.Get(pRow[6]);
        if (made.Id < 0 || made.Id == ID.CARD_ENERGY)
        {
            throw new FormatException("CurrencyTradeLimit row names no tradeable currency: " + pRow[0]);
        }
        return made;
    }

    private static int Number(string pCell) => int.Parse(pCell.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
}
