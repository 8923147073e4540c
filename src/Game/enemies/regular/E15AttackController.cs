using System.Collections.Generic;

namespace Hero.Characters.Enemies;

/// <summary>The boar's attack part: it ignores every hit while immune and shows no damage numbers.</summary>
public class E15AttackController : EnemyAttackController
{
    public override float GetHit(BulletController? bullet, float fixedDamage)
    {
        if (controller is EnemyController { Immune: true })
        {
            return -1f;
        }
        return base.GetHit(bullet, -1f);
    }

    public override void ShowDamageText(float posX, float posY, float amount, bool isExcellentDmg, bool isCriticalHit, bool isMaxDmgHit,
        List<int> bonusEffects)
    {
    }
}
