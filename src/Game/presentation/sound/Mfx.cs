/// <summary>Stand-in for the sound ids until the presentation lands: the ids the enemy framework names.</summary>
public static class Mfx
{
    public const int S_ENEMY_E21_RISE = 1040;
    public const int S_ENEMY_E26_SPIKERAIN = 1050;
}
