/// <summary>Sound ids: music 0-3, effects from 100.</summary>
public static class Mfx
{
    /// <summary>
    /// Zero is a real track id: SoundManager.Music starts at -1, so 0 there means this music was
    /// asked for, not silence.
    /// </summary>
    public const int M_HOME_BG = 0;
    public const int M_BATTLE_BG1 = 1;
    public const int M_BATTLE_BG2 = 2;
    public const int M_ARENA_BG = 3;
    public const int S_BTN_CLICK = 100;
    public const int S_GOLD_DROP = 101;
    public const int S_GEM_DROP = 102;
    public const int S_POWERUP_DROP = 103;
    public const int S_GOLD_GEM_COLLECT = 104;
    public const int S_HP_COLLECT = 105;
    public const int S_MP_COLLECT = 106;
}
