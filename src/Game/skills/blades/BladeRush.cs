/*
 * Turns one animation event into a dash with a moving hit area. OnStart builds the damage areas
 * from the card, and OnEvent opens them, starts the tween that carries the hero and starts
 * DisableColliderVer2 as the timer that shuts them. While they are open, OnContact hits whatever
 * lies ahead of the hero. OnEvent sets direction before it opens the areas, because OnContact
 * filters by it.
 */
using System.Collections;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The blades' dash: the hero rushes four units forward and cuts every target it passes.</summary>
public class BladeRush : SkillBehavior
{
    public const float RangeX = 4.0f;
    public const string EFFECT = "eff03_bui_1";

    [System.NonSerialized] public ParticleSystem? dustParticleSystem;
    [System.NonSerialized] private EllipseCollider2D? ellipseArea;
    [System.NonSerialized] private BoxCollider? boxArea;
    [System.NonSerialized] private Routine? disabling;

    protected override IEnumerator? OnStart()
    {
        Type = HeroAniType.BladeRush;
        IsPassive = false;
        TimeLife = -1f;
        EndSkillWhenEndAnimation = false;
        IEnumerator? start = base.OnStart();
        dustParticleSystem = Controller?.transform.Find("Dust")?.gameObject.GetComponent<ParticleSystem>();
        SkillKit.AddDamageAreas(gameObject, Data, ref ellipseArea, ref boxArea);
        hitStyle = AttackStyle.STAB;
        return start;
    }

    public override void Refresh()
    {
        // A timer left from the previous dash would shut the areas in the middle of the next one,
        // so it is stopped first.
        if (disabling is { } d)
        {
            StopRoutine(d);
        }
        base.Refresh();
    }

    public override void OnEvent(string name)
    {
        if (Controller is not { } hero)
        {
            return;
        }
        float s = transform.lossyScale.X;
        if (dustParticleSystem is not null)
        {
            dustParticleSystem.transform.localScale = new Vector3(s * 3f, 3f, 3f);
            dustParticleSystem.Play();
        }
        SkillKit.Sound(Mfx.S_BK_SKILL_BLADERUSH);
        if (SkillKit.Spawn(EFFECT, transform.position) is { } fx)
        {
            Vector3 ls = fx.localScale;
            // The effect's own sign is dropped and the hero's facing put in its place, so a width
            // of -1 becomes 1 for a hero facing right.
            fx.localScale = new Vector3(System.MathF.Abs(ls.X) * (hero.transform.localScale.X < 0f ? -1f : 1f), ls.Y, ls.Z);
            fx.gameObject.GetComponent<SkillEffect>()?.Play("bk_skill_3", _ => PoolManager.Instance.Despawn(fx), null, false);
        }
        Vector3 target = transform.position + new Vector3(s * RangeX, 0f, 0f);
        direction = s;
        if (hero.Movement is { } movement)
        {
            // The target goes in by reference, so the move limits can shorten the dash; the timing
            // and the tween below use the adjusted point.
            movement.PositionMoveableAt(ref target, s > 0f ? 1f : -1f, 0f, true, Vector2.Zero, true);
            movement.PassableAll = true;
        }
        SkillKit.Shake(hero, 0.25f, 1f);
        // The hit window follows the distance really covered: 4 units give 4 * 0.25 * 0.3 = 0.3 s,
        // 2 units give 0.15 s. The tween runs 0.2 s longer than the window.
        float t = System.MathF.Abs(target.X - transform.position.X) * 0.25f * 0.3f;
        Vector3 end = new(target.X, hero.transform.position.Y, hero.transform.position.Z);
        Tweens.Move(hero.gameObject, end, t + 0.2f).SetEase(Ease.OutQuart).OnComplete(() =>
        {
            if (hero.Movement is { } m)
            {
                m.PassableAll = false;
            }
            dustParticleSystem?.Stop();
        });
        StartCheckMultiKill();
        SkillKit.Retrigger(ellipseArea, boxArea);
        disabling = StartRoutine(DisableColliderVer2(t));
    }

    public IEnumerator DisableColliderVer2(float pDelayTime)
    {
        // A dash with no room to move gives a delay of 0; one frame's time is used instead, so the
        // areas still get a moment to report contacts.
        yield return Wait.Seconds(pDelayTime > 0f ? pDelayTime : Time.deltaTime);
        if (SkillKit.IsEnabled(boxArea))
        {
            SkillKit.Enable(boxArea, false);
            EndCheckMultiKill();
        }
        else if (SkillKit.IsEnabled(ellipseArea))
        {
            SkillKit.Enable(ellipseArea, false);
            EndCheckMultiKill();
        }
        SkillKit.Enable(ellipseArea, false);
        dustParticleSystem?.Stop();
    }

    public override void OnContact(Collider other)
    {
        // The product is negative for a target behind the hero. Dashing left with direction -1
        // from X 3, a target at X 2 gives -1 * -1 = 1 and is hit; one at X 4 gives -1 and is
        // passed over.
        if (SkillKit.Target(this, other) is { } t && direction * (SkillKit.X(t) - transform.position.X) >= 0f)
        {
            SkillKit.Hit(t, this);
        }
    }

    public override void OnSkillEndEvent() => base.OnSkillEndEvent();

    public override void OnStartAnimation()
    {
    }

    protected override void OnDestroyed()
    {
        SkillKit.DestroyAreas(ellipseArea, boxArea);
        base.OnDestroyed();
    }
}
