using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Hollow Cantor's attack part: pools of its shadowraze blasts and requiem rings, its sounds, a stabbing melee blow,
/// and the shadow it bursts into when it dies.
/// </summary>
public class E28AttackController : BossAttackController
{
    public const string DEAD_FX = "fx_e28_dead";
    public const string DEAD_FX_ANIMATION = "skill_3";
    public const string SHADOWRAZE_PREFAB = "E28_Shadowraze";
    public const string REQUIEM_PREFAB = "E28_Requiem";
    public const int SHADOWRAZE_PRELOAD = 2;

    [NonSerialized]
    protected List<DirectExplosionController> _shadowrazes = new();

    [NonSerialized]
    protected List<DamageAndScaleOverTime> _requirems = new();

    [NonSerialized]
    private bool deathShown;

    public IReadOnlyList<DirectExplosionController> Shadowrazes => _shadowrazes;

    public IReadOnlyList<DamageAndScaleOverTime> Requiems => _requirems;

    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        sDie1ID = Mfx.S_ENEMY_E17_DIE;
        sDie2ID = Mfx.S_ENEMY_E17_DIE;
        sAttack1ID = Mfx.S_ENEMY_E28_ATTACK;
        deathShown = false;
        return ok;
    }

    protected override void FillPools()
    {
        AssetService? assets = AssetService.Current;
        if (assets is null)
        {
            return;
        }
        _shadowrazes.RemoveAll(b => !EngineObject.IsAlive(b));
        _requirems.RemoveAll(r => !EngineObject.IsAlive(r));
        GameObject? raze = assets.LoadAsset<GameObject>(AssetBundles.E28, SHADOWRAZE_PREFAB);
        for (int i = _shadowrazes.Count; raze is not null && i < SHADOWRAZE_PRELOAD; i++)
        {
            if (raze.Prepare<DirectExplosionController>(null) is { } b)
            {
                b.gameObject.Name = raze.Name;
                _shadowrazes.Add(b);
            }
        }
        GameObject? requiem = assets.LoadAsset<GameObject>(AssetBundles.E28, REQUIEM_PREFAB);
        if (requiem is not null && _requirems.Count == 0 && requiem.Prepare<DamageAndScaleOverTime>(null) is { } r)
        {
            r.gameObject.Name = requiem.Name;
            r.transform.SetParent(transform, false);
            _requirems.Add(r);
        }
        if (GetComponent<BossBehavioursController>() is { fxManager: { } fx } && fx.GetAvailableFX(DEAD_FX) is null)
        {
            fx.Prepare(DEAD_FX, 1, AssetBundles.E28);
        }
    }

    /// <summary>An idle blast of the pool, or a new copy of the first; none without the template.</summary>
    public DirectExplosionController? GetShadowBomb() =>
        _shadowrazes.Count == 0 ? null : _shadowrazes.Obtain(_shadowrazes[0].gameObject, null);

    /// <summary>An idle ring of the pool, or a new copy of the first; none without the template.</summary>
    public DamageAndScaleOverTime? GetRequiem() =>
        _requirems.Count == 0 ? null : _requirems.Obtain(_requirems[0].gameObject, null);

    public override void SingleAttack(ComboForce force)
    {
        base.SingleAttack(force);
        if (bullet is not null)
        {
            bullet.HitStyle = AttackStyle.STAB;
        }
    }

    /// <summary>At the death clip's first event, whatever it is, the body bursts into shadow.</summary>
    public override void OnAnimationDeadEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationDeadEvent(entry, e);
        if (deathShown)
        {
            return;
        }
        deathShown = true;
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E28_BODY_EXPLODE, 1f);
        Vector3 p = transform.position;
        (Behaviour?.fxManager)?.Play(DEAD_FX, 3f, new Vector3(p.X, p.Y, p.Z - 0.05f), DEAD_FX_ANIMATION, false);
    }
}
