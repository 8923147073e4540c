/*
 * Offers empty send and replay hooks, plus a few with real bodies that write a position, a scale
 * or a hit reaction straight onto the hero. Placement goes through _SyncPosition, which starts
 * _waitGameManagerInited; that routine waits for a GameManager, then gives the hero an input
 * source and moves it. SyncActionOnAttacked picks a reaction from its flags and uses SyncSlide for
 * the push. State changes pass through the CurrentAction setter, which keeps DEAD, so a replayed
 * hit cannot bring a dead hero back to IDLE.
 */
using System;
using System.Collections;
using System.Numerics;
using GenerationLibrary;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;
using Randomize = Hero.Utilities.Randomize;

namespace Hero.Characters.Heroes;

/// <summary>
/// The hooks of the co-operative mode, which this game leaves inactive: the send hooks send nothing and the replay hooks
/// have no caller. None of them changes single-player play.
/// </summary>
public partial class HeroController
{
    public void SyncDataAndPositionStart()
    {
    }

    public void SendActionAttack()
    {
    }

    public void SendLocalScale()
    {
    }

    public void SendPosition()
    {
    }

    public void SendActiveSkill(int skillId, Vector3 scale)
    {
    }

    public void SendActionObtainEffectGetHit(Vector3 position, Vector3 scale, Vector3 angle, string effectName)
    {
    }

    public void SyncStartKnockOff(string knockOffAnimation, int actorId)
    {
    }

    public void SyncActionObtainEffectGetHit(Vector3 position, Vector3 scale, Vector3 angle, string effectName)
    {
    }

    public void SyncActionChangeHealth(float amount, int director)
    {
    }

    public void SyncActionFall(string animation)
    {
    }

    public void SyncActionDie(string animationDie, float speedKnockOff)
    {
    }

    public void SyncKnockOffSpeed(float speed)
    {
    }

    public void SyncActiveSkill(int skillId, Vector3 scale)
    {
    }

    public void SyncActionAttack(Vector3 scale, Vector3 input)
    {
    }

    public void SyncMove(Vector3 position, Vector3 scale, string stateName)
    {
    }

    public void SendKnockOffSpeed()
    {
    }

    public void SendStartKnockOff()
    {
    }

    public void SendActionDie()
    {
    }

    public void SendActionFall()
    {
    }

    public void SendActionOnAttacked()
    {
    }

    public void SendActionChangeHealth()
    {
    }

    /// <summary>
    /// Overwrites the whole scale, including the sign of X, from which AttackDirection reads the
    /// facing.
    /// </summary>
    public void SyncLocalScale(Vector3 scale) => transform.localScale = scale;

    public IEnumerator syncControlMove()
    {
        // Makes the method an iterator that finishes on its first step.
        yield break;
    }

    /// <summary>Predicts where the hero will be after the time and keeps it in <see cref="lastPosition"/>; nothing is sent.</summary>
    public void sendControlMove(float time)
    {
        MovementController? m = Movement;
        if (m is null)
        {
            return;
        }
        Vector3 p = transform.position;
        // Linear prediction with Z kept: at X = 2 with VelocityX = 3 and time = 0.5 the result is
        // X = 3.5. At rest it is the current position.
        if (m.VelocityX != 0f || m.VelocityY != 0f)
        {
            p += new Vector3(m.VelocityX * time, m.VelocityY * time, 0f);
        }
        if (p != lastPosition)
        {
            lastPosition = p;
        }
    }

    public IEnumerator SyncPosition(Vector3 position)
    {
        Debug.LogError("SyncPosition = " + ReadyToPlay);
        // Yields between checks; a loop without the yield would block the game, and ReadyToPlay
        // could not change.
        while (!ReadyToPlay)
        {
            yield return null;
        }
        transform.position = position;
    }

    public void _SyncPosition(int viewID, int weaponId, int petId, int armorId, int wingId, int[] skills, int profileId, int hp, int mana,
        float speed, Vector3 position)
    {
        // Stored at once, while the transform moves only after the routine's wait, so the two can
        // differ meanwhile.
        lastPosition = position;
        gameObject.SetActive(true);
        StartRoutine(_waitGameManagerInited(weaponId, petId, armorId, wingId, skills, profileId, hp, mana, speed, position));
    }

    public IEnumerator _waitGameManagerInited(int weaponId, int petId, int armorId, int wingId, int[] skills, int profileId, int hp,
        int mana, float speed, Vector3 position)
    {
        while (GameManager.Existing is null)
        {
            yield return null;
        }
        gameObject.SetActive(true);
        HeroVirtualJoyStick stick = gameObject.AddComponent<HeroVirtualJoyStick>();
        // OnUpdate stops early while JoyStick is null, so this assignment lets the hero's input
        // and skill steps run.
        JoyStick = stick;
        lastMoveVector = Vector3.Zero;
        stick.Stop();
        AllowSyncPosition = false;
        transform.position = position;
    }

    /// <summary>Replays a remote hit reaction; extra flags: stun, flinch, light flinch, light flinch allowed.</summary>
    public void SyncActionOnAttacked(bool pInteruptAttack, bool pBackOff, string GetHitAnimation, bool[] extraParams)
    {
        // The first two flags are required, and a null or shorter array throws here. The third and
        // fourth are optional and count as false when absent.
        bool stun = extraParams[0];
        bool flinch = extraParams[1];
        AnimationHeroController? driver = Animation;
        // Completion callback of the flinch animations: IDLE lets OnUpdate walk and turn the hero
        // again.
        void Completed(TrackEntry _)
        {
            CurrentAction = ACTION_STATES.IDLE;
            if (pInteruptAttack)
            {
                CloseComboWindow();
            }
        }
        // Flinch without stun is handled wholly in this block, which always returns; the other
        // combinations fall through to the code below.
        if (!stun && flinch)
        {
            moveVector = PoolInput();
            if (pBackOff)
            {
                if (Movement is { } m)
                {
                    // Move returns early while Enable is false, so input cannot walk the hero
                    // during the push.
                    m.Enable = false;
                }
                enableRotation = false;
                if (colliderDetect is not null)
                {
                    colliderDetect.enabled = false;
                }
                CurrentAction = ACTION_STATES.HIT;
                SyncSlide();
                ComboCounter.Instance.ResetCombo(InstanceId, false);
                driver?.SetAnimation(GetHitAnimation, false, false, null, OnGetHitAnimationEnded, Completed, 1f, true);
            }
            else if (extraParams.Length > 2 && extraParams[2])
            {
                // A light flinch that is not allowed ends here, with only moveVector refreshed.
                if (extraParams.Length < 4 || !extraParams[3])
                {
                    return;
                }
                // Mixed in without touching CurrentAction, the combo or the slide, so a walking
                // hero keeps walking.
                driver?.MixAnimation(driver.NameOf(Randomize.Range(0, 2) == 0 ? HeroAniType.GetHit4 : HeroAniType.GetHit5), false,
                    _ => { }, _ => { });
                return;
            }
            else
            {
                CurrentAction = ACTION_STATES.HIT;
                if (colliderDetect is not null)
                {
                    colliderDetect.enabled = false;
                }
                ComboCounter.Instance.ResetCombo(InstanceId, false);
                SyncSlide();
                driver?.SetAnimation(GetHitAnimation, false, false, null, null, Completed, 1f, true);
            }
            if (pInteruptAttack && driver is not null && HeroAniTypes.IsAttack(driver.CurrentAnimationEnum))
            {
                ComboCtrl?.Info.ResetCombo();
            }
            return;
        }
        if (stun && flinch && driver is not null)
        {
            // A missing id or a failed removal is only logged; the stun animation still plays.
            if (stunBuffId is null || !driver.TimeScale.DisableBuff(stunBuffId))
            {
                Debug.LogWarning(gameObject.Name + ": FAILED TO DISABLE THE STUN BUFF \"" + stunBuffId + "\"");
            }
            driver.SetAnimation(StunAnimation, false, false, null, null, e => OnStunAnimationComplete(e), 1f, true);
            // The stun animation does not loop, so idle is queued to follow it.
            if (driver.NameOf(HeroAniType.Idle1) is { } idle)
            {
                driver.AddAnimation(idle, true);
            }
            ComboCounter.Instance.ResetCombo(InstanceId, false);
        }
        // Reached only when the flinch block was not taken. That block calls SyncSlide itself, so
        // one hit never slides twice.
        if (pBackOff)
        {
            SyncSlide();
        }
    }

    private void SyncSlide()
    {
        MovementController? m = Movement;
        float speed = base.Attack?.KnockOffSpeed ?? 0f;
        // A knock-back already in progress is left to finish. Otherwise the second argument takes
        // the opposite sign to the speed: 8 gives -20, -8 gives 20, and 0 gives zero.
        if (m is not null && !m.TweenKnockBack)
        {
            m.PhysicsKnockBackGradually(speed, MathF.Sign(speed) * -20f, -1);
        }
    }
}
