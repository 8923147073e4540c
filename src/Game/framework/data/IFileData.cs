namespace morlisk;

/// <summary>The storage behind a saver: whole texts under names.</summary>
public interface IFileData
{
    void saveContent(string pKey, string pText);

    string? loadContent(string pKey, string pDefault);

    void commit();
}
