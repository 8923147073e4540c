/// <summary>What a feature button of the campaign screen last showed, kept for the app run: its lock and its badge value.</summary>
public sealed class MapButtonInfo
{
    public string lockId = string.Empty;

    public bool isLocked;

    /// <summary>The badge value last seen: -2 none, -1 "!".</summary>
    public int notificationQuantity = -2;

    /// <summary>The badge rose since the highlight last played.</summary>
    public bool notfChanged;
}
