/*
 * Drives a hero's automatic play with coroutines: BehaviourChange runs the routines whose id
 * equals CurrentBehaviour, and they steer the loop by writing a new id. Wait is the hub; after a
 * pause it passes to Flee or ChooseTarget, which select Move, Attack or Skill. Move and Skill lead
 * back to Wait when their work is done. Targets travel between routines in PositionNext and
 * HasNextPosition plus a follow-up pair, set together with the id. Attack must let
 * CheckSkillToActivate finish before it reads SkillCanActive, SkillScores and
 * EnemyCollisionSKillRange, which it matches by index.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;
using Randomize = Hero.Utilities.Randomize;

/// <summary>The brain's behaviour loop and the routines bound to its behaviour ids.</summary>
public partial class AutoPlayerComponent
{
    /// <summary>
    /// Without a game manager the comparison is with null and gives false, so the brain counts as
    /// not paused.
    /// </summary>
    private static bool BattlePaused => GameManager.Existing?.CurrentState == GameState.PAUSE;

    /// <summary>
    /// Falls back to INIT without a game manager, which the routines below treat like any other
    /// state that is not RUN.
    /// </summary>
    private static GameState BattleState => GameManager.Existing?.CurrentState ?? GameState.INIT;

    /// <summary>One frame that does not end while the battle is paused.</summary>
    protected static IEnumerator PauseAwareFrame()
    {
        // The test comes after the yield, so at least one frame passes even when nothing is
        // paused.
        do
        {
            yield return null;
        }
        while (BattlePaused);
    }

    /// <summary>Waits game time that does not count while the battle is paused; ends early when told to.</summary>
    protected static IEnumerator PauseAwareWait(float seconds, Func<bool>? stop)
    {
        float counted = 0f;
        while (counted < seconds)
        {
            // Asked before each frame, also during a pause, so the wait can end without yielding
            // at all. With seconds at zero or below the loop is not entered and stop is not asked.
            if (stop is not null && stop())
            {
                yield break;
            }
            yield return null;
            if (!BattlePaused)
            {
                counted += Time.deltaTime;
            }
        }
    }

    // The handle the behaviour loop runs each behaviour on once the one before has ended.
    [NonSerialized]
    private Routine? behaviourRoutine;

    /// <summary>Runs, pass after pass, the routine of every entry whose id is the current one.</summary>
    public virtual IEnumerator BehaviourChange(List<AutoPlayBehaviourAction> list)
    {
        while (true)
        {
            HeroController? hero = Controller;
            if (hero is null)
            {
                yield break;
            }
            // A dead hero with hpReviving above zero keeps its brain. Otherwise the loop ends for
            // good and autoStop records it; a later revival needs the loop started again.
            if (hero.CurrentAction == ACTION_STATES.DEAD && !(hero.hpReviving > 0f))
            {
                autoStop = true;
                yield break;
            }
            autoStop = false;
            // A hidden hero or hidden animation only suspends the brain: it looks again next frame
            // and keeps its current id.
            if (!hero.gameObject.activeInHierarchy || hero.Animation is null || !hero.Animation.gameObject.activeInHierarchy)
            {
                yield return PauseAwareFrame();
                continue;
            }
            for (int i = 0; i < list.Count; i++)
            {
                AutoPlayBehaviourAction entry = list[i];
                // The id is read afresh for each entry, so when a routine switches to a behaviour
                // listed further down, that one runs in the same pass; one listed earlier waits
                // for the next pass. HIT and KO hold back all entries until the hero recovers.
                if (hero.CurrentAction is ACTION_STATES.HIT or ACTION_STATES.KO || entry.Behaviour != CurrentBehaviour)
                {
                    continue;
                }
                if (entry.action?.Action is { } routine)
                {
                    // One handle serves every behaviour, one after another.
                    yield return behaviourRoutine = RestartRoutine(behaviourRoutine, routine());
                }
            }
            // Yields once per pass, without which a pass that matches no entry would spin forever
            // inside a single frame.
            yield return PauseAwareFrame();
        }
    }

    public IEnumerator None()
    {
        yield return null;
    }

    public IEnumerator Protected()
    {
        yield return null;
    }

    /// <summary>
    /// States in which Wait and Attack give up at once. HIT is absent, but BehaviourChange already
    /// starts nothing during HIT.
    /// </summary>
    private static bool Busy(ACTION_STATES s) =>
        s is ACTION_STATES.SKILL or ACTION_STATES.DEAD or ACTION_STATES.KO or ACTION_STATES.IMMORTAL or ACTION_STATES.STUN;

    /// <summary>
    /// Measures with the first combo step, whatever step the hero is on, and is false when
    /// targeting or combo data is missing.
    /// </summary>
    private bool InAttackReach() =>
        Targeting is { } t && ComboController?.Info.GetComboData(0) is { } first && t.CheckAndAttack(first);

    /// <summary>Chooses what to do next: a short pause, then an escape, a target or a wander.</summary>
    public IEnumerator Wait()
    {
        HeroController? hero = Controller;
        AutoTargetHeroController? targeting = Targeting;
        if (hero is null || targeting is null || Busy(hero.CurrentAction))
        {
            yield break;
        }
        currentTarget = null;
        bool pvp = GameManager.CurrentGameMode == GameManager.GAME_MODE_PVP;
        bool clone = hero.IsCloneShadow();
        float rightCorner = pvp ? 0.9f : 0.85f;
        float leftCorner = pvp ? 0.1f : 0.15f;
        // The idle pause in seconds, used when the last action was not a fight: 0.25 to 0.5 for a
        // clone, 0 to 0.5 in PvP, 0.5 to 1 otherwise.
        float r = clone ? Randomize.Range(0.25f, 0.5f) : pvp ? Randomize.Range(0f, 0.5f) : Randomize.Range(0.5f, 1f);
        // After a fight action the pause is short but never skipped, even for a fleeing hero;
        // after other actions a fleeing hero does not pause at all.
        float pause = lastAction is ACTION_STATES.SKILL or ACTION_STATES.IMMORTAL or ACTION_STATES.HIT or ACTION_STATES.ATTACK
            ? (clone ? Randomize.Range(0.125f, 0.25f) : Randomize.Range(0.25f, 0.5f))
            : (RunAndHide ? 0f : r);
        // Outside a running battle this replaces whatever pause was chosen above.
        if (BattleState != GameState.RUN)
        {
            pause = Randomize.Range(1f, 3f);
        }
        if (pause > 0f)
        {
            // The first reach check falls half a second in, or at a random earlier moment in PvP,
            // then one follows every half second. Reaching an enemy only cuts the pause short; the
            // choice of what to do still goes through the steps below.
            float nextCheck = Time.time + 0.5f - (pvp ? Randomize.Range(0f, 0.5f) : 0f);
            yield return PauseAwareWait(pause, () =>
            {
                if (Time.time < nextCheck)
                {
                    return false;
                }
                nextCheck = Time.time + 0.5f;
                return InAttackReach();
            });
        }
        if (ComboController?.Info.GetComboData(0) is not { } first)
        {
            // Leaves the id untouched, so the loop comes back to Wait on its next pass.
            yield break;
        }
        targeting.CheckEnemyAround(first);
        BackgroundController? bg = BackgroundController.Instance;
        Rect band = bg?.currentMoveableArea ?? new Rect(-10f, 3f, 20f, 3f);
        Vector3 p = hero.transform.position;
        // The hero's place across the band from 0 (left) to 1 (right). In the fallback band, x =
        // -7 gives (-7 + 10) / 20 = 0.15. A band without width counts as the middle, so neither
        // corner applies.
        float at = band.width > 0f ? (p.X - band.x) / band.width : 0.5f;
        int index = EnemyAIManager.Instance.targetControllers.LastIndexOf(hero);
        // A flag still set here means the hero has just tried to flee. It is cleared and the
        // danger test skipped, so one flight is followed by a look for a target and not by another
        // flight.
        if (RunAndHide || clone)
        {
            RunAndHide = false;
            ChooseTarget();
            yield break;
        }
        // The slots are relative to the hero's facing; swapping them by IsFlipRight makes dR and
        // dL sides of the world, as the moves below need: danger in dR sends the hero left.
        int dR = targeting.EnemyPointInDangerZones[hero.IsFlipRight ? targeting.RIGHT : targeting.LEFT];
        int dL = targeting.EnemyPointInDangerZones[hero.IsFlipRight ? targeting.LEFT : targeting.RIGHT];
        bool worldBoss = GameManager.CurrentGameMode == GameManager.GAME_MODE_WORLD_BOSS;
        float s = 0f;
        float f = 0f;
        // Length of the second leg, with its own shorter range for PvP.
        float Dash(float lo, float hi, float pvpLo, float pvpHi) => pvp ? Randomize.Range(pvpLo, pvpHi) : Randomize.Range(lo, hi);
        // One enemy on this side gives a 50 percent chance to flee, two or more give 100.
        if (dR >= 1 && dL == 0 && Randomize.RandomPercentage(dR * 50f))
        {
            RunAndHide = true;
            if (!worldBoss && at < leftCorner)
            {
                // Cornered at the left with the danger on the right, there is no room to back off:
                // the hero takes a short step right, then a long dash f the same way, past the
                // enemies.
                s = Randomize.Range(0.5f, 1f);
                f = Dash(6f, 9f, 3f, 6f);
            }
            else
            {
                // With room behind, one step away is enough; f stays 0, so no second leg follows.
                s = -Randomize.Range(1f, 2f);
            }
        }
        else if (dL >= 1 && dR == 0 && Randomize.RandomPercentage(dL * 50f))
        {
            RunAndHide = true;
            if (!worldBoss && at > rightCorner)
            {
                s = -Randomize.Range(0.5f, 1f);
                f = -Dash(6f, 9f, 3f, 6f);
            }
            else
            {
                s = Randomize.Range(1f, 2f);
            }
        }
        else if (dR >= 1 && dL >= 1 && !worldBoss && Randomize.RandomPercentage((dR + dL) * 50f))
        {
            // With at least one enemy on each side the chance is already (1 + 1) * 50 = 100, so
            // the roll does not hold the hero back. Against a world boss this case is skipped and
            // the hero looks for a target.
            RunAndHide = true;
            if (at < leftCorner)
            {
                s = Randomize.Range(0.5f, 1f);
                f = Dash(6f, 9f, 3f, 6f);
            }
            else if (at > rightCorner)
            {
                s = -Randomize.Range(0.5f, 1f);
                f = -Dash(6f, 9f, 3f, 6f);
            }
            else
            {
                // Away from the corners the hero runs toward the roomier half: at 0.3 it goes
                // right, at 0.6 left.
                float sign = at < 0.5f ? 1f : -1f;
                s = sign * Randomize.Range(0.5f, 1f);
                f = sign * Dash(4f, 6f, 2f, 4f);
            }
        }
        if (RunAndHide)
        {
            // A hero the director does not know has no safe zones: it skips the flight and looks for a target.
            if (index < 0 || index >= EnemyAIManager.Instance.NewRightTop.Count)
            {
                RunAndHide = false;
                ChooseTarget();
                yield break;
            }
            Flee(hero, index, s, f);
            yield break;
        }
        ChooseTarget();
    }

    private void Flee(HeroController hero, int index, float s, float f)
    {
        EnemyAIManager ai = EnemyAIManager.Instance;
        SafeZone top = ai.NewRightTop[index];
        SafeZone middle = ai.NewRightMiddle[index];
        SafeZone bottom = ai.NewRightBottom[index];
        // A zone's threat: enemies inside, plus half its Count rounded down, plus 100 for a boss.
        // Two inside with a Count of 3 give 2 + 1 = 3; with a boss among them 103, which normally
        // rules the zone out.
        int Count(SafeZone z) => z.InsideEnemies.Count + z.Count / 2 + (z.InsideEnemies.Exists(b => b is BossBehavioursController) ? 100 : 0);
        SafeZone Pick(SafeZone a, SafeZone b)
        {
            int ca = Count(a);
            int cb = Count(b);
            // The lower threat wins and a tie is settled by a coin toss.
            return ca < cb ? a : cb < ca ? b : Randomize.RandomBool() ? a : b;
        }
        Vector3 p = hero.transform.position;
        // Rect.y is the upper edge here, and the zone reaches down from it by its height.
        bool InBand(SafeZone z) => p.Y <= z.Rect.y && p.Y >= z.Rect.y - z.Rect.height;
        // Compares just the two zones the hero is not in, so a flight aims at another height; a
        // hero in neither top nor middle is treated as being in the bottom.
        SafeZone chosen = InBand(top) ? Pick(middle, bottom) : InBand(middle) ? Pick(top, bottom) : Pick(top, middle);
        float height = chosen.Rect.y - chosen.Rect.height / 2f;
        if (CheckASkillCanActive(30) && Controller?.skillManager is { } skills && SkillCanActive.Count > 0)
        {
            SkillHandler teleport = SkillCanActive[0];
            if (!skills.AddPool(teleport))
            {
                // When the pool refuses the skill, the id stays as it was and RunAndHide stays
                // set, so the next Wait goes directly to choosing a target.
                return;
            }
            TeleportTo = new Vector3(p.X + 5f, height, 0f);
            activatedTime = Time.time;
            DropChase();
            // In Attack, 1 marks an enemy to the right; here it agrees with the jump of five units
            // to the right.
            teleport.UserData = 1;
            CurrentBehaviour = AutoPlayBehaviour.Skill;
            return;
        }
        // Only a flight with a second leg changes to the chosen zone's height; a plain step stays
        // within 0.25 of the current one.
        Vector3 target = f != 0f ? new Vector3(p.X + s, height, 0f) : new Vector3(p.X + s, p.Y + Randomize.Range(-0.25f, 0.25f), 0f);
        Clamp(ref target);
        PositionNext = target;
        HasNextPosition = true;
        if (f != 0f)
        {
            // Measured from the first target after clamping, so the second leg starts where the
            // first really ends.
            Vector3 after = new(target.X + f, target.Y, 0f);
            Clamp(ref after);
            _positionAfterNext = after;
            HasAfterNextPosition = true;
        }
        CurrentBehaviour = AutoPlayBehaviour.Move;
    }

    private void Clamp(ref Vector3 point)
    {
        // Points already inside the area are left exactly as they are, and without a move
        // controller nothing is adjusted.
        if (MoveController is { } m && !m.InsideMoveableArea(point, Vector2.Zero, false, false))
        {
            m.PositionMoveableAt(ref point, 0f, 0f, false, m.BorderSize, true);
        }
    }

    // The nearest reachable enemy, else on a fair coin a wander point that keeps off the band's edges.
    private void ChooseTarget()
    {
        currentTarget = FindTheClosestEnemy();
        if (currentTarget is not null)
        {
            CurrentBehaviour = AutoPlayBehaviour.Attack;
            return;
        }
        // On the losing side of the coin the id is not changed, so a hero coming from Wait simply
        // waits again.
        if (!Randomize.RandomBool() || Controller is not { } hero)
        {
            return;
        }
        float q = BattleState != GameState.RUN ? Randomize.Range(1f, 3f) : Randomize.Range(2f, 3f);
        Vector2 border = MoveController?.BorderSize ?? new Vector2(1f, 0.25f);
        BackgroundController? bg = BackgroundController.Instance;
        Rect band = bg?.currentMoveableArea ?? new Rect(-10f, 3f, 20f, 3f);
        Vector3 p = hero.transform.position;
        float at = band.width > 0f ? (p.X - band.x) / band.width : 0.5f;
        float leftLimit = bg?.LimitAreaWorldCoordinate.X ?? band.x;
        float rightLimit = bg?.LimitAreaWorldCoordinate.Y ?? band.x + band.width;
        float bottomLimit = bg?.LimitAreaWorldCoordinate.Z ?? band.y - band.height;
        // A side counts as blocked when half the stride plus the border would cross its limit, or
        // when the hero stands in that outer third. In the fallback band, x = -4 gives 0.3, so
        // left is blocked.
        bool l = p.X - q / 2f - border.X < leftLimit || at < 0.33f;
        bool r = p.X + q / 2f + border.X > rightLimit || at > 0.67f;
        bool t = p.Y + q / 4f + border.Y > band.y;
        bool b = p.Y - q / 4f - border.Y < bottomLimit;
        (float from, float to) = WanderArc(t, b, l, r);
        // Corners are matched before single sides: top and left blocked give 270 to 360 degrees,
        // down and to the right. If top and bottom are both blocked, top decides.
        float angle = Randomize.Range(from, to) * MathF.PI / 180f;
        float depth = GroundGeometry.SquashFactor;
        // The vertical part is divided by the ground's squash factor, so the stride is not a
        // circle in world units. The point is not clamped; Move declines it if it lies outside the
        // area.
        PositionNext = new Vector3(p.X + q * MathF.Cos(angle), p.Y + q / depth * MathF.Sin(angle), 0f);
        HasNextPosition = true;
        CurrentBehaviour = AutoPlayBehaviour.Move;
    }

    /// <summary>The directions (degrees, 0 right, 90 up) a wander may take given the blocked sides.</summary>
    public static (float From, float To) WanderArc(bool top, bool bottom, bool left, bool right) =>
        (top, bottom, left, right) switch
        {
            (true, _, true, _) => (270f, 360f),
            (true, _, _, true) => (180f, 270f),
            (_, true, true, _) => (0f, 90f),
            (_, true, _, true) => (90f, 180f),
            (true, _, _, _) => (180f, 360f),
            (_, true, _, _) => (0f, 180f),
            (_, _, true, _) => (0f, 90f),
            (_, _, _, true) => (90f, 270f),
            _ => (0f, 360f),
        };

    /// <summary>Combo attacks with a chance to cast a skill first, paced by the class's cooldowns.</summary>
    public IEnumerator Attack()
    {
        HeroController? hero = Controller;
        if (hero is null || Busy(hero.CurrentAction))
        {
            yield break;
        }
        while (true)
        {
            // The further the combo has come, the less likely a skill interrupts it: 80 percent
            // before the first step, 0 from the fourth on.
            float chance = hero.comboDataCurrent?.Animation switch
            {
                null => 80f,
                HeroAniType.Attack1 => 60f,
                HeroAniType.Attack2 => 40f,
                HeroAniType.Attack3 => 20f,
                _ => 0f,
            };
            if (chance > 0f && Randomize.RandomPercentage(chance))
            {
                // Must be awaited, since the skill lists are refilled only after a physics step.
                yield return StartRoutine(CheckSkillToActivate());
                if (SkillCanActive.Count > 0 && hero.skillManager is { } skills)
                {
                    // One roll is compared with running totals, and the first total not below it
                    // wins. With totals 4 and 16, a roll of 3 takes the first skill, 10 the
                    // second, and 50 none, leaving the normal attack.
                    int n = Randomize.Range(0, 99);
                    for (int i = 0; i < SkillCanActive.Count; i++)
                    {
                        if (SkillScores[i] < n)
                        {
                            continue;
                        }
                        SkillHandler h = SkillCanActive[i];
                        if (skills.AddPool(h))
                        {
                            activatedTime = Time.time;
                            CurrentBehaviour = AutoPlayBehaviour.Skill;
                            DropChase();
                            // Falls back to the hero's own x when no enemy is recorded at this
                            // index, which makes the direction below 1.
                            IEnemyController? seen = EnemyCollisionSKillRange is { } seenList && i < seenList.Count ? seenList[i] : null;
                            float ex = seen?.Attack?.transform.position.X ?? hero.transform.position.X;
                            h.UserData = ex < hero.transform.position.X ? -1 : 1;
                            yield break;
                        }
                        // A refused skill ends the search; the next one is not tried and the combo
                        // goes on.
                        break;
                    }
                }
            }
            // The skill check took time, during which other code may have changed the behaviour.
            if (CurrentBehaviour != AutoPlayBehaviour.Attack)
            {
                yield break;
            }
            ComboController?.Attack();
            // The wait also ends early on a change of behaviour, so the id is tested again before
            // the next blow.
            yield return PauseAwareWait(AttackPause(hero), () => CurrentBehaviour != AutoPlayBehaviour.Attack);
            if (CurrentBehaviour != AutoPlayBehaviour.Attack)
            {
                yield break;
            }
        }
    }

    /// <summary>The pause after pressing attack: mostly the short one, divided by the hero's attack speed.</summary>
    public float AttackPause(HeroController hero)
    {
        bool full = Targeting?.AutoTargetEnable == AutoTargetState.FULL_AUTO;
        bool pvp = GameManager.CurrentGameMode == GameManager.GAME_MODE_PVP;
        bool clone = hero.IsCloneShadow();
        HeroAniType? step = hero.comboDataCurrent?.Animation;
        // Picks the chance column: 1 for clones and PvP, 0 for full auto, 2 for the rest.
        int column = clone || pvp ? 1 : full ? 0 : 2;
        float c = step switch
        {
            null => 100f,
            HeroAniType.Attack1 => column switch { 0 => 90f, 1 => 95f, _ => 80f },
            HeroAniType.Attack2 => column switch { 0 => 75f, 1 => 85f, _ => 60f },
            _ => column switch { 0 => 60f, 1 => 75f, _ => 40f },
        };
        List<float> k = ComboController?.comboData?.CooldownAttackForBackup ?? new List<float>();
        // Missing entries take the one before them, so an empty list gives 0.3 seconds throughout.
        float k0 = k.Count > 0 ? k[0] : 0.3f;
        float k1 = k.Count > 1 ? k[1] : k0;
        float k2 = k.Count > 2 ? k[2] : k1;
        // The floor keeps a zero attack speed from dividing by zero.
        float a = MathF.Max(0.01f, hero.AttackTimeScale(false));
        // The coin is a second chance for the short pause: c = 60 gives 60 + 40 / 2 = 80 percent.
        // Before the first step c is 100, so the pause is k0.
        if (Randomize.RandomPercentage(c) || Randomize.RandomBool())
        {
            return k0 / a;
        }
        return Randomize.Range(k1 / a, k2 / a);
    }

    /// <summary>Scores the castable skills that have enemies in range (bosses 12, enemy heroes 24, others 4).</summary>
    public IEnumerator CheckSkillToActivate()
    {
        // Cleared before any exit, so a caller that finds SkillCanActive empty knows there is
        // nothing to cast.
        SkillCanActive.Clear();
        EnemyCollisionSKillRange ??= new List<IEnemyController>();
        EnemyCollisionSKillRange.Clear();
        SkillScores.Clear();
        if (Controller?.skillManager is not { } skills)
        {
            yield break;
        }
        foreach (SkillHandler h in skills.Handler)
        {
            if (h.CanActive)
            {
                h.DisableCollider(true);
            }
        }
        // Written with its full name because Wait alone means this class's own method.
        yield return Tarnhollow.Engine.Wait.PhysicsStep;
        // For three seconds after a cast the lists stay empty, which keeps Attack to its combo.
        if (Time.time - activatedTime <= 3f)
        {
            yield break;
        }
        bool full = Targeting?.AutoTargetEnable == AutoTargetState.FULL_AUTO;
        float sum = 0f;
        foreach (SkillHandler h in skills.Handler)
        {
            h.DisableCollider(false);
            // CanActive is asked again because a physics step has passed since the first loop.
            if (h.CanActive && h.HasEnemyCollision(EnemyCollisionSKillRange, out int score))
            {
                SkillCanActive.Add(h);
                SkillScores.Add(score);
                // Counting double outside full auto caps the total chance at 50 instead of 100:
                // scores adding up to 80 give 80 * 100 / 160 = 50, but 80 in full auto.
                sum += full ? score : 2f * score;
            }
        }
        if (sum > 0f)
        {
            float running = 0f;
            for (int i = 0; i < SkillScores.Count; i++)
            {
                // Turns scores into running percentages. The divisor is at least 100, so small
                // scores stay small chances: 4 and 12 become 4 and 16, not shares of a full
                // hundred.
                running += SkillScores[i] * 100f / MathF.Max(sum, 100f);
                SkillScores[i] = running;
            }
        }
    }

    public IEnumerator Skill()
    {
        HeroController? hero = Controller;
        // Until the pool is empty and the hero has left SKILL and IMMORTAL, the id stays and the
        // loop asks again each pass. A hero without a skill manager counts as having an empty
        // pool.
        if (hero is not null && (hero.skillManager?.SkillsPool.Count ?? 0) == 0
            && hero.CurrentAction is not (ACTION_STATES.SKILL or ACTION_STATES.IMMORTAL))
        {
            CurrentBehaviour = AutoPlayBehaviour.Wait;
            Debug.Log("WAIT 4");
        }
        yield break;
    }

    /// <summary>Walks to the target point (and a follow-up point), stopping to attack when an enemy comes into reach.</summary>
    public IEnumerator Move()
    {
        Debug.Log("AutoPlayerComponent:Move()");
        float interval = 0.5f;
        bool pvp = GameManager.CurrentGameMode == GameManager.GAME_MODE_PVP;
        // A target outside the area is not walked to; the routine goes straight to choosing the
        // next behaviour.
        if (MoveController is not null && MoveController.InsideMoveableArea(PositionNext, Vector2.Zero, false, false))
        {
            while (true)
            {
                if (!HasNextPosition && HasAfterNextPosition)
                {
                    // The second leg becomes the current target, and its first reach check waits
                    // 1.5 seconds so the dash can carry the hero clear.
                    HasAfterNextPosition = false;
                    PositionNext = _positionAfterNext;
                    HasNextPosition = true;
                    interval = 1.5f;
                }
                else if (!HasNextPosition)
                {
                    break;
                }
                // Removing before adding keeps the handler subscribed once, however many legs are
                // walked.
                onFinishMovement -= FinishMovementDelegate;
                onFinishMovement += FinishMovementDelegate;
                float checkTime = Time.time;
                while (HasNextPosition)
                {
                    if (Time.time - checkTime >= interval)
                    {
                        checkTime = Time.time;
                        interval = pvp ? Randomize.Range(0f, 0.5f) : 0.5f;
                        // No attack is considered while a second leg is pending, so an enemy in
                        // reach cannot cut a flight short at its first point.
                        if (!HasAfterNextPosition && InAttackReach())
                        {
                            HasNextPosition = false;
                            break;
                        }
                    }
                    PositionNext = PositionNext;
                    yield return null;
                }
            }
        }
        Stop();
        // A behaviour set from outside during the walk is kept.
        if (CurrentBehaviour == AutoPlayBehaviour.Move)
        {
            CurrentBehaviour = InAttackReach() ? AutoPlayBehaviour.Attack : AutoPlayBehaviour.Wait;
        }
        yield return null;
    }

    /// <summary>A called hero's entrance: placed, its entrance pose played, then it starts waiting.</summary>
    public IEnumerator Appear()
    {
        HeroController? hero = Controller;
        if (hero is null)
        {
            yield break;
        }
        int mode = GameManager.CurrentGameMode;
        // These modes have no entrance: the hero is not moved to positionStart and begins waiting
        // at once.
        if (mode is GameManager.GAME_MODE_PVP or GameManager.GAME_MODE_DUNGEON)
        {
            hero.CurrentAction = ACTION_STATES.IDLE;
            CurrentBehaviour = AutoPlayBehaviour.Wait;
            Debug.Log("WAIT 6");
            yield break;
        }
        if (hero.Animation is { } driver && driver.NameOf(HeroAniType.Appear) is { } appear)
        {
            driver.SetAnimation(appear, false, false, _ => hero.transform.position = positionStart,
                _ => hero.hudController?.visibleHpFrame(true), null, 1f, false);
        }
        else
        {
            // Without an entrance pose there is no "idle_ready" to end the entrance: the hero stands at once.
            hero.transform.position = positionStart;
            hero.hudController?.visibleHpFrame(true);
            hero.SetStateDirect(ACTION_STATES.IDLE);
        }
        // Holds the brain back until the entrance has released the hero from IMMORTAL; on the path
        // without a pose the state is already IDLE.
        while (hero.CurrentAction == ACTION_STATES.IMMORTAL)
        {
            yield return null;
        }
        hero.CurrentAction = ACTION_STATES.IDLE;
        CurrentBehaviour = AutoPlayBehaviour.Wait;
        Debug.Log("WAIT 6");
    }

    public IEnumerator BackToIdle()
    {
        yield return null;
        // Does nothing for a hero without an animation driver or without an Idle1 pose.
        if (Controller?.Animation is { } driver && driver.NameOf(HeroAniType.Idle1) is { } idle)
        {
            driver.SetAnimation(idle, false, false, null, null, null, 1f);
        }
    }

    public IEnumerator WaitWhenDie()
    {
        // Counts with the engine's wait and not PauseAwareWait, then hides the hero's object
        // without destroying it.
        yield return Tarnhollow.Engine.Wait.Seconds(3f);
        Controller?.gameObject.SetActive(false);
    }
}
