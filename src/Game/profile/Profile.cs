using morlisk;

/// <summary>The party: the main hero and the backup slots, and the stat source of a battle.</summary>
public class Profile : DataGroup
{
    public Profile(int pId)
        : base(pId)
    {
    }
}
