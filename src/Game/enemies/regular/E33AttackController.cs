using System.Numerics;

namespace Hero.Characters.Enemies;

/// <summary>
/// The magma smasher's attack part: a close blow is a quick hit one force level lighter than asked; the long smash of
/// its ranged animation reaches as far as its ranged attack, smashes and keeps the asked force.
/// </summary>
public class E33AttackController : E12AttackController
{
    public const float BOX_WIDTH_FACTOR = 1.15f;

    public new E33AnimationController? Animation => base.Animation as E33AnimationController;

    public override void SingleAttack(ComboForce force)
    {
        BulletController? b = bullet;
        E33AnimationController? anim = Animation;
        bool smash = anim is not null && anim.rangeAttackAnimation.Length > 0 && anim.CurrentAnimation == anim.rangeAttackAnimation;
        Vector2 reach = smash ? rangeAttackSize : meleeAttackSize;
        if (attackingCollider is not null)
        {
            Vector2 box = new(reach.X * BOX_WIDTH_FACTOR, reach.Y);
            attackingCollider.size = box;
            attackingCollider.offset = new Vector2(box.X / 2f, 0f);
        }
        AttackStyle style;
        if (smash)
        {
            style = AttackStyle.SMASH;
            if (b is not null)
            {
                b.type = BulletType.Arrow;
            }
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E33_ATTACK_2, 1f);
        }
        else
        {
            style = AttackStyle.HIT;
            if (b is not null)
            {
                b.type = BulletType.Sword;
            }
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_ATTACK_1, 1f);
            force = force > ComboForce.LEVEL_0 ? force - 1 : ComboForce.LEVEL_0;
        }
        base.SingleAttack(force);
        if (b is not null)
        {
            b.HitStyle = style;
        }
    }
}
