using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;

/// <summary>
/// The lasting boosts a skill gives a hero, with what each gave, so that all of it can be taken back when the skill goes.
/// Passive skills and the bow's arrow modifiers give them alike; the few a skill gives in its own way (attack and move
/// speed, flat damage) stay with that skill, attack speed through <see cref="GiveAttackSpeed"/>.
/// </summary>
public sealed class HeroBoosts
{
    public float _dmgBlock;
    public float _dmgBoost;
    public float _attackSpeedBonus;
    public float StunDuration;
    public float StunChance;
    public float _dodgeChance;
    public float _hpRegen;
    public float _manaRegen;
    public float CritChance;
    public float LifeSteal;
    public float _reflectChance;
    public float _coinMultiplier;
    public float _xpMultiplier;
    public float _cooldownIncrease;

    /// <summary>The normal attack was switched to the skill's damage type and goes back to physical.</summary>
    public bool modifyPhysicAttack;

    private string _atkSpeedBuffBySkillID = string.Empty;

    /// <summary>
    /// Gives the hero one boost at its value; false for a boost this does not give (the caller's own, or one only read
    /// by the attacks). The block and dodge buffs are kept under <paramref name="buffId"/>.
    /// </summary>
    public bool Give(HeroController hero, int id, float value, string buffId, bool isMagic)
    {
        global::Hero.Characters.Heroes.Hero stats = hero.Character;
        switch (id)
        {
            case ID.ATT_DMG_BLOCK:
                _dmgBlock = value;
                stats.PhysicalDef?.Buff(_dmgBlock * 0.01f, ref buffId, BuffType.Addition);
                return true;
            case ID.ATT_DMG_BOOST:
                _dmgBoost = value;
                stats.AddDamageBoost(_dmgBoost);
                hero.NormalAttackType = isMagic ? DamageType.Magic : DamageType.Physic;
                modifyPhysicAttack = true;
                return true;
            case ID.ATT_STUN_DURATION:
                StunDuration = value;
                stats.ChangeStunDuration(StunDuration);
                return true;
            case ID.ATT_STUN_CHANCE:
                StunChance = value;
                hero.addStunChance(StunChance, SkillBehavior.SKILL_STUN_CHANCE_ID);
                return true;
            case ID.ATT_DODGE_CHANCE:
                _dodgeChance = value;
                stats.PhysicalEvasion?.Buff(_dodgeChance * 0.01f, ref buffId, BuffType.Multiplication);
                return true;
            case ID.ATT_HP_REGEN:
                _hpRegen = value;
                hero.AddHpRegen(_hpRegen);
                return true;
            case ID.ATT_MP_REGEN:
                _manaRegen = value;
                hero.addMPRegen(_manaRegen);
                return true;
            case ID.ATT_CRIT_CHANCE:
                CritChance = value;
                stats.AddCritChance(CritChance);
                return true;
            case ID.ATT_LIFE_STEAL:
                LifeSteal = value;
                stats.LifeSteal += LifeSteal;
                return true;
            case ID.ATT_REFLECT_CHANCE:
                _reflectChance = value;
                stats.AddReflectChance(_reflectChance);
                return true;
            case ID.ATT_COIN_MULTIPLIER:
                _coinMultiplier = value;
                DropsManager.Instance.CoinMultiplier += _coinMultiplier;
                return true;
            case ID.ATT_XP_MULTIPLIER:
                _xpMultiplier = value;
                stats.XPMultiplier += _xpMultiplier;
                return true;
            case ID.ATT_SKILL_SPEED:
                _cooldownIncrease = value;
                stats.CooldownDecrease += _cooldownIncrease;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Adds <paramref name="amount"/> to the hero's attack speed; <paramref name="value"/> is what the card shows.</summary>
    public void GiveAttackSpeed(HeroController hero, float value, float amount)
    {
        _attackSpeedBonus = value;
        hero.Character.AttackSpeed.Buff(amount, ref _atkSpeedBuffBySkillID, BuffType.Addition);
    }

    /// <summary>Takes back every boost given here; the block and dodge buffs by the <paramref name="buffId"/> they were given under.</summary>
    public void TakeBack(HeroController hero, string buffId)
    {
        global::Hero.Characters.Heroes.Hero stats = hero.Character;
        if (_dmgBoost > 0f)
        {
            stats.AddDamageBoost(-_dmgBoost);
        }
        if (_dmgBlock > 0f)
        {
            stats.PhysicalDef?.Debuff(buffId);
        }
        if (_attackSpeedBonus > 0f)
        {
            stats.AttackSpeed.Debuff(ref _atkSpeedBuffBySkillID, true);
        }
        if (StunDuration > 0f)
        {
            stats.ChangeStunDuration(-StunDuration);
        }
        if (StunChance > 0f)
        {
            hero.RemoveStunChance(SkillBehavior.SKILL_STUN_CHANCE_ID);
        }
        if (_dodgeChance > 0f)
        {
            stats.PhysicalEvasion?.Debuff(buffId);
        }
        if (_hpRegen > 0f)
        {
            hero.AddHpRegen(-_hpRegen);
        }
        if (_manaRegen > 0f)
        {
            hero.addMPRegen(-_manaRegen);
        }
        if (CritChance > 0f)
        {
            stats.AddCritChance(-CritChance);
        }
        if (LifeSteal > 0f)
        {
            stats.LifeSteal -= LifeSteal;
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
