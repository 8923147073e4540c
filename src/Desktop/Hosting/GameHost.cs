using System;
using System.Runtime;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>
/// The part of running the game that needs no window: owns the world, runs logic frames and turns the current
/// state into a draw list. The desktop window and the headless host both drive one of these.
/// </summary>
public class GameHost
{
    private readonly AssetService assets;
    private bool collectWhenSettled;

    public GameHost(HostSettings settings, IClock clock, Action<World>? boot = null)
    {
        Settings = settings;
        World = new World(new WorldOptions { Clock = clock, Seed = settings.Seed ?? Environment.TickCount });
        DrawList = new DrawList();
        assets = World.GetService<AssetService>();
        assets.ReadsInline = settings.ReadContentInline;
        World.SceneLoaded += _ => collectWhenSettled = true;
        (boot ?? GameStart.Boot)(World);
    }

    /// <summary>Full collections made after scene loads settled.</summary>
    public int LoadCollections { get; private set; }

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
        CollectAfterLoad();
    }

    // A scene load leaves its garbage behind: bundle payloads turned into assets, the old scene's objects, decoding
    // buffers. Most of it is large and would wait for a full collection that a steady battle, which allocates next to
    // nothing, may not bring for a long time. Once the load's bundles are all in, while the loading screen still shows,
    // one compacting collection gives that memory back at a moment when a pause goes unseen; the C heap's free pages
    // go back with it.
    private void CollectAfterLoad()
    {
        if (!collectWhenSettled || assets.PendingCount > 0)
        {
            return;
        }
        collectWhenSettled = false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        NativeHeap.Trim();
        LoadCollections++;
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
