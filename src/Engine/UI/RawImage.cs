using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>A whole texture (or a part given by <see cref="uvRect"/>) stretched over a UI rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;

    /// <summary>The part of the texture shown, in 0..1 with y up from the texture's bottom.</summary>
    public Rect uvRect = new(0, 0, 1, 1);

    /// <summary>Sizes the rectangle to the texture at one canvas pixel per texture pixel.</summary>
    public void SetNativeSize()
    {
        if (texture is null)
        {
            return;
        }
        RectTransform rt = rectTransform;
        rt.SetSizeWithCurrentAnchors(0, texture.Width * uvRect.width);
        rt.SetSizeWithCurrentAnchors(1, texture.Height * uvRect.height);
    }

    protected internal override void Populate(CanvasDrawContext context)
    {
        Rect r = rectTransform.rect;
        Texture t = Resolve(texture ?? Texture.White);
        // Texture rows run downward, so v is one minus the y of the uv rectangle.
        context.AddQuad(t, new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMax), uvRect.xMin, 1f - uvRect.yMax, uvRect.xMax,
            1f - uvRect.yMin, DrawColor);
    }
}
