/*
 * Holds fixed battle values for other code to read and contains no logic of its own. Numbers and
 * texts are const, so their values are built into the code that uses them, and an assembly that
 * refers to them must be rebuilt after a change. Vectors and arrays cannot be const and are static
 * readonly: the field cannot be reassigned, but an array's elements can still be written, so
 * readers must leave them alone.
 */
using System.Numerics;

namespace Hero.Utilities;

/// <summary>The battle's fixed constants: tags, layers, depths, start positions, projectile speeds and combat numbers.</summary>
public static class Definition
{
    // Tags and layers.
    public const string ENEMY_ATTACK_TAG = "EnemyAttack";
    public const string HERO_ATTACK = "MainCharacterAttack";
    public const string NEUTRAL_ATTACK = "NeutralAttack";
    public const string UNTAGGED = "Untagged";
    /// <summary>
    /// A different tag from PLAYER_TAG, so a comparison with one does not match objects carrying
    /// the other.
    /// </summary>
    public const string HERO_TAG = "MainCharacter";
    public const string PLAYER_TAG = "Player";
    public const string ENEMY_TAG = "Enemy";
    /// <summary>
    /// Layer and tag texts differ, "Enemies" against "Enemy", and cannot stand in for each other.
    /// </summary>
    public const string ENEMY_LAYER = "Enemies";
    public const string HERO_LAYER = "Characters";

    // Depths and draw order.
    public const int BACKGROUND_DEPTH = 10;
    /// <summary>
    /// Lies midway between the background at 10 and the camera at -10, so a smaller z is nearer the
    /// camera; Z_INDEX_FRONT is negative for the same reason.
    /// </summary>
    public const float GAME_DEPTH = 0f;
    public const int CAMERA_DEPTH = -10;
    public const float LAYER_ORDER_FOREGROUND = 5f;
    public const float LAYER_ORDER_BACKGROUND_1 = -5f;
    public const float LAYER_ORDER_BACKGROUND_2 = -10f;
    public const float Z_INDEX_FRONT = -0.5f;
    public const float Z_INDEX_BACK = 0.5f;
    public static readonly Vector3 BackgroundPosition = new(0f, 0f, 0f);

    // Positions.
    public const float HERO_START_POS_X = 3.25f;
    public const float NON_HERO_START_POS_X_IN_WORLD_BOSS_MODE = 3f;
    public const float PET_INIT_POS_DEV = 1.5f;
    /// <summary>
    /// The middle between the two PVP sides: (3.67 + 11.47) / 2 = 7.57, and (4.67 + 10.47) / 2
    /// gives the same. Moving one side alone would break this symmetry.
    /// </summary>
    public const float PVP_CAMERA_STAR_POS_X = 7.57f;
    public static readonly Vector2[] DUNGEON_HERO_POS = { new(8f, 3.75f), new(6f, 2.5f), new(11f, 3f) };
    /// <summary>
    /// One entry per place in a group of two; the next array serves three.
    /// </summary>
    public static readonly Vector2[] PVP_HERO_POS_2 = { new(3.67f, 1.01f), new(3.67f, 2.83f) };
    public static readonly Vector2[] PVP_HERO_POS_3 = { new(4.67f, 1.92f), new(3.67f, 3.34f), new(3.67f, 0.5f) };
    /// <summary>
    /// Mirrors PVP_HERO_POS_2 about x 7.57 with the same heights in the same order, so equal
    /// indices face each other.
    /// </summary>
    public static readonly Vector2[] PVP_ENEMY_POS_2 = { new(11.47f, 1.01f), new(11.47f, 2.83f) };
    /// <summary>
    /// Mirrors PVP_HERO_POS_3 in the same way: the first entry stands one unit nearer the middle
    /// than the other two.
    /// </summary>
    public static readonly Vector2[] PVP_ENEMY_POS_3 = { new(10.47f, 1.92f), new(11.47f, 3.34f), new(11.47f, 0.5f) };

    // Projectiles.
    public const float FIREBALL_BULLET_SPEED = 10f;
    public const float ARROW_BULLET_SPEED = 15f;
    public const float BOMB_SPEED = 5f;
    public const float AXE_SPEED = 10f;
    public const float E45_AXE_SPEED = 25f;
    public const float E45_AXE_ROTATE_SPEED = -720f;
    /// <summary>
    /// Opposite in sign to E45_AXE_SPEED, so adding it over time slows the axe down.
    /// </summary>
    public const float E45_AXE_ACCELERATOR = -50f;
    public const float BEER_CUP_SPEED = 10f;
    public const float WIND_SPHERE_SPEED = 10f;
    public const float AXE_ROTATE_SPEED = -765f;
    public const float AXE_THROW_ANGLE = 45f;
    public const float LANCE_SPEED = 10f;
    public const float LANCE_ROTATE_SPEED = -40f;
    public const float LANCE_THROW_ANGLE = 15f;
    public const float BOMB_THROW_ANGLE = 15f;
    public const float BOMB_MAX_HEIGHT = 3.5f;

    // Timing.
    public const float WAIT_FOR_REVIVING_TIME = 1.5f;
    public const float WAIT_FOR_SUMMON_MUMMY_TIME = 3f;
    public const int FRAMERATE = 30;

    // Combat numbers.
    public const float DEFAULT_HERO_WEIGHT = 5f;
    public const float ATTACK_SENSOR_HEIGHT = 0.15f;
    public const int DAMAGE_DIFFERENCE = 15;
    public const float GOLD_DIFFERENCE = 10f;
    public const float CLEAVE_DAMAGE = 60f;
    public const float REFLECT_DAMAGE = 1f;
    public const float HP_STEAL_RATIO = 0.2f;
    public const float MP_STEAL_RATIO = 0.015f;
    public const float POISON_DMG_RATIO = 0.25f;
    public const float BURN_DMG_RATIO = 0.2f;
    public const float INSTANT_KILL_THRESHOLD = 5f;
    public const float ADDITION_PHYSICAL_DEFENSE_AGAINST_RANGED_ATTACK = 0.05f;
    public const float MANA_BREAK_BONUS = 10f;
    /// <summary>
    /// Falls by about a third of the first value with each entry.
    /// </summary>
    public static readonly float[] PIERCE_DAMAGE = { 100f, 66.6f, 33.3f };

    // Revive.
    public const float RATIO_HP_REVIVE_FROM = 0.4f;
    /// <summary>
    /// Upper end of the range that starts at RATIO_HP_REVIVE_FROM; keep it the larger of the two.
    /// The MP pair below follows the same order.
    /// </summary>
    public const float RATIO_HP_REVIVE_TO = 0.6f;
    public const float RATIO_MP_REVIVE_FROM = 0.2f;
    public const float RATIO_MP_REVIVE_TO = 0.3f;

    // Knock-back.
    public const float KNOCK_OFF_DEACCELERATOR = -20f;
    public const float KNOCK_OFF_FRICTION = 0.5f;
    public const float KNOCK_OFF_MIN_LYING_TIME = 0.5f;
    /// <summary>
    /// Must not drop below KNOCK_OFF_MIN_LYING_TIME, as the two form a range.
    /// </summary>
    public const float KNOCK_OFF_MAX_LYING_TIME = 1f;
    public const float KNOCK_OFF_LIGHT_OR_HEAVY = 5f;

    // Back-off distances by level.
    public const float LEVEL_0_BACK_OFF_MIN_DISTANCE = 0.2f;
    /// <summary>
    /// At each level the maximum is twice the minimum, here 0.2 and 0.4.
    /// </summary>
    public const float LEVEL_0_BACK_OFF_MAX_DISTANCE = 0.4f;
    public const float LEVEL_1_BACK_OFF_MIN_DISTANCE = 0.3f;
    public const float LEVEL_1_BACK_OFF_MAX_DISTANCE = 0.6f;
    public const float LEVEL_2_BACK_OFF_MIN_DISTANCE = 0.4f;
    public const float LEVEL_2_BACK_OFF_MAX_DISTANCE = 0.8f;
    public const float LEVEL_3_BACK_OFF_MIN_DISTANCE = 0.5f;
    public const float LEVEL_3_BACK_OFF_MAX_DISTANCE = 1f;
    public const float LEVEL_4_BACK_OFF_MIN_DISTANCE = 0.6f;
    public const float LEVEL_4_BACK_OFF_MAX_DISTANCE = 1.2f;
    public const float LEVEL_5_BACK_OFF_MIN_DISTANCE = 0.7f;
    public const float LEVEL_5_BACK_OFF_MAX_DISTANCE = 1.4f;
    /// <summary>
    /// Minimums rise by 0.1 per level up to 0.7 at level 5; this last step is 0.5, so the distances
    /// do not follow one linear formula.
    /// </summary>
    public const float LEVEL_6_BACK_OFF_MIN_DISTANCE = 1.2f;
    public const float LEVEL_6_BACK_OFF_MAX_DISTANCE = 2.4f;

    // Progression.
    public const int HERO_UPGRADE_STEP = 8;
    public const int ENEMY_LEVELUP_STEP = 6;
    public const int USER_RANK_4 = 4;
    public const int USER_RANK_8 = 8;

    // UI.
    public const float BUTTON_TEXT_OFFSET_Y_DOWN = 4f;
    /// <summary>
    /// Half of BUTTON_TEXT_OFFSET_Y_DOWN, but a separate number: changing one does not move the
    /// other.
    /// </summary>
    public const float BUTTON_TEXT_OFFSET_Y_DISABLE = 2f;
}
