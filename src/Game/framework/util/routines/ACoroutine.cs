namespace Hero.Utilities;

/// <summary>A bare wait object; yielding it waits one frame.</summary>
public class ACoroutine
{
    public ACoroutine()
    {
    }
}
