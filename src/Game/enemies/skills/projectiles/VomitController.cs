using System.Collections;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A vomit splash that vanishes after a second and a half of unpaused battle; touching a hero counts as a hit.</summary>
public class VomitController : BulletController
{
    public const float LIFE = 1.5f;

    protected override IEnumerator? OnStart() => Destroy();

    public IEnumerator Destroy()
    {
        yield return StartRoutine(new CoroutineUtilities(this).WaitCoroutine(LIFE, null, null, null, false, true, false));
        GameObject.Destroy(gameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == "MainCharacter" && attackerAtkCtrl is not null)
        {
            attackerAtkCtrl.MissedLastAttack = false;
        }
        base.OnTriggerEnter(other);
    }
}
