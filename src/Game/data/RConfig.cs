using System.Collections.Generic;
using morlisk;

/// <summary>Tuning constants of the economy and the modes, read by line from the "RConfig" table.</summary>
public static class RConfig
{
    public static List<ProtectedInteger> EVOLVE_CARD_COMMON = new();
    public static List<ProtectedInteger> EVOLVE_CARD_RARE = new();
    public static List<ProtectedInteger> EVOLVE_CARD_EPIC = new();
    public static List<ProtectedInteger> EVOLVE_CARD_LEGEND = new();
    public static List<ProtectedInteger> EVOLVE_GOLD_COMMON = new();
    public static List<ProtectedInteger> EVOLVE_GOLD_RARE = new();
    public static List<ProtectedInteger> EVOLVE_GOLD_EPIC = new();
    public static List<ProtectedInteger> EVOLVE_GOLD_LEGEND = new();
    public static List<List<float>> EVOLVE_STEP_COMMON = new();
    public static List<List<float>> EVOLVE_STEP_RARE = new();
    public static List<List<float>> EVOLVE_STEP_EPIC = new();
    public static List<List<float>> EVOLVE_STEP_LEGEND = new();
    public static List<ProtectedInteger> EVOLVE_RANK_POINT_COMMON = new();
    public static List<ProtectedInteger> EVOLVE_RANK_POINT_RARE = new();
    public static List<ProtectedInteger> EVOLVE_RANK_POINT_EPIC = new();
    public static List<ProtectedInteger> EVOLVE_RANK_POINT_LEGEND = new();

    public static List<ProtectedInteger> TALENT_POINT_REQUIRED = new();
    public static List<ProtectedInteger> TALENT_POINT_GIVEN_EACH_LEVEL = new();
    public static ProtectedInteger TALENT_POINT_RESET = new();
    public static List<ProtectedInteger> TALENT_SKILL_UNLOCK = new();
    public static List<float> TALENT_UPGRADE_STEP_DEFAULT = new();
    public static List<float> STEP_TALENT_WEAPON_SPECIAL_SWORD = new();
    public static List<float> STEP_TALENT_WEAPON_SPECIAL_DOUBLE_BLADES = new();
    public static List<float> STEP_TALENT_WEAPON_SPECIAL_BOW = new();
    public static List<float> STEP_TALENT_WEAPON_SPECIAL_STAFF = new();
    public static List<float> STEP_TALENT_HP = new();
    public static List<float> STEP_TALENT_MP = new();
    public static List<float> STEP_TALENT_MOVE_SPEED = new();
    public static List<float> STEP_TALENT_ATTACK_SPEED = new();
    public static List<float> STEP_TALENT_HP_REGEN = new();
    public static List<float> STEP_TALENT_MP_REGEN = new();
    public static List<float> STEP_TALENT_COMBO_BONUS_DAMAGE = new();
    public static List<float> STEP_TALENT_COMBO_BONUS_CRITICAL_CHANCE = new();
    public static List<float> STEP_TALENT_COMBO_ATTACK_SPEED = new();
    public static List<float> STEP_TALENT_SKILL_BOOST = new();
    public static List<float> STEP_TALENT_DAMAGE = new();
    public static List<float> STEP_TALENT_DODGE_CHANCE = new();

    /// <summary>The evolve factor pairs by attribute id (factor and cap of cards, then of skills).</summary>
    public static Dictionary<int, List<ProtectedInteger>> CONFIG_EVOLVE_FACTOR_ATT = new();

    public static List<float> CONFIG_EVOLVE_FACTOR_ATT_DAMAGE_FOR_HERO = new();
    public static List<float> CONFIG_EVOLVE_FACTOR_ATT_HP_FOR_HERO = new();
    public static List<float> CONFIG_EVOLVE_FACTOR_ATT_MP_FOR_HERO = new();
    public static List<float> CONFIG_EVOLVE_FACTOR_ATT_HP_REGEN_FOR_HERO = new();
    public static List<float> CONFIG_EVOLVE_FACTOR_ATT_MP_REGEN_FOR_HERO = new();

    /// <summary>The training steps of socket attributes by attribute id.</summary>
    public static Dictionary<int, float> CONFIG_UPGRADE_STEP_ATT = new();

    public static List<ProtectedInteger> TRAIN_GOLD_COMMON = new();
    public static List<ProtectedInteger> TRAIN_GOLD_RARE = new();
    public static List<ProtectedInteger> TRAIN_GOLD_EPIC = new();
    public static List<ProtectedInteger> TRAIN_GOLD_LEGENDARY = new();

    public static List<ProtectedInteger> SHOP_OFFER_PRICE_BASE = new();
    public static List<int> DEFAULT_WEAPONS = new();
    public static float BREAK_REFUND_CARD_RATIO;
    public static List<ProtectedInteger> BREAK_BASE_RARITY_COST = new();

    public static List<float>? getTalentStep(int pTalentId) => pTalentId switch
    {
        0 => STEP_TALENT_WEAPON_SPECIAL_SWORD,
        1 => STEP_TALENT_WEAPON_SPECIAL_DOUBLE_BLADES,
        2 => STEP_TALENT_WEAPON_SPECIAL_BOW,
        3 => STEP_TALENT_WEAPON_SPECIAL_STAFF,
        4 => STEP_TALENT_HP,
        5 => STEP_TALENT_MP,
        6 => STEP_TALENT_MOVE_SPEED,
        7 => STEP_TALENT_ATTACK_SPEED,
        8 => STEP_TALENT_HP_REGEN,
        9 => STEP_TALENT_MP_REGEN,
        10 => STEP_TALENT_COMBO_BONUS_DAMAGE,
        11 => STEP_TALENT_COMBO_BONUS_CRITICAL_CHANCE,
        12 => STEP_TALENT_COMBO_ATTACK_SPEED,
        13 => STEP_TALENT_SKILL_BOOST,
        14 => STEP_TALENT_DAMAGE,
        15 => STEP_TALENT_DODGE_CHANCE,
        >= 16 and <= 108 => TALENT_UPGRADE_STEP_DEFAULT,
        _ => null,
    };

    public static float getSocketStep(int pAttributeId) =>
        (pAttributeId is >= 137 and <= 139 or >= 160 and <= 175) && CONFIG_UPGRADE_STEP_ATT.TryGetValue(pAttributeId, out float step)
            ? step
            : 0f;
}
