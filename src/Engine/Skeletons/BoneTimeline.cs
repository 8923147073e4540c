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
        this.values = (float[])values.Clone();
    }

    public int BoneIndex { get; }

    public BoneProperty Property { get; }

    public ReadOnlySpan<float> Values => values;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        (int key, float p) = Segment(time);
        int next = Math.Min(key + 1, KeyCount - 1);
        int stride = Property == BoneProperty.Rotate ? 1 : 2;
        float a0 = values[key * stride];
        float a1 = values[next * stride];
        float b0 = stride == 2 ? values[key * 2 + 1] : 0f;
        float b1 = stride == 2 ? values[next * 2 + 1] : 0f;
        Pose(ref skeleton.Locals[BoneIndex], skeleton.Data.SetupPose[BoneIndex], Property, a0, b0, a1, b1, p, alpha);
        skeleton.LocalsChanged();
    }

    /// <summary>
    /// Blends a bone's property towards the value between two keys (first and second value of each; rotation uses the
    /// first alone) at eased progress <paramref name="p"/>, relative to the setup pose.
    /// </summary>
    internal static void Pose(ref BoneLocal bone, in BoneLocal setup, BoneProperty property, float a0, float b0, float a1, float b1,
        float p, float alpha)
    {
        switch (property)
        {
            case BoneProperty.Rotate:
                {
                    float target = setup.Rotation + Lerp(a0, a1, p);
                    bone.Rotation += WrapDegrees(target - bone.Rotation) * alpha;
                    break;
                }
            case BoneProperty.Translate:
                {
                    float x = setup.X + Lerp(a0, a1, p);
                    float y = setup.Y + Lerp(b0, b1, p);
                    bone.X = Lerp(bone.X, x, alpha);
                    bone.Y = Lerp(bone.Y, y, alpha);
                    break;
                }
            default:
                {
                    float x = setup.ScaleX * Lerp(a0, a1, p);
                    float y = setup.ScaleY * Lerp(b0, b1, p);
                    bone.ScaleX = Lerp(bone.ScaleX, x, alpha);
                    bone.ScaleY = Lerp(bone.ScaleY, y, alpha);
                    break;
                }
        }
    }

    /// <summary>The same angle in -180..180, so a blend turns the short way.</summary>
    public static float WrapDegrees(float degrees)
    {
        if (degrees >= -180f && degrees <= 180f)
        {
            // Already the short way (the remainder would give back the same bits, -0 included), without its call.
            return degrees;
        }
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
