namespace Hero.Characters.Enemies;

/// <summary>The lava grunt's animation driver: the grunt's, with its two head-off deaths and the neck blood.</summary>
public class E31AnimationController : E11AnimationController
{
    /// <summary>The throw the brain plays when it has decided on one; its "throw_action" lets the rock go.</summary>
    public const string THROW_ANIMATION = "throw_1";
}
