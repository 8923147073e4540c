namespace Hero.Utilities;

/// <summary>The named anchor points of a rectangle.</summary>
public enum AnchorCenter
{
    Center = 0,
    Left = 1,
    Right = 2,
    TopLeft = 3,
    Top = 4,
    TopRight = 5,
    BottomLeft = 6,
    Bottom = 7,
    BottomRight = 8,
    Custom = 9,
}
