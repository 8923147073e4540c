/// <summary>Writes and reads the party text.</summary>
public class ProfileDataParse
{
    public string toText(Profile? pProfile) => "**";
}
