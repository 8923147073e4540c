using System.Collections;
using Tarnhollow.Engine;

/// <summary>Stand-in playback of the animation driver until the character framework lands: names played, in order.</summary>
public partial class AnimationController
{
    public string IdleAnimation = "idle";
    public string RunAnimationName = "run";

    public System.Collections.Generic.List<string> Played { get; } = new();

    public string CurrentAnimation { get; private set; } = string.Empty;

    public virtual bool SetAnimation(string name, bool isLoop)
    {
        CurrentAnimation = name;
        Played.Add(name);
        return true;
    }

    public IEnumerator WaitAnimation(string name)
    {
        SetAnimation(name, false);
        yield return null;
    }
}
