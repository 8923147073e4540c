using Tarnhollow.Engine;

/// <summary>The SETTING screen: the options, game-info and credits tabs (the gamepad tab stays hidden).</summary>
public class SettingScene : Component
{
    public QJTabScene? tabScene;

    /// <summary>The tab the screen opens on; the top bar's settings button chooses the options tab.</summary>
    public static Setting_Panel _currentPanel
    {
        get => (Setting_Panel)MenuTabs.SettingPanel;
        set => MenuTabs.SettingPanel = (int)value;
    }

    protected override void OnEnabled()
    {
        if (tabScene == null)
        {
            return;
        }
        tabScene.getTabByIndex((int)Setting_Panel.GAMEPAD)?.setHidden(true);
        tabScene.setTabChangeListener((_, index) => _currentPanel = (Setting_Panel)index);
        Setting_Panel panel = _currentPanel is Setting_Panel.GAMEPAD or Setting_Panel.NONE ? Setting_Panel.OPTIONS : _currentPanel;
        tabScene.setCurrentTab((int)panel);
    }
}
