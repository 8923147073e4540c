/*
 * Drives a boss through behaviours held in CurrentBehaviour: Wait settles on a skill, an attack or
 * more waiting, and Skill runs the cast and returns to Wait. The link between them is
 * selectedSkill, which HasSkillToCast fills, Skill consumes and -1 empties. InitializeSkills has
 * to run first, because it fills skills and SkillBehaviors as parallel lists, and everything later
 * uses one index for both. Update advances the skills' conditions and the timer that IE_Chase
 * reads to limit path planning. The safe-zone methods pick where the boss moves between actions,
 * and the mob methods pass calls on to the spawner.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;
using Math = System.Math;

/// <summary>
/// The brain of every boss: one skill component per skill of its record, bound by class name; the skills' cooldowns;
/// the choice and cast of a ready skill whose target is in range; its own wait-or-attack rhythm; and the spawner's mob
/// while the boss lives. The director never lists a boss.
/// </summary>
public class BossBehavioursController : EnemiesBehavioursController
{
    public const string SKILL_SENSOR_NAME = "Skill Sensor ";
    public const string FX_MANAGER_SUFFIX = "_FXManager";

    /// <summary>
    /// Handed to the spawner by the property setter and again as an argument of every EngageMob
    /// call.
    /// </summary>
    [NonSerialized]
    protected float maxEnemyMultiplier;

    [NonSerialized]
    protected List<EnemySkill> skills = new();

    /// <summary>
    /// Index into skills, or -1 for none. It survives across frames until Skill finishes or a
    /// counter-strike clears it.
    /// </summary>
    [NonSerialized]
    protected int selectedSkill = -1;

    /// <summary>
    /// Time.time of the last attack-or-wait draw. Only the draw moves it, so waits in between do
    /// not postpone the next one.
    /// </summary>
    [NonSerialized]
    protected float lastChooseTime;

    /// <summary>
    /// Waits since the last attack attempt. Each adds 10 points to the attack chance; an attempt
    /// resets it to 0, or to 1 when the attack is refused.
    /// </summary>
    [NonSerialized]
    protected int waitCount;

    /// <summary>The effect manager of the boss's skills; the template may give one.</summary>
    public SkillFXManager? fxManager;

    /// <summary>Debug hook: the index of a skill to force, -1 for none.</summary>
    public int testSkill = -1;

    /// <summary>
    /// Seconds since IE_Chase last planned a path. Update adds to it and the chase resets it, so
    /// re-planning depends on Update running.
    /// </summary>
    [NonSerialized]
    protected float _timeChageChasingPath;

    /// <summary>When set, the boss only waits.</summary>
    public bool _mustWait;

    /// <summary>
    /// Same length and order as skills after set-up. A null entry holds the place of a skill that
    /// has no usable component.
    /// </summary>
    [NonSerialized]
    protected List<EnemySkillBehavior?>? skillBehaviors;

    /// <summary>
    /// Reference time for the chase query, stored with a random shift of up to 1 s either way. With
    /// the 2 s gate, the next query opens between about 1 and 3 s later.
    /// </summary>
    [NonSerialized]
    protected float skillTime;

    /// <summary>Percent chance to look for a skill while chasing, by escalation index.</summary>
    [NonSerialized]
    protected float[] chanceToCheckSkill = { 0f, 33f, 67f, 100f };

    public virtual float CHOOSE_ATTACK_OR_WAIT_INTERVAL => 5f;

    /// <summary>
    /// Compared with &lt;=, so counting from 0 the value 5 allows six waits (counts 0 to 5), and
    /// the seventh pass attacks if no draw has done so earlier.
    /// </summary>
    public virtual int MAX_WAIT_TIMES => 5;

    /// <summary>
    /// Base percentage before the bonus for waiting; Wait uses it when every list of attacking
    /// enemies is empty.
    /// </summary>
    public virtual float NO_OTHER_ENEMIES_ATTACKING_ATTACK_CHANCE => 60f;

    public virtual float OTHER_ENEMIES_ATTACKING_ATTACK_CHANCE => 30f;

    public virtual float DELAY_AFTER_SKILL => 2f;

    // ---- accessors -----------------------------------------------------------------------------------------------

    public new BossController? Controller => base.Controller as BossController;

    public float MaxEnemyMultiplier
    {
        get => maxEnemyMultiplier;
        // Without a spawner only the field changes; CallMob still passes the stored value along
        // later.
        set
        {
            maxEnemyMultiplier = value;
            if (EnemyManager is { } spawner)
            {
                spawner.maxEnemiesMultiplier = value;
            }
        }
    }

    public EnemyManager? EnemyManager => EnemyManager.Instance;

    public List<EnemySkill> Skills => skills;

    public int SelectedSkill => selectedSkill;

    /// <summary>
    /// Created on first use, so callers may index or clear it before Initialize has run.
    /// </summary>
    public List<EnemySkillBehavior?> SkillBehaviors => skillBehaviors ??= new List<EnemySkillBehavior?>();

    public int WaitCount => waitCount;

    public float LastChooseTime => lastChooseTime;

    public float SkillTime => skillTime;

    /// <summary>The chance of looking for a skill while chasing at the boss's escalation index, kept inside the table.</summary>
    public float ChanceToCheckSkill => chanceToCheckSkill[BossController.ClampToArrays(Controller?.curEscalationIndex ?? 0)];

    public int GetSelectedSkill() => selectedSkill;

    public void SetSelectedSkill(int index) => selectedSkill = index;

    public void MustWait(bool value) => _mustWait = value;

    // ---- set-up --------------------------------------------------------------------------------------------------

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        // When the base refuses, nothing below may run: no skill is bound and the spawner is not
        // taken over.
        if (!base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster))
        {
            return false;
        }
        InitializeSkills();
        EnemyManager?.TakeControl();
        selectedSkill = -1;
        lastChooseTime = 0f;
        waitCount = 0;
        skillBehaviors ??= new List<EnemySkillBehavior?>();
        return true;
    }

    /// <summary>Binds one component per skill of the record by its class name, with a sensor for each skill that has none.</summary>
    public virtual void InitializeSkills()
    {
        // A boss without a record gets an empty list, which turns every loop over skills into a
        // no-op.
        skills = Enemy?.skills ?? new List<EnemySkill>();
        if (fxManager == null)
        {
            fxManager = new GameObject("FXManager").AddComponent<SkillFXManager>();
        }
        // Emptied first, because a second set-up would otherwise append and break the index match
        // with skills.
        SkillBehaviors.Clear();
        List<int> effectIds = new();
        for (int i = 0; i < skills.Count; i++)
        {
            EnemySkill skill = skills[i];
            skill.Initialize();
            // Removing a handler that is not subscribed does nothing, so this pair leaves exactly
            // one subscription even if the same skill is set up again. Without it one event would
            // call the mob twice.
            skill.OnMobIsReadyToCall -= CallMob;
            skill.OnMobIsReadyToCall += CallMob;
            if (skill.Sensor is null)
            {
                // The index keeps the names apart: the first skill's sensor is "Skill Sensor 0".
                GameObject sensorObject = new(SKILL_SENSOR_NAME + i);
                sensorObject.transform.position = transform.position;
                sensorObject.transform.SetParent(transform, true);
                sensorObject.AddComponent<EnemySkillSensor>().Initialize(skill);
                sensorObject.layer = ENEMIES_LAYER;
            }
            Type? type = ComponentTypes.Find(skill.NameComponent);
            if (type is null)
            {
                Debug.Log("Skill " + skill.NameComponent + " hasn't been implemented yet");
                // The null keeps later indices aligned. Such a skill can still be selected; Skill
                // then handles its activation and cooldowns without running a behaviour.
                SkillBehaviors.Add(null);
                continue;
            }
            // A component already under the boss is reused. Two skills with the same class name
            // therefore share one component, which is initialised anew for each cast.
            Component? component = FindSkillComponent(type);
            if (component is null)
            {
                GameObject holder = new(type.Name);
                holder.transform.position = transform.position;
                holder.transform.SetParent(transform, true);
                holder.layer = Layers.NameToLayer("Enemies");
                holder.tag = "EnemyAttack";
                component = holder.AddComponent(type);
            }
            // A component of another type becomes null here and is still added, again to keep the
            // indices aligned.
            EnemySkillBehavior? behaviour = component as EnemySkillBehavior;
            SkillBehaviors.Add(behaviour);
            // Stays disabled until ActiveSkillBehaviour enables it for a cast; Skill disables it
            // again afterwards.
            component.enabled = false;
            // Zero means no effect to load. Skills without an implemented class never get this
            // far, so their effects are left out too.
            if (skill.Effect != 0)
            {
                effectIds.Add(skill.Effect);
            }
        }
        // Called after the loop because it needs the effect ids of all bound skills at once.
        fxManager.Initialize(effectIds);
        fxManager.gameObject.Name = (Controller?.ID ?? 0) + FX_MANAGER_SUFFIX;
        fxManager.transform.SetParent(null, true);
    }

    /// <summary>
    /// Returns the first match, or null. The test is by instance, so a component of a derived class
    /// also satisfies the requested type.
    /// </summary>
    private Component? FindSkillComponent(Type type)
    {
        List<Component> found = new();
        gameObject.GetComponentsInChildren(found, true);
        return found.Find(c => type.IsInstanceOfType(c));
    }

    /// <summary>Bosses never appear in the director's lists.</summary>
    public override void UpdateEnemyAIManager(int behaviour)
    {
    }

    public virtual bool HasSkillSensor() => true;

    /// <summary>
    /// Gates the mob call made before moving to a safe zone. Calls that skills raise through
    /// OnMobIsReadyToCall do not consult it.
    /// </summary>
    public virtual bool HasMob() => true;

    /// <summary>The extra cooldown every other skill gets after a cast: 1.5 to 4.5 s.</summary>
    public virtual float GetAdditionalSkillCooldown() => Randomize.Range(1.5f, 4.5f);

    // ---- per frame -----------------------------------------------------------------------------------------------

    /// <summary>The boss's per-frame step in place of the standard brain's: skill cooldowns and unlocks.</summary>
    protected override void OnUpdate() => Update();

    public virtual void Update()
    {
        // For a dead boss the skill checks and the path timer both stand still.
        if (Controller is null || Controller.IsDead)
        {
            return;
        }
        for (int i = 0; i < skills.Count; i++)
        {
            // Locked skills are visited too, but with false: with two unlocked, indices 0 and 1
            // get true and the rest false.
            skills[i].CheckConditions(i < numberOfUnlockedSkills);
        }
        _timeChageChasingPath += Time.deltaTime;
    }

    // ---- skill choice --------------------------------------------------------------------------------------------

    /// <summary>Keeps a selected skill, else draws one among the ready, unlocked skills with a hero in range.</summary>
    public override bool HasSkillToCast()
    {
        // An earlier choice stands without testing readiness or range again, so repeated queries
        // cannot swap the skill before it is cast.
        if (selectedSkill != -1)
        {
            return true;
        }
        List<int> candidates = new();
        int n = Math.Min(skills.Count, numberOfUnlockedSkills);
        // Computed once for all skills: a missing, destroyed, immortal or dead hero rules out
        // every candidate.
        bool heroFit = currentHero is not null && !currentHero.IsDestroyed
            && currentHero.CurrentAction is not (ACTION_STATES.IMMORTAL or ACTION_STATES.DEAD);
        for (int i = 0; i < n; i++)
        {
            EnemySkill skill = skills[i];
            // Only a ready skill without a sensor is measured here; for the others HeroInRange is
            // read as it stands.
            if (skill.Sensor is null && skill.IsSkillReady())
            {
                skill.HeroInRange = skill.IsTargetInAreaRange(Position, CurrentTargetPosition, faceDirection, 0f);
            }
            if (skill.IsSkillReady() && skill.HeroInRange && heroFit)
            {
                candidates.Add(i);
            }
        }
        // Candidates hold skill indices, so the draw picks a position and then reads the index.
        // With skills 1 and 3 ready the list is [1, 3] and the result is 1 or 3.
        selectedSkill = candidates.Count == 0 ? -1 : candidates[Randomize.Range(0, candidates.Count)];
        return selectedSkill != -1;
    }

    /// <summary>While chasing: at most every 2 s, with the escalation's chance, the skill query.</summary>
    public override bool HasSkillToCastWhileChasing()
    {
        float chance = ChanceToCheckSkill;
        if (Time.time - skillTime <= 2f)
        {
            return false;
        }
        // Stamped before the roll, so a failed roll also uses up this opportunity and the next one
        // has to wait.
        skillTime = Time.time + Randomize.Range(-1f, 1f);
        // The roll is a whole number from 0 to 99: a chance of 0 never passes, 33 passes for 0 to
        // 32, and 100 always passes.
        return chance > Randomize.Range(0, 100) && HasSkillToCast();
    }

    /// <summary>Debug hook: forces the test skill when it is ready and its target in range.</summary>
    public void CheckTestSkill()
    {
        if (testSkill < 0 || testSkill >= skills.Count)
        {
            return;
        }
        // Any earlier choice is dropped first, since HasSkillToCast would otherwise keep it. If
        // the test skill fails its checks, nothing stays selected.
        selectedSkill = -1;
        EnemySkill skill = skills[testSkill];
        // Tests only readiness and range; the unlock count and the hero's state are not
        // considered.
        if (skill.IsSkillReady() && skill.IsTargetInAreaRange(Position, CurrentTargetPosition, faceDirection, 0f))
        {
            selectedSkill = testSkill;
        }
    }

    // ---- waiting -------------------------------------------------------------------------------------------------

    /// <summary>The boss's wait: a skill when one is ready, else its own attack-or-wait draw every 5 s.</summary>
    public override IEnumerator Wait()
    {
        // This branch comes first, so a held boss neither queries skills nor changes waitCount.
        if (_mustWait)
        {
            yield return base.Wait();
            yield break;
        }
        if (HasSkillToCast())
        {
            // The chosen index stays in selectedSkill for the Skill coroutine to pick up.
            CurrentBehaviour = EnemyBehaviour.Skill;
            yield break;
        }
        bool attack = false;
        if (Time.time - lastChooseTime >= CHOOSE_ATTACK_OR_WAIT_INTERVAL)
        {
            lastChooseTime = Time.time;
            float c = AnyEnemyAttacking() ? OTHER_ENEMIES_ATTACKING_ATTACK_CHANCE : NO_OTHER_ENEMIES_ATTACKING_ATTACK_CHANCE;
            // With nobody attacking and three waits behind it, the chance is 60 + 30 = 90; from
            // four waits on it is capped at 100. With others attacking, three waits give 30 + 30 =
            // 60.
            c = MathF.Min(c + 10f * waitCount, 100f);
            attack = Randomize.RandomPercentage(new[] { c, 100f - c }) == 1;
        }
        // Runs outside the interval check, so a boss left without a mob attacks after two waits
        // even when no draw is due.
        if (!attack && waitCount >= 2 && NoLivingMob())
        {
            attack = true;
        }
        if (!attack && waitCount <= MAX_WAIT_TIMES)
        {
            waitCount++;
            yield return base.Wait();
            yield break;
        }
        // Reset before the attempt. If ChangeToAttack refuses, the count restarts at 1 because the
        // wait below is already one.
        waitCount = 0;
        if (ChangeToAttack(false))
        {
            yield break;
        }
        waitCount = 1;
        yield return base.Wait();
    }

    private bool AnyEnemyAttacking()
    {
        foreach (List<IBehavioursController> list in EnemyAIManager.Instance.AttackingEnemies)
        {
            if (list.Count > 0)
            {
                return true;
            }
        }
        return false;
    }

    private bool NoLivingMob()
    {
        EnemyManager? spawner = EnemyManager;
        // No spawner counts as no living mob, which lets Wait attack after two waits.
        if (spawner is null)
        {
            return true;
        }
        foreach (CharactersController e in spawner.totalSpawnedEnemies)
        {
            // Empty entries and enemies in the DEAD state are passed over, so leftovers in the
            // list do not hold the boss back.
            if (e != null && e.CurrentAction != ACTION_STATES.DEAD)
            {
                return false;
            }
        }
        return true;
    }

    // ---- casting -------------------------------------------------------------------------------------------------

    /// <summary>Prepares the component of a skill for its cast; none for a skill without one.</summary>
    public EnemySkillBehavior? ActiveSkillBehaviour(int skillIndex)
    {
        if (skillIndex < 0 || skillIndex >= skills.Count || ComponentTypes.Find(skills[skillIndex].NameComponent) is null)
        {
            return null;
        }
        // The list may still refer to a component the engine has destroyed, so the reference alone
        // is not enough and its life is checked as well.
        if (skillIndex >= SkillBehaviors.Count || SkillBehaviors[skillIndex] is not { } component || !EngineObject.IsAlive(component))
        {
            return null;
        }
        if (Controller is { } boss)
        {
            // Init comes before enabling, so the component already has this cast's skill, target
            // and boss when it starts to run.
            component.Init(skills[skillIndex], currentTarget, boss);
        }
        component.enabled = true;
        return component;
    }

    /// <summary>Casts the selected skill: the others' cooldowns stand still meanwhile and get a little extra after it.</summary>
    public override IEnumerator Skill()
    {
        // Copied to a local because selectedSkill can change while the coroutine is suspended; the
        // clean-up must reach the skill that was started.
        int i = selectedSkill;
        if (i < 0 || i >= skills.Count)
        {
            // Nothing was chosen: the boss goes back to waiting.
            selectedSkill = -1;
            CurrentBehaviour = EnemyBehaviour.Wait;
            yield break;
        }
        EnemySkillBehavior? component = ActiveSkillBehaviour(i);
        skills[i].Activate();
        // Paused for the length of the cast, so a long skill does not let all the others become
        // ready behind it.
        for (int k = 0; k < skills.Count; k++)
        {
            if (k != i)
            {
                skills[k].PauseCooldown();
            }
        }
        // Without a component there is no yield here, and the whole cast completes in one step.
        if (component is not null)
        {
            Movement?.Stop();
            yield return component.WaitForSkill();
            if (Animation is { } driver && !string.IsNullOrEmpty(driver.IdleAnimation))
            {
                driver.SetAnimation(driver.IdleAnimation, true, false);
            }
        }
        for (int k = 0; k < skills.Count; k++)
        {
            if (k != i)
            {
                // Drawn separately for each skill, which spreads out the moments at which they
                // become ready.
                skills[k].AddExtraCooldown(GetAdditionalSkillCooldown());
                skills[k].ResumeCooldown();
            }
        }
        skills[i].Deactivate();
        // Checked again because the component may have been destroyed during the cast.
        if (component is not null && EngineObject.IsAlive(component))
        {
            component.enabled = false;
        }
        selectedSkill = -1;
        CurrentBehaviour = EnemyBehaviour.Wait;
        // Keeps BeforeGetToSafeZone from calling the mob on account of an attack made before this
        // skill.
        hasJustAttacked = false;
        skillTime = Time.time + Randomize.Range(-1f, 1f);
    }

    /// <summary>Attacks back by the rate of hits taken: 75 / 50 / 25 percent at 3 / 2 / 1 hits per second.</summary>
    public override void CounterStrike(float hitPerSecond)
    {
        // A running cast is never interrupted, and fewer than one hit per second draws no answer.
        if (CurrentBehaviour == EnemyBehaviour.Skill || hitPerSecond < 1f)
        {
            return;
        }
        float chance = hitPerSecond >= 3f ? 75f : hitPerSecond >= 2f ? 50f : 25f;
        if (Randomize.RandomPercentage(chance))
        {
            ChangeToAttack(true);
        }
    }

    /// <summary>
    /// The counter-strike ladder shared by the bosses that may answer with a skill: at 3, 2 and 1 hits per second a skill
    /// is tried with 75, 50 and 25 percent; otherwise the boss attacks back always, with 50 and with 33 percent.
    /// <paramref name="castIfSelected"/> says whether the selected skill is cast; a refused one is cleared and the boss attacks back.
    /// </summary>
    protected void CounterStrikeWithSkills(float hitPerSecond, Func<int, bool> castIfSelected)
    {
        if (CurrentBehaviour == EnemyBehaviour.Skill || hitPerSecond < 1f)
        {
            return;
        }
        float skillChance = hitPerSecond >= 3f ? 75f : hitPerSecond >= 2f ? 50f : 25f;
        // Applies only when the skill roll fails. At 2.5 hits per second the boss tries a skill in
        // 50 percent of cases, attacks in 25 and does nothing in 25; at 3 or more it always
        // reacts.
        float attackChance = hitPerSecond >= 3f ? 100f : hitPerSecond >= 2f ? 50f : 33f;
        if (Randomize.RandomPercentage(skillChance))
        {
            // The query runs first because it fills selectedSkill, which the callback then judges.
            // On success the index is kept for Skill.
            if (CounterStrikeHasSkill() && castIfSelected(selectedSkill))
            {
                CurrentBehaviour = EnemyBehaviour.Skill;
                return;
            }
            // Cleared so that the refused skill is not taken as already chosen by the next
            // HasSkillToCast.
            selectedSkill = -1;
            ChangeToAttack(true);
            return;
        }
        if (hitPerSecond >= 3f)
        {
            selectedSkill = -1;
        }
        if (Randomize.RandomPercentage(attackChance))
        {
            ChangeToAttack(true);
        }
    }

    /// <summary>The skill query of a counter-strike: the boss's own by default.</summary>
    protected virtual bool CounterStrikeHasSkill() => HasSkillToCast();

    /// <summary>The ground distance from the boss to its current target.</summary>
    protected float TargetDistance() => GameLogic.CalcDistance(Position, CurrentTargetPosition);

    // ---- safe zones ----------------------------------------------------------------------------------------------

    public override Rect GetSafeZoneRectToMove()
    {
        SafeZone? zone = ChooseSafeZoneToMove(1, OnTheRight(), 0);
        // A zone whose type lies on the other side from the boss is replaced by one more draw for
        // the boss's own side; that second result is not checked again.
        if (zone is not null && SafeZoneTypes.OnTheRight(zone.Type) && !OnTheRight())
        {
            zone = ChooseSafeZoneToMove(1, false, 0);
        }
        else if (zone is not null && SafeZoneTypes.OnTheLeft(zone.Type) && OnTheRight())
        {
            zone = ChooseSafeZoneToMove(1, true, 0);
        }
        selectedSafeZone = zone;
        if (zone is null)
        {
            Vector2 p = Position;
            // Without a zone the boss gets a border-sized rectangle centred on itself. y is the
            // top edge: at (10, 3) with a 2 by 1 border it spans x 9 to 11 and y 3.5 down to 2.5.
            return new Rect(p.X - 0.5f * borderSize.X, p.Y + 0.5f * borderSize.Y, borderSize.X, borderSize.Y);
        }
        Rect r = zone.Rect;
        float shift = SafeZoneTypes.OnTheRight(zone.Type) ? 1.5f : -1.5f;
        // Shrinks the zone by half a border in width and a full border in height, then shifts it
        // sideways. A right-hand zone at x 0, y 4, 6 by 3, with a 2 by 1 border becomes x 2 to 7
        // and y 3.5 down to 1.5.
        return new Rect(r.x + shift + 0.25f * borderSize.X, r.y - 0.5f * borderSize.Y, r.width - 0.5f * borderSize.X,
            r.height - borderSize.Y);
    }

    public override SafeZone? ChooseSafeZoneToMove(int maxEnemy, bool rightOrLeft, int heroID)
    {
        EnemyAIManager ai = EnemyAIManager.Instance;
        // Both sides must have an entry for the hero, even though only one of them is read.
        if (ai.NewRight.Count == 0 || ai.NewLeft.Count == 0 || heroID < 0 || heroID >= ai.NewRight.Count
            || heroID >= ai.NewLeft.Count)
        {
            return null;
        }
        // A copy, because zones are removed below and the lists belong to the shared
        // EnemyAIManager.
        List<SafeZone> candidates = new(rightOrLeft ? ai.NewRight[heroID] : ai.NewLeft[heroID]);
        if (candidates.Count == 0)
        {
            return null;
        }
        float y = Position.Y;
        // Index of the last zone level with the boss, or 0 when none is.
        int a = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (InBand(candidates[i], y))
            {
                a = i;
            }
        }
        for (int i = 0; i < candidates.Count; i++)
        {
            // Drops the first zone exactly two places from the boss's own, to avoid long vertical
            // moves. Of three zones, index 0 loses index 2, while the middle one loses nothing.
            // The loop must stop after the removal because the indices have shifted.
            if (Math.Abs(i - a) == 2)
            {
                candidates.RemoveAt(i);
                break;
            }
        }
        float hy = currentHero is null ? 0f : currentHero.transform.position.Y;
        if (candidates.Count > 1)
        {
            SafeZone? level = null;
            SafeZone? far = null;
            foreach (SafeZone z in candidates)
            {
                if (InBand(z, hy))
                {
                    level = z;
                }
                float top = z.Rect.y;
                float bottom = z.Rect.y - z.Rect.height;
                // Far means more than one zone height between the hero and the nearer edge. With
                // the hero at y 0 and height 2, a zone with its top at 5 has its bottom at 3 and
                // is far; one with its top at 4 is not.
                if (bottom > hy + z.Rect.height || top < hy - z.Rect.height)
                {
                    far = z;
                }
            }
            if (far is not null)
            {
                candidates.Remove(far);
            }
            // Half the time the zone level with the hero wins outright; otherwise it takes part in
            // the even draw below.
            if (level is not null && candidates.Contains(level) && Randomize.RandomBool())
            {
                return level;
            }
        }
        return candidates.Count == 0 ? null : candidates[Randomize.Range(0, candidates.Count)];
    }

    /// <summary>
    /// A zone reaches down from Rect.y by its height. Both edges count, so a point on a shared edge
    /// lies in two zones.
    /// </summary>
    private static bool InBand(SafeZone z, float y) => y <= z.Rect.y && y >= z.Rect.y - z.Rect.height;

    /// <summary>Zones near the ends of the stage are taken less often, the closer the rarer.</summary>
    public override bool VerifySafeZone(Rect r)
    {
        if (r.width < 0f || r.height < 0f)
        {
            return false;
        }
        BackgroundController? stage = Background;
        if (stage is null)
        {
            return true;
        }
        Rect m = stage.currentMoveableArea;
        float ax = m.x;
        float right = m.x + m.width;
        if (r.x + r.width < ax || r.x > right)
        {
            return false;
        }
        // The draws add up from here on. For a stage from 0 to 100 and a width of 10, a zone at x
        // -3 faces all three and passes 0.4 * 0.7 * 0.85, about 24 percent of the time; at x 2 it
        // is about 60, at x 10 it is 85.
        if ((r.x + 0.25f * r.width < ax || r.x + 0.75f * r.width > right) && Randomize.RandomPercentage(60f))
        {
            return false;
        }
        if ((r.x - 0.5f * r.width < ax || r.x + 1.5f * r.width > right) && Randomize.RandomPercentage(30f))
        {
            return false;
        }
        if (r.x - 1.5f * r.width < ax)
        {
            return !Randomize.RandomPercentage(15f);
        }
        if (r.x + 2.5f * r.width > right)
        {
            return !Randomize.RandomPercentage(15f);
        }
        return true;
    }

    public override void BeforeGetToSafeZone()
    {
        // Only a boss that comes from an attack calls its mob; Skill clears the flag, so a cast
        // alone does not.
        if (hasJustAttacked && HasMob())
        {
            CallMob();
        }
    }

    // ---- the mob -------------------------------------------------------------------------------------------------

    public void CallMob() => EnemyManager?.EngageMob(maxEnemyMultiplier, maxEnemyMultiplier);

    public void CallMobWithNoLimit() => EnemyManager?.EngageMob(maxEnemyMultiplier, -1f);

    public void DismissMob() => EnemyManager?.DismissMob();

    // ---- chasing for skills --------------------------------------------------------------------------------------

    /// <summary>A chase for roster skills: runs along a path to the target's side, re-planning at most every 0.5 s.</summary>
    public IEnumerator IE_Chase(Transform target, float offset_x, float offset_y, ConditionalDelegate? breakCondition, object? lookAt,
        string? customAnimation, bool loop)
    {
        LookAt(target.gameObject);
        Vector2 destination = ChaseDestination(target, offset_x, offset_y);
        path = FindPath(destination);
        // Restarted with the first plan, so the earliest re-plan comes half a second into the
        // chase.
        _timeChageChasingPath = 0f;
        currentDestination = destination;
        // Tells the loop that Replan replaced the path during a move, in which case its first
        // point must not be removed.
        bool newPath = false;
        Transform chased = target;
        void Replan()
        {
            if (_timeChageChasingPath < 0.5f)
            {
                return;
            }
            // The chase may switch to another attackable target; when none is found it stays with
            // the one it was given.
            Transform aim = FindAndLookAtAttackableTarget() && currentTarget is not null ? currentTarget.transform : chased;
            Vector2 d = ChaseDestination(aim, offset_x, offset_y);
            List<Vector2>? planned = FindPath(d);
            // A destination that moved less than about 0.00001 units keeps the current path, so
            // progress along it is not thrown away.
            if (Vector2.DistanceSquared(d, currentDestination) >= 1e-10f)
            {
                currentDestination = d;
                path = planned;
                newPath = true;
                LookAt(aim.gameObject);
            }
            // Also reset when the destination stayed the same, otherwise a path would be searched
            // on every call from then on.
            _timeChageChasingPath = 0f;
        }
        // path[0] is the point already reached and path[1] the next one. From [A, B, C] the boss
        // runs to B, drops A, runs to C, drops B and stops with one point left.
        while (path is not null && path.Count > 1)
        {
            yield return WaitForDisabled();
            string anim = string.IsNullOrEmpty(customAnimation) ? Animation?.runAnimation ?? string.Empty : customAnimation;
            if (!string.IsNullOrEmpty(anim))
            {
                Animation?.SetAnimation(anim, loop, true);
            }
            newPath = false;
            yield return new MovementController.WaitForMove(movement, path[1], Enemy?.runSpeed?.Value ?? GetChaseSpeed(), 0f, Replan,
                breakCondition);
            if (!newPath && path is not null && path.Count > 0)
            {
                path.RemoveAt(0);
            }
            // The move receives the same condition, but the loop must test it too, or it would go
            // on to the next point.
            if (breakCondition is not null && breakCondition())
            {
                break;
            }
        }
        // A boss that died during the chase is left alone, so the idle animation does not replace
        // whatever it is showing.
        if (Controller is not null && !Controller.IsDead)
        {
            Movement?.Stop();
            if (Animation is { } driver && !string.IsNullOrEmpty(driver.IdleAnimation))
            {
                driver.SetAnimation(driver.IdleAnimation, true, false);
            }
        }
    }

    private Vector2 ChaseDestination(Transform target, float offset_x, float offset_y)
    {
        Vector3 p = target.position;
        // The offset is mirrored with the boss's facing: for a target at x 10 and an offset of 2
        // the boss aims for 8, or for 12 when flipped.
        float facing = Controller is not null && Controller.IsFlipLeftOrRight ? -1f : 1f;
        Vector2 d = GetValidDestination(new Vector2(p.X - offset_x * facing, p.Y));
        // Only x comes from the clamped point; y is the target's height plus the offset and is not
        // limited to the grid.
        return new Vector2(d.X, p.Y + offset_y);
    }

    /// <summary>Keeps a destination's x inside the path grid.</summary>
    public Vector2 GetValidDestination(Vector2 destination)
    {
        GridController? g = GridController.Instance;
        // Without a grid there are no bounds to apply, so the destination passes through
        // unchanged.
        if (g is null)
        {
            return destination;
        }
        Bounds b = g.GetBounds();
        return new Vector2(Math.Clamp(destination.X, b.min.X, b.max.X), destination.Y);
    }
}
