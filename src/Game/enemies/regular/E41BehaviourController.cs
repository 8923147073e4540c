using System;
using System.Collections;
using Hero.Characters;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The shield-bearer's brain: every skill hit, and half of the other hits, make it stop behind its shield, facing its
/// hero and blocking most physical damage; it lowers the shield once two seconds pass without a hit.
/// </summary>
public class E41BehaviourController : EnemiesBehavioursController
{
    public const float DEFENSE_TIME = 2.0f;
    public const float BACK_OFF_RESIST = 50f;
    public const float DAMAGE_BLOCK = 90f;

    [NonSerialized]
    private bool _activeShield;

    [NonSerialized]
    private float _timeDefense;

    // The attack part the hit listener was added to, so a later life or the destruction takes it off the same one.
    [NonSerialized]
    private AttackController? _listenedAttack;

    public bool ActiveShield => _activeShield;

    public float TimeDefense => _timeDefense;

    public new E41AttackController? AttackController => attackController as E41AttackController;

    public new E41AnimationController? Animation => base.Animation as E41AnimationController;

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        // A pooled shield-bearer starts every life with its shield down and listens to its hits once.
        _activeShield = false;
        _timeDefense = 0f;
        StopListening();
        if (!base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster))
        {
            return false;
        }
        AttackController? attack = controller.Attack;
        if (attack is not null)
        {
            attack.OnAttacked += OnAttacked;
            _listenedAttack = attack;
        }
        return true;
    }

    protected override void OnDestroyed()
    {
        StopListening();
        base.OnDestroyed();
    }

    private void StopListening()
    {
        if (_listenedAttack is not null && !_listenedAttack.IsDestroyed)
        {
            _listenedAttack.OnAttacked -= OnAttacked;
        }
        _listenedAttack = null;
    }

    /// <summary>Every hit keeps the shield up two more seconds; a skill hit, or one in two of the others, raises it.</summary>
    public void OnAttacked(float direction, AttackType attackType)
    {
        _timeDefense = DEFENSE_TIME;
        if (attackType == AttackType.ATTACK_SKILL || Hero.Utilities.Randomize.Range(0, 100) <= 49)
        {
            CurrentBehaviour = EnemyBehaviour.Skill;
        }
    }

    public override IEnumerator Skill()
    {
        yield return IE_ShieldUp();
        CurrentBehaviour = EnemyBehaviour.Wait;
    }

    /// <summary>Stands behind the shield, turned to its hero, until two seconds pass without a hit.</summary>
    public IEnumerator IE_ShieldUp()
    {
        MovementController? mover = Movement;
        mover?.Stop();
        if (mover is not null)
        {
            mover.Enable = false;
        }
        EnemyController? self = Controller;
        int source = gameObject.InstanceId;
        self?.Buff(source, ID.ATT_RESIT_BACK_OFF, BACK_OFF_RESIST, 0f, null);
        self?.Buff(source, ID.ATT_DMG_BLOCK, DAMAGE_BLOCK, 0f, null);
        SetActiveShield(true);
        while (_timeDefense > 0f)
        {
            LookAt(CurrentTargetPosition);
            _timeDefense -= Time.deltaTime;
            yield return null;
        }
        self?.Debuff(source, ID.ATT_RESIT_BACK_OFF);
        self?.Debuff(source, ID.ATT_DMG_BLOCK);
        SetActiveShield(false);
        if (mover is not null)
        {
            mover.Enable = true;
        }
    }

    /// <summary>Raises (guard loop) or lowers (idle loop) the shield; asking for the state it is in does nothing.</summary>
    public void SetActiveShield(bool value)
    {
        if (_activeShield == value)
        {
            return;
        }
        _activeShield = value;
        E41AnimationController? anim = Animation;
        if (anim is null)
        {
            return;
        }
        anim.AddAnimation(value ? anim.shieldUpAnimation : anim.IdleAnimation, true, null, null, null, 1f);
    }
}
