using System.Collections.Generic;
using GenerationLibrary;
using Hero.Characters;

/// <summary>Stand-in hero animation driver until the heroes land: the key-to-name map over the fighter's driver.</summary>
public class AnimationHeroController : AnimationController
{
    public Dictionary<HeroAniType, string> enumAnimationMap = new()
    {
        [HeroAniType.Idle1] = "idle",
        [HeroAniType.Run] = "run",
        [HeroAniType.Run2Idie] = "run_to_idle",
    };

    public bool ChangeAnimation(string name, bool loop) => SetAnimation(name, loop, false) >= 0f;

    public void QueueAnimation(string name, bool loop) => SetAnimation(name, loop, true);
}
