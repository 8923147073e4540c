/// <summary>The campaign difficulties.</summary>
public enum Difficult
{
    NORMAL = 0,
    INSANE = 1,
}
