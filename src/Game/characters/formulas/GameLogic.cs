using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>
/// The battle formulas: defence reduction, reflect, mana steal, revive amounts, ground distance with the depth squash,
/// growth with level, explosion fall-off, the aimed shot, slow motion and positions inside the walkable area.
/// </summary>
public static class GameLogic
{
    public static readonly float[] EXPLOSION_DMG_BY_DISTANCE_RATIO = { 0.25f, 0.25f, 0.5f, 0.75f, 1.0f };
    public static readonly float[] EXPLOSION_DISTANCE_RATIO_MILESTONE_FOR_DMG = { 1.0f, 0.75f, 0.5f, 0.25f };
    public static readonly int[] EXPLOSION_FORCE_DECREASED_BY_DISTANCE_RATIO = { -3, -2, -1, 0 };
    public static readonly float[] EXPLOSION_DISTANCE_RATIO_MILESTONE_FOR_FORCE = { 1.0f, 0.67f, 0.33f };
    public static float AIMED_SHOT_DMG_INCREASE_PER_100_DISTANCE_TRAVEL = 0.1f;
    public static int AIMED_SHOT_MAX_DISTANCE = 10;
    public static float AIMED_SHOT_DMG_DECREASE_PER_TARGET_HIT = 0f;

    /// <summary>Burn damage factor per stack count (clamped to the table).</summary>
    private static readonly float[] BurnByStack = { 0.1f, 0.15f, 0.18f, 0.2f, 0.25f, 0.3f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f };

    public static bool isSlowmotion;

    /// <summary>A block above 100 leaves 1; otherwise the damage less the block in percent (100 gives 0, negative raises it).</summary>
    public static Damage CalcDMGReducedByPhysicalDef(Damage pDmg, float pDmgBlock) =>
        pDmgBlock > 100f ? new Damage(1f, pDmg.Type) : pDmg * (1f - pDmgBlock * 0.01f);

    /// <summary>A resist of 100 or more leaves 1; otherwise the damage less the resist in percent.</summary>
    public static Damage DamageReducedByMagicDef(Damage damage, float resist) =>
        resist >= 100f ? new Damage(1f, damage.Type) : damage * (1f - resist * 0.01f);

    /// <summary>The magic resistance of several independent resistances (percent).</summary>
    public static float CalcMagicResistance(IEnumerable<float> resists)
    {
        float pass = 1f;
        foreach (float r in resists)
        {
            pass *= 1f - r * 0.01f;
        }
        return (1f - pass) * 100f;
    }

    public static Damage CalcDamageReflect(float pChance, Damage pDamagebase, float customReflectDamage) =>
        CombatRandom.RandomPercentage(pChance) ? pDamagebase * customReflectDamage : new Damage(0f, DamageType.Physic);

    public static float CalcMPStolen(float pChance, float pMaxMP) =>
        CombatRandom.RandomPercentage(pChance) ? pMaxMP * 0.015f * CombatRandom.Range(85f, 115f) / 100f : 0f;

    public static float CalcHPRevive(float pHpBase, float pChance) =>
        CombatRandom.RandomPercentage(pChance) ? CombatRandom.Range(0.4f, 0.6f) * pHpBase : 0f;

    public static float CalcMPRevive(float pMpBase, float pChance) =>
        CombatRandom.RandomPercentage(pChance) ? CombatRandom.Range(0.2f, 0.3f) * pMpBase : 0f;

    /// <summary>Life stolen on a chance: a fifth of the damage, spread by 15 %.</summary>
    public static float CalcLifeSteal(float pChance, float pDamage) =>
        CombatRandom.RandomPercentage(pChance) ? pDamage * 0.2f * CombatRandom.Range(0.85f, 1.15f) : 0f;

    /// <summary>A tie of 1.5 s on a chance, else 0.</summary>
    public static float CalcTieDuration(float pChance) => CombatRandom.RandomPercentage(pChance) ? 1.5f : 0f;

    /// <summary>The burn damage of a stack count, from the per-stack table clamped to its ends.</summary>
    public static float CalcBurnDamageByStack(int pStackCount, float pBurnDamage) =>
        BurnByStack[Math.Clamp(pStackCount, 0, BurnByStack.Length - 1)] * pBurnDamage;

    /// <summary>The aimed shot: 10 % more per whole unit travelled, up to the distance cap.</summary>
    public static int CalDmgByDistanceForAimedShotSkill(float pDistance, float pDmg, int pHeadCount)
    {
        float d = MathF.Min(pDistance, AIMED_SHOT_MAX_DISTANCE);
        return (int)((1f - AIMED_SHOT_DMG_DECREASE_PER_TARGET_HIT * pHeadCount)
            * (AIMED_SHOT_DMG_INCREASE_PER_100_DISTANCE_TRAVEL * MathF.Floor(d) + 1f) * pDmg);
    }

    /// <summary>The explosion's damage factor by the target's distance ratio (1 at the rim).</summary>
    public static float CalcDMGByDistanceRatioForExplotion(float distanceRatio)
    {
        float[] m = EXPLOSION_DISTANCE_RATIO_MILESTONE_FOR_DMG;
        float[] f = EXPLOSION_DMG_BY_DISTANCE_RATIO;
        if (distanceRatio > m[0])
        {
            return f[0];
        }
        for (int i = 1; i < m.Length; i++)
        {
            if (distanceRatio >= m[i])
            {
                return f[i];
            }
        }
        return f[m.Length];
    }

    /// <summary>The explosion's force by distance ratio: the centre force less up to 3 levels, never below level 1.</summary>
    public static ComboForce CalcForceByDistanceRatioForExplotion(float distanceRatio, ComboForce centerForce)
    {
        float[] m = EXPLOSION_DISTANCE_RATIO_MILESTONE_FOR_FORCE;
        int[] d = EXPLOSION_FORCE_DECREASED_BY_DISTANCE_RATIO;
        int change = d[m.Length];
        if (distanceRatio > m[0])
        {
            change = d[0];
        }
        else
        {
            for (int i = 1; i < m.Length; i++)
            {
                if (distanceRatio >= m[i])
                {
                    change = d[i];
                    break;
                }
            }
        }
        return (ComboForce)Math.Max((int)ComboForce.LEVEL_1, (int)centerForce + change);
    }

    /// <summary>The ground distance: the vertical difference is stretched by the squash factor.</summary>
    public static float CalcDistance(Vector2 p1, Vector2 p2)
    {
        float k = GroundGeometry.SquashFactor;
        float dx = p1.X - p2.X;
        float dy = p1.Y - p2.Y;
        return MathF.Sqrt(dx * dx + (k * dy) * (k * dy));
    }

    public static float CalcDistance(Vector3 p1, Vector3 p2) => CalcDistance(new Vector2(p1.X, p1.Y), new Vector2(p2.X, p2.Y));

    /// <summary>(1 + factor)^(level - 1) x value.</summary>
    public static float CalcValueByLevel(float value, float factor, int level) => (float)(Math.Pow(1 + factor, level - 1) * value);

    /// <summary>
    /// Growth with level: each level adds (f - 1)·f^q of the base, the added amount multiplied by f every
    /// <paramref name="steps"/> levels; level 0 gives the base itself.
    /// </summary>
    public static float UpgradeFactor(float baseValue, float factor, int level, int steps)
    {
        int q;
        int r;
        if (steps == 0)
        {
            Morlisk.Config.Debug.LogError("InvalidArgument: Divide by 0...");
            q = 0;
            r = 0;
        }
        else if (steps == -1)
        {
            q = -(level - 1);
            r = 0;
        }
        else
        {
            q = (level - 1) / steps;
            r = (level - 1) % steps;
        }
        double f = factor;
        double fq = Math.Pow(f, q);
        return (float)(baseValue * ((fq - 1) * steps + 1 + (f - 1) * fq * (r + 1)));
    }

    /// <summary>The sum of the first <paramref name="pLevel"/> entries of a hero attribute's evolve table (ids 1 to 5).</summary>
    public static float GetHeroEvolveBonus(int pId, int pLevel)
    {
        List<float>? table = EvolveTable(pId);
        if (table is null)
        {
            Morlisk.Config.Debug.LogWarning("Doesn't have evolve bonus defined for attribute " + pId);
            return 0f;
        }
        int n = pLevel < table.Count ? pLevel : table.Count;
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            sum += table[i];
        }
        return sum;
    }

    /// <summary>A hero attribute at a level: raised by its evolve bonus, then grown by its upgrade factor.</summary>
    public static float UpgradeAndEvolveFactor(int pId, float pBaseValue, int pLevel, int pSteps)
    {
        float evolveBonus = 0f;
        float evolveFactor = 0f;
        if (pId >= 1 && pId <= 5)
        {
            evolveBonus = GetHeroEvolveBonus(pId, pLevel);
            evolveFactor = LogicGeneral.CalcCardEvolveFactor(pId, -1, -1, 0f);
            Morlisk.Config.Debug.Log($"evolveBonus, evolveFactor = {evolveBonus}, {evolveFactor}");
        }
        int factorBase = Morlisk.Config.Config.Get<int>(Morlisk.Config.ID.CONFIG_FACTOR_IDX_ATTRIBUTE);
        float upgradeFactor = 1f + Morlisk.Config.Config.Get<float>(pId + factorBase) * 0.01f;
        Morlisk.Config.Debug.Log($"updrageFactor = {upgradeFactor}");
        float baseValue = pBaseValue;
        if (evolveFactor != 0f && evolveBonus != 0f)
        {
            Morlisk.Config.Debug.Log($"pBase [B] = {baseValue}");
            baseValue += baseValue * evolveBonus * evolveFactor / 100f;
            Morlisk.Config.Debug.Log($"pBase [A] = {baseValue}");
        }
        if (pLevel == 0 || upgradeFactor == 1f)
        {
            return baseValue;
        }
        return UpgradeFactor(baseValue, upgradeFactor, pLevel, pSteps);
    }

    /// <summary>Slows the whole game to a tenth for <paramref name="duration"/> real seconds, unless it is already slowed.</summary>
    public static void SlowMotion(Component component, float duration)
    {
        if (Time.timeScale < 1f)
        {
            return;
        }
        component.StartRoutine(SlowMotionRoutine(duration));
    }

    /// <summary>Ends a running slow motion's slowing; the flag stays until that slow motion ends.</summary>
    public static void ResetSlowMotion()
    {
        if (isSlowmotion)
        {
            Time.timeScale = 1f;
        }
    }

    /// <summary>The position clamped into the walkable area less the offsets (the lower x bound and upper y bound win); z kept.</summary>
    public static Vector3 ToAvailablePostion(Vector3 position, float offsetX, float offsetY)
    {
        Bounds b = Area();
        float x = MathF.Max(MathF.Min(position.X, b.max.X - offsetX), b.min.X + offsetX);
        float y = MathF.Min(MathF.Max(position.Y, b.min.Y + offsetY), b.max.Y - offsetY);
        return new Vector3(x, y, position.Z);
    }

    public static Vector3 ToAvailablePostionY(Vector3 position, float offsetY)
    {
        Bounds b = Area();
        float y = MathF.Min(MathF.Max(position.Y, b.min.Y + offsetY), b.max.Y - offsetY);
        return new Vector3(position.X, y, position.Z);
    }

    public static Vector3 GetRandomPosInMoveableArea(float offsetX, float offsetY)
    {
        Bounds b = Area();
        float x = CombatRandom.Range(b.min.X + offsetX, b.max.X - offsetX);
        float y = CombatRandom.Range(b.min.Y + offsetY, b.max.Y - offsetY);
        return new Vector3(x, y, y);
    }

    public static Vector3 GetRandomPosInLeftMoveableArea(float offsetX, float offsetY)
    {
        Bounds b = Area();
        float x = CombatRandom.Range(b.min.X + offsetX, (b.min.X + b.max.X) / 2f);
        float y = CombatRandom.Range(b.min.Y + offsetY, b.max.Y - offsetY);
        return new Vector3(x, y, y);
    }

    /// <summary>Outside the walkable area less the offsets; false when there is no stage.</summary>
    public static bool IsOutsideMoveableArea(Vector3 position, float leftRightoffset, float topOffset, float botOffset)
    {
        BackgroundController? stage = BackgroundController.Instance;
        if (stage is null)
        {
            return false;
        }
        Bounds b = stage.CurrentMoveableAreaBounds;
        return position.X < b.min.X + leftRightoffset || position.X > b.max.X - leftRightoffset
            || position.Y < b.min.Y + botOffset || position.Y > b.max.Y - topOffset;
    }

    private static IEnumerator SlowMotionRoutine(float duration)
    {
        isSlowmotion = true;
        Time.timeScale = 0.1f;
        yield return Wait.Seconds(duration * 0.1f);
        Time.timeScale = 1f;
        isSlowmotion = false;
    }

    private static Bounds Area() =>
        BackgroundController.Instance?.CurrentMoveableAreaBounds
        ?? throw new InvalidOperationException("the walkable area needs a stage in the scene");

    private static List<float>? EvolveTable(int pId) => pId switch
    {
        1 => RConfig.CONFIG_EVOLVE_FACTOR_ATT_DAMAGE_FOR_HERO,
        2 => RConfig.CONFIG_EVOLVE_FACTOR_ATT_HP_FOR_HERO,
        3 => RConfig.CONFIG_EVOLVE_FACTOR_ATT_MP_FOR_HERO,
        4 => RConfig.CONFIG_EVOLVE_FACTOR_ATT_HP_REGEN_FOR_HERO,
        5 => RConfig.CONFIG_EVOLVE_FACTOR_ATT_MP_REGEN_FOR_HERO,
        _ => null,
    };
}
