using System;
using System.Collections;
using Hero.Characters;
using Tarnhollow.Engine;

namespace Hero.Effects;

/// <summary>Stand-in for the blink effect until the presentation lands: blinks an animation's object, then calls back.</summary>
public class FlickerEffect : Component
{
    public void Flicker(AnimationController animation, int flickerTimes, float intervalTime, Action? onFinishFlickering, float delayTime) =>
        StartRoutine(Blink(animation.gameObject, flickerTimes, intervalTime, onFinishFlickering, delayTime));

    private static IEnumerator Blink(GameObject target, int times, float interval, Action? onFinish, float delay)
    {
        yield return Wait.Seconds(delay);
        for (int i = 0; i < times; i++)
        {
            target.SetActive(false);
            yield return Wait.Seconds(interval / 2f);
            target.SetActive(true);
            yield return Wait.Seconds(interval / 2f);
        }
        onFinish?.Invoke();
    }
}
