/// <summary>The server's boss: its level and hit points.</summary>
public class GameBattleEventEnemyData
{
    public string? level = "-1";
    public string? max_hp = "-1";
    public string? current_hp = "-1";

    public int levelValue = -1;
    public int maxHpValue = -1;
    public int currentHpValue = -1;

    /// <summary>
    /// Fills the number fields from the reply's texts; until it runs they hold -1, whatever the
    /// texts say.
    /// </summary>
    public void parser()
    {
        levelValue = ReplyNumber.Int(level);
        maxHpValue = ReplyNumber.Int(max_hp);
        currentHpValue = ReplyNumber.Int(current_hp);
    }
}
