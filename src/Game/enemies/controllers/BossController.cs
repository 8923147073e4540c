using System;
using System.Collections;
using System.Collections.Generic;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The character controller of every boss: escalation steps chosen by lost health (faster attacks and moves, shorter skill
/// cooldowns, more unlocked skills, a larger mob), the HUD's boss panel in place of the small HP frame, and the store of
/// skill data a co-op host would send.
/// </summary>
public class BossController : EnemyController
{
    public const string SKILL_ID = "skill_id";

    /// <summary>The number of entries of every escalation-indexed tuning array of the bosses.</summary>
    public const int MAX_ESCALATION_STEPS = 4;

    /// <summary>Raised with the new escalation index each time an escalation step is applied.</summary>
    [NonSerialized]
    public Action<int>? OnLevelEscalationChanged;

    [NonSerialized]
    protected int _curEscalationIndex = -1;

    [NonSerialized]
    protected bool _isSyncing;

    [NonSerialized]
    protected Hashtable? skillData;

    // The stats object whose steps were last applied: a pooled boss gets fresh stats each life and must start over.
    [NonSerialized]
    private Character? escalatedStats;

    /// <summary>The brain as a boss brain.</summary>
    public new BossBehavioursController? Behaviours => base.Behaviours as BossBehavioursController;

    public Hashtable? SkillData => skillData;

    public bool IsSyncing => _isSyncing;

    /// <summary>Setting a different index stores it and applies that step; setting the same index does nothing.</summary>
    public int curEscalationIndex
    {
        get => _curEscalationIndex;
        set
        {
            if (value == _curEscalationIndex)
            {
                return;
            }
            _curEscalationIndex = value;
            ChangeEscalation();
        }
    }

    /// <summary>The escalation-indexed arrays hold four entries: an index kept inside 0..3 for reading them.</summary>
    public int EscalationArrayIndex => ClampToArrays(_curEscalationIndex);

    /// <summary>The current step, or none without steps or with the index beyond them; an unset index first becomes 0.</summary>
    public EnemyEscalation? curEscalationLevel
    {
        get
        {
            if (_curEscalationIndex == -1)
            {
                curEscalationIndex = 0;
            }
            List<EnemyEscalation>? steps = Escalations;
            if (steps is null || _curEscalationIndex < 0 || _curEscalationIndex >= steps.Count)
            {
                return null;
            }
            return steps[_curEscalationIndex];
        }
    }

    /// <summary>The escalation steps of this life's stats; none when the record has none.</summary>
    public List<EnemyEscalation>? Escalations => (Character as Enemy)?.escalations;

    /// <summary>An escalation index brought inside the four entries of the tuning arrays (an unset index reads entry 0).</summary>
    public static int ClampToArrays(int index) => Math.Clamp(index, 0, MAX_ESCALATION_STEPS - 1);

    /// <summary>The enemy set-up, then escalation step 0 and the HUD's boss panel naming this boss.</summary>
    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        try
        {
            base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
            // Each life builds fresh stats: the buffs and counts of the last life's step are gone with them, so a pooled
            // boss whose index is still 0 must apply step 0 again to this life's stats.
            bool freshStats = !ReferenceEquals(escalatedStats, Character);
            _isSyncing = false;
            if (_curEscalationIndex != 0)
            {
                _curEscalationIndex = 0;
                ChangeEscalation();
            }
            else if (freshStats)
            {
                ChangeEscalation();
            }
            BossPanel? panel = HUDController.Instance?.PanelBoss;
            if (panel is not null)
            {
                HPBar = panel;
                panel.Init(CharactersData?.name ?? Name);
                panel.Visible = true;
                panel.Show();
            }
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException
            or IndexOutOfRangeException or KeyNotFoundException)
        {
            Debug.LogException(e, this);
            return false;
        }
    }

    /// <summary>The enemy health change, then the step that fits the health now left.</summary>
    public override void ChangeHealth(float pAmount, int pViewIdOrInstanceID, bool pForceChange, BulletController? pAttackedBullet,
        bool pShowEffect, bool pShowText)
    {
        base.ChangeHealth(pAmount, pViewIdOrInstanceID, pForceChange, pAttackedBullet, pShowEffect, pShowText);
        CheckDifficultyLevels();
    }

    /// <summary>Takes the first step whose threshold lies above the share of health lost; without one the index stays.</summary>
    public virtual void CheckDifficultyLevels()
    {
        List<EnemyEscalation>? steps = Escalations;
        Character? stats = Character;
        if (steps is null || stats is null || stats.MaxHP <= 0f)
        {
            return;
        }
        float lost = 1f - (float)stats.HP / stats.MaxHP;
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i].hpThreshold > lost)
            {
                curEscalationIndex = i;
                return;
            }
        }
    }

    /// <summary>
    /// Applies the current step, eased for low player ranks; during a skill the update waits until the skill is over so
    /// that a cast always ends with the step it began under.
    /// </summary>
    public virtual void ChangeEscalation()
    {
        int rank = GameData.instance.Rank;
        float d = RankDivisor(rank);
        BossBehavioursController? brain = Behaviours;
        if (brain is not null && brain.CurrentBehaviour == EnemyBehaviour.Skill)
        {
            if (!_isSyncing)
            {
                StartRoutine(IE_WaitForUpdateEscalation());
            }
            return;
        }
        EnemyEscalation? step = curEscalationLevel;
        if (step is null || Character is not Enemy stats)
        {
            return;
        }
        escalatedStats = stats;
        Boost(stats.meleeAttackSpeed, step.atkSpeedBoost / d);
        Boost(stats.rangeAttackSpeed, step.atkSpeedBoost / d);
        foreach (EnemySkill skill in stats.skills)
        {
            skill.CooldownBoost = step.skillCooldownBoost / d;
        }
        Boost(stats.runSpeed, step.moveSpeedBoost / d);
        Boost(stats.walkSpeed, step.moveSpeedBoost / d);
        if (brain is not null)
        {
            brain.NumberOfUnlockedSkills = UnlockedSkills(step.numberOfUnlockedSkills, rank, _curEscalationIndex);
            brain.MaxEnemyMultiplier = step.callEnemiesBoost / d;
        }
        OnLevelEscalationChanged?.Invoke(_curEscalationIndex);
    }

    private static void Boost(BuffableProperty? property, float value)
    {
        string id = BOSS_ESCALATION;
        property?.Buff(value, ref id);
    }

    /// <summary>The buff id of the escalation's stat boosts; a new step replaces the last one's values.</summary>
    public const string BOSS_ESCALATION = "BOSS_ESCALATION";

    /// <summary>The softening divisor of escalation boosts: 1 + 3 (8 - r) / 32 up to rank 8, else 1.</summary>
    public static float RankDivisor(int rank) => rank <= 8 ? 1f + 3f * (8 - rank) / 32f : 1f;

    /// <summary>The unlocked skills of a step at a rank: one fewer (never below 0) for ranks up to 4, and for ranks 5-7 at steps 0 and 2.</summary>
    public static int UnlockedSkills(int stepValue, int rank, int stepIndex)
    {
        bool fewer = rank <= 4 || (rank is >= 5 and <= 7 && stepIndex is 0 or 2);
        return fewer ? Math.Max(0, stepValue - 1) : stepValue;
    }

    /// <summary>Waits while the brain casts, then applies the step current at that moment.</summary>
    public IEnumerator IE_WaitForUpdateEscalation()
    {
        _isSyncing = true;
        while (Behaviours is { } brain && brain.CurrentBehaviour == EnemyBehaviour.Skill)
        {
            yield return null;
        }
        _isSyncing = false;
        ChangeEscalation();
    }

    // ---- co-op skill data (no host sends any in this build) --------------------------------------------------------

    public override Hashtable GenerateActionData(ACTION_STATES state)
    {
        Hashtable data = base.GenerateActionData(state);
        if (state == ACTION_STATES.SKILL && Behaviours is { } brain)
        {
            Debug.Log("SELECTED SKILL = " + brain.SelectedSkill);
            data[SKILL_ID] = brain.SelectedSkill;
        }
        return data;
    }

    public override IEnumerator SkillInstructionHandler(ActionInstruction instruction)
    {
        BossBehavioursController? brain = Behaviours;
        if (brain is not null && instruction.data is { } data && data[SKILL_ID] is int id)
        {
            brain.SetSelectedSkill(id);
            yield return brain.Skill();
        }
        skillData?.Clear();
    }

    public bool GetSkillData<T>(int skillID, string dataKeyName, out T? value, bool removeAfterGot)
    {
        value = default;
        if (skillData is not null && skillData[SKILL_ID] is int id && id == skillID)
        {
            if (!skillData.ContainsKey(dataKeyName))
            {
                Debug.LogError("DATA " + dataKeyName + " IS NOT SENT FROM HOST");
                return false;
            }
            object? raw = skillData[dataKeyName];
            if (raw is not T typed)
            {
                Debug.LogError("DATA " + dataKeyName + " IS NOT OF TYPE " + typeof(T).Name + " BUT IS " + (raw?.GetType().Name ?? "null"));
                return false;
            }
            value = typed;
            Debug.Log("GET " + dataKeyName + " = " + typed + " FROM HOST");
            if (removeAfterGot)
            {
                Debug.Log("ALSO REMOVE THE KEY " + dataKeyName + " FROM DATA");
                skillData.Remove(dataKeyName);
            }
            return true;
        }
        Debug.LogError("DATA FOR SKILL " + skillID + " HAS NOT BEEN RECEIVED YET");
        return false;
    }

    public void SyncSkillData(Hashtable data)
    {
        Debug.Log("RECEIVE ADDITIONAL SKILL DATA FROM HOST: " + data);
        skillData ??= new Hashtable();
        foreach (DictionaryEntry entry in data)
        {
            skillData[entry.Key] = entry.Value;
        }
    }

    public void RemoveSkillData(string key)
    {
        if (skillData is not null && skillData.ContainsKey(key))
        {
            Debug.Log("REMOVE SKILL DATA " + key);
            skillData.Remove(key);
        }
    }

    public void SendSkillData(Hashtable data)
    {
    }
}
