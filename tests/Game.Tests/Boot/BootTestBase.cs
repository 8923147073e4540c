using System;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>Puts back the process-wide state a boot leaves behind, so that later tests start as they expect.</summary>
public abstract class BootTestBase : IDisposable
{
    public void Dispose()
    {
        ProcessState.ReleaseWorld();
        ProcessState.ForgetSingletons();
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
}
