using System.Globalization;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;

/// <summary>The boosts a passive skill gives its caster, their texts, and taking them back when the skill goes.</summary>
public partial class SkillBehavior
{
    // The boost attributes in the order their texts are shown again.
    private static readonly int[] ShowBoostOrder =
    {
        ID.ATT_DMG_BLOCK, ID.ATT_DMG_BOOST, ID.ATT_THUNDER_CHANCE, ID.ATT_ATTACK_SPEED, ID.ATT_STUN_DURATION, ID.ATT_STUN_CHANCE,
        ID.ATT_MOVE_SPEED_BOOST, ID.ATT_DODGE_CHANCE, ID.ATT_HP_REGEN, ID.ATT_MP_REGEN, ID.ATT_CRIT_CHANCE, ID.ATT_LIFE_STEAL,
        ID.ATT_REFLECT_CHANCE, ID.ATT_COIN_MULTIPLIER, ID.ATT_XP_MULTIPLIER, ID.ATT_SKILL_SPEED, ID.ATT_ROOT_TIE_CHANCE,
        ID.ATT_POISON_CHANCE,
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
        global::Hero.Characters.Heroes.Hero stats = hero.Character;
        int level = data.Level;
        if (data.Item(ID.ATT_DMG_BLOCK) is { } block)
        {
            _dmgBlock = ValueAt(block, level);
            string id = BuffIdOfClass;
            stats.PhysicalDef?.Buff(_dmgBlock * 0.01f, ref id, BuffType.Addition);
            if (_dmgBlock > 0f)
            {
                BonusText(block, ID.ATT_DMG_BLOCK);
            }
        }
        if (data.Item(ID.ATT_DMG_BOOST) is { } boost)
        {
            _dmgBoost = ValueAt(boost, level);
            stats.AddDamageBoost(_dmgBoost);
            hero.NormalAttackType = data.IsMagic ? DamageType.Magic : DamageType.Physic;
            modifyPhysicAttack = true;
            BonusText(boost, ID.ATT_DMG_BOOST);
        }
        if (data.Item(ID.ATT_THUNDER_CHANCE) is { } thunder)
        {
            BonusText(thunder, ID.ATT_THUNDER_CHANCE);
        }
        if (data.Item(ID.ATT_DMG_BONUS) is { } bonus)
        {
            _dmgBonus = (int)ValueAt(bonus, level);
            hero.AddDmgBonus(_dmgBonus);
        }
        if (data.Item(ID.ATT_ATTACK_SPEED) is { } speed)
        {
            _attackSpeedBonus = ValueAt(speed, level);
            stats.AttackSpeed.Buff(_attackSpeedBonus, ref _atkSpeedBuffBySkillID, BuffType.Addition);
            BonusText(speed, ID.ATT_ATTACK_SPEED_BOOST);
        }
        if (data.Item(ID.ATT_STUN_DURATION) is { } stunDuration)
        {
            _stunDuration = ValueAt(stunDuration, level);
            stats.ChangeStunDuration(_stunDuration);
            BonusText(stunDuration, ID.ATT_STUN_DURATION);
        }
        if (data.Item(ID.ATT_STUN_CHANCE) is { } stunChance)
        {
            _stunChance = ValueAt(stunChance, level);
            hero.addStunChance(_stunChance, SKILL_STUN_CHANCE_ID);
            BonusText(stunChance, ID.ATT_STUN_CHANCE);
        }
        if (data.Item(ID.ATT_MOVE_SPEED_BOOST) is { } move)
        {
            _moveSpeedBoost = ValueAt(move, level) / 100f;
            stats.MoveSpeed.Buff(_moveSpeedBoost, ref _moveSpeedBuffBySkillID, BuffType.Multiplication);
            BonusText(move, ID.ATT_MOVE_SPEED_BOOST);
        }
        if (data.Item(ID.ATT_DODGE_CHANCE) is { } dodge)
        {
            _dodgeChance = ValueAt(dodge, level);
            string id = BuffIdOfClass;
            stats.PhysicalEvasion?.Buff(_dodgeChance * 0.01f, ref id, BuffType.Multiplication);
            BonusText(dodge, ID.ATT_DODGE_CHANCE);
        }
        if (data.Item(ID.ATT_HP_REGEN) is { } hpRegen)
        {
            _hpRegen = ValueAt(hpRegen, level);
            hero.AddHpRegen(_hpRegen);
            BonusText(hpRegen, ID.ATT_HP_REGEN);
        }
        if (data.Item(ID.ATT_MP_REGEN) is { } mpRegen)
        {
            _manaRegen = ValueAt(mpRegen, level);
            hero.addMPRegen(_manaRegen);
            BonusText(mpRegen, ID.ATT_MP_REGEN);
        }
        if (data.Item(ID.ATT_CRIT_CHANCE) is { } crit)
        {
            _critChance = ValueAt(crit, level);
            stats.AddCritChance(_critChance);
            BonusText(crit, ID.ATT_CRIT_CHANCE);
        }
        if (data.Item(ID.ATT_LIFE_STEAL) is { } steal)
        {
            _lifeSteal = ValueAt(steal, level);
            stats.LifeSteal += _lifeSteal;
            BonusText(steal, ID.ATT_LIFE_STEAL);
        }
        if (data.Item(ID.ATT_REFLECT_CHANCE) is { } reflect)
        {
            _reflectChance = ValueAt(reflect, level);
            stats.AddReflectChance(_reflectChance);
            BonusText(reflect, ID.ATT_REFLECT_CHANCE);
        }
        if (data.Item(ID.ATT_COIN_MULTIPLIER) is { } coin)
        {
            _coinMultiplier = ValueAt(coin, level);
            DropsManager.Instance.CoinMultiplier += _coinMultiplier;
            BonusText(coin, ID.ATT_COIN_MULTIPLIER);
        }
        if (data.Item(ID.ATT_XP_MULTIPLIER) is { } xp)
        {
            _xpMultiplier = ValueAt(xp, level);
            stats.XPMultiplier += _xpMultiplier;
            BonusText(xp, ID.ATT_XP_MULTIPLIER);
        }
        if (data.Item(ID.ATT_SKILL_SPEED) is { } cooldown)
        {
            _cooldownIncrease = ValueAt(cooldown, level);
            stats.CooldownDecrease += _cooldownIncrease;
            BonusText(cooldown, ID.ATT_SKILL_SPEED);
        }
        if (data.Item(ID.ATT_ROOT_TIE_CHANCE) is { } tie)
        {
            BonusText(tie, ID.ATT_ROOT_TIE_CHANCE);
        }
        if (data.Item(ID.ATT_POISON_CHANCE) is { } poison)
        {
            BonusText(poison, ID.ATT_POISON_CHANCE);
        }
    }

    /// <summary>Shows a passive skill's boost texts again without changing anything.</summary>
    public virtual void ShowBoost()
    {
        if (!IsPassive || Data is null || Controller is null)
        {
            return;
        }
        foreach (int id in ShowBoostOrder)
        {
            if (Data.Item(id) is not { } attribute)
            {
                continue;
            }
            if (id == ID.ATT_DMG_BLOCK && ValueAt(attribute, Data.Level) <= 0f)
            {
                continue;
            }
            BonusText(attribute, id == ID.ATT_ATTACK_SPEED ? ID.ATT_ATTACK_SPEED_BOOST : id);
        }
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
