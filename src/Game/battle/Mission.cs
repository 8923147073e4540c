using morlisk;

/// <summary>A campaign mission with its saved win, play and wave counters.</summary>
public class Mission : DataGroup
{
    public Mission(int pId)
        : base(pId)
    {
    }

    /// <summary>The chapter index, counted from 0.</summary>
    public int ArenaId { get; set; }

    public Difficult Diff { get; set; }
}
