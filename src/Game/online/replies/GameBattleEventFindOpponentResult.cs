/// <summary>The reply of find_opponent: code, the lowest app version that may fight the opponent, and the opponent.</summary>
public class GameBattleEventFindOpponentResult
{
    public string? code;
    public string? ver_code = "-1";
    public GameBattleEventOpponentResult? result;

    public int codeValue = -1;
    public bool codeKnown;
    public int verCodeValue = -1;

    public void parser()
    {
        int? parsed = ReplyNumber.Code(code);
        codeKnown = parsed is not null;
        codeValue = parsed ?? -1;
        verCodeValue = ReplyNumber.Int(ver_code);
        result?.parser();
    }
}
