using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The pause of a battle: resume, or quit after a question. Its close (back key, close button, a tap beside it)
/// resumes as well; leaving the quit question in any other way comes back to the pause.
/// </summary>
public class PauseGamePopup : BasePopUpScene
{
    public Text? header;

    protected override void OnEnabled()
    {
        if (header != null)
        {
            header.text = Lang.Get((int)LANG_KEY.LANG_PAUSESCENE_HEADER) ?? string.Empty;
        }
    }

    public void Resume() => GameManager.Instance.ResumeGame();

    public override void onButtonCloseClick()
    {
        UiSounds.Click();
        Resume();
    }

    public void Quit()
    {
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        layer.ShowAlertDialog(Lang.Get((int)LANG_KEY.LANG_QUIT_POPUP_HEADER), Lang.Get((int)LANG_KEY.LANG_QUIT_POPUP_DESCRIPTION),
            Lang.Get((int)LANG_KEY.LANG_BUTTON_QUIT), ConfirmQuit, ReopenPause, false, 0);
        layer.onClose = ReopenPause;
    }

    private static void ReopenPause() => CanvasPopupManager.Instance.ShowPauseGame();

    /// <summary>The quit is confirmed: the battle ends as lost without a reward and the game goes home.</summary>
    public void ConfirmQuit()
    {
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        layer.onClose = null;
        Time.timeScale = 1f;
        GameManager.Instance.onEndGame(false, true);
        ProfileData? hero = GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main);
        if (hero != null && hero.Exp >= hero.MaxExpUpgrade)
        {
            hero.LevelUp();
        }
        layer.ClosePauseGame();
        GameManager.Instance.QuitToHome();
    }
}
