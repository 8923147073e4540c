/*
 * Plays the first skill animation and turns its event into a single area hit. Init prepares the
 * ground effect and the damage once, and WaitForSkill listens to animation events just while the
 * clip plays. OnEvent then shows the effect, sizes an ellipse or box collider from the skill data
 * and fires one shot through it. GetDamage and GetForce weaken that hit by the target's place in
 * the ellipse.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The world boss's head strike: the beast slams its head down in front of it; the ground bursts and one hit goes out
/// over the area, hardest at its centre when the area is an ellipse.
/// </summary>
public class WBHeadStrike : EnemySkillBehavior
{
    public const string FX_HEADSTRIKE = "WBHeadStrikeEffect";
    public const string FX_HEADSTRIKE_ANIM = "skill_2";

    /// <summary>
    /// Effect of the latest blow; null when there is no effect manager to play it.
    /// </summary>
    [NonSerialized]
    public CustomFX? fx;

    public WorldBossAnimationController? Animation => animation as WorldBossAnimationController;

    /// <summary>
    /// Hides the base member with a typed view that is null for any other kind of brain; OnEvent
    /// reads the facing through the base member, which does not need this type.
    /// </summary>
    public new WorldBossBehavioursController? behaviour => base.behaviour as WorldBossBehavioursController;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        // A repeated Init changes nothing, so force and damage stay as first computed.
        if (initialized)
        {
            return;
        }
        base.Init(skill, target, boss);
        force = skill.Force;
        behaviour?.fxManager?.Prepare(FX_HEADSTRIKE, 1, AssetBundles.WB01);
        Initialize(skill.GetDamage(GameManager.Level), 0f, 0f, transform.parent?.gameObject ?? boss.gameObject);
    }

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim || anim.SkillAnimations.Count == 0)
        {
            yield break;
        }
        // Removed first so that the handler is never attached twice, then detached again once the
        // clip is over.
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        yield return anim.WaitAnimation(anim.SkillAnimations[0], false, false);
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>The blow lands: the ground effect, the shake and one hit over the area.</summary>
    public override void OnEvent(string name)
    {
        int facing = base.behaviour?.faceDirection ?? -1;
        Vector3 p = transform.position;
        fx = behaviour?.fxManager?.PlaySkeletal(FX_HEADSTRIKE, new Vector3(p.X, p.Y - 0.01f, p.Z - 0.01f), FX_HEADSTRIKE_ANIM, null, null);
        if (fx?.effect is { } effect)
        {
            Vector3 s = effect.transform.localScale;
            // Taking the absolute value first keeps an effect that is already mirrored from
            // flipping back: a scale of -1.2 with facing 1 gives 1.2, and with facing -1 stays
            // -1.2.
            effect.transform.localScale = new Vector3(MathF.Abs(s.X) * facing, s.Y, s.Z);
        }
        IgnoreEllipseDirection = true;
        CameraController.Instance?.Shake(1f, 1f);
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_WB_HEADSTRIKE, 1f);
        HitStyle = AttackStyle.SMASH;
        // Cleared before the add so that the tag list holds just this one entry, however often the
        // event comes.
        HitableTags.Clear();
        HitableTags.Add("MainCharacter");
        if (Data is not { } skill)
        {
            return;
        }
        // Only these two shapes deal a hit; with any other, the blow is just effect, shake and
        // sound.
        if (skill.AreaDamageShape == AreaShape.Ellipse)
        {
            EllipseCollider2D e = EllipseCollider2D;
            // The ellipse is set from the offsets and the width alone; the height counts only for
            // the box.
            e.Set(skill.AreaDamageX, skill.AreaDamageY, skill.AreaDamageW);
            e.isTrigger = true;
            SingleShotEllipse(force);
        }
        else if (skill.AreaDamageShape == AreaShape.Box)
        {
            BoxCollider box = BulletCollider ?? gameObject.AddComponent<BoxCollider>();
            box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
            box.isTrigger = true;
            SingleShot(force);
        }
    }

    /// <summary>Less at the edge of the ellipse than at its centre; flat with a box.</summary>
    public override Damage GetDamage(GameObject? target) =>
        BlastFalloff.EllipseOn(this, out EllipseCollider2D? e) ? BlastFalloff.Weakened(base.GetDamage(target), BlastFalloff.Ratio(e!, target))
            : base.GetDamage(target);

    /// <summary>
    /// Starts from this skill's own force, not the base method, and leaves it whole when no ellipse
    /// is in use.
    /// </summary>
    public override ComboForce GetForce(GameObject? target) =>
        BlastFalloff.EllipseOn(this, out EllipseCollider2D? e) ? BlastFalloff.Weakened(force, BlastFalloff.Ratio(e!, target)) : force;
}
