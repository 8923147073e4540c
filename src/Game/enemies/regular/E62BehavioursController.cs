using System.Collections;

namespace Hero.Characters.Enemies;

/// <summary>
/// The boomerang thrower's brain: after a throw it stands and waits for the weapon, catches it when it comes back and
/// takes up a fresh one at once when it is lost on a hit.
/// </summary>
public class E62BehavioursController : E12BehavioursController
{
    /// <summary>Frames between the start of the catch and the weapon showing in the hands.</summary>
    public const int SHOW_DELAY_FRAMES = 5;

    public new E62AnimationController? Animation => base.Animation as E62AnimationController;

    public new E62AttackController? AttackController => base.AttackController as E62AttackController;

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        didRangeAttack = false;
        return base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
    }

    public override IEnumerator _RangerAttack()
    {
        yield return base._RangerAttack();
        if (!didRangeAttack)
        {
            yield break;
        }
        didRangeAttack = false;
        E62AttackController? attack = AttackController;
        while (attack is not null && attack.WaitForBoomerang)
        {
            yield return null;
        }
        E62AnimationController? anim = Animation;
        if (anim is null)
        {
            yield break;
        }
        if (attack is null || !attack.IsReturn)
        {
            anim.ShowBoomerang(true);
            yield break;
        }
        StartRoutine(DelayedShowBoomerang());
        yield return anim.WaitAnimation(anim.catchAnimation, false, false);
    }

    public IEnumerator DelayedShowBoomerang()
    {
        for (int i = 0; i < SHOW_DELAY_FRAMES; i++)
        {
            yield return null;
        }
        Animation?.ShowBoomerang(true);
    }
}
