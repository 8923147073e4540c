using System;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>
/// The main hero's level-up: one gained level per tap with what it raises, then home (or, with a close action, back
/// to the popup that opened it). Its template covers the overlay, so a tap anywhere steps through the levels.
/// </summary>
public class LevelUpPopup : Component
{
    public Text? viewTextLevel;
    public Button? ButtonCloseToHide;
    public BoardProperties? Board;
    public GameObject? viewTouchToContinue;

    [NonSerialized] public Action? onClose;
    [NonSerialized] public int FromLevel;
    [NonSerialized] public ProfileData? profile;

    public void Refresh(int levelFrom, Action? click)
    {
        onClose = click;
        FromLevel = levelFrom + 1;
        profile = GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main);
        ShowLevel(FromLevel);
        viewTouchToContinue?.SetActive(false);
    }

    private void ShowLevel(int level)
    {
        if (viewTextLevel != null)
        {
            viewTextLevel.text = (level + 1).ToString(CultureInfo.InvariantCulture);
        }
        Board?.SetHeroWhenLevelUp(profile, level);
    }

    /// <summary>The tap: the next gained level, or home after the last one once the click guard has run out.</summary>
    public void Close()
    {
        Log.Info("level_up_popup close() FromLevel " + FromLevel + " " + (profile?.Level ?? -1));
        if (onClose != null)
        {
            onClose();
            return;
        }
        if (profile != null && FromLevel < profile.Level)
        {
            FromLevel++;
            ShowLevel(FromLevel);
            return;
        }
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        if (layer.isStillDelayTouch())
        {
            return;
        }
        Time.timeScale = 1f;
        layer.ClosePopup(RectTransform.Of(gameObject), null, false);
        CanvasPopupManager.exitToHome();
    }

    protected override void OnUpdate()
    {
        CanvasPopupManager? layer = CanvasPopupManager.instance;
        viewTouchToContinue?.SetActive(layer?.canClosePopup() ?? true);
        if (GameData.instance.AutoPlayX10 >= 0)
        {
            Close();
        }
    }
}
