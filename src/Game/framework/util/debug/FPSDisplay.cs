/*
 * Measures frame rate and counts battle time on two labels. OnCreate either hides both when the
 * switch is off, or subscribes to the game manager, whose RUN state restarts the battle count and
 * whose other states stop it. OnUpdate gathers frames into windows of at least one second and
 * refreshes both texts as each window closes.
 */
using System;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>Frame-rate and battle-time readouts, shown only while the show-fps switch is on.</summary>
public class FPSDisplay : Component
{
    public Text? fpsDisplay;
    public Text? timDisplay;
    public bool showFPS = true;

    private float fps;
    private string text = string.Empty;
    private float timeElapse;
    public int CountTime;
    public bool CountTimeEnable;

    [NonSerialized]
    private GameManager? manager;

    internal static Func<bool> IsShowFpsSwitch = Morlisk.Config.Config.IsShowFps;

    protected override void OnCreate()
    {
        if (!IsShowFpsSwitch())
        {
            showFPS = false;
            gameObject.SetActive(false);
            timDisplay?.gameObject.SetActive(false);
            return;
        }
        CountTime = 0;
        manager = GameManager.Existing;
        if (manager is not null)
        {
            // Removing the handler first keeps it subscribed once at most; a second subscription
            // would run it twice per state change.
            manager.OnGameStateChange -= OnStateChange;
            manager.OnGameStateChange += OnStateChange;
        }
        timeElapse = 0f;
    }

    protected override void OnDestroyed()
    {
        if (manager is not null)
        {
            manager.OnGameStateChange -= OnStateChange;
        }
    }

    private void OnStateChange(GameState state)
    {
        if (state == GameState.RUN)
        {
            CountTime = 0;
            CountTimeEnable = true;
        }
        else
        {
            CountTimeEnable = false;
        }
    }

    public string Text => text;

    protected override void OnUpdate()
    {
        float dt = Time.deltaTime;
        // Frames with no elapsed game time are left out, so a stopped clock does not raise the
        // frame count.
        if (!showFPS || dt == 0f)
        {
            return;
        }
        fps += 1f;
        timeElapse += dt;
        if (timeElapse < 1f)
        {
            return;
        }
        if (CountTimeEnable)
        {
            CountTime++;
            if (timDisplay is not null)
            {
                timDisplay.text = string.Format(CultureInfo.InvariantCulture, "Time: {0}s", CountTime);
            }
        }
        // Dividing by the real window length corrects for overshoot: 61 frames in 1.02 seconds
        // show as 60.
        float rate = fps / timeElapse;
        text = string.Format(CultureInfo.InvariantCulture, "Fps: {0:0.}", rate);
        fps = 0f;
        timeElapse = 0f;
        if (fpsDisplay is not null)
        {
            fpsDisplay.enabled = true;
            fpsDisplay.text = text;
        }
    }
}
