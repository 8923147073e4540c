/*
 * Groups the places where one attachment name occurs and compares such groups by value. Equality
 * checks the name, then the attachments by their names, then slot indexes and slot names, all in
 * list order.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>All places of one attachment name in a skin: the attachment, slot index and key of each.</summary>
[Serializable]
public class AttachmentCache
{
    public string name;
    public List<Attachment> attachments;
    public List<int> slotIndexes;
    public List<string> slotNames;

    /// <summary>
    /// The lists are kept by reference, so later changes by the caller show here and affect
    /// equality.
    /// </summary>
    public AttachmentCache(string name, List<Attachment> attachments, List<int> slotIndexes, List<string> slotNames)
    {
        this.name = name;
        this.attachments = attachments;
        this.slotIndexes = slotIndexes;
        this.slotNames = slotNames;
    }

    public virtual bool Equals(AttachmentCache? other)
    {
        if (other is null || name != other.name || attachments.Count != other.attachments.Count)
        {
            return false;
        }
        for (int i = 0; i < attachments.Count; i++)
        {
            // Only names are compared, so distinct attachment objects with equal names count as
            // the same.
            if (attachments[i].Name != other.attachments[i].Name)
            {
                return false;
            }
        }
        return SameList(slotIndexes, other.slotIndexes) && SameList(slotNames, other.slotNames);
    }

    public override bool Equals(object? obj) => obj is AttachmentCache other && Equals(other);

    /// <summary>
    /// Equal caches have equal names, so hashing the name alone is enough; the name must not change
    /// while the cache is a dictionary key.
    /// </summary>
    public override int GetHashCode() => name.GetHashCode(StringComparison.Ordinal);

    /// <summary>
    /// The "is null" tests bypass this operator; writing a == null here would call it again without
    /// end.
    /// </summary>
    public static bool operator ==(AttachmentCache? a, AttachmentCache? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(AttachmentCache? a, AttachmentCache? b) => !(a == b);

    private static bool SameList<T>(List<T> a, List<T> b)
    {
        // Order matters: slots 1, 2 differ from 2, 1.
        if (a.Count != b.Count)
        {
            return false;
        }
        EqualityComparer<T> eq = EqualityComparer<T>.Default;
        for (int i = 0; i < a.Count; i++)
        {
            if (!eq.Equals(a[i], b[i]))
            {
                return false;
            }
        }
        return true;
    }
}
