using System.Runtime.CompilerServices;
using Hero.Game.Manager;
using morlisk;
using Tarnhollow.Engine;

/// <summary>Joins the tutorial to the screens that ask for it, without their knowing the tutorial.</summary>
internal static class TutorialHooks
{
    // The hooks must be in place before the first screen is built, whichever screen that is.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        LoadingPopup.MustPlayTutorialPart1 ??= TutorialCanvas.CheckTutorialPart1;
        LoadingPopup.PrepareTutorialPart1 ??= PrepareFirstBattle;
        CanvasPopupManager.InTutorial ??= () => TutorialCanvas.InTutorial;
        CommonGameHUD.InTutorial ??= () => TutorialCanvas.InTutorial;
        CommonGameHUD.CheckTutorial ??= TutorialCanvas.CheckTutorial;
        CommonGameHUD.AdvanceTutorialCompleted ??= TutorialCanvas.IsAdvanceTutorialCompleted;
        fw.morlisk.util.SceneManager.TutorialCheck ??= _ => TutorialCanvas.CheckTutorial();
    }

    /// <summary>What the loading screen does before it loads the first battle: the tutorial mission, in the tutorial mode.</summary>
    internal static void PrepareFirstBattle()
    {
        GameData data = GameData.instance;
        TutorialCanvas.TutorialGroup.setTutorialStatus(TutorialCanvas.TUT_CONTROLS, TUTORIAL_STATUS.IN_PROGRESS);
        GameManager.CurrentGameMode = GameManager.GAME_MODE_TUTORIAL;
        if (data.World?.GetTutorialArena().getMissionById((int)Difficult.NORMAL, 0) is { } first)
        {
            data.World.setCurrentMission(first);
        }
        // As any battle start: nothing is saved until the player is back on the campaign screen.
        FunData.setCommitEnable(false);
        RGame.getInstance()?.getTimerTaskManager().setPause(true);
    }
}
