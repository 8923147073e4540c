using morlisk;

/// <summary>The dungeon ladder and its idle gold mine.</summary>
public class DungeonGroup : DataGroup
{
    public DungeonGroup(int pId)
        : base(pId)
    {
    }
}
