using morlisk;

/// <summary>The raid bosses and their cleared levels.</summary>
public class BossRaidGroup : DataGroup
{
    public BossRaidGroup(int pId)
        : base(pId)
    {
    }
}
