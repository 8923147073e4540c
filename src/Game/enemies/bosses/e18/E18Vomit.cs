/*
 * Plays the retching clip with a random number of repeats and strikes an area in front of the boss
 * at each action event. Init builds that area as an ellipse or a box and makes the effect's pool
 * ready. WaitForSkill draws the repeats into numberOfSkill and then plays the clip, whose
 * throwup_effect event starts the gush with the same number, keeping body and stream in step.
 * OnEvent does the damage, so hits land even when the effect is missing.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The drinking champion's vomiting fit: it doubles over, retches a few times (more as it escalates) and spews a stream in
/// front of it that strikes at every retch, recoiling a little with each gush.
/// </summary>
public class E18Vomit : EnemySkillBehavior
{
    public const string THROW_START_EVENT = "throwup_start";
    public const string THROW_END_EVENT = "throwup_end";
    public const string THROW_EFFECT_EVENT = "throwup_effect";
    public const string DRINK_LOOP_START_EVENT = "pre_throwup_start";
    public const string DRINK_LOOP_END_EVENT = "pre_throwup_end";
    public const string VOMIT_EFFECT = "EffectVomit";
    public const string VOMIT_EFFECT_ANIMATION = "skill_1";
    public const string EFFECT_LOOP_START = "throwup_loop_start";
    public const string EFFECT_LOOP_END = "throwup_loop_end";
    public const float RECOIL = 0.25f;

    /// <summary>
    /// Lower and upper bounds by rank-shifted level, upper excluded. Level 0 draws from 0 to 1 and
    /// so gives 0, a single pass; level 3 draws from 2 to 4 and gives 2 or 3. Both arrays share one
    /// index, so they need equal lengths.
    /// </summary>
    public int[] minVomitEscalation = { 0, 0, 1, 2 };
    public int[] maxVomitEscalation = { 1, 2, 3, 4 };

    [NonSerialized]
    public bool vomit;

    /// <summary>
    /// Written once per cast, then read by both the body clip and the gush effect.
    /// </summary>
    [NonSerialized]
    public int numberOfSkill;

    [NonSerialized]
    public E18AnimationController? Animation;

    /// <summary>
    /// Remembers which shape Init prepared, so that OnEvent strikes with the matching one.
    /// </summary>
    [NonSerialized]
    private bool ellipseArea;

    /// <summary>The repeats of a cast's retching section: a draw between the rank-shifted bounds (top excluded).</summary>
    public int DrawRepeats()
    {
        int k = BossRankShift.Level(curEscalationLvl);
        return Hero.Utilities.Randomize.Range(minVomitEscalation[k], maxVomitEscalation[k]);
    }

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        Animation = boss.Animation as E18AnimationController;
        force = skill.Force;
        Initialize(skill.GetDamage(GameManager.Level), 0f, 0f, boss.gameObject);
        // Needed before the first cast: without the pool, E18SkillEffects.Take returns null and
        // the fit shows no stream.
        RegisterEffectPool();
        ellipseArea = skill.AreaDamageShape == AreaShape.Ellipse;
        if (ellipseArea)
        {
            EllipseCollider2D e = EllipseCollider2D;
            // The ellipse takes its size from AreaDamageW alone; AreaDamageH matters only for the
            // box.
            e.Set(skill.AreaDamageX, skill.AreaDamageY, skill.AreaDamageW);
            e.isTrigger = true;
            e.enabled = false;
        }
        else
        {
            PrepareTriggerBox(new Vector2(skill.AreaDamageW, skill.AreaDamageH), new Vector2(skill.AreaDamageX, skill.AreaDamageY));
        }
        // The check keeps the tag from being added twice when Init runs again.
        if (!HitableTags.Contains(EnemySkillSensor.HERO_HURT_TAG))
        {
            HitableTags.Add(EnemySkillSensor.HERO_HURT_TAG);
        }
        Animation?.RemoveAnimationEvent(_onEvent);
        Animation?.AddAnimationEvent(_onEvent);
    }

    private static void RegisterEffectPool()
    {
        PoolManager pools = PoolManager.Instance;
        // Once the pool exists the template is not loaded again.
        if (pools.HadPool(VOMIT_EFFECT))
        {
            return;
        }
        GameObject? template = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E18, VOMIT_EFFECT);
        if (template is not null)
        {
            pools.AddPool(template.transform, 1);
        }
    }

    public override IEnumerator WaitForSkill()
    {
        E18AnimationController? anim = Animation;
        if (anim is null)
        {
            // Without the animation controller the cast ends at once, with no clip and therefore
            // no clip events to strike on.
            yield break;
        }
        // Each cast ends by unsubscribing, so the next has to subscribe again. Removing first also
        // covers the subscription from Init and a cast that was stopped before its last step,
        // either of which would double the hits.
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        SBulletBoss.PreRefresh();
        // Has to come before the clip starts, because the throwup_effect handler reads the number
        // while the clip is playing.
        numberOfSkill = DrawRepeats();
        if (anim.skillAnimations.Count > 0)
        {
            yield return anim.WaitAnimation(anim.skillAnimations[0], false, false, null, null, null, 1f, false, THROW_START_EVENT,
                THROW_END_EVENT, numberOfSkill);
        }
        // From here on, events of the boss's other clips no longer reach this skill.
        anim.RemoveAnimationEvent(_onEvent);
    }

    public override void _onEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        base._onEvent(trackEntry, e);
        if (e.Name == THROW_EFFECT_EVENT)
        {
            vomit = true;
            float facing = attackerCharCtrl is { } b && b.transform.localScale.X < 0f ? -1f : 1f;
            Vector3 p = transform.position;
            if (E18SkillEffects.Take(VOMIT_EFFECT, new Vector3(p.X, p.Y, p.Z - 0.01f), facing) is { } fx)
            {
                // With numberOfSkill at 2 the effect jumps back twice and shows its section three
                // times, then returns to its pool when the clip completes.
                E18SkillEffects.PlayOnce(fx, VOMIT_EFFECT_ANIMATION, EFFECT_LOOP_START, EFFECT_LOOP_END, numberOfSkill);
            }
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E18_VOMIT, 1f);
            attackerCharCtrl?.Movement?.PhysicsKnockBackGradually(new Vector2(RECOIL * facing, 0f), 0f, -1);
        }
        else if (e.Name == THROW_END_EVENT)
        {
            vomit = false;
        }
    }

    /// <summary>Each retch: the stream's hit area strikes once.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        // One strike per event: an action event inside the repeated section hits again on each
        // pass.
        if (ellipseArea)
        {
            SingleShotEllipse(force);
        }
        else
        {
            SingleShot(force);
        }
    }

    public override void OnSkillEndEvent()
    {
        base.OnSkillEndEvent();
        // Clears the flag here as well, for a fit that ends without reaching throwup_end.
        vomit = false;
    }

    /// <summary>The fit has no per-frame work.</summary>
    protected override void OnUpdate()
    {
    }

    protected override void OnDestroyed()
    {
        // Covers a skill destroyed in the middle of a cast, when the unsubscribing at the end of
        // WaitForSkill is not reached.
        Animation?.RemoveAnimationEvent(_onEvent);
        base.OnDestroyed();
    }
}
