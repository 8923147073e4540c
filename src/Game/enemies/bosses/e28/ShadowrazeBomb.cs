using System;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Hollow Cantor's shadowraze blast: a dark mark spreads where its hero is about to be, and a column of shadow erupts
/// from it; a wisp of smoke lingers after the eruption.
/// </summary>
public class ShadowrazeBomb : DirectExplosionController
{
    public const string DISABLE_SUB_FX = "DisableSubFX";

    /// <summary>The lingering smoke, set in the template.</summary>
    public GameObject? subFxObject;

    [NonSerialized]
    protected CustomFX? _subFx;

    [NonSerialized]
    public float subFxCustomDuration;

    public CustomFX? SubFx => _subFx;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (subFxObject is not null)
        {
            _subFx = new CustomFX(subFxObject.Name, subFxObject);
        }
    }

    public override void Active(Transform? pTarget)
    {
        if (_subFx is { } sub)
        {
            sub.Initialize();
            if (subFxCustomDuration == 0f)
            {
                subFxCustomDuration = sub.particleDuration;
            }
            if (subFxCustomDuration == 0f || customDuration < sub.skeletonDuration)
            {
                subFxCustomDuration = sub.skeletonDuration;
            }
        }
        base.Active(pTarget);
    }

    public override void Explode()
    {
        if (_subFx?.effect is not null)
        {
            _subFx.PlayPrimitive(transform.position);
            CancelInvoke(DISABLE_SUB_FX);
            Invoke(DISABLE_SUB_FX, subFxCustomDuration);
        }
        base.Explode();
    }

    /// <summary>Called by name after the eruption: the lingering smoke goes.</summary>
    public void DisableSubFX() => _subFx?.Stop();
}
