using morlisk;

namespace Hero.Battle;

/// <summary>One chapter of the campaign.</summary>
public partial class Arena : DataGroup
{
    public Arena(int pId)
        : base(pId)
    {
    }
}
