/*
 * Turns named events in the boar's skeleton clips into dung, sounds and movement. Initialize links
 * this driver to the attack part on its parent and subscribes OnBoarEvent, which for the dung
 * events starts the drop and then calls Kick to push the boar. Drop reads the bone-following
 * child, so the place and tilt of the dung come from the current pose, while the facing comes from
 * the parent's scale. E15BehavioursController also calls ShitEffect directly during its dash.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The boar's animation driver: its grazing clips, the dung it drops from under its tail (which kicks it forward), its
/// hoof beats, and the head-butt window of a rider's boar. A rider boss's driver builds on it.
/// </summary>
public class E15AnimationController : EnemyAnimationController
{
    public const string SHIT_1_EVENT = "shit_1";
    public const string SHIT_2_EVENT = "shit_2";
    public const string SHIT_3_EVENT = "shit_3";
    public const string RUN_SOUND = "run_sound";
    public const string SKILL_EVENT = "skill";
    public const string ATK_ENABLE = "atk_enable";
    public const string ATK_DISABLE = "atk_disable";
    public const float SHIT_DASH_SPEED = 4.0f;
    public const float SHIT_INTERVAL = 0.05f;
    public const float SHIT_1_DURATION = 0.2f;
    public const float SHIT_2_DURATION = 0.3f;
    public const float SHIT_3_DURATION = 0.6f;
    public const float SHIT_OFFSET_X = 1.3f;
    public const float SHIT_OFFSET_Y = 0.6f;

    /// <summary>Distance and angle from the body bone to the tail for the first two drops, and for the big one.</summary>
    private const float TailLength = 1.431782f;
    /// <summary>
    /// With TailLength this is the polar form of the offset (1.3, 0.6): the square root of 1.69 +
    /// 0.36 is 1.431782, and the angle, in radians, is atan(0.6 / 1.3). Changing SHIT_OFFSET_X or
    /// SHIT_OFFSET_Y does not move the drop.
    /// </summary>
    private const float TailAngle = 0.4324078f;
    /// <summary>
    /// Polar form of (1.1, 0.8), so at the same pose the big drop starts from a different point
    /// than the first two.
    /// </summary>
    private const float BigTailLength = 1.360147f;
    private const float BigTailAngle = 0.62879634f;
    private const float TailTip = 0.4588f;

    public string eat = string.Empty;
    public string eating = string.Empty;
    public string shitAnimation = string.Empty;

    [NonSerialized]
    protected MovementController? movement;

    [NonSerialized]
    protected EffectManager? effect;

    [NonSerialized]
    protected Transform? bodyTransform;

    public string ShitAnimation => shitAnimation;

    public Transform? BodyTransform => bodyTransform;

    /// <summary>
    /// A failed lookup is not cached, so a movement part added to the parent later is still found.
    /// </summary>
    protected MovementController? Movement => movement ??= transform.parent?.gameObject.GetComponent<MovementController>();

    /// <summary>
    /// The driver normally sits on a child of the boar, so position and facing are read from the
    /// parent, or from the driver itself when it has none.
    /// </summary>
    private Transform Boar => transform.parent ?? transform;

    public override bool Initialize(CharactersController? controller)
    {
        try
        {
            if (!base.Initialize(controller))
            {
                return false;
            }
            AttackController? partner = transform.parent?.gameObject.GetComponent<AttackController>();
            if (partner is null)
            {
                return false;
            }
            attack = partner;
            if (partner is EnemyAttackController enemyAttack)
            {
                enemyAttack.SetAnimationLink(this);
            }
            effect = EffectManager.Instance;
            bodyTransform ??= FindOrMakeBodyTransform();
            // Removing first keeps a repeated Initialize from subscribing twice, which would
            // double each drop, sound and kick.
            RemoveAnimationEvent(OnBoarEvent);
            AddAnimationEvent(OnBoarEvent);
            return true;
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogException(e, this);
            return false;
        }
    }

    /// <summary>
    /// Following the body bone is what gives Drop the bone's position and rotation in the current
    /// pose.
    /// </summary>
    private Transform FindOrMakeBodyTransform()
    {
        Transform? found = transform.Find("Body Transform");
        if (found is not null)
        {
            return found;
        }
        GameObject body = new("Body Transform");
        body.transform.SetParent(transform, false);
        BoneFollower follower = body.AddComponent<BoneFollower>();
        follower.skeletonAnimation = SkeletonAnimation;
        follower.boneName = "body";
        return body.transform;
    }

    /// <summary>The tail point on the floor plane and its height, for a drop at the given tail length and angle.</summary>
    public static (float x, float height) DropPoint(Vector3 body, float boarY, float bodyRotation, bool flipRight, float length,
        float angle)
    {
        // The tail is behind the boar, so its offset runs towards negative X when it faces right.
        // At a body rotation of 90 both a and b are 0, and the first tail lies 1.3 + 0.4588 =
        // 1.7588 behind the body and 0.6 above it; the height is then measured from boarY.
        float d = flipRight ? -1f : 1f;
        float a = (90f - bodyRotation) * MathF.PI / 180f;
        float b = -(90f - bodyRotation) * MathF.PI / 180f;
        float x = body.X + d * (length * MathF.Cos(a + angle)) + d * (TailTip * MathF.Cos(b));
        float h = body.Y + length * MathF.Sin(a + angle) + TailTip * MathF.Sin(b) - boarY;
        return (x, h);
    }

    private void Drop(float length, float angle, Action<EffectManager, float, float, float, float, float, float> throwDung)
    {
        EffectManager? factory = effect ?? EffectManager.Instance;
        if (factory is null)
        {
            return;
        }
        Transform body = bodyTransform ?? transform;
        Transform boar = Boar;
        bool right = boar.localScale.X >= 0f;
        float z = body.localEulerAngles.Z;
        (float x, float h) = DropPoint(body.position, boar.position.Y, z, right, length, angle);
        throwDung(factory, x, boar.position.Y, h, boar.position.Z + 0.01f, right ? -1f : 1f, 90f - z);
    }

    /// <summary>
    /// The dash and the continuous routine use this kind; the shit_1 and shit_2 events use the
    /// second and third kinds.
    /// </summary>
    public virtual void ShitEffect() => Drop(TailLength, TailAngle, (f, x, y, h, z, d, a) => f.ShitEffect_1(x, y, h, z, d, a));

    public virtual void ShitEffect2() => Drop(TailLength, TailAngle, (f, x, y, h, z, d, a) => f.ShitEffect_2(x, y, h, z, d, a));

    public virtual void ShitEffect3() => Drop(BigTailLength, BigTailAngle, (f, x, y, h, z, d, a) => f.ShitEffect_3(x, y, h, z, d, a));

    public void ContinuousShitEffect(float duration, float interval) => StartRoutine(IE_ContinuousShit(duration, interval));

    public void ContinuousShitEffect(float duration, float interval, int minPieces, int maxPieces) =>
        StartRoutine(IE_ContinuousShit(duration, interval));

    /// <summary>
    /// Drops once immediately and once after each wait, so a duration of 1 with an interval of 0.5
    /// gives three drops, and a duration of 0 or less gives one. The interval must be above 0, or
    /// left never runs down.
    /// </summary>
    private IEnumerator IE_ContinuousShit(float duration, float interval)
    {
        ShitEffect();
        float left = duration;
        while (left > 0f)
        {
            yield return FighterWaits.Battle(interval, null);
            left -= interval;
            ShitEffect();
        }
    }

    /// <summary>Kicks the boar forward along its facing (it is pushed away from the dung it drops).</summary>
    private void Kick(float distance, float time, int ease)
    {
        MovementController? m = Movement;
        if (m is null)
        {
            return;
        }
        bool right = Boar.localScale.X >= 0f;
        m.KnockBackGradually(right ? -distance : distance, time, Vector2.Zero, ease);
    }

    /// <summary>The boar's own events: dung drops, hoof beats and the rider's head-butt window.</summary>
    public virtual void OnBoarEvent(TrackEntry entry, SkeletonEvent e)
    {
        string name = e.Name;
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        SoundManager sounds = SoundManager.getInstance();
        switch (name)
        {
            case SHIT_1_EVENT:
                sounds.playSound(Mfx.S_ENEMY_E16_SHIT_1, 1f);
                ShitEffect2();
                Kick(Randomize.Range(0.5f, 0.75f), 0.25f, (int)Ease.OutSine);
                break;
            case SHIT_2_EVENT:
                sounds.playSound(Mfx.S_ENEMY_E16_SHIT_1, 1f);
                ShitEffect3();
                Kick(Randomize.Range(0.5f, 0.75f), 0.25f, (int)Ease.OutSine);
                break;
            case SHIT_3_EVENT:
                sounds.playSound(Mfx.S_ENEMY_E16_SHIT_2, 1f);
                ContinuousShitEffect(0.8f, SHIT_INTERVAL);
                // Distance is speed times time, 0.85 * 4 = 3.4, covered while the routine started
                // just above goes on dropping dung.
                Kick(0.85f * SHIT_DASH_SPEED, 0.85f, (int)Ease.InCubic);
                break;
            case ATK_ENABLE:
            case ATK_DISABLE:
                // The rider boss's head-butt hit area lives among the boar's children; a plain boar has none.
                Component? headButt = FindHeadButt();
                // Reflection finds public methods without parameters. When the part or the method
                // is missing the event does nothing, so renaming either one breaks the head-butt
                // window without a compile error.
                headButt?.GetType().GetMethod(name == ATK_ENABLE ? "EnableAtk" : "DisableAtk", Type.EmptyTypes)?.Invoke(headButt, null);
                break;
            case RUN_SOUND:
                sounds.playSound(Mfx.S_ENEMY_E16_RUN, RunVolume());
                break;
        }
    }

    /// <summary>Hoof beats fade with the boar's distance from the camera.</summary>
    private float RunVolume()
    {
        float cameraX = Camera.main?.transform.position.X ?? 0f;
        float width = BackgroundController.Instance?.currentMoveableArea.width ?? 20f;
        // At width 20 the fade distance is 15, so a boar 6 away gets 1 - 0.4 = 0.6, give or take
        // 0.2. The clamp keeps distant beats at 0.1 or louder.
        float volume = 1f - MathF.Abs(Boar.position.X - cameraX) / MathF.Abs(0.75f * width) + Randomize.Range(-0.2f, 0.2f);
        return System.Math.Clamp(volume, 0.1f, 1f);
    }

    private Component? FindHeadButt()
    {
        Transform? parent = transform.parent;
        if (parent is null)
        {
            return null;
        }
        foreach (Component c in parent.gameObject.GetComponentsInChildren<Component>(true))
        {
            // Matched by exact class name, so a subclass with another name is passed over;
            // inactive children are searched too.
            if (c.GetType().Name == "E16HeadButt")
            {
                return c;
            }
        }
        return null;
    }
}
