using Tarnhollow.Engine;

public partial class CanvasPopupManager
{
    /// <summary>Opens the developer cheat panel on its first tab.</summary>
    public void showCheatScene()
    {
        PopupInfo? info = getPopup(QJ_Popup.CheatPanel);
        if (info?.rt == null)
        {
            Log.Warning("the cheat panel has no template");
            return;
        }
        info.rt.gameObject.GetComponentInChildren<RTabs>(true)?.setCurrentTab(0);
        ShowPopup(info);
    }
}
