/// <summary>The reply of get_leaderboard and get_toprank.</summary>
public class GameBattleEventLeaderBoard
{
    public string? code;
    public GameBattleEventLeaderBoardResult? result = new();

    public int codeValue = -1;
    public bool codeKnown;

    public void parser()
    {
        int? parsed = ReplyNumber.Code(code);
        codeKnown = parsed is not null;
        codeValue = parsed ?? -1;
        (result ??= new GameBattleEventLeaderBoardResult()).parser();
    }

    public bool isSuccess() => codeKnown && codeValue == QJBattleEvent.EVENT_CODE_SUCCESSED;
}
