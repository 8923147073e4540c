using morlisk;

/// <summary>The server account of the player.</summary>
public partial class UserData : DataGroup
{
    public UserData()
        : base(28)
    {
    }

    /// <summary>How many account summaries were asked for since start.</summary>
    public int AccountInfoRequests { get; private set; }

    public void sendAccountInfo() => AccountInfoRequests++;
}
