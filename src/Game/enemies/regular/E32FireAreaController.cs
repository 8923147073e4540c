using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// A ring of fire on the ground that burns whoever stands in it: its fires are lit one after another around the centre,
/// dance in a loop while the area lives, and go out in two waves before the area goes back to its pool.
/// </summary>
public class E32FireAreaController : DamageOverTimeArea
{
    public const string LOOP_START = "loop_start";
    public const string LOOP_END = "loop_end";
    public const int FIRE_LOOPS = 1000;
    public const float LIGHT_INTERVAL = 0.05f;
    public const float FIRST_WAVE_PAUSE = 0.1f;
    public const float ANGLE_SPREAD = 7.5f;

    /// <summary>Every fire, in the order they are lit; the first burns at the centre.</summary>
    public List<AnimationController> fireAnimations = new();

    /// <summary>The fires put out first, together.</summary>
    public List<AnimationController> fireAnimations1 = new();

    /// <summary>The fires put out one by one afterwards.</summary>
    public List<AnimationController> fireAnimations2 = new();

    /// <summary>The loop animations a fire may dance.</summary>
    public List<string> fireAnimationNames = new();

    public override void Active(Vector3 pPosition, int pDirection)
    {
        base.Active(pPosition, pDirection);
        Vector3 p = transform.position;
        ellipse = new Ellipse(new Vector2(p.X, p.Y), size.X, size.Y);
        StartRoutine(PlayFireAnimation());
    }

    /// <summary>Lights the fires round the ellipse, each at its own angle, one every twentieth of a second.</summary>
    public IEnumerator PlayFireAnimation()
    {
        int count = fireAnimations.Count;
        float step = 360f / (count - 1);
        int baseAngle = Randomize.Range(0, 60);
        bool forward = direction > 0f;
        for (int i = 0; i < count; i++)
        {
            AnimationController fire = fireAnimations[i];
            fire.gameObject.SetActive(true);
            string? name = Randomize.RandomList(fireAnimationNames);
            if (name is not null)
            {
                fire.SetAnimation(name, false, false, null, null, null, 1f, true,
                    new List<AnimationController.LoopData> { new(LOOP_START, LOOP_END, FIRE_LOOPS) });
            }
            fire.SkeletonAnimation?.Update(0f);
            Vector2 at = ellipse?.Center ?? new Vector2(transform.position.X, transform.position.Y);
            if (i > 0 && ellipse is not null)
            {
                float middle = step * (i + 1);
                at = forward
                    ? Randomize.RandomPoint(ellipse, 0.6f, 0.9f, baseAngle + middle - ANGLE_SPREAD, baseAngle + middle + ANGLE_SPREAD)
                    : Randomize.RandomPoint(ellipse, 0.67f, 0.9f, baseAngle + 180f - (middle - ANGLE_SPREAD),
                        baseAngle + 180f - (middle + ANGLE_SPREAD));
            }
            fire.transform.position = new Vector3(at.X, at.Y, at.Y);
            yield return FighterWaits.Battle(LIGHT_INTERVAL, null, false, true);
        }
    }

    public override void Deactive()
    {
        active = false;
        delay = 0f;
        DeactiveCollider();
        onFinish?.Invoke();
        StartRoutine(StopFireAnimation());
    }

    /// <summary>Puts out the first wave at once, the rest one by one in a random order, then waits for every fire to go.</summary>
    public IEnumerator StopFireAnimation()
    {
        foreach (AnimationController fire in fireAnimations1)
        {
            PutOut(fire);
        }
        yield return FighterWaits.Battle(FIRST_WAVE_PAUSE, null, false, true);
        List<AnimationController> rest = new(fireAnimations2);
        while (rest.Count > 0)
        {
            int at = Randomize.Range(0, rest.Count);
            PutOut(rest[at]);
            rest.RemoveAt(at);
            yield return FighterWaits.Battle(LIGHT_INTERVAL, null, false, true);
        }
        while (!AllOut())
        {
            yield return null;
        }
        PoolManager.Instance.Despawn(gameObject);
    }

    private static void PutOut(AnimationController fire) => fire.CancelLoop(_ => fire.gameObject.SetActive(false));

    private bool AllOut()
    {
        foreach (AnimationController fire in fireAnimations)
        {
            if (fire.gameObject.activeSelf)
            {
                return false;
            }
        }
        return true;
    }
}
