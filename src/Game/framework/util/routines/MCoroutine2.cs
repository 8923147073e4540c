using System.Collections;

namespace Hero.Utilities.Coroutine;

/// <summary>A routine that waits a frame at a time while its flag is set and ends at the first step where it is not.</summary>
public class MCoroutine2 : IEnumerable
{
    protected bool moveNext;

    public virtual IEnumerator GetEnumerator()
    {
        while (moveNext)
        {
            yield return null;
        }
    }
}
