using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Ember Wyrm's animation driver: its breath, the two halves of the fire wall and of the fire storm count as casting,
/// its roar as idle; the dust its wings beat up from the ground, its wing beats and flame roars, quieter the farther it is
/// from the camera, and the burst of embers it dies in.
/// </summary>
public class E38AnimationController : SkillListAnimationController
{
    public const string FX_WINGS_FLAP = "E38_fx_WingsFlap";
    public const string FX_DEAD = "E38_fx_Dead";
    public const string WING_FLAP_1 = "wing_flap1";
    public const string WING_FLAP_2 = "wing_flap2";
    public const string WING_FLAP_3 = "wing_flap3";
    public const string FIRE_SOUND = "fire_sound";
    public const float VOLUME_AREA_RATIO = 0.75f;
    public const float VOLUME_JITTER = 0.2f;
    public const float MIN_VOLUME = 0.1f;

    public string fireBreathAnim = string.Empty;
    public string fireWallAnimPhase1 = string.Empty;
    public string fireWallAnimPhase2 = string.Empty;
    public string fireStormAnimPhase1 = string.Empty;
    public string fireStormAnimPhase2 = string.Empty;
    public string funAnimation = string.Empty;

    /// <summary>The point on the ground under the wyrm, where its wings raise dust.</summary>
    public Transform? _shadow;

    /// <summary>The dust effect's animations: a light, a double and a heavy beat.</summary>
    public List<string> _wingsFxAnims = new();

    /// <summary>The death effect's animation.</summary>
    public string _deadFxAnim = string.Empty;

    [NonSerialized]
    protected SkeletonAnimation? _wingsFlapSkeletonFx;

    [NonSerialized]
    protected SkeletonAnimation? _deadSkeletonFx;

    public SkeletonAnimation? WingsFlapFx => _wingsFlapSkeletonFx;

    public SkeletonAnimation? DeadFx => _deadSkeletonFx;

    protected override void OnCreate()
    {
        base.OnCreate();
        AssetService? assets = AssetService.Current;
        if (assets is null)
        {
            return;
        }
        if (_wingsFlapSkeletonFx == null && assets.LoadAsset<GameObject>(AssetBundles.E38, FX_WINGS_FLAP) is { } wings)
        {
            GameObject fx = GameObject.Instantiate(wings);
            fx.Name = FX_WINGS_FLAP;
            fx.transform.SetParent(null, false);
            fx.transform.position = Vector3.Zero;
            fx.transform.localRotation = 0f;
            fx.transform.localScale = Vector3.One;
            _wingsFlapSkeletonFx = fx.GetComponentInChildren<SkeletonAnimation>(true);
        }
        if (_deadSkeletonFx == null && assets.LoadAsset<GameObject>(AssetBundles.E38, FX_DEAD) is { } dead)
        {
            GameObject fx = GameObject.Instantiate(dead);
            fx.Name = FX_DEAD;
            fx.SetActive(false);
            _deadSkeletonFx = fx.GetComponentInChildren<SkeletonAnimation>(true);
        }
    }

    protected override List<string> ListSkillAnimations() => new List<string>
    {
        fireBreathAnim, fireWallAnimPhase1, fireWallAnimPhase2, fireStormAnimPhase1, fireStormAnimPhase2,
    };

    /// <summary>The roar is idle; everything else as for any enemy.</summary>
    public override ACTION_STATES GetState(string name)
    {
        if (!string.IsNullOrEmpty(name) && name == funAnimation)
        {
            return ACTION_STATES.IDLE;
        }
        return base.GetState(name);
    }

    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        if (_wingsFlapSkeletonFx != null && _shadow is not null)
        {
            _wingsFlapSkeletonFx.transform.position = _shadow.position;
        }
        SoundManager sounds = SoundManager.getInstance();
        switch (e.Name)
        {
            case WING_FLAP_1:
                PlayWings(0, -1);
                sounds.playSound(Mfx.S_ENEMY_E38_WING_FLAP, DistanceVolume());
                break;
            case WING_FLAP_2:
                PlayWings(0, 1);
                sounds.playSound(Mfx.S_ENEMY_E38_WING_FLAP, 0.67f * DistanceVolume());
                break;
            case WING_FLAP_3:
                PlayWings(2, -1);
                sounds.playSound(Mfx.S_ENEMY_E38_WING_FLAP, 0.33f * DistanceVolume());
                break;
            case FIRE_SOUND:
                sounds.playSound(Mfx.S_ENEMY_E38_FIREWALL, DistanceVolume());
                break;
            case DEAD_HIT_SOUND_EVENT:
                sounds.playSound(Mfx.S_ENEMY_E16_RUN, 1f);
                break;
        }
    }

    // Each dust animation plays once; a double beat queues its second behind the first.
    private void PlayWings(int first, int then)
    {
        if (_wingsFlapSkeletonFx is not { } fx || first >= _wingsFxAnims.Count)
        {
            return;
        }
        fx.gameObject.SetActive(true);
        fx.AnimationState.SetAnimation(0, _wingsFxAnims[first], false);
        if (then >= 0 && then < _wingsFxAnims.Count)
        {
            fx.AnimationState.AddAnimation(0, _wingsFxAnims[then], false, 0f);
        }
    }

    /// <summary>Loudest at the camera, silent but for a murmur beyond three quarters of the walkable width away.</summary>
    public float DistanceVolume()
    {
        float bossX = base.Controller?.transform.position.X ?? transform.position.X;
        float cameraX = CameraController.Instance?.transform.position.X ?? bossX;
        float width = BackgroundController.Instance?.currentMoveableArea.width ?? 0f;
        return DistanceVolume(bossX - cameraX, width, Randomize.Range(-VOLUME_JITTER, VOLUME_JITTER));
    }

    public static float DistanceVolume(float offset, float areaWidth, float jitter)
    {
        float span = MathF.Abs(VOLUME_AREA_RATIO * areaWidth);
        float v = span <= 0f ? 1f : 1f - MathF.Abs(offset) / span;
        return System.Math.Clamp(v + jitter, MIN_VOLUME, 1f);
    }

    /// <summary>The wyrm bursts into embers where it falls.</summary>
    public void PlayDeadFX()
    {
        if (_deadSkeletonFx is not { } fx || string.IsNullOrEmpty(_deadFxAnim))
        {
            return;
        }
        Vector3 p = base.Controller?.transform.position ?? transform.position;
        fx.transform.position = new Vector3(p.X, p.Y - 0.01f, p.Z - 0.01f);
        fx.gameObject.SetActive(true);
        fx.AnimationState.SetAnimation(0, _deadFxAnim, false);
    }

    protected override void OnDestroyed()
    {
        if (_wingsFlapSkeletonFx != null)
        {
            GameObject.Destroy(_wingsFlapSkeletonFx.gameObject);
        }
        if (_deadSkeletonFx != null)
        {
            GameObject.Destroy(_deadSkeletonFx.gameObject);
        }
        base.OnDestroyed();
    }
}
