namespace Hero.Characters.Enemies;

/// <summary>The bog witch's brain: the thrower family's, throwing skulls from range and striking when a hero comes close.</summary>
public class E43BehaviourController : E12BehavioursController
{
    public new E43AnimationController? Animation => base.Animation as E43AnimationController;
}
