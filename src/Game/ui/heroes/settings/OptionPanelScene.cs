/*
 * Connects the options tab's switches and buttons once in OnCreate, then redraws them from the
 * stored settings and the sign-in state each time the tab is enabled with game data ready. Sound,
 * music and notification clicks go to the shared GameRef settings, and sign-in clicks to the
 * service managers. The play-services result returns through onLogin, which redraws that switch a
 * little later. OnEnabled adds the login and language listeners and OnDisabled removes them. On a
 * language change the event redraws only the language button's name, while the language popup
 * calls refreshText for the platform texts.
 */
using System;
using System.Collections;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The options tab: the player's id, the sound, music and notification switches, game-services sign-in, the language
/// button and the gift-code button. Cloud backup and the social sign-in are shown but cannot be used in this game.
/// </summary>
public class OptionPanelScene : Component
{
    public const string CLOUD_NOT_READY = "Cloud Save services is not ready!";

    public Text? playerId;
    public ToggleWithLabel? Sound;
    public ToggleWithLabel? Music;
    public ToggleWithLabel? Notification;
    public ToggleWithLabel? PlayCenter;
    public ToggleWithLabel? SocialLogin;
    public RButton? BackUpRestore;
    public Button? Language;
    public Button? GiftCode;
    public Text? signInNote;
    public Text? playCenterLabel;

    /// <summary>
    /// Every system other than iOS, desktops included, takes the Google Play and Android wording in
    /// refreshText.
    /// </summary>
    private static bool OnIphone => OperatingSystem.IsIOS();

    private static GameRef Settings => GameRef.getInstance();

    protected override void OnCreate()
    {
        Bind(Sound, on => Settings.setSound(on));
        Bind(Music, on =>
        {
            // The choice is stored first, then the home track is resumed or the music paused in
            // the same click.
            Settings.setMusic(on);
            if (on)
            {
                SoundManager.getInstance().resumeMusic(UiSounds.M_HOME_BG);
            }
            else
            {
                SoundManager.getInstance().pauseMusic();
            }
        });
        Bind(Notification, on => Settings.setNotification(on));
        Bind(PlayCenter, _ => OnPlayCenter());
        Bind(SocialLogin, _ => OnSocialLogin());
        BackUpRestore?.GetComponent<Button>()?.onClick.AddListener(OnBackUpRestore);
        Language?.onClick.AddListener(() => CanvasPopupManager.Instance.showLanguageSettingPopup());
    }

    /// <summary>
    /// Connects a switch to its action. A null switch is skipped, so a layout may leave one out
    /// without breaking the others.
    /// </summary>
    private static void Bind(ToggleWithLabel? pToggle, Action<bool> pChanged)
    {
        if (pToggle == null)
        {
            return;
        }
        pToggle.BindClick();
        pToggle.onValueChanged.AddListener(pChanged);
    }

    /// <summary>
    /// Signs a signed-in player out, otherwise starts a sign-in. Without a services manager the
    /// click does nothing.
    /// </summary>
    private void OnPlayCenter()
    {
        GameServicesManager? services = GameServicesManager.getInstance();
        if (services is null)
        {
            return;
        }
        if (services.isSignIn())
        {
            services.signOut();
            return;
        }
        if (PlayCenter != null)
        {
            // Off is how this switch shows a signed-in player, so it is set ahead of the answer;
            // ShowSignedIn puts the real state back when onLogin is raised.
            PlayCenter.IsOn = false;
        }
        // The callback is empty because OnLogin, registered in OnEnabled, handles the result.
        services.signIn(_ => { });
    }

    private void OnSocialLogin()
    {
        FBManager social = FBManager.getInstance();
        if (social.isLogin())
        {
            social.logOut();
            return;
        }
        if (SocialLogin != null)
        {
            SocialLogin.IsOn = false;
        }
        social.logIn(() =>
        {
            if (SocialLogin != null)
            {
                // Inverted like the play-services switch: a completed login gives false, and a
                // login that did not go through gives true, offering it again.
                SocialLogin.IsOn = !social.isLogin();
            }
        });
    }

    /// <summary>
    /// Opens the cloud-save popup after three checks in order: a services manager exists, cloud
    /// save is ready, the player is signed in. A player who is not signed in is asked to sign in
    /// first, and the popup opens only if that succeeds.
    /// </summary>
    private void OnBackUpRestore()
    {
        GameServicesManager? services = GameServicesManager.getInstance();
        if (services is null)
        {
            return;
        }
        if (!RCloudSave.getInstance().isReady())
        {
            CanvasPopupManager.Instance.showToastMessage(CLOUD_NOT_READY);
            return;
        }
        if (services.isSignIn())
        {
            CanvasPopupManager.Instance.showCloudSavePopup();
            return;
        }
        services.signIn(success =>
        {
            if (success)
            {
                CanvasPopupManager.Instance.showCloudSavePopup();
            }
        });
    }

    /// <summary>Bound to the gift-code button in the template.</summary>
    public void onButtonGiftCodeOpenClick()
    {
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        layer.ShowPopup(layer.getPopup(QJ_Popup.GiftCodeScene));
    }

    protected override void OnEnabled()
    {
        if (!GameData.isDataReady())
        {
            return;
        }
        UserData user = GameData.instance.getUserData;
        // Both cases use the same header text; a player not yet created gets the "N/A" wording in
        // place of the id.
        EquipmentUi.SetText(playerId, user.isUserCreated()
            ? EquipmentUi.Format(LANG_KEY.LANG_SETTINGSCENE_OPTION_HEADER1, user.getUserId())
            : EquipmentUi.Format(LANG_KEY.LANG_SETTINGSCENE_OPTION_HEADER1, EquipmentUi.Text(LANG_KEY.LANG_NA, "N/A")));
        RefreshLanguageLabel();
        disableButton(SwitchButton(SocialLogin));
        GameServicesManager? services = GameServicesManager.getInstance();
        // Paired with the removal in OnDisabled, so reopening the tab does not stack up listeners
        // that would each redraw the switch.
        services?.onLogin.AddListener(OnLogin);
        ShowSignedIn();
        if (Sound != null)
        {
            // The switches are read back from the settings on each showing, so they follow changes
            // made while the tab was closed.
            Sound.IsOn = Settings.isSoundOn();
        }
        if (Music != null)
        {
            Music.IsOn = Settings.isMusicOn();
        }
        if (Notification != null)
        {
            Notification.IsOn = Settings.isNotificationOn();
        }
        disableButton(BackUpRestore != null ? BackUpRestore.GetComponent<Button>() : null);
        Events.instance.AddListener<LanguageChangeEvent>(OnLanguageChanged);
        refreshText();
    }

    protected override void OnDisabled()
    {
        GameServicesManager.getInstance()?.onLogin.RemoveListener(OnLogin);
        Events.instance.RemoveListener<LanguageChangeEvent>(OnLanguageChanged);
    }

    /// <summary>
    /// The result itself is not read, since ShowSignedIn asks the service and success and failure
    /// take the same path. A tab out of sight skips the redraw because OnEnabled draws the state on
    /// the next showing.
    /// </summary>
    private void OnLogin(bool pSuccess)
    {
        if (gameObject.activeInHierarchy)
        {
            StartRoutine(ShowSignedInLater());
        }
    }

    private IEnumerator ShowSignedInLater()
    {
        // Waits for the end of the frame, so the state is read after the login callback has
        // returned.
        yield return Wait.EndOfFrame;
        ShowSignedIn();
    }

    // The switch reads "on" while the player is not signed in: it offers the sign-in.
    private void ShowSignedIn()
    {
        if (PlayCenter != null)
        {
            // A missing services manager counts as not signed in, so the switch reads on; signed
            // in gives false.
            PlayCenter.IsOn = !(GameServicesManager.getInstance()?.isSignIn() ?? false);
        }
    }

    // A switch is clicked on its knob, which holds the button, not on the row that holds the switch.
    private static Button? SwitchButton(ToggleWithLabel? pSwitch)
    {
        if (pSwitch == null)
        {
            return null;
        }
        // Takes the switch's own button reference first, then a button on the same object, then
        // one among its children, inactive ones included.
        return pSwitch.myButton ?? pSwitch.GetComponent<Button>() ?? pSwitch.GetComponentInChildren<Button>(true);
    }

    private void OnLanguageChanged(LanguageChangeEvent pEvent) => RefreshLanguageLabel();

    private void RefreshLanguageLabel()
    {
        // Asked while the tab is being switched on, when its children do not yet count as active: inactive ones count.
        Text? label = Language != null ? Language.GetComponentInChildren<Text>(true) : null;
        EquipmentUi.SetText(label, GameRef.getInstance().languageGroup.CurrentLangInfo.Name);
    }

    /// <summary>
    /// Rewrites the texts that name the platform and its game service. OnEnabled calls it, and so
    /// does the language popup once the new language is loaded, because OnLanguageChanged does not
    /// cover these texts.
    /// </summary>
    public void refreshText()
    {
        LANG_KEY services = OnIphone ? LANG_KEY.LANG_NAME_GAME_CENTER : LANG_KEY.LANG_NAME_GOOLGE_PLAY;
        LANG_KEY platform = OnIphone ? LANG_KEY.LANG_NAME_IOS : LANG_KEY.LANG_NAME_ANDROID;
        EquipmentUi.SetText(signInNote, EquipmentUi.Format(LANG_KEY.LANG_SETTINGSCENE_OPTION_HEADER2, EquipmentUi.Text(services),
            EquipmentUi.Text(platform)));
        EquipmentUi.SetText(playCenterLabel, EquipmentUi.Format(LANG_KEY.LANG_SETTINGSCENE_PLAY_CENTER_BUTTON, EquipmentUi.Text(services)));
    }

    /// <summary>Makes a button unusable, with its caption in the disabled look.</summary>
    public void disableButton(Button? button) => EquipmentUi.SetButton(button, false);
}
