using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>A preference store that lives in memory only; for tests and for runs that must not touch the disk.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceEntry> entries = new();

    /// <summary>How often <see cref="Save"/> was called; tests read it to see that a commit reached the store.</summary>
    public int SaveCount { get; private set; }

    public PreferenceStatus Status => PreferenceStatus.Ok;

    public string LastError => string.Empty;

    public string GetString(string key, string defaultValue) =>
        entries.TryGetValue(key, out PreferenceEntry e) && e.TextNow is { } text ? text : defaultValue;

    public void SetString(string key, string value) => entries[key] = PreferenceEntry.OfText(value);

    public void SetDeferredString(string key, IDeferredPreferenceText text) => entries[key] = PreferenceEntry.OfDeferred(text);

    public int GetInt(string key, int defaultValue) =>
        entries.TryGetValue(key, out PreferenceEntry e) && !e.IsText ? e.Number : defaultValue;

    public void SetInt(string key, int value) => entries[key] = PreferenceEntry.OfNumber(value);

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key) => entries.Remove(key);

    public void DeleteAll() => entries.Clear();

    public void Save() => SaveCount++;

    /// <summary>The stored keys, for tests.</summary>
    public IEnumerable<string> Keys => entries.Keys;
}
