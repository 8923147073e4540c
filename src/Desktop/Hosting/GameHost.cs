using System;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>
/// The part of running the game that needs no window: owns the world, runs logic frames and turns the current
/// state into a draw list. The desktop window and the headless host both drive one of these.
/// </summary>
public class GameHost
{
    public GameHost(HostSettings settings, IClock clock, Action<World>? boot = null)
    {
        Settings = settings;
        World = new World(new WorldOptions { Clock = clock, Seed = settings.Seed ?? Environment.TickCount });
        DrawList = new DrawList();
        World.GetService<AssetService>().ReadsInline = settings.ReadContentInline;
        (boot ?? GameStart.Boot)(World);
    }

    public HostSettings Settings { get; }

    public World World { get; }

    /// <summary>The list the last <see cref="BuildDrawList"/> filled.</summary>
    public DrawList DrawList { get; }

    public long FrameCount => World.FrameCount;

    /// <summary>Whether the frame limit of the settings has been reached.</summary>
    public bool FrameLimitReached => Settings.FrameLimit > 0 && World.FrameCount >= Settings.FrameLimit;

    /// <summary>Runs one logic frame.</summary>
    public virtual void RunFrame()
    {
        World.MakeCurrent();
        World.Frame();
    }

    /// <summary>Builds this moment's picture into <see cref="DrawList"/>.</summary>
    public DrawList BuildDrawList()
    {
        World.MakeCurrent();
        World.GetService<RenderSystem>().Build(DrawList);
        return DrawList;
    }

    /// <summary>Tells the game it is closing.</summary>
    public void Quit()
    {
        World.MakeCurrent();
        World.SendQuit();
    }
}
