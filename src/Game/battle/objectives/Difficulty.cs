namespace Hero.Battle;

/// <summary>The levels of the difficulty manager.</summary>
public enum Difficulty
{
    Easy = 1,
    Normal = 2,
    Hard = 3,
}
