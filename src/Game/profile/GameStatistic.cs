/*
 * Counts what the player has done over all play and turns the counts into rows of text. Game
 * events call methods that add to a node and save the group at once; play time comes instead from
 * the game's update loop and waits for the next save. getStats reads the nodes again for the row
 * asked for. The quest and chest counters are arrays in which the position tells what is counted.
 */
using System.Globalization;
using morlisk;

/// <summary>The player's lifetime statistics, kept in the preferences so a reset of the game save leaves them alone.</summary>
public class GameStatistic : DataGroup, IUpdateHandler
{
    /// <summary>
    /// The number of rows in getStats, not of nodes: the nodes have ids 0 to 12, and the last has
    /// no row of its own but is used in row 10.
    /// </summary>
    public const int TOTAL_INFO = 12;

    private readonly NumberData mSecondsPlayed;
    private readonly IntArrayString mDailyCheckIn;
    /// <summary>
    /// Slots, the same as in the weekly tally: 0 quests finished, 1 quests generated, 2 milestone
    /// rewards claimed, 3 total rewards.
    /// </summary>
    private readonly IntArrayString mDailyQuest;
    private readonly IntArrayString mWeeklyQuest;
    private readonly IntegerData mMissionWon;
    private readonly IntArrayString mChestOpened;
    private readonly FloatData mMoneyPaid;
    private readonly IntegerData mGoldCollected;
    private readonly IntegerData mGoldBought;
    private readonly IntegerData mGoldSpent;
    private readonly IntegerData mGemCollected;
    private readonly IntegerData mGemSpent;
    private readonly IntegerData mGemFromIAP;

    // The part of a second not yet counted.
    private float mFraction;

    public GameStatistic(int pId)
        : base(pId)
    {
        mSecondsPlayed = addData(new NumberData(0, 0));
        mDailyCheckIn = addData(new IntArrayString(1, 0));
        mDailyQuest = addData(new IntArrayString(2, 0));
        mWeeklyQuest = addData(new IntArrayString(3, 0));
        mMissionWon = addData(new IntegerData(4, 0));
        mChestOpened = addData(new IntArrayString(5, 0));
        mMoneyPaid = addData(new FloatData(6, 0f));
        mGoldCollected = addData(new IntegerData(7, 0));
        mGoldBought = addData(new IntegerData(8, 0));
        mGoldSpent = addData(new IntegerData(9, 0));
        mGemCollected = addData(new IntegerData(10, 0));
        mGemSpent = addData(new IntegerData(11, 0));
        mGemFromIAP = addData(new IntegerData(12, 0));
        // Without a game instance there is nothing to register with, and play time then stands
        // still.
        RGame.getInstance()?.registerUpdateHandler(this);
    }

    public long getSecondsPlayed() => mSecondsPlayed.getValue();

    public void onNormalModeMissionWin() => AddAndSave(mMissionWon, 1);

    /// <summary>How often the shop chest at that index was opened.</summary>
    public int getChestOpened(int pChestIndex) => mChestOpened.getValueAt(pChestIndex);

    public void onChestOpen(int pChestIndex)
    {
        // Row 5 of getStats shows only chests 0 to 3; a higher index is counted but does not
        // appear there.
        if (pChestIndex < 0)
        {
            return;
        }
        mChestOpened.setValueAt(pChestIndex, mChestOpened.getValueAt(pChestIndex) + 1);
        save();
    }

    public void onPurchase(float cashPrice)
    {
        mMoneyPaid.addValue(cashPrice);
        save();
    }

    public void onGoldCollectedInGame(int pGold) => AddAndSave(mGoldCollected, pGold);

    public void onGoldPurchase(int pGold) => AddAndSave(mGoldBought, pGold);

    public void onGoldSpent(int pGold) => AddAndSave(mGoldSpent, pGold);

    public void onGemCollect(int pGem) => AddAndSave(mGemCollected, pGem);

    public void onGemSpent(int pGem) => AddAndSave(mGemSpent, pGem);

    /// <summary>
    /// Raises only the bought share. Row 10 subtracts it from the collected gems, so the same gems
    /// must also be reported through onGemCollect, or the difference comes out too low.
    /// </summary>
    public void onGemIAPCollect(int pGem) => AddAndSave(mGemFromIAP, pGem);

    /// <summary>
    /// For type 0, generating 5 quests with 3 rewards, then finishing 2 and claiming one milestone,
    /// makes a fresh tally read "2/5 (1/3)" in row 2.
    /// </summary>
    public void onQuestGenerated(int pQuestType, int pTotalQuest, int pTotalReward)
    {
        IntArrayString tally = Tally(pQuestType);
        tally.setValueAt(1, tally.getValueAt(1) + pTotalQuest);
        tally.setValueAt(3, tally.getValueAt(3) + pTotalReward);
        save();
    }

    public void onQuestFinished(int pQuestType, int pQuantity)
    {
        IntArrayString tally = Tally(pQuestType);
        tally.setValueAt(0, tally.getValueAt(0) + pQuantity);
        save();
    }

    public void onQuestMilestoneRewardClaimed(int pQuestType)
    {
        IntArrayString tally = Tally(pQuestType);
        tally.setValueAt(2, tally.getValueAt(2) + 1);
        save();
    }

    /// <summary>Counts play time: at most one second a frame, the rest carried to later frames; saved with the group.</summary>
    public void onManagedUpdate(float pSecondsElapsed)
    {
        // A first frame of 2.5 s counts one second and leaves 1.5; the next frame, however short,
        // counts another and leaves about 0.5.
        mFraction += pSecondsElapsed;
        if (mFraction >= 1f)
        {
            mFraction -= 1f;
            mSecondsPlayed.addValue(1);
        }
    }

    public int getTotalInfo() => TOTAL_INFO;

    /// <summary>The label and value texts of statistics row <paramref name="pIndex"/>; two empty texts outside 0-11.</summary>
    public (string Label, string Value) getStats(int pIndex)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        // Row 0 turns seconds into milliseconds for getTimeString. Row 6 takes its figure from
        // GameData, or 0 when there is no info group. Row 10 shows all gems and, in brackets,
        // those not bought: 120 collected with 100 bought gives "120 (20)".
        return pIndex switch
        {
            0 => ("Time Played:", Utils.getTimeString(mSecondsPlayed.getValue() * 1000)),
            1 => ("Daily Ck.:", "n/a"),
            2 => ("Daily Quest:", TallyText(mDailyQuest)),
            3 => ("Weekly Quest:", TallyText(mWeeklyQuest)),
            4 => ("Mission Played:", mMissionWon.getValue().ToString(c)),
            5 => ("Chest Opened:", string.Format(c, "{0}/{1}/{2}/{3}", mChestOpened.getValueAt(0), mChestOpened.getValueAt(1),
                mChestOpened.getValueAt(2), mChestOpened.getValueAt(3))),
            6 => ("Money Paid:", (GameData.instance.getGameInfoGroup?.getIAPPurchasedQuantity() ?? 0f).ToString(c)),
            7 => ("Gold Col.:", mGoldCollected.getValue().ToString(c)),
            8 => ("Gold Bought:", mGoldBought.getValue().ToString(c)),
            9 => ("Gold Spent:", mGoldSpent.getValue().ToString(c)),
            10 => ("Gem Colt.:", string.Format(c, "{0} ({1})", mGemCollected.getValue(), mGemCollected.getValue() - mGemFromIAP.getValue())),
            11 => ("Gem Spent:", mGemSpent.getValue().ToString(c)),
            _ => (string.Empty, string.Empty),
        };
    }

    /// <summary>
    /// Only 0 means daily; any other value, not just 1, goes to the weekly tally.
    /// </summary>
    private IntArrayString Tally(int pQuestType) => pQuestType == 0 ? mDailyQuest : mWeeklyQuest;

    private static string TallyText(IntArrayString pTally) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1} ({2}/{3})", pTally.getValueAt(0), pTally.getValueAt(1), pTally.getValueAt(2),
            pTally.getValueAt(3));

    /// <summary>
    /// Saves the group rather than the node, so the seconds played since the last save go with it.
    /// </summary>
    private void AddAndSave(IntegerData pNode, int pAmount)
    {
        pNode.addValue(pAmount);
        save();
    }
}
