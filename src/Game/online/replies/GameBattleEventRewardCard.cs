/// <summary>The cards of a reward: how many and the chest they are drawn from.</summary>
public class GameBattleEventRewardCard
{
    public string? item = "0";
    public string? chest_id = "-1";

    public int itemValue;
    public int chestIdValue = -1;

    public void parser()
    {
        itemValue = ReplyNumber.Int(item);
        chestIdValue = ReplyNumber.Int(chest_id);
    }
}
