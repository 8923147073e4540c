/// <summary>The three lanes of the walkable band; top is the back of the stage.</summary>
public enum Lane
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}
