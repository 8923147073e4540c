/*
 * Applies health and mana changes to the hero's record and keeps talents that depend on lost, low
 * or current HP and MP in step with them. ChangeHealth and ChangeMana pass the amount to the base
 * class and add the floating text; ChangeHealth also triggers the death and redraws the bars.
 * OnHealthChange and OnManaChange receive the values before and after a change and turn them into
 * talent bonuses through StepTalent, LowTalent and TakeBack. These share talentShares, which
 * remembers what is switched on, so a bonus must be added and removed under the same key.
 * Regeneration routines feed the same change methods once a second, and the ally heals draw their
 * targets from LivingAllies.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Hero.UI.HUD;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;
using Randomize = Hero.Utilities.Randomize;

namespace Hero.Characters.Heroes;

/// <summary>
/// The hero's health and mana: every change goes through here, the threshold talents follow the steps of HP and MP lost,
/// regeneration runs while the battle does, and heals can go to a random ally.
/// </summary>
public partial class HeroController
{
    /// <summary>
    /// The buff is added and removed under this one id, so both ends of BeAttackedToMagicDefBuff
    /// must use it.
    /// </summary>
    public const string BE_ATTACKED_TO_MAGIC_DEF_ID = "ATT_BE_ATTACKED_TO_MAGIC_DEF";

    // What each threshold talent has put on the record, so that taking it back removes exactly that and nothing else,
    // whatever the talent values or the HP did in between.
    [NonSerialized] private readonly Dictionary<string, float> talentShares = new();

    /// <summary>Steps of 25 % lost at a percentage: 0 above 75 %, 4 at 0 %.</summary>
    public static int StepsLost(float percent) => (int)MathF.Floor((100f - percent) / HP_PERCENT_LOST);

    /// <summary>
    /// A positive amount heals and a negative one is damage. HP is read again after the base call,
    /// so the death check and the bars work on the new value.
    /// </summary>
    public override void ChangeHealth(float pAmount, int viewIdOrInstanceID, bool pForceChange, BulletController? pAttackedBullet,
        bool pShowEffect, bool pShowText)
    {
        Hero? hero = Character;
        // Heals are refused here too, so a hero at 0 HP cannot be brought back by a late heal or a
        // regeneration tick.
        if (hero is null || hero.HP < 1)
        {
            Debug.LogWarning(gameObject.Name + ": Character is already dead");
            return;
        }
        // The base is told to show no text because the heal text is drawn just below; passing
        // pShowText on would ask for it twice.
        base.ChangeHealth(pAmount, viewIdOrInstanceID, pForceChange, pAttackedBullet, pShowEffect, false);
        if (pAmount > 0f && pShowText)
        {
            GameText?.ShowStatusText("+" + Util.formatDollarNumber((long)MathF.Floor(pAmount)), ColorState.HP_RESTORE, 0f, 0f);
        }
        // Damage is summed over a sliding second and the buff fires above a tenth of MaxHP. With
        // 1000 MaxHP, hits of 60 and 50 within a second make 110, which is over 100. Hits during
        // the cooldown are not summed.
        if (pAmount <= 0f && hero.beAttackedToMagicDef > 0f && !beAttackedToMagicDefCooldown)
        {
            dmgReceivedLastSecond += -pAmount;
            if (dmgReceivedLastSecond > hero.MaxHP * 0.1f)
            {
                ShowTalentText(23, 71000 + Morlisk.Config.ID.ATT_MAGIC_RESIST, hero.beAttackedToMagicDef, 21, false);
                StartRoutine(BeAttackedToMagicDefBuff());
                StartRoutine(BeAttackedToMagicDefCooldown());
            }
            // Each amount added above gets its own routine that takes it off a second later. Keep
            // the two in the same branch, or the sum would drift.
            StartRoutine(UpdateDmgReceivedLastSecond(pAmount));
        }
        // GetKilled works out its animation and knock-off from the attack state, so the empty name
        // and zero speed do not decide how the hero falls.
        if (hero.HP < 1)
        {
            GetKilled(string.Empty, 0f);
        }
        ShowHealth(hero);
    }

    /// <summary>
    /// Shows the hero's health on its own display and, for the party's main hero in battle, on the HUD's bar and red
    /// screen too. The battle gives the main hero the HUD as his display; a main hero set up without it still reaches
    /// the HUD here, and never twice.
    /// </summary>
    protected void ShowHealth(Hero record)
    {
        // The cast forces a float division, so 250 of 1000 gives 0.25 rather than 0. A record
        // without MaxHP gives an empty bar instead of dividing by zero.
        float share = record.MaxHP > 0 ? record.HP / (float)record.MaxHP : 0f;
        hudController?.UpdateHealthBar(record.HP, share);
        if (InHomeSene || !ReferenceEquals(HeroManager.Existing?.MainHeroController, this))
        {
            return;
        }
        // When hudController is the HUD itself it was updated above, so only a different HUD
        // object is served here.
        if (HUDController.Existing is { } hud && !ReferenceEquals(hud, hudController))
        {
            ((IHpFrameController)hud).UpdateHealthBar(record.HP, share);
        }
    }

    public IEnumerator BeAttackedToMagicDefBuff()
    {
        Hero? hero = Character;
        // The property is held in a local across the wait, so the debuff reaches the same object
        // that was buffed even if the hero's record changes meanwhile.
        if (hero?.MagicDef is not { } magic)
        {
            yield break;
        }
        Debug.Log($"BeAttackedToMagicDefBuff [B] {magic.Value}");
        string id = BE_ATTACKED_TO_MAGIC_DEF_ID;
        // The talent value is a percentage: 20 becomes a multiplication buff of 0.2. Buff takes
        // its id by reference, which a constant cannot be, hence the local copy.
        magic.Buff(hero.beAttackedToMagicDef * 0.01f, ref id, BuffType.Multiplication);
        yield return Wait.Seconds(5f);
        magic.Debuff(BE_ATTACKED_TO_MAGIC_DEF_ID);
        Debug.Log($"BeAttackedToMagicDefBuff [A] {magic.Value}");
    }

    /// <summary>
    /// The 15 seconds start along with the 5-second buff, so one buff has run out about 10 seconds
    /// before the next can fire.
    /// </summary>
    public IEnumerator BeAttackedToMagicDefCooldown()
    {
        beAttackedToMagicDefCooldown = true;
        yield return Wait.Seconds(15f);
        beAttackedToMagicDefCooldown = false;
    }

    public IEnumerator UpdateDmgReceivedLastSecond(float pAmount)
    {
        yield return Wait.Seconds(1f);
        // pAmount is still the negative damage, so adding it subtracts: a sum of 110 and a hit of
        // -60 leave 50. The floor at 0 keeps the sum from going negative.
        dmgReceivedLastSecond = MathF.Max(0f, dmgReceivedLastSecond + pAmount);
        Debug.Log($"UpdateDmgReceivedLastSecond {dmgReceivedLastSecond} {pAmount}");
    }

    /// <summary>Moves the HP-lost, low-HP and current-HP talents with the change of hit points.</summary>
    public override void OnHealthChange(float previousHPPercent, float currentHPPercent, int previousHP, int currentHP)
    {
        Hero? hero = Character;
        if (hero is null)
        {
            return;
        }
        // With steps of 25 %, a fall from 80 % to 45 % goes from step 0 to step 2, because 55 / 25
        // is rounded down.
        int a = StepsLost(previousHPPercent);
        int b = StepsLost(currentHPPercent);
        // Both directions pass: a loss raises the shares and a heal lowers them. A talent worth 6
        // a step holds 12 at 45 % and 6 again after a heal to 60 %. A killing blow skips this
        // block and leaves the shares as they were.
        if (currentHP > 0 && a != b)
        {
            // Talents on a buffable property pass a remover that debuffs by id, so the id must
            // match in both lambdas. Those on a plain number pass null and are undone by adding
            // the negative share.
            StepTalent("HP_LOST_DODGE", hero.hpLostToDodgeChance, b, v => Buff(hero.PhysicalEvasion, "ATT_HP_LOST_TO_DODGE_CHANCE", v * 0.01f,
                BuffType.Multiplication), () => Unbuff(hero.PhysicalEvasion, "ATT_HP_LOST_TO_DODGE_CHANCE"), a < b, 7, 81, 7);
            StepTalent("HP_LOST_DMG_BOOST", hero.hpLostToDmgBoost, b, v => hero.AddDamageBoost(v), null, a < b, 27, 82, 27);
            // Attack speed is an addition and takes the share as it is, while the multiplication
            // buffs around it scale percentages by 0.01.
            StepTalent("HP_LOST_ATTACK_SPEED", hero.hpLostToAttackSpeed, b, v => Buff(hero.AttackSpeed, "ATT_HP_LOST_TO_ATTACK_SPEED", v,
                BuffType.Addition), () => Unbuff(hero.AttackSpeed, "ATT_HP_LOST_TO_ATTACK_SPEED"), a < b, 55, 83, 55);
            StepTalent("HP_LOST_SKILL_POWER", hero.hpLostToSkillPower, b, v => hero.skillBoost += v, null, a < b, 24, 110, 24);
            StepTalent("HP_LOST_REFLECT", hero.hpLostToReflectChance, b, v => hero.AddReflectChance(v), null, a < b, 15, 153, 15);
            StepTalent("HP_LOST_PHYSICAL_PEN", hero.hpLostToPhysicalPen, b, v => hero.AddPhysicalPenetration(v * 0.01f), null, a < b, 128,
                194, 128);
            StepTalent("HP_LOST_PHYSICAL_DEF", hero.hpLostToPhysicalDef, b, v => Buff(hero.PhysicalDef, "ATT_HP_LOST_TO_PHYSICAL_DEF",
                v * 0.01f, BuffType.Multiplication), () => Unbuff(hero.PhysicalDef, "ATT_HP_LOST_TO_PHYSICAL_DEF"), a < b, 21, 179, 21);
        }
        // Comparing both the old and the new value makes this run on the crossing only, not on
        // each further hit below the threshold. Unlike the step talents it has no check on
        // currentHP, so a killing blow that crosses it counts too.
        if (previousHPPercent > HP_PERCENT_LOW && currentHPPercent < HP_PERCENT_LOW)
        {
            LowTalent("HP_LOW_DMG_BLOCK", hero.hpLowToDmgBlock, v => Buff(hero.PhysicalDef, "ATT_HP_LOW_TO_DMG_BLOCK", v * 0.01f,
                BuffType.Multiplication), () => Unbuff(hero.PhysicalDef, "ATT_HP_LOW_TO_DMG_BLOCK"), 21, 84, 21);
            LowTalent("HP_LOW_MAGIC_RESIST", hero.hpLowToMagicResist, v => Buff(hero.MagicDef, "ATT_HP_LOW_TO_MAGIC_RESIST", v * 0.01f,
                BuffType.Multiplication), () => Unbuff(hero.MagicDef, "ATT_HP_LOW_TO_MAGIC_RESIST"), 23, 85, 23);
            LowTalent("HP_LOW_SKILL_POWER", hero.hpLowToSkillPower, v => hero.skillBoost += v, null, 24, 86, 24);
            // A display id of -1 switches the talent on without floating text.
            LowTalent("HP_LOW_NO_MP_COST", hero.hpLowToNoMPCost, v => hero.freeSkillChance += v, null, -1, 108, -1);
            LowTalent("HP_LOW_RESET_COOLDOWN", hero.hpLowToResetCooldown, v => hero.AddResetSkill(v), null, -1, 109, -1);
            LowTalent("HP_LOW_DODGE", hero.phLowToPhysicalEva, v => Buff(hero.PhysicalEvasion, "ATT_HP_LOW_TO_DODGE_CHANCE", v * 0.01f,
                BuffType.Multiplication), () => Unbuff(hero.PhysicalEvasion, "ATT_HP_LOW_TO_DODGE_CHANCE"), 7, 192, 7);
            LowTalent("HP_LOW_ATTACK_SPEED", hero.hpLowToAttackSpeed, v => Buff(hero.AttackSpeed, "ATT_HP_LOW_TO_ATTACK_SPEED", v,
                BuffType.Addition), () => Unbuff(hero.AttackSpeed, "ATT_HP_LOW_TO_ATTACK_SPEED"), 55, 180, 55);
        }
        else if (previousHPPercent < HP_PERCENT_LOW && currentHPPercent > HP_PERCENT_LOW)
        {
            // The keys and buff ids must mirror the block above. A talent that never switched on
            // has no share under its key, so its line does nothing.
            TakeBack("HP_LOW_DMG_BLOCK", null, () => Unbuff(hero.PhysicalDef, "ATT_HP_LOW_TO_DMG_BLOCK"));
            TakeBack("HP_LOW_MAGIC_RESIST", null, () => Unbuff(hero.MagicDef, "ATT_HP_LOW_TO_MAGIC_RESIST"));
            TakeBack("HP_LOW_SKILL_POWER", v => hero.skillBoost -= v, null);
            TakeBack("HP_LOW_NO_MP_COST", v => hero.freeSkillChance -= v, null);
            TakeBack("HP_LOW_RESET_COOLDOWN", v => hero.AddResetSkill(-v), null);
            TakeBack("HP_LOW_DODGE", null, () => Unbuff(hero.PhysicalEvasion, "ATT_HP_LOW_TO_DODGE_CHANCE"));
            TakeBack("HP_LOW_ATTACK_SPEED", null, () => Unbuff(hero.AttackSpeed, "ATT_HP_LOW_TO_ATTACK_SPEED"));
        }
        if (previousHP != currentHP && hero.hpCurrentToDmgBonus != 0f)
        {
            // Only the difference is applied, and each side is cut to a whole number on its own,
            // so successive changes add up without rounding drift. With a talent value of 5, a
            // fall from 1000 to 730 HP gives 36 - 50 = -14.
            _dmgBonus += (int)(hero.hpCurrentToDmgBonus * currentHP * 0.01f) - (int)(hero.hpCurrentToDmgBonus * previousHP * 0.01f);
        }
    }

    public override void ChangeMana(float pAmount, int pViewIdOrInstanceID, bool pForceChange, BulletController? pAttackedBullet,
        bool pShowEffect, bool pShowText)
    {
        base.ChangeMana(pAmount, pViewIdOrInstanceID, pForceChange, pAttackedBullet, pShowEffect, false);
        // Mana text also needs pShowEffect, which the heal text in ChangeHealth does not ask for.
        if (pAmount > 0f && pShowEffect && pShowText)
        {
            GameText?.ShowStatusText("+" + Util.formatDollarNumber((long)MathF.Floor(pAmount)), ColorState.MP_RESTORE, 0f, 0f);
        }
    }

    /// <summary>Moves the MP-used, low-MP and current-MP talents with the change of mana.</summary>
    public override void OnManaChange(float previousMPPercent, float currentMPPercent, int previousMP, int currentMP)
    {
        Hero? hero = Character;
        if (hero is null)
        {
            return;
        }
        int a = StepsLost(previousMPPercent);
        int b = StepsLost(currentMPPercent);
        // There is no check for mana above 0 here, so an empty pool counts as the full four steps,
        // whereas HP steps are frozen at death.
        if (a != b)
        {
            StepTalent("MP_USED_SKILL_POWER", hero.mpUsedToSkillPower, b, v => hero.skillBoost += v, null, a < b, 24, 88, 24);
            // The last argument makes the text read as a reduction, "-{value}%", since this talent
            // lowers a cost.
            StepTalent("MP_USED_MP_COST", hero.mpUsedToReduceMPCost, b, v => ReduceManaCost(v), null, a < b, 37, 89, 5, true);
        }
        if (previousMPPercent > MP_PERCENT_LOW && currentMPPercent < MP_PERCENT_LOW)
        {
            LowTalent("MP_LOW_NO_MP_COST", hero.mpLowNoMPCost, v => hero.freeSkillChance += v, null, -1, 90, -1);
            LowTalent("MP_LOW_MP_COST", hero.mpLowToReduceMPCost, v => ReduceManaCost(v), null, -1, 91, -1);
        }
        else if (previousMPPercent < MP_PERCENT_LOW && currentMPPercent > MP_PERCENT_LOW)
        {
            TakeBack("MP_LOW_NO_MP_COST", v => hero.freeSkillChance -= v, null);
            TakeBack("MP_LOW_MP_COST", v => ReduceManaCost(-v), null);
        }
        if (previousMP != currentMP && hero.mpCurrentToSkillPower > 0f)
        {
            // The old mana's share comes off before the new one goes on. With a talent value of 2,
            // going from 500 to 300 mana gives -10 + 6, so skillBoost drops by 4.
            hero.skillBoost += -hero.mpCurrentToSkillPower * previousMP * 0.01f;
            hero.skillBoost += hero.mpCurrentToSkillPower * currentMP * 0.01f;
        }
    }

    /// <summary>What a threshold talent now adds to the record under its key (0 when none); tests read it.</summary>
    public float TalentShare(string key) => talentShares.TryGetValue(key, out float v) ? v : 0f;

    // A step talent: take back exactly the share it added before, then add v x steps. A talent value changed in between
    // (a skill, a new record) cannot leave a remainder behind.
    private void StepTalent(string key, float v, int steps, Action<float> add, Action? removeBuff, bool lostStep, int displayId,
        int attId, int colourId, bool minusText = false)
    {
        // This must come before the early return: when a heal brings the steps back to 0, the old
        // share is still removed and nothing new is added.
        TakeBack(key, x => add(-x), removeBuff);
        if (v <= 0f || steps <= 0)
        {
            return;
        }
        float share = v * steps;
        add(share);
        // The product is stored rather than the step count, so the later removal does not depend
        // on the talent value at that time.
        talentShares[key] = share;
        // Text appears only when a step was lost; a heal that lowers the share changes it
        // silently.
        if (lostStep)
        {
            ShowTalentText(displayId, 71000 + attId, share, colourId, minusText);
        }
    }

    private void LowTalent(string key, float v, Action<float> add, Action? removeBuff, int displayId, int attId, int colourId)
    {
        if (v <= 0f)
        {
            return;
        }
        // Switched on once per downward crossing: a share still on from before is replaced, never stacked.
        TakeBack(key, x => add(-x), removeBuff);
        add(v);
        talentShares[key] = v;
        if (displayId >= 0)
        {
            ShowTalentText(displayId, 71000 + attId, v, colourId, false);
        }
    }

    private void TakeBack(string key, Action<float>? subtract, Action? removeBuff)
    {
        // Remove reads and forgets the share in one go, so a second call for the same key does
        // nothing and cannot subtract twice.
        if (!talentShares.Remove(key, out float share))
        {
            return;
        }
        // The remover wins when both are given, as StepTalent always passes both. Running the
        // subtraction for a buffed property would put on a negative buff instead of taking the
        // buff off.
        if (removeBuff is not null)
        {
            removeBuff();
        }
        else
        {
            subtract?.Invoke(share);
        }
    }

    private static void Buff(BuffableProperty? prop, string id, float value, BuffType type)
    {
        // A record may lack the property; the talent then has no effect, and Unbuff tolerates the
        // same null when it is taken back.
        if (prop is null)
        {
            return;
        }
        string bid = id;
        prop.Buff(value, ref bid, type);
    }

    private static void Unbuff(BuffableProperty? prop, string id) => prop?.Debuff(id);

    /// <summary>The floating bonus text of a talent: "{name} +{value}" (or "-{value}%") in the attribute's colour.</summary>
    public void ShowTalentText(int displayId, int valueTextId, float amount, int colourId, bool minus)
    {
        GameText? text = GameText;
        if (text is null || displayId < 0)
        {
            return;
        }
        // Attribute names start at a configured text index; without that setting the display id
        // itself is used as the text id.
        int nameBase = Config.values is not null && Config.values.ContainsKey(Morlisk.Config.ID.CONFIG_LANG_IDX_ATTRIBUTE_NAME)
            ? Config.Get<int>(Morlisk.Config.ID.CONFIG_LANG_IDX_ATTRIBUTE_NAME)
            : 0;
        string name = Lang.Get(nameBase + displayId) ?? string.Empty;
        // The value text is itself a format string that receives the amount. If it is missing, the
        // bare number is shown, so an amount of 12 becomes "+12", or "-12%" for a reduction.
        string format = Lang.Get(valueTextId) ?? "{0}";
        string value = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, amount);
        string words = string.Format(System.Globalization.CultureInfo.InvariantCulture, minus ? "{0} -{1}%" : "{0} +{1}", name, value);
        text.AddBonusText(words, ColorStates.getState(colourId));
    }

    /// <summary>Heals the per-second regeneration each battle second while an enemy lives and the battle runs.</summary>
    public override IEnumerator HealthRegenerating(bool isHomeScreen)
    {
        // The condition is read again each round, so the routine ends by itself once regeneration
        // falls to 0. AddHpRegen starts a new one when it rises again.
        while (Character is { } hero && hero.HPRegenPerSecond > 0f)
        {
            if ((EnemyManager.Existing?.IsAnyEnemyAlive() ?? false) && BattleState == GameState.RUN)
            {
                ChangeHealth(hero.HPRegenPerSecond, -1, false, null, false, false);
            }
            // The wait comes after the heal, so a freshly started routine heals at once if the
            // battle is running.
            yield return FighterWaits.Battle(1f, null, isHomeScreen);
        }
    }

    /// <summary>The same for mana, changed every second (by 0 while no enemy lives or the battle does not run).</summary>
    public override IEnumerator ManaRegenerating(bool isHomeScreen)
    {
        while (Character is { } hero && hero.MPRegenPerSecond > 0f)
        {
            bool on = (EnemyManager.Existing?.IsAnyEnemyAlive() ?? false) && BattleState == GameState.RUN;
            ChangeMana(on ? hero.MPRegenPerSecond : 0f, -1, false, null, false, false);
            yield return FighterWaits.Battle(1f, null, isHomeScreen);
        }
    }

    public override void AddHpRegen(float increase)
    {
        Hero? hero = Character;
        if (hero is null)
        {
            return;
        }
        float before = hero.HPRegenPerSecond;
        hero.HPRegen += increase;
        // A routine is started only when there was no regeneration before. Starting one beside a
        // running routine would heal twice a second.
        if (before <= 0f && hero.HPRegen > 0f)
        {
            StartRoutine(HealthRegenerating(false));
        }
    }

    public void addMPRegen(float increase)
    {
        Hero? hero = Character;
        if (hero is null)
        {
            return;
        }
        float before = hero.MPRegenPerSecond;
        hero.MPRegen += increase;
        // Same rule as AddHpRegen: the mana routine is started only on the step from none to some.
        if (before <= 0f && hero.MPRegen > 0f)
        {
            StartRoutine(ManaRegenerating(false));
        }
    }

    /// <summary>Every restore ends the accumulated be-attacked life steal, then queues the heal.</summary>
    public override void RestoreHitPoint(float pHP)
    {
        Hero? hero = Character;
        if (hero is not null && attackedToLifeStealBuff > 0f)
        {
            // The accumulated bonus is taken off with its exact negative before the field is
            // cleared; clearing first would leave the life steal on the record for good. The
            // current hit count is then noted, or 0 without an attack controller.
            hero.AddLifeSteal(-attackedToLifeStealBuff);
            attackedToLifeStealBuff = 0f;
            lastAttackedToLifeSteal = base.Attack?.GetHitCount ?? 0;
        }
        base.RestoreHitPoint(pHP);
    }

    public override void RestoreHitPointRandomAlly(float pHP)
    {
        Hero? hero = Character;
        // The talent only opens the gate and appears in the log; the ally receives the whole pHP
        // passed in.
        if (hero is not null && hero.LifeStealToHealARandomeHero > 0f)
        {
            HealRandomAllyInternal(pHP, ally => Debug.Log("[TALENT] ATT_LIFE_STEAL_TO_RANDOM_HERO " + hero.LifeStealToHealARandomeHero
                + "%, heal " + ally.Name + " " + pHP));
        }
    }

    public override void RestoreManaPointRandomAlly(float pMP)
    {
        Hero? hero = Character;
        if (hero is null || hero.castSkillToRestoreMPARandomHero <= 0f)
        {
            return;
        }
        List<CharactersController> allies = LivingAllies("{0} is not an ally hero");
        // The empty list has to be caught before the random pick, which would otherwise index into
        // nothing.
        if (allies.Count == 0)
        {
            Debug.LogError("RestoreManaPointRandomAlly() - No Hero Left to Restore");
            return;
        }
        allies[Randomize.Range(0, allies.Count)].RestoreManaPoint(pMP);
    }

    /// <summary>Heals one random living ally (not this hero); logs when there is none.</summary>
    public void HealRandomAllyInternal(float hp, Action<CharactersController>? onHeal)
    {
        List<CharactersController> allies = LivingAllies("{0} is not an ally hero ???");
        if (allies.Count == 0)
        {
            Debug.LogError("RestoreHitPointRandomAlly() - No Hero Left to Heal");
            return;
        }
        CharactersController ally = allies[Randomize.Range(0, allies.Count)];
        // The callback runs after the heal and may be null, as when GetKilled heals an ally on the
        // hero's death.
        ally.RestoreHitPoint(hp);
        onHeal?.Invoke(ally);
    }

    /// <summary>
    /// Builds a new list on each call, so callers can heal or pick from it without touching the
    /// manager's own list. Without an ally manager it is empty, which callers treat as nobody to
    /// help.
    /// </summary>
    private List<CharactersController> LivingAllies(string notHeroError)
    {
        List<CharactersController> found = new();
        if (allyManager is null)
        {
            return found;
        }
        foreach (CharactersController c in allyManager.totalSpawnedEnemies)
        {
            // The null and destroyed checks stand first because the later ones read the object's
            // state. The hero itself is left out, so its ally talents never land on it.
            if (c is null || c.IsDestroyed || ReferenceEquals(c, this) || c.IsDead || !c.gameObject.activeInHierarchy)
            {
                continue;
            }
            // A living member that is not a hero is logged and skipped, so one wrong entry does
            // not stop the search.
            if (c is not HeroController)
            {
                Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, notHeroError, c.Name));
                continue;
            }
            found.Add(c);
        }
        return found;
    }

    public override void OnManaSteal(float amount) => base.OnManaSteal(amount);
}
