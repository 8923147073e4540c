using System.Collections.Generic;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>One place of a skin: the attachment shown in a slot under a key.</summary>
public readonly record struct SkinEntry(int SlotIndex, string Key, Attachment Attachment);

/// <summary>
/// A named set of attachments keyed by (slot index, key). Skeletons look a key up in their skin first and then in the
/// data's "default" skin. Copies share the attachments themselves, so dressing should replace entries, never edit them.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int, string), int> index = new();
    private readonly List<SkinEntry> entries = new();

    public Skin(string name)
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Every entry, in the order it was first added.</summary>
    public IReadOnlyList<SkinEntry> Entries => entries;

    public int Count => entries.Count;

    /// <summary>Counts the changes to the entries, so that a slot can tell that a key it found nothing under is still missing.</summary>
    internal int Version { get; private set; }

    public void SetAttachment(int slotIndex, string key, Attachment attachment)
    {
        Version++;
        if (index.TryGetValue((slotIndex, key), out int at))
        {
            entries[at] = new SkinEntry(slotIndex, key, attachment);
            return;
        }
        index[(slotIndex, key)] = entries.Count;
        entries.Add(new SkinEntry(slotIndex, key, attachment));
    }

    public Attachment? GetAttachment(int slotIndex, string key) =>
        index.TryGetValue((slotIndex, key), out int at) ? entries[at].Attachment : null;

    public bool RemoveAttachment(int slotIndex, string key)
    {
        if (!index.Remove((slotIndex, key), out int at))
        {
            return false;
        }
        Version++;
        entries.RemoveAt(at);
        for (int i = at; i < entries.Count; i++)
        {
            index[(entries[i].SlotIndex, entries[i].Key)] = i;
        }
        return true;
    }

    /// <summary>Copies every entry of another skin into this one; entries with the same key are replaced.</summary>
    public void AddSkin(Skin other)
    {
        foreach (SkinEntry e in other.entries)
        {
            SetAttachment(e.SlotIndex, e.Key, e.Attachment);
        }
    }

    public void Clear()
    {
        Version++;
        entries.Clear();
        index.Clear();
    }

    /// <summary>A new skin with the same entries (the attachments are shared).</summary>
    public Skin ShallowCopy(string? name = null)
    {
        Skin copy = new(name ?? Name);
        copy.AddSkin(this);
        return copy;
    }

    /// <summary>A new skin holding the entries of each given skin in turn, later ones winning per key.</summary>
    public static Skin Merge(string name, params Skin?[] skins)
    {
        Skin made = new(name);
        foreach (Skin? s in skins)
        {
            if (s is not null)
            {
                made.AddSkin(s);
            }
        }
        return made;
    }

    /// <summary>
    /// Replaces every attachment whose own name is <paramref name="attachmentName"/> by a copy re-mapped onto the sprite
    /// (null hides it); returns how many places changed. Only this skin changes.
    /// </summary>
    public int RemapAttachments(string attachmentName, Sprite? sprite)
    {
        int changed = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            SkinEntry e = entries[i];
            if (e.Attachment.Name == attachmentName)
            {
                entries[i] = e with { Attachment = e.Attachment.Remap(sprite) };
                changed++;
                Version++;
            }
        }
        return changed;
    }

    public override string ToString() => Name;
}
