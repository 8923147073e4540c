using System.Globalization;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;

/// <summary>The boosts a passive skill gives its caster, their texts, and taking them back when the skill goes.</summary>
public partial class SkillBehavior
{
    // The boost attributes in the order they are given and their texts shown; the flat damage bonus has no text.
    private static readonly int[] BoostOrder =
    {
        ID.ATT_DMG_BLOCK, ID.ATT_DMG_BOOST, ID.ATT_THUNDER_CHANCE, ID.ATT_DMG_BONUS, ID.ATT_ATTACK_SPEED, ID.ATT_STUN_DURATION,
        ID.ATT_STUN_CHANCE, ID.ATT_MOVE_SPEED_BOOST, ID.ATT_DODGE_CHANCE, ID.ATT_HP_REGEN, ID.ATT_MP_REGEN, ID.ATT_CRIT_CHANCE,
        ID.ATT_LIFE_STEAL, ID.ATT_REFLECT_CHANCE, ID.ATT_COIN_MULTIPLIER, ID.ATT_XP_MULTIPLIER, ID.ATT_SKILL_SPEED,
        ID.ATT_ROOT_TIE_CHANCE, ID.ATT_POISON_CHANCE,
    };

    private string BuffIdOfClass => Data?.NameComponent ?? GetType().Name;

    /// <summary>Applies a passive skill's boosts to the caster, each with its bonus text; an active skill has none.</summary>
    public virtual void Boost()
    {
        if (!IsPassive || Data is null || Controller is not { } hero)
        {
            return;
        }
        Skill data = Data;
        foreach (int id in BoostOrder)
        {
            if (data.Item(id) is not { } attribute)
            {
                continue;
            }
            Give(hero, id, ValueAt(attribute, data.Level), data.IsMagic);
            BoostText(attribute, id, data.Level);
        }
    }

    // Gives the caster one boost at its value and keeps what was given, so that it can be taken back.
    private void Give(HeroController hero, int id, float value, bool isMagic)
    {
        // Thunder, root and poison chances are read by the attacks themselves: only their texts show here.
        switch (id)
        {
            case ID.ATT_DMG_BONUS:
                _dmgBonus = (int)value;
                hero.AddDmgBonus(_dmgBonus);
                break;
            case ID.ATT_ATTACK_SPEED:
                BoostsGiven.GiveAttackSpeed(hero, value, value);
                break;
            case ID.ATT_MOVE_SPEED_BOOST:
                _moveSpeedBoost = value / 100f;
                hero.Character.MoveSpeed.Buff(_moveSpeedBoost, ref _moveSpeedBuffBySkillID, BuffType.Multiplication);
                break;
            default:
                BoostsGiven.Give(hero, id, value, BuffIdOfClass, isMagic);
                break;
        }
    }

    /// <summary>Shows a passive skill's boost texts again without changing anything.</summary>
    public virtual void ShowBoost()
    {
        if (!IsPassive || Data is null || Controller is null)
        {
            return;
        }
        foreach (int id in BoostOrder)
        {
            if (Data.Item(id) is { } attribute)
            {
                BoostText(attribute, id, Data.Level);
            }
        }
    }

    // The text of one boost: none for the flat damage bonus, nor for a block of nothing.
    private void BoostText(global::Attribute attribute, int id, int level)
    {
        if (id == ID.ATT_DMG_BONUS || (id == ID.ATT_DMG_BLOCK && ValueAt(attribute, level) <= 0f))
        {
            return;
        }
        BonusText(attribute, id == ID.ATT_ATTACK_SPEED ? ID.ATT_ATTACK_SPEED_BOOST : id);
    }

    /// <summary>"{0} +{1}": the attribute's name and its value at the skill's level, in the colour of the colour id.</summary>
    protected void BonusText(global::Attribute attribute, int colourId)
    {
        if (attackerCharCtrl?.GameText is not { } text || Data is null)
        {
            return;
        }
        string line = string.Format(CultureInfo.InvariantCulture, "{0} +{1}", global::Attribute.NameById(attribute.Id),
            attribute.ToString(out _, Data.Level, 0f));
        text.AddBonusText(line, ColorStates.getState(colourId));
    }

    /// <summary>Takes back everything a passive skill gave its caster, and stops listening to the caster's animation.</summary>
    protected override void OnDestroyed()
    {
        if (Data is not null)
        {
            Data.SkillBoost = 0f;
        }
        CharactersController? caster = attackerCharCtrl;
        if (caster is not null)
        {
            if (IsPassive && caster is HeroController hero)
            {
                TakeBoostsBack(hero);
            }
            caster.Animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDestroyed();
    }

    private void TakeBoostsBack(HeroController hero)
    {
        if (_dmgBonus > 0)
        {
            hero.AddDmgBonus(-_dmgBonus);
        }
        if (_moveSpeedBoost > 0f)
        {
            hero.Character.MoveSpeed.Debuff(ref _moveSpeedBuffBySkillID, true);
        }
        BoostsGiven.TakeBack(hero, BuffIdOfClass);
    }
}
