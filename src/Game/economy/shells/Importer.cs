using System.Collections.Generic;

/// <summary>Stand-in for the table importer until the game-data package lands: the economy's own tables.</summary>
public static class Importer
{
    public static List<CurrencyTradeLimitInfo> CurrencyTradeLimitImport()
    {
        List<CurrencyTradeLimitInfo> made = new();
        List<string[]> rows = CSVReader.ReadTxt2(Util.getTextContent("data", "CurrencyTradeLimit"));
        for (int i = 1; i < rows.Count; i++)
        {
            made.Add(CurrencyTradeLimitInfo.parse(rows[i]));
        }
        return made;
    }
}
