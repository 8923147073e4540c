using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>A list of components that tolerates removal during iteration: entries are nulled, then compacted.</summary>
internal sealed class HookList
{
    private readonly List<Component?> items = new();
    private bool holes;

    public int Count => items.Count;

    public Component? this[int index] => items[index];

    public void Add(Component c) => items.Add(c);

    public void Remove(Component c)
    {
        int index = items.IndexOf(c);
        if (index >= 0)
        {
            items[index] = null;
            holes = true;
        }
    }

    public void Compact()
    {
        if (!holes)
        {
            return;
        }
        items.RemoveAll(static c => c is null);
        holes = false;
    }
}
