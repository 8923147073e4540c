/*
 * Forwards dictionary operations to an inner dictionary that is created on first access, even when
 * that access is only a read such as Count. Key lookups and removals follow the inner dictionary's
 * rules, while the pair overloads also compare the stored value.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Hero.Characters;

/// <summary>The attachment caches of a driver's skin, keyed by attachment name.</summary>
public class SkinAttachmentCache : IDictionary<string, AttachmentCache>
{
    private Dictionary<string, AttachmentCache>? cache;

    private Dictionary<string, AttachmentCache> Inner => cache ??= new Dictionary<string, AttachmentCache>();

    public virtual AttachmentCache this[string key]
    {
        // Throws KeyNotFoundException for an absent key; TryGetValue is the way to probe.
        get => Inner[key];
        set => Inner[key] = value;
    }

    /// <summary>
    /// A live view: entries added or removed later show up in it.
    /// </summary>
    public virtual ICollection<AttachmentCache> Values => Inner.Values;

    public virtual ICollection<string> Keys => Inner.Keys;

    public virtual int Count => Inner.Count;

    public virtual bool IsReadOnly => false;

    public virtual bool ContainsKey(string key) => Inner.ContainsKey(key);

    /// <summary>
    /// Throws on a key already present, whereas the indexer's setter overwrites.
    /// </summary>
    public virtual void Add(string key, AttachmentCache value) => Inner.Add(key, value);

    public virtual bool Remove(string key) => Inner.Remove(key);

    /// <summary>
    /// On a miss the value is null despite its non-nullable type, so check the result first.
    /// </summary>
    public virtual bool TryGetValue(string key, out AttachmentCache value) => Inner.TryGetValue(key, out value!);

    public virtual void Add(KeyValuePair<string, AttachmentCache> item) => Inner.Add(item.Key, item.Value);

    public virtual void Clear() => Inner.Clear();

    public virtual bool Contains(KeyValuePair<string, AttachmentCache> item) =>
        Inner.TryGetValue(item.Key, out AttachmentCache? stored) && stored.Equals(item.Value);

    /// <summary>Not offered: nothing copies the cache out.</summary>
    public virtual void CopyTo(KeyValuePair<string, AttachmentCache>[] array, int arrayIndex) =>
        throw new NotSupportedException("the skin attachment cache is not copied out");

    /// <summary>
    /// Removes only when key and value both match; a key holding another value stays.
    /// </summary>
    public virtual bool Remove(KeyValuePair<string, AttachmentCache> item) => Contains(item) && Inner.Remove(item.Key);

    public virtual IEnumerator<KeyValuePair<string, AttachmentCache>> GetEnumerator() => Inner.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
