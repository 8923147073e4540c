/*
 * Turns the health change that kills this enemy into its death: ChangeHealth sets the DEAD action
 * first, then hands the kill and its bullet to the attack part.
 */
using Hero.Characters;

/// <summary>The enemy's fighter component; an enemy dies through its own health change.</summary>
public class EnemyController : CharactersController, IEnemyController
{
    public int enemyId = -1;

    public override int ID => enemyId;

    public override void ChangeHealth(float pAmount, int pViewIdOrInstanceID, bool pForceChange, BulletController? pAttackedBullet,
        bool pShowEffect, bool pShowText)
    {
        // Read before the base call, so a later hit on a dead enemy does not report the kill
        // again.
        bool wasAlive = !IsDead;
        base.ChangeHealth(pAmount, pViewIdOrInstanceID, pForceChange, pAttackedBullet, pShowEffect, pShowText);
        if (wasAlive && IsDead)
        {
            CurrentAction = ACTION_STATES.DEAD;
            if (Attack is not null)
            {
                _ = Attack.DieAnimation;
                Attack.GetKilled(true, pAttackedBullet);
            }
        }
    }
}
