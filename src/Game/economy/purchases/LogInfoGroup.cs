using morlisk;

/// <summary>
/// The saved purchase log: one line per granted purchase, sent to the game server until it accepts it; an emptied
/// slot is reused by the next line.
/// </summary>
public class LogInfoGroup : DataGroup
{
    public const int ID_IAP_LOGS = 0;

    public readonly StringArray mIapLogs;

    public LogInfoGroup(int pId)
        : base(pId)
    {
        mIapLogs = addData(new StringArray(ID_IAP_LOGS, string.Empty));
    }

    /// <summary>Stores a line in the first free slot (or at the end), saves, and sends every waiting line.</summary>
    public void recordIapLog(PurchaseInfoLog? pLine)
    {
        if (pLine is null)
        {
            return;
        }
        string info = pLine.toInfo();
        int slot = mIapLogs.getTotalValues();
        for (int i = 0; i < mIapLogs.getTotalValues(); i++)
        {
            if (string.IsNullOrEmpty(mIapLogs.getValueAt(i)))
            {
                slot = i;
                break;
            }
        }
        mIapLogs.setValueAt(slot, info);
        mIapLogs.save();
        checkAndPushIapLog();
    }

    /// <summary>Sends every waiting line, each through its own request that empties only its own slot on acceptance.</summary>
    public void checkAndPushIapLog()
    {
        string account = GameData.instance.getUserData.getAccountId().ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < mIapLogs.getTotalValues(); i++)
        {
            string line = mIapLogs.getValueAt(i);
            if (string.IsNullOrEmpty(line))
            {
                continue;
            }
            int index = i;
            FetchTask task = FetchTask.createTask(reply => handleReply(index, line, reply));
            task.setAddress(RConfig.API_IAP_LOG);
            task.sendData(Utils.formatString("{0};{1}", account, line).Replace(" ", "%20"));
        }
    }

    /// <summary>
    /// An accepted line empties its slot, but only while the slot still holds the line that was sent: a late reply
    /// must never blank a newer line recorded into the same slot in the meantime.
    /// </summary>
    private void handleReply(int pIndex, string pSentLine, string? pReply)
    {
        IapLogResult? result = Utils.parserJson<IapLogResult>(pReply);
        if (result is null || result.codeValue != 0)
        {
            return;
        }
        if (mIapLogs.getValueAt(pIndex) != pSentLine)
        {
            return;
        }
        mIapLogs.setValueAt(pIndex, string.Empty);
        mIapLogs.save();
    }

    /// <summary>Whether a line of this order id is still in the log.</summary>
    public bool hasOrder(string pOrderId)
    {
        string prefix = pOrderId + ";";
        for (int i = 0; i < mIapLogs.getTotalValues(); i++)
        {
            if (mIapLogs.getValueAt(i).StartsWith(prefix, System.StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public int getTotalWaitingLines()
    {
        int waiting = 0;
        for (int i = 0; i < mIapLogs.getTotalValues(); i++)
        {
            if (!string.IsNullOrEmpty(mIapLogs.getValueAt(i)))
            {
                waiting++;
            }
        }
        return waiting;
    }

    public override void PostLoad()
    {
        base.PostLoad();
        checkAndPushIapLog();
    }
}
