/// <summary>The reply of claim_reward.</summary>
public class GameBattleEventRewardCheck
{
    public string? code;
    public GameBattleEventRewardCheckResult? result = new();

    public int codeValue = -1;
    public bool codeKnown;

    public void parser()
    {
        int? parsed = ReplyNumber.Code(code);
        codeKnown = parsed is not null;
        codeValue = parsed ?? -1;
        (result ??= new GameBattleEventRewardCheckResult()).parser();
    }
}
