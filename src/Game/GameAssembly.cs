namespace Tarnhollow.Game;

/// <summary>Marks the game assembly for lookups by type.</summary>
public static class GameAssembly
{
}
