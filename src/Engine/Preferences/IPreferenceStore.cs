namespace Tarnhollow.Engine;

/// <summary>
/// The key-value store the game keeps its saves in: text and integer entries under text keys. Setting changes memory;
/// <see cref="Save"/> asks for the entries to reach permanent storage.
/// </summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    /// <summary>
    /// Sets a text entry that reads as <see cref="IDeferredPreferenceText.Text"/> and that a store able to defer lays
    /// out only when it writes; any other store takes the text as it stands now.
    /// </summary>
    void SetDeferredString(string key, IDeferredPreferenceText text) => SetString(key, text.Text);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Asks for the current entries to be written; a store may coalesce several calls into one write.</summary>
    void Save();

    /// <summary>How the last load and write went.</summary>
    PreferenceStatus Status { get; }

    /// <summary>The message of the last failure, or empty.</summary>
    string LastError { get; }
}

/// <summary>The health of a preference store.</summary>
public enum PreferenceStatus
{
    /// <summary>Loaded and written without trouble.</summary>
    Ok,

    /// <summary>The stored file was damaged; it was set aside and the last good copy was loaded.</summary>
    RecoveredFromBackup,

    /// <summary>The stored file and its last good copy were both unreadable; they were set aside and the store began empty.</summary>
    RecoveredEmpty,

    /// <summary>The last write failed (full or read-only disk); what was stored before is untouched.</summary>
    WriteFailed,
}
