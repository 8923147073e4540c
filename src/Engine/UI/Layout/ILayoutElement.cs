namespace Tarnhollow.Engine;

/// <summary>
/// Something that tells layout groups and size fitters how big it wants to be. Negative values mean "no opinion".
/// The layout pass asks for the horizontal values first, then places widths, then asks for the vertical ones
/// (which may depend on the width, as wrapped text does).
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }

    /// <summary>Among the elements of one object, the highest priority with an opinion wins.</summary>
    int layoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
