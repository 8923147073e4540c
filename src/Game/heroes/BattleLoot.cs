using System;

namespace Hero.Characters.Heroes;

/// <summary>What one battle collected and the mission's first-win reward, as the end of the battle hands it to the hero record.</summary>
public sealed class BattleLoot
{
    public int Coins;
    public int Gems;
    public int Honor;
    public int Tokens;
    public int EventCash;

    /// <summary>The selected mission's gold and experience for a win, paid only on a first win or while a free chest open is left.</summary>
    public int FirstWinGold;
    public float FirstWinExp;
    public int MissionWinCount;
    public bool FreeChestOpenLeft;

    /// <summary>Pays honour points (currency 21) and the event currency; the economy supplies both.</summary>
    public Action<int>? PayHonor;
    public Action<int>? PayEventCash;
}
