/*
 * Strikes once at the spot the hero leaves and tells the caller when to go on. Init arms the
 * bullet and prepares its area switched off, Play starts the effect and the strike, and
 * DisableCollider ends the strike one physics step later and raises the kills.
 */
using System;
using System.Collections;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>The blink's departure: a one-step strike at the hero's spot that throws those inside to its edge.</summary>
public class TeleportBullet : StaffBullet
{
    public const string ANIMATION = "dw_skill_61";

    [NonSerialized] public Hero.Characters.Heroes.HeroController? heroController;

    public override bool AlwaysGetHit => true;

    public void Init(Skill data, bool allowInitCollider, GameObject gameObject)
    {
        Arm(data, gameObject);
        heroController = mHeroCtrl;
        if (allowInitCollider)
        {
            Area(false, true);
        }
    }

    public void Play(Action onEvent)
    {
        SkillEffect? fx = SkillEffeect ?? gameObject.GetComponentInChildren<SkillEffect>(true);
        if (fx is null)
        {
            // Without an effect no event will come, so the caller is told at once.
            onEvent();
        }
        else
        {
            fx.Play(ANIMATION, _ => SkillKit.Despawn(this), _ => onEvent(), false);
        }
        StrikeOneStep();
    }

    public override IEnumerator DisableCollider()
    {
        yield return Wait.PhysicsStep;
        SwitchOff();
        RaiseKills();
        // Without an effect there is no finish callback to despawn the bullet, so the end of the
        // strike does it.
        if (SkillEffeect is null && gameObject.GetComponentInChildren<SkillEffect>(true) is null)
        {
            SkillKit.Despawn(this);
        }
    }

    public override float GetDirection(GameObject? target) => Side(target);

    public override void OnContact(Collider other) => HitAndThrowOut(other, 1f);
}
