using morlisk;

/// <summary>The day clock with the new-day reset, the pending reward and the daily gameplay state.</summary>
public class GamePlayGroup : DataGroup
{
    public GamePlayGroup(int pId)
        : base(pId)
    {
    }
}
