using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The falling slashes of the Rotwood Giant's sky fall: a skeletal effect whose slash slots light up one after another and
/// fade. The damage box is 3 units per slash that still shows bright (alpha 0.85 or more), and slides forward as the
/// earlier ones fade. The effect goes back to its pool when its animation ends.
/// </summary>
public class E45SkyFallController : BulletController
{
    public const float WIDTH = 3f;
    public const float BRIGHT_ALPHA = 0.85f;
    public const string ANIMATION = "sky_fall";

    /// <summary>The slot of each slash, in the order they fall.</summary>
    public List<string> effectSlots = new();

    [NonSerialized]
    protected SkeletonAnimation? animation;

    [NonSerialized]
    protected List<Slot> slots = new();

    [NonSerialized]
    public int numberOfSlashes;

    [NonSerialized]
    public int numberOfFadedSlashes;

    [NonSerialized]
    private bool subscribed;

    public IReadOnlyList<Slot> Slots => slots;

    public SkeletonAnimation? Animation => animation ??= GetComponentInChildren<SkeletonAnimation>(true);

    public override bool Initialize(AttackController attack)
    {
        if (!subscribed)
        {
            subscribed = true;
            OnHitTarget += OnSlashHit;
        }
        return base.Initialize(attack);
    }

    // The slashes only hurt; they do not stop when they hit.
    private void OnSlashHit(GameObject? target)
    {
    }

    /// <summary>
    /// Sizes the hit area from the skill's record. An elliptic record keeps the box (sized by the slashes) and puts one
    /// ellipse on the effect, which later uses of the pooled effect take over instead of adding their own.
    /// </summary>
    public void Shape(EnemySkill skill)
    {
        if (BulletCollider is not { } box)
        {
            return;
        }
        if (skill.AreaDamageShape == AreaShape.Ellipse)
        {
            box.size = Vector2.Zero;
            box.offset = Vector2.Zero;
            box.enabled = false;
            EllipseCollider2D e = GetComponent<EllipseCollider2D>() ?? gameObject.AddComponent<EllipseCollider2D>();
            ellipseCollider2D = e;
            e.isTrigger = true;
            e.Set(skill.AreaDamageX, skill.AreaDamageY, skill.AreaDamageW, skill.AreaDamageW / 2f);
            e.enabled = true;
            return;
        }
        box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageW / 2f);
        box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
    }

    /// <summary>The slashes come down; the box starts with no width and grows from the slashes that show.</summary>
    public void Shot(int force)
    {
        slots.Clear();
        if (Animation is { } anim)
        {
            foreach (string name in effectSlots)
            {
                if (anim.Skeleton.FindSlot(name) is { } slot)
                {
                    slots.Add(slot);
                }
            }
            anim.AnimationState.ClearTrack(0);
            TrackEntry entry = anim.AnimationState.SetAnimation(0, ANIMATION, false);
            entry.Complete += OnFallEnded;
            entry.End += OnFallEnded;
        }
        if (BulletCollider is { } box)
        {
            box.size = new Vector2(0f, box.size.Y);
        }
        Shot((ComboForce)force);
    }

    // The fall is over when its clip completes, or when something cuts it short.
    private void OnFallEnded(TrackEntry entry)
    {
        entry.Complete -= OnFallEnded;
        entry.End -= OnFallEnded;
        if (ellipseCollider2D != null)
        {
            ellipseCollider2D.enabled = false;
        }
        if (gameObject.activeInHierarchy)
        {
            StopShot();
            Explode();
        }
    }

    protected override void OnUpdate()
    {
        if (slots.Count == 0 || BulletCollider is not { } box)
        {
            return;
        }
        int shown = 0;
        int faded = 0;
        foreach (Slot s in slots)
        {
            if (s.Attachment is null)
            {
                continue;
            }
            shown++;
            if (s.Color.a < BRIGHT_ALPHA)
            {
                faded++;
            }
        }
        numberOfSlashes = shown;
        numberOfFadedSlashes = faded;
        float width = (shown - faded) * WIDTH;
        box.size = new Vector2(width, box.size.Y);
        box.offset = new Vector2(faded * WIDTH + WIDTH / 2f + width / 2f, box.offset.Y);
    }
}
