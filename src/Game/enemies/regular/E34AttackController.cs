using System.Numerics;

namespace Hero.Characters.Enemies;

/// <summary>The biter's attack part: every hit is a bite, and a second head reaches a quarter unit higher.</summary>
public class E34AttackController : EnemyAttackController
{
    public const float SECOND_HEAD_HEIGHT = 0.25f;

    public override bool Initialize(CharactersController pController)
    {
        base.Initialize(pController);
        sAttack1ID = Mfx.S_ENEMY_E34_ATTACK_1;
        sHit3ID = sHit1ID;
        sHit4ID = sHit2ID;
        sDie1ID = Mfx.S_ENEMY_E34_DIE;
        sDie2ID = Mfx.S_ENEMY_E34_DIE;
        return true;
    }

    /// <summary>Sizes the bite from the record: a tenth wider than the reach, a twentieth taller than the heads reach.</summary>
    public void resizeAtkSize(bool hasTwoHeads)
    {
        Vector2 record = CurrentEnemy?.MeleeAttackSize ?? meleeAttackSize;
        float height = record.Y + (hasTwoHeads ? SECOND_HEAD_HEIGHT : 0f);
        meleeAttackSize = new Vector2(record.X, height);
        if (attackingCollider is not null)
        {
            Vector2 box = new(record.X * 1.1f, height * 1.05f);
            attackingCollider.size = box;
            attackingCollider.offset = new Vector2(box.X / 2f, 0f);
        }
        attackMaxRange = record.X;
    }

    public override void SingleAttack(ComboForce force)
    {
        base.SingleAttack(force);
        if (bullet is not null)
        {
            bullet.HitStyle = AttackStyle.BITE;
        }
    }
}
