using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>
/// A card the platform draws above every screen (a rewarded interlude, a store's confirmation) that answers the back
/// key itself. While one is up, and in the frame it closes, the screens leave the back key alone: the Escape that skips
/// an interlude must not also close the screen under it.
/// </summary>
public static class ModalOverlay
{
    private static readonly HashSet<Component> sOpen = new();
    private static long sClosedFrame = -1;
    private static World? sClosedIn;

    /// <summary>True while a card of the current world is up; one destroyed without closing no longer counts.</summary>
    public static bool IsUp
    {
        get
        {
            sOpen.RemoveWhere(c => c.IsDestroyed || !World.HasCurrent || !ReferenceEquals(c.gameObject.World, World.Current));
            return sOpen.Count > 0;
        }
    }

    public static void Opened(Component pCard) => sOpen.Add(pCard);

    public static void Closed(Component pCard)
    {
        sOpen.Remove(pCard);
        sClosedIn = World.HasCurrent ? World.Current : null;
        sClosedFrame = sClosedIn?.FrameCount ?? -1;
    }

    /// <summary>True while a card is up or when one closed in the current frame.</summary>
    public static bool HoldsBackKey =>
        IsUp || (World.HasCurrent && ReferenceEquals(World.Current, sClosedIn) && World.Current.FrameCount == sClosedFrame);
}
