using System;
using System.Collections.Generic;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Debug = Morlisk.Config.Debug;

/// <summary>Boss control of spawning, the revive cap and the registry queries of the spawner.</summary>
public partial class EnemyManager
{
    /// <summary>A boss takes control: spawning pauses until it calls its mob.</summary>
    public void TakeControl()
    {
        totalEnemyPerCall = 0f;
        pauseSpawning = true;
        isControlledByBoss = true;
        numOfEnemyCalled = 0;
    }

    /// <summary>The boss calls its mob: spawning resumes with a per-call limit and a total (negative: no total).</summary>
    public void EngageMob(float pMaxEnemyPerCall, float pTotalEnemyPerCall)
    {
        if (!isControlledByBoss)
        {
            return;
        }
        pauseSpawning = false;
        totalEnemyPerCall = pTotalEnemyPerCall;
        maxEnemyPerCall = pMaxEnemyPerCall;
        numOfEnemyCalled = NumberOfAliveEnemy();
        if (totalEnemyPerCall >= 0f && numOfEnemyCalled >= MathF.Round(totalEnemyPerCall * maxConcurrentEnemy))
        {
            DismissMob();
        }
    }

    /// <summary>The boss sends its mob away: spawning pauses again.</summary>
    public void DismissMob()
    {
        if (!isControlledByBoss)
        {
            return;
        }
        totalEnemyPerCall = 0f;
        pauseSpawning = true;
        numOfEnemyCalled = 0;
    }

    /// <summary>The boss is gone: the normal spawning rules return.</summary>
    public void ReleaseControl()
    {
        pauseSpawning = false;
        isControlledByBoss = false;
        totalEnemyPerCall = 0f;
        numOfEnemyCalled = 0;
    }

    public void PauseSpawningEnemy() => pauseSpawning = true;

    public void ResumeSpawningEnemy() => pauseSpawning = false;

    /// <summary>
    /// Whether one more enemy of the wave may come back: at most half the kind's cap (rounded up) of the wave's enemies
    /// may be revived or picked for a revive at once. A kind outside the wave has no cap.
    /// </summary>
    public bool CheckMaxReviveable(int pIdx)
    {
        if (pIdx < 0 || pIdx >= maxEnemyInScene.Count)
        {
            return true;
        }
        int t = 0;
        int r = 0;
        foreach (CharactersController c in totalSpawnedEnemies)
        {
            if (c is not EnemyController e || e == null)
            {
                continue;
            }
            if (e.selectedForRevive)
            {
                t++;
            }
            if (e.HasRevived && !e.IsDead)
            {
                r++;
            }
        }
        return MathF.Ceiling(maxEnemyInScene[pIdx] * MAX_REVIVED_ENEMY) >= r + t;
    }

    /// <summary>A regular enemy of the wave died: its kind's alive (or revived) count drops; a boss changes nothing.</summary>
    public void EnemyGetKilled(CharactersController eController)
    {
        if (eController is not EnemyController enemy || enemy.Stats is { isBoss: true } || enemy is BossController)
        {
            return;
        }
        int k = enemy.Idx;
        if (k < 0 || k >= enemyCurrentInScene.Count)
        {
            Debug.LogError("Check here, enemyCurrentInScene = " + enemyCurrentInScene.Count + " while enemy_index = " + k);
            return;
        }
        if (enemy.HasRevived)
        {
            enemiesRevivedInScene[k] = Math.Max(0, enemiesRevivedInScene[k] - 1);
            Debug.Log("[KILLED] Alive, Revived = " + NumberOfAliveEnemy() + ", " + NumberOfRevivedEnemies() + " (" + enemy.gameObject.Name + ")");
        }
        else
        {
            enemyCurrentInScene[k] = Math.Max(0, enemyCurrentInScene[k] - 1);
        }
        killed++;
    }

    /// <summary>A regular enemy came back (or was summoned): the wave waits for it too.</summary>
    public void EnemyGetRevived(CharactersController eController)
    {
        if (eController is not EnemyController enemy || enemy.Stats is { isBoss: true } || enemy is BossController)
        {
            return;
        }
        int k = enemy.Idx;
        if (k < 0 || k >= enemiesRevivedInScene.Count)
        {
            Debug.LogError("Check here, enemiesRevivedInScene = " + enemiesRevivedInScene.Count + " while enemy_index = " + k);
            return;
        }
        enemiesRevivedInScene[k]++;
        revived++;
    }

    /// <summary>Takes an enemy whose body is gone off the lists and out of the AI director.</summary>
    public void RemoveEnemy(CharactersController enemy)
    {
        RemoveEnemyWithoutAI(enemy);
        if (enemy is EnemyController e && e.Behaviours is { } brain)
        {
            AIManager.Behaviours.Remove(brain);
        }
    }

    public void RemoveEnemyWithoutAI(CharactersController enemy)
    {
        totalSpawnedEnemies.Remove(enemy);
        totalSpawnedBoss.Remove(enemy);
        if (enemy is EnemyController e)
        {
            SpawnedEnemiesDontAllowHeroPass.Remove(e);
        }
    }

    public void AddLivingBullets(LivingBulletController bullet)
    {
        if (!EnemyLivingBullets.Contains(bullet))
        {
            EnemyLivingBullets.Add(bullet);
        }
    }

    public void RemoveLivingBullet(LivingBulletController bullet) => EnemyLivingBullets.Remove(bullet);

    public int NumberOfAliveEnemy() => Sum(enemyCurrentInScene);

    public int NumberOfRevivedEnemies() => Sum(enemiesRevivedInScene);

    /// <summary>Any regular enemy of the wave still standing (the heroes stop regenerating once none is).</summary>
    public bool IsAnyEnemyAlive() => NumberOfAliveEnemy() >= 1 || NumberOfRevivedEnemies() > 0;

    public int NumberOfEnemies()
    {
        foreach (CharactersController c in totalSpawnedEnemies)
        {
            Debug.Log(c == null ? "(gone)" : c.gameObject.Name);
        }
        return totalSpawnedEnemies.Count + totalSpawnedBoss.Count;
    }

    public bool CheckAliveEnemies(IList<string> ids)
    {
        foreach (CharactersController c in totalSpawnedEnemies)
        {
            if (c is EnemyController e && e != null && e.gameObject.activeSelf && ids.Contains(e.EnemyId) && !e.IsDead)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The bosses, then the regular enemies, whose id is listed, once per matching entry of the list.</summary>
    public List<EnemyController> GetEnemies(IList<string> ids)
    {
        List<EnemyController> found = new();
        foreach (string id in ids)
        {
            foreach (CharactersController c in totalSpawnedBoss)
            {
                if (c is EnemyController b && b.enemyID == id)
                {
                    found.Add(b);
                }
            }
        }
        foreach (string id in ids)
        {
            foreach (CharactersController c in totalSpawnedEnemies)
            {
                if (c is EnemyController e && e.EnemyId == id)
                {
                    found.Add(e);
                }
            }
        }
        return found;
    }

    public override int AliveCharacters()
    {
        int alive = 0;
        foreach (CharactersController c in totalSpawnedEnemies)
        {
            if (c == null)
            {
                continue;
            }
            if (c is HeroController h ? !h.IsDead || h.hpReviving > 0f : !c.IsDead)
            {
                alive++;
            }
        }
        foreach (CharactersController b in totalSpawnedBoss)
        {
            if (b != null && !b.IsDead)
            {
                alive++;
            }
        }
        return alive;
    }

    public int AliveHeroesCount()
    {
        int n = 0;
        foreach (CharactersController c in totalSpawnedEnemies)
        {
            if (c is HeroController h && h != null && !h.IsDead)
            {
                n++;
            }
        }
        return n;
    }

    public bool EnemyHeroAlive()
    {
        foreach (CharactersController c in totalSpawnedEnemies)
        {
            if (c is not HeroController h)
            {
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Enemy {0} is not a hero ???",
                    c == null ? "(gone)" : c.gameObject.Name));
                continue;
            }
            if (h != null && (!h.IsDead || h.hpReviving > 0f))
            {
                return true;
            }
        }
        return false;
    }

    public void Pause()
    {
        foreach (CharactersController c in totalSpawnedEnemies)
        {
            (c as EnemyController)?.Pause();
        }
        foreach (CharactersController c in totalSpawnedBoss)
        {
            (c as EnemyController)?.Pause();
        }
    }

    public void Resume()
    {
        foreach (CharactersController c in totalSpawnedEnemies)
        {
            (c as EnemyController)?.Resume();
        }
        foreach (CharactersController c in totalSpawnedBoss)
        {
            (c as EnemyController)?.Resume();
        }
    }

    /// <summary>Co-op is inactive in this build: the end-of-game messages only log.</summary>
    public void SyncEndGame()
    {
        Debug.Log("GOT END GAME FROM HOST");
        isFinished = true;
    }

    public void SendEndGame() => Debug.Log("SEND END GAME TO OTHERS");

    /// <summary>Co-op is inactive in this build: there is no peer to tell the pool sizes to.</summary>
    public void SendNumberOfEnemiesInPool()
    {
    }

    private static int Sum(List<int> values)
    {
        int s = 0;
        foreach (int v in values)
        {
            s += v;
        }
        return s;
    }
}
