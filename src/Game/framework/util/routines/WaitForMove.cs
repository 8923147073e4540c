using System.Collections;

namespace Hero.Utilities.Coroutine;

/// <summary>Runs the base routine once as a nested routine, then ends.</summary>
public class WaitForMove : MCoroutine2
{
    public override IEnumerator GetEnumerator()
    {
        yield return base.GetEnumerator();
    }
}
