/// <summary>Victory points: attacker wins, attacker loses, defender wins, defender loses.</summary>
public class GameBattleEventVPInfo
{
    public string? atk_win;
    public string? atk_lost;
    public string? def_win;
    public string? def_lost;

    public int atkWinValue;
    public int atkLostValue;
    public int defWinValue;
    public int defLostValue;

    /// <summary>
    /// Fills the four numbers from their texts and must run before they are read; "12" gives 12,
    /// while a missing or malformed text gives 0.
    /// </summary>
    public void parser()
    {
        atkWinValue = ReplyNumber.Int(atk_win);
        atkLostValue = ReplyNumber.Int(atk_lost);
        defWinValue = ReplyNumber.Int(def_win);
        defLostValue = ReplyNumber.Int(def_lost);
    }
}
