namespace morlisk;

/// <summary>Storage of one text in memory, for reading a save text that came from elsewhere.</summary>
public sealed class TempFileData : IFileData
{
    private string? mContent;

    public void saveContent(string pKey, string pText) => mContent = pText;

    public string? loadContent(string pKey, string pDefault) => mContent;

    public void commit()
    {
    }
}
