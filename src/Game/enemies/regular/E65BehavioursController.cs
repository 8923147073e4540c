using System.Collections;

namespace Hero.Characters.Enemies;

/// <summary>The mummy's brain: it never idles, never backs off to a safe spot and never waits for its turn.</summary>
public class E65BehavioursController : EnemiesBehavioursController
{
    public override IEnumerator Wait()
    {
        KeepAttacking = true;
        yield break;
    }
}
