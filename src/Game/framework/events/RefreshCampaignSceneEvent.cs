/// <summary>The campaign screen must show restored data.</summary>
public sealed class RefreshCampaignSceneEvent : GameEvent
{
}
