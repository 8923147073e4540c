namespace Tarnhollow.Engine;

/// <summary>A mask that needs no graphic: it clips its children to its rectangle and nothing of its own is drawn.</summary>
public sealed class RectMask : Mask
{
    public RectMask()
    {
        showMaskGraphic = false;
    }
}
