/*
 * Emits flames from a sword and recycles them through one list of SFlame components. OnUpdate
 * first answers the static sortFlame flag, which a dying flame raises, by moving the living ones
 * back in depth; then, on a 0.1 s clock, it picks a start point, takes a flame and gives it
 * velocity, acceleration and release values. TakeFlame prefers an inactive flame and clones
 * flamePrefab only when none is free. UpdateBK uses the same clock, list and placement for bursts
 * of seven.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using morlisk;
using Tarnhollow.Engine;
using Randomize = Hero.Utilities.Randomize;

/// <summary>Flames streaming from a burning sword: one every tenth of a second from a point along the blade, reused once out.</summary>
public class SwordFlameEffect : Component
{
    [NonSerialized]
    public List<SFlame> flames = new();

    public Transform? flameParent;
    public Transform? flamePrefab;

    public float dx = 0.37f;
    public float dy = -0.16f;

    /// <summary>
    /// Direction in radians of the offset (dx, dy), with d as its length. StartPoint reads these
    /// two, so both must be recomputed after dx or dy changes.
    /// </summary>
    [NonSerialized]
    public float dAngle;

    [NonSerialized]
    public float d;

    [NonSerialized]
    public int zIndex;

    /// <summary>Set by any flame that goes out, so the living ones move back.</summary>
    public static bool sortFlame;

    [NonSerialized]
    public float timeElapsed;

    protected override System.Collections.IEnumerator? OnStart()
    {
        flames = new List<SFlame>();
        dAngle = MathF.Atan2(dy, dx);
        d = MathF.Sqrt(dx * dx + dy * dy);
        zIndex = 0;
        sortFlame = false;
        return null;
    }

    protected override void OnUpdate()
    {
        if (sortFlame)
        {
            sortFlame = false;
            foreach (SFlame flame in flames)
            {
                if (flame.gameObject.activeSelf)
                {
                    Vector3 p = flame.transform.position;
                    flame.transform.position = new Vector3(p.X, p.Y, p.Z + 0.001f);
                }
            }
            // One step here equals the 0.001 shift above, so new flames keep their depth relative
            // to the living ones.
            zIndex++;
        }
        timeElapsed += Time.deltaTime;
        if (timeElapsed <= 0.1f)
        {
            return;
        }
        // Subtracting the period keeps the surplus: 0.13 s leaves 0.03 s toward the next flame.
        timeElapsed -= 0.1f;
        dx = -0.25f - Randomize.Range(0f, 1.5f);
        dAngle = MathF.Atan2(dy, dx);
        d = MathF.Sqrt(dx * dx + dy * dy);
        // The half turn flips the negative offset forward: at rotation 0 with dx -1 and dy -0.16,
        // the flame starts 1 to the right and 0.16 above.
        float a = transform.rotation + 180f;
        Vector3 start = StartPoint(a, zIndex / 1000f + 0.9f);
        SFlame? made = TakeFlame();
        if (made is not null)
        {
            made.gameObject.SetActive(true);
            made.transform.position = start;
            float r = Randomize.Range(0.5f, 1f);
            // The two half turns cancel out, so the flame leaves along the object's rotation plus
            // 0.5 to 1 degree.
            float dir = (a + r + 180f) * Mathf.Deg2Rad;
            made.setVelocity(1.5f * MathF.Cos(dir), 1.5f * MathF.Sin(dir));
            made.setAcceleration(0f, Randomize.Range(5, 7));
            made.release(0f, Randomize.Range(0.35f, 0.4f) + 0.16f, Randomize.Range(0.7f, 0.9f), Randomize.Range(1.2f, 1.5f) + 0.15f);
        }
        zIndex--;
    }

    /// <summary>The point (dx, dy) turned by the angle (degrees) around the object, at the given depth.</summary>
    private Vector3 StartPoint(float pAngle, float pZ)
    {
        Vector3 p = transform.position;
        float t = dAngle + pAngle * Mathf.Deg2Rad;
        return new Vector3(p.X + d * MathF.Cos(t), p.Y + d * MathF.Sin(t), pZ);
    }

    /// <summary>
    /// The caller must activate the flame it gets, or the next call hands out the same one. Gives
    /// null without a prefab, or when the clone has no SFlame and is destroyed.
    /// </summary>
    private SFlame? TakeFlame()
    {
        foreach (SFlame parked in flames)
        {
            if (!parked.gameObject.activeSelf)
            {
                return parked;
            }
        }
        if (flamePrefab is null)
        {
            return null;
        }
        GameObject copy = GameObject.Instantiate(flamePrefab.gameObject);
        copy.Name = "sword_flame_" + flames.Count;
        if (flameParent is not null)
        {
            copy.transform.SetParent(flameParent, true);
        }
        SFlame? flame = copy.GetComponent<SFlame>();
        if (flame is null)
        {
            GameObject.Destroy(copy);
            return null;
        }
        flames.Add(flame);
        return flame;
    }

    /// <summary>The burst alternative: seven flames every 0.4 s, for callers that drive it each frame.</summary>
    public void UpdateBK()
    {
        timeElapsed += Time.deltaTime;
        if (timeElapsed <= 0.4f)
        {
            return;
        }
        timeElapsed -= 0.4f;
        float a = transform.rotation + 180f;
        Vector3 start = StartPoint(a, 0f);
        // Later flames start later, fly slower and live shorter: j 0 leaves at once at speed 5, j
        // 6 after 0.6 to 0.9 s at 3.5.
        for (int j = 0; j <= 6; j++)
        {
            int f = 6 - j;
            SFlame? flame = TakeFlame();
            if (flame is null)
            {
                continue;
            }
            flame.gameObject.SetActive(true);
            flame.transform.position = start;
            flame.transform.localEulerAngles = new Vector3(0f, 0f, a - 180f);
            float r = Randomize.Range(0.5f, 1f);
            float dir = (a + r + 180f) * Mathf.Deg2Rad;
            float speed = f * 0.25f + 3.5f;
            flame.setVelocity(speed * MathF.Cos(dir), speed * MathF.Sin(dir));
            flame.setAcceleration(0f, Randomize.Range(5, 7));
            flame.release(Randomize.Range(0.1f, 0.15f) * j, f * 0.01f + 0.1f + Randomize.Range(0.35f, 0.4f), Randomize.Range(0.7f, 0.9f),
                f * 0.025f + Randomize.Range(1.2f, 1.5f));
        }
    }
}
