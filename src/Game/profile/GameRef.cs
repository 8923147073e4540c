/// <summary>Stand-in for the preferences root until the settings land: the sound and music switches.</summary>
public class GameRef
{
    private static GameRef? mInstance;

    private bool mSound = true;
    private bool mMusic = true;

    public static GameRef getInstance() => mInstance ??= new GameRef();

    /// <summary>Forgets the root so the next use starts afresh; for tests and a restart.</summary>
    public static void resetInstance() => mInstance = null;

    public bool isSoundOn() => mSound;

    public bool isMusicOn() => mMusic;

    public void setSound(bool pOn) => mSound = pOn;

    public void setMusic(bool pOn) => mMusic = pOn;
}
