/*
 * Wraps a lazily created dictionary and converts it to and from two parallel arrays around
 * storage. Lookups, counts and removals on an instance without an inner dictionary answer as empty
 * and create nothing, while writes, Keys and Values create it through Dict. OnBeforeSerialize has
 * to run before the arrays are stored and OnAfterDeserialize once they are filled, because no
 * other member keeps the arrays in step with the dictionary.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Hero.Utilities;

/// <summary>
/// A dictionary that templates store as two parallel arrays: filled from the live dictionary before it is stored and
/// turned back into one after it is loaded.
/// </summary>
[Serializable]
public class SerializableDictionaryBase<K, V> : DrawableDictionary, IDictionary<K, V>
    where K : notnull
{
    [NonSerialized]
    private Dictionary<K, V>? _dict;

    /// <summary>
    /// Entry i here pairs with entry i of _values.
    /// </summary>
    public K[]? _keys;
    public V[]? _values;

    private Dictionary<K, V> Dict => _dict ??= new Dictionary<K, V>();

    public int Count => _dict?.Count ?? 0;

    public bool IsReadOnly => false;

    public ICollection<K> Keys => Dict.Keys;

    public ICollection<V> Values => Dict.Values;

    public V this[K key]
    {
        // A missing inner dictionary raises the same exception type as a missing key, so callers
        // handle one case.
        get => _dict is null ? throw new KeyNotFoundException("the key is not in the dictionary") : _dict[key];
        set => Dict[key] = value;
    }

    public void Add(K key, V value) => Dict.Add(key, value);

    public bool ContainsKey(K key) => _dict?.ContainsKey(key) ?? false;

    public bool Remove(K key) => _dict?.Remove(key) ?? false;

    public bool TryGetValue(K key, out V value)
    {
        if (_dict is null)
        {
            value = default!;
            return false;
        }
        return _dict.TryGetValue(key, out value!);
    }

    public void Clear() => _dict?.Clear();

    public void Add(KeyValuePair<K, V> item) => ((ICollection<KeyValuePair<K, V>>)Dict).Add(item);

    public bool Contains(KeyValuePair<K, V> item) => _dict is not null && ((ICollection<KeyValuePair<K, V>>)_dict).Contains(item);

    public void CopyTo(KeyValuePair<K, V>[] array, int arrayIndex)
    {
        if (_dict is not null)
        {
            ((ICollection<KeyValuePair<K, V>>)_dict).CopyTo(array, arrayIndex);
        }
    }

    public bool Remove(KeyValuePair<K, V> item) => _dict is not null && ((ICollection<KeyValuePair<K, V>>)_dict).Remove(item);

    public IEnumerator<KeyValuePair<K, V>> GetEnumerator() =>
        _dict is null ? ((IEnumerable<KeyValuePair<K, V>>)Array.Empty<KeyValuePair<K, V>>()).GetEnumerator() : _dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Before the template is stored: both arrays from the dictionary, or null when it is empty.</summary>
    public void OnBeforeSerialize()
    {
        if (_dict is null || _dict.Count == 0)
        {
            _keys = null;
            _values = null;
            return;
        }
        // Both arrays get the exact count, so the single index below fills them completely and
        // keeps each pair aligned.
        _keys = new K[_dict.Count];
        _values = new V[_dict.Count];
        int i = 0;
        foreach (KeyValuePair<K, V> pair in _dict)
        {
            _keys[i] = pair.Key;
            _values[i] = pair.Value;
            i++;
        }
    }

    /// <summary>After the template is loaded: the dictionary from both arrays; a missing value is the default.</summary>
    public void OnAfterDeserialize()
    {
        if (_keys is not null && _values is not null)
        {
            if (_dict is null)
            {
                _dict = new Dictionary<K, V>(_keys.Length);
            }
            else
            {
                _dict.Clear();
            }
            for (int i = 0; i < _keys.Length; i++)
            {
                // Assigning through the indexer lets a repeated key overwrite the earlier entry,
                // where Add would throw. With keys a, b, a and values 1, 2, the third pass finds
                // no value, so a ends as the default and b as 2.
                _dict[_keys[i]] = i < _values.Length ? _values[i] : default!;
            }
        }
        // Dropping the arrays leaves the dictionary as the only copy; the next OnBeforeSerialize
        // rebuilds them from it.
        _keys = null;
        _values = null;
    }
}
