using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;

/// <summary>
/// The auto-play brain of a backup, clone or full-auto hero, as an input source the hero polls like the player's stick.
/// This form steers to a point and answers the hero's calls; the behaviour loop comes with the brain's own work.
/// </summary>
public class AutoPlayerComponent : HeroVirtualJoyStick
{
    public CharactersManager? targetsManager;

    /// <summary>The hero this brain follows (backups follow the main hero).</summary>
    public HeroController? Follower;

    public HeroController? Hero => GetComponent<HeroController>();

    public virtual void Initialize(CharactersManager? manager) => targetsManager = manager;

    /// <summary>(Re)starts the hero at a position: respawned and revived, standing still.</summary>
    public virtual void StartAI(Vector3 position)
    {
        HeroController? hero = Hero;
        if (hero is null)
        {
            return;
        }
        hero.ReSpawn();
        hero.BackupRevive();
        Stop();
        hero.transform.position = position;
    }

    /// <summary>The hero died: the brain stops.</summary>
    public virtual void OnDead()
    {
        Stop();
        StopAllRoutines();
    }

    /// <summary>The backup leaves the field.</summary>
    public virtual void Disappear()
    {
        Stop();
        HeroController? hero = Hero;
        hero?.ComboCtrl?.ForceCompleteAttacking();
        if (hero is not null)
        {
            hero.CurrentAction = ACTION_STATES.IMMORTAL;
        }
    }

    /// <summary>Turns the hero to the side of its target; without one nothing changes.</summary>
    public virtual void FaceToTarget()
    {
    }
}
