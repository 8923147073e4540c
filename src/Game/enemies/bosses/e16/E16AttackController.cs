using System;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The goblin rider's attack part: its melee is a bite-style hit with its own sound, it always dies the same way, and
/// when it dies its boar is left behind, flinches and runs off the stage the way the rider faced.
/// </summary>
public class E16AttackController : BossAttackController
{
    public const string BOAR_FLINCH_ANIMATION = "get_hit_1";
    public const string BOAR_RUN_ANIMATION = "run";
    public const float BOAR_RUN_DISTANCE = 50f;
    public const float BOAR_RUN_SPEED = 6f;

    /// <summary>The boar that is left behind when the rider dies.</summary>
    public GameObject? boarPrefabs;

    /// <summary>The boar left by the last death, while it runs off.</summary>
    [NonSerialized]
    public GameObject? fleeingBoar;

    public override bool Initialize(CharactersController pController)
    {
        bool result = base.Initialize(pController);
        sAttack1ID = Mfx.S_ENEMY_E16_ATTACK_1;
        return result;
    }

    /// <summary>The boar flees first; whatever goes wrong with it, the boss's death goes on.</summary>
    public override void GetKilled(bool pIsLocalKill, BulletController? pBullet)
    {
        try
        {
            LeaveBoar();
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogException(e, this);
        }
        base.GetKilled(pIsLocalKill, pBullet);
    }

    private void LeaveBoar()
    {
        if (boarPrefabs is null)
        {
            throw new InvalidOperationException(Name + ": no boar template to leave behind");
        }
        Transform rider = transform;
        Vector3 p = rider.position;
        GameObject boar = GameObject.Instantiate(boarPrefabs);
        boar.transform.SetParent(null, false);
        boar.transform.position = new Vector3(p.X, p.Y, p.Z + 0.1f);
        boar.transform.localRotation = rider.localRotation;
        Vector3 own = boarPrefabs.transform.localScale;
        Vector3 s = rider.localScale;
        boar.transform.localScale = new Vector3(s.X * own.X, s.Y * own.Y, s.Z * own.Z);
        boar.SetActive(true);
        SkeletonAnimation skeleton = boar.GetComponentInChildren<SkeletonAnimation>(true)
            ?? throw new InvalidOperationException(boar.Name + " has no skeletal animation");
        float sign = s.X < 0f ? -1f : 1f;
        float endX = p.X + BOAR_RUN_DISTANCE * sign;
        TrackEntry flinch = skeleton.AnimationState.SetAnimation(0, BOAR_FLINCH_ANIMATION, false);
        flinch.Complete += _ =>
        {
            if (boar.IsDestroyed)
            {
                return;
            }
            skeleton.AnimationState.SetAnimation(0, BOAR_RUN_ANIMATION, true);
            Tweens.MoveX(boar, endX, BOAR_RUN_DISTANCE / BOAR_RUN_SPEED).OnComplete(() => GameObject.Destroy(boar));
        };
        fleeingBoar = boar;
    }

    /// <summary>Always the plain death animation, whatever the last blow was.</summary>
    public override string GetDieAnimation() => Animation?.dieAnimation ?? string.Empty;

    /// <summary>The enemy's melee hit, landing as a bite.</summary>
    public override void SingleAttack(ComboForce force)
    {
        base.SingleAttack(force);
        if (bullet is not null)
        {
            bullet.HitStyle = AttackStyle.BITE;
        }
    }
}
