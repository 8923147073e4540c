/// <summary>The side of its target a chasing character aims for.</summary>
public enum ChaseSide
{
    Left = -1,
    Nearest = 0,
    Right = 1,
}
