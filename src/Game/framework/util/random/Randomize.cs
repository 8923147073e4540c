/*
 * Most helpers here are static and keep nothing between calls; they turn one or more draws of the
 * shared source into a number, a choice or a point. The exception is the capped weighted pick,
 * which needs an instance because it reads and extends a history of its own results. Replays
 * depend on the number and order of draws, and several methods return early with fewer, so adding,
 * dropping or moving a draw changes what follows it for the same seed. The ellipse overloads build
 * on each other: the outline form and the clamped form both go through the one with radius and
 * angle limits.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using morlisk;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Utilities;

/// <summary>
/// Every random decision of the battle: integer ranges that exclude the top, float ranges that include it, percentage
/// rolls, weighted buckets, random elements and random points in rectangles (y the top edge) and ellipses. All draws
/// come from the world's seeded source, so a seed replays a battle.
/// </summary>
public class Randomize
{
    private const float Deg2Rad = 0.017453292f;

    /// <summary>
    /// Results of the capped pick, oldest first. The cap holds per instance, so two sequences that
    /// must not affect each other need two instances.
    /// </summary>
    private List<int>? values;

    public List<int> Values => values ??= new List<int>();

    private static RandomSource Source => SharedRandom.Source;

    // ---- ranges and rolls --------------------------------------------------------------------------------------

    public static int Range(int min, int max) => Source.Range(min, max);

    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>Every allowed value in [min, max) is equally likely; throws when none is left.</summary>
    public static int Range(int min, int max, int[]? excludes)
    {
        // Listing the allowed values first means one draw is enough, with no redraws: for 0 to 5
        // without 1 and 3 the list is 0, 2, 4 and the draw picks an index from 0 to 2.
        List<int> allowed = new();
        for (int v = min; v < max; v++)
        {
            if (excludes is null || Array.IndexOf(excludes, v) < 0)
            {
                allowed.Add(v);
            }
        }
        // Also reached with no excludes when max is not above min, as the loop then adds nothing.
        if (allowed.Count == 0)
        {
            throw new ArgumentException("Can't random between " + min + " and " + max + " but exclude " + excludes.ToString2());
        }
        return allowed[Source.Range(0, allowed.Count)];
    }

    public static float Around(float value, float range)
    {
        // The sign of range is dropped so that the lower bound stays below the upper: 10 with -2
        // draws between 8 and 12, as with 2.
        float r = MathF.Abs(range);
        return Source.Range(value - r, value + r);
    }

    public static bool RandomPercentage(float percent)
    {
        // Certain and impossible chances are settled without a draw, so they leave the seeded
        // sequence where it was. The lower test also keeps a draw of exactly 0 from passing a 0
        // percent roll.
        if (percent >= 100f)
        {
            return true;
        }
        if (percent <= 0f)
        {
            return false;
        }
        return Source.Value * 100f <= percent;
    }

    public static int RandomDirection(float positiveChance) => RandomPercentage(positiveChance) ? 1 : -1;

    public static bool RandomBool() => Source.Value * 100f <= 50f;

    /// <summary>One weight: 0 for a hit, 1 for a miss. Several: the 1-based bucket the draw falls in, the earlier on a border.</summary>
    public static int RandomPercentage(float[] weights)
    {
        // A lone weight is a percentage, not a share of a total, so 1 means a miss here but the
        // first bucket when there are several weights.
        if (weights.Length == 1)
        {
            return Source.Range(0f, 100f) <= weights[0] ? 0 : 1;
        }
        // Weights are relative and need not add up to 100. With 20, 30, 50 a draw of 35 misses 0
        // to 20, then lies in 20 to 50 and gives 2.
        float r = Source.Range(0f, Math.Sum(weights));
        float s = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            if (s <= r && r <= s + weights[i])
            {
                return i + 1;
            }
            s += weights[i];
        }
        // Buckets count from 1, so with several weights 0 tells the caller that none held the
        // draw.
        return 0;
    }

    public static int RandomPercentage(ProtectedInteger[] weights)
    {
        if (weights.Length == 1)
        {
            return Source.Range(0f, 100f) <= weights[0].getValue() ? 0 : 1;
        }
        int sum = 0;
        foreach (ProtectedInteger w in weights)
        {
            sum += w.getValue();
        }
        // The 0f selects the float overload, so the draw also falls between whole numbers. With
        // weights 1 and 3 an integer draw of 0, 1, 2 or 3 would give buckets 1, 1, 2, 2, an even
        // split instead of one to three.
        float r = Source.Range(0f, sum);
        float s = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            int w = weights[i].getValue();
            if (s <= r && r <= s + w)
            {
                return i + 1;
            }
            s += w;
        }
        return 0;
    }

    /// <summary>The weighted pick, with the same result at most maximumSameResults + 1 times in a row.</summary>
    public int RandomPercentage(int maximumSameResults, float[] weights)
    {
        // A cap of -1 means no limit; the result is still recorded.
        List<int> history = Values;
        if (maximumSameResults == -1 || history.Count == 0)
        {
            int plain = RandomPercentage(weights);
            history.Add(plain);
            return plain;
        }
        // same counts the repeats before the last entry, so the current run is same + 1 long. With
        // a cap of 2, the history 1, 1, 1 gives same = 2 and forces a different result.
        int last = history[history.Count - 1];
        int same = 0;
        for (int i = history.Count - 2; i >= 0 && history[i] == last; i--)
        {
            same++;
        }
        if (same < maximumSameResults)
        {
            int plain = RandomPercentage(weights);
            history.Add(plain);
            return plain;
        }
        int result;
        // The weights must be able to give a second result, since only one that differs from last
        // ends the loop.
        do
        {
            result = RandomPercentage(weights);
        }
        while (result == last);
        // Dropping the oldest entry cannot hide a run: the cap test needs just the last
        // maximumSameResults + 1 entries, and more than that are present.
        if (history.Count > maximumSameResults + 1)
        {
            history.RemoveAt(0);
        }
        history.Add(result);
        return result;
    }

    public static Tarnhollow.Engine.Color Color(float alpha) =>
        new(Source.Range(0f, 1f), Source.Range(0f, 1f), Source.Range(0f, 1f), alpha);

    /// <summary>Channels 0 to 254: the draw excludes 255.</summary>
    public static Tarnhollow.Engine.Color32 Color32(byte alpha) =>
        new((byte)Source.Range(0, 255), (byte)Source.Range(0, 255), (byte)Source.Range(0, 255), alpha);

    public static T RandomArray<T>(T[] array) => array[Source.Range(0, array.Length)];

    /// <summary>
    /// Draws from the indices fromIndex up to, but not including, fromIndex + range; that sum may
    /// equal the array length. From 2 with range 3 gives index 2, 3 or 4.
    /// </summary>
    public static T RandomArray<T>(T[] array, int fromIndex, int range)
    {
        if (fromIndex < 0)
        {
            throw new FormatException("Can't random array from negative index " + fromIndex);
        }
        if (fromIndex + range > array.Length)
        {
            throw new IndexOutOfRangeException("Random from " + fromIndex + " to " + (fromIndex + range) +
                " is invalid since array length is " + array.Length + " only.");
        }
        return array[fromIndex + Source.Range(0, range)];
    }

    /// <summary>
    /// An empty list gives default without a draw; for a value type such as int, that 0 looks the
    /// same as a drawn 0.
    /// </summary>
    public static T? RandomList<T>(List<T> list) => list.Count == 0 ? default : list[Source.Range(0, list.Count)];

    // ---- random points ---------------------------------------------------------------------------------------

    public static Vector2 RandomPoint(Rect rectangle)
    {
        // x is drawn before the height test, so a negative height still uses one draw and yields a
        // point on the line y = rectangle.y.
        float x = Source.Range(rectangle.x, rectangle.x + rectangle.width);
        if (rectangle.height < 0f)
        {
            Debug.LogWarning("Rect's height is negative ??");
            return new Vector2(x, rectangle.y);
        }
        return new Vector2(x, Source.Range(rectangle.y - rectangle.height, rectangle.y));
    }

    /// <summary>A point where an object of the size fits wholly inside the rectangle; (0, 0) when it cannot.</summary>
    public static Vector2 RandomPoint(Rect rectangle, Vector2 size)
    {
        if (rectangle.width < size.X || rectangle.height < size.Y)
        {
            Debug.LogWarning("CAN NOT RANDOM A POINT INSIDE RECTANGLE BECAUSE EXTRUDE SIZE IS LARGER THAN RECT SIZE");
            return Vector2.Zero;
        }
        // The result is the object's centre, so each side is drawn in by half the size: x 0, width
        // 10 and size 4 leave 2 to 8.
        float x = Source.Range(rectangle.x + size.X / 2f, rectangle.x + rectangle.width - size.X / 2f);
        float y = Source.Range(rectangle.y - rectangle.height + size.Y / 2f, rectangle.y - size.Y / 2f);
        return new Vector2(x, y);
    }

    /// <summary>As the sized form, but at least minRange (plain distance) away from position.</summary>
    public static Vector2 RandomPoint(Rect rectangle, Vector2 size, Vector2 position, float minRange)
    {
        if (rectangle.width < size.X || rectangle.height < size.Y)
        {
            Debug.LogWarning(string.Format(System.Globalization.CultureInfo.CurrentCulture,
                "CAN NOT RANDOM A POINT INSIDE RECTANGLE BECAUSE EXTRUDE SIZE ({0}, {1}) IS LARGER THAN RECT SIZE ({2}, {3})",
                size.X, size.Y, rectangle.width, rectangle.height));
            return Vector2.Zero;
        }
        float top = rectangle.y;
        float bottom = rectangle.y - rectangle.height;
        float h = size.Y / 2f;
        float x = Source.Range(rectangle.x + size.X / 2f, rectangle.x + rectangle.width - size.X / 2f);
        // When the horizontal gap alone reaches minRange, any y that fits will do.
        float dx = position.X - x;
        if (MathF.Abs(dx) >= minRange)
        {
            return new Vector2(x, Source.Range(bottom + h, top - h));
        }
        // At this x the forbidden circle covers position.Y - d to position.Y + d. With minRange 5
        // and dx 3, d is 4, so around y 10 the point must lie at 6 or below, or at 14 or above.
        float d = MathF.Sqrt(minRange * minRange - dx * dx);
        float lower = position.Y - d;
        float upper = position.Y + d;
        // The coin decides which side is tried first, and the other serves when that one has no
        // room. With room on both, each gets about half the picks, however tall it is.
        bool aboveFirst = Source.Value * 100f <= 50f;
        if (aboveFirst)
        {
            if (upper < top - h)
            {
                return new Vector2(x, Source.Range(upper, top - h));
            }
            if (lower > bottom + h)
            {
                return new Vector2(x, Source.Range(bottom + h, lower));
            }
        }
        else
        {
            if (lower > bottom + h)
            {
                return new Vector2(x, Source.Range(bottom + h, lower));
            }
            if (upper < top - h)
            {
                return new Vector2(x, Source.Range(upper, top - h));
            }
        }
        // Neither side has room at this x, and no other x is tried; y 0 is a plain fallback, not
        // tested against the rectangle or minRange.
        Debug.LogWarning($"CAN NOT RANDOM MIN RANGE {minRange}");
        return new Vector2(x, 0f);
    }

    /// <summary>A point inside the ellipse; the radius, not the area, is uniform.</summary>
    public static Vector2 RandomPoint(Ellipse ellipse)
    {
        float theta = Source.Range(0f, 360f) * Deg2Rad;
        float rho = ellipse.Radius(theta) * Source.Range(0f, 1f);
        return ellipse.center + new Vector2(rho * MathF.Cos(theta), rho * MathF.Sin(theta));
    }

    /// <summary>
    /// Angles are in degrees and ratio 1 is the outline. The angle is the ellipse's parameter, not
    /// the direction seen from the centre: with a 4, b 2 and ratio 1, 45 gives an offset of about
    /// (2.83, 1.41), a direction near 27 degrees.
    /// </summary>
    public static Vector2 RandomPoint(Ellipse ellipse, float minRadiusRatio, float maxRadiusRatio, float minRadiusAngle, float maxRadiusAngle)
    {
        float theta = Source.Range(minRadiusAngle, maxRadiusAngle) * Deg2Rad;
        float s = Source.Range(minRadiusRatio, maxRadiusRatio);
        return ellipse.center + new Vector2(ellipse.a * s * MathF.Cos(theta), ellipse.b * s * MathF.Sin(theta));
    }

    public static Vector2 RandomPoint(Ellipse ellipse, float minRadiusRatio, float maxRadiusRatio, float minRadiusAngle, float maxRadiusAngle,
        float minHeightRatio, float maxHeightRatio, float minWidthRatio, float maxWidthRatio)
    {
        // These four tests only warn; the values are used as given. Ratios within the stated
        // limits make a band that contains the centre.
        if (minHeightRatio < -1f || minHeightRatio > 0f)
        {
            Debug.LogWarning("WRONG USEAGE, minHeightRatio supposed to be in [-1.0f, 0]");
        }
        if (maxHeightRatio > 1f || maxHeightRatio < 0f)
        {
            Debug.LogWarning("WRONG USEAGE, maxHeightRatio supposed to be in [0f, 1.0f]");
        }
        if (minWidthRatio < -1f || minWidthRatio > 0f)
        {
            Debug.LogWarning("WRONG USEAGE, minWidthRatio supposed to be in [-1.0f, 0]");
        }
        if (maxWidthRatio > 1f || maxWidthRatio < 0f)
        {
            Debug.LogWarning("WRONG USEAGE, maxWidthRatio supposed to be in [0f, 1.0f]");
        }
        Vector2 p = RandomPoint(ellipse, minRadiusRatio, maxRadiusRatio, minRadiusAngle, maxRadiusAngle);
        // Points outside the band are moved to its edge, not redrawn, so they gather there: with a
        // 4 and maxWidthRatio 0.5, any x beyond centre + 2 becomes centre + 2.
        float x = MathF.Max(p.X, ellipse.center.X + ellipse.a * minWidthRatio);
        x = MathF.Min(x, ellipse.center.X + ellipse.a * maxWidthRatio);
        float y = MathF.Max(p.Y, ellipse.center.Y + ellipse.b * minHeightRatio);
        y = MathF.Min(y, ellipse.center.Y + ellipse.b * maxHeightRatio);
        return new Vector2(x, y);
    }

    /// <summary>A point on the outline at a parameter angle between the two.</summary>
    public static Vector2 RandomPoint(Ellipse ellipse, float angleFrom, float angleTo) => RandomPoint(ellipse, 1f, 1f, angleFrom, angleTo);
}
