using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Rendering;

/// <summary>Colours the platform draws on its own, outside anything the game asks for.</summary>
public static class FrameColors
{
    /// <summary>The bars around a letterboxed game view: dark, but not pure black, so the view's edge stays readable.</summary>
    public static readonly Color Letterbox = new(0.043f, 0.047f, 0.063f, 1f);

    /// <summary>The game view before the first pass draws, when that pass names no colour of its own.</summary>
    public static readonly Color View = Color.Black;
}
