/*
 * Carries four whole-number insets whose per-axis sums LayoutGroup.GetStartOffset adds to the
 * space its content needs; left 4 and right 6 make horizontal 10.
 */
namespace Tarnhollow.Engine;

/// <summary>Padding inside a rectangle, in canvas pixels.</summary>
public struct RectOffset
{
    public int left;
    public int right;
    public int top;
    public int bottom;

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public readonly int horizontal => left + right;

    public readonly int vertical => top + bottom;
}
