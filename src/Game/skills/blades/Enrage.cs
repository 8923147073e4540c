/*
 * Runs as a passive skill for the card's duration and leaves the cast itself to SkillBehavior,
 * adding a shake and a sound when the animation event arrives.
 */
using System.Collections;
using GenerationLibrary;
using Morlisk.Config;

/// <summary>The blades' fury: the card's boosts for a while.</summary>
public class Enrage : SkillBehavior
{
    protected override void OnCreate()
    {
        base.OnCreate();
        IsPassive = true;
    }

    protected override IEnumerator? OnStart()
    {
        // Without card data the life falls back to -1; it is set before base.OnStart runs.
        TimeLife = Data?.Duration ?? -1f;
        Type = HeroAniType.Enrage;
        IsPassive = true;
        EndSkillWhenEndAnimation = false;
        return base.OnStart();
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Shake(Controller, 0.5f, 0.5f);
        SkillKit.Sound(Mfx.S_BK_SKILL_ENRAGE);
    }
}
