using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Tarnhollow.Engine;

/// <summary>Which per-frame list of the world a <see cref="HookList"/> is; each component keeps its place in each.</summary>
internal enum HookKind
{
    Update,
    PhysicsStep,
    LateUpdate,
    Broadcast,
}

/// <summary>
/// A list of components that tolerates removal during iteration: entries are nulled, then compacted. Each component
/// knows its index in the list, so taking one out (every despawn takes out several) costs no search.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component?> items = new();
    private readonly HookKind kind;
    private bool holes;

    public HookList(HookKind kind)
    {
        this.kind = kind;
    }

    public int Count => items.Count;

    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        Slot(c) = items.Count;
        items.Add(c);
    }

    public void Remove(Component c)
    {
        ref int slot = ref Slot(c);
        int index = slot;
        if (index < 0 || index >= items.Count || !ReferenceEquals(items[index], c))
        {
            return;
        }
        items[index] = null;
        slot = -1;
        holes = true;
    }

    /// <summary>Closes the holes left by removals, keeping the order of the rest.</summary>
    public void Compact()
    {
        if (!holes)
        {
            return;
        }
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            Component? c = items[i];
            if (c is null)
            {
                continue;
            }
            if (kept != i)
            {
                items[kept] = c;
                Slot(c) = kept;
            }
            kept++;
        }
        items.RemoveRange(kept, items.Count - kept);
        holes = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref int Slot(Component c)
    {
        switch (kind)
        {
            case HookKind.Update:
                return ref c.updateSlot;
            case HookKind.PhysicsStep:
                return ref c.physicsSlot;
            case HookKind.LateUpdate:
                return ref c.lateSlot;
            default:
                return ref c.broadcastSlot;
        }
    }
}
