using System;
using System.Collections;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The game info panel of the settings screen: app version, game-services name and server account id, with links to the
/// publisher's page, a support mail and the privacy policy.
/// </summary>
public class GameInfoPanel : Component
{
    public const int LANG_TOGGLE_CONNECT = 65;
    public const int LANG_NA = 317;
    public const int LANG_SUPPORT_EMAIL = 389;

    /// <summary>The publisher's page in the app store; a setting of the build.</summary>
    public static string DeveloperPageUrl { get; set; } = "https://tarnhollow.example/games";

    /// <summary>The privacy policy on the publisher's web server; a setting of the build.</summary>
    public static string PrivacyPolicyUrl { get; set; } = "https://tarnhollow.example/privacy-policy.txt";

    public Text? tVersion;
    public Text? tAccountName;
    public Text? tAccountId;
    public Button? btnMore;
    public Button? btnContact;
    public Button? btnTerm;
    public Button? btnPrivacy;

    protected override IEnumerator? OnStart()
    {
        btnMore?.onClick.AddListener(() => morlisk.EmailUtil.linkOpener(DeveloperPageUrl));
        btnContact?.onClick.AddListener(OnContact);
        btnPrivacy?.onClick.AddListener(() => morlisk.EmailUtil.linkOpener(PrivacyPolicyUrl));
        return null;
    }

    protected override void OnEnabled() => Refresh();

    /// <summary>Re-reads the version and the two account lines.</summary>
    public void Refresh()
    {
        if (tVersion != null)
        {
            tVersion.text = "v." + morlisk.RNative.getVersionName();
        }
        if (tAccountName != null)
        {
            GameServicesManager? services = GameServicesManager.getInstance();
            tAccountName.text = services is not null && services.isSignIn()
                ? services.getUserName() ?? string.Empty
                : morlisk.Utils.formatString("{0} <color='red'>({1})</color>", Lang.Get(LANG_NA) ?? string.Empty,
                    Lang.Get(LANG_TOGGLE_CONNECT) ?? string.Empty);
        }
        if (tAccountId != null)
        {
            UserData account = GameData.instance.getUserData;
            tAccountId.text = account.isUserCreated()
                ? account.getAccountId().ToString(System.Globalization.CultureInfo.InvariantCulture)
                : Lang.Get(LANG_NA) ?? string.Empty;
        }
        if (btnTerm != null)
        {
            btnTerm.interactable = false;
        }
    }

    private void OnContact()
    {
        ExceptionPopup? report = GameObject.FindObjectOfType<ExceptionPopup>(true);
        string body = report != null ? report.createEmailContent(string.Empty) : string.Empty;
        morlisk.EmailUtil.sendEmailByDefaultApp("[Support] Tarnhollow", body, Lang.Get(LANG_SUPPORT_EMAIL) ?? string.Empty, null);
    }
}
