namespace Hero.Characters;

/// <summary>The depth squash of the battlefield: an ellipse's vertical radius is its horizontal radius divided by it.</summary>
public static class GroundGeometry
{
    /// <summary>The configured squash factor, read afresh on every use.</summary>
    public static float SquashFactor => Morlisk.Config.Config.Get<int>(Morlisk.Config.ID.CONFIG_RATIO_ELLIPSE);
}
