using System;
using System.Numerics;
using Hero.Battle;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The head-off death shared by the grunts: the roll on a killing slash, the flying head sent off with its blood side,
/// and the spurts of neck blood until the death animation bleeds.
/// </summary>
public static class HeadOffDeath
{
    /// <summary>Seconds that must pass between two stylish deaths across the whole battle.</summary>
    public const float STYLE_INTERVAL = 0.1f;

    /// <summary>Seconds a flying head is aimed to take to its landing point.</summary>
    public const float FLIGHT_TIME = 0.688f;

    public const float BOUNCE_RATIO = 0.33f;

    /// <summary>The chance in percent that a killing blow of this force cuts the head off; doubled when critical.</summary>
    public static float Chance(ComboForce force, bool critical)
    {
        float chance = force switch
        {
            ComboForce.LEVEL_3 => 10f,
            ComboForce.LEVEL_4 => 20f,
            ComboForce.LEVEL_5 => 30f,
            ComboForce.LEVEL_6 => 40f,
            _ => 0f,
        };
        return critical ? chance * 2f : chance;
    }

    /// <summary>Whether a kill by this bullet may roll for the head at all (slashes only, one stylish death per 0.1 s).</summary>
    public static bool Allowed(BulletController? bullet, float now) =>
        bullet is not null && bullet.HitStyle == AttackStyle.SLASH && now - EnemyManager.DieWithStyleTime > STYLE_INTERVAL;

    /// <summary>True when the killing hit came from behind the enemy (its back faces the attack).</summary>
    public static bool FromBehind(float attackedDirection, bool facingRight) =>
        (attackedDirection > 0f && facingRight) || (attackedDirection < 0f && !facingRight);

    /// <summary>The height a head lands at: kept inside the walkable band, within half a unit of the edge it crossed.</summary>
    public static float ClampLanding(float y, Rect band)
    {
        float bottom = band.y - band.height;
        if (y < bottom)
        {
            return bottom + Randomize.Range(0f, 0.5f);
        }
        if (y > band.y)
        {
            return band.y - Randomize.Range(0f, 0.5f);
        }
        return y;
    }

    /// <summary>
    /// Rolls for the head and, on success, sends it flying. Returns whether the head came off; <paramref name="neckBleeds"/>
    /// tells whether the blood then spurts from the neck (otherwise it comes from the head).
    /// </summary>
    public static bool Roll(EnemyAttackController attack, GameObject? headPrefab, BulletController? bullet, bool critical,
        float attackedDirection, out bool neckBleeds)
    {
        neckBleeds = false;
        float chance = bullet is null ? 0f : Chance(bullet.GetForce(attack.gameObject), critical);
        if (chance <= 0f || !Randomize.RandomPercentage(chance))
        {
            return false;
        }
        attack.doIBleed = true;
        EnemyManager.DieWithStyleTime = Time.time;
        if (headPrefab is null)
        {
            return true;
        }
        Transform body = attack.transform;
        GameObject head = GameObject.Instantiate(headPrefab);
        head.transform.position = body.position;
        head.transform.eulerAngles = body.eulerAngles;
        head.SetActive(true);
        E11HeadController? controller = head.GetComponent<E11HeadController>();
        if (controller is null)
        {
            Morlisk.Config.Debug.LogWarning(headPrefab.Name + ": the flying head has no E11HeadController");
            GameObject.Destroy(head);
            return true;
        }
        controller.Init();
        float dx = Randomize.Range(1.5f, 4f) * attackedDirection;
        float y = body.position.Y + Randomize.Range(-0.5f, 0.5f);
        BackgroundController? stage = BackgroundController.Instance;
        if (stage is not null)
        {
            y = ClampLanding(y, stage.currentMoveableArea);
        }
        Vector3 skeletonScale = attack.Animation?.transform.localScale ?? Vector3.One;
        float sign = body.localScale.X < 0f ? -1f : 1f;
        head.transform.localScale = new Vector3(MathF.Abs(skeletonScale.X) * sign, skeletonScale.Y, skeletonScale.Z);
        bool back = FromBehind(attackedDirection, body.localScale.X >= 0f);
        string animation;
        if (Randomize.RandomBool())
        {
            controller.HeadBleeding = true;
            animation = back ? "head_off_3" : "head_off_1";
        }
        else
        {
            neckBleeds = true;
            animation = back ? "head_off_4" : "head_off_2";
        }
        controller.PullOff(animation, dx / FLIGHT_TIME, (y - body.position.Y) / FLIGHT_TIME, BOUNCE_RATIO);
        return true;
    }

    /// <summary>How many drops spurt from the neck this frame, by the seconds since the cut.</summary>
    public static int NeckDrops(float elapsed)
    {
        int a = Randomize.Range(0, 2);
        if (elapsed < 0.05f)
        {
            return Randomize.Range(0, 4);
        }
        if (elapsed < 0.15f)
        {
            return Randomize.Range(0, 3);
        }
        if (elapsed < 0.25f)
        {
            return Randomize.Range(0, 2);
        }
        return Randomize.RandomBool() ? 0 : a;
    }

    /// <summary>One frame of neck blood of a beheaded enemy, thrown along the neck's direction.</summary>
    public static void SpurtFromNeck(Transform body, Transform neck, float bleedTime)
    {
        EffectManager? effects = EffectManager.Instance;
        if (effects is null || GameManager.Existing?.CurrentState == GameState.PAUSE)
        {
            return;
        }
        int n = NeckDrops(Time.time - bleedTime);
        Vector3 neckPos = neck.position;
        float baseAngle = body.localScale.X < 0f ? neck.eulerAngles.Z - 180f : neck.eulerAngles.Z;
        for (int i = 0; i < n; i++)
        {
            float speed = Randomize.Range(600, 1200);
            float theta = (baseAngle + Randomize.Range(-15, 15)) * MathF.PI / 180f;
            SPiece? piece = effects.obtain(EffectManager.PieceType.Blood);
            if (piece is null)
            {
                return;
            }
            piece.setType(SDropable.TYPE_SOFT);
            piece.release(neckPos.X, 25f, body.position.Y, 25f, MathF.Cos(theta) * speed, MathF.Sin(theta) * speed, 0f,
                neckPos.Y - body.position.Y, 0f);
        }
    }
}
