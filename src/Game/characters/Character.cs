namespace Hero.Characters;

/// <summary>The stats record of a fighter.</summary>
public class Character
{
}
