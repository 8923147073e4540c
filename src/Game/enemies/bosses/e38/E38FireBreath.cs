using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The Ember Wyrm's fire breath: a cone of flame pours from its jaws onto the ground ahead; whoever stands in the breath
/// is burnt with the skill's damage, and the ground it touched burns on after it, scorching without a hit reaction.
/// </summary>
public class E38FireBreath : E38FireSkill
{
    public const float FLAME_SOUND_INTERVAL = 1f;

    [NonSerialized]
    protected bool _breathing;

    [NonSerialized]
    protected bool _burning;

    // Time of the last flame roar and seconds of roaring left.
    [NonSerialized]
    protected float t;

    [NonSerialized]
    protected float d;

    [NonSerialized]
    private bool finishHooked;

    public bool IsBreathing => _breathing;

    public bool IsBurning => _burning;

    protected override void OnBossDead()
    {
        Debug.Log("E38FireBreath::OnActionStateChanged() - DEAD!");
        _breathing = false;
        AttackController?.Extinguish();
        if (AttackController?.GetBurningAreaBig() is { active: true } ground)
        {
            ground.SetPriorityArea(null);
            ground.Deactive();
        }
    }

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        AttackController?.Fire();
        yield return anim.WaitAnimation(anim.fireBreathAnim, false, true, null, _ => EndBreath(), null, 1f);
        anim.RemoveAnimationEvent(_onEvent);
    }

    // The breath is over: only the burning ground is left.
    private void EndBreath()
    {
        AttackController?.GetBurningAreaBig()?.SetPriorityArea(null);
        AttackController?.Extinguish();
        _breathing = false;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (Data is not { } skill)
        {
            return;
        }
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E38_FIREBREATH, 1f);
        bool wasBreathing = _breathing;
        bool wasBurning = _burning;
        _breathing = true;
        _burning = true;
        t = 0f;
        d = skill.GetAttributeValueNumber(ID.ATT_FIRE_DURATION) - 1f;
        if (!wasBreathing)
        {
            StartRoutine(ShakeWhileBreathing());
        }
        if (!wasBurning)
        {
            StartRoutine(RoarWhileBurning());
        }
        BurnGround();
    }

    private IEnumerator ShakeWhileBreathing()
    {
        while (_breathing)
        {
            CameraController.Instance?.Shake(SHAKE_DURATION, SHAKE_INTENSITY);
            yield return null;
        }
    }

    // The flames roar about once a second, louder the more of them burn, and fall quiet a second before they die.
    private IEnumerator RoarWhileBurning()
    {
        while (_burning)
        {
            d -= Time.deltaTime;
            if (d < 0f)
            {
                _burning = false;
                yield break;
            }
            if (Time.time - t > FLAME_SOUND_INTERVAL)
            {
                int flames = AttackController?.GetBurningAreaBig()?.CountNumOfFlames() ?? 0;
                float volume = MathF.Min(1f, 0.25f + 0.05f * flames + Randomize.Range(-0.2f, 0.2f));
                SoundManager.getInstance().playSound(Mfx.S_ENEMY_E38_FLAME, volume);
                t = Time.time;
            }
            yield return null;
        }
    }

    /// <summary>The box ahead of the jaws where the breath itself burns, in world space (bounds: y is the bottom edge).</summary>
    public static Rect BreathBox(Vector3 origin, float facing, EnemySkill skill)
    {
        Rect box = default;
        return box.Define(new Vector2(origin.X, origin.Y), new Vector2(skill.AreaDamageX * facing, skill.AreaDamageY),
            new Vector2(skill.AreaDamageW, skill.AreaDamageH));
    }

    private void BurnGround()
    {
        if (AttackController?.GetBurningAreaBig() is not { } ground || Data is not { } skill || attackerCharCtrl is not { } boss)
        {
            return;
        }
        float facing = boss.transform.localScale.X < 0f ? -1f : 1f;
        Vector3 p = transform.position;
        ground.SetPriorityArea(new PriorityDamageArea
        {
            bounds = BreathBox(p, facing, skill),
            damage = _damage,
            ignoreGetHitEffect = false,
            ignoreBackOff = false,
        });
        if (!ground.IsInitialized)
        {
            ground.fixedLifeTime = true;
            ground.adjustDamageByDistance = false;
            E38Skills.ArmFire(ground, this, skill, boss, DAMAGE_INTERVAL, FIRST_TICK_DELAY);
        }
        if (!finishHooked)
        {
            finishHooked = true;
            ground.onFinish += () => _burning = false;
        }
        ground.Active(new Vector3(p.X, p.Y - 0.01f, p.Z - 0.01f), (int)facing);
        ground.transform.SetParent(null, true);
    }

    public override void OnSkillEndEvent()
    {
        base.OnSkillEndEvent();
        AttackController?.GetBurningAreaBig()?.SetPriorityArea(null);
    }
}
