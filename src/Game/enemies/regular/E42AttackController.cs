using System;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The bog archer's attack part: each shot is one arrow, or a volley of three fanned in height that share one attack id,
/// so a hero is struck by the volley once. Its own bow sounds replace the family's attack sounds.
/// </summary>
public class E42AttackController : E12AttackController
{
    public const float ARROW_ANGLE_OFFSET = 0.5f;
    public const float ARROW_SPEED = 10.0f;
    public const float VOLLEY_HEIGHT = 2f / 3f;
    public const float RANGE_SPREAD = 0.25f;

    /// <summary>The next shot is a volley.</summary>
    [NonSerialized]
    public bool shootThreeArrow;

    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        sAttack1ID = -1;
        sAttack2ID = -1;
        return ok;
    }

    /// <summary>The arrow's box is the ranged height tall, two thirds of it in a volley, whose arrows fly closer together.</summary>
    public void SetArrowCollider(EnemyArrowController arrow, float y, bool threeArrow)
    {
        if (arrow.BulletCollider is { } box)
        {
            box.size = new Vector2(box.size.X, threeArrow ? y * VOLLEY_HEIGHT : y);
        }
    }

    public override void InitRangeBullet()
    {
        try
        {
            string id = controller?.GenerateAttackID() ?? string.Empty;
            if (newRangeBullet is not EnemyArrowController first)
            {
                Morlisk.Config.Debug.LogWarning(gameObject.Name + ": the ranged bullet is no arrow");
                return;
            }
            float facing = Facing;
            Aim(first, 1f, id);
            SetArrowCollider(first, rangeAttackSize.Y, shootThreeArrow);
            SetMaxAttackSensor(false);
            first.Shot(ShotRange(), 0f, ARROW_SPEED, facing);
            if (!shootThreeArrow)
            {
                SoundManager.getInstance().playSound(Mfx.S_WH_ATTACK_1, 1f);
                return;
            }
            Volley(1.15f, ARROW_ANGLE_OFFSET, id, facing);
            Volley(0.85f, -ARROW_ANGLE_OFFSET, id, facing);
            SoundManager.getInstance().playSound(Randomize.RandomBool() ? Mfx.S_WH_ATTACK_2 : Mfx.S_WH_ATTACK_3, 1f);
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogException(e, this);
        }
    }

    private float Facing => transform.localScale.X < 0f ? -1f : 1f;

    private float ShotRange() => attackMaxRange + 1f + Randomize.Range(-RANGE_SPREAD, RANGE_SPREAD);

    /// <summary>One more arrow of the volley, straight from the pool, released a little higher or lower.</summary>
    private void Volley(float height, float aimOffset, string id, float facing)
    {
        _SingleRangeAttack(false);
        if (newRangeBullet is not EnemyArrowController arrow)
        {
            return;
        }
        // Only the first arrow is armed by the shot; the others must not keep what their last archer gave them.
        arrow.Effects.Clear();
        Aim(arrow, height, id);
        SetArrowCollider(arrow, rangeAttackSize.Y, true);
        arrow.Shot(ShotRange(), aimOffset, ARROW_SPEED, facing);
    }

    private void Aim(EnemyArrowController arrow, float height, string id)
    {
        Vector3 p = transform.position;
        arrow.transform.position = new Vector3(p.X + Facing, p.Y + height, p.Z - 0.01f);
        PooledShots.TurnLikeThrower(arrow.transform, transform);
        arrow.HitStyle = AttackStyle.STAB;
        arrow.attackID = id;
        arrow.Initialize(this);
        // The shot's handler sets the base damage of the newest arrow only; the others go by their plain damage.
        arrow._baseDamage = 0f;
    }
}
