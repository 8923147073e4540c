using Tarnhollow.Engine;

namespace Hero.Networking;

/// <summary>A row of the room list.</summary>
public class RowRoom : Component
{
}
