namespace Hero.Settings;

/// <summary>
/// The way in to the player's settings root for the sound manager, the settings screen, the roster, shops and
/// purchases: one plain object holding the settings root.
/// </summary>
public sealed class GameSettings
{
    private static GameSettings? mInstance;

    public GameRef? mGameRef;

    /// <summary>The one instance, made on first use over the settings root (which is made and loaded then if need be).</summary>
    public static GameSettings getInstance() => mInstance ??= new GameSettings { mGameRef = GameRef.getInstance() };

    /// <summary>Takes the settings root afresh, e.g. after a restart made a new one.</summary>
    public void Initialize() => mGameRef = GameRef.getInstance();

    public GameRef? getGameRef() => mGameRef;

    /// <summary>Saves the play statistics when focus changes. Not a scene object, so only a caller of its own reaches it.</summary>
    public void OnApplicationFocus(bool pFocus)
    {
        mGameRef?.getGameStatistic().save();
    }
}
