using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The Gravewarden's poison cloud: it glows in warning, turns its back to a hero standing close, and a cloud bursts out
/// behind it that knocks down whoever stands in the blast and poisons everyone inside while it hangs there. The blast
/// side is the boss's facing at that very release, whatever it faced when the cloud first went out.
/// </summary>
public class E25PoisonFart : EnemySkillBehavior
{
    public const float KO_DISTANCE = 3f;
    public static readonly float[] RECT = { 2f, 0f, 4f, 1.5f };
    public const float DAMAGE_INTERVAL = 0.1f;
    public const float KO_BONUS_DMG = 0.5f;
    public const float POISON_DURATION = 2.5f;
    public const string POISON_ID = "E25_POISON_FART";
    public const int POISON_PARTICLES = 8;
    public const float PARTICLES_AHEAD = 1f;

    [NonSerialized]
    private PoisonArea? armedCloud;

    [NonSerialized]
    private bool turned;

    public E25AnimationController? Animation => animation as E25AnimationController;

    public E25AttackController? AttackController => attackerAtkCtrl as E25AttackController;

    public new E25BehavioursController? behaviour => base.behaviour as E25BehavioursController;

    /// <summary>The boss turned its back to the target at the start of the last cast.</summary>
    public bool Turned => turned;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        bool first = !initialized;
        base.Init(skill, target, boss);
        if (first)
        {
            boss.OnActionStateChanged -= OnActionStateChanged;
            boss.OnActionStateChanged += OnActionStateChanged;
            enabled = false;
        }
    }

    /// <summary>Whether a point stands in the turning box: either side of the boss, by the record's area.</summary>
    public static bool InTurnBox(EnemySkill skill, Vector2 boss, Vector2 target)
    {
        float dx = MathF.Abs(target.X - boss.X);
        float dy = target.Y - boss.Y;
        return dx >= skill.AreaDamageX - skill.AreaDamageW && dx <= skill.AreaDamageX + skill.AreaDamageW
            && dy >= skill.AreaDamageY - skill.AreaDamageH / 2f && dy <= skill.AreaDamageY + skill.AreaDamageH / 2f;
    }

    public override IEnumerator WaitForSkill()
    {
        E25AnimationController? anim = Animation;
        if (anim is null || attackerCharCtrl is not { } boss || Data is not { } skill)
        {
            yield break;
        }
        AttackController?.PlayWarningFX();
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        EnemiesBehavioursController? brain = base.behaviour;
        if (brain is not null)
        {
            brain.IsAbleToLookAtTarget = false;
        }
        force = skill.Force;
        turned = false;
        if (brain?.CurrentTarget is { } t)
        {
            Vector3 b = boss.transform.position;
            Vector3 p = t.transform.position;
            if (InTurnBox(skill, new Vector2(b.X, b.Y), new Vector2(p.X, p.Y)))
            {
                // Its back to the hero: the cloud bursts out behind it, right onto them.
                boss.FlipLeftRight(!boss.IsFlipLeftOrRight);
                turned = true;
                yield return null;
            }
        }
        yield return anim.WaitAnimation(anim.skill1Animation, false, false);
        if (brain is not null)
        {
            brain.IsAbleToLookAtTarget = true;
        }
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>The release: one cloud, armed once and re-aimed, re-owned and re-charged at every cast.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (AttackController is not { } attack || Data is not { } skill || attackerCharCtrl is not { } boss)
        {
            return;
        }
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E25_POISON_FART, 1f);
        CameraController.Instance?.Shake(1f, 0.5f);
        PoisonArea? cloud = attack.GetPoisonSmoke();
        if (cloud is null)
        {
            return;
        }
        cloud.gameObject.tag = "Untagged";
        int facing = boss.transform.localScale.X < 0f ? -1 : 1;
        if (!cloud.IsInitialized)
        {
            cloud.reflectable = reflectable;
            cloud.HitStyle = AttackStyle.HIT;
            cloud.attackType = attackType;
            cloud.areaShape = skill.AreaDamageShape;
            cloud.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
            cloud.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
            cloud.adjustDamageByDistance = true;
            cloud.cooldown = DAMAGE_INTERVAL;
            cloud.lifeTime = skill.Duration;
            cloud.Initialize(_damage, 0f, 0f, boss.gameObject);
            cloud.KOZone = new Vector2(RECT[2], RECT[3]);
            cloud.KOBonusDMG = KO_BONUS_DMG;
        }
        if (!ReferenceEquals(armedCloud, cloud))
        {
            cloud.onFinish += OnCloudGone;
            armedCloud = cloud;
        }
        Rearm(cloud, skill, boss, facing);
        if (behaviour is { } brain)
        {
            brain.poisonIsGone = false;
        }
        cloud.Active(boss.transform.position, facing);
        // The cloud's smoke is no skeleton that would end it: it lasts the record's duration.
        cloud.autoDeactive = true;
        cloud.ChangeLifeTime(skill.Duration);
        PlayParticles(skill, boss);
    }

    // Everything a cloud from the pool might still hold of its last cast is written anew here.
    private void Rearm(PoisonArea cloud, EnemySkill skill, CharactersController boss, int facing)
    {
        cloud.Damage = _damage;
        cloud.damagePerSec = skill.GetPoisonDamage(GameManager.Level);
        cloud.AttackerGObj = boss.gameObject;
        cloud.AttackerCharCtrl = boss;
        cloud.force = force;
        cloud.AttackerDirection = facing;
        cloud.lifeTime = skill.Duration;
        cloud.Effects.Clear();
        cloud.Effects.AddRange(Effects);
        cloud.AddBonusEffect(ID.SKILL_EFFECT_POISON, POISON_DURATION, cloud.GetDamagePerSec().Value,
            skill.GetAttributeValueNumber(ID.ATT_POISON_CHANCE), POISON_ID);
        cloud.OnKnockedOffTarget -= OnKnockedOut;
        cloud.OnKnockedOffTarget += OnKnockedOut;
    }

    private void PlayParticles(EnemySkill skill, CharactersController boss)
    {
        if (base.behaviour is not BossBehavioursController { fxManager: { } fx })
        {
            return;
        }
        float facing = boss.transform.localScale.X < 0f ? -1f : 1f;
        Vector3 p = boss.transform.position;
        CustomFX? smoke = fx.Play(POISON_PARTICLES, skill.Duration, new Vector3(p.X + PARTICLES_AHEAD * facing, p.Y, p.Z - 0.05f),
            string.Empty, false);
        if (smoke?.transform is not { } t)
        {
            return;
        }
        if (skill.AllowEffectMove && MathF.Abs(skill.EffectSpeedRatio - 1f) > 1e-4f)
        {
            t.SetParent(null, true);
            float speed = (boss.Character?.walkSpeed?.Value ?? 1f) * skill.EffectSpeedRatio;
            Tweens.MoveX(t.gameObject, p.X + speed * skill.Duration * facing, skill.Duration);
        }
        else
        {
            t.SetParent(boss.transform, true);
        }
    }

    private void OnKnockedOut(GameObject? target) => behaviour?.ActiveFunny();

    private void OnCloudGone()
    {
        AttackController?.StopWarningFX();
        if (behaviour is { } brain)
        {
            brain.poisonIsGone = true;
        }
    }

    /// <summary>The boss's death ends its cloud, its glow and its smoke at once.</summary>
    public void OnActionStateChanged(ACTION_STATES newState, ACTION_STATES oldState)
    {
        if (newState != ACTION_STATES.DEAD)
        {
            return;
        }
        AttackController?.DismissPoisonSmoke();
        AttackController?.StopWarningFX();
        if (base.behaviour is BossBehavioursController { fxManager: { } fx })
        {
            fx.StopCurrentFXs(POISON_PARTICLES);
        }
    }

    protected override void OnDisabled()
    {
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        if (attackerCharCtrl is { } boss)
        {
            boss.OnActionStateChanged -= OnActionStateChanged;
        }
        if (armedCloud is not null && EngineObject.IsAlive(armedCloud))
        {
            armedCloud.onFinish -= OnCloudGone;
            armedCloud.OnKnockedOffTarget -= OnKnockedOut;
        }
        base.OnDestroyed();
    }
}
