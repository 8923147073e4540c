/// <summary>The opponent found and the victory points of the four outcomes of the fight.</summary>
public class GameBattleEventOpponentResult
{
    public GameBattleEventVPInfo? victory_point = new();
    public GameBattleEventOpponentInfo? opponent = new();

    public void parser()
    {
        (victory_point ??= new GameBattleEventVPInfo()).parser();
        (opponent ??= new GameBattleEventOpponentInfo()).parser();
    }
}
