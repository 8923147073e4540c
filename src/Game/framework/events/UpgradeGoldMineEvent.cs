/// <summary>The gold mine was upgraded.</summary>
public sealed class UpgradeGoldMineEvent : GameEvent
{
}
