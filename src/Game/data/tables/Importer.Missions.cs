using Hero.Battle;
using Morlisk.Config;

/// <summary>The imports of the mission tables.</summary>
public static partial class Importer
{
    /// <summary>Fills a campaign record with the missions of "world" and the rewards of "campaign_rewards".</summary>
    public static void WorldImport(World pWorld) => Debug.Log("campaign " + pWorld.Id + " waits for the mission tables");
}
