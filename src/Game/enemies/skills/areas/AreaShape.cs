/// <summary>The shape of a damage area, explosion or skill area: a box (size = full width and height) or an ellipse (semi-axes).</summary>
public enum AreaShape
{
    Box = 0,
    Ellipse = 1,
}
