using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// Fills the text on its object with the localised text of a key when it wakes, with optional per-platform keys; a
/// kept screen has its labels read again after a language change.
/// </summary>
public class TextLang : Component
{
    /// <summary>The phone platform's id, whose entries are always skipped.</summary>
    public const int PLATFORM_PHONE = 11;

    /// <summary>The platform id of the desktop build.</summary>
    public const int PLATFORM_DESKTOP = 13;

    public LANG_KEY KEY = LANG_KEY.NONE;
    public PlatformLang[] TargetOther = Array.Empty<PlatformLang>();

    /// <summary>The platform the game runs on.</summary>
    public static int RunningPlatform { get; set; } = PLATFORM_DESKTOP;

    protected override void OnCreate() => validate();

    /// <summary>Puts the key's text of the current language on the label.</summary>
    public void validate()
    {
        Text? label = GetComponent<Text>();
        if (label == null)
        {
            return;
        }
        foreach (PlatformLang entry in TargetOther)
        {
            if (entry.Target == PLATFORM_PHONE)
            {
                continue;
            }
            if (entry.Target == RunningPlatform)
            {
                label.text = Fetch(entry.KEY);
                return;
            }
        }
        label.text = Fetch(KEY);
    }

    // A text table that cannot be read names the key instead, so the gap shows on screen.
    private static string Fetch(LANG_KEY pKey)
    {
        try
        {
            return Lang.Get((int)pKey) ?? string.Empty;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException)
        {
            Log.Warning($"text {pKey} could not be read: {e.Message}");
            return "Error = " + pKey;
        }
    }
}
