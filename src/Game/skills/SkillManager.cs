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
/// The skill runtime of one hero: one handler per equipped skill, the cast queue filled by the HUD and the auto-play
/// brain, and the cast itself (state, behaviour component, mana under the casting talents, cooldowns).
/// </summary>
public class SkillManager : Component
{
    public const string HANDLER_NAME_PREFIX = "handler-skill-";
    public const string SKILL_OBJECT_PREFIX = "Skill-";
    public const int PRE_POOL_COPIES = 4;
    public const int DUNGEON_EFFECT_SLOW_COOLDOWN = 7;

    // What each skill class spawns, pooled when the skill is equipped: (bundle, asset) in order.
    private static readonly Dictionary<string, (string Bundle, string Asset)[]> PrePools = new(StringComparer.Ordinal)
    {
        ["Cleave"] = new[] { ("others/miscellaneous", "cleavebullet") },
        ["ShotGun"] = new[] { ("others/miscellaneous", "ShotGunBullet") },
        ["Meteor"] = new[] { ("others/miscellaneous", "Meteor") },
        ["Incendiary"] = new[] { ("others/miscellaneous", "IncendiaryBullet") },
        ["Tornado"] = new[] { ("others/miscellaneous", "Tornado") },
        ["Thunderbolt"] = new[] { ("others/miscellaneous", "ThunderBoltBullet") },
        ["Teleport"] = new[] { ("effects/skills", "Teleport Bullet") },
        ["EvilSpirit"] = new[] { ("others/miscellaneous", "EvilSpiritBullet") },
        ["BladeRush"] = new[] { ("others/game", "BladeLightEffect"), ("others/game", "eff03_bui_1") },
        ["RainOfArrows"] = new[] { ("others/miscellaneous", "ArrowOfRain") },
        ["AimedShot"] = new[] { ("others/miscellaneous", "AimedShotBullet"), ("effects/skills", "fx_bomb_explosion") },
        ["Windrunner"] = new[] { ("others/game", "eff11_windrun") },
        ["OneShotOneKill"] = new[] { ("others/miscellaneous", "OneShotOneKillBullet") },
        ["Graveyard"] = new[] { ("others/miscellaneous", "GraveyardBullet") },
        ["WindWalk"] = new[] { ("effects/windwalk", "Effect Windwalk") },
    };

    [NonSerialized]
    public List<SkillHandler> SkillsPool;

    public HeroController? heroController;

    [NonSerialized]
    public List<SkillHandler> Handler;

    [NonSerialized]
    public bool updatePoolAuto;

    [NonSerialized]
    public List<int> temp;

    public SkillManager()
    {
        SkillsPool = new List<SkillHandler>();
        Handler = new List<SkillHandler>();
        temp = new List<int>();
    }

    /// <summary>The (bundle, asset) pairs pooled for a skill class when it is equipped; empty for other classes.</summary>
    public static IReadOnlyList<(string Bundle, string Asset)> PrePoolsOf(string className) =>
        PrePools.TryGetValue(className, out (string, string)[]? list) ? list : Array.Empty<(string, string)>();

    private HeroController? Hero => heroController ??= GetComponentInParent<HeroController>(true);

    /// <summary>Builds one handler per equipped skill id of the hero's loadout (-1 for an empty slot).</summary>
    public void Init(int[] skillsID)
    {
        updatePoolAuto = false;
        SkillBag? bag = Hero?.Character.Profile?.BagSkills ?? GameData.instance.CurrentHero?.BagSkills;
        Skill?[] records = bag is null ? new Skill?[skillsID.Length] : bag.GetEquipeds(skillsID);
        InitHandlers(records);
    }

    /// <summary>Builds one handler per record, in slot order; missing records are skipped.</summary>
    public void InitHandlers(IReadOnlyList<Skill?> records)
    {
        updatePoolAuto = false;
        foreach (Skill? record in records)
        {
            if (record is null)
            {
                continue;
            }
            GameObject go = new(HANDLER_NAME_PREFIX + record.Id.ToString(CultureInfo.InvariantCulture));
            go.transform.SetParent(transform, false);
            go.transform.localPosition = Vector3.Zero;
            go.transform.localScale = Vector3.One;
            go.layer = gameObject.layer;
            SkillHandler handler = go.AddComponent<SkillHandler>();
            handler.Data = record;
            handler.skillManager = this;
            handler.InitForBackup();
            handler.uiHandler.isInit = false;
            Handler.Add(handler);
            PrePool(record.NameComponent);
        }
        if (Handler.Count > 0 && Hero?.Animation is AnimationHeroController driver)
        {
            driver.PoolEffect?.InitEffectSkill();
        }
    }

    private static void PrePool(string className)
    {
        foreach ((string bundle, string asset) in PrePoolsOf(className))
        {
            GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(bundle, asset);
            if (template is not null)
            {
                PoolManager.Instance.AddPool(template, PRE_POOL_COPIES);
            }
        }
    }

    // ---- the queue ---------------------------------------------------------------------------------------------

    /// <summary>Queues a handler for the auto-play brain: refused when its last known mana is short or it is queued.</summary>
    public bool AddPool(SkillHandler skill)
    {
        if (skill.TotalMana < skill.ManaCost || SkillsPool.Contains(skill))
        {
            return false;
        }
        SkillsPool.Add(skill);
        return true;
    }

    /// <summary>Renumbers the pending marks of the queued handlers that may still be cast and drops the others.</summary>
    public void updatePool()
    {
        temp.Clear();
        int position = 0;
        for (int i = 0; i < SkillsPool.Count; i++)
        {
            SkillHandler h = SkillsPool[i];
            if (h.Interactable)
            {
                h.EnablePending(position);
                position++;
            }
            else
            {
                h.DisablePending();
                temp.Add(i);
            }
        }
        for (int i = temp.Count - 1; i >= 0; i--)
        {
            SkillsPool.RemoveAt(temp[i]);
        }
        temp.Clear();
    }

    /// <summary>Hides every pending mark and empties the queue.</summary>
    public void ClearPool()
    {
        foreach (SkillHandler h in SkillsPool)
        {
            h.DisablePending();
        }
        SkillsPool.Clear();
    }

    /// <summary>Binds the handlers to the HUD's three skill buttons by the main hero's equipped slots.</summary>
    public void SyncUI(HUDController hud)
    {
        SkillBag? bag = GameData.instance.CurrentHero?.BagSkills;
        int i = 0;
        for (int k = 0; k < hud.SkillsButtons.Count && k < SkillBag.MAX_SLOT; k++)
        {
            ButtonController button = hud.SkillsButtons[k];
            if (bag is not null && bag.IsEquiped(k) && i < Handler.Count)
            {
                button.gameObject.SetActive(true);
                SkillHandler handler = Handler[i];
                button.skillHandler = handler;
                handler.uiHandler = button.uiHandler;
                handler.DisablePending();
                i++;
            }
            else
            {
                button.gameObject.SetActive(false);
            }
        }
    }

    /// <summary>A ready skill drawn at random (only damaging ones when asked), or none.</summary>
    public SkillHandler? GetSkillCanActive(bool hasDmg)
    {
        List<SkillHandler> candidates = new();
        foreach (SkillHandler h in Handler)
        {
            if (h.CanActive && (!hasDmg || (h.Data?.Damage.Value ?? 0f) > 0f))
            {
                candidates.Add(h);
            }
        }
        return candidates.Count == 0 ? null : candidates[Randomize.Range(0, candidates.Count)];
    }

    public void PauseCooldown()
    {
        foreach (SkillHandler h in Handler)
        {
            h.PauseCooldown = true;
        }
    }

    public void ResumeCooldown()
    {
        foreach (SkillHandler h in Handler)
        {
            h.PauseCooldown = false;
        }
    }

    /// <summary>Locks every skill for <paramref name="r"/> times its own cooldown.</summary>
    public void DelayActiveSkill(float r)
    {
        foreach (SkillHandler h in Handler)
        {
            h.DelayActiveSkill(r);
        }
    }

    protected override void OnUpdate()
    {
        if (updatePoolAuto)
        {
            updatePoolAuto = false;
            updatePool();
        }
    }

    // ---- the cast ----------------------------------------------------------------------------------------------

    /// <summary>The skill component class a record names, or none when no component class has that name.</summary>
    public static Type? FindSkillClass(string? className)
    {
        if (string.IsNullOrEmpty(className))
        {
            return null;
        }
        Type? type = ComponentTypes.Find(className);
        return type is not null && (typeof(SkillBehavior).IsAssignableFrom(type) || typeof(ArrowSkillBehavior).IsAssignableFrom(type))
            ? type
            : null;
    }

    /// <summary>Casts one skill; none (and no change) when the battle or the hero's state does not allow it.</summary>
    public Component? ActiveSkill(Skill s)
    {
        HeroController? hero = Hero;
        if (hero is null || GameManager.Existing?.CurrentState != GameState.RUN)
        {
            return null;
        }
        ACTION_STATES action = hero.CurrentAction;
        if (!(action is ACTION_STATES.IDLE or ACTION_STATES.WALK || (action == ACTION_STATES.ATTACK && hero.eventEndAttack)))
        {
            return null;
        }
        Type? type = FindSkillClass(s.NameComponent);
        if (type is null)
        {
            // A record naming no skill class has nothing to play: refuse it and take it off the queue, so it neither
            // puts the hero into a cast that never ends nor blocks the skills queued behind it.
            Debug.LogError("Skill class not found: \"" + s.NameComponent + "\" (skill " + s.Id + ")");
            DropFromQueue(s);
            return null;
        }
        global::Hero.Characters.Heroes.Hero stats = hero.Character;

        ApplySkillOverload(hero, stats);
        hero.LastSkillTime = Time.time;
        hero.OnSkillActivated();
        hero.CurrentAction = ACTION_STATES.SKILL;
        updatePoolAuto = true;

        Component component = FindOrCreateBehaviour(hero, type, s, out bool restartedCast);

        float w = 0f;
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON && GameData.instance.mDungeonGroup?.CurrentStage is { } stage
            && stage.Effect == DUNGEON_EFFECT_SLOW_COOLDOWN)
        {
            w = float.TryParse(stage.EffectValue, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v / 100f : 0f;
        }

        float c = s.ManaCost;
        float r = hero.manaCostReduce;
        if (r > 0f)
        {
            c = MathF.Floor(c * (r > 100f ? 0f : 1f - r / 100f));
        }
        float p = stats.HpToMpCost;
        if (p > 0f)
        {
            float share = p * c / 100f;
            float price = stats.MaxMP > 0 ? stats.MaxHP / (stats.MaxMP * global::Hero.Characters.Heroes.Hero.HP_TO_MP_COST_RATE) : 0f;
            float h = price * share;
            float hpPercent = stats.MaxHP > 0 ? stats.HP * 100f / stats.MaxHP : 0f;
            if (hpPercent > global::Hero.Characters.Heroes.Hero.MIN_HP_PERCENT_TO_MP_COST && h < stats.HP)
            {
                hero.ChangeHealth(-h, -1, false, null, false, false);
                c = MathF.Truncate(c - share);
            }
        }
        hero.ChangeMana(-c, -1, false, null, false, false);

        if (Randomize.RandomPercentage(stats.FreeSkillChance))
        {
            SetMPToRestore(component, c);
        }
        else
        {
            ApplyCastTalents(hero, stats, c);
            SetMPToRestore(component, 0f);
        }

        StartCooldowns(s, component, w, stats);

        if (!restartedCast)
        {
            EndCastWithoutAnimation(hero, component);
        }
        return component;
    }

    // The second and later casts within the overload window add one step each, up to the cap; a pause removes them.
    private static void ApplySkillOverload(HeroController hero, global::Hero.Characters.Heroes.Hero stats)
    {
        float overload = stats.SkillOverload;
        if (overload <= 0f)
        {
            return;
        }
        float d = Time.time - hero.LastSkillTime;
        int n = hero.SkillOverloadCount;
        if (d < HeroController.SKILL_OVERLOAD_DURATION)
        {
            if (n >= 1)
            {
                stats.AddSkillBoost(-(overload * n));
            }
            if (n < HeroController.MAX_SKILL_OVERLOAD)
            {
                n++;
                hero.SkillOverloadCount = n;
            }
            float added = overload * n;
            stats.AddSkillBoost(added);
            string text = string.Format(CultureInfo.InvariantCulture, "{0} +{1}", global::Attribute.NameById(ID.ATT_SKILL_BOOST),
                added.ToString(CultureInfo.InvariantCulture));
            hero.GameText?.AddBonusText(text, ColorStates.getState(ID.ATT_SKILL_BOOST));
        }
        else if (n >= 1)
        {
            stats.AddSkillBoost(-(overload * n));
            hero.SkillOverloadCount = 0;
        }
    }

    // Finds a live component of the class under the hero and refreshes it, or makes a new one on its own child object.
    private Component FindOrCreateBehaviour(HeroController hero, Type type, Skill s, out bool restartedCast)
    {
        Component? found = FindLiveComponent(hero.gameObject, type);
        // Every meteor and rain of arrows falls on its own object; the classes are compared, not their names, since the
        // runtime may drop a type's cached name and build it again at a cast.
        Type? kind = found?.GetType();
        if (found is null || kind == typeof(Meteor) || kind == typeof(RainOfArrows))
        {
            GameObject go = new(SKILL_OBJECT_PREFIX + type.Name);
            Component made = go.AddComponent(type);
            go.transform.SetParent(hero.transform, false);
            go.transform.localScale = Vector3.One;
            go.transform.localPosition = Vector3.Zero;
            go.layer = hero.gameObject.layer;
            switch (made)
            {
                case SkillBehavior b:
                    b.Data = s;
                    break;
                case ArrowSkillBehavior a:
                    a.Data = s;
                    break;
            }
            // A new behaviour starts its own cast at its start-up; an arrow modifier plays nothing and has no cast.
            restartedCast = made is SkillBehavior;
            return made;
        }
        switch (found)
        {
            case SkillBehavior b:
                restartedCast = b.RefreshCast();
                break;
            case ArrowSkillBehavior a:
                a.Refresh();
                restartedCast = false;
                break;
            default:
                restartedCast = false;
                break;
        }
        return found;
    }

    private static Component? FindLiveComponent(GameObject root, Type type)
    {
        Component? own = root.GetComponent(type);
        if (own is not null && !own.IsDestroyed)
        {
            return own;
        }
        for (int i = 0; i < root.transform.childCount; i++)
        {
            Component? c = FindLiveComponent(root.transform.GetChild(i).gameObject, type);
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    private static void SetMPToRestore(Component component, float mp)
    {
        switch (component)
        {
            case SkillBehavior b:
                b.MPToRestore = mp;
                break;
            case ArrowSkillBehavior a:
                a.MPToRestore = mp;
                break;
        }
    }

    private void ApplyCastTalents(HeroController hero, global::Hero.Characters.Heroes.Hero stats, float c)
    {
        float q = stats.CastSkillToRestoreMPARandomHero;
        if (q > 0f)
        {
            float v = q * c * 0.01f;
            if (v > 0f)
            {
                hero.RestoreManaPointRandomAlly(v);
            }
        }
        q = stats.CastSkillToAllyMPRecover;
        if (q > 0f)
        {
            int n = (int)MathF.Floor(q * c * 0.01f);
            if (n >= 1)
            {
                NearestAlly(hero)?.RestoreManaPoint(n);
            }
        }
        q = stats.CastSkillToHPRecover;
        if (q > 0f && stats.MaxMP > 0)
        {
            float v = (stats.MaxHP / (float)stats.MaxMP) * (q * c * 0.01f);
            if (v > 0f)
            {
                hero.RestoreHitPoint(v);
            }
        }
    }

    private HeroController? NearestAlly(HeroController hero)
    {
        if (hero.allyManager is null)
        {
            return null;
        }
        HeroController? best = null;
        float bestDistance = float.MaxValue;
        Vector3 me = transform.position;
        foreach (CharactersController entry in hero.allyManager.totalSpawnedEnemies)
        {
            if (entry == null || !entry.gameObject.activeInHierarchy || ReferenceEquals(entry, hero))
            {
                continue;
            }
            if (entry is not HeroController ally)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} is not an ally hero ??", entry.Name));
                continue;
            }
            Vector3 at = ally.transform.position;
            float d = global::Hero.Utilities.Math.Distance(new Vector2(me.X, me.Y), new Vector2(at.X, at.Y));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = ally;
            }
        }
        return best;
    }

    private void StartCooldowns(Skill s, Component component, float w, global::Hero.Characters.Heroes.Hero stats)
    {
        float lockTime = s.DurationAnimation;
        foreach (SkillHandler h in Handler)
        {
            Skill? data = h.Data;
            if (data is null)
            {
                continue;
            }
            if (data.Id == s.Id)
            {
                h.StartCount((1f + w) * data.Cooldown * (1f - stats.CooldownDecrease / 100f), 0f, 0f);
                bool reset = Randomize.RandomPercentage(stats.ResetSkill);
                if (component is SkillBehavior b)
                {
                    b.IsInstantCooldown = reset;
                    b.Handler = h;
                }
            }
            else if (h.gameObject.activeInHierarchy)
            {
                float remaining = h.currentColldown + h.currentExtraCooldown;
                if (remaining < lockTime)
                {
                    h.StartCount((1f + w) * remaining, lockTime - remaining, data.Cooldown);
                }
            }
        }
    }

    // An arrow modifier, or a behaviour whose refresh did not start a new cast, plays nothing that could end the cast:
    // it ends here, with the refund a free cast promised.
    private static void EndCastWithoutAnimation(HeroController hero, Component component)
    {
        if (component is SkillBehavior b)
        {
            b.triggerEndSkill = true;
            return;
        }
        if (hero.CurrentAction != ACTION_STATES.SKILL)
        {
            return;
        }
        hero.isAttacking = false;
        hero.eventEndAttack = false;
        if (hero.Movement is { } movement)
        {
            movement.Enable = true;
        }
        hero.CurrentAction = ACTION_STATES.IDLE;
        if (component is ArrowSkillBehavior arrow && arrow.MPToRestore > 0f)
        {
            hero.RestoreManaPoint(arrow.MPToRestore);
            arrow.MPToRestore = 0f;
        }
    }

    private void DropFromQueue(Skill s)
    {
        for (int i = SkillsPool.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(SkillsPool[i].Data, s))
            {
                SkillsPool[i].DisablePending();
                SkillsPool.RemoveAt(i);
            }
        }
        updatePool();
    }
}
