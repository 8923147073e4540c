namespace Hero.Game.Manager;

/// <summary>The state of a battle; fighters tick, take hits and walk only while it is RUN.</summary>
public enum GameState
{
    INIT = 0,
    RUN = 1,
    WAIT_PLAYER_MULTIPLAYER = 2,
    TRANSFER = 3,
    PAUSE = 4,
    END = 5,
    VICTORY = 6,
    DEFEAT = 7,
    DRAW = 8,
}
