using morlisk;

/// <summary>The saved progress of every tutorial part.</summary>
public class TutorialGroup : DataGroup
{
    public TutorialGroup(int pId)
        : base(pId)
    {
    }
}
