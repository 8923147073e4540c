/// <summary>The reply of get_event: its code and the season it describes.</summary>
public class GameBattleEvent
{
    public string? code;
    public GameBattleEventResult? result = new();

    public int codeValue = -1;

    /// <summary>The code was present and a whole number.</summary>
    public bool codeKnown;

    public void parser()
    {
        int? parsed = ReplyNumber.Code(code);
        codeKnown = parsed is not null;
        codeValue = parsed ?? -1;
        (result ??= new GameBattleEventResult()).parser();
    }

    /// <summary>A code that reads exactly 0.</summary>
    public bool isSuccess() => codeKnown && codeValue == QJBattleEvent.EVENT_CODE_SUCCESSED;
}
