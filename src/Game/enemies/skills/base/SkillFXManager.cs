using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// A boss's pools of skill effects, kept on an object of their own that stays in place while the boss moves: the shared
/// effects named by the skills' effect ids, and further effects prepared by template name, played by id or by name at a
/// world position for a time or as a skeletal animation with callbacks.
/// </summary>
public class SkillFXManager : Component
{
    public const string EFFECTS_BUNDLE = "effects/skills";
    public const string LOG_TAG = "#Mine";

    /// <summary>One pooled copy and whether it is busy.</summary>
    public sealed class Fish<T>
    {
        public T obj;
        public bool active;

        public Fish(T pObj)
        {
            obj = pObj;
        }
    }

    [NonSerialized]
    public CustomFX? poisonFX;

    [NonSerialized]
    public List<CustomFX> fxs = new();

    [NonSerialized]
    protected List<Fish<CustomFX>> _fxsPool = new();

    /// <summary>The template of a shared effect id, or none for an id without one.</summary>
    public static string? TemplateOf(int effectId) => effectId switch
    {
        ID.SKILL_EFFECT_SHIELD => "fx_thunder_shield_side_effect",
        ID.SKILL_EFFECT_POISON_SMOKE => "fx_poison_smoke_particle",
        _ => null,
    };

    public IReadOnlyList<Fish<CustomFX>> Pool => _fxsPool;

    /// <summary>Replaces the shared templates with those of the listed effect ids, skipping ids without one.</summary>
    public void Initialize(List<int> ids)
    {
        fxs = new List<CustomFX>();
        foreach (int effectId in ids)
        {
            string? name = TemplateOf(effectId);
            if (name is null)
            {
                continue;
            }
            GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(EFFECTS_BUNDLE, name);
            if (template is null)
            {
                Debug.LogWarning(LOG_TAG + " Did not find " + name + " in others/game");
                continue;
            }
            fxs.Add(new CustomFX(effectId.ToString(CultureInfo.InvariantCulture), Copy(template, template.Name)));
        }
    }

    /// <summary>Adds idle copies of a template, taken from the pool when it has one of that name, else from the bundle.</summary>
    public void Prepare(string name, int quantity, string? bundle = null)
    {
        GameObject? source = _fxsPool.Find(f => f.obj.id == name)?.obj.effect;
        source ??= AssetBundleManager.GetAssetFromBundle<GameObject>(string.IsNullOrEmpty(bundle) ? EFFECTS_BUNDLE : bundle, name);
        if (source is null)
        {
            Debug.LogWarning(LOG_TAG + " Did not find fx " + name);
            return;
        }
        for (int i = 0; i < quantity; i++)
        {
            _fxsPool.Add(new Fish<CustomFX>(new CustomFX(name, Copy(source, name))));
        }
    }

    /// <summary>A free copy of a shared effect id, made from its template when every copy is busy; none without a template.</summary>
    public Fish<CustomFX>? GetAvailableFX(int effectId)
    {
        string key = effectId.ToString(CultureInfo.InvariantCulture);
        foreach (Fish<CustomFX> f in _fxsPool)
        {
            if (f.obj.id == key && !f.active)
            {
                f.obj.effect?.transform.SetParent(transform, true);
                return f;
            }
        }
        CustomFX? template = fxs.Find(f => f.id == key);
        if (template?.effect is null)
        {
            return null;
        }
        Fish<CustomFX> made = new(new CustomFX(template.id, Copy(template.effect, template.effect.Name)));
        _fxsPool.Add(made);
        return made;
    }

    /// <summary>A free copy of a template by name (the entry id or the copy's object name), made when every copy is busy.</summary>
    public Fish<CustomFX>? GetAvailableFX(string name)
    {
        GameObject? last = null;
        foreach (Fish<CustomFX> f in _fxsPool)
        {
            if (f.obj.id != name && f.obj.effect?.Name != name)
            {
                continue;
            }
            last = f.obj.effect;
            if (!f.active)
            {
                f.obj.effect?.transform.SetParent(transform, true);
                return f;
            }
        }
        GameObject? source = last ?? AssetBundleManager.GetAssetFromBundle<GameObject>(EFFECTS_BUNDLE, name);
        if (source is null)
        {
            return null;
        }
        Fish<CustomFX> made = new(new CustomFX(name, Copy(source, name)));
        _fxsPool.Add(made);
        return made;
    }

    /// <summary>The busy entries of an id.</summary>
    public List<Fish<CustomFX>> GetCurrentFXs(string id) => _fxsPool.FindAll(f => f.active && f.obj.id == id);

    /// <summary>Plays a free copy of a shared effect at a world position; a time of -1 plays until it stops or finishes.</summary>
    public CustomFX? Play(int effectId, float time, Vector3 position, string animationName, bool loop) =>
        Start(GetAvailableFX(effectId), time, position, animationName, loop);

    /// <summary>Plays a free copy of a template by name at a world position.</summary>
    public CustomFX? Play(string name, float time, Vector3 position, string animationName, bool loop) =>
        Start(GetAvailableFX(name), time, position, animationName, loop);

    private CustomFX? Start(Fish<CustomFX>? entry, float time, Vector3 position, string animationName, bool loop)
    {
        if (entry?.obj.effect is null)
        {
            return null;
        }
        try
        {
            entry.obj.effect.transform.localPosition = Vector3.Zero;
            StartRoutine(IEPLay(entry, time, position, animationName, loop));
            return entry.obj;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // A template whose skeleton lacks the animation: the caller goes on without the effect.
            Debug.LogError(LOG_TAG + " " + Name + ": " + e);
            return null;
        }
    }

    /// <summary>Plays one skeletal animation of a free copy once; the caller hears its events and its end.</summary>
    public CustomFX? PlaySkeletal(string name, Vector3 position, string animationName, Action<string>? onEvent, Action? onFinish)
    {
        Fish<CustomFX>? entry = GetAvailableFX(name);
        if (entry is null)
        {
            return null;
        }
        entry.active = true;
        CustomFX fx = entry.obj;
        try
        {
            fx.PlaySkeleton(position, animationName, false, onEvent, () =>
            {
                onFinish?.Invoke();
                fx.Stop();
                entry.active = false;
            });
            return fx;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Debug.LogError(LOG_TAG + " " + Name + ": " + e);
            fx.Stop();
            entry.active = false;
            return null;
        }
    }

    /// <summary>
    /// Stops every busy copy of an id and gives it back: an endless or looping copy has no end of its own that would
    /// free it, and a timed copy stopped early is free for the next play as well.
    /// </summary>
    public void StopCurrentFXs(int effectId)
    {
        foreach (Fish<CustomFX> f in GetCurrentFXs(effectId.ToString(CultureInfo.InvariantCulture)))
        {
            f.obj.Stop();
            f.active = false;
        }
    }

    /// <summary>The playing routine: the copy is busy until its animation finishes (not looping) or its time is over.</summary>
    public IEnumerator IEPLay(Fish<CustomFX> entry, float time, Vector3 position, string animationName, bool loop)
    {
        CustomFX fx = entry.obj;
        fx.Initialize();
        if (fx.transform is { } t)
        {
            t.position = position;
        }
        entry.active = true;
        fx.PlayPrimitive(position);
        if (fx.IsSkeletonAvailable())
        {
            fx.PlaySkeleton(position, animationName, loop, null, loop ? null : () =>
            {
                fx.Stop();
                entry.active = false;
            });
        }
        if (time == -1f)
        {
            yield break;
        }
        yield return Wait.Seconds(MathF.Max(time, fx.GetFXLifeTime()));
        fx.Stop();
        entry.active = false;
    }

    /// <summary>Plays an animator-driven effect at the target for its state's length times the coefficient.</summary>
    public IEnumerator IEPlayUAnimation(Fish<CustomFX> entry, Transform target, Action? onFinish, float coefficient)
    {
        CustomFX fx = entry.obj;
        fx.Initialize();
        if (fx.effect is null)
        {
            yield break;
        }
        fx.effect.transform.position = target.position;
        fx.effect.transform.rotation = target.rotation;
        entry.active = true;
        fx.effect.SetActive(true);
        fx.animator?.Rebind();
        yield return Wait.Seconds((fx.animator?.CurrentStateLength ?? 0f) * coefficient);
        if (fx.animator is not null)
        {
            fx.effect.SetActive(false);
        }
        onFinish?.Invoke();
        entry.active = false;
    }

    /// <summary>Kept for trying effects out by hand; it does nothing.</summary>
    public void Test(CustomFX fx)
    {
    }

    private GameObject Copy(GameObject source, string name)
    {
        GameObject copy = GameObject.Instantiate(source);
        copy.Name = name;
        copy.transform.SetParent(transform, false);
        copy.SetActive(false);
        return copy;
    }
}
