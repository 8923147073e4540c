namespace Hero.Characters.Enemies;

/// <summary>
/// The boar's animation driver. Minimal form until the boar is built: the name of its dropping animation, which the
/// goblin rider plays too, and the dung drop that the rider's charge calls (it drops nothing in this form).
/// </summary>
public class E15AnimationController : EnemyAnimationController
{
    public string shitAnimation = string.Empty;

    public virtual void ShitEffect()
    {
    }
}
