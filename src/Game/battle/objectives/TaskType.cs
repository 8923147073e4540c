namespace Hero.Battle;

/// <summary>The kind of a mission objective; also the id of its saved record.</summary>
public enum TaskType
{
    TIME = 0,
    HEATH = 1,
    KILL_BOSS = 2,
    KILL_ENEMY = 3,
    TIME_ATTACK = 4,
    SURVIVE = 5,
    FINISH_ALL_WAVE = 6,
    PROTECTION = 7,
}
