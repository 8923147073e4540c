/*
 * Gives the shape of a room while no multiplayer server exists: each property access ends in a
 * NotSupportedException built by one shared helper. Code that uses a room therefore compiles but
 * stops at the first property it touches, for reading or writing.
 */
using System;

namespace Hero.Networking;

/// <summary>A room of the co-operative mode; nothing makes one and every property fails.</summary>
public class GameRoom
{
    /// <summary>
    /// Returns the exception instead of throwing it, so each accessor can be a throw expression and
    /// needs no dummy value. The caller passes nameof, so reading Capacity reports
    /// "GameRoom.Capacity is not implemented", and renaming a property keeps its message right.
    /// </summary>
    private static Exception Missing(string pName) => new NotSupportedException("GameRoom." + pName + " is not implemented: there is no multiplayer server");

    public int Capacity => throw Missing(nameof(Capacity));

    public string GroupId => throw Missing(nameof(GroupId));

    public int Id => throw Missing(nameof(Id));

    public bool IsGame { get => throw Missing(nameof(IsGame)); set => throw Missing(nameof(IsGame)); }

    public bool IsHidden { get => throw Missing(nameof(IsHidden)); set => throw Missing(nameof(IsHidden)); }

    public bool IsJoined { get => throw Missing(nameof(IsJoined)); set => throw Missing(nameof(IsJoined)); }

    public bool IsManaged { get => throw Missing(nameof(IsManaged)); set => throw Missing(nameof(IsManaged)); }

    public bool IsPasswordProtected { get => throw Missing(nameof(IsPasswordProtected)); set => throw Missing(nameof(IsPasswordProtected)); }

    public int MaxSpectators { get => throw Missing(nameof(MaxSpectators)); set => throw Missing(nameof(MaxSpectators)); }

    public int MaxUsers { get => throw Missing(nameof(MaxUsers)); set => throw Missing(nameof(MaxUsers)); }

    public string Name { get => throw Missing(nameof(Name)); set => throw Missing(nameof(Name)); }

    public Data.Hashtable Properties { get => throw Missing(nameof(Properties)); set => throw Missing(nameof(Properties)); }

    public int SpectatorCount { get => throw Missing(nameof(SpectatorCount)); set => throw Missing(nameof(SpectatorCount)); }

    public int UserCount { get => throw Missing(nameof(UserCount)); set => throw Missing(nameof(UserCount)); }
}
