/*
 * Decides by an even draw in Initialize whether the strike gets its normal setup or counts as a
 * miss; the timer that OnStart returns destroys it either way.
 */
using System.Collections;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A thunder strike that misses half of the time and vanishes a quarter second after it appears.</summary>
public class ThunderController : BulletController
{
    public const float LIFE = 0.25f;

    public override bool Initialize(AttackController attack)
    {
        if (Randomize.RandomPercentage(50f))
        {
            base.Initialize(attack);
        }
        else
        {
            // A miss skips the base setup, so the attacker references are filled in here by hand;
            // the damage becomes 0 but keeps its type.
            attack.MissedLastAttack = true;
            attackerAtkCtrl = attack;
            attackerGObj = attack.gameObject;
            attackerCharCtrl = attack.GetComponent<CharactersController>();
            _damage = new Damage(0f, _damage.Type);
        }
        return true;
    }

    protected override IEnumerator? OnStart() => DestroyThunder(LIFE);

    protected override void OnTriggerEnter(Tarnhollow.Engine.Collider other)
    {
    }

    public void Destroy(float t) => StartRoutine(DestroyThunder(t));

    public IEnumerator DestroyThunder(float t)
    {
        yield return StartRoutine(new CoroutineUtilities(this).WaitCoroutine(t, null, null, null, false, true, false));
        GameObject.Destroy(gameObject);
    }
}
