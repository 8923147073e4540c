using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Clips everything below its object to the object's rectangle, by the draw list's stencil, and keeps taps outside it
/// from reaching the children. The object's own graphic is drawn only with <see cref="showMaskGraphic"/>.
/// </summary>
public class Mask : Component
{
    /// <summary>Whether the graphic on the mask's object is drawn (it still takes taps either way); a rectangle mask always draws it.</summary>
    public bool showMaskGraphic = true;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>Corners of the clip rectangle in the pass's space: lower-left, lower-right, upper-right, upper-left.</summary>
    public void GetPassCorners(out Vector2 bl, out Vector2 br, out Vector2 tr, out Vector2 tl)
    {
        Rect r = rectTransform.rect;
        Affine2 m = transform.LocalToWorld;
        bl = m.TransformPoint(new Vector2(r.xMin, r.yMin));
        br = m.TransformPoint(new Vector2(r.xMax, r.yMin));
        tr = m.TransformPoint(new Vector2(r.xMax, r.yMax));
        tl = m.TransformPoint(new Vector2(r.xMin, r.yMax));
    }
}
