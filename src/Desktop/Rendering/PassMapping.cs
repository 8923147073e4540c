using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Rendering;

/// <summary>Maps a pass's view rectangle (y up) onto the game viewport in window pixels (origin bottom-left).</summary>
public readonly record struct PassMapping(float ScaleX, float ScaleY, float OffsetX, float OffsetY)
{
    public static PassMapping Between(Rect view, Rect viewport)
    {
        float sx = view.width != 0 ? viewport.width / view.width : 0f;
        float sy = view.height != 0 ? viewport.height / view.height : 0f;
        return new PassMapping(sx, sy, viewport.x - view.x * sx, viewport.y - view.y * sy);
    }

    public float X(float x) => x * ScaleX + OffsetX;

    public float Y(float y) => y * ScaleY + OffsetY;
}
