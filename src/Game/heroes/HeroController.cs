using System;
using System.Globalization;
using Hero.Characters;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The hero's fighter component: its stats record is the hero's, and its facing is its attack direction.</summary>
public class HeroController : CharactersController, IEnemyController
{
    /// <summary>Seconds after a cast within which the next cast counts as quick for the skill-overload talent.</summary>
    public const float SKILL_OVERLOAD_DURATION = 6.0f;

    public const int MAX_SKILL_OVERLOAD = 3;

    private readonly global::Hero.Characters.Heroes.Hero hero = new();

    /// <summary>The hero's skill runtime, linked on the hero template.</summary>
    public SkillManager? skillManager;

    [NonSerialized]
    public float LastSkillTime;

    [NonSerialized]
    public int SkillOverloadCount;

    [NonSerialized]
    public float manaCostReduce;

    /// <summary>The current normal attack has passed its end event, so a cast may cut it short.</summary>
    [NonSerialized]
    public bool eventEndAttack;

    [NonSerialized]
    public bool isAttacking;

    /// <summary>The hero's side; its list holds the allied heroes.</summary>
    [NonSerialized]
    public CharactersManager? allyManager;

    /// <summary>The hero's health display: the HUD for the main hero, the floating frame for the others.</summary>
    [NonSerialized]
    public IHpFrameController? hudController;

    [NonSerialized]
    protected DamageType normalAttackType = DamageType.Physic;

    [NonSerialized]
    protected int dmgBonus;

    [NonSerialized]
    protected float _skillBoostFromAlly;

    public HeroController()
    {
        character = hero;
    }

    /// <summary>The hero's stats record.</summary>
    public override global::Hero.Characters.Heroes.Hero Character => hero;

    /// <summary>+1 when the hero faces right, else -1.</summary>
    public int AttackDirection => IsFlipRight ? 1 : -1;

    /// <summary>The damage type of the hero's normal attacks; the arrow and buff skills switch it.</summary>
    public DamageType NormalAttackType
    {
        get => normalAttackType;
        set
        {
            Debug.Log("normal attack type to " + value);
            normalAttackType = value;
        }
    }

    /// <summary>The flat damage bonus the skills have added to the hero's hits.</summary>
    public int DmgBonus => dmgBonus;

    public virtual void AddDmgBonus(int amount) => dmgBonus += amount;

    /// <summary>Adds mana regeneration and starts the routine when there was none before.</summary>
    public virtual void addMPRegen(float increase)
    {
        bool had = hero.MPRegen > 0f;
        hero.MPRegen += increase;
        if (!had && hero.MPRegen > 0f)
        {
            StartRoutine(ManaRegenerating(isHomeScene));
        }
    }

    /// <summary>Adds to the mana-cost reduction and hands the new total to every skill handler.</summary>
    public void ReduceManaCost(float percentage)
    {
        manaCostReduce += percentage;
        if (skillManager is null)
        {
            return;
        }
        foreach (SkillHandler h in skillManager.Handler)
        {
            h.ManaCostReduce = manaCostReduce;
        }
    }

    /// <summary>Fires the first queued skill when the battle runs and the hero may cast; true when it tried.</summary>
    public virtual bool CheckAndActiveSkill()
    {
        if (isHomeScene || GameManager.Existing?.CurrentState != GameState.RUN)
        {
            return false;
        }
        ACTION_STATES action = CurrentAction;
        if (!(action is ACTION_STATES.IDLE or ACTION_STATES.WALK || (action == ACTION_STATES.ATTACK && eventEndAttack)))
        {
            return false;
        }
        SkillManager? manager = skillManager;
        if (manager is null || manager.SkillsPool.Count == 0 || !manager.SkillsPool[0].CanActive)
        {
            return false;
        }
        SkillHandler head = manager.SkillsPool[0];
        Skill? skill = head.Data;
        if (skill is null)
        {
            return false;
        }
        Component? cast = manager.ActiveSkill(skill);
        if (cast is not null)
        {
            GameData.instance.IncreaseQuest(Morlisk.Config.ID.USE_SKILL_X_TIME, 1, skill.Id);
        }
        if (head.UserData != 0 && (cast is null || cast is SkillBehavior { IsPassive: false }))
        {
            FlipLeftRight(head.UserData < 0);
        }
        head.UserData = 0;
        return true;
    }

    /// <summary>The skill runtime's notice of a cast: the allies' skill boost follows the allies alive now.</summary>
    public virtual void OnSkillActivated()
    {
        if (_skillBoostFromAlly != 0f)
        {
            hero.AddSkillBoost(-_skillBoostFromAlly);
            _skillBoostFromAlly = 0f;
        }
        float talent = hero.AllyToSkillBoost;
        if (talent <= 0f || allyManager is null)
        {
            return;
        }
        float total = 0f;
        foreach (CharactersController? ally in allyManager.totalSpawnedEnemies)
        {
            if (ReferenceEquals(ally, this))
            {
                continue;
            }
            if (ally != null && !ally.IsDead && ally.gameObject.activeInHierarchy)
            {
                total += talent;
            }
        }
        if (total > 0f)
        {
            _skillBoostFromAlly = total;
            hero.AddSkillBoost(total);
            Debug.Log("AllyToSkillBoost = " + total.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A stunned, knocked-out or dead hero loses its queued skills.</summary>
    public override void ChangeActionState(ACTION_STATES newState, ACTION_STATES oldState)
    {
        base.ChangeActionState(newState, oldState);
        if (newState is ACTION_STATES.STUN or ACTION_STATES.KO or ACTION_STATES.DEAD)
        {
            skillManager?.ClearPool();
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsDead)
        {
            CheckAndActiveSkill();
        }
    }
}
