/*
 * Passes progress reports to a set of quests and summarises their state. increase lets each quest
 * decide whether a report applies, then gathers the ones that finished a step. The summaries are
 * worked out from the child list on each call, so there is no separate counter to keep in step
 * with claims or resets. The loops skip children that are not quests.
 */
using System.Collections.Generic;
using System.Globalization;
using morlisk;

/// <summary>An ordered set of quests that hands every progress report to each of them in set order.</summary>
public class QuestManager : DataGroup
{
    public QuestManager(int pId)
        : base(pId)
    {
    }

    public virtual void addQuest(Quest pQuest) => addData(pQuest);

    public int getTotalQuest() => size();

    public Quest? getQuest(int pIndex) => getDataByIndex<Quest>(pIndex);

    public int getTotalFinished()
    {
        int finished = 0;
        foreach (FunData child in mChildList)
        {
            // Quests without targets count here too, since isFinished holds for them from the
            // start.
            if (child is Quest { } quest && quest.isFinished())
            {
                finished++;
            }
        }
        return finished;
    }

    public string getFinishedStatus() =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", getTotalFinished(), getTotalQuest());

    /// <summary>The steps claimed over all quests.</summary>
    public int getTotalClaimProgress()
    {
        int claimed = 0;
        foreach (FunData child in mChildList)
        {
            if (child is Quest { } quest)
            {
                // The index starts at 0 and claim adds one, so it equals the steps claimed:
                // indices 2, 0 and 1 add up to 3.
                claimed += quest.getCurrentTargetIndex();
            }
        }
        return claimed;
    }

    /// <summary>Quests whose current step is reached but not yet claimed.</summary>
    public int getTotalClaimable()
    {
        int claimable = 0;
        foreach (FunData child in mChildList)
        {
            // Finished quests still report full progress against their last target, so they must
            // be excluded explicitly.
            if (child is Quest { } quest && quest.getProgress() >= 1f && !quest.isFinished())
            {
                claimable++;
            }
        }
        return claimable;
    }

    /// <summary>
    /// Gives the position of the first claimable quest in set order, not the one closest to its
    /// target, or -1 when there is none.
    /// </summary>
    public int getNearestQuestClaimable()
    {
        for (int i = 0; i < mChildList.Count; i++)
        {
            if (mChildList[i] is Quest { } quest && quest.getProgress() >= 1f && !quest.isFinished())
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// If several quests share the id, the first in set order is returned.
    /// </summary>
    public Quest? GetQuestByID(int pQuestId)
    {
        foreach (FunData child in mChildList)
        {
            if (child is Quest { } quest && quest.getQuestId() == pQuestId)
            {
                return quest;
            }
        }
        return null;
    }

    /// <summary>Offers a report to every quest; those it finished join the list, and their number is returned.</summary>
    public virtual int increase(int pQuestTypeId, int pQuantity, int pTargetId, List<Quest> pFinishedList)
    {
        int finished = 0;
        foreach (FunData child in mChildList)
        {
            if (child is Quest { } quest && quest.increase(pQuestTypeId, pQuantity, pTargetId))
            {
                // The list is only appended to, because distributeQuest passes one list through
                // several sets and clears it beforehand; the returned number covers this set
                // alone.
                pFinishedList.Add(quest);
                finished++;
            }
        }
        return finished;
    }

    public bool containsQuest(Quest pQuest) => mChildList.Contains(pQuest);

    /// <summary>
    /// A position without a quest gives false, the same as an unfinished quest.
    /// </summary>
    public bool isQuestFinished(int pIndex) => getQuest(pIndex)?.isFinished() ?? false;
}
