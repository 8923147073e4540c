namespace morlisk;

/// <summary>The storage behind a saver: whole texts under names.</summary>
public interface IFileData
{
    void saveContent(string pKey, string pText);

    /// <summary>Stores a committed text; storage that can lay it out later keeps the object, any other takes its text now.</summary>
    void saveCommitted(string pKey, CommittedSaveText pText) => saveContent(pKey, pText.Text);

    string? loadContent(string pKey, string pDefault);

    void commit();
}
