namespace Hero.Characters.Enemies;

/// <summary>The rising dead's attack part: bones rattle when it dies, and its body lies waiting while a healer lives.</summary>
public class E21AttackController : EnemyAttackController
{
    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        UndeadSounds(this);
        return ok;
    }

    /// <summary>Both deaths rattle as bones do; the hits from behind sound like those in front.</summary>
    public static void UndeadSounds(EnemyAttackController a)
    {
        a.sDie1ID = Mfx.S_ENEMY_E21_DIE;
        a.sDie2ID = Mfx.S_ENEMY_E21_DIE;
        a.sHit3ID = a.sHit1ID;
        a.sHit4ID = a.sHit2ID;
    }

    public override void OnFinishDying(bool isLocalSkill)
    {
        if (controller is E21Controller enemy && enemy.CanRevived() && enemy.HasE23OnBattle())
        {
            enemy.WaitForRevived(1.5f, null, () => base.OnFinishDying(isLocalSkill));
            return;
        }
        base.OnFinishDying(isLocalSkill);
    }
}
