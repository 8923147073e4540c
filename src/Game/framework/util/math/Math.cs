/*
 * Provides stateless arithmetic and geometry for the battlefield, each method working from its
 * arguments. Many comparisons go through Tol and APPROXIMATE, so values 0.025 apart may count as
 * equal, while the rectangle containment and Between tests that take no tolerance are exact.
 * Length and SquareLength weigh height double, but AngleBetweenVector2 uses plain length.
 * Rectangles extend downwards from y, except in RectangeOverlap, which extends them upwards. Edges
 * feeds the rectangle tests against segments and ellipses, and LineIntersectEllipse supplies the
 * points that the segment test then filters. Bad input mostly yields a neutral result, sometimes
 * with a log line.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Utilities;

/// <summary>
/// The battlefield's arithmetic: tolerant comparisons, the distance in which height counts twice, rectangles whose y is
/// the top edge, segments, ellipses, bounded steps and a few numeric utilities.
/// </summary>
public static partial class Math
{
    public const float APPROXIMATE = 0.025f;
    public const float EPSILON = 0.00001f;

    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    /// <summary>
    /// Any negative tolerance, such as the default -1, selects APPROXIMATE; passing 0 asks for
    /// exact equality.
    /// </summary>
    private static float Tol(float tolerance) => tolerance < 0f ? APPROXIMATE : tolerance;

    // ---- comparisons and ranges ------------------------------------------------------------------------------

    public static bool ApproximatelyEquals(float first, float second, float tolerance = -1f) =>
        MathF.Abs(first - second) <= Tol(tolerance);

    /// <summary>
    /// Each axis is tested on its own, so the accepted area is a box around the point and not a
    /// circle.
    /// </summary>
    public static bool ApproximatelyEquals(Vector2 first, Vector2 second, float toleranceX = -1f, float toleranceY = -1f) =>
        ApproximatelyEquals(first.X, second.X, toleranceX) && ApproximatelyEquals(first.Y, second.Y, toleranceY);

    public static bool ApproximatelyEquals(Vector3 first, Vector3 second, float toleranceX = -1f, float toleranceY = -1f, float toleranceZ = -1f) =>
        ApproximatelyEquals(first.X, second.X, toleranceX) && ApproximatelyEquals(first.Y, second.Y, toleranceY) &&
        ApproximatelyEquals(first.Z, second.Z, toleranceZ);

    /// <summary>
    /// Channels are compared on the 0 to 255 scale; a tolerance of 0.1 absorbs float noise but
    /// still separates neighbouring byte values, which lie 1 apart.
    /// </summary>
    public static bool ApproximatelyEquals(Color c1, Color c2) =>
        MathF.Abs(c1.r * 255f - c2.r * 255f) <= 0.1f && MathF.Abs(c1.g * 255f - c2.g * 255f) <= 0.1f &&
        MathF.Abs(c1.b * 255f - c2.b * 255f) <= 0.1f && MathF.Abs(c1.a * 255f - c2.a * 255f) <= 0.1f;

    /// <summary>
    /// The tolerance widens the test, so 1.02 still counts as less than 1.
    /// </summary>
    public static bool ApproximatelyLess(float first, float second) => first < second + APPROXIMATE;

    /// <summary>
    /// Here the tolerance narrows the test: first must exceed second by more than approx.
    /// </summary>
    public static bool ApproximatelyGreater(float first, float second, float approx) =>
        MathF.Abs(first - second) > approx && first > second;

    public static bool InRange(float value, float min, float max)
    {
        if (min > max)
        {
            Debug.LogWarning("Min > max ??");
            return false;
        }
        return min - APPROXIMATE < value && value < max + APPROXIMATE;
    }

    /// <summary>
    /// Reversed bounds give false here as they do in InRange, so the two are not exact opposites.
    /// </summary>
    public static bool OutRange(float value, float min, float max)
    {
        if (min > max)
        {
            Debug.LogWarning("Min > max ??");
            return false;
        }
        return value > max + APPROXIMATE || value < min - APPROXIMATE;
    }

    /// <summary>
    /// The bounds may come in either order and are included without tolerance;
    /// SegmentIntersectEllipse relies on this, since a segment may run in any direction.
    /// </summary>
    public static bool Between(float value, float value1, float value2) =>
        value1 <= value2 ? value >= value1 && value <= value2 : value >= value2 && value <= value1;

    // ---- smaller, larger, sums -------------------------------------------------------------------------------

    public static float Less(float a, float b) => a <= b ? a : b;

    public static int Less(int a, int b) => a <= b ? a : b;

    public static float Greater(float a, float b) => a >= b ? a : b;

    public static int Greater(int a, int b) => a >= b ? a : b;

    /// <summary>a itself when b is not larger; otherwise a new damage of b with a's type.</summary>
    public static Damage Greater(Damage a, float b) => b <= a.Value ? a : new Damage(b, a.Type);

    public static float Greatest(float[]? values)
    {
        // Starting from negative infinity lets any number win, and it is also the result for a
        // null or empty array.
        float best = float.NegativeInfinity;
        if (values is null)
        {
            return best;
        }
        foreach (float v in values)
        {
            if (v > best)
            {
                best = v;
            }
        }
        return best;
    }

    public static int Greatest(int[]? values)
    {
        // Null and empty arrays give 0, which a caller cannot tell from a true greatest value of
        // 0.
        if (values is null || values.Length == 0)
        {
            return 0;
        }
        int best = values[0];
        foreach (int v in values)
        {
            if (v > best)
            {
                best = v;
            }
        }
        return best;
    }

    public static float Sum(float[] values)
    {
        float s = 0f;
        foreach (float v in values)
        {
            s += v;
        }
        return s;
    }

    public static int Sum(int[] values)
    {
        int s = 0;
        foreach (int v in values)
        {
            s += v;
        }
        return s;
    }

    public static float Sum(List<float> values)
    {
        float s = 0f;
        foreach (float v in values)
        {
            s += v;
        }
        return s;
    }

    public static int Sum(List<int> values)
    {
        int s = 0;
        foreach (int v in values)
        {
            s += v;
        }
        return s;
    }

    public static float Limit(float value, float limit) => value > limit ? limit : value;

    public static float NonNegative(float value) => value > 0f ? value : 0f;

    // ---- rounding and interpolation ------------------------------------------------------------------------

    public static float FloorTo(float number, float interval) => (int)MathF.Floor(number / interval) * interval;

    /// <summary>
    /// Rounds towards zero: with a multiple of 5, 7 becomes 5 and -7 becomes -5.
    /// </summary>
    public static float ReduceToMultiple(float value, float multiple) =>
        value >= 0f ? MathF.Floor(value / multiple) * multiple : MathF.Ceiling(value / multiple) * multiple;

    /// <summary>
    /// Rounds away from zero: with a multiple of 5, 7 becomes 10 and -7 becomes -10.
    /// </summary>
    public static float ExpandToMultiple(float value, float multiple) =>
        value <= 0f ? MathF.Floor(value / multiple) * multiple : MathF.Ceiling(value / multiple) * multiple;

    /// <summary>
    /// The sign is dropped, so 2.25 and -2.25 both give 0.25.
    /// </summary>
    public static float Fraction(float value) =>
        value > 0f ? value - MathF.Floor(value) : value < 0f ? MathF.Ceiling(value) - value : 0f;

    /// <summary>The value wrapped into min..max; both bounds stay as they are.</summary>
    public static float Normalize(float value, float min, float max)
    {
        // The span is a divisor below, so max must be greater than min. For 0 to 360, 1000 loses
        // one span plus floor(640 / 360) = 1 more and becomes 280, while -10 becomes 350.
        float d = max - min;
        if (value < min)
        {
            return value + d + d * (int)MathF.Floor((min - value) / d);
        }
        if (value > max)
        {
            return value - d - d * (int)MathF.Floor((value - max) / d);
        }
        return value;
    }

    /// <summary>Rounds the damage's value to the nearest integer, halves to even, and returns the same damage.</summary>
    public static Damage RoundToInt(Damage d)
    {
        d.SetValue(MathF.Round(d.Value, MidpointRounding.ToEven));
        return d;
    }

    /// <summary>The quotient truncated towards zero; a zero divisor gives 0 and 0 with an error line.</summary>
    public static int Division(int dividend, int divisor, out int remainder)
    {
        if (divisor == 0)
        {
            Debug.LogError("InvalidArgument: Divide by 0...");
            remainder = 0;
            return 0;
        }
        if (divisor == -1)
        {
            // The smallest integer divided by -1 does not fit; the quotient wraps instead of raising.
            remainder = 0;
            return unchecked(-dividend);
        }
        // The remainder takes the sign of the dividend: -7 by 2 gives -3 with remainder -1.
        remainder = dividend % divisor;
        return dividend / divisor;
    }

    public static float ToMegabytes(long bytes) => bytes / 1048576f;

    public static float ToMegabytes(uint bytes) => bytes / 1048576f;

    public static float SplitRatio(float first, float second, float ratio)
    {
        ratio = ratio > 1f ? 1f : ratio <= 0f ? 0f : ratio;
        // Ends within the tolerance snap to second whatever the ratio, so repeated steps arrive
        // instead of creeping closer for ever.
        if (MathF.Abs(first - second) <= APPROXIMATE)
        {
            return second;
        }
        return ratio * second + (1f - ratio) * first;
    }

    public static Vector3 SplitRatio(Vector3 first, Vector3 second, float ratio)
    {
        if (ApproximatelyEquals(first, second))
        {
            return second;
        }
        return new Vector3(SplitRatio(first.X, second.X, ratio), SplitRatio(first.Y, second.Y, ratio), SplitRatio(first.Z, second.Z, ratio));
    }

    /// <summary>A step from a towards b of ratio times the distance, at least minimum and at most maximum (0 = no bound).</summary>
    public static float Lerp(float a, float b, float ratio, float minimum, float maximum)
    {
        // Ratio 0 returns before the bounds are looked at, so a minimum cannot force a move. Ratio
        // 1 below likewise jumps straight to b, even past the maximum.
        if (a == b || ratio == 0f)
        {
            return a;
        }
        if (ratio == 1f)
        {
            return b;
        }
        // The bounds are sizes, so their signs are dropped; the direction comes from dir.
        float min = MathF.Abs(minimum);
        float max = MathF.Abs(maximum);
        if (min != 0f && max != 0f && min > max)
        {
            Debug.LogError("MIN IS GREATER THAN MAX");
            return a + (b - a) * ratio;
        }
        float t = ratio < 0f ? 0f : ratio > 1f ? 1f : ratio;
        float d = b - a;
        float dir = d >= 0f ? 1f : -1f;
        // The step is compared as a positive length and dir restores its sign. From 0 to 10 at
        // ratio 0.5 the step is 5, and a maximum of 2 cuts it to 2; at ratio 0.1 a minimum of 3
        // raises it from 1 to 3.
        float step = MathF.Abs(d) * t;
        if (min == 0f && max == 0f)
        {
            return a + d * t;
        }
        if (min == 0f)
        {
            return step < max ? a + d * t : a + max * dir;
        }
        if (max == 0f)
        {
            return step > min ? a + d * t : MinimumStep(a, b, min, dir);
        }
        if (step <= min)
        {
            return MinimumStep(a, b, min, dir);
        }
        return step < max ? a + d * t : a + max * dir;
    }

    private static float MinimumStep(float a, float b, float min, float dir)
    {
        float candidate = a + min * dir;
        // Multiplying by dir lets one comparison serve both directions and stops the forced step
        // at b: from 10 towards 9 with a minimum of 3, the candidate 7 has gone too far, so 9 is
        // returned.
        return candidate * dir < b * dir ? candidate : b;
    }

    /// <summary>
    /// Each axis has its own bounds, so the result can leave the straight line from a to b.
    /// </summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float ratio, Vector3 minimum, Vector3 maximum) =>
        new(Lerp(a.X, b.X, ratio, minimum.X, maximum.X), Lerp(a.Y, b.Y, ratio, minimum.Y, maximum.Y), Lerp(a.Z, b.Z, ratio, minimum.Z, maximum.Z));

    // ---- distances, angles, equations ------------------------------------------------------------------------

    public static float Distance(Vector2 a, Vector2 b) => Length(b.X - a.X, b.Y - a.Y);

    public static float Length(Vector2 v) => Length(v.X, v.Y);

    /// <summary>
    /// The factor 4 under the root makes height count twice: an offset of 3 across and 2 up gives
    /// the root of 9 + 16, which is 5.
    /// </summary>
    public static float Length(float x, float y) => MathF.Sqrt(x * x + 4f * y * y);

    public static float SquareLength(Vector2 v) => SquareLength(v.X, v.Y);

    /// <summary>
    /// Saves the root when only comparing, but the other side must then be a squared distance too.
    /// </summary>
    public static float SquareLength(float x, float y) => x * x + 4f * y * y;

    /// <summary>
    /// Zero for parallel vectors, positive when b lies counterclockwise from a with y pointing up.
    /// </summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The direction from vec1 to vec2 in degrees, -180..180, with plain length.</summary>
    public static float AngleBetweenVector2(Vector2 vec1, Vector2 vec2)
    {
        Vector2 v = vec2 - vec1;
        float length = v.Length();
        // Points that practically coincide have no direction; returning 0 avoids dividing by a
        // zero length.
        if (length < 1e-15f)
        {
            return 0f;
        }
        // Rounding can push the quotient just beyond 1, where Acos would return NaN, hence the
        // clamp.
        float angle = MathF.Acos(System.Math.Clamp(v.X / length, -1f, 1f)) * Rad2Deg;
        // Acos only covers 0 to 180, so the sign comes from y: straight down is -90, and straight
        // left is 180.
        return vec2.Y < vec1.Y ? -angle : angle;
    }

    /// <summary>The positive root of a·x² + b·x + c = 0 when there is one, else the larger of the other and 0.</summary>
    public static float Solve(float a, float b, float c)
    {
        float delta = b * b - 4f * a * c;
        if (delta > 0f)
        {
            float root = MathF.Sqrt(delta);
            float r1 = (root - b) / (2f * a);
            // With a negative a the first root can be the negative one: for a = -1, b = 1, c = 6
            // it is -2, and the second root, 3, is returned.
            float result = r1 > 0f ? r1 : MathF.Max((-b - root) / (2f * a), 0f);
            if (result != 0f)
            {
                return result;
            }
        }
        Debug.LogError("Math::Solve() -> PROBLEM IN EQUATION SOLVING");
        return 0f;
    }

    public static float[] Solve2(float a, float b, float c)
    {
        // Both entries stay 0 unless the discriminant is positive. With a positive a the smaller
        // root comes first, with a negative a the larger.
        float[] roots = new float[2];
        float delta = b * b - 4f * a * c;
        if (delta > 0f)
        {
            float root = MathF.Sqrt(delta);
            roots[0] = (-b - root) / (2f * a);
            roots[1] = (-b + root) / (2f * a);
            Debug.Log("root 1 = " + roots[0]);
            Debug.Log("root 2 = " + roots[1]);
        }
        return roots;
    }

    // ---- rectangles (y is the top edge) ------------------------------------------------------------------------

    public static bool InsideRectangle(Vector2 point, Rect rectangle)
    {
        if (rectangle.width < 0f || rectangle.height < 0f)
        {
            Debug.LogWarning("Min > max ??");
            return false;
        }
        // A rectangle with y 10 and height 3 covers 7 to 10, and InRange widens each side by its
        // tolerance.
        return InRange(point.X, rectangle.x, rectangle.x + rectangle.width) && InRange(point.Y, rectangle.y - rectangle.height, rectangle.y);
    }

    public static bool InsideRectangle(Rect r, Rect b) =>
        r.x >= b.x && r.y <= b.y && r.x + r.width <= b.x + b.width && r.y - r.height >= b.y - b.height;

    public static Rect RectangleCombine(Rect a, Rect b, bool maximumWidth, bool maximumHeight)
    {
        // An empty b adds nothing, which lets the list overload start from a zero rectangle.
        if (b.width == 0f || b.height == 0f)
        {
            return a;
        }
        float left = MathF.Min(a.x, b.x);
        float top = MathF.Max(a.y, b.y);
        // Left and top always take the outermost edge; the flags choose the outer or inner one for
        // right and bottom. With right edges at 4 and 8, maximumWidth gives 8, otherwise 4.
        float right = maximumWidth ? MathF.Max(a.x + a.width, b.x + b.width) : MathF.Min(a.x + a.width, b.x + b.width);
        float bottom = maximumHeight ? MathF.Min(a.y - a.height, b.y - b.height) : MathF.Max(a.y - a.height, b.y - b.height);
        return new Rect(left, top, right - left, top - bottom);
    }

    public static Rect RectangleCombine(List<Rect> rectangles, bool maximumWidth, bool maximumHeight)
    {
        Rect result = new(0, 0, 0, 0);
        foreach (Rect r in rectangles)
        {
            // The running result must be the second argument, because only an empty second
            // rectangle is ignored; as the first, the zero seed would pull the corner towards the
            // origin.
            result = RectangleCombine(r, result, maximumWidth, maximumHeight);
        }
        return result;
    }

    public static Rect LimitRect(Rect r, Rect l)
    {
        if (InsideRectangle(r, l))
        {
            return r;
        }
        float left = MathF.Max(r.x, l.x);
        float top = MathF.Min(r.y, l.y);
        float right = MathF.Min(r.x + r.width, l.x + l.width);
        float bottom = MathF.Max(r.y - r.height, l.y - l.height);
        // Rectangles that lie apart give a negative width or height: x ranges 0 to 2 and 5 to 7
        // give a width of -3. Callers can read that as no common area.
        return new Rect(left, top, right - left, top - bottom);
    }

    /// <summary>Overlap of two rectangles whose y is the lower edge; touching rectangles do not overlap.</summary>
    public static bool RectangeOverlap(Rect a, Rect b)
    {
        float dx = a.x + a.width / 2f - (b.x + b.width / 2f);
        float dy = a.y + a.height / 2f - (b.y + b.height / 2f);
        // Boxes overlap when their centres are closer than half the summed sizes on both axes;
        // widths 2 and 4 need centres under 3 apart.
        return MathF.Abs(dx) < (a.width + b.width) / 2f && MathF.Abs(dy) < (a.height + b.height) / 2f;
    }

    public static bool Overlap(Collider collider, Vector2 point) => collider.OverlapPoint(point);

    public static bool Overlap(Collider collider, Rect rectangle) =>
        collider.OverlapPoint(new Vector2(rectangle.x, rectangle.y)) ||
        collider.OverlapPoint(new Vector2(rectangle.x + rectangle.width, rectangle.y)) ||
        collider.OverlapPoint(new Vector2(rectangle.x, rectangle.y - rectangle.height)) ||
        collider.OverlapPoint(new Vector2(rectangle.x + rectangle.width, rectangle.y - rectangle.height));

    // ---- segments and ellipses -------------------------------------------------------------------------------

    public static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        Vector2 r = p2 - p1;
        Vector2 s = q2 - q1;
        float denominator = Cross(r, s);
        // Parallel segments, even those lying on one line, count as not crossing. The value also
        // grows with both lengths, so very short segments can fall under the limit.
        if (MathF.Abs(denominator) <= APPROXIMATE)
        {
            return false;
        }
        // t and u are the positions of the crossing along each segment, 0 at its start and 1 at
        // its end. The diagonals (0,0)-(2,2) and (0,2)-(2,0) give -4 / -8 = 0.5 for both.
        float t = Cross(q1 - p1, s) / denominator;
        float u = Cross(q1 - p1, r) / denominator;
        return t >= 0f && t <= 1f && u >= 0f && u <= 1f;
    }

    /// <summary>
    /// Only the outline is tested, so a segment wholly inside the rectangle gives false.
    /// </summary>
    public static bool SegmentIntersectRectangle(Vector2 start, Vector2 end, Rect rectangle)
    {
        Vector2[] edges = Edges(rectangle);
        for (int i = 0; i < 4; i++)
        {
            if (SegmentsIntersect(start, end, edges[i * 2], edges[i * 2 + 1]))
            {
                // The text is put together before the facade tests its switch.
                Debug.Log("Segment " + start + " -> " + end + " intersects with " + edges[i * 2] + " -> " + edges[i * 2 + 1]);
                return true;
            }
        }
        return false;
    }

    /// <summary>Top, right, bottom and left edges as start and end points.</summary>
    private static Vector2[] Edges(Rect r)
    {
        Vector2 tl = new(r.x, r.y);
        Vector2 tr = new(r.x + r.width, r.y);
        Vector2 br = new(r.x + r.width, r.y - r.height);
        Vector2 bl = new(r.x, r.y - r.height);
        // Edge i occupies entries 2i and 2i + 1, the layout that the loops over the edges index
        // by.
        return new[] { tl, tr, tr, br, br, bl, bl, tl };
    }

    public static Vector2[] LineIntersectEllipse(Vector2 pA, Vector2 pB, Ellipse ellipse)
    {
        float cx = ellipse.center.X;
        float cy = ellipse.center.Y;
        float a = ellipse.a;
        float b = ellipse.b;
        // Squared ratio of the vertical to the horizontal half-axis; a is a divisor and must not
        // be zero.
        float k = (b / a) * (b / a);
        // A vertical line has no slope, so its y values are solved directly from its distance to
        // the centre.
        if (pA.X == pB.X)
        {
            float dx = pA.X - cx;
            float r = b * b - k * dx * dx;
            if (r > 0f)
            {
                float root = MathF.Sqrt(r);
                return new[] { new Vector2(pA.X, cy + root), new Vector2(pA.X, cy - root) };
            }
            return r == 0f ? new[] { new Vector2(pA.X, cy) } : Array.Empty<Vector2>();
        }
        float m = (pB.Y - pA.Y) / (pB.X - pA.X);
        // With y measured from the centre, the line is m·x + c0. Putting it into the ellipse gives
        // dn·x² + 2·cc·x + constant = 0, and the halved middle term is why delta has no factor 4.
        float c0 = pA.Y - cy - m * pA.X;
        float cc = m * c0 - k * cx;
        float dn = m * m + k;
        float delta = cc * cc - dn * (k * cx * cx + c0 * c0 - b * b);
        if (delta > 0f)
        {
            float root = MathF.Sqrt(delta);
            float x1 = (root - cc) / dn;
            float x2 = (-cc - root) / dn;
            // These points belong to the endless line and may lie beyond pA or pB.
            return new[] { new Vector2(x1, pA.Y + m * (x1 - pA.X)), new Vector2(x2, pA.Y + m * (x2 - pA.X)) };
        }
        if (delta == 0f)
        {
            float x = -cc / dn;
            return new[] { new Vector2(x, pA.Y + m * (x - pA.X)) };
        }
        return Array.Empty<Vector2>();
    }

    public static bool SegmentIntersectEllipse(Vector2 pA, Vector2 pB, Ellipse ellipse)
    {
        foreach (Vector2 p in LineIntersectEllipse(pA, pB, ellipse))
        {
            if (Between(p.X, pA.X, pB.X) && Between(p.Y, pA.Y, pB.Y))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Outline is tested against outline, so one shape lying wholly within the other gives false.
    /// </summary>
    public static bool RectangleIntersectEllipse(Rect rectangle, Ellipse ellipse)
    {
        Vector2[] edges = Edges(rectangle);
        for (int i = 0; i < 4; i++)
        {
            if (SegmentIntersectEllipse(edges[i * 2], edges[i * 2 + 1], ellipse))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The point at the angle on the ellipse of battlefield distance D around the centre.</summary>
    public static Vector2 PointOnEllipse(Vector2 center, float distance, int angle)
    {
        float theta = (angle % 360) * Deg2Rad;
        float cos = MathF.Cos(theta);
        float sin = MathF.Sin(theta);
        // Scales the direction so that Length of the offset equals distance: for 4, angle 0 lands
        // 4 to the side, but angle 90 only 2 up.
        float k = distance / MathF.Sqrt(cos * cos + 4f * sin * sin);
        return center + new Vector2(k * cos, k * sin);
    }

    public static Vector2 PointOnEllipse2(Vector2 center, float radiusA, float radiusB, float angle)
    {
        float theta = angle * Deg2Rad;
        float cos = MathF.Cos(theta);
        float sin = MathF.Sin(theta);
        float root = MathF.Sqrt(radiusA * radiusA * sin * sin + radiusB * radiusB * cos * cos);
        // The angle is the true direction seen from the centre: radii 4 and 2 at 90 degrees give 8
        // / 4 = 2. The zero test returns the centre when both radii are 0.
        float r = root == 0f ? 0f : radiusA * radiusB / root;
        return center + new Vector2(r * cos, r * sin);
    }

    /// <summary>
    /// Compares point by point in order and without tolerance; two nulls are equal, but null and an
    /// empty list are not.
    /// </summary>
    public static bool Equivalence(List<Vector2>? first, List<Vector2>? second)
    {
        if (first is null || second is null)
        {
            return first is null && second is null;
        }
        if (first.Count != second.Count)
        {
            return false;
        }
        for (int i = 0; i < first.Count; i++)
        {
            if (first[i].X != second[i].X || first[i].Y != second[i].Y)
            {
                return false;
            }
        }
        return true;
    }
}
