/*
 * Turns progress reports into a running total and a step index that climbs a list of targets.
 * setData chooses which reports match and how they count, and setTarget supplies the steps, so
 * both belong before the first increase. increase filters a report, updates the total, saves, and
 * with auto claim moves to the next step through claim; without it, the step waits for an outside
 * claim call. Only the total and the step index are registered with addData; the definition and
 * targets are plain fields. The text methods at the end read the same state.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using morlisk;
using Morlisk.Config;

/// <summary>
/// One quest: a kind of progress with a target step list. It counts the reports that match it and climbs its steps;
/// the quantity achieved is kept across steps, so a next tier counts on from the same total.
/// </summary>
public class Quest : DataGroup
{
    public const int ID_QUANTITY_ACHIEVED = 0;
    public const int ID_TARGET_INDEX = 1;

    /// <summary>How a report changes the quantity achieved.</summary>
    public enum CHECK_TYPE
    {
        /// <summary>Reports add up.</summary>
        STEP = 0,

        /// <summary>The highest report is kept (levels, ranks, chapter numbers).</summary>
        VALUE = 1,
    }

    // Quests that report a state (a level, a rank, a count held) rather than an increment.
    private static readonly int[] ValueQuestIds = { 17, 19, 20, 22, 23, 24, 25, 47, 48, 49 };

    // Quests whose target id is a floor: remaining HP in percent, kills of a multikill.
    private static readonly int[] TargetOrUpQuestIds = { 33, 61 };

    private const int RaidBossLevelQuest = 48;
    private const int OpenChestQuest = 8;
    private const int ChestCardsQuest = 9;

    protected readonly IntegerData mQuantityAchieved;
    protected readonly IntegerData mTargetIndex;

    protected readonly ProtectedInteger mQuestId = new();
    /// <summary>
    /// The value -1 accepts reports for any target, so a quest without a definition does not filter
    /// by target.
    /// </summary>
    protected readonly ProtectedInteger mTargetId = new ProtectedInteger().setValue(-1);
    protected List<ProtectedInteger> mTargets = new();
    protected QuestData? mQuestData;
    protected bool mAutoClaim = true;
    protected CHECK_TYPE mCheckType = CHECK_TYPE.STEP;
    protected bool mTargetOrUp;

    public Quest(int pId)
        : base(pId)
    {
        mQuantityAchieved = addData(new IntegerData(ID_QUANTITY_ACHIEVED, 0));
        mTargetIndex = addData(new IntegerData(ID_TARGET_INDEX, 0));
    }

    public QuestData? Data => mQuestData;

    public int Quantity => getCurrentQuantityAchieved();

    public CHECK_TYPE CheckType => mCheckType;

    public bool AutoClaim => mAutoClaim;

    /// <summary>
    /// Matching and counting rules follow from the quest id alone: an id listed in ValueQuestIds
    /// keeps the highest report, and any other id adds reports up.
    /// </summary>
    public Quest setData(QuestData pData)
    {
        mQuestData = pData;
        mQuestId.setValue(pData.QuestID);
        mTargetId.setValue(pData.TargetId);
        mCheckType = Array.IndexOf(ValueQuestIds, pData.QuestID) >= 0 ? CHECK_TYPE.VALUE : CHECK_TYPE.STEP;
        mTargetOrUp = Array.IndexOf(TargetOrUpQuestIds, pData.QuestID) >= 0;
        return this;
    }

    /// <summary>
    /// Replaces the steps but leaves the step index and total alone, so existing progress is read
    /// against the new list. As the total is kept between steps, each value is a grand total: with
    /// 10 and 50, the second step needs 40 more.
    /// </summary>
    public Quest setTarget(List<int> pTargets)
    {
        mTargets = new List<ProtectedInteger>(pTargets.Count);
        foreach (int target in pTargets)
        {
            mTargets.Add(new ProtectedInteger().setValue(target));
        }
        return this;
    }

    public Quest setAutoClaim(bool pAutoClaim)
    {
        mAutoClaim = pAutoClaim;
        return this;
    }

    public int getQuestId() => mQuestId.getValue();

    /// <summary>The target a report must name; the raid-boss level quest wants the boss of its current tier.</summary>
    public int getQuestTargetId()
    {
        if (getQuestId() == RaidBossLevelQuest)
        {
            // The wanted boss moves with the step index. With steps 1, 2, 3, a report for boss 2
            // is ignored until step 1 is claimed, which is why checkRaidBossQuest reports cleared
            // bosses in ascending order.
            return mTargets.Count == 0 ? 0 : getCurrentTarget();
        }
        return mTargetId.getValue();
    }

    public int getCurrentTargetIndex() => mTargetIndex.getValue();

    public int getTotalTargets() => mTargets.Count;

    /// <summary>
    /// The index is clamped because it equals the step count once the quest is finished. With
    /// targets 10 and 50, index 2 becomes 1 and still gives 50; an empty list gives 0.
    /// </summary>
    public int getCurrentTarget() =>
        mTargets.Count == 0 ? 0 : mTargets[Math.Min(Math.Max(getCurrentTargetIndex(), 0), mTargets.Count - 1)].getValue();

    public int getCurrentQuantityAchieved() => mQuantityAchieved.getValue();

    public float getProgress()
    {
        int target = getCurrentTarget();
        // Avoids dividing by zero; a quest without targets therefore shows full progress.
        if (target <= 0)
        {
            return 1f;
        }
        return Math.Min(1f, (float)getCurrentQuantityAchieved() / target);
    }

    public bool isCurrentTargetReached() => getProgress() >= 1f;

    /// <summary>
    /// The index passes the last step only after that step is claimed, so a reached but unclaimed
    /// last step is not finished. An empty target list counts as finished at once.
    /// </summary>
    public bool isFinished() => getCurrentTargetIndex() >= mTargets.Count;

    /// <summary>Counts one report; true only for the report that made the current step reach its target.</summary>
    public virtual bool increase(int pQuestTypeId, int pQuantity, int pTargetId)
    {
        if (pQuestTypeId != getQuestId())
        {
            return false;
        }
        int wantedTarget = getQuestTargetId();
        if (wantedTarget != -1)
        {
            // For the floor ids a wanted target of 3 accepts 3, 4 and up; for the others only 3
            // itself matches.
            bool matches = mTargetOrUp ? pTargetId >= wantedTarget : pTargetId == wantedTarget;
            if (!matches)
            {
                return false;
            }
        }
        // The total and target are read before anything changes, because claim moves the index and
        // getCurrentTarget would then give the next step. With targets 10 and 50, a total of 8 and
        // a report of 5 gives 13: step 10 is claimed and the result is still judged against 10.
        int old = getCurrentQuantityAchieved();
        int wanted = getCurrentTarget();
        if (mCheckType == CHECK_TYPE.STEP)
        {
            // A long play must not wrap the total round to a negative count.
            mQuantityAchieved.setValue((int)Math.Clamp((long)old + pQuantity, int.MinValue, int.MaxValue));
        }
        else if (pQuantity > old)
        {
            mQuantityAchieved.setValue(pQuantity);
        }
        save();
        // A finished quest keeps its last target, so the total alone would still look reached; the
        // isFinished test stops further claims, though the total goes on counting.
        if (getCurrentQuantityAchieved() < wanted || isFinished())
        {
            return false;
        }
        if (mAutoClaim)
        {
            claim();
        }
        // Without auto claim the step stays reached over later reports, and this comparison keeps
        // them from being announced again.
        return old < wanted;
    }

    /// <summary>
    /// Does not check the step, so the caller must first make sure it is reached and the quest is
    /// not finished.
    /// </summary>
    public void claim()
    {
        mTargetIndex.addValue(1);
        save();
    }

    public void clearProgress()
    {
        mQuantityAchieved.setValue(0);
        mTargetIndex.setValue(0);
    }

    // ---- texts ---------------------------------------------------------------------------------------------

    public virtual string getName()
    {
        int altName = mQuestData?.AltName ?? -1;
        // A negative key or a missing text falls through to the name looked up by quest id.
        if (altName >= 0 && Lang.Get(altName) is { } alternative)
        {
            return alternative;
        }
        return Lang.Get(getQuestId() + Config.Get<int>(ID.CONFIG_LANG_IDX_QUEST_NAME)) ?? string.Empty;
    }

    public string getDescription(bool pFormatUnit) => getDescriptionInfo(false, null, pFormatUnit, null);

    public string getProgressDescription(string? pAltDes, string? pProgressColor) =>
        getDescriptionInfo(true, pAltDes, false, pProgressColor);

    public string getDescriptionInfo(bool pProgressDescription, string? pAltDes, bool pFormatUnit, string? pProgressColor)
    {
        int langKey = mQuestData?.LangKey ?? -1;
        string? objectText = langKey >= 0 ? Lang.Get(langKey) : null;
        string format = !string.IsNullOrEmpty(pAltDes)
            ? pAltDes
            : Lang.Get(getQuestId() + Config.Get<int>(ID.CONFIG_LANG_IDX_QUEST_DES)) ?? string.Empty;
        // A text found through the definition's language key skips all the special cases below.
        if (objectText is null)
        {
            switch (getQuestId())
            {
                case RaidBossLevelQuest:
                    // Targets number bosses from 1 and the lookup from 0, so target 3 names index
                    // 2. This returns early, so the progress and unit options have no effect here.
                    return Utils.formatString(format, RaidBossName(getCurrentTarget() - 1));
                case ChestCardsQuest:
                    // Replaces even a description passed in by the caller; the earlier format
                    // stays only if this text is missing.
                    format = Lang.Get((int)LANG_KEY.LANG_QUEST_DES_CARD_FROM_CHEST) ?? format;
                    objectText = string.Empty;
                    break;
                case OpenChestQuest:
                    Chest? chest = GameData.instance.chestSystem?.GetChestById(getQuestTargetId());
                    // A target id that matches no chest gets the wording for any chest.
                    if (chest is not null)
                    {
                        objectText = chest.getName(false);
                    }
                    else
                    {
                        format = Lang.Get((int)LANG_KEY.LANG_QUEST_DES_OPEN_ANY_CHEST) ?? format;
                        objectText = string.Empty;
                    }
                    break;
                default:
                    objectText = getQuestTargetId().ToString(CultureInfo.InvariantCulture);
                    break;
            }
        }
        string first;
        if (!pProgressDescription)
        {
            first = pFormatUnit
                ? LogicGeneral.formatUnit(getCurrentTarget())
                : getCurrentTarget().ToString(CultureInfo.InvariantCulture);
        }
        else if (!string.IsNullOrEmpty(pProgressColor))
        {
            first = Utils.formatString("<color={0}>{1}</color>", pProgressColor, getSimpleStatus());
        }
        else
        {
            first = getSimpleStatus();
        }
        return Utils.formatString(format, first, objectText);
    }

    public string getSimpleStatus() => Utils.formatString("{0}/{1}", LogicGeneral.formatUnit(getCurrentQuantityAchieved()),
        LogicGeneral.formatUnit(getCurrentTarget()));

    private static string RaidBossName(int pIndex) =>
        GameData.instance.mBossRaidGroup?.getBossDataByIndex(pIndex)?.getBossData() is Hero.Characters.CharactersData { } boss ? boss.name : "Unknown";
}
