using morlisk;

/// <summary>A campaign mission with its saved win, play and wave counters.</summary>
public partial class Mission : DataGroup
{
    public Mission(int pId)
        : base(pId)
    {
    }

    /// <summary>The chapter index of the mission, from 0.</summary>
    public int ArenaId { get; set; }

    /// <summary>The difficulty the mission belongs to.</summary>
    public Difficult Diff { get; set; }
}
