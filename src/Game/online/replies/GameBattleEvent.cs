/// <summary>The reply of get_event: its code and the season it describes.</summary>
public class GameBattleEvent : CodedReply<GameBattleEventResult>
{
}
