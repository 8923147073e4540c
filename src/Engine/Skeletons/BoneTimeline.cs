using System;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>What a bone timeline keys.</summary>
public enum BoneProperty
{
    /// <summary>Degrees added to the setup rotation.</summary>
    Rotate,

    /// <summary>Units added to the setup position.</summary>
    Translate,

    /// <summary>Factors multiplying the setup scale.</summary>
    Scale,
}

/// <summary>
/// Keys one property of one bone, relative to its setup pose, so that a clip shared by rigs of different proportions
/// still fits each of them.
/// </summary>
public sealed class BoneTimeline : Timeline
{
    private readonly float[] values;

    /// <param name="values">One value per key for rotation, two (x, y) for translation and scale.</param>
    public BoneTimeline(int boneIndex, BoneProperty property, float[] times, float[] values, Curve[] curves) : base(times, curves)
    {
        int stride = property == BoneProperty.Rotate ? 1 : 2;
        if (values.Length != times.Length * stride)
        {
            throw new ArgumentException($"{property} timeline: {values.Length} values for {times.Length} keys");
        }
        BoneIndex = boneIndex;
        Property = property;
        this.values = values;
    }

    public int BoneIndex { get; }

    public BoneProperty Property { get; }

    public ReadOnlySpan<float> Values => values;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        ref BoneLocal bone = ref skeleton.Locals[BoneIndex];
        ref readonly BoneLocal setup = ref skeleton.Data.SetupPose[BoneIndex];
        (int key, float p) = Segment(time);
        int next = Math.Min(key + 1, KeyCount - 1);
        switch (Property)
        {
            case BoneProperty.Rotate:
                {
                    float target = setup.Rotation + Lerp(values[key], values[next], p);
                    bone.Rotation += WrapDegrees(target - bone.Rotation) * alpha;
                    break;
                }
            case BoneProperty.Translate:
                {
                    float x = setup.X + Lerp(values[key * 2], values[next * 2], p);
                    float y = setup.Y + Lerp(values[key * 2 + 1], values[next * 2 + 1], p);
                    bone.X = Lerp(bone.X, x, alpha);
                    bone.Y = Lerp(bone.Y, y, alpha);
                    break;
                }
            default:
                {
                    float x = setup.ScaleX * Lerp(values[key * 2], values[next * 2], p);
                    float y = setup.ScaleY * Lerp(values[key * 2 + 1], values[next * 2 + 1], p);
                    bone.ScaleX = Lerp(bone.ScaleX, x, alpha);
                    bone.ScaleY = Lerp(bone.ScaleY, y, alpha);
                    break;
                }
        }
    }

    /// <summary>The same angle in -180..180, so a blend turns the short way.</summary>
    public static float WrapDegrees(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
        {
            degrees -= 360f;
        }
        else if (degrees < -180f)
        {
            degrees += 360f;
        }
        return degrees;
    }
}
