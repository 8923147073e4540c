/// <summary>The opponent: account id, name, score, rank and stored party text.</summary>
public class GameBattleEventOpponentInfo
{
    public string? id = "-1";
    public string? name;
    public string? score;
    public string? rank;
    public string? data;

    public int idValue = -1;
    public int scoreValue;
    public int rankValue;

    public void parser()
    {
        idValue = ReplyNumber.Int(id);
        scoreValue = ReplyNumber.Int(score);
        rankValue = ReplyNumber.Int(rank);
    }
}
