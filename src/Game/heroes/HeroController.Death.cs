using System;
using System.Numerics;
using GenerationLibrary;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;
using Randomize = Hero.Utilities.Randomize;

namespace Hero.Characters.Heroes;

/// <summary>The hero's death, the pet's and the offered revive, and a backup's return to the field.</summary>
public partial class HeroController
{
    public const string REVIVE_ANIMATION = "get_revived";

    /// <summary>The death animation key: knocked-off deaths are the second pair, the side picks within a pair.</summary>
    public HeroAniType DeathAnimationKey(bool knockedOff)
    {
        float s = (base.Attack?.attackedDirection ?? 1f) * GetSignLocalScale_X();
        return HeroAniType.GetKilled1 + 2 * (knockedOff ? 1 : 0) + (s > 0f ? 1 : 0);
    }

    public HeroAniType ReviveAnimationKey()
    {
        float s = (base.Attack?.attackedDirection ?? 1f) * GetSignLocalScale_X();
        return HeroAniType.GetRevive1 + (s > 0f ? 1 : 0);
    }

    /// <summary>
    /// The hero's death. A death without any bullet (a damage tick, a scripted kill) falls with the lightest force rather
    /// than failing.
    /// </summary>
    public virtual void GetKilled(string animationDie, float speedKnockOff)
    {
        CurrentAction = ACTION_STATES.DEAD;
        for (int i = effectAttack4s.Count - 1; i >= 0; i--)
        {
            PoolManager.Instance.Despawn(effectAttack4s[i]);
        }
        effectAttack4s.Clear();
        if (heroType == HeroType.Main)
        {
            GameManager.Existing?.EndableSlowMotion(1.5f);
        }
        AttackController? atk = base.Attack;
        BulletController? last = atk?.AttackedBullet;
        ComboForce force = last?.GetForce(gameObject) ?? ComboForce.LEVEL_0;
        if (atk is not null)
        {
            atk.KnockOffSpeed = atk.GetRandomKnockOffSpeed2(force) * atk.attackedDirection / 5f;
        }
        bool knockedOff = (int)force > 4;
        if (_attack is not null)
        {
            _attack.KnockOff = knockedOff;
        }
        isAttacking = false;
        if (ComboCtrl is { } combo)
        {
            combo.Info.comboWaiting = false;
        }
        StopAllRoutines();
        Tweens.Cancel(gameObject);
        isKnockOff = false;
        if (Movement is { } m)
        {
            m.Enable = false;
        }
        enableRotation = false;
        hudController?.EnableControl(false);
        if (JoyStick is not null)
        {
            JoyStick.keepDownPosture = true;
        }
        AnimationHeroController? driver = Animation;
        if (driver is not null)
        {
            driver.TimeScale.DebuffAll();
            if (driver.SkeletonAnimation is { } skel)
            {
                skel.TimeScale = 1f;
            }
        }
        if (_attack is { } voice)
        {
            HeroSounds.Play(Randomize.Range(0, 100) > 33 ? voice.SoundDie1ID
                : (Randomize.Range(0, 2) == 0 ? voice.SoundHit3ID : voice.SoundHit4ID), 1f);
        }
        hudController?.visibleHpFrame(false);
        Hero? hero = Character;
        if (!IsCloneShadow() && hero is not null)
        {
            hpReviving = 0f;
            if (CanRevive && hero.MyPet?.Item(Morlisk.Config.ID.ATT_INSTANT_REVIVE) is { } revive)
            {
                hpReviving = GameLogic.CalcHPRevive(hero.MaxHP, revive.getValueFloat(hero.MyPet.Level));
                if (hpReviving > 0f)
                {
                    mpReviving = GameLogic.CalcMPRevive(hero.MaxMP, 100f);
                }
            }
            CanRevive = false;
            string? death = driver?.NameOf(DeathAnimationKey(knockedOff));
            if (driver is not null && death is not null)
            {
                atk?.StartKnockOff(death, -1);
                driver.ChangeAnimation(death, false, OnGetKilledAnimationEnded, null);
                if (hpReviving > 0f && driver.NameOf(ReviveAnimationKey()) is { } revive2)
                {
                    driver.AddAnimation(revive2, false);
                }
            }
        }
        if (hero is not null && hero.DeadToAllyHpHeal > 0f && hero.MyArmor is { } armor)
        {
            float hp = armor.Item(Morlisk.Config.ID.ATT_HP)?.getValueFloat(armor.Level) ?? 0f;
            HealRandomAllyInternal(hero.DeadToAllyHpHeal * hp * 0.01f, null);
        }
        onDie?.Invoke();
        if (hero is not null && hero.dieToHealAllHeroes > 0f)
        {
            foreach (CharactersController ally in LivingAllies("{0} is not an ally hero ???"))
            {
                ally.RestoreHitPoint(hero.dieToHealAllHeroes * hero.MaxHP * 0.01f);
            }
        }
    }

    /// <summary>The death animation ended: a pending revive plays, a backup tells its brain, the main hero loses the battle.</summary>
    public void OnGetKilledAnimationEnded(TrackEntry? entry)
    {
        if (hpReviving > 0f)
        {
            PlayReviveEffect();
            return;
        }
        bool pvp = GameManager.CurrentGameMode == GameManager.GAME_MODE_PVP;
        if (heroType != HeroType.Main)
        {
            if (JoyStick is AutoPlayerComponent brain)
            {
                brain.OnDead();
            }
            else
            {
                Debug.LogError("Joystick is not AutoPlayerComponent");
            }
        }
        else if (!pvp)
        {
            GameManager.Existing?.LoseBattle();
        }
        if (pvp && heroType.IsAlly() && allyManager is not null
            && !allyManager.totalSpawnedEnemies.Exists(c => c is not null && !c.IsDead))
        {
            GameManager.Existing?.LoseBattle();
        }
    }

    private void PlayReviveEffect()
    {
        if (eff_revive is null)
        {
            return;
        }
        GameObject fx = PoolManager.Instance.Spawn(eff_revive);
        fx.transform.position = transform.position;
        fx.transform.localScale = transform.localScale;
        TrackEntry? track = fx.GetComponentInChildren<SkeletonAnimation>(true)?.AnimationState.SetAnimation(0, REVIVE_ANIMATION, false);
        if (track is null)
        {
            PoolManager.Instance.Despawn(fx);
            return;
        }
        track.Complete += _ => PoolManager.Instance.Despawn(fx);
    }

    /// <summary>
    /// Revives the hero now with 40-60 % of its HP and 20-30 % of its mana (given at the revive's "idle_ready"), and
    /// brings back what its death stopped: regeneration and its own targeting.
    /// </summary>
    public virtual void actionRevive()
    {
        Hero? hero = Character;
        if (hero is null)
        {
            return;
        }
        hpReviving = GameLogic.CalcHPRevive(hero.MaxHP, 100f);
        mpReviving = GameLogic.CalcMPRevive(hero.MaxMP, 100f);
        if (hpReviving > 0f && Animation is { } driver && driver.NameOf(ReviveAnimationKey()) is { } revive)
        {
            driver.ChangeAnimation(revive, false, null, null);
        }
        PlayReviveEffect();
        RestartAfterDeath();
    }

    /// <summary>A backup comes back into play: it may move and turn, stands IDLE (no notice) and shows its HP.</summary>
    public void BackupRevive()
    {
        if (Movement is { } m)
        {
            m.Enable = true;
        }
        enableRotation = true;
        SetStateDirect(ACTION_STATES.IDLE);
        if (Character is { } hero)
        {
            ShowHealth(hero);
        }
    }

    /// <summary>Dresses the weapon again (not in PvP or the dungeon) and restarts regeneration; HP and MP stay as they are.</summary>
    public void ReSpawn()
    {
        int mode = GameManager.CurrentGameMode;
        if (mode is not (GameManager.GAME_MODE_PVP or GameManager.GAME_MODE_DUNGEON) && Animation is { } driver)
        {
            Character?.MyWeapon?.Equip(driver);
        }
        RestartRegeneration();
    }

    // Death stops every routine of the hero: a hero brought back needs its regeneration and its own per-frame routines.
    private void RestartAfterDeath()
    {
        RestartRegeneration();
        OnRevived();
    }

    private void RestartRegeneration()
    {
        Hero? hero = Character;
        if (hero is null || InHomeSene)
        {
            return;
        }
        StopRoutine(nameof(HealthRegenerating));
        StopRoutine(nameof(ManaRegenerating));
        if (hero.HPRegenPerSecond > 0f)
        {
            StartRoutine(HealthRegenerating(false));
        }
        if (hero.MPRegenPerSecond > 0f)
        {
            StartRoutine(ManaRegenerating(false));
        }
    }

    /// <summary>Hook for the class layer: restart what the death stopped (the automatic targeting's routine).</summary>
    protected virtual void OnRevived()
    {
    }

    public int DieDirection() => transform.localScale.X > 0f ? 1 : -1;

    /// <summary>The damageable interface's death: refused (logged) while immune.</summary>
    public void onDeath()
    {
        if (immune)
        {
            Debug.Log(gameObject.Name + ": Can't die since this character is immune.");
            return;
        }
        base.Attack?.GetKilled(true, null);
    }
}
