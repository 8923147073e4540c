/// <summary>The account name as the battle banners show it.</summary>
public partial class UserData
{
    public string UserName { get; set; } = "Player";

    /// <summary>A name of pMaxLength characters or more becomes its first pMaxLength − 3 characters and "...".</summary>
    public string getUserShortName(int pMaxLength) => ShortName(UserName, pMaxLength);

    public static string ShortName(string name, int pMaxLength) =>
        name.Length >= pMaxLength ? name.Substring(0, System.Math.Max(0, pMaxLength - 3)) + "..." : name;
}
