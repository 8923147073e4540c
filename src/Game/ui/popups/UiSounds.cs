/// <summary>The click sound of buttons, played by id through the sound service once one is set.</summary>
public static class UiSounds
{
    public const int S_BTN_CLICK = 100;

    /// <summary>Plays a sound by id; set by the sound manager when it starts. Until then buttons are silent.</summary>
    public static System.Action<int>? PlaySound { get; set; }

    public static void Click() => PlaySound?.Invoke(S_BTN_CLICK);
}
