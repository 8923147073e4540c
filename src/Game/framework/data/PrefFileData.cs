using Tarnhollow.Engine;

namespace morlisk;

/// <summary>Storage in the preference store: one text entry per name; a commit flushes the store.</summary>
public sealed class PrefFileData : IFileData
{
    public void saveContent(string pKey, string pText) => Prefs.Store.SetString(pKey, pText);

    public void saveCommitted(string pKey, CommittedSaveText pText) => Prefs.Store.SetDeferredString(pKey, pText);

    public string? loadContent(string pKey, string pDefault) => Prefs.Store.GetString(pKey, pDefault);

    public void commit() => Prefs.Store.Save();
}
