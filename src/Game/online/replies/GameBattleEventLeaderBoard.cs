/// <summary>The reply of get_leaderboard and get_toprank.</summary>
public class GameBattleEventLeaderBoard : CodedReply<GameBattleEventLeaderBoardResult>
{
}
