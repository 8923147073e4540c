/*
 * Counts the main hero's hits and turns the count into bonuses. IncreaseCombo raises the count,
 * picks a step from COMBO_STEP, swaps the old step's bonuses for the new one's, tells the HUD
 * listener and restarts a countdown. OnUpdate runs that countdown and, when it expires, ends the
 * count through ResetCombo. Granting and removing compute their amounts from the same cached
 * lists, so those lists must not change while a step is held. Instance finds or builds the counter
 * of the current world.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Hero.Characters;
using Hero.Characters.Heroes;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The battle's hit-combo counter of the main hero: every damaging hit raises it, a pause or a hit that throws the hero
/// back resets it, and each step of the table grants the party's combo bonuses scaled by the step.
/// </summary>
public class ComboCounter : Component
{
    /// <summary>
    /// These three ids are matched against comboBonusIds; an entry with another id is neither
    /// granted, shown nor removed.
    /// </summary>
    public const int BONUS_DAMAGE = 27;
    public const int BONUS_CRIT = 6;
    public const int BONUS_ATTACK_SPEED = 30;

    private static ComboCounter? _Instance;

    [NonSerialized]
    private ProtectedInteger? combo;

    /// <summary>
    /// 0-based index into COMBO_STEP, or -1 while no step is reached.
    /// </summary>
    [NonSerialized]
    private ProtectedInteger? _CurrentStep;

    /// <summary>
    /// Hit counts at which the steps begin, in ascending order: IncreaseCombo takes the last entry
    /// that fits, not the largest.
    /// </summary>
    public int[] COMBO_STEP = Array.Empty<int>();

    public float ResetTime = 2.5f;

    /// <summary>
    /// Time left before the count resets, despite the name: it runs down from ResetTime, and 0
    /// means no countdown is running.
    /// </summary>
    [NonSerialized]
    public float elapsedResetTime;

    /// <summary>The HUD's listener: (hit count, step + 1 or 0, reset by time).</summary>
    [NonSerialized]
    public Action<int, int, bool>? onComboChange;

    [NonSerialized]
    private HeroController? _HeroOwer;

    /// <summary>
    /// Parallel to comboBonusIds: the value at an index belongs to the id at the same index.
    /// </summary>
    [NonSerialized]
    public List<float>? comboBonusValues;

    [NonSerialized]
    public List<int>? comboBonusIds;

    /// <summary>
    /// Handle of the attack-speed buff, passed by ref to Buff and used by RemoveBonuses to take
    /// that buff off again.
    /// </summary>
    [NonSerialized]
    public string atkSpeedComboBonusID = string.Empty;

    /// <summary>The counter of the battle: found in the scene or made as "_Combo" under "_Game".</summary>
    public static ComboCounter Instance
    {
        get
        {
            // The static field can outlive a battle, so a counter that is destroyed or belongs to
            // another world is dropped and looked up again.
            if (_Instance is null || _Instance.IsDestroyed || !ReferenceEquals(_Instance.gameObject.World, World.Current))
            {
                _Instance = GameObject.FindObjectOfType<ComboCounter>(true);
                if (_Instance is null)
                {
                    GameObject root = GameObject.Find("_Game") ?? new GameObject("_Game");
                    GameObject go = new("_Combo");
                    go.transform.SetParent(root.transform, false);
                    _Instance = go.AddComponent<ComboCounter>();
                }
            }
            return _Instance;
        }
    }

    public int Combo
    {
        get => (combo ??= ProtectedInteger.create().setValue(0)).getValue();
        set => (combo ??= ProtectedInteger.create().setValue(0)).setValue(value);
    }

    public int CurrentStep
    {
        get => (_CurrentStep ??= ProtectedInteger.create().setValue(-1)).getValue();
        set => (_CurrentStep ??= ProtectedInteger.create().setValue(-1)).setValue(value);
    }

    /// <summary>The counted hero: the battle's main hero, looked up when first needed.</summary>
    public HeroController? HeroOwer
    {
        get
        {
            // Cached until the hero is destroyed; with no hero manager the result is null, and
            // counting and resets then do nothing.
            if (_HeroOwer is null || _HeroOwer.IsDestroyed)
            {
                _HeroOwer = HeroManager.Existing?.MainHeroController;
            }
            return _HeroOwer;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        try
        {
            // A missing key keeps the field's default. The steps are stored before the time is
            // read, so a wrongly typed time still leaves the configured steps in place.
            List<int>? steps = Config.values is not null && Config.values.ContainsKey(ID.CONFIG_COMBO_STEP)
                ? Config.Get<List<int>>(ID.CONFIG_COMBO_STEP)
                : null;
            if (steps is not null)
            {
                COMBO_STEP = steps.ToArray();
            }
            if (Config.values is not null && Config.values.ContainsKey(ID.CONFIG_COMBO_EXTRA_TIME))
            {
                ResetTime = Config.Get<float>(ID.CONFIG_COMBO_EXTRA_TIME);
            }
        }
        catch (InvalidCastException e)
        {
            Debug.LogError(e.Message);
        }
        CurrentStep = -1;
        elapsedResetTime = 0f;
    }

    /// <summary>One more damaging hit of the counted hero; other attackers are ignored.</summary>
    public void IncreaseCombo(int heroInstanceId)
    {
        HeroController? owner = HeroOwer;
        if (owner is null || owner.InstanceId != heroInstanceId)
        {
            return;
        }
        Combo = Combo + 1;
        int old = CurrentStep;
        int next = -1;
        // With steps 10, 30, 60, a count of 30 fits entries 0 and 1, so next ends as 1; a count of
        // 9 fits none and next stays -1.
        for (int i = 0; i < COMBO_STEP.Length; i++)
        {
            if (COMBO_STEP[i] <= Combo)
            {
                next = i;
            }
        }
        if (next != old)
        {
            // Loaded on the first step change and kept from then on; an empty or missing list is
            // tried again at the next change.
            if (comboBonusValues is null || comboBonusValues.Count == 0)
            {
                LoadBonuses(owner);
            }
            // The old step goes first: the attack-speed buff is tracked by a single id, which the
            // next grant passes to Buff again.
            if (old >= 0)
            {
                RemoveBonuses(owner, old);
            }
            CurrentStep = next;
            if (next >= 0)
            {
                GrantBonuses(owner, next);
            }
        }
        // The listener gets a 1-based step, so index 0 is reported as 1 and "no step" as 0. It is
        // called on every counted hit, not just on a step change.
        onComboChange?.Invoke(Combo, System.Math.Max(CurrentStep + 1, 0), false);
        // Each counted hit restarts the full countdown, which also replaces any time set by
        // AddExtraTime.
        elapsedResetTime = ResetTime;
        if (owner.HeroType == HeroType.Main)
        {
            // Every hit reports: one commit for both.
            using (GameData.instance.ReportQuests())
            {
                GameData.instance.IncreaseQuest(ID.REACH_X_COMBO, Combo, -1);
                GameData.instance.IncreaseQuest(ID.REACH_COMBO_X_Y_TIME, 1, Combo);
            }
        }
    }

    /// <summary>
    /// Without a character or profile the lists stay as they were; the step still advances, just
    /// without bonuses.
    /// </summary>
    private void LoadBonuses(HeroController owner)
    {
        Profile? party = owner.Character?.Profile;
        if (party is null)
        {
            return;
        }
        List<int>? ids = null;
        comboBonusValues = party.getComboBonus(ref ids);
        comboBonusIds = ids ?? new List<int>();
    }

    /// <summary>
    /// Guards the index-by-index loops below, which read both lists with one index and need equal
    /// lengths.
    /// </summary>
    private bool BonusesUsable => comboBonusValues is not null && comboBonusIds is not null && comboBonusValues.Count > 0
        && comboBonusValues.Count == comboBonusIds.Count;

    private void GrantBonuses(HeroController owner, int step)
    {
        if (!BonusesUsable || owner.Character is not { } hero)
        {
            return;
        }
        // Bonuses grow linearly with the step: a base value of 0.05 gives 0.05 at step 0 and 0.15
        // at step 2.
        float f = step + 1;
        for (int i = 0; i < comboBonusIds!.Count; i++)
        {
            float v = comboBonusValues![i] * f;
            int id = comboBonusIds[i];
            switch (id)
            {
                case BONUS_DAMAGE:
                    hero.AddDamageBoost(v);
                    break;
                case BONUS_ATTACK_SPEED:
                    hero.AttackSpeed.Buff(v, ref atkSpeedComboBonusID, BuffType.Addition);
                    break;
                case BONUS_CRIT:
                    hero.AddCritChance(v);
                    break;
                default:
                    // Continues the loop rather than leaving the switch, so an unhandled id skips
                    // the text below.
                    continue;
            }
            owner.ShowTalentText(id, 71000 + id, v, id, false);
        }
    }

    /// <summary>
    /// Undoes GrantBonuses for the same step. Damage and crit are taken back by adding the negated
    /// amount, so the step and the lists must be those used for the grant, or a remainder stays on
    /// the hero.
    /// </summary>
    private void RemoveBonuses(HeroController owner, int step)
    {
        if (!BonusesUsable || owner.Character is not { } hero)
        {
            return;
        }
        float f = step + 1;
        for (int i = 0; i < comboBonusIds!.Count; i++)
        {
            float v = comboBonusValues![i] * f;
            switch (comboBonusIds[i])
            {
                case BONUS_DAMAGE:
                    hero.AddDamageBoost(-v);
                    break;
                case BONUS_ATTACK_SPEED:
                    if (!string.IsNullOrEmpty(atkSpeedComboBonusID))
                    {
                        // Removed by handle, not by amount, so v plays no part here.
                        hero.AttackSpeed.Debuff(atkSpeedComboBonusID);
                    }
                    break;
                case BONUS_CRIT:
                    hero.AddCritChance(-v);
                    break;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (elapsedResetTime > 0f)
        {
            elapsedResetTime -= Time.deltaTime;
            // The outer check fails once the time is 0, so an expiry triggers one reset rather
            // than one per frame.
            if (elapsedResetTime <= 0f)
            {
                elapsedResetTime = 0f;
                HeroController? owner = HeroOwer;
                if (owner is not null)
                {
                    ResetCombo(owner.InstanceId, true);
                }
            }
        }
    }

    /// <summary>The counted hero's count falls to 0 and the step's bonuses go; other heroes' resets are ignored.</summary>
    public void ResetCombo(int heroInstanceId, bool pResetByTime)
    {
        HeroController? owner = HeroOwer;
        if (owner is null || owner.InstanceId != heroInstanceId)
        {
            return;
        }
        Combo = 0;
        // Must run before CurrentStep is cleared, because the step decides how much is taken back.
        if (CurrentStep >= 0)
        {
            RemoveBonuses(owner, CurrentStep);
        }
        CurrentStep = -1;
        onComboChange?.Invoke(0, 0, pResetByTime);
    }

    /// <summary>Sets (does not add) the time left of a running count, at most twice the reset time.</summary>
    public void AddExtraTime(float pExtraTime)
    {
        if (elapsedResetTime > 0f)
        {
            // With a ResetTime of 2.5, a request for 8 is cut to 5 and a request for 1 shortens
            // the countdown to 1.
            elapsedResetTime = System.Math.Clamp(pExtraTime, 0f, 2f * ResetTime);
        }
    }

    protected override void OnDestroyed()
    {
        // Only the registered counter clears the field, so destroying an older one does not drop
        // its replacement.
        if (ReferenceEquals(_Instance, this))
        {
            _Instance = null;
        }
        base.OnDestroyed();
    }

    public override string ToString() => Combo.ToString(CultureInfo.InvariantCulture);
}
