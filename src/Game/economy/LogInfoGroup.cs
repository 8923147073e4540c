using morlisk;

/// <summary>The purchase log waiting to be uploaded.</summary>
public class LogInfoGroup : DataGroup
{
    public LogInfoGroup(int pId)
        : base(pId)
    {
    }
}
