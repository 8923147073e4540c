using System;
using Tarnhollow.Desktop.Rendering;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>
/// Runs the game without a window or GPU, as fast as asked: time is a manual clock that moves one logic frame per
/// frame, so a run depends only on its seed and inputs. Pictures are rasterised in software from the draw list.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly ManualClock clock;

    public HeadlessHost(HostSettings settings, Action<World>? boot = null)
        : this(settings, new ManualClock(new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc)), boot)
    {
    }

    private HeadlessHost(HostSettings settings, ManualClock clock, Action<World>? boot)
        : base(Sized(settings), clock, boot)
    {
        this.clock = clock;
    }

    public ManualClock Clock => clock;

    public override void RunFrame()
    {
        clock.Advance(TimeSpan.FromSeconds(World.FrameSeconds));
        base.RunFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Draws the current state and writes it as a PNG of the screen's size.</summary>
    public void SaveScreenshot(string file)
    {
        using SoftwareRasterizer raster = new(Screen.width, Screen.height);
        raster.Draw(BuildDrawList(), Screen.GameViewport);
        raster.SavePng(file);
    }

    private static HostSettings Sized(HostSettings settings)
    {
        // The screen is static engine state; a headless run has no window to ask, so the settings give its size.
        Screen.SetSize(settings.Width, settings.Height);
        return settings with { ReadContentInline = true };
    }
}
