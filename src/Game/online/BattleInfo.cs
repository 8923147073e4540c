/// <summary>Stand-in PvP opponent until the online events land: the opponent's name.</summary>
public class BattleInfo
{
    public string Name { get; set; } = string.Empty;

    public string OpponentShortName(int pMaxLength) => morlisk.Utils.ShortenText(Name, pMaxLength);
}
