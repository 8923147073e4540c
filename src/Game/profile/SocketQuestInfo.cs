/*
 * Parses a training-quest definition and turns it into QuestData for a given socket. Socket calls
 * createData when it loads and after it levels up, so the target is recomputed from the level and
 * not stored here.
 */
using System.Collections.Generic;
using System.Globalization;
using Morlisk.Config;

/// <summary>A training-quest definition of gem sockets; its target grows with the socket's level.</summary>
public class SocketQuestInfo
{
    public int Id;
    public int QuestId;
    public int TargetId;
    public int BaseQuantity;
    public int QuantityAddition;
    public int AltDes;

    public static SocketQuestInfo parse(string[] pTexts)
    {
        string target = pTexts[2].Trim();
        return new SocketQuestInfo
        {
            Id = ID.Get(pTexts[0]),
            QuestId = ID.Get(pTexts[1]),
            TargetId = int.TryParse(target, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole) ? whole : ID.Get(target),
            BaseQuantity = int.Parse(pTexts[3].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture),
            QuantityAddition = int.Parse(pTexts[4].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture),
            AltDes = ID.Get(pTexts[5]),
        };
    }

    public QuestData createData(Socket pSocket)
    {
        int level = pSocket.Level;
        // Levels up to 1 ask for the base quantity. With base 10 and addition 5, level 2 asks for
        // 15 and level 3 for 20.
        int quantity = BaseQuantity + QuantityAddition * (level >= 2 ? level - 1 : 0);
        return new QuestData
        {
            QuestID = QuestId,
            TargetId = TargetId,
            RequestQuantity = new List<int> { quantity },
            LangKey = -1,
            Visible = true,
            AltName = -1,
        };
    }
}
