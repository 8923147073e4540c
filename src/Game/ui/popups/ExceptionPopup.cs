using System;
using System.Runtime.InteropServices;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The crash popup shown for the first uncaught error of a run: it freezes the game and offers to restart it from the
/// loading scene (with or without a bug report) or to quit.
/// </summary>
public sealed class ExceptionPopup : Component
{
    public const int LANG_ERROR = 287;
    public const int LANG_SUPPORT_EMAIL = 389;
    public const string RestartScene = "Loading";

    public int DebugFontSize = 16;
    public int ReleaseFontSize = 26;
    public Text? Message;

    [NonSerialized]
    private string _StackTrace = string.Empty;

    [NonSerialized]
    public bool report;

    [NonSerialized]
    private bool mReportSent;

    /// <summary>The error text; a debug build shows it, a release build the general error text.</summary>
    public string StackTrace
    {
        get => _StackTrace;
        set
        {
            _StackTrace = value ?? string.Empty;
            if (Message == null)
            {
                return;
            }
            if (Config.IsDebug())
            {
                Message.text = _StackTrace;
                Message.fontSize = DebugFontSize;
            }
            else
            {
                Message.text = Lang.Get(LANG_ERROR) ?? string.Empty;
                Message.fontSize = ReleaseFontSize;
            }
        }
    }

    protected override void OnEnabled() => Time.timeScale = 0f;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            report = false;
            World.Current.RequestQuit();
        }
    }

    public void CloseButtonClick()
    {
        report = false;
        World.Current.RequestQuit();
    }

    public void Restart()
    {
        gameObject.SetActive(false);
        Unload();
    }

    public void Report()
    {
        gameObject.SetActive(false);
        report = true;
        Unload();
    }

    /// <summary>Tears the whole game down but this popup, then destroys the popup, whose end reloads the loading scene.</summary>
    public void Unload()
    {
        mReportSent = false;
        sendReport();
        transform.SetParent(null, true);
        Tweens.CancelAll();
        foreach (GameObject root in new System.Collections.Generic.List<GameObject>(World.Current.Roots))
        {
            if (root != gameObject)
            {
                GameObject.Destroy(root);
            }
        }
        Time.timeScale = 1f;
        GameObject.Destroy(gameObject);
    }

    protected override void OnDestroyed()
    {
        sendReport();
        if (World.HasCurrent)
        {
            World.Current.GetService<AssetService>().LoadSceneAsync(RestartScene);
        }
    }

    /// <summary>Opens one bug-report mail on the phone platforms, at most once, never after a plain restart.</summary>
    public void sendReport()
    {
        bool phone = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();
        if (mReportSent || !report || Config.IsDebug() || !phone)
        {
            return;
        }
        morlisk.EmailUtil.sendEmailByDefaultApp(createEmailSubject(), createEmailContent(StackTrace), Lang.Get(LANG_SUPPORT_EMAIL) ?? string.Empty, null);
        mReportSent = true;
    }

    public string createEmailSubject() => "[Bug Report] Tarnhollow";

    public string createEmailContent(string pMessage)
    {
        // The account group of this build does not keep a player id yet, so the report's id line stays empty.
        string userId = string.Empty;
        return "\n\n\n-------- PLEASE DO NOT MODIFY THIS ----------\n"
            + "Device Model: " + Environment.MachineName + "\n"
            + "OS: " + RuntimeInformation.OSDescription + "\n"
            + "Version: " + morlisk.RNative.getVersionName() + "\n"
            + "ID: " + userId + "\n"
            + "---------------------------------------\n"
            + pMessage + "\n\n";
    }
}
