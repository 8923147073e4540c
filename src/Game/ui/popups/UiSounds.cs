/// <summary>The interface sounds by id, played through the sound service once one is set.</summary>
public static class UiSounds
{
    public const int M_HOME_BG = 0;
    public const int S_BTN_CLICK = 100;
    public const int S_MAP_NAVIGATE = 117;
    public const int S_HERO_LEVELUP = 118;
    public const int S_PLAYER_RANKUP = 119;

    /// <summary>Plays a sound by id; set by the sound manager when it starts (before that, buttons are silent).</summary>
    public static System.Action<int>? PlaySound { get; set; }

    /// <summary>Plays a music track by id at a volume as the home music; set by the sound manager when it starts.</summary>
    public static System.Action<int, float>? PlayMusic { get; set; }

    public static void Click() => PlaySound?.Invoke(S_BTN_CLICK);

    public static void Play(int pId) => PlaySound?.Invoke(pId);
}
