namespace Hero.Characters.Enemies;

/// <summary>
/// The boar's animation driver. Minimal form until the boar is built: the name of its dropping animation, which the
/// goblin rider plays too.
/// </summary>
public class E15AnimationController : EnemyAnimationController
{
    public string shitAnimation = string.Empty;
}
