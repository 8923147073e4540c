/// <summary>Where a tutorial dialog stands.</summary>
public enum DialogPosition
{
    BottomLeft = 0,
    BottomRight = 1,
    TopLeft = 2,
    TopRight = 3,
}
