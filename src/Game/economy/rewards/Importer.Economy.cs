using System.Collections.Generic;

/// <summary>The economy's positional table: the currencies bought with gems a few times a day.</summary>
public static partial class Importer
{
    /// <summary>One trade limit info per row after the header, in order; a bad row fails the currency group's construction.</summary>
    public static List<CurrencyTradeLimitInfo> CurrencyTradeLimitImport()
    {
        List<CurrencyTradeLimitInfo> made = new();
        List<List<string>> rows = ReadRows("CurrencyTradeLimit", false);
        for (int i = 1; i < rows.Count; i++)
        {
            made.Add(CurrencyTradeLimitInfo.parse(rows[i].ToArray()));
        }
        return made;
    }
}
