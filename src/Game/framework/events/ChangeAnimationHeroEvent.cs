/*
 * Carries a hero's id and a HeroAniType to listeners, both set by the constructor.
 */
using GenerationLibrary;

/// <summary>A hero's visible skill animation changed.</summary>
public sealed class ChangeAnimationHeroEvent : GameEvent
{
    public int Id;
    public HeroAniType Animation;

    public ChangeAnimationHeroEvent(int pId, HeroAniType pAnimation)
    {
        Id = pId;
        Animation = pAnimation;
    }
}
