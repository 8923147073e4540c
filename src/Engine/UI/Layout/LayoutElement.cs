namespace Tarnhollow.Engine;

/// <summary>
/// Overrides the sizes an object reports to layout groups, or takes it out of layout altogether. Values below 0 leave
/// the size to the object's other elements (its image or text).
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>When on, layout groups neither place nor count this object.</summary>
    public bool ignoreLayout;

    public float minWidthValue = -1f;
    public float minHeightValue = -1f;
    public float preferredWidthValue = -1f;
    public float preferredHeightValue = -1f;
    public float flexibleWidthValue = -1f;
    public float flexibleHeightValue = -1f;

    /// <summary>Beats the object's image and text (priority 0) by default.</summary>
    public int priority = 1;

    public float minWidth
    {
        get => minWidthValue;
        set => minWidthValue = value;
    }

    public float minHeight
    {
        get => minHeightValue;
        set => minHeightValue = value;
    }

    public float preferredWidth
    {
        get => preferredWidthValue;
        set => preferredWidthValue = value;
    }

    public float preferredHeight
    {
        get => preferredHeightValue;
        set => preferredHeightValue = value;
    }

    public float flexibleWidth
    {
        get => flexibleWidthValue;
        set => flexibleWidthValue = value;
    }

    public float flexibleHeight
    {
        get => flexibleHeightValue;
        set => flexibleHeightValue = value;
    }

    public int layoutPriority => priority;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }
}
