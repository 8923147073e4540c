using System.Collections.Generic;

/// <summary>A PvP opponent found by the server: who it is, its hero line-up, its victory points and what beating it pays.</summary>
public class BattleInfo
{
    public int Id;
    public string OpponentName;
    public int Rank;
    public int Score;
    public List<PVPData2.PVPHero> heroes;
    public GameBattleEventVPInfo Data;
    public RewardSet reward;

    /// <param name="pResult">A parsed find_opponent result.</param>
    /// <param name="pTodayWins">PvP victories today; without one the first-win honor comes with the opponent.</param>
    public BattleInfo(GameBattleEventOpponentResult pResult, int pTodayWins)
    {
        GameBattleEventOpponentInfo opponent = pResult.opponent ?? new GameBattleEventOpponentInfo();
        Id = opponent.idValue;
        OpponentName = opponent.name ?? string.Empty;
        Rank = opponent.rankValue;
        Score = opponent.scoreValue;
        heroes = new ProfileDataParse().parseListHero(opponent.data);
        Data = pResult.victory_point ?? new GameBattleEventVPInfo();
        reward = RewardSet.createReward(0);
        if (pTodayWins < 1)
        {
            reward.addHonorPoint(RConfig.PVP_FIRST_WIN_HONOR_REWARD?.getValue() ?? 0);
        }
        reward.addVictoryPoint(Data.atkWinValue);
    }

    /// <summary>The name, or its first characters and "..." when it is as long as the limit or longer.</summary>
    public string OpponentShortName(int pMaxLength) =>
        OpponentName.Length < pMaxLength ? OpponentName : OpponentName[..System.Math.Max(0, pMaxLength - 3)] + "...";
}
