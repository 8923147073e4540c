namespace Hero.Characters.Enemies;

/// <summary>
/// The goblin rider's animation driver, on the boar's: the rider's grazing and beating animations, and the rage run,
/// during which the boss cannot be hit.
/// </summary>
public class E16AnimationController : E15AnimationController
{
    public string healingAnimation = string.Empty;
    public string eatGrass = string.Empty;
    public string chewingGrass = string.Empty;
    public string beatingBoar = string.Empty;
    public string rageAnimation = string.Empty;

    public string RageAnimation => rageAnimation;

    /// <summary>The rage run counts as IMMORTAL; everything else by the enemy rule.</summary>
    public override ACTION_STATES GetState(string name) => name == rageAnimation && name.Length > 0 ? ACTION_STATES.IMMORTAL : base.GetState(name);
}
