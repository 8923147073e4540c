using System.Collections.Generic;
using GenerationLibrary;

/// <summary>Stand-in hero animation driver until the heroes land: the key-to-name map and what was played.</summary>
public class AnimationHeroController : AnimationController
{
    public Dictionary<HeroAniType, string> enumAnimationMap = new()
    {
        [HeroAniType.Idle1] = "idle_1",
        [HeroAniType.Run] = "run",
        [HeroAniType.Run2Idie] = "run_to_idle",
    };

    public bool ChangeAnimation(string name, bool loop) => SetAnimation(name, loop);

    public void QueueAnimation(string name, bool loop) => Played.Add(name);
}
