using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Ossuary Colossus's attack part: the pool of bone spikes its rain drops, its sounds, and the collapse of its body
/// into dust and bones on its death clip's "dead_action".
/// </summary>
public class E26AttackController : BossAttackController
{
    public const string BONE_SPIKE = "E26_BoneSpike";
    public const string CONTAINER = "E26_Container";
    public const string DEAD_ACTION_EVENT = "dead_action";
    public const string DUST_FX = "fx_dust_explosion";
    public const string DUST_ANIMATION = "explode";
    public const int SPIKE_PRELOAD = 2;

    [NonSerialized]
    protected GameObject? _container;

    [NonSerialized]
    protected List<FallingObjectController> _boneSpikes = new();

    public IReadOnlyList<FallingObjectController> BoneSpikes => _boneSpikes;

    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        sDie1ID = Mfx.S_ENEMY_E17_DIE;
        sDie2ID = Mfx.S_ENEMY_E17_DIE;
        sAttack1ID = Mfx.S_ENEMY_E26_ATTACK;
        return ok;
    }

    protected override void FillPools()
    {
        if (_container == null)
        {
            _container = new GameObject(CONTAINER);
        }
        _boneSpikes.RemoveAll(s => !EngineObject.IsAlive(s));
        if (_boneSpikes.Count > 0 || AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E26, BONE_SPIKE) is not { } template)
        {
            return;
        }
        for (int i = 0; i < SPIKE_PRELOAD; i++)
        {
            GameObject copy = GameObject.Instantiate(template);
            copy.Name = template.Name;
            copy.transform.SetParent(_container.transform, false);
            copy.SetActive(false);
            if (copy.GetComponent<FallingObjectController>() is { } spike)
            {
                _boneSpikes.Add(spike);
            }
        }
    }

    /// <summary>An idle spike of the pool, or a new copy of the first one; none when the spike template is missing.</summary>
    public FallingObjectController? GetBoneSpike()
    {
        _boneSpikes.RemoveAll(s => !EngineObject.IsAlive(s));
        if (_boneSpikes.Count == 0)
        {
            return null;
        }
        return _boneSpikes.Obtain(_boneSpikes[0].gameObject, _container?.transform);
    }

    /// <summary>On "dead_action" the body falls apart: dust, flung bones and a heavy crash; other events are let by.</summary>
    public override void OnAnimationDeadEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != DEAD_ACTION_EVENT)
        {
            return;
        }
        Vector3 p = transform.position;
        try
        {
            (Behaviour?.fxManager)?.Play(DUST_FX, 0.6f, new Vector3(p.X, p.Y - 0.01f, p.Z - 0.01f), DUST_ANIMATION, false);
            EffectManager.Instance?.E26OnDiedGetExploded(p.X, p.Y, 1.5f);
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E26_BODY_FALL, 1f);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            Debug.LogError(gameObject.Name + ": the collapse failed: " + ex.Message);
        }
        base.OnAnimationDeadEvent(entry, e);
    }

    protected override void OnDestroyed()
    {
        if (_container != null)
        {
            GameObject.Destroy(_container);
        }
        base.OnDestroyed();
    }
}
