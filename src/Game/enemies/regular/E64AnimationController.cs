namespace Hero.Characters.Enemies;

/// <summary>The summoner's animation driver: the thrower family's, with the clip that calls a body up.</summary>
public class E64AnimationController : E12AnimationController
{
    /// <summary>The summon clip; its "raise_action" mark calls up the burst on the body.</summary>
    public string summonAnimation = string.Empty;

    public string SummonAnimation => summonAnimation;
}
