namespace Hero.Characters.Enemies;

/// <summary>The fire caster's brain: the axe thrower's, lobbing fireballs from range and striking when a hero comes close.</summary>
public class E32BehavioursController : E12BehavioursController
{
    public const float MIN_DISTANCE_CHANGE_TO_ATTACK = 3.0f;

    public new E32AnimationController? Animation => base.Animation as E32AnimationController;
}
