/// <summary>
/// Stand-in for one dungeon stage until the campaign package reads the dungeon table: what the ladder pays and needs,
/// and its effect on hits (1 skills deal nothing, 10 ranged and 11 melee normal hits weakened).
/// </summary>
public class Dungeon
{
    public int Effect;
    public string EffectValue = "0";

    /// <summary>Gold paid the first time the stage is rewarded.</summary>
    public int gold;

    /// <summary>Gems paid the first time the stage is rewarded.</summary>
    public int gem;

    /// <summary>Cards paid the first time the stage is rewarded, drawn from the battle chest.</summary>
    public int card;

    /// <summary>Gold per hour the stage adds to the gold mine.</summary>
    public int goldPerHour;

    /// <summary>The chapter and mission (both from 1) that must be won to play the stage.</summary>
    public int[] RequireMission = { 1, 1 };

    public Mission? Mission;
}
