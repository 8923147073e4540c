namespace morlisk;

/// <summary>The base of the framework dispatcher's events; the game's bus uses the global event base instead.</summary>
public class GameEvent
{
}
