using System.Numerics;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>A whole texture drawn as one rectangle around the object's pivot; all the start scene needs to draw.</summary>
public sealed class StartSceneSprite : Renderer
{
    public Texture texture = Texture.White;

    /// <summary>Size in world units.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>The object's position as a fraction of the rectangle, from its bottom-left.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public BlendMode blend = BlendMode.Normal;

    public override Rect? Bounds
    {
        get
        {
            Affine2 m = transform.LocalToWorld;
            Vector2 min = -pivot * size;
            Vector2 max = min + size;
            Vector2 a = m.TransformPoint(min);
            Vector2 b = m.TransformPoint(max);
            Vector2 c = m.TransformPoint(new Vector2(min.X, max.Y));
            Vector2 d = m.TransformPoint(new Vector2(max.X, min.Y));
            Vector2 lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            Vector2 hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y);
        }
    }

    public override void Draw(DrawList list)
    {
        Vector2 min = -pivot * size;
        EmitQuad(list, texture, transform.LocalToWorld, min, min + size, 0f, 0f, 1f, 1f, color.ToPremultipliedRgba(), blend);
    }
}
