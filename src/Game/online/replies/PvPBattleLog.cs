/// <summary>The reply of get_log.</summary>
public class PvPBattleLog
{
    public string? code;
    public PvPBattleLogResult? result = new();

    public int codeValue = -1;
    public bool codeKnown;

    public void parser()
    {
        int? parsed = ReplyNumber.Code(code);
        codeKnown = parsed is not null;
        codeValue = parsed ?? -1;
        (result ??= new PvPBattleLogResult()).parser();
    }
}
