using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters.Heroes;
using Hero.Effects;
using Hero.Utilities;
using Hero.Utilities.Extensions;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// An enemy's death: the body thrown back and tilted by the killing hit, the die animation by the blow's strength and
/// side, the kill counted for quests and events, experience for the main hero, and, once the body lies down, its loot,
/// the flicker and the return to its pool.
/// </summary>
public partial class EnemyAttackController
{
    public const float BLEED_DURATION = 1.5f;
    public const float SUMMON_MUMMY_WAIT = 3f;
    public const float DROP_DELAY = 0.5f;
    public const int DUNGEON_EFFECT_NOT_USELESS = 15;
    public const int DUNGEON_EFFECT_YOURE_ALONE = 18;

    public override string DieAnimation => dieAnimation;

    /// <summary>The death: tilt, die animation, counters, sound, blood, then the base's death.</summary>
    public override void GetKilled(bool pIsLocalKill, BulletController? pBullet)
    {
        if (attackedCollider is not null)
        {
            attackedCollider.enabled = false;
        }
        foreach (DmgBonusStackStruct stack in ienumeratorResetRatioDmg.Values)
        {
            StopRoutine(stack.couter);
        }
        ienumeratorResetRatioDmg.Clear();
        EnemyController? enemy = controller as EnemyController;
        enemy?.Behaviours?.StopAI();
        float w = Weight;
        ComboForce force = pBullet?.GetForce(gameObject) ?? ComboForce.LEVEL_0;
        knockOffSpeed = w >= 100f ? 0f : GetRandomKnockOffSpeed2(force) * attackedDirection / MathF.Max(w, 3f);
        float angle = Tilt(AttackedBullet);
        bool keepsUpright = this is BossAttackController or E63AttackController
            || (this is E21AttackController or E23AttackController && (enemy?.CanRevived() ?? false));
        if (keepsUpright)
        {
            ratioYXKnockOff = 0f;
        }
        else
        {
            transform.eulerAngles = new Vector3(0f, 0f, angle / 2f);
        }
        dieAnimation = GetDieAnimation();
        AnimationController? a = base.Animation;
        bool main = IsMainHero(AttackedBullet?.AttackerCharCtrl);
        if (a is not null && (dieAnimation == (a as EnemyAnimationController)?.BackHeavyDieAnimation
            || dieAnimation == (a as EnemyAnimationController)?.FrontHeavyDieAnimation) && main)
        {
            GameData.instance.IncreaseQuest(81, 1, -1);
        }
        Movement?.Stop();
        StartKnockOff(dieAnimation, -1);
        enemy?.GetKilled();
        CountKill(pBullet);
        DeathSound();
        if (!IsDieHeadOff)
        {
            if (doIBleed && pBullet is not null && bloodType != BloodType.NO_BLOOD)
            {
                Vector3 p = transform.position;
                EffectManager.Instance?.ExpEnemyGetHit(p.X, p.Y, Randomize.Range(0.8f, 0.95f), p.Z - 0.01f, pBullet.direction, true);
            }
        }
        else if (main)
        {
            GameData.instance.IncreaseQuest(78, 1, -1);
        }
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON && GameData.instance.mDungeonGroup?.CurrentStage?.Effect == DUNGEON_EFFECT_NOT_USELESS)
        {
            StartRoutine(DungeonEffectNotUseless());
        }
        base.GetKilled(pIsLocalKill, pBullet);
    }

    /// <summary>
    /// The slope and body angle of the killing hit from its source; a source at the enemy's own x gives a flat fall
    /// (slope and angle 0), not a division by zero.
    /// </summary>
    public float Tilt(BulletController? bullet)
    {
        ratioYXKnockOff = 0f;
        if (!TryGetHitSource(bullet, out Vector2 source))
        {
            return 0f;
        }
        Vector3 p = transform.position;
        float signedDx = p.X - source.X;
        if (signedDx == 0f)
        {
            return 0f;
        }
        float dx = MathF.Abs(signedDx);
        float dy = System.Math.Clamp(p.Y - source.Y, -0.25f * dx, 0.25f * dx);
        ratioYXKnockOff = dy / signedDx;
        return MathF.Atan2(dy, dx) * 180f / MathF.PI * attackedDirection;
    }

    /// <summary>The die animation by the blow's speed and side; also notes whether the enemy dies from behind.</summary>
    public override string GetDieAnimation()
    {
        EnemyAnimationController? a = Animation;
        if (a is null)
        {
            return base.GetDieAnimation();
        }
        float s = MathF.Abs(knockOffSpeed);
        float p = (s - 5f) * 100f / 1.5f;
        bool facingRight = controller?.IsFlipRight ?? true;
        dieFromBehind = (attackedDirection > 0f && facingRight) || (attackedDirection < 0f && !facingRight);
        if (dieFromBehind)
        {
            if (s <= 5f)
            {
                return a.BackLightDieAnimation;
            }
            return s >= 6.5f || Randomize.RandomPercentage(p) ? a.BackHeavyDieAnimation : a.BackLightDieAnimation;
        }
        if (s >= 6.5f || (s > 5f && Randomize.RandomPercentage(p)))
        {
            return a.FrontHeavyDieAnimation;
        }
        return Randomize.RandomBool() ? a.FrontLightDieAnimation : a.FrontLightDieAlternateAnimation;
    }

    private void CountKill(BulletController? bullet)
    {
        bool arena = GameManager.CurrentGameMode == GameManager.GAME_MODE_ARENA;
        GameData data = GameData.instance;
        GameObject? killer = bullet?.AttackerGObj ?? AttackedBullet?.AttackerGObj;
        HeroController? hero = killer?.GetComponent<HeroController>();
        if (hero is not null && IsMainHero(hero))
        {
            int enemyId = (controller as EnemyController)?.ID ?? -1;
            // A kill makes several reports; they are committed once, together.
            using (data.ReportQuests())
            {
                data.IncreaseQuest(0, 1, -1);
                if (GameManager.CurrentGameMode == GameManager.GAME_MODE_NORMAL && data.World?.CurrentSelect?.Diff == Difficult.INSANE)
                {
                    data.IncreaseQuest(83, 1, -1);
                }
                data.IncreaseQuest(1, 1, enemyId);
                if (controller?.Character?.IsBoss ?? false)
                {
                    data.IncreaseQuest(2, 1, -1);
                    data.IncreaseQuest(3, 1, enemyId);
                }
                if ((bullet ?? AttackedBullet)?.attackType == AttackType.ATTACK_SKILL)
                {
                    data.IncreaseQuest(5, 1, -1);
                }
                data.IncreaseQuest(4, 1, hero.Character.MyWeapon?.Type ?? 0);
                if (arena)
                {
                    data.IncreaseQuest(60, 1, -1);
                }
            }
            if (arena)
            {
                data.mAreaBattle?.onEnemyKilled();
            }
            if (GameManager.CurrentGameMode == GameManager.GAME_MODE_WORLD_BOSS)
            {
                data.mBossWorldGroup?.onEnemyKilled();
            }
            return;
        }
        if (hero is not null)
        {
            if (hero.HeroType == HeroType.CloneMain)
            {
                data.IncreaseQuest(5, 1, -1);
            }
        }
        else if (killer is not null)
        {
            Debug.LogError("Killer is not a hero???");
        }
        if (arena)
        {
            data.mAreaBattle?.onEnemyKilled();
        }
    }

    private void DeathSound()
    {
        bool coin = Randomize.RandomBool();
        if (this is BossAttackController)
        {
            PlaySound(coin ? sDie1ID : sDie2ID);
            return;
        }
        bool second = Randomize.RandomBool();
        PlaySound(coin ? (second ? sHit1ID : sHit2ID) : (second ? sDie1ID : sDie2ID));
    }

    /// <summary>The die animation completed: experience for a local kill, the zone left, then the raise wait or the drop.</summary>
    public override void OnFinishDying(bool isLocalSkill)
    {
        EnemyController? enemy = controller as EnemyController;
        if (controller is null || !controller.IsDead)
        {
            Debug.Log(gameObject.Name + ": NOT DEAD, SO RETURN");
            return;
        }
        isLieDown = true;
        if (enemy is not null)
        {
            enemy.waitingForRevive = false;
            enemy.selectedForRevive = false;
        }
        if (isLocalSkill)
        {
            float factor = ExperienceFactor();
            HeroController? main = HeroManager.Existing?.MainHeroController;
            float xp = MathF.Truncate(CurrentEnemy?.ExpReward ?? 0f);
            main?.Character.AddEXP(xp, factor);
            GameData.instance.getGameInfoGroup.onEnemyKilled(1);
        }
        if (enemy?.Behaviours is EnemiesBehavioursController brain && brain.SelectedSafeZone is SafeZone zone)
        {
            zone.Remove(brain);
        }
        // The body's own question (a raisable kind with a summoner alive), not whether the body is itself a summoner.
        if (enemy is not null && CanSummonMummy())
        {
            StartRoutine(WaitForSummonMummy());
        }
        else
        {
            DropItemAndDisappear();
        }
        base.OnFinishDying(isLocalSkill);
    }

    /// <summary>The experience factor of a kill by game mode, at most five chapters' worth.</summary>
    public static float ExperienceFactor()
    {
        float e = RConfig.ENEMY_EXP_INCREASE_EACH_CHAPTER;
        Mission? mission = GameData.instance.World?.CurrentSelect;
        float f = GameManager.CurrentGameMode switch
        {
            GameManager.GAME_MODE_NORMAL => e * ((mission?.ArenaId ?? 0) + (mission?.Diff == Difficult.INSANE ? 1 : 0)),
            GameManager.GAME_MODE_BOSS_RAID => e * RaidStep(mission),
            GameManager.GAME_MODE_ARENA => e * ((GameData.instance.mAreaBattle?.getEventData().getMissionIndex() ?? 0) + 1),
            GameManager.GAME_MODE_DUNGEON => e * (GameData.instance.mDungeonGroup?.CurrentStage?.RequireMission is { Length: > 0 } r ? r[0] : 0),
            _ => 0f,
        };
        return MathF.Min(f, 5f * e);
    }

    /// <summary>The raid multiplier of the selected mission's boss by its raid level.</summary>
    public static int RaidStep(Mission? mission)
    {
        int level = mission is null ? 0 : GameData.instance.mBossRaidGroup?.getBossDataByMission(mission)?.getLevel() ?? 0;
        return RaidStep(level);
    }

    public static int RaidStep(int level) => level switch
    {
        < 28 => 1,
        < 49 => 2,
        < 76 => 3,
        < 107 => 4,
        <= 141 => 5,
        _ => 6,
    };

    /// <summary>A raisable body waits for a summoner while one can raise it: true when a living spawned summoner can.</summary>
    public bool CanSummonMummy()
    {
        EnemyController? enemy = controller as EnemyController;
        if (enemy is null || Array.IndexOf(E64BehavioursController.ENEMIES_TO_SUMMON_MUMMY, enemy.enemyID) < 0)
        {
            return false;
        }
        EnemyManager? spawner = EnemyManager.Instance;
        if (spawner is null)
        {
            return false;
        }
        foreach (CharactersController c in spawner.totalSpawnedEnemies)
        {
            if (c is not EnemyController other)
            {
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Enemy {0} is not EnemyController ???", c));
                continue;
            }
            if (!other.IsDead && other.CanSummonMummy())
            {
                return true;
            }
        }
        return false;
    }

    public IEnumerator WaitForSummonMummy()
    {
        CoroutineUtilities waiter = new(this);
        yield return waiter.WaitCoroutine(SUMMON_MUMMY_WAIT, null, null, null, false, false, false);
        DropItemAndDisappear();
    }

    /// <summary>Hands the loot to the drops manager after 0.5 s of running battle, then flickers the body away to its pool.</summary>
    public virtual void DropItemAndDisappear()
    {
        DropsManager? drops = drop ?? DropsManager.Instance;
        if (drops is not null && isLocalKill)
        {
            Vector3 at = transform.position + new Vector3(0f, -0.05f, -0.05f);
            drops.StartRoutine(DelayedDrop(at));
        }
        else
        {
            Debug.LogError(gameObject.Name + ": DropsManager not found, can not drop items on death");
        }
        isLieDown = false;
        // Made once: every life of a pooled enemy ends by the same call back to its pool.
        disappearCall ??= Disappear;
        PlayDestroyedFX(disappearCall);
    }

    [NonSerialized]
    private GenericDelegate? disappearCall;

    [NonSerialized]
    private System.Action? disappearAction;

    private IEnumerator DelayedDrop(Vector3 at)
    {
        // Nobody pauses the drop's helper, so one serves every life of a pooled enemy, as does its wait once run out.
        dropWaiter ??= new CoroutineUtilities(null);
        yield return dropWaiter.WaitCoroutine(ref dropWait, DROP_DELAY, null, null, null, false, false, false);
        dropItem(at);
    }

    [NonSerialized]
    private CoroutineUtilities? dropWaiter;

    [NonSerialized]
    private BattleWait? dropWait;

    private void Disappear()
    {
        EnemyManager.Instance?.RemoveEnemy(controller!);
        EnemiesBehavioursController? brain = (controller as EnemyController)?.Behaviours;
        if (brain is not null)
        {
            EnemyAIManager.Instance.ToBeRemovedBehaviours.Remove(brain);
        }
        gameObject.RestoreName();
        OnDespawn();
        PoolManager.Instance.Despawn(gameObject);
    }

    /// <summary>Flickers the body three times, one blink every 0.1 s, after a delay of 0.25 .. 0.5 s, then calls back.</summary>
    public virtual void PlayDestroyedFX(GenericDelegate? onFinished)
    {
        destroyDelayTime = Randomize.Range(0.25f, 0.5f);
        FlickerEffect flicker = GetComponent<FlickerEffect>() ?? gameObject.AddComponent<FlickerEffect>();
        AnimationController? a = base.Animation;
        if (a is null)
        {
            onFinished?.Invoke();
            return;
        }
        // The pool's own call back needs no wrapper of its own at every death.
        System.Action done = onFinished is not null && ReferenceEquals(onFinished, disappearCall)
            ? disappearAction ??= Disappear
            : () => onFinished?.Invoke();
        flicker.Flicker(a, 3, 0.1f, done, destroyDelayTime);
    }

    /// <summary>The dungeon effect that heals a random hurt enemy or boss to full when another dies.</summary>
    public IEnumerator DungeonEffectNotUseless()
    {
        yield return null;
        EnemyManager? spawner = EnemyManager.Instance;
        if (spawner is null)
        {
            yield break;
        }
        List<CharactersController> hurt = new();
        foreach (CharactersController c in spawner.totalSpawnedEnemies)
        {
            if (!c.IsDead && c.Character is Character s && s.HP < s.MaxHP)
            {
                hurt.Add(c);
            }
        }
        foreach (CharactersController c in spawner.totalSpawnedBoss)
        {
            if (!c.IsDead && c.Character is Character s && s.HP < s.MaxHP)
            {
                hurt.Add(c);
            }
        }
        if (hurt.Count > 0)
        {
            CharactersController pick = hurt[Randomize.Range(0, hurt.Count)];
            pick.ChangeHealth(pick.Character!.MaxHP, -1, false, null, true, true);
        }
    }
}
