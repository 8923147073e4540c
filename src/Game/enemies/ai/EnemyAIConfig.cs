/// <summary>The tuning constants of enemy AI shared by the director, the behaviour engine and the brains.</summary>
public static class EnemyAIConfig
{
    public const float LOOK_AT_HERO_INTERVAL = 1.0f;
    public const int MAX_ATTACK_ENEMY = 6;
    /// <summary>
    /// The balance clock of a target runs for a random time between these two, drawn again whenever
    /// it is due.
    /// </summary>
    public const float BALANCE_MIN_WAIT_TIME = 4.5f;
    public const float BALANCE_MAX_WAIT_TIME = 7.5f;
    /// <summary>
    /// Seconds between attack-turn cycles before TurnPause scales them by rank; it does not read
    /// this pair on insane difficulty.
    /// </summary>
    public const float CHOOSE_ENEMY_ATTACK_INTERVAL_MIN = 1.0f;
    public const float CHOOSE_ENEMY_ATTACK_INTERVAL_MAX = 2.0f;
    /// <summary>
    /// Horizontal distance up to which a waiting brain counts as near; a far one gets the turn when
    /// no near one waits.
    /// </summary>
    public const float CHOOSE_ENEMY_ATTACK_PRIORITY_RANGE = 8.0f;
    /// <summary>
    /// Distances from the target to a zone's near and far edge, so a front zone is 5 - 2 = 3 wide,
    /// as is a back zone with 4.5 - 1.5.
    /// </summary>
    public const float SAFE_ZONE_FRONT_MIN_RANGE = 2.0f;
    public const float SAFE_ZONE_FRONT_MAX_RANGE = 5.0f;
    public const float SAFE_ZONE_BACK_MIN_RANGE = 1.5f;
    public const float SAFE_ZONE_BACK_MAX_RANGE = 4.5f;
    public const float SAFE_ZONE_BACKWARD_FOR_RANGE = 1.0f;
    public const float SAFE_ZONE_BACKWARD_FOR_BOSS = 1.5f;
    public const float SAFE_ZONE_EXTENDED = 3.5f;
    public const float SAFE_ZONE_HEIGHT = 1.2f;
    /// <summary>
    /// How far a zone is shifted out from or in towards the target, by its lane.
    /// </summary>
    public const float SAFE_ZONE_MIDDLE = 1.25f;
    public const float WAIT_MIN_TIME = 0.75f;
    public const float WAIT_MAX_TIME = 1.5f;
    public const float MIN_DISTANCE_TO_WALK = 2.0f;
    public const float MAX_DISTANCE_TO_WALK = 4.0f;
    public const float MIN_DISTANCE_TO_RUN = 6.0f;
    public const float WAIT_MOVING_CHANCE = 75.0f;
    public const float WAIT_MAX_MOVE_RANGE_X = 1.5f;
    public const float WAIT_MAX_MOVE_RANGE_Y = 0.75f;
    public const float WAIT_MIN_MOVE_RANGE = 0.5f;
    /// <summary>
    /// The three attackable chances add up to 100: 75 + 25 + 0.
    /// </summary>
    public const float WAIT_ATTACKABLE_ATTACK_CHANCE = 75.0f;
    public const float WAIT_ATTACKABLE_MOVE_CHANCE = 25.0f;
    public const float WAIT_ATTACKABLE_STAY_CHANCE = 0.0f;
    public const float WAIT_NOTATTACKABLE_MOVE_CHANCE = 50.0f;
    public const float WAIT_NOTATTACKABLE_STAY_CHANCE = 50.0f;
    public const float WAIT_IDLE_GET_HIT_TO_ATTACK_CHANCE = 100.0f;
    public const float ATTACK_SENSOR_MIN_RANGE = 0.67f;
    public const float MELEE_CHASE_ATTACK_SENSOR_RATIO = 0.5f;
    public const float BOSS_MELEE_CHASE_ATTACK_SENSOR_RATIO = 0.5f;
    public const float RANGE_CHASE_ATTACK_SENSOR_RATIO = 0.33f;
    public const float ATTACK_TO_CHASE_COOLDOWN = 0.5f;
    public const float ATTACK_SENSOR_EXTEND_RATIO_X = 1.1f;
    public const float ATTACK_SENSOR_EXTEND_RATIO_Y = 1.05f;
    public const float CHANGE_SIDE_GET_HIT_TO_ATTACK_CHANCE = 100.0f;
}
