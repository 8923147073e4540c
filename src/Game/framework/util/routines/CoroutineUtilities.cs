using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>
/// Stand-in for the framework's pause-aware waits until the framework helpers land: a wait that holds while the
/// battle is paused (or not running), and a colour flash.
/// </summary>
public class CoroutineUtilities
{
    private readonly Component? target;
    private readonly float step;
    private bool isPause;

    public CoroutineUtilities(float step, Component? target)
    {
        this.step = step;
        this.target = target;
    }

    public CoroutineUtilities(Component? target)
        : this(0.01f, target)
    {
    }

    public bool IsPause => isPause;

    public void Pause() => isPause = true;

    public void Resume() => isPause = false;

    /// <summary>Lasts until more than waitTime of counted scaled time; unless on the home screen the battle holds it.</summary>
    public IEnumerator WaitCoroutine(float waitTime, GenericDelegate? onFinishWait, FloatDelegate? onWaiting,
        ConditionalDelegate? breakCondition, bool isHomeScreen, bool pauseOrNotRun, bool callFinishIfBreak)
    {
        float counted = 0f;
        while (true)
        {
            if (counted > waitTime)
            {
                onFinishWait?.Invoke();
                yield break;
            }
            if (breakCondition is not null && breakCondition())
            {
                if (callFinishIfBreak)
                {
                    onFinishWait?.Invoke();
                }
                yield break;
            }
            yield return null;
            if (isPause)
            {
                continue;
            }
            if (!isHomeScreen)
            {
                GameManager? manager = GameManager.Existing;
                if (manager is not null && (pauseOrNotRun ? manager._currentState == GameState.PAUSE : manager._currentState != GameState.RUN))
                {
                    continue;
                }
            }
            counted += Time.deltaTime;
            onWaiting?.Invoke(counted);
        }
    }

    /// <summary>Sets the sprite's colour, waits in game time, then restores the colour it had before.</summary>
    public static IEnumerator ChangeColorCoroutine(SpriteRenderer sprite, Color colorToChange, float waitTime)
    {
        Color before = sprite.color;
        sprite.color = colorToChange;
        yield return Wait.Seconds(waitTime);
        sprite.color = before;
    }
}
