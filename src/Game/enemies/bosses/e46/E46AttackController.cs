using System;
using System.Collections;
using System.Numerics;
using Hero.Utilities;
using Hero.Utilities.Extensions;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Bog Mother's attack part and its death: while it can still split, its death keeps the spawner held and the boss
/// panel up, and at the end of the die clip the body goes see-through and bursts into blobs that land as small slimes.
/// </summary>
public class E46AttackController : BossAttackController
{
    public const float MIN_SLIME_SPEED = 650f;
    public const float MAX_SLIME_SPEED = 750f;
    public const float PIECE_HEIGHT = 1.5f;
    public const float PIECE_MIN_ANGLE = 40f;
    public const float PIECE_MAX_ANGLE = 50f;
    public const float PIECE_SPREAD = 7f;
    public const float SPAWN_DELAY = 0.1f;
    public const string MINI_NAME_PREFIX = "e46mini_";

    [NonSerialized]
    public E46Controller? e46Controller;

    // Whether the body will burst at this death; drawn once per death, from its strength alone.
    private bool WillSplit => e46Controller is { } boss && E46Controller.CalculateNumberOfPieces(boss.MaxHPMultiplier) > 0;

    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        e46Controller = pController as E46Controller;
        return ok;
    }

    public override void GetKilled(bool pIsLocalKill, BulletController? pBullet)
    {
        base.GetKilled(pIsLocalKill, pBullet);
        if (WillSplit)
        {
            GameManager.Existing?.DisableSlowMotion();
        }
    }

    /// <summary>The spawner is let go and the panel hidden only at a final death.</summary>
    public override void SomeSpecialThingsBossDoesWhenGetKilled()
    {
        if (!WillSplit)
        {
            base.SomeSpecialThingsBossDoesWhenGetKilled();
        }
    }

    public override void OnFinishDying(bool isLocalSkill)
    {
        if (e46Controller is not { } boss)
        {
            base.OnFinishDying(isLocalSkill);
            return;
        }
        int n = boss.CalculateNumberOfPieces();
        if (n == 0)
        {
            base.OnFinishDying(isLocalSkill);
            return;
        }
        boss.SlimeReturnCount = 0;
        boss.SlimeCount = n;
        boss.Animation?.SetColorForced(new Color(1f, 1f, 1f, 0f));
        Vector3 p = boss.transform.position;
        int thrown = 0;
        for (int i = 0; i < n; i++)
        {
            float spin = i * 360f / n + Randomize.Range(-PIECE_SPREAD, PIECE_SPREAD);
            SPiece? piece = EffectManager.Instance?.SlimePieceEffect(new Vector2(p.X, p.Y), PIECE_HEIGHT,
                Randomize.Range(PIECE_MIN_ANGLE, PIECE_MAX_ANGLE), 1f, MIN_SLIME_SPEED, MAX_SLIME_SPEED, SlimePieceDropsOnGround, spin);
            thrown += piece is null ? 0 : 1;
        }
        boss.targetScale = E46Controller.START_SCALE_RATIO;
        boss.SetScaleNow(E46Controller.START_SCALE_RATIO);
        if (thrown < n)
        {
            // A blob that could not be thrown never comes back as a slime: waiting for it would leave the body
            // invisible for good.
            boss.SlimeCount = thrown;
        }
    }

    /// <summary>A blob of the burst landed: a small slime rises there a moment later.</summary>
    public void SlimePieceDropsOnGround(Vector2 position) => StartRoutine(DelaySpawnSlime(position));

    private IEnumerator DelaySpawnSlime(Vector2 position)
    {
        yield return Wait.Seconds(SPAWN_DELAY);
        if (e46Controller is not { } boss)
        {
            yield break;
        }
        E46MiniController? slime = null;
        if (boss.SlimeTemplate is { } template)
        {
            GameObject mini = PoolManager.Instance.Spawn(template.transform, new Vector3(position, position.Y)).gameObject;
            mini.Rename(MINI_NAME_PREFIX + Randomize.Range(1, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture));
            slime = mini.GetComponent<E46MiniController>();
        }
        if (slime is null)
        {
            // No slime can rise from this blob: it counts as one that died.
            boss.SlimeCount--;
            yield break;
        }
        GameObject body = slime.gameObject;
        slime.E46Controller = boss;
        EnemyManager.Instance?.ProcessEnemy(body, EnemyManager.Instance.CurrentSceneIdx);
        slime.Animation?.SetColorForced(Color.White);
        slime.LookAt(new Vector2(boss.transform.position.X, boss.transform.position.Y));
    }
}
