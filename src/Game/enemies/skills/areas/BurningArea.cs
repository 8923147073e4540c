/*
 * Burns a patch of ground and manages the box through which it hits. OnCreate wraps the template's
 * flame objects, Initialize prepares the trigger box, and Active places the patch and gives each
 * flame a random life. ActiveCollider and DeactiveCollider then open and close the hit box, and
 * the merge state decides which box that is. To carry a row's shared box, a patch needs both
 * CreateMergedCollider and SetMerged(true), while the patches it covers need only the latter.
 * Disabling a patch ends its part in the merge.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// A patch of burning ground made of the flame effects of its template, with a box that can be merged with the boxes
/// of neighbouring patches so that a row of patches hits as one area.
/// </summary>
public class BurningArea : DamageOverTimeArea
{
    public const float FLAME_MIN_LIFE_TIME = 3.5f;
    public const float FLAME_MAX_LIFE_TIME = 4.5f;

    /// <summary>The patch's flame objects, set by the template; wrapped into <see cref="_fxs"/> on creation.</summary>
    public List<GameObject> flameObjects = new();

    [NonSerialized]
    protected CustomFX[] _fxs = Array.Empty<CustomFX>();

    /// <summary>
    /// While set, ActiveCollider keeps the patch's own box shut.
    /// </summary>
    [NonSerialized]
    protected bool _isMerged;

    [NonSerialized]
    protected bool _containMergedCollider;

    /// <summary>
    /// Outlives a merge: OnDisabled only switches it off, and a later CreateMergedCollider resizes
    /// it instead of adding another.
    /// </summary>
    [NonSerialized]
    protected BoxCollider? _mergedCollider2D;

    public CustomFX[] Flames => _fxs;

    public bool IsMerged => _isMerged;

    public bool ContainMergedCollider => _containMergedCollider;

    public BoxCollider? MergedCollider => _mergedCollider2D;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Flames already wrapped are kept, so a repeated call makes no second set of wrappers.
        if (_fxs.Length == 0 && flameObjects.Count > 0)
        {
            _fxs = flameObjects.ConvertAll(f => new CustomFX(f.Name, f)).ToArray();
        }
    }

    public override bool Initialize(Damage bulletDamage, float bulletFlySpeed, float bulletRange, GameObject shooter)
    {
        // A repeated call leaves the patch alone; running the rest again would move it back to its
        // template offset.
        if (_initialized)
        {
            return true;
        }
        if (!base.Initialize(bulletDamage, bulletFlySpeed, bulletRange, shooter))
        {
            return false;
        }
        try
        {
            // An ellipse stores semi-axes and a box its full width and height, so the size
            // doubles: semi-axes 2 and 1 become a box of 4 by 2.
            if (areaShape == AreaShape.Ellipse)
            {
                Debug.LogWarning("<color=yellow>Auto convert to box shape, because damage area must be box to can be merged!</color>");
                areaShape = AreaShape.Box;
                size *= 2f;
            }
            PrepareTriggerBox(size);
            if ((ellipseCollider2D ?? GetComponent<EllipseCollider2D>()) is { } e)
            {
                e.enabled = false;
            }
            transform.localPosition = new Vector3(offset.X, offset.Y, 0f);
            _interval = cooldown;
            if (sideEffect is SideEffect.Pull or SideEffect.Push)
            {
                ignoreBackOff = true;
            }
            return true;
        }
        catch (InvalidOperationException e)
        {
            Debug.LogException(e, gameObject);
            return false;
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // A merge lasts for one activation, so a reused patch starts again with its own box.
        _isMerged = false;
        _containMergedCollider = false;
        if (_mergedCollider2D is not null)
        {
            _mergedCollider2D.enabled = false;
        }
    }

    public override void Active(Vector3 pPosition, int pDirection)
    {
        // The height also serves as depth, and the x offset is mirrored by the direction: at x 10
        // with offset 2, direction -1 gives 8.
        float y = pPosition.Y + offset.Y;
        transform.position = new Vector3(pPosition.X + offset.X * pDirection, y, y);
        gameObject.SetActive(true);
        active = true;
        foreach (CustomFX flame in _fxs)
        {
            flame.customDuration = Randomize.Range(FLAME_MIN_LIFE_TIME, FLAME_MAX_LIFE_TIME);
            if (flame.effect is not null && flame.IsSkeletonAvailable())
            {
                flame.Play(flame.effect.transform.position, false, FxAnimationName);
            }
            else
            {
                StartRoutine(IE_Deactive(flame));
            }
        }
        if (_mergedCollider2D is not null)
        {
            _mergedCollider2D.enabled = false;
        }
    }

    /// <summary>A flame without skeleton burns its life time, then goes out; the last one out ends the patch.</summary>
    public IEnumerator IE_Deactive(CustomFX flame)
    {
        flame.Play(flame.effect?.transform.position ?? transform.position, false, string.Empty);
        yield return Wait.Seconds(flame.GetFXLifeTime());
        flame.Stop();
        // This flame has just been stopped, so an active one found here is another still burning,
        // and the patch must stay on for it.
        foreach (CustomFX f in _fxs)
        {
            if (f.active)
            {
                yield break;
            }
        }
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Once merged, the own box stays shut and only the carrier opens the shared one, so
    /// overlapping patches do not each hit the same target.
    /// </summary>
    public override void ActiveCollider()
    {
        if (!_isMerged)
        {
            if (BulletCollider is { } own)
            {
                own.enabled = true;
            }
            return;
        }
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        if (_containMergedCollider && _mergedCollider2D is not null)
        {
            _mergedCollider2D.enabled = true;
        }
    }

    public override void DeactiveCollider()
    {
        if (!_isMerged && BulletCollider is { } own)
        {
            own.enabled = false;
        }
        if (_mergedCollider2D is not null)
        {
            _mergedCollider2D.enabled = false;
        }
    }

    /// <summary>Makes (once) the trigger box that covers a group of patches and marks this patch as its carrier.</summary>
    public void CreateMergedCollider(float width, float height, float offsetX, float offsetY)
    {
        if (_mergedCollider2D is null)
        {
            _mergedCollider2D = gameObject.AddComponent<BoxCollider>();
            _mergedCollider2D.isTrigger = true;
            _mergedCollider2D.enabled = false;
        }
        // Set on each call, so an existing box takes the extent of the new group.
        _mergedCollider2D.size = new Vector2(width, height);
        _mergedCollider2D.offset = new Vector2(offsetX, offsetY);
        _containMergedCollider = true;
    }

    /// <summary>
    /// Without a box the result is a rectangle of zero size at the patch's position.
    /// </summary>
    public Rect GetColliderBounds() => BulletCollider?.bounds ?? new Rect(transform.position.X, transform.position.Y, 0f, 0f);

    public void SetMerged(bool isMerged)
    {
        if (isMerged)
        {
            _isMerged = true;
            // Shut at once, without waiting for the next ActiveCollider, so it cannot hit
            // alongside the shared box.
            if (BulletCollider is { } box)
            {
                box.enabled = false;
            }
        }
        else
        {
            _containMergedCollider = false;
        }
    }

    /// <summary>Restarts the damage routine so that merged patches tick together.</summary>
    public void SyncDamageCoroutine()
    {
        if (!gameObject.activeInHierarchy || _circleCoroutine is null)
        {
            return;
        }
        // The old routine must stop first, or two would deal damage side by side. Patches
        // restarted together share the same starting moment.
        StopRoutine(_circleCoroutine);
        _circleCoroutine = StartRoutine(IE_DamgeOverTime());
    }
}
