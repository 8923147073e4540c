using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Finds where on screen a thing that a play script names (<c>tap "Start"</c>) is drawn, so that the tap can go through
/// the same hit testing as a player's click. The UI registers a locator that knows texts and element names; locators
/// are asked newest first.
/// </summary>
public static class ScriptTargets
{
    /// <summary>Finds a visible element by its text or object name; gives its centre in screen pixels (origin bottom-left).</summary>
    public delegate bool Locator(string textOrName, out Vector2 screenPixel);

    private static readonly List<Locator> Locators = new();

    public static void Add(Locator locator)
    {
        lock (Locators)
        {
            Locators.Add(locator);
        }
    }

    public static void Remove(Locator locator)
    {
        lock (Locators)
        {
            Locators.Remove(locator);
        }
    }

    public static bool TryLocate(string textOrName, out Vector2 screenPixel)
    {
        Locator[] snapshot;
        lock (Locators)
        {
            snapshot = Locators.ToArray();
        }
        for (int i = snapshot.Length - 1; i >= 0; i--)
        {
            if (snapshot[i](textOrName, out screenPixel))
            {
                return true;
            }
        }
        screenPixel = default;
        return false;
    }

    public static void Clear()
    {
        lock (Locators)
        {
            Locators.Clear();
        }
    }
}
