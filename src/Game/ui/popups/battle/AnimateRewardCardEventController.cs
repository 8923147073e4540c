using System;
using Tarnhollow.Engine;

/// <summary>Takes the flip clip's end event and runs the listener it holds.</summary>
public class AnimateRewardCardEventController : Component
{
    [NonSerialized] public Action? listener;

    /// <summary>Called by the flip clip's last event.</summary>
    public void onAnimationFinished() => listener?.Invoke();
}
