using Tarnhollow.Engine;

/// <summary>The home stage's own part: the two walk-in areas, one to the campaign map and one to a battle.</summary>
public class HomeSceneBackground : Component
{
    public TargetInMap? TargetGoTraining;
    public TargetInMap? TargetGoCampaign;
}
