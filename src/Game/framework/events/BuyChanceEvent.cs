/// <summary>Extra chances of an online event were bought.</summary>
public sealed class BuyChanceEvent : GameEvent
{
}
