/*
 * Tracks progress on one quest: increase adds matching events to the quantity, and isFinished and
 * the status texts compare it with the last target in the list. The definition and targets are
 * plain fields that setData and setTarget must supply on each new instance. Until then, increase
 * and isFinished return false.
 */
using System.Collections.Generic;
using System.Globalization;
using morlisk;

/// <summary>A saved quest record: quantity achieved (child 0) and target index (child 1).</summary>
public partial class Quest : DataGroup
{
    private readonly IntegerData mQuantity;
    private readonly IntegerData mTargetIndex;
    private QuestData? mData;
    private List<int> mTargets = new();

    public Quest(int pId)
        : base(pId)
    {
        mQuantity = addData(new IntegerData(0, 0));
        mTargetIndex = addData(new IntegerData(1, 0));
    }

    public QuestData? Data => mData;

    public int Quantity => mQuantity.getValue();

    public void setData(QuestData pData) => mData = pData;

    public void setTarget(List<int> pTargets) => mTargets = pTargets;

    public void clearProgress()
    {
        mQuantity.setValue(0);
        mTargetIndex.setValue(0);
    }

    public bool increase(int pQuestType, int pQuantity, int pTarget)
    {
        // A negative TargetId accepts any pTarget; TargetId 3 rejects pTarget 4 and leaves the
        // quantity unchanged.
        if (mData is null || mData.QuestID != pQuestType || (mData.TargetId >= 0 && mData.TargetId != pTarget))
        {
            return false;
        }
        mQuantity.addValue(pQuantity);
        save();
        return true;
    }

    public bool isFinished() => mTargets.Count > 0 && mQuantity.getValue() >= mTargets[^1];

    /// <summary>
    /// The quantity is not capped here: 12 against a last target of 10 reads "12/10".
    /// </summary>
    public string getSimpleStatus() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", mQuantity.getValue(),
        mTargets.Count == 0 ? 0 : mTargets[^1]);

    public string getProgressDescription(string? pText, string pColor) =>
        Util.GetTextWithColor(morlisk.Utils.formatString(pText ?? string.Empty, getSimpleStatus()), pColor);
}
