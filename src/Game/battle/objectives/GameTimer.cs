/*
 * Counts a length in whole seconds down to zero by gathering frame time in OnUpdate. TimerMax sets
 * the length, Restart refills and starts it, and Run and Pause only flip the running flag, so the
 * part of a second already gathered survives a pause. A counting update ends in one of two ways:
 * at zero it stops and raises TimeReached, otherwise it may raise a warning and then calls Action.
 * IsFreezable starts true and must be cleared before anything counts.
 */
using System;
using morlisk;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>A countdown of whole seconds with warnings on the bus near its end; freezable ones never count.</summary>
public class GameTimer : Component
{
    private bool running;
    private int lastWarning;
    private ProtectedInteger secondsLeft = ProtectedInteger.create();
    private ProtectedInteger fullLength = ProtectedInteger.create();
    public int warningStart = 3;
    public Action? Action;
    public bool EnableWarnings;
    public bool IsFreezable = true;
    private float partSecond;
    public new string Name = string.Empty;

    public event EventHandler? TimeReached;

    public void Run() => running = true;

    public void Pause() => running = false;

    public void Restart()
    {
        Stop();
        running = true;
    }

    public void Stop()
    {
        partSecond = 0f;
        secondsLeft.setValue(fullLength.getValue());
        running = false;
        lastWarning = warningStart;
    }

    public int TimerMax
    {
        get => fullLength.getValue();
        set
        {
            partSecond = 0f;
            secondsLeft.setValue(value);
            fullLength.setValue(value);
        }
    }

    public int TimeLeft
    {
        get => secondsLeft.getValue();
        set => secondsLeft.setValue(value);
    }

    public int WarningStart
    {
        get => warningStart;
        set
        {
            warningStart = value;
            lastWarning = value;
        }
    }

    public bool IsRunning => running;

    protected override void OnCreate()
    {
        secondsLeft = ProtectedInteger.create();
        fullLength = ProtectedInteger.create();
        lastWarning = warningStart;
    }

    protected override void OnUpdate()
    {
        if (!running || IsFreezable)
        {
            return;
        }
        partSecond += Time.deltaTime;
        if (partSecond >= 1f)
        {
            // Keeps the overshoot, so 1.02 carries 0.02 into the next second; one update takes off
            // one second at most.
            partSecond -= 1f;
            secondsLeft.addValue(-1);
        }
        if (secondsLeft.getValue() < 1)
        {
            secondsLeft.setValue(0);
            running = false;
            TimeReached?.Invoke(this, EventArgs.Empty);
            return;
        }
        // With warningStart 3 the events carry 3, 2 and 1 as the seconds reach them; lowering
        // lastWarning keeps a number from repeating on later frames.
        if (EnableWarnings && secondsLeft.getValue() <= lastWarning)
        {
            Events.instance.Raise(new TimerWarningEvent(Name, lastWarning));
            lastWarning--;
        }
        Action?.Invoke();
    }
}
