namespace Hero.Characters.Enemies;

/// <summary>The older meteor caller's animation driver; it plays as the ordinary one does.</summary>
public class E14OldAnimationController : EnemyAnimationController
{
}
