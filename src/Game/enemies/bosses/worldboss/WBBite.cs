using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The world boss's bite: it picks a hero, steps up or down to the hero's height, bites (after a step forward when the
/// hero is far), swallows every hero in its jaws, steps back and spits them out in front of itself, where they take the
/// bite's hit. Swallowing and bringing back a hero are shared with the coffin bearer's tomb.
/// </summary>
public class WBBite : EnemySkillBehavior
{
    /// <summary>Units in front of the beast where swallowed heroes are spat out.</summary>
    public const float RELEASE_OFFSET_X = 6.5f;

    public const float RELEASE_OFFSET_Y = 0.0f;

    /// <summary>Height difference, in units, that makes the beast step up or down before biting.</summary>
    public const float DISTANCE_TO_STEP_UP_DOWN = 1.0f;

    /// <summary>Units per second of the step.</summary>
    public const float STEP_UP_DOWN_SPEED = 2.0f;

    /// <summary>How much further along the facing the box bite reaches after a forward step, in units.</summary>
    public const float STEP_FORWARD_BITE_DY = 2.0f;

    /// <summary>Farther than this, in units, the beast steps forward to bite.</summary>
    public const float FORWARD_BITE_DISTANCE = 8f;

    public const string MOVE_START_EVENT = "move_start";
    public const string MOVE_END_EVENT = "move_end";

    [NonSerialized]
    public List<GameObject> mTargets = new();

    [NonSerialized]
    public List<HeroController> swallowedHero = new();

    [NonSerialized]
    public bool moveUp;

    [NonSerialized]
    public bool moveDown;

    [NonSerialized]
    public bool stepForward;

    [NonSerialized]
    public Vector2 originalPosition;

    public WorldBossAnimationController? Animation => animation as WorldBossAnimationController;

    public WorldBossAttackController? Attack => attackerAtkCtrl as WorldBossAttackController;

    public EnemyMovementController? Movement => attackerCharCtrl?.Movement as EnemyMovementController;

    private Vector2 SkillPoint => new(transform.position.X, transform.position.Y);

    private int Facing => attackerCharCtrl is { } boss && boss.transform.localScale.X < 0f ? -1 : 1;

    public override void Init(EnemySkill skillData, GameObject? target, EnemyController controller)
    {
        mTargets = new List<GameObject>();
        base.Init(skillData, target, controller);
        HitStyle = AttackStyle.BITE;
        force = skillData.Force;
        swallowedHero ??= new List<HeroController>();
        swallowedHero.Clear();
        originalPosition = SkillPoint;
        Initialize(skillData.GetDamage(GameManager.Level), 0f, 0f, transform.parent?.gameObject ?? controller.gameObject);
        animation?.RemoveAnimationEvent(_onEvent);
        animation?.AddAnimationEvent(_onEvent);
        IgnoreTargetEvasion = false;
        isActived = true;
    }

    /// <summary>A bite started without its record removes itself.</summary>
    protected override IEnumerator? StartSkill() => RemoveIfUnbound();

    public override IEnumerator WaitForSkill()
    {
        WorldBossAnimationController? anim = Animation;
        if (Data is not { } skill || anim is null)
        {
            yield break;
        }
        SkillTargets.InRange(skill, mTargets);
        if (mTargets.Count > 0)
        {
            Target = mTargets[Randomize.Range(0, mTargets.Count)];
        }
        behaviour?.SetTarget(Target);

        Vector3 at = Target?.transform.position ?? transform.position;
        float dy = at.Y - transform.position.Y;
        moveUp = dy > DISTANCE_TO_STEP_UP_DOWN;
        moveDown = dy < -DISTANCE_TO_STEP_UP_DOWN;
        if (moveUp)
        {
            yield return anim.WaitAnimation(anim.StepUpAnimation, false, false);
        }
        else if (moveDown)
        {
            yield return anim.WaitAnimation(anim.StepDownAnimation, false, false);
        }

        stepForward = MathF.Abs(at.X - transform.position.X) >= FORWARD_BITE_DISTANCE;
        yield return anim.WaitAnimation(SkillClip(stepForward ? 4 : 2), false, false);

        if (moveUp)
        {
            moveUp = false;
            moveDown = true;
            yield return anim.WaitAnimation(anim.StepDownAnimation, false, false);
        }
        else if (moveDown)
        {
            moveDown = false;
            moveUp = true;
            yield return anim.WaitAnimation(anim.StepUpAnimation, false, false);
        }

        if (swallowedHero.Count > 0)
        {
            yield return anim.WaitAnimation(SkillClip(3), false, false);
        }
        IgnoreTargetEvasion = false;
        // A spit-out without its event, or one cut short, must still hand the heroes back.
        ReleaseAllUnhurt();
        IEnumerator tail = base.WaitForSkill();
        while (tail.MoveNext())
        {
            yield return tail.Current;
        }
    }

    private string SkillClip(int index)
    {
        List<string>? clips = Animation?.SkillAnimations;
        return clips is not null && index < clips.Count ? clips[index] : string.Empty;
    }

    public override void _onEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        base._onEvent(trackEntry, e);
        EnemyMovementController? mover = Movement;
        if (mover is null || attackerCharCtrl is not { } boss)
        {
            return;
        }
        if (e.Name == MOVE_START_EVENT)
        {
            mover.MoveDirectional(0f, moveUp ? 1f : -1f, STEP_UP_DOWN_SPEED, 0f);
        }
        else if (e.Name == MOVE_END_EVENT)
        {
            mover.Stop();
            float y = boss.transform.position.Y;
            if ((moveUp && y < originalPosition.Y) || (moveDown && y > originalPosition.Y))
            {
                boss.transform.position = new Vector3(boss.transform.position.X, originalPosition.Y, originalPosition.Y);
            }
        }
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        string current = Animation?.CurrentAnimation ?? string.Empty;
        if (current.Length == 0)
        {
            return;
        }
        if (current == SkillClip(2) || current == SkillClip(4))
        {
            Bite();
        }
        else if (current == SkillClip(3))
        {
            SpitOut();
        }
    }

    private void Bite()
    {
        if (Data is not { } skill)
        {
            return;
        }
        IgnoreTargetEvasion = false;
        CameraController.Instance?.Shake(0.75f, 0.75f);
        List<CharactersController> targets = EnemyAIManager.Instance.TargetControllers;
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i] is not HeroController hero || hero.IsDestroyed || swallowedHero.Contains(hero)
                || hero.CurrentAction is ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL)
            {
                continue;
            }
            Vector3 p = hero.transform.position;
            if (!InsideBite(skill, new Vector2(p.X, p.Y)))
            {
                continue;
            }
            if (hero.Attack is { } intake && intake.HandleMagicEvasion(this, new Damage(0f, DamageType.Magic), attackerCharCtrl) == -1)
            {
                continue;
            }
            SwallowHero(hero);
            swallowedHero.Add(hero);
        }
    }

    /// <summary>Whether a point lies in the jaws. The box is laid out for a beast facing left, as the world boss always is.</summary>
    public bool InsideBite(EnemySkill skill, Vector2 point)
    {
        Vector2 s = SkillPoint;
        if (skill.AreaDamageShape == AreaShape.Ellipse)
        {
            float rx = skill.AreaDamageW;
            float ry = skill.AreaDamageH;
            if (rx <= 0f || ry <= 0f)
            {
                return false;
            }
            float dx = (point.X - (s.X + skill.AreaDamageX)) / rx;
            float dy = (point.Y - (s.Y + skill.AreaDamageY)) / ry;
            return dx * dx + dy * dy <= 1f;
        }
        float cx = s.X - skill.AreaDamageX - (stepForward ? STEP_FORWARD_BITE_DY : 0f);
        float cy = s.Y + skill.AreaDamageY;
        return MathF.Abs(point.X - cx) <= skill.AreaDamageW / 2f && MathF.Abs(point.Y - cy) <= skill.AreaDamageH / 2f;
    }

    private void SpitOut()
    {
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_WB_SPITOUT, 1f);
        CameraController.Instance?.Shake(0.5f, 0.5f);
        IgnoreTargetEvasion = true;
        List<HeroController> heroes = new(swallowedHero);
        swallowedHero.Clear();
        foreach (HeroController hero in heroes)
        {
            float r = Randomize.Range(0.05f, 0.2f);
            Vector3 at = new(transform.position.X + Facing * RELEASE_OFFSET_X, transform.position.Y + RELEASE_OFFSET_Y + r,
                transform.position.Y + r);
            ReleaseHero(hero, at, this);
        }
    }

    /// <summary>Heroes still inside when the cast ends early come out in front of the beast, unhurt.</summary>
    public void ReleaseAllUnhurt()
    {
        if (swallowedHero.Count == 0)
        {
            return;
        }
        List<HeroController> heroes = new(swallowedHero);
        swallowedHero.Clear();
        foreach (HeroController hero in heroes)
        {
            if (hero == null)
            {
                continue;
            }
            Vector3 at = new(transform.position.X + Facing * RELEASE_OFFSET_X, transform.position.Y + RELEASE_OFFSET_Y,
                transform.position.Y);
            ReleaseHero(hero, at, null);
        }
    }

    /// <summary>The beast dead or gone, or the battle over, with heroes still inside: they come back.</summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (swallowedHero.Count > 0 && CastIsOver())
        {
            ReleaseAllUnhurt();
        }
    }

    private bool CastIsOver()
    {
        if (attackerCharCtrl is not { } boss || boss.IsDestroyed || boss.IsDead || !boss.gameObject.activeInHierarchy)
        {
            return true;
        }
        return GameManager.Existing?.CurrentState is GameState.END or GameState.VICTORY or GameState.DEFEAT;
    }

    protected override void OnDisabled()
    {
        ReleaseAllUnhurt();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        ReleaseAllUnhurt();
        IgnoreTargetEvasion = false;
        animation?.RemoveAnimationEvent(_onEvent);
        base.OnDestroyed();
    }

    // ---- swallowing ----------------------------------------------------------------------------------------------

    /// <summary>Hides a hero inside the boss: no skills counting down, no conditions, not drawn, not moving, untouchable.</summary>
    public static void SwallowHero(HeroController hero)
    {
        if (hero == null)
        {
            return;
        }
        hero.skillManager?.PauseCooldown();
        hero.skillManager?.ClearPool();
        hero.gameObject.GetComponentInChildren<PoolEffect>(true)?.FreeAll();
        hero.ClearAllAffectedEffect();
        if (hero.IsKnockOff)
        {
            hero.OnKOAnimationEnded(null);
        }
        hero.Animation?.gameObject.SetActive(false);
        if (hero.Movement is { } mover)
        {
            mover.Stop();
            mover.isRestrictMovement = true;
        }
        if (hero.HeroType == HeroType.Backup)
        {
            hero.hudController?.visibleHpFrame(false);
        }
        PauseBackupCalls(true);
        hero.CurrentAction = ACTION_STATES.IMMORTAL;
        hero.IsHiding = true;
    }

    /// <summary>Brings a swallowed hero back at a point; with a bullet, the hero takes its hit there.</summary>
    public static void ReleaseHero(HeroController hero, Vector3 releasePosition, BulletController? bullet)
    {
        if (hero == null)
        {
            return;
        }
        hero.Animation?.gameObject.SetActive(true);
        hero.skillManager?.ResumeCooldown();
        hero.IsHiding = false;
        hero.CurrentAction = ACTION_STATES.IDLE;
        if (hero.Movement is { } mover)
        {
            mover.isRestrictMovement = false;
        }
        if (hero.HeroType == HeroType.Backup)
        {
            hero.hudController?.visibleHpFrame(true);
        }
        PauseBackupCalls(false);
        hero.transform.position = releasePosition;
        if (bullet is not null)
        {
            hero.Attack?.GetHit(bullet, -1f);
        }
        // Back in play this very frame: it reacts to its input and its state at once rather than a frame late.
        hero.UpdateNow();
    }

    private static void PauseBackupCalls(bool pause)
    {
        HeroController? main = HeroManager.Existing?.MainHeroController;
        if (main?.backupHandler is BackUpHandler first)
        {
            first.PauseCooldown = pause;
        }
        if (main?.backup2Handler is BackUpHandler second && (GameData.instance.CurrentHero?.Profile3Unlocked ?? false))
        {
            second.PauseCooldown = pause;
        }
    }
}
