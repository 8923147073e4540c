/*
 * Plays a parsed script against a host, step by step, and reports a pass or the first failure. Run
 * hands each step to Perform, whose helpers queue input on the host's world and then call Frames,
 * the one place where the host is stepped. The helpers share one convention: null means success
 * and a string is the reason to stop, so a failure passes straight up to Run, which saves a
 * screenshot and builds the result. Logged exceptions are counted against a baseline taken when
 * Run starts, and both Frames and Run check that count.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>
/// Plays a script on a host the way a player would: taps become mouse events at the element's screen position,
/// keys become key events, and time passes only as logic frames. A failed check, a timeout or any logged exception
/// ends the run as failed.
/// </summary>
public sealed class PlayRunner
{
    private readonly IPlayHost host;
    private readonly string screenshotFolder;
    private readonly TextWriter output;
    /// <summary>
    /// Log.ExceptionCount as it stood when Run began. Any different count later means something was
    /// logged during this run, so exceptions from before it do not fail the script.
    /// </summary>
    private int exceptionsAtStart;

    public PlayRunner(IPlayHost host, string screenshotFolder, TextWriter output)
    {
        this.host = host;
        this.screenshotFolder = screenshotFolder;
        this.output = output;
    }

    /// <summary>
    /// Stops at the first step that fails; later steps are not played. The result carries the
    /// step's line in the script and the world's frame count at that moment.
    /// </summary>
    public PlayResult Run(PlayScript script)
    {
        // Taken before conditions are registered and before the first step, so an exception logged
        // by either already counts against the script.
        exceptionsAtStart = Log.ExceptionCount;
        EngineConditions.Register(host.World);
        if (host is WindowPlayHost window)
        {
            // What the screen costs to draw, for scripts played in the window: a screen of many batches shows here.
            ScriptConditions.Number("drawcalls", () => window.DrawCalls);
            ScriptConditions.Number("texturemb", () => window.TextureBytes / (1024.0 * 1024.0));
        }
        foreach (PlayStep step in script.Steps)
        {
            string? failure;
            try
            {
                failure = Perform(step, script.Name);
            }
            catch (ConditionException e)
            {
                // A condition that cannot be evaluated fails the script at this step's line. Other
                // exception types are not caught here and leave Run.
                failure = e.Message;
            }
            // Steps such as expect and screenshot run no frames, so Frames never checks for them;
            // this check covers them. A reason the step gave itself is kept in preference to the
            // logged exception.
            failure ??= ExceptionFailure();
            if (failure is not null)
            {
                // The screen as it stood when the step gave up tells more than the line alone.
                string file = Path.Combine(screenshotFolder, script.Name, $"failed-line-{step.Line}.png");
                host.SaveScreenshot(file);
                output.WriteLine($"  screenshot {file}");
                return new PlayResult(false, step.Line, failure, host.World.FrameCount);
            }
        }
        return PlayResult.Pass(host.World.FrameCount);
    }

    /// <summary>
    /// Plays one step to its end, including the frames it needs, and returns null or the reason it
    /// failed. A new kind of step needs a case here, or the default branch throws out of Run.
    /// </summary>
    private string? Perform(PlayStep step, string scriptName)
    {
        switch (step)
        {
            case TapTextStep tap:
                // The element is looked up once, on the current frame. A script that taps
                // something still on its way needs an until step first, or the tap until form,
                // which keeps trying.
                if (!TargetFinder.TryLocate(host.World, tap.Target, out Vector2 at))
                {
                    return $"tap: nothing with the text or name \"{tap.Target}\" is on screen";
                }
                if (!Screen.GameViewport.Contains(at))
                {
                    return $"tap: \"{tap.Target}\" is outside the game view (at {at.X:0},{at.Y:0})";
                }
                return Click(at);
            case TapPointStep point:
                return Click(DesignToScreen(point.DesignPoint));
            case TapUntilStep tapping:
                return TapUntil(tapping);
            case KeyStep key:
                host.World.Input.QueueKey(key.Key, true);
                host.World.Input.QueueKey(key.Key, false);
                return Frames(2);
            case TypeStep type:
                host.World.Input.QueueText(type.Text);
                return Frames(2);
            case HoldStep hold:
                host.World.Input.QueueKey(hold.Key, true);
                // A hold of zero frames still runs one, so the press and the release are separated
                // by at least one frame.
                string? failed = Frames(Math.Max(1, hold.Frames));
                // Queued even when the frames failed, so the key is not left down by this step.
                // The frame after it runs only if the hold itself went well.
                host.World.Input.QueueKey(hold.Key, false);
                return failed ?? Frames(1);
            case WaitStep wait:
                return Frames(wait.Frames);
            case UntilStep until:
                return Until(until);
            case FightStep fight:
                return Fight(fight);
            case ExpectStep expect:
                // Evaluated once with no frames run: expect judges the game as it stands, while
                // until gives it time.
                return expect.Condition.Evaluate(out string detail) ? null : $"expect {expect.Condition.Text} failed: {detail}";
            case SetupStep setup:
                return Setup(setup);
            case ClockStep clock:
                if (!host.ShiftClock(clock.Shift))
                {
                    return "clock: this host runs on the real clock; clock steps play headless only";
                }
                // Reached only once the host has accepted the shift, so PlayClock does not move
                // ahead on a host that refused it. The frame that follows runs with the new time
                // in place.
                PlayClock.Advance(clock.Shift);
                return Frames(1);
            case RestartStep:
                // Only the play command can start the game anew; a script reaching here was not split at its restarts.
                return "restart: this host cannot start the game again; run the script through the play command";
            case ScreenshotStep shot:
                string file = Path.Combine(screenshotFolder, scriptName, shot.Name + ".png");
                host.SaveScreenshot(file);
                // In the window, what the screen shown costs: its draw calls and the textures uploaded for it.
                string cost = host is WindowPlayHost window
                    ? string.Create(CultureInfo.InvariantCulture, $" ({window.DrawCalls} draw calls, {window.TextureBytes / (1024.0 * 1024.0):0} MB of textures)")
                    : string.Empty;
                output.WriteLine($"  screenshot {file}{cost}");
                return null;
            default:
                throw new InvalidOperationException($"no way to play a {step.GetType().Name}");
        }
    }

    /// <summary>
    /// The condition is tested before the timeout, so it gets one last look after the final frame.
    /// A timeout of 3 frames means four evaluations and three frames; a timeout of 0 means one
    /// evaluation and no frame.
    /// </summary>
    private string? Until(UntilStep until)
    {
        for (int waited = 0; ; waited++)
        {
            if (until.Condition.Evaluate(out string detail))
            {
                return null;
            }
            if (waited >= until.TimeoutFrames)
            {
                double seconds = until.TimeoutFrames / (double)World.FramesPerSecond;
                return $"until {until.Condition.Text} timed out after {seconds:0.##}s: {detail}";
            }
            string? failed = Frames(1);
            if (failed is not null)
            {
                return failed;
            }
        }
    }

    /// <summary>
    /// Waits like Until but clicks whenever the frame count is a multiple of World.FramesPerSecond,
    /// starting at 0. A named target that is missing or outside the view at that moment gets its
    /// next chance a full second later, not on the next frame.
    /// </summary>
    private string? TapUntil(TapUntilStep step)
    {
        for (int waited = 0; ; waited++)
        {
            if (step.Condition.Evaluate(out string detail))
            {
                return null;
            }
            if (waited >= step.TimeoutFrames)
            {
                double seconds = step.TimeoutFrames / (double)World.FramesPerSecond;
                return $"tap until {step.Condition.Text} timed out after {seconds:0.##}s: {detail}";
            }
            string? failed = null;
            if (waited % World.FramesPerSecond == 0)
            {
                // The fixed point serves when the step names no target. With a target, TryLocate
                // overwrites this value through its out argument.
                Vector2 at = DesignToScreen(step.DesignPoint);
                // A named element may come and go between taps; the tap waits for it rather than failing.
                if (step.Target is null || (TargetFinder.TryLocate(host.World, step.Target, out at) && Screen.GameViewport.Contains(at)))
                {
                    failed = Click(at);
                    // A click runs two frames; this counts one and the loop's own increment the
                    // other. The count can therefore step over the timeout: with a timeout of 1, a
                    // click at 0 leads to 2, which is why the test uses >=.
                    waited += 1;
                }
                else
                {
                    failed = Frames(1);
                }
            }
            else
            {
                failed = Frames(1);
            }
            if (failed is not null)
            {
                return failed;
            }
        }
    }

    /// <summary>
    /// Each frame BattleKeys fills the wanted set, and only the differences from the held set are
    /// queued: releases first, then new presses. A key wanted for many frames in a row is thus
    /// pressed once and stays down.
    /// </summary>
    private string? Fight(FightStep fight)
    {
        HashSet<Key> held = new();
        HashSet<Key> wanted = new();
        BattleKeys.Reset();
        try
        {
            for (int waited = 0; ; waited++)
            {
                if (fight.Condition.Evaluate(out string detail))
                {
                    return null;
                }
                if (waited >= fight.TimeoutFrames)
                {
                    double seconds = fight.TimeoutFrames / (double)World.FramesPerSecond;
                    return $"fight until {fight.Condition.Text} timed out after {seconds:0.##}s: {detail}";
                }
                wanted.Clear();
                BattleKeys.Choose(wanted);
                foreach (Key k in held)
                {
                    if (!wanted.Contains(k))
                    {
                        host.World.Input.QueueKey(k, false);
                    }
                }
                foreach (Key k in wanted)
                {
                    if (!held.Contains(k))
                    {
                        host.World.Input.QueueKey(k, true);
                    }
                }
                // Updated before the frame runs, so if that frame fails the finally block knows
                // exactly which keys are down.
                held.Clear();
                held.UnionWith(wanted);
                string? failed = Frames(1);
                if (failed is not null)
                {
                    return failed;
                }
            }
        }
        finally
        {
            // Runs on success, timeout, failure and a thrown ConditionException alike, so no key
            // stays held after the fight. No frame follows here; the releases wait in the queue
            // for the next one.
            foreach (Key k in held)
            {
                host.World.Input.QueueKey(k, false);
            }
        }
    }

    private string? Setup(SetupStep setup)
    {
        if (!ScriptSetups.TryGet(setup.Name, out Func<bool> apply))
        {
            return $"setup: the game offers no setup \"{setup.Name}\"; it offers {string.Join(", ", ScriptSetups.Names)}";
        }
        // The setup is tried before any frame and again after each one until it returns true, so
        // its function must bear being called repeatedly while the game is not ready.
        for (int waited = 0; !apply(); waited++)
        {
            if (waited >= setup.TimeoutFrames)
            {
                return $"setup {setup.Name}: the game was not ready for it within {setup.TimeoutFrames / World.FramesPerSecond}s";
            }
            string? failed = Frames(1);
            if (failed is not null)
            {
                return failed;
            }
        }
        return null;
    }

    /// <summary>Press and release at one point, a frame apart, after moving there, as a real click arrives.</summary>
    private string? Click(Vector2 at)
    {
        InputState input = host.World.Input;
        input.QueueMouseMove(at);
        input.QueueMouseButton(0, true, at);
        string? failed = Frames(1);
        if (failed is not null)
        {
            return failed;
        }
        input.QueueMouseButton(0, false, at);
        return Frames(1);
    }

    /// <summary>
    /// Checks that the host is still running before each step and looks for exceptions after it, so
    /// a failure names the frame where it appeared instead of the end of a long wait. A count of
    /// zero runs nothing and succeeds.
    /// </summary>
    private string? Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (!host.IsRunning)
            {
                return "the window was closed";
            }
            host.Step();
            string? failed = ExceptionFailure();
            if (failed is not null)
            {
                return failed;
            }
        }
        return null;
    }

    private string? ExceptionFailure()
    {
        if (Log.ExceptionCount == exceptionsAtStart)
        {
            return null;
        }
        Exception? e = Log.LastException;
        return $"an exception was logged at frame {host.World.FrameCount}: {e?.GetType().Name}: {e?.Message}";
    }

    /// <summary>A point of the design view (1138 x 640, origin bottom-left) to window pixels through the letterbox.</summary>
    public static Vector2 DesignToScreen(Vector2 design)
    {
        // With a viewport at x 100, y 0, sized 2276 x 1280, the design point 569,320 is half way
        // along both axes and lands on 1238,640. The viewport is read on each call, so a resized
        // window is followed.
        Rect vp = Screen.GameViewport;
        return new Vector2(vp.x + design.X / DesignWidth * vp.width, vp.y + design.Y / DesignHeight * vp.height);
    }

    private const float DesignWidth = 1138f;
    private const float DesignHeight = 640f;
}
