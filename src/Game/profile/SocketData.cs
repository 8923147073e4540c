/*
 * Holds one socket definition and builds it from the cells of a table row. Socket reads the three
 * attribute lists side by side to create its attributes, and uses the quest numbers as positions
 * in the quest list.
 */
using System.Collections.Generic;
using System.Globalization;
using Morlisk.Config;

/// <summary>A gem socket definition: rarity, how it opens, its training quests and its bonus attributes.</summary>
public class SocketData
{
    public int Id;
    public int Rarity;
    public string? IconName;
    public int UnlockCondition;
    public int UnlockValue;
    public int DescriptionLangKey;
    public int[] SocketQuestIds = System.Array.Empty<int>();
    /// <summary>
    /// Attributes, Values and TypeValues are filled together and must keep equal length and order.
    /// </summary>
    public List<int> Attributes = new();
    public List<object?> Values = new();
    public List<int> TypeValues = new();

    /// <summary>One row of the socket table, by cell position.</summary>
    public static SocketData parse(string[] pTexts)
    {
        SocketData data = new()
        {
            Id = ID.Get(pTexts[0]),
            Rarity = ID.Get(pTexts[1]),
            IconName = pTexts[2],
            UnlockCondition = ID.Get(pTexts[3]),
            UnlockValue = int.Parse(pTexts[4].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture),
            DescriptionLangKey = ID.Get(pTexts[5]),
        };
        List<int> quests = new();
        foreach (string piece in pTexts[6].Split(','))
        {
            // Blank pieces are skipped, so an empty cell gives no quests.
            if (piece.Trim().Length > 0)
            {
                quests.Add(ID.Get(piece));
            }
        }
        data.SocketQuestIds = quests.ToArray();
        string[] parts = pTexts[7].Split(',');
        // An attribute takes four pieces, of which the first two, id and value, are read. Eight
        // pieces give two attributes, starting at 0 and 4; a count not divisible by four, such as
        // the single piece of an empty cell, gives none.
        if (parts.Length > 0 && parts.Length % 4 == 0)
        {
            for (int i = 0; i < parts.Length; i += 4)
            {
                int id = ID.Get(parts[i].Trim());
                // The inner read gives the start of the type entries and the id is the offset; the
                // type decides how the value text is parsed.
                int type = Config.Get<int>(Config.Get<int>(ID.CONFIG_IDX_ATTRIBUTE_TYPE_VALUE) + id);
                data.Attributes.Add(id);
                data.TypeValues.Add(type);
                data.Values.Add(Importer.ParseAttributeValue(parts[i + 1], type, parts[i]));
            }
        }
        return data;
    }
}
