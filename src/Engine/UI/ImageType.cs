namespace Tarnhollow.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges stretch along one axis, the centre along both.</summary>
    Sliced,

    /// <summary>The sprite repeated at its native size.</summary>
    Tiled,

    /// <summary>Only a part shown by <see cref="Image.fillAmount"/>, as a bar or a clock sweep.</summary>
    Filled,
}

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A quarter sweep about a corner (origin: 0 lower-left, 1 upper-left, 2 upper-right, 3 lower-right).</summary>
    Radial90,

    /// <summary>A half sweep about an edge's middle (origin: 0 bottom, 1 left, 2 top, 3 right).</summary>
    Radial180,

    /// <summary>A full sweep about the centre, starting at an edge (origin: 0 bottom, 1 right, 2 top, 3 left).</summary>
    Radial360,
}
