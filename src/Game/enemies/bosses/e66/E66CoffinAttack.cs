/*
 * Runs the slam as one cast: Init shapes the hit area from the skill's data, WaitForSkill plays
 * the clip, and the clip's event reaches OnEvent, which sends the hit and spawns the burst. The
 * hit area and the burst both take their place from the same AreaDamage values, so they move
 * together when the data changes.
 */
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>The coffin bearer's coffin slam: the coffin comes down in front of it, one hit goes out and the ground bursts.</summary>
public class E66CoffinAttack : EnemySkillBehavior
{
    public const string EXPLOSION_ANIM = "explode";

    /// <summary>The boss's skill clip of the slam.</summary>
    public const int CLIP_INDEX = 0;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        gameObject.layer = Layers.NameToLayer("Enemies");
        gameObject.tag = "EnemyAttack";
        // Checked first so that a repeated Init does not add the tag twice.
        if (!HitableTags.Contains("MainCharacter"))
        {
            HitableTags.Add("MainCharacter");
        }
        if (skill.AreaDamageShape == AreaShape.Ellipse)
        {
            EllipseCollider2D e = EllipseCollider2D;
            e.Set(skill.AreaDamageX, skill.AreaDamageY, skill.AreaDamageW);
            e.isTrigger = true;
            // Left off here, as is the box below, so that setting up the area does not by itself
            // touch anyone.
            e.enabled = false;
        }
        else
        {
            BoxCollider box = BulletCollider ?? gameObject.AddComponent<BoxCollider>();
            box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
            box.isTrigger = true;
            box.enabled = false;
        }
    }

    public override IEnumerator WaitForSkill()
    {
        Debug.LogError("SKILL COFFIN ATTACK");
        // Removing before adding keeps a single subscription when the skill is cast again. It has
        // to happen before the wait below, because the event comes while the clip plays.
        animation?.RemoveAnimationEvent(_onEvent);
        animation?.AddAnimationEvent(_onEvent);
        if (animation is EnemyAnimationController anim && anim.SkillAnimations.Count > CLIP_INDEX)
        {
            yield return anim.WaitAnimation(anim.SkillAnimations[CLIP_INDEX], false, false);
            anim.SetAnimation(anim.IdleAnimation, true, false);
        }
        // Steps through the base routine by hand and passes on each of its waits, so the cast ends
        // only when that routine does.
        IEnumerator tail = base.WaitForSkill();
        while (tail.MoveNext())
        {
            yield return tail.Current;
        }
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (Data is not { } skill)
        {
            return;
        }
        if (skill.AreaDamageShape == AreaShape.Ellipse)
        {
            SingleShotEllipse(ComboForce.LEVEL_1);
        }
        else
        {
            SingleShot(ComboForce.LEVEL_1);
        }
        // Mirrors the forward offset with the boss: at x 10 with AreaDamageX 2, the burst appears
        // at 12, or at 8 when the scale is negative.
        float side = transform.lossyScale.X < 0f ? -1f : 1f;
        Vector3 p = transform.position;
        float y = p.Y + skill.AreaDamageY;
        // The ground height also serves as z, so the burst's depth follows its height. If nothing
        // is spawned, the hit has already gone out.
        if (PoolManager.Instance.Spawn(E66Controller.EXPLOSION, new Vector3(p.X + side * skill.AreaDamageX, y, y)) is not { } fx)
        {
            return;
        }
        if (fx.gameObject.GetComponentInChildren<SkeletonAnimation>(true)?.AnimationState is { } state)
        {
            state.ClearTrack(0);
            TrackEntry entry = state.SetAnimation(0, EXPLOSION_ANIM, false);
            entry.Complete += _ => PoolManager.Instance.Despawn(fx);
        }
    }
}
