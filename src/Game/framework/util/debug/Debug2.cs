/*
 * Draws developer lines as rows of pooled pixel sprites and takes them away when their time is up.
 * Rectangles and ellipses are broken into DrawLine calls; DrawLine either refreshes a matching
 * line or collects pixels through Place and GetPixel and stores a new Line. OnUpdate ages the
 * stored lines and passes expired ones to Erase, which hides their pixels and returns them to the
 * pool. Instance finds or creates the component for the current world.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;

namespace Morlisk.Config;

/// <summary>
/// A pixel canvas for developer lines: each line is a row of tiny sprites 0.01 units apart that disappears after its
/// duration. Pixels are pooled, never destroyed. It draws only while the debug-draw switch is on.
/// </summary>
public class Debug2 : Component
{
    public const float STEP = 0.01f;

    /// <summary>One drawn line and its pixels.</summary>
    public class Line
    {
        public Vector2 Start;
        public Vector2 End;
        public Color Color;
        public float Duration;
        public float Ellapsed;
        public List<SpriteRenderer> Pixels = new();

        /// <summary>
        /// Two lines match when both ends lie within 0.00001 units; colour and duration do not
        /// count. Direction does: A to B differs from B to A.
        /// </summary>
        public override bool Equals(object? obj) =>
            obj is Line other && Vector2.DistanceSquared(Start, other.Start) < 1e-10f && Vector2.DistanceSquared(End, other.End) < 1e-10f;

        /// <summary>
        /// Lines that are nearly equal must share a hash code, and hashing the coordinates could
        /// not ensure that, so all lines return the same one.
        /// </summary>
        public override int GetHashCode() => 0;
    }

    private static Debug2? _Instance;

    public Sprite? px;

    [NonSerialized]
    private List<SpriteRenderer>? unusedPixels;

    [NonSerialized]
    private List<Line>? lines;

    [NonSerialized]
    private List<int>? toBeRemoved;

    /// <summary>
    /// Called on each DrawLine, so switching it off stops new lines while those already shown still
    /// run out their time.
    /// </summary>
    internal static Func<bool> IsDebugDrawSwitch = Config.IsDebugDraw;

    public List<SpriteRenderer> UnusedPixels => unusedPixels ??= new List<SpriteRenderer>();

    public List<Line> Lines => lines ??= new List<Line>();

    private List<int> ToBeRemoved => toBeRemoved ??= new List<int>();

    public static Debug2 Instance
    {
        get
        {
            // The cached component is also dropped when it belongs to a world that is no longer
            // current.
            if (_Instance is null || _Instance.IsDestroyed || _Instance.gameObject.World != World.Current)
            {
                _Instance = GameObject.FindObjectOfType<Debug2>(true) ?? new GameObject("_Debug").AddComponent<Debug2>();
            }
            return _Instance;
        }
    }

    protected override void OnCreate()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        px ??= Resources.Load<Sprite>("px") ?? Sprite.WhitePixel;
    }

    public void DrawLine(Vector2 start, Vector2 end, Color color, float duration)
    {
        if (!IsDebugDrawSwitch())
        {
            return;
        }
        Line probe = new() { Start = start, End = end };
        foreach (Line existing in Lines)
        {
            // Drawing the same line every frame only restarts its timer, so pixels do not pile up.
            // The line keeps its first colour.
            if (existing.Equals(probe))
            {
                existing.Duration = duration;
                existing.Ellapsed = 0f;
                return;
            }
        }
        Line line = new() { Start = start, End = end, Color = color, Duration = duration };
        // Vertical lines step along y, because the slope below would divide by zero or by a tiny
        // width.
        bool vertical = start.X == end.X || MathF.Abs(end.X - start.X) <= 0.001f;
        if (vertical)
        {
            int n = (int)MathF.Round((end.Y - start.Y) / STEP, MidpointRounding.ToEven);
            // n carries the direction. For n = 3, i runs 0 to 2 and the end point gets no pixel;
            // for n = -3, i runs -3 to -1 and the start point gets none. When n is 0 the line is
            // stored without pixels.
            for (int i = System.Math.Min(0, n); i < System.Math.Max(0, n); i++)
            {
                line.Pixels.Add(Place(new Vector3(start.X, start.Y + STEP * i, 0f), color));
            }
        }
        else
        {
            // Pixels advance 0.01 along x, so their vertical spacing grows with the slope: 0.03 at
            // a slope of 3.
            float slope = (end.Y - start.Y) / (end.X - start.X);
            int n = (int)MathF.Round((end.X - start.X) / STEP, MidpointRounding.ToEven);
            for (int i = System.Math.Min(0, n); i < System.Math.Max(0, n); i++)
            {
                line.Pixels.Add(Place(new Vector3(start.X + STEP * i, start.Y + slope * STEP * i, 0f), color));
            }
        }
        Lines.Add(line);
    }

    /// <summary>The rectangle's outline; its y is the top edge. A colour of all zeros becomes red.</summary>
    public void DrawRectangle(Rect rectangle, Color color, float duration)
    {
        // Replaced before DrawLine is reached, since GetPixel would turn the same colour white.
        if (color.r == 0f && color.g == 0f && color.b == 0f && color.a == 0f)
        {
            color = Color.Red;
        }
        Vector2 tl = new(rectangle.x, rectangle.y);
        Vector2 tr = new(rectangle.x + rectangle.width, rectangle.y);
        // y points up and the rectangle hangs below its top edge: y = 5 with height 2 puts the
        // bottom at 3.
        Vector2 br = new(rectangle.x + rectangle.width, rectangle.y - rectangle.height);
        Vector2 bl = new(rectangle.x, rectangle.y - rectangle.height);
        DrawLine(tl, tr, color, duration);
        DrawLine(tr, br, color, duration);
        DrawLine(br, bl, color, duration);
        DrawLine(bl, tl, color, duration);
    }

    /// <summary>The outline in 100 steps per half, skipping points outside the ellipse's width.</summary>
    public void DrawEllipse(Ellipse ellipse, Color color, float duration)
    {
        float a = ellipse.a;
        float b = ellipse.b;
        Vector2 c = ellipse.center;
        // a is half the width, so x runs from -a to a; for a = 2 the step is 0.04 and i = 50 is
        // the centre.
        float step = 2f * a / 100f;
        Vector2? previous = null;
        for (int i = 0; i <= 100; i++)
        {
            float x = step * i - a;
            float t = 1f - x * x / (a * a);
            // Rounding at the two ends can push t just below zero, where the square root would be
            // NaN.
            if (t < 0f)
            {
                continue;
            }
            float y = b * MathF.Sqrt(t);
            if (i > 0 && previous is Vector2 p)
            {
                DrawLine(c + p, c + new Vector2(x, y), color, duration);
                DrawLine(c + new Vector2(p.X, -p.Y), c + new Vector2(x, -y), color, duration);
            }
            previous = new Vector2(x, y);
        }
    }

    public void Erase(Line line)
    {
        foreach (SpriteRenderer pixel in line.Pixels)
        {
            pixel.gameObject.SetActive(false);
            UnusedPixels.Add(pixel);
        }
        line.Pixels.Clear();
        // Remove finds the line through Line.Equals, that is, by its end points.
        Lines.Remove(line);
    }

    /// <summary>A pooled pixel, visible and tinted; white for a colour of all zeros.</summary>
    public SpriteRenderer GetPixel(Color color)
    {
        SpriteRenderer pixel;
        if (UnusedPixels.Count > 0)
        {
            // Takes the pixel that was freed first; it was hidden by Erase and must be shown
            // again.
            pixel = UnusedPixels[0];
            UnusedPixels.RemoveAt(0);
            pixel.gameObject.SetActive(true);
        }
        else
        {
            GameObject go = new("Pixel");
            GameObject.DontDestroyOnLoad(go);
            pixel = go.AddComponent<SpriteRenderer>();
            pixel.sortingLayerName = "Foreground";
            pixel.sprite = px ?? Sprite.WhitePixel;
        }
        pixel.color = color.r == 0f && color.g == 0f && color.b == 0f && color.a == 0f ? Color.White : color;
        return pixel;
    }

    private SpriteRenderer Place(Vector3 position, Color color)
    {
        SpriteRenderer pixel = GetPixel(color);
        pixel.transform.position = position;
        return pixel;
    }

    protected override void OnUpdate()
    {
        List<Line> all = Lines;
        float dt = Time.deltaTime;
        for (int i = 0; i < all.Count; i++)
        {
            all[i].Ellapsed += dt;
            // A duration of 0 expires at the next update.
            if (all[i].Ellapsed >= all[i].Duration)
            {
                ToBeRemoved.Add(i);
            }
        }
        // Erase shortens the list, so the highest index goes first: with 1 and 3 expired, erasing
        // 3 leaves index 1 valid.
        for (int i = ToBeRemoved.Count - 1; i >= 0; i--)
        {
            Erase(all[ToBeRemoved[i]]);
        }
        ToBeRemoved.Clear();
    }
}
