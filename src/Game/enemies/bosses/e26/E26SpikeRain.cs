/*
 * Runs one cast as two coroutines side by side: WaitForSkill plays the clip while IE_DropSpikes
 * fixes a base point once and drops the spikes around it. DropOne takes each spike from the attack
 * part's pool, sets it up on first use, gives it this cast's values and a landing point, then
 * activates it. The two coroutines share _droppingSpikes, which keeps the cast from ending before
 * the last drop.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>
/// The Ossuary Colossus's spike rain: it stamps and calls seven bone spikes down on a hero, the first onto the hero's
/// spot and six in a ring around it, each one's landing mark showing before it falls.
/// </summary>
public class E26SpikeRain : E26SkillBehavior
{
    public const SpawnType SPAWN_TYPE = SpawnType.DirectPosition;
    public const float DROP_ON_HERO_PERCENT = 100f;
    public const float HERO_POSITION_OFFSET = 3.0f;
    public const float BOSS_POSITION_OFFSET = 0.0f;
    public const int SPIKES = 7;
    public const float RING_RADIUS = 2f;
    public const float BAND_MARGIN = 0.75f;

    [NonSerialized]
    public List<GameObject> mTargets = new();

    [NonSerialized]
    protected bool _droppingSpikes;

    /// <summary>
    /// Cleared at the start of each rain and filled by DropOne, so it holds fewer than seven points
    /// when the boss dies midway or a spike can't be had.
    /// </summary>
    [NonSerialized]
    private readonly List<Vector3> landings = new();

    public E26AttackController? AttackController => attackerAtkCtrl as E26AttackController;

    public bool DroppingSpikes => _droppingSpikes;

    /// <summary>Where the spikes of the last rain were set to land, in drop order.</summary>
    public IReadOnlyList<Vector3> Landings => landings;

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim)
        {
            yield break;
        }
        // Removing before adding keeps the handler from being hooked twice if an earlier cast
        // stopped before its own removal.
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        Target = E17SkillTargets.Pick(Data, mTargets, Target, base.behaviour);
        StartRoutine(IE_DropSpikes());
        yield return anim.WaitAnimation(anim.skill1Animation, false, false);
        anim.RemoveAnimationEvent(_onEvent);
        // The drops are timed apart from the clip and may outlast it.
        while (_droppingSpikes)
        {
            yield return null;
        }
    }

    /// <summary>
    /// The clip's event only adds to the sound here; the drops don't wait for it.
    /// </summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E26_ATTACK, 1f);
    }

    /// <summary>The base point of a rain, kept off the top and bottom edges of the walkable band.</summary>
    public static Vector2 ClampToBand(Vector2 p, Rect area)
    {
        float top = area.y;
        float bottom = area.y - area.height;
        // The band runs down from area.y: with y 2 and height 4 it spans 2 to -2, so a point at -3
        // moves to between -1.25 and -1.
        if (p.Y < bottom + BAND_MARGIN)
        {
            p.Y = bottom + BAND_MARGIN + Randomize.Range(0f, 0.25f);
        }
        if (p.Y >= top - BAND_MARGIN)
        {
            p.Y = top - BAND_MARGIN - Randomize.Range(0f, 0.25f);
        }
        return p;
    }

    /// <summary>The angle window of ring spike i (1 to 6) for a boss facing right (+1) or left (-1).</summary>
    public static (float from, float to) RingAngles(int i, int facing) => facing > 0
        ? (60f * i - 7.5f, 60f * i + 7.5f)
        : (180f - (60f * i - 7.5f), 180f - (60f * i + 7.5f));

    public IEnumerator IE_DropSpikes()
    {
        _droppingSpikes = true;
        landings.Clear();
        EnemiesBehavioursController? brain = base.behaviour;
        // Without a current target the rain centres on the boss's own position.
        Vector3 t = brain?.CurrentTarget?.transform.position ?? transform.position;
        Vector2 p = new(t.X + Randomize.Range(-0.4f, 0.4f), t.Y + Randomize.Range(-0.2f, 0.2f));
        if (BackgroundController.Instance is { } stage)
        {
            p = ClampToBand(p, stage.currentMoveableArea);
        }
        int d = attackerCharCtrl is { } boss && boss.transform.localScale.X < 0f ? -1 : 1;
        Ellipse ring = new(p, RING_RADIUS);
        for (int i = 0; i < SPIKES; i++)
        {
            // Checked before each drop, so a dying boss stops the rain; the break still reaches
            // the line that clears the flag.
            if (attackerCharCtrl is null || attackerCharCtrl.IsDead)
            {
                break;
            }
            DropOne(i, p, ring, d, brain);
            yield return Wait.Seconds(Randomize.Range(0f, 0.15f));
        }
        _droppingSpikes = false;
    }

    private void DropOne(int i, Vector2 p, Ellipse ring, int d, EnemiesBehavioursController? brain)
    {
        // With no spike to be had this drop is skipped, and the loop goes on to the next.
        if (AttackController is not { } attack || attack.GetBoneSpike() is not { } spike || Data is not { } skill)
        {
            return;
        }
        spike.gameObject.SetActive(true);
        // Done once per pooled spike, before Initialize; anything that must follow the current
        // cast belongs below this block.
        if (!spike.IsInitialized())
        {
            spike.spawnType = SPAWN_TYPE;
            spike.offsetRadiusAroundCenter = BOSS_POSITION_OFFSET;
            spike.dropOnHeroRate = DROP_ON_HERO_PERCENT;
            spike.offsetRadiusAroundHero = HERO_POSITION_OFFSET;
            spike.areaShape = skill.AreaDamageShape;
            spike.explosionMaxRangeX = skill.AreaDamageW;
            spike.randomXSpeed = new[] { 0f, 0f };
            spike.allowRotation = false;
            spike.SoundHitGroundID = Mfx.S_ENEMY_E26_SPIKERAIN;
            // A missing height becomes half the width: width 2 gives 2 by 1 for a box, halved to 1
            // by 0.5 for other shapes.
            Vector2 size = new(skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
            spike.size = skill.AreaDamageShape == AreaShape.Box ? size : size / 2f;
            spike.Initialize(attack);
        }
        // A spike from the pool hits with this cast's numbers and this boss, wherever it fell before.
        spike.Damage = _damage;
        spike.reflectable = reflectable;
        spike.attackType = attackType;
        spike.force = force;
        spike.HitStyle = AttackStyle.HIT;
        Vector3 s = spike.transform.localScale;
        spike.transform.localScale = new Vector3(d, s.Y, s.Z);
        Vector2 at = p;
        if (i > 0)
        {
            (float a1, float a2) = RingAngles(i, d);
            // Facing left mirrors the window and reverses its ends: spike 1 gets 52.5 to 67.5
            // facing right but 127.5 to 112.5 facing left, hence Min and Max.
            at = Randomize.RandomPoint(ring, 0.67f, 1f, MathF.Min(a1, a2), MathF.Max(a1, a2));
        }
        spike.customPosition = new Vector3(at.X, at.Y, at.Y);
        landings.Add(spike.customPosition);
        // A dead or missing hero leaves the target null, but the spike still falls at its set
        // point.
        Transform? target = brain?.CurrentHero is { IsDead: false } ? brain.CurrentTarget?.transform : null;
        spike.Active(target, i);
    }

    protected override void OnDisabled()
    {
        // A cast cut short never reaches its own removal, so the handler is unhooked here.
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDisabled();
    }
}
