namespace Duvedu;

/// <summary>A cancel flag that whoever holds it sets; the executor drops the routine chain at its next turn.</summary>
public class MICancelToken
{
    public bool IsCanceled;
}
