namespace Hero.Characters.Enemies;

/// <summary>The Mirror Gorgon's character controller: the boss controller with its typed animation driver.</summary>
public class E48Controller : BossController
{
    public new E48AnimationController? Animation => base.Animation as E48AnimationController;
}
