using Tarnhollow.Engine;

/// <summary>
/// The line-up of a PvP opponent in the mission detail popup. Minimal form until the PvP tab is built: it keeps the
/// opponent it was given, one hero icon per child image.
/// </summary>
public class PvpCharListViewer : Component
{
    public BattleInfo? Shown;

    public void Refresh(BattleInfo pInfo) => Shown = pInfo;

    public void Clear() => Shown = null;
}
