using Tarnhollow.Engine;

/// <summary>
/// The reward-opening view of the reward popup, as far as its openers reach it: the chest skin the next opening shows.
/// Minimal form until the reward-opening view is built.
/// </summary>
public class OpenItemsView : Component
{
    /// <summary>The chest skin the next opening shows; empty when none was chosen.</summary>
    public static string chestSkin = string.Empty;
}
