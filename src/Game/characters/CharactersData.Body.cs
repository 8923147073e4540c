using System.Numerics;

namespace Hero.Characters;

/// <summary>The body size of a fighter kind, which barring enemies and movement tests read.</summary>
public partial class CharactersData
{
    public Vector2 border_size;
}
