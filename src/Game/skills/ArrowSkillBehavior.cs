using System;
using System.Collections;
using System.Globalization;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The base of the bow's elemental-arrow skills: a lasting modifier of the hero's arrows with its own timer and boosts.
/// It plays no animation, so the skill manager ends the cast that adds or refreshes it.
/// </summary>
public class ArrowSkillBehavior : Component
{
    public const string BONUS_ID = "SKILL_ARROW";

    [NonSerialized]
    public Skill? Data;

    [NonSerialized]
    public HeroController? controller;

    // What the card's boosts gave the hero, taken back when the modifier ends.
    [NonSerialized] protected readonly HeroBoosts BoostsGiven = new();
    [NonSerialized] protected float _moveSpeedBoost;
    [NonSerialized] protected string _moveSpeedBuffBySkillID = string.Empty;

    [NonSerialized]
    protected float _mpToRestore;

    [NonSerialized]
    private Routine? wait;

    /// <summary>Mana a free cast gives back; the skill manager pays it back when it ends the cast.</summary>
    public float MPToRestore
    {
        get => _mpToRestore;
        set => _mpToRestore = value;
    }

    private AttackingRangerPlayer? Ranger => controller?.gameObject.GetComponentInChildren<AttackingRangerPlayer>(true);

    protected override IEnumerator? OnStart()
    {
        if (Data is null)
        {
            GameObject.Destroy(gameObject);
            return null;
        }
        controller = GetComponentInParent<HeroController>(true);
        float chance;
        try
        {
            global::Attribute? a = Data.Item(ID.ATT_FREEZE_CHANCE) ?? Data.Item(ID.ATT_POISON_CHANCE) ?? Data.Item(ID.ATT_THUNDER_CHANCE);
            chance = a is null ? 100f : SkillBehavior.ValueAt(a, Data.Level);
        }
        catch (InvalidCastException e)
        {
            Debug.LogError("Arrow skill chance unreadable: " + e.Message);
            chance = 0f;
        }
        Ranger?.AddBonusEffect(Data.Effect, Data.Duration, Data.Damage.Value, chance, BONUS_ID);
        ApplyBoosts(Data);
        wait = StartRoutine(Expire());
        return null;
    }

    // Counts game time that stops with the battle's pause.
    private IEnumerator Expire()
    {
        float left = Data?.Duration ?? 0f;
        while (left > 0f)
        {
            yield return null;
            if (GameManager.Existing?.CurrentState != GameState.PAUSE)
            {
                left -= Time.deltaTime;
            }
        }
        if (Data is not null)
        {
            Ranger?.RemoveBonusEffect(Data.Effect, BONUS_ID);
        }
        GameObject.Destroy(gameObject);
    }

    /// <summary>A new cast while the modifier lasts: a full duration from now, nothing applied twice.</summary>
    public virtual void Refresh()
    {
        if (wait is { } running)
        {
            StopRoutine(running);
        }
        wait = StartRoutine(Expire());
    }

    // The boosts an arrow card may carry, in the order they are given and shown.
    private static readonly int[] BoostOrder =
    {
        ID.ATT_DMG_BLOCK, ID.ATT_DMG_BOOST, ID.ATT_ATTACK_SPEED_BOOST, ID.ATT_STUN_DURATION, ID.ATT_STUN_CHANCE,
        ID.ATT_MOVE_SPEED_BOOST, ID.ATT_DODGE_CHANCE, ID.ATT_HP_REGEN, ID.ATT_MP_REGEN, ID.ATT_CRIT_CHANCE, ID.ATT_LIFE_STEAL,
        ID.ATT_REFLECT_CHANCE, ID.ATT_COIN_MULTIPLIER, ID.ATT_XP_MULTIPLIER, ID.ATT_SKILL_SPEED, ID.ATT_ROOT_TIE_CHANCE,
    };

    private void ApplyBoosts(Skill data)
    {
        if (controller is not { } hero)
        {
            return;
        }
        foreach (int id in BoostOrder)
        {
            if (data.Item(id) is not { } attribute)
            {
                continue;
            }
            Give(hero, data, id, SkillBehavior.ValueAt(attribute, data.Level));
            if (id == ID.ATT_CRIT_CHANCE)
            {
                Text(attribute, "{0} +{1}%", BoostsGiven.CritChance);
            }
            else
            {
                Text(attribute);
            }
        }
    }

    // Gives the hero one boost at its value and keeps what was given, so that it can be taken back.
    private void Give(HeroController hero, Skill data, int id, float value)
    {
        // The root chance is read by the arrows themselves: only its text shows here.
        switch (id)
        {
            case ID.ATT_ATTACK_SPEED_BOOST:
                BoostsGiven.GiveAttackSpeed(hero, value, value / 100f);
                break;
            case ID.ATT_MOVE_SPEED_BOOST:
                _moveSpeedBoost = value;
                hero.TimeScale.Buff(_moveSpeedBoost / 100f, ref _moveSpeedBuffBySkillID, BuffType.Addition);
                break;
            default:
                BoostsGiven.Give(hero, id, value, data.NameComponent, data.IsMagic);
                break;
        }
    }

    private void Text(global::Attribute attribute, string format = "{0} +{1}", float? raw = null)
    {
        if (controller?.GameText is not { } text || Data is null)
        {
            return;
        }
        string value = raw is { } r ? r.ToString(CultureInfo.InvariantCulture) : attribute.ToString(out _, Data.Level, 0f);
        text.AddBonusText(string.Format(CultureInfo.InvariantCulture, format, global::Attribute.NameById(attribute.Id), value),
            ColorStates.getState(attribute.Id));
    }

    protected override void OnDestroyed()
    {
        if (controller is { } hero && !hero.IsDestroyed)
        {
            if (_moveSpeedBoost > 0f)
            {
                string buff = _moveSpeedBuffBySkillID;
                if (!hero.TimeScale.Debuff(ref _moveSpeedBuffBySkillID, true))
                {
                    Debug.LogWarning("FAILED TO DEBUFF FOR THE ID \"" + buff + "\"");
                }
            }
            BoostsGiven.TakeBack(hero, Data?.NameComponent ?? string.Empty);
        }
        base.OnDestroyed();
    }
}
