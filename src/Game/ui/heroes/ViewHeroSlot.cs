using Tarnhollow.Engine;

/// <summary>
/// One hero slot of the heroes screen. Minimal form until the heroes screen is built: it only says whether its hero is
/// the one shown now.
/// </summary>
public class ViewHeroSlot : Component
{
    public bool IsCurrent;
}
