/// <summary>The login calendar changed.</summary>
public sealed class DailyRewardStateChangeEvent : GameEvent
{
}
