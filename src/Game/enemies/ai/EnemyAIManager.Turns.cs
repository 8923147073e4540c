/*
 * Rations the enemies' attacks and spreads them around their targets, in two routines that share
 * the director's per-target lists. AttackHero counts the brains rushing a target, may pass it over
 * by cap or by chance, and lets ChooseEnemyToAttack start one waiting brain. BalanceEnemies runs
 * BalancePass, which refreshes the side lists, compares both sides and has SendOneAcross switch
 * one waiting brain. A target is known by its index in targetControllers, and the per-target lists
 * must stay in step with it.
 */
using System.Collections;
using System.Collections.Generic;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>The director's two endless routines: attack turns every one to two seconds, and the balance of both sides of each target.</summary>
public partial class EnemyAIManager
{
    public const float BALANCE_PASS_INTERVAL = 0.25f;
    /// <summary>
    /// A slower brain is not picked to cross to the other side.
    /// </summary>
    public const float MIN_RUN_SPEED_TO_SWITCH = 2.0f;

    /// <summary>
    /// Without a world or a selected level the comparison is with null and gives false, so the
    /// normal rules apply.
    /// </summary>
    private static bool IsInsane => GameData.instance.World?.CurrentSelect?.Diff == Difficult.INSANE;

    private static bool IsArenaOrDungeon =>
        GameManager.CurrentGameMode is GameManager.GAME_MODE_ARENA or GameManager.GAME_MODE_DUNGEON;

    /// <summary>The cap of brains rushing one target at once, by difficulty and the player's rank.</summary>
    public static int RushingCap(int maxConcurrentEnemy, int rank, bool insane)
    {
        // Ranks up to 8 lose one from the cap taken from the spawner and get a lower floor. With
        // 16 concurrent enemies and rank 4, normal gives max(8 - 1, 6 - 2) = 7 and insane gives
        // max(12 - 1, 9 - 2) = 11. The divisions are whole-number ones.
        int k = rank <= 8 ? 1 : 0;
        if (insane)
        {
            return System.Math.Max(3 * maxConcurrentEnemy / 4 - k, rank <= 8 ? 9 - (8 - rank) / 2 : 9);
        }
        return System.Math.Max(maxConcurrentEnemy / 2 - k, rank <= 8 ? 6 - (8 - rank) / 2 : 6);
    }

    /// <summary>The chance in percent that a target with that many rushing brains is skipped this cycle.</summary>
    public static int SkipChance(int rushing, bool insane, bool arenaOrDungeon)
    {
        // The arena or dungeon flag counts on insane alone. On normal, 1 rushing brain gives 0, 2
        // or 3 give 25, 4 or 5 give 50, and 6 or more give 75.
        int free = !insane ? 1 : arenaOrDungeon ? 3 : 2;
        if (rushing <= free)
        {
            return 0;
        }
        if (rushing <= free + 2)
        {
            return 25;
        }
        if (rushing <= free + 4)
        {
            return 50;
        }
        return 75;
    }

    /// <summary>The range of the pause between attack-turn cycles.</summary>
    public static (float Min, float Max) TurnPause(int rank, bool insane, bool arenaOrDungeon)
    {
        // Stretches the pause for ranks below 8: rank 4 gives 1 + 12 / 32 = 1.375, so a normal
        // pause lasts 1.375 to 2.75 s. From rank 8 on the factor is 1.
        float a = rank <= 8 ? 1f + 3f * (8 - rank) / 32f : 1f;
        if (!insane)
        {
            return (a * EnemyAIConfig.CHOOSE_ENEMY_ATTACK_INTERVAL_MIN, a * EnemyAIConfig.CHOOSE_ENEMY_ATTACK_INTERVAL_MAX);
        }
        return arenaOrDungeon ? (0.5f * a, a) : (0.75f * a, 1.5f * a);
    }

    /// <summary>Hands out at most one attack turn per target and cycle, nearer waiting brains first.</summary>
    public IEnumerator AttackHero()
    {
        CoroutineUtilities waiter = new(this);
        // Read once, before the endless loop, so a rank gained while the routine runs does not
        // change its caps or pauses.
        int rank = GameData.instance.Rank;
        while (true)
        {
            for (int h = 0; h < targetControllers.Count; h++)
            {
                int d = RushingEnemies(h);
                bool insane = IsInsane;
                EnemyManager? spawner = EnemyManager.Instance;
                // Without a spawner the count is 0 and the floor inside RushingCap decides.
                int cap = RushingCap(spawner?.MaxConcurrentEnemy ?? 0, rank, insane);
                if (d >= cap)
                {
                    continue;
                }
                int skip = SkipChance(d, insane, IsArenaOrDungeon);
                // With a skip of 25, rolls from 75 up pass the target over for this cycle.
                if (skip > 0 && Randomize.Range(0, 100) >= 100 - skip)
                {
                    continue;
                }
                // Candidates go into fresh lists, so the shuffle leaves WaitingEnemies in its
                // order, and the chosen brain changes its behaviour only after the walk over that
                // list has ended.
                List<IBehavioursController> near = new();
                List<IBehavioursController> far = new();
                foreach (IBehavioursController b in WaitingEnemies)
                {
                    if (b.CurrentTargetID != h || !CanTakeTurn(b))
                    {
                        continue;
                    }
                    float dx = System.MathF.Abs(b.Position.X - b.CurrentTargetPosition.X);
                    (dx <= EnemyAIConfig.CHOOSE_ENEMY_ATTACK_PRIORITY_RANGE ? near : far).Add(b);
                }
                List<List<IBehavioursController>> lists = new();
                if (near.Count > 0)
                {
                    lists.Add(near);
                }
                if (far.Count > 0)
                {
                    lists.Add(far);
                }
                ChooseEnemyToAttack(h, lists);
            }
            (float min, float max) = TurnPause(rank, IsInsane, IsArenaOrDungeon);
            yield return waiter.WaitCoroutine(Randomize.Range(min, max), null, null, null, false, false, false);
        }
    }

    private static bool CanTakeTurn(IBehavioursController b)
    {
        CharactersController? c = b.Controller;
        if (c is null)
        {
            // Every registered brain belongs to an enemy; one that does not is left out.
            return false;
        }
        // In multiplayer a brain is started only where its enemy is under control.
        if (c.IsMultiplayer && !c.IsControl)
        {
            return false;
        }
        return c is not BossController && c is not E23Controller;
    }

    /// <summary>Lets the first member of the first non-empty list (each shuffled) start its approach to the target.</summary>
    public void ChooseEnemyToAttack(int heroToAttack, List<List<IBehavioursController>> priorityEnemyList)
    {
        // The index may be stale and the target may have died; in both cases the turn is lost, not
        // passed to another target.
        if (heroToAttack < 0 || heroToAttack >= targetControllers.Count || targetControllers[heroToAttack].IsDead)
        {
            return;
        }
        // The far list is reached only when no near list came before it, as the first non-empty
        // list ends the search. The result of ChangeToAttack is not looked at, so a refusal also
        // uses up the turn.
        foreach (List<IBehavioursController> list in priorityEnemyList)
        {
            Hero.Utilities.Math.Shuffle(list);
            if (list.Count > 0)
            {
                list[0].ChangeToAttack(false);
                return;
            }
        }
    }

    /// <summary>Every 0.25 s, sends one waiting enemy from a crowded side of a target to the other side.</summary>
    public IEnumerator BalanceEnemies()
    {
        CoroutineUtilities waiter = new(this);
        bool switching = false;
        while (true)
        {
            yield return waiter.WaitCoroutine(BALANCE_PASS_INTERVAL, null, null, null, false, false, false);
            if (!switching && targetControllers.Count > 0)
            {
                BalancePass();
            }
            // Taken after the pass and used after the next wait: while a brain is listed as
            // crossing, no pass runs, so the sides are not judged by counts about to change.
            switching = MovingToLeftEnemies.Count > 0 || MovingToRightEnemies.Count > 0;
        }
    }

    /// <summary>One pass of the side balance over every target.</summary>
    public void BalancePass()
    {
        // The side lists must match where the brains stand now, as the counts below come from
        // them.
        UpdateEnemiesSide();
        BackgroundController? stage = Background;
        Rect band = stage?.currentMoveableArea ?? default;
        for (int h = 0; h < targetControllers.Count && h < RightEnemies.Count && h < LeftEnemies.Count; h++)
        {
            int R = RightEnemies[h].Count;
            int L = LeftEnemies[h].Count;
            CharactersController target = targetControllers[h];
            float p = 0.5f;
            int b = 0;
            // p is the target's place across the band, 0 at the left end and 1 at the right. With
            // no usable target or a band without width it stays in the middle, with no bias.
            if (target is not null && !target.IsDestroyed && band.width > 0f)
            {
                p = (target.transform.position.X - band.x) / band.width;
                b = p < 0.2f ? -3 : p < 0.4f ? -1 : p < 0.6f ? 0 : p < 0.8f ? 1 : 3;
            }
            // A due clock is wound again and the sides are compared, whether or not a brain then
            // crosses.
            if (Time.time - BalanceTimes[h] >= BalanceDurations[h])
            {
                BalanceTimes[h] = Time.time;
                BalanceDurations[h] = Randomize.Range(EnemyAIConfig.BALANCE_MIN_WAIT_TIME, EnemyAIConfig.BALANCE_MAX_WAIT_TIME);
            }
            else
            {
                // Before the clock is due, a crossing needs a spawner with nothing left to spawn
                // and a target near one end, with two or more brains on that end's side and none
                // on or heading for the open side.
                if (EnemyManager.Instance?.HasEnemyToSpawn ?? false)
                {
                    continue;
                }
                bool leftEmptied = R + MovingToRightEnemies.Count == 0 && L > 1 && p < 0.2f;
                bool rightEmptied = L + MovingToLeftEnemies.Count == 0 && R > 1 && p > 0.8f;
                if (!leftEmptied && !rightEmptied)
                {
                    continue;
                }
            }
            // The bias favours the side with more room. In the middle a lead of 2 sends one
            // across; at p = 0.1 (b = -3) the right side needs a lead of 5, while the left sends
            // one even with 1 brain against 2.
            if (R - L >= 2 - b)
            {
                SendOneAcross(RightEnemies[h]);
                continue;
            }
            if (L - R >= b + 2)
            {
                SendOneAcross(LeftEnemies[h]);
                continue;
            }
            // A single brain cannot build a lead of 2, so one waiting beyond the band's ends is
            // brought back by a switch of side. The return ends the pass for the later targets
            // too.
            if (Behaviours.Count == 1)
            {
                IBehavioursController only = Behaviours[0];
                float x = only.Position.X;
                if (only is not BossBehavioursController && (x < band.x || x > band.x + band.width)
                    && only.CurrentBehaviour == EnemyBehaviour.Wait)
                {
                    only.CurrentBehaviour = EnemyBehaviour.SwitchSide;
                    return;
                }
            }
        }
    }

    private void SendOneAcross(List<IBehavioursController> side)
    {
        // The list is a shared scratch buffer, valid within this call. If no brain on the side
        // qualifies, nobody crosses.
        waitEnemies.Clear();
        foreach (IBehavioursController b in side)
        {
            if (b is BossBehavioursController || b.Controller is null || b.CurrentBehaviour != EnemyBehaviour.Wait)
            {
                continue;
            }
            if (b.Controller.CharactersData is EnemiesData record && record.runSpeed >= MIN_RUN_SPEED_TO_SWITCH)
            {
                waitEnemies.Add(b);
            }
        }
        if (waitEnemies.Count > 0)
        {
            waitEnemies[Randomize.Range(0, waitEnemies.Count)].CurrentBehaviour = EnemyBehaviour.SwitchSide;
        }
    }
}
