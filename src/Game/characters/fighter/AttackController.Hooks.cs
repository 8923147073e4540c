/*
 * Answers the questions a hit on a character raises: where its mark goes, whether it lands, what
 * effects it adds and how much damage is left. The hooks that can turn a hit away return -1 for
 * that and 0 to let it go on, while the damage hooks hand back a value or rewrite the damage
 * passed by reference. Direction, facing and the current bullet are read from fields, so these
 * must describe the present hit before the hooks run. Cast counts, recently applied attack ids and
 * the run of hits without a reflection are kept between hits. The list of effect kinds filled by
 * ApplyBulletEffect later picks the number's colour and lowers magic resistance for a burn.
 */
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>The overridable points of the hit intake: spark and number placement, multi-hit caps, sudden death, bonus
/// effects, evasion, reflect, defence and mana shield.</summary>
public partial class AttackController
{
    /// <summary>
    /// In seconds; an attack id stays blocked for this long after its effects were rolled.
    /// </summary>
    public const float APPLY_EFFECT_CACHE_TIME = 1f;
    /// <summary>
    /// The slow handed to GetPoisoned for both ways of poisoning, the poison record and the tie.
    /// </summary>
    public const float POISON_SLOW = 30f;


    /// <summary>Nothing calls this; kept for the attack controllers that react to a bullet's force.</summary>
    public virtual void HandleBulletForce(BulletController pBullet, ComboForce pBulletForce)
    {
    }

    /// <summary>The hero and enemy controllers play the get-hit reaction here; the base returns the damage.</summary>
    public virtual float HandlePostGetHit(BulletController bullet, ComboForce bulletForce, bool isStunned, bool hasFreeze,
        Damage totalDamage, bool criticalHit)
    {
        // Only the number is returned, so a caller that needs the damage type has to keep the
        // Damage object.
        Debug.Log("just empty");
        return totalDamage.Value;
    }

    /// <summary>Where the spark and the number appear: on the part of the body that faces the attack, within the bullet's reach.</summary>
    public virtual Vector2 CalcHitEffectPos(BulletController bulletCtrl)
    {
        // Controller must be set here; without it the method throws. Missing character data or
        // markers are tolerated through the fallbacks below.
        CharactersController c = controller!;
        float x = transform.position.X;
        Vector2 border = c.CharactersData?.border_size ?? Vector2.One;
        float w = border.X;
        float hgt = border.Y;
        float dir = attackedDirection;
        BulletController? b = AttackedBullet;
        float y0 = c.PositionEffectGetHitNormal?.position.Y ?? transform.position.Y;
        // Half the vertical scatter around y0: a body 0.5 high scatters by 0.35 either way, one
        // 0.2 high by 0.2.
        float e = System.MathF.Min(hgt, 0.35f);
        float bodyL = x - w / 2f;
        float bodyR = bodyL + w;
        float p;
        float cc;
        float low = bodyL;
        if (this is WorldBossAttackController)
        {
            // A world boss gets a window as wide as its body, moved 0.5 to the left when the
            // direction is not positive. The lower limit moves with it, or the final clamp would
            // cut that extra strip off again. With x 10 and width 2 the window is 8.5 to 10.5.
            p = dir > 0f ? x - w / 2f : x - w / 2f - 0.5f;
            low = dir > 0f ? bodyL : bodyL - 0.5f;
            cc = p + w;
        }
        else
        {
            // The window is the three quarters of the body nearer the attack. With x 10 and width
            // 2 it is 9 to 10.5 for a positive direction and 9.5 to 11 otherwise.
            p = dir > 0f ? x - w / 2f : x - w / 4f;
            cc = p + 0.75f * w;
        }
        float g;
        float f;
        // These two bullets are placed by their own damage area, since they can be far from the
        // attacker whose position the next branch uses.
        if (b is not null && b.attackType == AttackType.ATTACK_NORMAL && b is HeroArrowController or DWBulletController)
        {
            Vector2 s = b.SizeAreaDamage;
            float cx = b.PositionCenterDamage.X;
            if (b.IsElipseArea)
            {
                // For an ellipse the size is taken as a radius, for a box as the full width, so a
                // size of 2 reaches 2 or 1 to each side.
                g = cx - s.X;
                f = cx + s.X;
            }
            else
            {
                g = cx - s.X / 2f;
                f = cx + s.X / 2f;
                float minY = c.PositionEffectGetHitMin?.position.Y ?? y0;
                float maxY = c.PositionEffectGetHitMax?.position.Y ?? y0;
                // The mark follows the bullet's height but stays between the two markers. They are
                // sorted first because Clamp throws when its minimum exceeds its maximum; with
                // both missing the result is y0.
                y0 = System.Math.Clamp(b.transform.position.Y, System.MathF.Min(minY, maxY), System.MathF.Max(minY, maxY));
                // The scatter now comes from the bullet's box and is no longer held to 0.35.
                e = s.Y / 2f;
            }
        }
        else if (b is not null && b.attackType == AttackType.ATTACK_NORMAL)
        {
            // Other normal attacks reach from the attacker's position forward along the direction
            // by the width of the damage area.
            float ax = b.AttackerGObj?.transform.position.X ?? x;
            float sx = b.SizeAreaDamage.X;
            g = dir > 0f ? ax : ax - sx;
            f = dir > 0f ? ax + sx : ax;
        }
        else if (b is not null && b.ColliderDamage2D is not null)
        {
            Vector2 s = b.SizeAreaDamage;
            float cx = b.PositionCenterDamage.X;
            g = b.IsElipseArea ? cx - s.X : cx - s.X / 2f;
            f = b.IsElipseArea ? cx + s.X : cx + s.X / 2f;
        }
        else
        {
            // With no bullet or no usable area the whole window counts as reached.
            g = p;
            f = cc;
        }
        // The overlap of reach (g to f) and window (p to cc); h above l means they do not meet.
        float h = System.MathF.Max(g, p);
        float l = System.MathF.Min(f, cc);
        if (h > l)
        {
            if (dir > 0f)
            {
                // Without an overlap the range shrinks to one point. Window 9 to 10.5 and reach 5
                // to 8 give h 9 and l 8, so the mark lands at 9, the edge facing the attack.
                l = h;
            }
            else
            {
                h = l;
            }
        }
        float from = System.MathF.Max(h, low);
        float to = System.MathF.Min(l, bodyR);
        return new Vector2(CombatRandom.Range(from, to), y0 + CombatRandom.Range(-e, e));
    }

    /// <summary>The floating damage number: grouped thousands, coloured by what the hit was.</summary>
    public virtual void ShowDamageText(float posX, float posY, float amount, bool isExcellentDmg, bool isCriticalHit, bool isMaxDmgHit,
        List<int> bonusEffects)
    {
        if (amount == 0f)
        {
            return;
        }
        string text = DamageNumberText.Of((long)System.MathF.Floor(amount));
        // The first match wins, so a critical hit that also burns shows the critical colour. Kinds
        // 3, 6 and 10 have no colour here and fall through to the last two cases.
        ColorState color = isExcellentDmg ? ColorState.EXCELLENT
            : isCriticalHit ? ColorState.CRITICAL
            : bonusEffects.Contains(2) ? ColorState.BURN
            : bonusEffects.Contains(4) || bonusEffects.Contains(8) ? ColorState.POISON
            : bonusEffects.Contains(5) ? ColorState.FREEZE
            : isMaxDmgHit ? ColorState.MAX_HIT
            : ColorState.NORMAL;
        controller?.GameText?.ShowStatusTextV2(posX, posY, transform.position.Y, text, color);
    }

    public virtual bool CheckCanIgnoreGetHit(bool isCriticalHit) => false;

    /// <summary>
    /// A missing controller gives false here; PreGetHit is the hook that turns such a hit away.
    /// </summary>
    public virtual bool CantGetHit() =>
        controller is not null && (controller.CurrentAction == ACTION_STATES.IMMORTAL || controller.IsUntouchable);

    public virtual int PreGetHit() => controller is null || controller.IsDead ? -1 : 0;

    public virtual int HandleArrowOfRain(BulletController pBullet) =>
        pBullet is ArrowOfRain rain ? CountCastHit(rain.id, rain.MaxHit) : 0;

    public virtual int HandleTornado(BulletController pBullet) =>
        pBullet is TornadoBullet tornado ? CountCastHit(tornado.mID, tornado.mMaxHit) : 0;

    /// <summary>
    /// Counts the hits of one cast on this character and returns -1 once the limit is passed. With
    /// maxHit 3 the first three calls return 0 and the fourth -1. The first hit is let through
    /// without looking at maxHit. Rain and tornado share the dictionary, so equal ids would add to
    /// one count.
    /// </summary>
    private int CountCastHit(long key, int maxHit)
    {
        if (!LastIdHit.TryGetValue(key, out int count))
        {
            LastIdHit[key] = 1;
            return 0;
        }
        LastIdHit[key] = count + 1;
        return count + 1 > maxHit ? -1 : 0;
    }

    /// <summary>Whether the hit kills at once: the bullet's chance, plus the backstab talent from behind; never a boss.</summary>
    public virtual bool HandleSuddenDeath(BulletController? bullet)
    {
        if (bullet is null || controller?.Character is null || controller.Character.IsBoss)
        {
            return false;
        }
        float pct = bullet.suddenDeath;
        GameObject? shooter = bullet.AttackerGObj;
        CharactersController? a = shooter?.GetComponent<CharactersController>();
        // A shooter without a controller is only logged; the roll still goes ahead with the
        // bullet's own chance.
        if (shooter is not null && a is null)
        {
            Debug.LogError("Can't handle sudden death for bullet " + bullet);
        }
        float t = a?.Character?.BackstabToInstantKill ?? 0f;
        // A false attackedFrontOrBack counts as a hit from behind. Both values are percentages and
        // add up: 5 from the bullet and 10 from the talent roll at 15.
        if (t > 0f && !attackedFrontOrBack)
        {
            Debug.Log("[TALENT] " + "ATT_BACKSTAB_TO_INSTANCE_KILL " + t + "%");
            pct += t;
        }
        return CombatRandom.RandomPercentage(pct);
    }

    // The bonus of a hit whose effects add none; only read, never changed.
    private readonly Damage noBonus = new(0f, DamageType.Physic);

    /// <summary>
    /// Applies the bullet's bonus effects to the victim, at most once a second per attack id; lists the kinds that took
    /// effect and returns the bonus damage of the last record that sets it.
    /// </summary>
    public virtual Damage ApplyBulletEffect(List<int> pEffectType, ref bool pIsStunned, ref bool pIsFrozen, BulletController pBulletCtrl)
    {
        Damage bonus = noBonus;
        string id = pBulletCtrl.AttackID;
        // A repeated id leaves the list and both flags untouched. An empty id is not remembered,
        // so its effects are rolled on every hit.
        if (id.Length > 0 && ApplyEffectCache.Contains(id))
        {
            return bonus;
        }
        CharactersController victim = controller!;
        Character stats = victim.Character!;
        List<BonusEffect> records = pBulletCtrl.Effects;
        for (int i = 0; i < records.Count; i++)
        {
            BonusEffect r = records[i];
            // Each record rolls for itself, so one hit can apply several kinds.
            if (!CombatRandom.RandomPercentage(r.EffectChance))
            {
                continue;
            }
            // A victim in the middle of a skill cannot be frozen, stunned or tied; burn, shock and
            // poison ignore this. It is read per record, so an action changed by an earlier record
            // counts.
            bool notSkill = victim.CurrentAction != ACTION_STATES.SKILL;
            switch (r.Type)
            {
                case 2:
                    if (!stats.Burnable)
                    {
                        ShowImmune(ref immuneToFire, LANG_KEY.LANG_IMMUNE_TO_FIRE);
                    }
                    else if (victim.GetBurned(r.maxDamage, r.maxDuration))
                    {
                        pEffectType.Add(2);
                        // The burn bonus comes from the victim's own burn state, so it must be
                        // read after GetBurned has succeeded.
                        bonus = victim.BurnDamage;
                    }
                    break;
                case 3:
                    if (!stats.Shockable)
                    {
                        ShowImmune(ref immuneToThunder, LANG_KEY.LANG_IMMUNE_TO_THUNDER);
                    }
                    else if (victim.GetShocked(r.maxDamage, r.maxDuration))
                    {
                        pEffectType.Add(3);
                        // The shock is listed in any case; its damage is added only if this second
                        // roll succeeds.
                        if (CombatRandom.RandomPercentage(Hero.Core.Effects.Shock.SHOCK_CHANCES[0]))
                        {
                            bonus = new Damage(r.maxDamage, DamageType.Magic);
                        }
                        Debug.Log($"GetHit() - Shocked dmgBonus = {bonus}");
                    }
                    break;
                case 5:
                    if (notSkill)
                    {
                        if (!stats.Freezable)
                        {
                            ShowImmune(ref immuneToFreeze, LANG_KEY.LANG_IMMUNE_TO_FREEZE);
                        }
                        else if (victim.GetFrozen(r.maxDamage, r.maxDuration))
                        {
                            pIsFrozen = true;
                            pEffectType.Add(5);
                            bonus = new Damage(r.maxDamage, DamageType.Physic);
                        }
                    }
                    break;
                case 4:
                    if (!stats.Poisonable)
                    {
                        ShowImmune(ref immuneToPoison, LANG_KEY.LANG_IMMUNE_TO_POISON);
                    }
                    else if (victim.GetPoisoned(r.maxDamage, POISON_SLOW, r.maxDuration))
                    {
                        pEffectType.Add(4);
                        bonus = new Damage(r.maxDamage, DamageType.Physic);
                    }
                    else
                    {
                        // A poison that does not take hold sets the bonus back to zero, also
                        // wiping one set by an earlier record. A failed burn, shock or freeze
                        // leaves it as it was.
                        bonus = new Damage(0f, DamageType.Physic);
                    }
                    break;
                case 1:
                    if (stats.Stunable && notSkill)
                    {
                        // A stun is reported through the flag alone and adds neither a kind to the
                        // list nor a bonus.
                        pIsStunned = true;
                        victim.GetStunned(0f, r.maxDuration, false);
                    }
                    break;
                case 6:
                    if (notSkill)
                    {
                        if (!stats.Freezable)
                        {
                            ShowImmune(ref immuneToFreeze, LANG_KEY.LANG_IMMUNE_TO_FREEZE);
                        }
                        else
                        {
                            // Unlike kind 5, this freeze is listed and flagged whatever GetFrozen
                            // returns, and it gives no bonus damage.
                            pEffectType.Add(6);
                            victim.GetFrozen(r.maxDamage, r.maxDuration);
                            pIsFrozen = true;
                        }
                    }
                    break;
                case 10:
                    if (stats.Stunable && notSkill)
                    {
                        // The tie lasts the fixed TIE_TIME; the record's duration is used only for
                        // the poison below.
                        victim.GetTied(0f, Character.TIE_TIME, null);
                        pEffectType.Add(10);
                        bonus = new Damage(r.maxDamage, DamageType.Physic);
                        Shackleshot? shackle = attacker?.gameObject.GetComponentInChildren<Shackleshot>(true);
                        if (shackle is not null && shackle.rootToPoison > 0f)
                        {
                            if (stats.Poisonable)
                            {
                                // rootToPoison is a percentage of the tie damage: 200 at 30 gives
                                // 60. Kind 4 is not listed, so this poison does not colour the
                                // number.
                                victim.GetPoisoned(shackle.tieDamage * shackle.rootToPoison * 0.01f, POISON_SLOW, r.maxDuration);
                            }
                            else
                            {
                                ShowImmune(ref immuneToPoison, LANG_KEY.LANG_IMMUNE_TO_POISON);
                            }
                        }
                    }
                    break;
            }
        }
        if (id.Length > 0)
        {
            // The id is remembered even if every roll failed, so a multi-hit attack cannot keep
            // rolling within the second.
            ApplyEffectCache.Add(id);
            StartRoutine(ClearEffectCache(id));
        }
        return bonus;
    }

    private void ShowImmune(ref bool shown, LANG_KEY langKey)
    {
        if (shown)
        {
            return;
        }
        // Set before the text is looked up, so each immunity is announced at most once while its
        // flag stays set, and a missing GameText uses up that one time too.
        shown = true;
        GameText? text = controller?.GameText;
        if (text is not null)
        {
            text.StartRoutine(text.AddBonusText2(Lang.Get(langKey) ?? string.Empty, ColorState.NORMAL));
        }
    }

    /// <summary>Forgets an attack id 1 s after it applied its effects.</summary>
    public virtual IEnumerator ClearEffectCache(string id)
    {
        yield return Wait.Seconds(APPLY_EFFECT_CACHE_TIME);
        ApplyEffectCache.Remove(id);
    }

    /// <summary>Physical dodge: the evasion roll, or every n-th hit; the attacker's ignore roll can still land it.</summary>
    public virtual int HandlePhysicalEvasion(BulletController pBullet, Damage pTotalDamage, CharactersController? pAttacker)
    {
        Character stats = controller!.Character!;
        float eva = stats.PhysicalEvasion?.Value ?? 0f;
        int n = stats.HitPerDodge;
        // Written as a negated comparison so that NaN damage is turned away along with zero and
        // negative values.
        if (pAttacker is null || !(pTotalDamage.Value > 0f) || pTotalDamage.Type != DamageType.Physic)
        {
            return 0;
        }
        // Evasion is a fraction, so 0.2 rolls at 20%. The + 1 stands for the present hit: with n
        // 4, counts of 3 and 7 force a dodge. Testing n >= 1 first also prevents a division by
        // zero.
        bool dodge = CombatRandom.RandomPercentage(eva * 100f) || (n >= 1 && (getHitCount + 1) % n == 0);
        return Dodge(dodge, pBullet, pAttacker.Character?.IgnorePhysicalEva ?? 0f, "ATT_IGNORE_DODGE_CHANCE ");
    }

    /// <summary>Magic dodge: the magic evasion roll; the attacker's ignore roll can still land it.</summary>
    public virtual int HandleMagicEvasion(BulletController pBullet, Damage pTotalDamage, CharactersController? pAttacker)
    {
        Character stats = controller!.Character!;
        float eva = stats.MagicEvasion?.Value ?? 0f;
        if (pAttacker is null || !(pTotalDamage.Value > 0f) || pTotalDamage.Type != DamageType.Magic)
        {
            return 0;
        }
        // Magic has no n-th hit rule; only the roll decides.
        return Dodge(CombatRandom.RandomPercentage(eva * 100f), pBullet, pAttacker.Character?.IgnoreMagicEva ?? 0f,
            "ATT_IGNORE_MAGIC_EVA_CHANCE ");
    }

    private int Dodge(bool dodge, BulletController bullet, float ignore, string logText)
    {
        if (!dodge)
        {
            return 0;
        }
        // Rolled only once a dodge has succeeded; ignore is already a percentage, unlike the
        // evasion values.
        if (CombatRandom.RandomPercentage(ignore))
        {
            Debug.Log("[TALENT] " + logText + ignore + "%");
            return 0;
        }
        controller?.GameText?.ShowStatusText(Lang.Get(LANG_KEY.LANG_INGAME_DODGE) ?? string.Empty, ColorState.NORMAL, 0f, 0f);
        // The event is raised for a dodged hit too, with null as its argument, so handlers have to
        // accept null.
        bullet.RaiseHitTargetEvent(null);
        DodgeSinceLastAttack = true;
        return -1;
    }

    /// <summary>Sends part of a normal physical hit back through the attacker's own hit intake; returns what was reflected.</summary>
    public virtual float HandleReflect(BulletController bulletCtrl, AttackType attackType, float reflectChance, Damage totalDamage,
        float reflectDamage, CharactersController? pAttacker)
    {
        CharactersController? victim = controller;
        // Accepting only normal attacks also ends the exchange: the bullet sent back is
        // ATTACK_REFLECT, so two reflecting fighters cannot bounce one hit forever.
        if (pAttacker is null || attackType != AttackType.ATTACK_NORMAL || victim is null || totalDamage.Type != DamageType.Physic
            || !bulletCtrl.reflectable)
        {
            return 0f;
        }
        Character stats = victim.Character!;
        float chance = reflectChance;
        if (stats.BeStunnedToReflectChance > 0f && victim.IsStunning)
        {
            chance += stats.BeStunnedToReflectChance;
            Debug.Log("[TALENT] " + "ATT_BE_STUNNED_TO_REFLECT_CHANCE " + stats.BeStunnedToReflectChance
                + "%, increase reflect_chance to " + chance);
        }
        if (stats.BeAttackedToReflect > 0f)
        {
            // Each eligible hit that was not reflected raises the chance: 10 with a step of 2
            // after three such hits gives 16. A reflection sets the count back to zero.
            chance += stats.BeAttackedToReflect * hitsNotReflectCount;
        }
        // reflectDamage is a percentage on top of the full hit, so 50 passes a factor of 1.5. A
        // result of zero or less counts as not reflected.
        float r = GameLogic.CalcDamageReflect(chance, totalDamage, reflectDamage * 0.01f + 1f).Value;
        if (r <= 0f)
        {
            hitsNotReflectCount++;
            return 0f;
        }
        // A short-lived bullet on the victim's own object carries the damage. It must be filled in
        // before GetHit reads it and is destroyed straight after the call.
        BulletController reflected = gameObject.AddComponent<BulletController>();
        reflected.Initialize(new Damage(r, DamageType.Physic), 0f, 0f, gameObject);
        reflected.CritChance = 0f;
        reflected.attackType = AttackType.ATTACK_REFLECT;
        // Points from the victim to the attacker; equal positions give -1.
        reflected.direction = pAttacker.transform.position.X - transform.position.X > 0f ? 1f : -1f;
        reflected.force = ComboForce.LEVEL_1;
        pAttacker.Attack?.GetHit(reflected, -1f);
        GameObject.Destroy(reflected);
        hitsNotReflectCount = 0;
        return r;
    }

    /// <summary>Takes the victim's defence off the damage; true when the defence was applied.</summary>
    public virtual bool HandleDamageBlock(ref Damage pTotalDamage, float pPhysicalPen, float pMagicPen, float pShieldBreak,
        List<int> pBonusEffects, float pIgnorePhysicalDef, float pIgnoreMagicDef)
    {
        Character stats = controller!.Character!;
        switch (pTotalDamage.Type)
        {
            case DamageType.Magic:
                {
                    // Defence and penetration are fractions here and become percentage points
                    // below: 0.3 less 0.1 gives a resist of 20.
                    float m = (stats.MagicDef?.Value ?? 0f) - pMagicPen;
                    bool result = true;
                    // The ignore roll is made only while some defence is left. The result turns
                    // false only when that roll succeeds, so defence already used up by
                    // penetration still returns true.
                    if (m > 0f && CombatRandom.RandomPercentage(pIgnoreMagicDef))
                    {
                        m = 0f;
                        result = false;
                    }
                    float resist = m * 100f;
                    // A burn on this hit lowers the resistance further, from 20 to 5 with a bonus
                    // of 15, and can push it below zero. ApplyBulletEffect must have filled the
                    // list beforehand.
                    if (pBonusEffects.Contains(2) && BonusBurnDamage > 0f)
                    {
                        resist -= BonusBurnDamage;
                    }
                    pTotalDamage = GameLogic.DamageReducedByMagicDef(pTotalDamage, resist);
                    return result;
                }
            case DamageType.Physic:
                {
                    float p = (stats.PhysicalDef?.Value ?? 0f) - pPhysicalPen;
                    bool result = true;
                    if (p > 0f && CombatRandom.RandomPercentage(pIgnorePhysicalDef))
                    {
                        p = 0f;
                        result = false;
                    }
                    // Value and type are taken before the damage is replaced, as the blocked
                    // amount is the difference between the two.
                    float before = pTotalDamage.Value;
                    DamageType type = pTotalDamage.Type;
                    // Shield break is in percentage points and comes off after the scaling: 0.4
                    // less 0.1 gives 30, and a break of 5 leaves 25. It applies even when the
                    // defence was ignored.
                    pTotalDamage = GameLogic.CalcDMGReducedByPhysicalDef(pTotalDamage, p * 100f - pShieldBreak);
                    float taken = before - pTotalDamage.Value;
                    // A hit that loses nothing leaves the record of an earlier block as it was.
                    if (taken > 0f)
                    {
                        // Read at once by whoever asks; the record is rewritten rather than made anew.
                        blockedDamageFromLastAttack ??= new Damage(0f, type);
                        blockedDamageFromLastAttack.SetValue(taken);
                        blockedDamageFromLastAttack.SetType(type);
                    }
                    return result;
                }
            default:
                // Damage of any other type passes unchanged.
                return false;
        }
    }

    /// <summary>The hero lets mana absorb part of a hit; nothing in the base.</summary>
    public virtual void HandleManaShield(ref Damage pTotalDamage)
    {
    }

    public virtual void OnCritical(string attackID)
    {
    }

    public virtual void OnNotCritical(string attackId)
    {
    }
}
