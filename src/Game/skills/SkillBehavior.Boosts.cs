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
        global::Hero.Characters.Heroes.Hero stats = hero.Character;
        // Thunder, root and poison chances are read by the attacks themselves: only their texts show here.
        string buffId;
        switch (id)
        {
            case ID.ATT_DMG_BLOCK:
                _dmgBlock = value;
                buffId = BuffIdOfClass;
                stats.PhysicalDef?.Buff(_dmgBlock * 0.01f, ref buffId, BuffType.Addition);
                break;
            case ID.ATT_DMG_BOOST:
                _dmgBoost = value;
                stats.AddDamageBoost(_dmgBoost);
                hero.NormalAttackType = isMagic ? DamageType.Magic : DamageType.Physic;
                modifyPhysicAttack = true;
                break;
            case ID.ATT_DMG_BONUS:
                _dmgBonus = (int)value;
                hero.AddDmgBonus(_dmgBonus);
                break;
            case ID.ATT_ATTACK_SPEED:
                _attackSpeedBonus = value;
                stats.AttackSpeed.Buff(_attackSpeedBonus, ref _atkSpeedBuffBySkillID, BuffType.Addition);
                break;
            case ID.ATT_STUN_DURATION:
                _stunDuration = value;
                stats.ChangeStunDuration(_stunDuration);
                break;
            case ID.ATT_STUN_CHANCE:
                _stunChance = value;
                hero.addStunChance(_stunChance, SKILL_STUN_CHANCE_ID);
                break;
            case ID.ATT_MOVE_SPEED_BOOST:
                _moveSpeedBoost = value / 100f;
                stats.MoveSpeed.Buff(_moveSpeedBoost, ref _moveSpeedBuffBySkillID, BuffType.Multiplication);
                break;
            case ID.ATT_DODGE_CHANCE:
                _dodgeChance = value;
                buffId = BuffIdOfClass;
                stats.PhysicalEvasion?.Buff(_dodgeChance * 0.01f, ref buffId, BuffType.Multiplication);
                break;
            case ID.ATT_HP_REGEN:
                _hpRegen = value;
                hero.AddHpRegen(_hpRegen);
                break;
            case ID.ATT_MP_REGEN:
                _manaRegen = value;
                hero.addMPRegen(_manaRegen);
                break;
            case ID.ATT_CRIT_CHANCE:
                _critChance = value;
                stats.AddCritChance(_critChance);
                break;
            case ID.ATT_LIFE_STEAL:
                _lifeSteal = value;
                stats.LifeSteal += _lifeSteal;
                break;
            case ID.ATT_REFLECT_CHANCE:
                _reflectChance = value;
                stats.AddReflectChance(_reflectChance);
                break;
            case ID.ATT_COIN_MULTIPLIER:
                _coinMultiplier = value;
                DropsManager.Instance.CoinMultiplier += _coinMultiplier;
                break;
            case ID.ATT_XP_MULTIPLIER:
                _xpMultiplier = value;
                stats.XPMultiplier += _xpMultiplier;
                break;
            case ID.ATT_SKILL_SPEED:
                _cooldownIncrease = value;
                stats.CooldownDecrease += _cooldownIncrease;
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
        global::Hero.Characters.Heroes.Hero stats = hero.Character;
        if (_dmgBoost > 0f)
        {
            stats.AddDamageBoost(-_dmgBoost);
        }
        if (_dmgBonus > 0)
        {
            hero.AddDmgBonus(-_dmgBonus);
        }
        if (_dmgBlock > 0f)
        {
            stats.PhysicalDef?.Debuff(BuffIdOfClass);
        }
        if (_attackSpeedBonus > 0f)
        {
            stats.AttackSpeed.Debuff(ref _atkSpeedBuffBySkillID, true);
        }
        if (_stunDuration > 0f)
        {
            stats.ChangeStunDuration(-_stunDuration);
        }
        if (_stunChance > 0f)
        {
            hero.RemoveStunChance(SKILL_STUN_CHANCE_ID);
        }
        if (_moveSpeedBoost > 0f)
        {
            stats.MoveSpeed.Debuff(ref _moveSpeedBuffBySkillID, true);
        }
        if (_dodgeChance > 0f)
        {
            stats.PhysicalEvasion?.Debuff(BuffIdOfClass);
        }
        if (_hpRegen > 0f)
        {
            hero.AddHpRegen(-_hpRegen);
        }
        if (_manaRegen > 0f)
        {
            hero.addMPRegen(-_manaRegen);
        }
        if (_critChance > 0f)
        {
            stats.AddCritChance(-_critChance);
        }
        if (_lifeSteal > 0f)
        {
            stats.LifeSteal -= _lifeSteal;
        }
        if (_reflectChance > 0f)
        {
            stats.AddReflectChance(-_reflectChance);
        }
        if (_coinMultiplier > 0f)
        {
            DropsManager.Instance.CoinMultiplier -= _coinMultiplier;
        }
        if (_xpMultiplier > 0f)
        {
            stats.XPMultiplier -= _xpMultiplier;
        }
        if (_cooldownIncrease > 0f)
        {
            stats.CooldownDecrease -= _cooldownIncrease;
        }
        if (modifyPhysicAttack)
        {
            hero.NormalAttackType = DamageType.Physic;
        }
    }
}
