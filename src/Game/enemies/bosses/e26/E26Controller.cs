namespace Hero.Characters.Enemies;

/// <summary>The Ossuary Colossus's character controller: the boss controller with its typed animation driver.</summary>
public class E26Controller : BossController
{
    public new E26AnimationController? Animation => base.Animation as E26AnimationController;
}
