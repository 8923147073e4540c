/*
 * Sets up a timed passive that lasts for the card's Duration, or -1 without a card, and answers
 * animation events with a sound and a shake; the boosts themselves are left to SkillBehavior.
 */
using System.Collections;
using GenerationLibrary;
using Morlisk.Config;

/// <summary>The sword's strength: the card's boosts for its duration.</summary>
public class GodStrength : SkillBehavior
{
    protected override void OnCreate()
    {
        base.OnCreate();
        IsPassive = true;
    }

    protected override IEnumerator? OnStart()
    {
        TimeLife = Data?.Duration ?? -1f;
        Type = HeroAniType.GodStrength;
        IsPassive = true;
        EndSkillWhenEndAnimation = false;
        return base.OnStart();
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Sound(Mfx.S_DK_SKILL_GODSTRENGTH);
        SkillKit.Shake(Controller, 0.5f, 0.5f);
    }
}
