/// <summary>The base of every event of the bus; the data of an event sit in public fields of its class.</summary>
public class GameEvent
{
}
