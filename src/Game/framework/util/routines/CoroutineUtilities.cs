using System.Collections;
using System.Globalization;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>
/// Makes the battle's small timed routines: a wait that holds while the battle is paused or not running, fades,
/// a radial countdown, colour flashes, delayed (de)activation, a wait for the battle to run and a text writer.
/// Nothing runs until the caller starts the routine; waits count scaled time, stepped fades count frames.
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

    public float Step => step;

    public bool IsPause => isPause;

    public void Pause() => isPause = true;

    public void Resume() => isPause = false;

    private static bool Alive(GameManager? manager) => manager is not null && !manager.IsDestroyed;

    /// <summary>
    /// Lasts until the counted scaled time is strictly above waitTime. Frames begun while this object is paused count
    /// nothing; unless on the home screen the battle holds it: in PAUSE with pauseOrNotRun, in any state but RUN without.
    /// </summary>
    public IEnumerator WaitCoroutine(float waitTime, GenericDelegate? onFinishWait, FloatDelegate? onWaiting,
        ConditionalDelegate? breakCondition, bool isHomeScreen, bool pauseOrNotRun, bool callFinishIfBreak)
    {
        float counted = 0f;
        GameManager? manager = isHomeScreen ? null : GameManager.Instance;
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
            bool idle;
            do
            {
                idle = isPause;
                yield return null;
            }
            while (idle);
            counted += Time.deltaTime;
            onWaiting?.Invoke(counted);
            if (!isHomeScreen)
            {
                while (Alive(manager) && Holds(manager!.currentState, pauseOrNotRun))
                {
                    yield return null;
                }
            }
        }
    }

    private static bool Holds(GameState state, bool pauseOrNotRun) => pauseOrNotRun ? state == GameState.PAUSE : state != GameState.RUN;

    /// <summary>
    /// The same wait, made in a kept slot: the slot's wait of this helper begins again when it has run to its end, and
    /// a new one takes the slot otherwise (none yet, another helper's, or one still running or stopped on the way).
    /// </summary>
    public IEnumerator WaitCoroutine(ref BattleWait? kept, float waitTime, GenericDelegate? onFinishWait, FloatDelegate? onWaiting,
        ConditionalDelegate? breakCondition, bool isHomeScreen, bool pauseOrNotRun, bool callFinishIfBreak)
    {
        if (kept is not { Finished: true } || !ReferenceEquals(kept.Owner, this))
        {
            kept = new BattleWait(this);
        }
        return kept.Begin(waitTime, onFinishWait, onWaiting, breakCondition, isHomeScreen, pauseOrNotRun, callFinishIfBreak);
    }

    /// <summary>Ends on the first step at which the battle runs.</summary>
    public IEnumerator WaitForNotRun()
    {
        GameManager manager = GameManager.Instance;
        while (manager.currentState != GameState.RUN)
        {
            yield return null;
        }
    }

    /// <summary>A radial countdown: the fill runs from 1 to 0 and the text shows the whole seconds left, plus one.</summary>
    public IEnumerator FillCoroutine(Image? image, Text? text, float time, bool allowPause, GenericDelegate? onFinish)
    {
        float elapsed = 0f;
        if (image is not null)
        {
            image.type = ImageType.Filled;
        }
        text?.gameObject.SetActive(true);
        GameManager manager = GameManager.Instance;
        while (elapsed <= time)
        {
            yield return null;
            elapsed += Time.deltaTime;
            while (allowPause && manager.currentState != GameState.RUN)
            {
                yield return null;
            }
            if (image is not null)
            {
                image.fillAmount = 1f - elapsed / time;
            }
            if (text is not null)
            {
                text.text = ((int)(time - elapsed) + 1).ToString(CultureInfo.InvariantCulture);
            }
        }
        if (image is not null)
        {
            image.fillAmount = 0f;
        }
        text?.gameObject.SetActive(false);
        onFinish?.Invoke();
    }

    /// <summary>
    /// Stepped fade of a graphic: fadeIn shows the object and takes the graphic to transparent; otherwise the object is
    /// hidden at once and the graphic brought back to opaque. One step of alpha per frame, whatever the time scale.
    /// </summary>
    public IEnumerator FadeCoroutine(bool fadeIn, Graphic graphic)
    {
        graphic.gameObject.SetActive(fadeIn);
        graphic.enabled = fadeIn;
        float goal = fadeIn ? 0f : 1f;
        while (true)
        {
            Color c = graphic.color;
            if (Math.ApproximatelyEquals(c.a, goal))
            {
                graphic.color = c.WithAlpha(goal);
                yield break;
            }
            graphic.color = c.WithAlpha(fadeIn ? c.a - step : c.a + step);
            yield return null;
        }
    }

    /// <summary>Timed fade of a graphic over scaled seconds, so it stands still in a paused battle.</summary>
    public IEnumerator FadeCoroutine(bool fadeIn, Graphic graphic, float time)
    {
        graphic.gameObject.SetActive(fadeIn);
        graphic.enabled = fadeIn;
        float clock = 0f;
        if (fadeIn)
        {
            while (graphic.color.a > 0f && clock < time)
            {
                float dt = Time.deltaTime;
                graphic.color = graphic.color.WithAlpha(System.MathF.Max(graphic.color.a - dt / time, 0f));
                clock += dt;
                yield return null;
            }
            graphic.color = graphic.color.WithAlpha(0f);
        }
        else
        {
            while (graphic.color.a < 1f && clock < time)
            {
                float dt = Time.deltaTime;
                graphic.color = graphic.color.WithAlpha(graphic.color.a + dt / time);
                clock += dt;
                yield return null;
            }
            graphic.color = graphic.color.WithAlpha(1f);
        }
    }

    /// <summary>Stepped fade of a text label from opaque to transparent (fadeIn) or back; the object is not touched.</summary>
    public IEnumerator FadeCoroutine(bool fadeIn, Text label)
    {
        Color remembered = label.color;
        label.color = label.color.WithAlpha(fadeIn ? 1f : 0f);
        while (true)
        {
            float alpha = label.color.a;
            if (fadeIn)
            {
                if (Math.ApproximatelyEquals(alpha, 0f))
                {
                    label.color = remembered.WithAlpha(0f);
                    yield break;
                }
                label.color = remembered.WithAlpha(alpha - step);
            }
            else
            {
                if (Math.ApproximatelyEquals(alpha, 1f))
                {
                    label.color = label.color.WithAlpha(1f);
                    yield break;
                }
                label.color = remembered.WithAlpha(alpha + step);
            }
            yield return null;
        }
    }

    /// <summary>Shows the colour for waitTime scaled seconds, then the sprite's own colour again.</summary>
    public IEnumerator ChangeColorCoroutine(SpriteRenderer sprite, Color color, float waitTime)
    {
        Color remembered = sprite.color;
        sprite.color = color;
        yield return Wait.Seconds(waitTime);
        sprite.color = remembered;
    }

    /// <summary>loop + 1 flashes; a negative loop flashes until stopped.</summary>
    public IEnumerator ChangeColorCoroutineLoop(SpriteRenderer sprite, Color color, float waitTime, int loop)
    {
        for (int round = 0; loop < 0 || round <= loop; round++)
        {
            Color remembered = sprite.color;
            sprite.color = color;
            yield return Wait.Seconds(waitTime);
            sprite.color = remembered;
            yield return Wait.Seconds(waitTime);
        }
    }

    public IEnumerator DisableCoroutine(GameObject obj, float time) => SetActiveLater(obj, time, false);

    public IEnumerator EnableCoroutine(GameObject obj, float time) => SetActiveLater(obj, time, true);

    // The pause is tested only before the timed wait starts.
    private static IEnumerator SetActiveLater(GameObject obj, float time, bool active)
    {
        GameManager manager = GameManager.Instance;
        while (manager.currentState == GameState.PAUSE)
        {
            yield return null;
        }
        yield return Wait.Seconds(time);
        obj.SetActive(active);
    }

    /// <summary>Appends the characters one by one, each followed by a battle-aware wait started on the target.</summary>
    public IEnumerator TypeWriter(Text text, char[] characters, float interval)
    {
        foreach (char c in characters)
        {
            text.text += c;
            yield return target!.StartRoutine(WaitCoroutine(interval, null, null, null, false, false, true));
        }
    }
}
