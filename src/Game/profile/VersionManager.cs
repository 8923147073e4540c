using morlisk;

/// <summary>The saved data-version code of the save tree.</summary>
public class VersionManager : DataGroup
{
    public VersionManager(int pId)
        : base(pId)
    {
    }
}
