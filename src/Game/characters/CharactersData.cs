namespace Hero.Characters;

/// <summary>The shared characters data record of the heroes, set on the game data's template.</summary>
public partial class CharactersData
{
    public string Identifier = "hero";
}
