using morlisk;

/// <summary>A campaign mission with its saved win, play and wave counters.</summary>
public class Mission : DataGroup
{
    public Mission(int pId)
        : base(pId)
    {
    }
}
