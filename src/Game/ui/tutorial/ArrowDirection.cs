/// <summary>Which side of its target the tutorial's arrow stands on; it points at the target from there.</summary>
public enum ArrowDirection
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
}
