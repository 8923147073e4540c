namespace Hero.Characters.Enemies;

/// <summary>The Thornmother's character controller: the boss controller with its typed animation driver.</summary>
public class E68Controller : BossController
{
    public new E68AnimationController? Animation => base.Animation as E68AnimationController;
}
