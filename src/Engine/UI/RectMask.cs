namespace Tarnhollow.Engine;

/// <summary>A mask that needs no graphic of its own: it clips its children to its rectangle, and a graphic on its object still draws.</summary>
public sealed class RectMask : Mask
{
}
