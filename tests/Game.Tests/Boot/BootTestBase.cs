using System;
using System.Linq;
using morlisk;
using Tarnhollow.Engine;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>Puts back the process-wide state a boot leaves behind, so that later tests start as they expect.</summary>
public abstract class BootTestBase : IDisposable
{
    public void Dispose()
    {
        ReleaseWorld();
        Util.dataEncryption = null;
        Prefs.Store = new MemoryPreferenceStore();
        FunData.setSaveEnable(true);
        FunData.setCommitEnable(true);
        LoadingPopup.StartCheck = null;
        fw.morlisk.util.SceneManager.TutorialCheck = null;
        GameData.instance = new GameData();
        if (World.HasCurrent)
        {
            Time.timeScale = 1f;
        }
        GC.SuppressFinalize(this);
    }

    // A booted game is a few hundred megabytes. Its objects are destroyed so that they leave the process-wide event
    // bus, the log and the singletons, and the HTTP client that posts into its world is dropped; otherwise every test's
    // world stays reachable and a full run runs out of memory.
    private static void ReleaseWorld()
    {
        if (!World.HasCurrent)
        {
            return;
        }
        World world = World.Current;
        foreach (GameObject root in world.Roots.ToArray())
        {
            GameObject.DestroyImmediate(root);
        }
        Http.Reset();
        Events.Reset();
    }
}
