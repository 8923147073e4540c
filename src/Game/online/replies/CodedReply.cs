/// <summary>The part of a reply that is read after its code; its own numbers are turned from texts in <c>parser</c>.</summary>
public interface IReplyPart
{
    void parser();
}

/// <summary>
/// A reply of the event server: a code, read strictly as a whole number, and a result part read in turn (made empty when
/// the reply has none).
/// </summary>
public abstract class CodedReply<TResult>
    where TResult : class, IReplyPart, new()
{
    public string? code;
    public TResult? result = new();

    public int codeValue = -1;

    /// <summary>The code was present and a whole number.</summary>
    public bool codeKnown;

    public void parser()
    {
        int? parsed = ReplyNumber.Code(code);
        codeKnown = parsed is not null;
        codeValue = parsed ?? -1;
        (result ??= new TResult()).parser();
    }

    /// <summary>A code that reads exactly 0.</summary>
    public bool isSuccess() => codeKnown && codeValue == QJBattleEvent.EVENT_CODE_SUCCESSED;
}
