/*
 * Turns each animation event into one ground shock. OnStart prepares the damage areas; OnEvent
 * then advances count, resizes the areas, sets the damage from the ratio tables and starts
 * DisableCollider, which closes the areas after one physics step. Contacts arrive in OnContact,
 * which points the hit away from the centre of the strike. The areas are destroyed together with
 * the skill.
 */
using System.Collections;
using System.Collections.Generic;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The sword's ground shocks: three waves that grow wider and weaker.</summary>
public class QuakeStrike : SkillBehavior
{
    public readonly float[] RATIO_RANGE = { 1.0f, 1.5f, 2.0f };
    public readonly float[] RATIO_DAMAGE = { 1.0f, 0.67f, 0.33f };

    /// <summary>
    /// Index of the current shock. It starts at -1 because OnEvent raises it before reading the
    /// tables, so the first shock uses entry 0.
    /// </summary>
    [System.NonSerialized]
    public int count = -1;

    [System.NonSerialized]
    public float PositionDamage;

    [System.NonSerialized]
    private EllipseCollider2D? ellipseArea;

    [System.NonSerialized]
    private BoxCollider? boxArea;

    protected override void OnCreate()
    {
        base.OnCreate();
        HitableTags = SkillKit.EnemiesWhenUnset(HitableTags);
    }

    protected override IEnumerator? OnStart()
    {
        count = -1;
        CastOnce(HeroAniType.QuakeStrike);
        IEnumerator? start = base.OnStart();
        SkillKit.JumpSound(Controller);
        StartCheckMultiKill();
        SkillKit.AddDamageAreas(gameObject, Data, ref ellipseArea, ref boxArea);
        hitStyle = AttackStyle.HIT;
        return start;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Shake(Controller, 0.5f, 0.5f);
        count++;
        // The shock tables have three steps; a further shock repeats the last one.
        int i = count < RATIO_RANGE.Length ? count : RATIO_RANGE.Length - 1;
        if (ellipseArea is not null && SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_ELIPSE) is { } e)
        {
            // Switched off for the change and on again, so that a fighter still inside from the
            // previous shock is reported anew.
            ellipseArea.enabled = false;
            // The centre stays and the radius grows: a card radius of 2 gives 2, 3 and 4 over
            // three shocks.
            ellipseArea.Set(SkillKit.At(e, 0), SkillKit.At(e, 1), SkillKit.At(e, 2) * RATIO_RANGE[i]);
            ellipseArea.enabled = true;
        }
        if (boxArea is not null && SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_RECT) is { } r)
        {
            boxArea.enabled = false;
            boxArea.offset = new System.Numerics.Vector2(SkillKit.At(r, 0), SkillKit.At(r, 1));
            boxArea.size = new System.Numerics.Vector2(SkillKit.At(r, 2) * RATIO_RANGE[i], SkillKit.At(r, 3) * RATIO_RANGE[i]);
            boxArea.enabled = true;
        }
        if (Data is not null)
        {
            // Starts from the card each time and not from the last _damage, so the ratios do not
            // multiply up: 100 gives 100, 67 and 33.
            Damage card = Data.Damage;
            _damage = new Damage(card.Value * RATIO_DAMAGE[i], Data.IsMagic ? DamageType.Magic : DamageType.Physic);
        }
        StartRoutine(DisableCollider());
        if (count == 1)
        {
            SkillKit.Sound(Mfx.S_DK_SKILL_QUAKESTRIKE);
        }
    }

    public override IEnumerator DisableCollider()
    {
        yield return Wait.PhysicsStep;
        SkillKit.Enable(ellipseArea, boxArea, false);
    }

    public override void OnContact(Collider other)
    {
        if (SkillKit.Target(this, other) is not { } target)
        {
            return;
        }
        // Falls back to the skill's own position when the areas give no centre. A target exactly
        // on the centre line gets direction -1.
        PositionDamage = SkillKit.StrikeX(transform, ellipseArea, boxArea) ?? transform.position.X;
        direction = SkillKit.X(target) > PositionDamage ? 1f : -1f;
        SkillKit.Hit(target, this);
    }

    protected override void OnDestroyed()
    {
        // Closes the multi-kill check that OnStart opened.
        EndCheckMultiKill();
        SkillKit.DestroyAreas(ellipseArea, boxArea);
        base.OnDestroyed();
    }
}
