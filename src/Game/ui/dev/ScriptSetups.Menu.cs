using fw.morlisk.util;
using Tarnhollow.Engine;

/// <summary>
/// Preparations for play scripts that walk the menu's screens. The home stage is left in the game but no button of
/// the campaign hub leads there, so a script that looks at it and at the screens behind its buttons asks for it here:
/// the loading screen takes the player there as the plain defeat screen's exit does.
/// </summary>
public static class MenuScriptSetups
{
    public static void Register()
    {
        ScriptSetups.Add("home-stage", GoHome);
    }

    // Waits for the hub with nothing over it, then loads the menu onto the home stage.
    private static bool GoHome()
    {
        if (!GameData.isDataReady() || SceneManager.instance?.CurrentScene != SCENE_ID.CAMPAIGN
            || CanvasPopupManager.instance is not { } popups || popups.hasPopUp())
        {
            return false;
        }
        popups.ShowLoading(LOADING_TYPE.HOME, 0f, null);
        return true;
    }
}
