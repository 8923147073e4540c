using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// One boss skill: the behaviour class that performs it, its damage and side effects, the areas in which it may be cast
/// and in which it hits, its cooldown, and the run-time cooldown state the boss brain drives. Records are shared by every
/// boss that lists them while the game runs.
/// </summary>
public class EnemySkill : Skill
{
    public const float NO_RANGE_WIDTH = 0.0001f;
    public const int RANK_EASING_LIMIT = 8;

    public EnemySkillSensor? Sensor;

    protected List<HeroController>? _heroesInRange;
    protected bool _heroInRange;
    protected float summonEnemiesBeforeCast;
    protected AreaShape areaRangeShape;
    protected AreaShape areaDamageShape;
    protected float moveSpeed;
    protected float duration = -1f;
    protected Damage damage = new(0f, DamageType.Physic);
    protected float areaRangeW;
    protected float areaRangeH;
    protected float areaRangeX;
    protected float areaRangeY;
    protected float cooldown;
    protected float areaDamageW;
    protected float areaDamageH;
    protected float areaDamageX;
    protected float areaDamageY;
    protected Damage damagePerSec = new(0f, DamageType.Physic);
    protected float upgradeFactor;
    protected Damage burnDamage = new(0f, DamageType.Magic);
    protected Damage poisonDamage = new(0f, DamageType.Magic);
    protected Vector2 _lastCheckingAreaRangePos;
    protected float currentCooldown;
    protected float cooldownBoost;
    protected bool isActive;
    protected bool isMobCalled;
    protected bool isCooldownPaused;

    /// <summary>Raised when the boss should call its mob for the coming cast.</summary>
    public Action? OnMobIsReadyToCall;

    // The table value of the cooldown; the cooldown in force is recomputed from it at every boss set-up.
    private float tableCooldown;

    public EnemySkill(int pId)
        : base(pId)
    {
    }

    /// <summary>Fills the static part from a table row; the icon name is not kept.</summary>
    public void Set(string? pIconName, int pEffect, string pNameComponent, ComboForce pForce, bool pAllowEffectMove,
        int pSummonEnemiesBeforeCast, bool pReflectable, float pUpgradeFactor)
    {
        Effect = pEffect;
        NameComponent = pNameComponent;
        Force = pForce;
        AllowEffectMove = pAllowEffectMove;
        summonEnemiesBeforeCast = pSummonEnemiesBeforeCast;
        Reflectable = pReflectable;
        upgradeFactor = pUpgradeFactor;
    }

    // ---- accessors ---------------------------------------------------------------------------------------------

    public bool HeroInRange
    {
        get
        {
            if (_heroInRange)
            {
                return true;
            }
            if (_heroesInRange is null)
            {
                return false;
            }
            foreach (HeroController hero in _heroesInRange)
            {
                if (hero != null && hero.CurrentAction is not (ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL))
                {
                    return true;
                }
            }
            return false;
        }
        set => _heroInRange = value;
    }

    public List<HeroController> HeroesInRange => _heroesInRange ??= new List<HeroController>();

    public float SummonEnemiesBeforeCast => summonEnemiesBeforeCast;

    public AreaShape AreaRangeShape { get => areaRangeShape; set => areaRangeShape = value; }

    public AreaShape AreaDamageShape { get => areaDamageShape; set => areaDamageShape = value; }

    public float MoveSpeed { get => moveSpeed; set => moveSpeed = value; }

    public new float Duration { get => duration; set => duration = value; }

    public override Damage Damage => damage;

    public float AreaRangeW { get => areaRangeW; set => areaRangeW = value; }

    public float AreaRangeH { get => areaRangeH; set => areaRangeH = value; }

    public float AreaRangeX { get => areaRangeX; set => areaRangeX = value; }

    public float AreaRangeY { get => areaRangeY; set => areaRangeY = value; }

    public new float Cooldown { get => cooldown; set => cooldown = value; }

    public float AreaDamageW { get => areaDamageW; set => areaDamageW = value; }

    public float AreaDamageH { get => areaDamageH; set => areaDamageH = value; }

    public float AreaDamageX { get => areaDamageX; set => areaDamageX = value; }

    public float AreaDamageY { get => areaDamageY; set => areaDamageY = value; }

    public Damage DamagePerSec { get => damagePerSec; set => damagePerSec = value; }

    public float UpgradeFactor => upgradeFactor;

    public Damage BurnDamage => burnDamage;

    public Damage PoisonDamage => poisonDamage;

    public float CooldownBoost { get => cooldownBoost; set => cooldownBoost = value; }

    public bool IsCooldownPaused => isCooldownPaused;

    public float CurrentCooldown => currentCooldown;

    public bool IsActive => isActive;

    public bool IsMobCalled => isMobCalled;

    public Vector2 LastCheckingAreaRangePos => _lastCheckingAreaRangePos;

    public float DamageBlock => GetAttributeValueNumber(ID.ATT_DMG_BLOCK);

    public float EffectSpeedRatio => GetAttributeValueNumber(ID.ATT_EFFECT_SPEED_RATIO);

    // ---- attributes ----------------------------------------------------------------------------------------------

    /// <summary>The value of the first attribute with that id, or none.</summary>
    public object? GetAttributeValue(int id) => Item(id)?.Value;

    /// <summary>That attribute's value read as a number; 0 when it is missing or not a number.</summary>
    public float GetAttributeValueNumber(int id)
    {
        object? v = GetAttributeValue(id);
        if (v is null)
        {
            return 0f;
        }
        return float.TryParse(Convert.ToString(v, CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture,
            out float f) ? f : 0f;
    }

    /// <summary>Derives the typed fields from the attribute list; a later attribute of one id overwrites an earlier one.</summary>
    public void ImportAttribute()
    {
        duration = -1f;
        float ratio = Config.values is not null && Config.values.ContainsKey(ID.CONFIG_RATIO_ELLIPSE)
            ? Config.Get<int>(ID.CONFIG_RATIO_ELLIPSE)
            : 2f;
        if (ratio == 0f)
        {
            ratio = 2f;
        }
        bool magic = IsMagic;
        foreach (global::Attribute a in Attributes)
        {
            switch (a.Value)
            {
                case int or float:
                    float v = Convert.ToSingle(a.Value, CultureInfo.InvariantCulture);
                    switch (a.Id)
                    {
                        case ID.ATT_DAMAGE:
                            damage = new Damage(v, magic ? DamageType.Magic : DamageType.Physic);
                            break;
                        case ID.ATT_DMG_PER_SEC:
                            damagePerSec = new Damage(v, magic ? DamageType.Magic : DamageType.Physic);
                            break;
                        case ID.ATT_DURATION:
                            duration = v;
                            break;
                        case ID.ATT_COOLDOWN:
                            cooldown = v;
                            tableCooldown = v;
                            break;
                        case ID.ATT_MOVE_SPEED:
                            moveSpeed = v;
                            break;
                        case ID.ATT_BURN_DAMAGE:
                            burnDamage = new Damage(v, DamageType.Magic);
                            break;
                        case ID.ATT_POISON_DAMAGE:
                            poisonDamage = new Damage(v, DamageType.Magic);
                            break;
                    }
                    break;
                case List<float> or List<int>:
                    List<float> n = SkillBehavior.NumberList(a) ?? new List<float>();
                    float x = n.Count > 0 ? n[0] : 0f;
                    float y = n.Count > 1 ? n[1] : 0f;
                    float w = n.Count > 2 ? n[2] : 0f;
                    float h = n.Count > 3 ? n[3] : 0f;
                    switch (a.Id)
                    {
                        case ID.ATT_AREA_DAMAGE_RECT:
                            SetDamageArea(AreaShape.Box, x, y, w, h == 0f ? w / ratio : h);
                            break;
                        case ID.ATT_AREA_DAMAGE_ELIPSE:
                            SetDamageArea(AreaShape.Ellipse, x, y, w, w / ratio);
                            break;
                        case ID.ATT_AREA_RANGE_RECT:
                            SetRangeArea(AreaShape.Box, x, y, w, h);
                            break;
                        case ID.ATT_AREA_RANGE_ELIPSE:
                            SetRangeArea(AreaShape.Ellipse, x, y, w, w / ratio);
                            break;
                    }
                    break;
            }
        }
    }

    private void SetDamageArea(AreaShape shape, float x, float y, float w, float h)
    {
        areaDamageShape = shape;
        areaDamageX = x;
        areaDamageY = y;
        areaDamageW = w;
        areaDamageH = h;
    }

    private void SetRangeArea(AreaShape shape, float x, float y, float w, float h)
    {
        areaRangeShape = shape;
        areaRangeX = x;
        areaRangeY = y;
        areaRangeW = w;
        areaRangeH = h;
    }

    // ---- scaled damage -------------------------------------------------------------------------------------------

    /// <summary>The skill damage at a battle level, eased for players of a low rank.</summary>
    public Damage GetDamage(int level)
    {
        Damage d = Scaled(ID.ATT_DAMAGE, damage, level, " doesn't have ATT_DAMAGE");
        int rank = GameData.instance.Rank;
        if (ReferenceEquals(d, damage) || rank > RANK_EASING_LIMIT)
        {
            return d;
        }
        return new Damage(d.Value / (1f + (RANK_EASING_LIMIT - rank) / 28f), d.Type);
    }

    public Damage GetBurnDamage(int level) => Scaled(ID.ATT_BURN_DAMAGE, burnDamage, level, " doesn't have ATT_BURN_DMG");

    public Damage GetDamagePerSecond(int level) => Scaled(ID.ATT_DMG_PER_SEC, damagePerSec, level, " doesn't have ATT_DMG_PER_SEC");

    public Damage GetPoisonDamage(int level) => Scaled(ID.ATT_POISON_DAMAGE, poisonDamage, level, " doesn't have ATT_POISON_DAMAGE");

    private Damage Scaled(int id, Damage baseDamage, int level, string missing)
    {
        global::Attribute? a = Item(id);
        if (a is null)
        {
            Debug.LogWarning("Skill " + NameComponent + missing);
            return new Damage(0f, DamageType.Physic);
        }
        if (!a.IsMain)
        {
            return baseDamage;
        }
        return new Damage(GameLogic.UpgradeFactor(baseDamage.Value, 1f + upgradeFactor, level - 1, 6), baseDamage.Type);
    }

    // ---- cooldown protocol ---------------------------------------------------------------------------------------

    /// <summary>
    /// Resets the run-time state for a boss being set up: the cooldown in force from the table value (eased for low
    /// ranks), a first cooldown of a third to two thirds of it, and everything the last boss of this record left behind.
    /// </summary>
    public void Initialize()
    {
        isActive = false;
        int rank = GameData.instance.Rank;
        cooldown = rank <= RANK_EASING_LIMIT ? tableCooldown * (1f + 3f * (RANK_EASING_LIMIT - rank) / 32f) : tableCooldown;
        cooldownBoost = 0f;
        currentCooldown = Randomize.Range(0.33f, 0.67f) * cooldown;
        isCooldownPaused = false;
        _heroesInRange?.Clear();
        // The record outlives its bosses: a mob call, a listener, an in-range flag or a sensor of an earlier boss would
        // otherwise act in this one's battle.
        isMobCalled = false;
        OnMobIsReadyToCall = null;
        _heroInRange = areaRangeW < NO_RANGE_WIDTH;
        if (Sensor is not null && !EngineObject.IsAlive(Sensor))
        {
            Sensor = null;
        }
    }

    /// <summary>Counts the cooldown down while the battle runs; an unlocked skill calls for the mob once before it is ready.</summary>
    public void CheckConditions(bool unlocked)
    {
        if (isCooldownPaused || currentCooldown < 0f || isActive || GameManager.Existing?.CurrentState != GameState.RUN)
        {
            return;
        }
        if (currentCooldown > 0f)
        {
            currentCooldown = MathF.Max(0f, currentCooldown - Time.deltaTime);
        }
        if (unlocked && !isMobCalled && summonEnemiesBeforeCast > 0f && currentCooldown < summonEnemiesBeforeCast)
        {
            OnMobIsReadyToCall?.Invoke();
            isMobCalled = true;
        }
    }

    public bool IsSkillReady() => !isActive && !isCooldownPaused && currentCooldown == 0f;

    public bool IsSkillReady2() => !isActive && currentCooldown == 0f;

    public bool Activate()
    {
        if (!IsSkillReady())
        {
            return false;
        }
        isActive = true;
        isMobCalled = false;
        return true;
    }

    public bool Deactivate()
    {
        if (!isActive)
        {
            return false;
        }
        isActive = false;
        currentCooldown = cooldown * (1f - cooldownBoost);
        return true;
    }

    public void AddExtraCooldown(float e)
    {
        if (isActive)
        {
            return;
        }
        currentCooldown = MathF.Min(currentCooldown + e, cooldown * (1f - cooldownBoost));
    }

    public void ResetCooldown() => currentCooldown = 0f;

    public void PauseCooldown() => isCooldownPaused = true;

    public void ResumeCooldown() => isCooldownPaused = false;

    public void OnHeroEnterSkillRange(HeroController hero)
    {
        if (!HeroesInRange.Contains(hero))
        {
            HeroesInRange.Add(hero);
        }
    }

    public void OnHeroExitSkillRange(HeroController hero) => HeroesInRange.Remove(hero);

    // ---- area tests ------------------------------------------------------------------------------------------------

    /// <summary>The target lies in the range area seen from the root with that facing (a range of width 0 takes everyone).</summary>
    public bool IsTargetInAreaRange(Vector2 root, Vector2 target, float direction, float additionalOffset, bool draw = false,
        Color color = default)
    {
        if (direction is not (1f or -1f))
        {
            return false;
        }
        Vector2 centre = new(root.X + areaRangeX * direction, root.Y + areaRangeY);
        _lastCheckingAreaRangePos = centre;
        if (areaRangeW == 0f)
        {
            return true;
        }
        if (areaRangeShape == AreaShape.Ellipse)
        {
            if (centre.X == target.X)
            {
                centre.X += 0.001f;
            }
            return InEllipse(centre, target, (1f + additionalOffset) * areaRangeW);
        }
        return InBox(centre, target, areaRangeW * (1f + additionalOffset), areaRangeH * (1f + additionalOffset));
    }

    /// <summary>The target point lies in the damage area seen from the root with that facing (a width of 0 hits nothing).</summary>
    public bool IsTargetInAreaDamage(Vector2 root, Vector2 target, float direction, float additionalOffset, bool draw = false,
        Color color = default)
    {
        if (direction is not (1f or -1f) || areaDamageW == 0f)
        {
            return false;
        }
        Vector2 centre = new(root.X + areaDamageX * direction, root.Y + areaDamageY);
        return InDamageArea(centre, target, additionalOffset);
    }

    /// <summary>The target's bounds meet the damage area: an ellipse by their centre, a box widened by their half size.</summary>
    public bool IsTargetInAreaDamage(Vector2 root, Rect target, float direction, float additionalOffset, bool draw = false,
        Color color = default)
    {
        if (direction is not (1f or -1f) || areaDamageW == 0f)
        {
            return false;
        }
        Vector2 centre = new(root.X + areaDamageX * direction, root.Y + areaDamageY);
        Vector2 middle = target.center;
        if (areaDamageShape == AreaShape.Ellipse)
        {
            return InEllipse(centre, middle, (1f + additionalOffset) * areaDamageW);
        }
        return InBox(centre, middle, areaDamageW * (1f + additionalOffset) + target.width,
            areaDamageH * (1f + additionalOffset) + target.height);
    }

    /// <summary>Like the point test of the damage area, around a centre given as it is.</summary>
    public bool IsTargetInCustomAreaDamage(Vector2 centre, Vector2 target, float additionalOffset, bool draw = false,
        Color color = default) => areaDamageW != 0f && InDamageArea(centre, target, additionalOffset);

    /// <summary>Debug drawing of the last range test; nothing is drawn in this build.</summary>
    public void DrawLastCheckingRangePos(Color color, float additionalOffset, float time)
    {
    }

    private bool InDamageArea(Vector2 centre, Vector2 target, float additionalOffset) => areaDamageShape == AreaShape.Ellipse
        ? InEllipse(centre, target, (1f + additionalOffset) * areaDamageW)
        : InBox(centre, target, areaDamageW * (1f + additionalOffset), areaDamageH * (1f + additionalOffset));

    private static bool InEllipse(Vector2 centre, Vector2 target, float radiusX)
    {
        float ratio = Config.values is not null && Config.values.ContainsKey(ID.CONFIG_RATIO_ELLIPSE)
            ? Config.Get<int>(ID.CONFIG_RATIO_ELLIPSE)
            : 2f;
        Ellipse e = new(centre, radiusX, radiusX / (ratio == 0f ? 2f : ratio));
        float r = e.Radius(target);
        if (r <= 0f)
        {
            return false;
        }
        return Vector2.Distance(centre, target) / r < 1f;
    }

    private static bool InBox(Vector2 centre, Vector2 target, float w, float h) =>
        target.X > centre.X - w / 2f && target.X < centre.X + w / 2f && target.Y > centre.Y - h / 2f && target.Y < centre.Y + h / 2f;
}
