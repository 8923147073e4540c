/// <summary>The reply of get_log.</summary>
public class PvPBattleLog : CodedReply<PvPBattleLogResult>
{
}
