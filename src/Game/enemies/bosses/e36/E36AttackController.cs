using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Slagfist's attack part: the pool of meteors its shower calls down, its smashing blows and its sounds, and a death
/// in two bursts: the molten core blows out on "dead_action_1", the body crumbles to dust on the next event.
/// </summary>
public class E36AttackController : BossAttackController
{
    public const string METEOR = "E36_Meteor";
    public const string FIRST_DEATH_EVENT = "dead_action_1";
    public const string DUST_FX = "fx_dust_explosion";
    public const string DUST_ANIMATION = "explode";
    public const float DUST_TIME = 0.6f;
    public const float DEATH_BOMB_SCALE = 0.75f;
    public const int METEOR_PRELOAD = 2;

    [NonSerialized]
    protected GameObject? _meteorTemplate;

    [NonSerialized]
    protected List<DirectExplosionController> _bombs = new();

    public IReadOnlyList<DirectExplosionController> Bombs => _bombs;

    public override bool Initialize(CharactersController controller)
    {
        if (!base.Initialize(controller))
        {
            return false;
        }
        _meteorTemplate ??= AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E36, METEOR);
        _bombs.RemoveAll(b => !EngineObject.IsAlive(b));
        if (_bombs.Count == 0)
        {
            _bombs.Prepare(_meteorTemplate, null, METEOR_PRELOAD);
        }
        if (_meteorTemplate is null)
        {
            Debug.LogError(gameObject.Name + ": no template " + METEOR + " for the meteor shower");
        }
        sDie1ID = Mfx.S_ENEMY_E17_DIE;
        sDie2ID = Mfx.S_ENEMY_E17_DIE;
        sAttack1ID = Mfx.S_ENEMY_E36_ATTACK_1;
        return true;
    }

    /// <summary>An idle meteor of the pool, or a new copy; none when the meteor template is missing.</summary>
    public DirectExplosionController? GetBomb()
    {
        _bombs.RemoveAll(b => !EngineObject.IsAlive(b));
        GameObject? template = _meteorTemplate ?? (_bombs.Count > 0 ? _bombs[0].gameObject : null);
        return template is null ? null : _bombs.Obtain(template, null);
    }

    /// <summary>The plain blow, struck as a smash.</summary>
    public override void SingleAttack(ComboForce force)
    {
        base.SingleAttack(force);
        if (bullet is { } melee)
        {
            melee.HitStyle = AttackStyle.SMASH;
        }
    }

    public override void OnAnimationDeadEvent(TrackEntry entry, SkeletonEvent e)
    {
        Vector3 p = transform.position;
        Vector3 at = new(p.X, p.Y, p.Z - 0.01f);
        if (e.Name == FIRST_DEATH_EVENT)
        {
            try
            {
                EffectManager.Instance?.ObtainBombExplosion(at, DEATH_BOMB_SCALE, null);
                SoundManager.getInstance().playSound(Mfx.S_EXP_BOMB, 1f);
            }
            catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
            {
                Debug.LogError(gameObject.Name + ": the core burst failed: " + ex.Message);
            }
            // The listener stays for the crumbling that follows.
            return;
        }
        try
        {
            SoundManager.getInstance().playSound(Mfx.S_EXP_METEOR, 1f);
            Behaviour?.fxManager?.Play(DUST_FX, DUST_TIME, at, DUST_ANIMATION, false);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            Debug.LogError(gameObject.Name + ": the crumbling failed: " + ex.Message);
        }
        base.OnAnimationDeadEvent(entry, e);
    }

    protected override void OnDestroyed()
    {
        foreach (DirectExplosionController meteor in _bombs)
        {
            if (EngineObject.IsAlive(meteor))
            {
                GameObject.Destroy(meteor.gameObject);
            }
        }
        _bombs.Clear();
        base.OnDestroyed();
    }
}
