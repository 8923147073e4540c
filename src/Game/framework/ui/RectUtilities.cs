using System.Numerics;
using Hero.Abstracts;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Anchor coordinates, placing one rectangle's anchor on another's, and the world area of a sprite (y the top edge).</summary>
public static class RectUtilities
{
    public static Vector2 GetRelative(AnchorCenter center) => center switch
    {
        AnchorCenter.Left => new Vector2(0f, 0.5f),
        AnchorCenter.Right => new Vector2(1f, 0.5f),
        AnchorCenter.TopLeft => new Vector2(0f, 0f),
        AnchorCenter.Top => new Vector2(0.5f, 0f),
        AnchorCenter.TopRight => new Vector2(1f, 0f),
        AnchorCenter.BottomLeft => new Vector2(0f, 1f),
        AnchorCenter.Bottom => new Vector2(0.5f, 1f),
        AnchorCenter.BottomRight => new Vector2(1f, 1f),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>Moves rect so that its anchor point lies on the target's anchor point, then sets its area.</summary>
    public static void Anchor(IRectTransform rect, Anchor rectCenter, IRectTransform targetRect, Anchor targetRectCenter)
    {
        Vector3 target = targetRect.Position;
        Vector2 targetSize = targetRect.CameraSize;
        Vector2 ownSize = rect.CameraSize;
        Vector2 ta = targetRectCenter.LocalCoordinate;
        Vector2 oa = rectCenter.LocalCoordinate;
        float x = target.X + (ta.X - 0.5f) * targetSize.X + (0.5f - oa.X) * ownSize.X;
        float y = target.Y + (0.5f - ta.Y) * targetSize.Y + (oa.Y - 0.5f) * ownSize.Y;
        rect.Position = new Vector3(x, y, rect.Position.Z);
        rect.Area = new Rect(x - ownSize.X / 2f, y + ownSize.Y / 2f, ownSize.X, ownSize.Y);
    }

    /// <summary>The sprite's world rectangle centred on the renderer, x the left edge and y the top edge.</summary>
    public static Rect GetArea(SpriteRenderer renderer)
    {
        if (renderer.sprite is not Sprite sprite)
        {
            return default;
        }
        Vector3 scale = renderer.transform.lossyScale;
        float width = sprite.Rect.width * System.MathF.Abs(scale.X) / sprite.PixelsPerUnit;
        float height = sprite.Rect.height * System.MathF.Abs(scale.Y) / sprite.PixelsPerUnit;
        Vector3 p = renderer.transform.position;
        return new Rect(p.X - width / 2f, p.Y + height / 2f, width, height);
    }
}
