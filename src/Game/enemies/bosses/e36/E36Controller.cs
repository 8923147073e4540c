namespace Hero.Characters.Enemies;

/// <summary>The Cinder Colossus's character controller: the boss controller with its typed animation driver.</summary>
public class E36Controller : BossController
{
    public new E36AnimationController? Animation => base.Animation as E36AnimationController;
}
