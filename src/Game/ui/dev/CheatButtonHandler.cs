using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// A hidden button that, tapped three times, reveals the button of the developer cheat panel. It answers only in a
/// developer build, or when the developer tools are switched on by the setting that is off by default.
/// </summary>
public class CheatButtonHandler : Component
{
    /// <summary>The environment setting that switches the developer tools on; unset, they stay off.</summary>
    public const string DEVELOPER_SETTING = "TARNHOLLOW_DEVELOPER";

    /// <summary>The taps on the hidden button that reveal the panel's button.</summary>
    public const int TAPS_TO_REVEAL = 3;

    public Button? cheatButton;

    [NonSerialized]
    public Button? mMyButton;

    [NonSerialized]
    public int mClickCount;

    /// <summary>Whether the developer tools may be reached: a developer build, or the setting at "1".</summary>
    public static Func<bool> DeveloperToolsAllowed { get; set; } =
        () => !Config.isRelease() || Environment.GetEnvironmentVariable(DEVELOPER_SETTING) == "1";

    protected override void OnCreate()
    {
        mMyButton = GetComponent<Button>();
        if (cheatButton != null)
        {
            cheatButton.gameObject.SetActive(false);
            cheatButton.interactable = false;
        }
        bool allowed = DeveloperToolsAllowed();
        if (mMyButton != null)
        {
            mMyButton.interactable = allowed;
        }
        if (!allowed)
        {
            return;
        }
        mMyButton?.onClick.AddListener(onTap);
        if (cheatButton != null)
        {
            cheatButton.interactable = true;
            cheatButton.onClick.AddListener(() => CanvasPopupManager.Instance.showCheatScene());
        }
    }

    /// <summary>One tap on the hidden button; from the third on the panel's button shows.</summary>
    public void onTap()
    {
        mClickCount++;
        if (mClickCount >= TAPS_TO_REVEAL)
        {
            cheatButton?.gameObject.SetActive(true);
        }
    }
}
