namespace Tarnhollow.Engine;

/// <summary>How a sprite fills its renderer's area.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (texture pixels over pixels per unit).</summary>
    Simple,

    /// <summary>Stretched to the renderer's size, keeping the nine-slice borders at their own size.</summary>
    Sliced,

    /// <summary>Repeated across the renderer's size at its own size (the middle only, when it has borders).</summary>
    Tiled,
}

/// <summary>The few looks a sprite may be drawn with.</summary>
public enum SpriteMaterial
{
    Normal,
    GreyScale,
    Additive,
}
