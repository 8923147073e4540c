namespace Hero.Characters.Enemies;

/// <summary>The fire caster's brain: the axe thrower's, which strikes in melee on a ranged turn when a hero is close.</summary>
public class E32BehavioursController : E12BehavioursController
{
    /// <summary>How far a hero must move before the caster aims again; kept for the tuning tables.</summary>
    public const float MIN_DISTANCE_CHANGE_TO_ATTACK = 3.0f;

    public new E32AnimationController? Animation => base.Animation as E32AnimationController;
}
