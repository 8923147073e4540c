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

    /// <summary>True while a card is up; a card destroyed without closing (its world ended) no longer counts.</summary>
    public static bool IsUp
    {
        get
        {
            sOpen.RemoveWhere(c => c.IsDestroyed);
            return sOpen.Count > 0;
        }
    }

    public static void Opened(Component pCard) => sOpen.Add(pCard);

    public static void Closed(Component pCard)
    {
        sOpen.Remove(pCard);
        sClosedFrame = World.HasCurrent ? World.Current.FrameCount : -1;
    }

    /// <summary>True while a card is up or when one closed in the current frame.</summary>
    public static bool HoldsBackKey => IsUp || (World.HasCurrent && World.Current.FrameCount == sClosedFrame);
}
