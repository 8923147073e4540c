using System;
using System.Collections.Generic;
using System.Numerics;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// A hero's effects: its skill effects (skeletal effects drawn at or on the hero), the heal glow and the root-tie
/// effect. It keeps the list of the hero's effects in use and gives them back to the pools, at once or after a fade.
/// </summary>
public class PoolEffect : Component
{
    public const float EFFECT_FADEOUT_DURATION = 0.25f;
    public const string HEAL_BUNDLE = "effects/heal";
    public const string HEAL_NAME = "Effect_Heal";
    public const string TIE_BUNDLE = "others/game";
    public const string TIE_NAME = "eff09_root_to_tie";

    /// <summary>The hero's skill effect template, carrying a <see cref="SkillEffect"/>; absent for heroes without one.</summary>
    public Transform? SkillObject;

    /// <summary>The owning hero.</summary>
    public Component? heroController;

    [NonSerialized]
    public Transform? HealObject;

    public static Transform? TieObject;

    [NonSerialized]
    private List<SkillEffect> mListSkillEffect = new();

    /// <summary>The hero's effects in use; the skill runtime appends its own indicator effects.</summary>
    public List<SkillEffect> ListSkillEffect => mListSkillEffect;

    protected override void OnCreate()
    {
        HealObject = LoadTemplate(HEAL_BUNDLE, HEAL_NAME);
        if (HealObject is not null)
        {
            PoolManager.Instance.AddPool(HealObject, 4);
        }
        if (!EngineObject.IsAlive(TieObject?.gameObject))
        {
            TieObject = LoadTemplate(TIE_BUNDLE, TIE_NAME);
        }
        if (TieObject is not null)
        {
            PoolManager.Instance.AddPool(TieObject, 4);
        }
    }

    protected override System.Collections.IEnumerator? OnStart()
    {
        mListSkillEffect = new List<SkillEffect>();
        return null;
    }

    private static Transform? LoadTemplate(string pBundle, string pName) => UIHelper.getResources<GameObject>(pBundle, pName)?.transform;

    /// <summary>Pools 4 copies of the skill effect once the hero has a skill.</summary>
    public void InitEffectSkill()
    {
        if (heroController != null && SkillObject is not null)
        {
            PoolManager.Instance.AddPool(SkillObject, 4);
        }
    }

    private SkillEffect? TakeSkill(bool pWorldPosition)
    {
        if (SkillObject is null)
        {
            return null;
        }
        Transform copy = PoolManager.Instance.Spawn(SkillObject);
        if (pWorldPosition)
        {
            copy.localScale = transform.lossyScale;
            copy.position = transform.position;
        }
        else
        {
            copy.SetParent(transform, false);
            copy.localScale = Vector3.One;
            copy.localPosition = Vector3.Zero;
        }
        SkillEffect? effect = copy.gameObject.GetComponent<SkillEffect>();
        if (effect is null)
        {
            PoolManager.Instance.Despawn(copy);
            return null;
        }
        mListSkillEffect.Add(effect);
        return effect;
    }

    /// <summary>A skill effect playing once (freed when it finishes) or looping (freed by the caller).</summary>
    public SkillEffect? ObtainSkill(string pAnimation, bool pWorldPosition, Action<SkillEffect>? pOnFinish, Action<string>? pOnEvent,
        bool pLoop)
    {
        SkillEffect? effect = TakeSkill(pWorldPosition);
        if (effect is null)
        {
            return null;
        }
        if (pLoop)
        {
            effect.Play(pAnimation, null, pOnEvent, true);
        }
        else
        {
            effect.Play(pAnimation, e =>
            {
                pOnFinish?.Invoke(e);
                Free(e, 0f);
            }, pOnEvent, false);
        }
        return effect;
    }

    /// <summary>A skill effect playing an animation and then a looping follow-up; never freed by itself.</summary>
    public SkillEffect? ObtainSkill(string pAnimation, string pFollowUp, bool pWorldPosition, bool pFixedFlip)
    {
        SkillEffect? effect = TakeSkill(pWorldPosition);
        effect?.Play(pAnimation, pFollowUp, pFixedFlip);
        return effect;
    }

    public void Heal(string pAnimation)
    {
        Debug.Log("PoolEffect() - HEAL!!!!!!!!!!!!!!");
        Glow(pAnimation);
    }

    public void Mana(string pAnimation) => Glow(pAnimation);

    private void Glow(string pAnimation)
    {
        if (HealObject is null || !EngineObject.IsAlive(HealObject.gameObject))
        {
            HealObject = LoadTemplate(HEAL_BUNDLE, HEAL_NAME);
            if (HealObject is null)
            {
                return;
            }
        }
        Transform copy = PoolManager.Instance.Spawn(HealObject);
        copy.SetParent(transform, false);
        copy.localScale = Vector3.One;
        copy.localPosition = Vector3.Zero;
        SkeletonAnimation? skeleton = copy.gameObject.GetComponentInChildren<SkeletonAnimation>(true);
        TrackEntry? entry = skeleton is { IsValid: true } ? Hero.Characters.SkeletonAnimationExtension.PlayFromStart(skeleton, pAnimation, false) : null;
        if (entry is null)
        {
            PoolManager.Instance.Despawn(copy);
            return;
        }
        entry.Complete += _ => PoolManager.Instance.Despawn(copy);
    }

    /// <summary>The root-tie effect at a point, 0.01 nearer; the caller gives it back.</summary>
    public static Transform? Tie(Vector3 pPosition, Vector3 pScale, string pAnimation)
    {
        if (TieObject is null || !EngineObject.IsAlive(TieObject.gameObject))
        {
            TieObject = LoadTemplate(TIE_BUNDLE, TIE_NAME);
            if (TieObject is null)
            {
                return null;
            }
        }
        Transform copy = PoolManager.Instance.Spawn(TieObject);
        copy.localScale = pScale;
        copy.position = new Vector3(pPosition.X, pPosition.Y, pPosition.Z - 0.01f);
        if (copy.gameObject.GetComponentInChildren<SkeletonAnimation>(true) is { IsValid: true } skeleton)
        {
            Hero.Characters.SkeletonAnimationExtension.PlayFromStart(skeleton, pAnimation, false, null, null, _ => { });
        }
        return copy;
    }

    /// <summary>Takes an effect out of use: back to its pool at once, or after fading out over the time given.</summary>
    public void Free(SkillEffect pEffect, float pFadeOut)
    {
        Tweens.Cancel(pEffect.gameObject);
        mListSkillEffect.Remove(pEffect);
        if (pFadeOut <= 0f)
        {
            PoolManager.Instance.Despawn(pEffect.transform);
            return;
        }
        // Not bound to the object: the fade is the effect's way out and must not stop when the object is cancelled.
        Tweens.Value(1f, 0f, pFadeOut, a =>
        {
            if (pEffect.Skeleton is { IsValid: true } s)
            {
                s.Skeleton.Color = new Color(1f, 1f, 1f, a);
            }
        }).OnComplete(() =>
        {
            PoolManager.Instance.Despawn(pEffect.transform);
            if (pEffect.Skeleton is { IsValid: true } reset)
            {
                reset.Skeleton.SetToSetupPose();
            }
        });
    }

    public void OnEffectAnimationFinish(TrackEntry pEntry)
    {
    }

    /// <summary>Ends every effect in use, the last first.</summary>
    public void FreeAll()
    {
        for (int i = mListSkillEffect.Count - 1; i >= 0; i--)
        {
            if (i >= mListSkillEffect.Count)
            {
                continue;
            }
            SkillEffect effect = mListSkillEffect[i];
            effect.ForceFree();
            if (i < mListSkillEffect.Count)
            {
                Free(effect, 0f);
            }
        }
    }
}
