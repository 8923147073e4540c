using System;
using System.Collections;
using System.Numerics;
using Hero.Utilities.Extensions;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// A small slime's brain: it only ever waits, and its wait is the hop home to its mother; there it joins her body and
/// goes back to its pool. It never attacks, chases, casts or turns to a hero.
/// </summary>
public class E46MiniBehavioursController : EnemiesBehavioursController
{
    public const float ARRIVAL_TOLERANCE = 0.025f;

    [NonSerialized]
    public E46Controller? e46;

    public override int CurrentBehaviour
    {
        get => base.CurrentBehaviour;
        set
        {
            if (value == EnemyBehaviour.Wait)
            {
                base.CurrentBehaviour = value;
            }
        }
    }

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        bool ok = base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
        e46 = (controller as E46MiniController)?.E46Controller;
        return ok;
    }

    public override IEnumerator LookAtHero(bool isHomeScreen)
    {
        yield break;
    }

    public override IEnumerator Wait()
    {
        if (e46 is not { } mother)
        {
            yield return null;
            yield break;
        }
        while (Far(mother.transform.position))
        {
            Vector3 home = mother.transform.position;
            Vector3 before = transform.position;
            yield return Moving(new Vector2(home.X, home.Y));
            if (mother == null || !mother.gameObject.activeInHierarchy)
            {
                yield break;
            }
            if (transform.position == before)
            {
                // No path led home this time (the hop ended before it began): try again next frame. Trying again at
                // once went round this loop for ever inside one frame and froze the battle.
                yield return null;
            }
        }
        mother.SlimeReturn();
        EnemyManager.Instance?.RemoveEnemy(Controller!);
        // The slime was renamed when it rose; it goes back under its template's name, to the pool it came from.
        gameObject.RestoreName();
        PoolManager.Instance.Despawn(gameObject);
    }

    private bool Far(Vector3 home)
    {
        Vector3 p = transform.position;
        return MathF.Abs(p.X - home.X) > ARRIVAL_TOLERANCE || MathF.Abs(p.Y - home.Y) > ARRIVAL_TOLERANCE
            || MathF.Abs(p.Z - home.Z) > ARRIVAL_TOLERANCE;
    }
}
