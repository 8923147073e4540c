using morlisk;

/// <summary>The server account with its moderation status.</summary>
public class UserData : DataGroup
{
    public UserData(int pId)
        : base(pId)
    {
    }
}
