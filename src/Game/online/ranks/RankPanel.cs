using System;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>A preview of the score rows: ten sample rows in the children of its panel, for laying out the cards.</summary>
public class RankPanel : Component
{
    public const int SampleRows = 10;

    /// <summary>The sample rows read as an event of no kind, so they show plain scores.</summary>
    public const int PreviewGameId = 3;

    public Transform? scorePanel;
    public BossGlobalScoreCard? scoreCardPrefab;

    protected override void OnEnabled()
    {
        if (scorePanel == null)
        {
            return;
        }
        int account = QJBattleEvent.getAccountId();
        for (int i = 0; i < SampleRows; i++)
        {
            GameBattleEventLeaderboardInfo row = new()
            {
                account_id = (i + 1).ToString(CultureInfo.InvariantCulture),
                damage_dealt = "10000",
                rank = i + 1,
                score = "1000",
            };
            row.parser();
            BossGlobalScoreCard? card = i < scorePanel.childCount ? scorePanel.GetChild(i).gameObject.GetComponent<BossGlobalScoreCard>() : null;
            if (card == null && scoreCardPrefab != null)
            {
                card = GameObject.Instantiate(scoreCardPrefab.gameObject, scorePanel).GetComponent<BossGlobalScoreCard>();
            }
            card?.showInfo(account, row, i, PreviewGameId);
        }
        for (int i = scorePanel.childCount - 1; i >= SampleRows; i--)
        {
            GameObject.Destroy(scorePanel.GetChild(i).gameObject);
        }
    }
}
