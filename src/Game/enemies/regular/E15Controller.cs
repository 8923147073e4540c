using System.Collections;

namespace Hero.Characters.Enemies;

/// <summary>The boar's character: it sets itself up when placed in a scene, shows no HP bar and never dies, only rages.</summary>
public class E15Controller : EnemyController
{
    public new E15BehavioursController? Behaviours => base.Behaviours as E15BehavioursController;

    protected override IEnumerator? OnStart()
    {
        IEnumerator? baseStart = base.OnStart();
        InitializeCharacter(false, false, true);
        return baseStart;
    }

    /// <summary>Never true: a boar whose health runs out flies into a rage instead.</summary>
    public override bool IsDead
    {
        get
        {
            if (base.IsDead && Behaviours is E15BehavioursController brain)
            {
                brain.isRage = true;
            }
            return false;
        }
    }

    public bool IsRage
    {
        get
        {
            if (Behaviours is E15BehavioursController brain)
            {
                return brain.IsRage;
            }
            Morlisk.Config.Debug.LogWarning(gameObject.Name + ": Can't get BoarsBehavioursController to determine if boar is raging or not");
            return false;
        }
    }

    public override void ChangeHealth(float pAmount, int pViewIdOrInstanceID, bool pForceChange, BulletController? pAttackedBullet,
        bool pShowEffect, bool pShowText)
    {
        base.ChangeHealth(pAmount, pViewIdOrInstanceID, pForceChange, pAttackedBullet, pShowEffect, pShowText);
        HideHPBarImmediately();
    }
}
