using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;

/// <summary>
/// The Ossuary Colossus's aftershock: it raises its club, cracks shows in the ground ahead, and the blow sends a shock
/// along the ground whose hit box grows from 2 units to its full length over half a second.
/// </summary>
public class E26AfterShock : E26SkillBehavior
{
    public const string FX_AFTERSHOCK = "fx_aftershock";
    public const string ANIM_AFTERSHOCK_1 = "sky_fall_1";
    public const string ANIM_AFTERSHOCK_2 = "sky_fall_2";
    public const float LENGTHEN_TIME = 0.5f;
    public const float START_WIDTH = 2f;
    public const float FAR_DISTANCE = 5f;

    [NonSerialized]
    protected BulletController? _customBullet;

    [NonSerialized]
    protected Tween tween;

    [NonSerialized]
    protected CustomFX? fx;

    [NonSerialized]
    private bool lastFar;

    public new E26BehavioursController? behaviour => base.behaviour as E26BehavioursController;

    public BulletController? HitBox => _customBullet;

    /// <summary>The last cast was the far variant.</summary>
    public bool LastFar => lastFar;

    /// <summary>The shock's width at a point of its sweep (0 to 1): from 2 units to the record's full width.</summary>
    public static float WidthAt(float v, float fullWidth) => (fullWidth - START_WIDTH) * v + START_WIDTH;

    /// <summary>The first set-up: the fx is pooled and the boss's melee hit box copied as the shock's own.</summary>
    protected override void FirstInit(EnemySkill skill, EnemyController boss)
    {
        (base.behaviour as BossBehavioursController)?.fxManager?.Prepare(FX_AFTERSHOCK, 1);
        if (boss.Attack is { Bullet: not null })
        {
            _customBullet = MeleeHitCopy.Make(boss, "AfterShock Hit");
            if (_customBullet is { } hit)
            {
                if (hit.BulletCollider is { } box)
                {
                    box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
                    box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
                    box.isTrigger = true;
                    box.enabled = false;
                }
                hit.HitStyle = AttackStyle.SLASH;
            }
        }
        enabled = false;
    }

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim || attackerCharCtrl is not { } boss)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        Rearm();
        int f = base.behaviour?.faceDirection ?? 1;
        lastFar = Target is not null && MathF.Abs(boss.transform.position.X - Target.transform.position.X) > FAR_DISTANCE;
        if (_customBullet?.BulletCollider is { } box && base.behaviour is BossBehavioursController { fxManager: { } manager })
        {
            Rect b = box.bounds;
            Vector3 at = new(b.center.X + f * b.width / 2f, b.center.Y, boss.transform.position.Z - 0.01f);
            fx = manager.PlaySkeletal(FX_AFTERSHOCK, at, lastFar ? ANIM_AFTERSHOCK_1 : ANIM_AFTERSHOCK_2, null, null);
            if (fx?.transform is { } t)
            {
                Vector3 s = t.localScale;
                t.localScale = new Vector3(MathF.Abs(s.X) * f, s.Y, s.Z);
            }
        }
        yield return anim.WaitAnimation(lastFar ? anim.skill21Animation : anim.skill22Animation, false, false);
        anim.RemoveAnimationEvent(_onEvent);
    }

    // The hit box strikes with this cast's values.
    private void Rearm()
    {
        if (_customBullet is not { } hit)
        {
            return;
        }
        hit.reflectable = reflectable;
        hit.Damage = _damage;
        hit.force = force;
        hit.attackType = attackType;
        hit.Effects.Clear();
        hit.Effects.AddRange(Effects);
        hit.HitStyle = AttackStyle.SLASH;
    }

    /// <summary>The blow: the shock runs out along the ground, its hit box growing as it goes, the camera shaking.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E26_AFTERSHOCK, 1f);
        if (_customBullet?.BulletCollider is not { } box || Data is not { } skill)
        {
            return;
        }
        BulletController hit = _customBullet;
        float full = skill.AreaDamageW;
        tween.Cancel();
        tween = Tweens.Value(0f, 1f, LENGTHEN_TIME, v =>
        {
            float w = WidthAt(v, full);
            box.size = new Vector2(w, box.size.Y);
            box.offset = new Vector2(w / 2f, box.offset.Y);
            hit.direction = attackerCharCtrl is { } b && b.transform.localScale.X < 0f ? -1f : 1f;
            CameraController.Instance?.Shake(0.5f, 0.5f);
        }, gameObject).SetEase(Ease.Linear).OnStart(() =>
        {
            box.size = new Vector2(0f, box.size.Y);
            box.enabled = true;
        }).OnComplete(() =>
        {
            box.enabled = false;
            box.size = new Vector2(full, box.size.Y);
        });
    }

    /// <summary>A dead boss's shock effect goes with it once its hit box is off.</summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_customBullet?.BulletCollider is { enabled: false } && attackerCharCtrl is { IsDead: true } && fx?.effect is { } e)
        {
            e.SetActive(false);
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
}
