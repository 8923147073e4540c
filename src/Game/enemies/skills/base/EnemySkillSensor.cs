/*
 * Reports to a boss skill when heroes enter and leave its range area. Initialize ties sensor and
 * skill together and shapes a box or ellipse trigger; from then on each contact is recorded in
 * currentTriggers, and those that belong to a hero are passed on to the skill, whose HeroInRange
 * flag is switched along with them. An object can leave in three ways: by the trigger's exit, by
 * being disabled inside the area, or because the sensor itself is disabled. All three end in
 * Leave, which undoes what OnTriggerEnter set up. Contacts made before a skill is bound are
 * recorded but reported to nobody.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>The trigger, one per boss skill, that keeps the skill's list of heroes standing inside its range area.</summary>
public class EnemySkillSensor : Component
{
    /// <summary>
    /// Colliders with other tags still land in CurrentTriggers; this tag only decides whether the
    /// skill hears of the contact.
    /// </summary>
    public const string HERO_HURT_TAG = "MainCharacter";

    [NonSerialized]
    public EnemySkill? skill;

    [NonSerialized]
    public List<HeroController> mHeroesInRange = new();

    /// <summary>
    /// Set only in the box branch of Initialize, so it stays null for a skill that has only had an
    /// ellipse area.
    /// </summary>
    [NonSerialized]
    public BoxCollider? collider;

    [NonSerialized]
    protected float _rangeX;

    [NonSerialized]
    protected float _rangeY;

    [NonSerialized]
    protected List<Collider>? currentTriggers;

    /// <summary>
    /// A live view, not a copy: it changes as colliders come and go. Reading it before any contact
    /// creates the empty list, so callers never get null.
    /// </summary>
    public IReadOnlyList<Collider> CurrentTriggers => currentTriggers ??= new List<Collider>();

    /// <summary>Binds the sensor and the skill both ways and shapes the trigger from the skill's range area.</summary>
    public virtual bool Initialize(EnemySkill pSkill)
    {
        mHeroesInRange.Clear();
        skill = pSkill;
        pSkill.Sensor = this;
        _rangeX = pSkill.AreaRangeW;
        _rangeY = pSkill.AreaRangeH;
        if (pSkill.AreaRangeShape == AreaShape.Ellipse)
        {
            // An existing collider is reused, so binding again reshapes the trigger instead of
            // stacking a second one on the object.
            EllipseCollider2D e = GetComponent<EllipseCollider2D>() ?? gameObject.AddComponent<EllipseCollider2D>();
            e.isTrigger = true;
            e.Set(pSkill.AreaRangeX, pSkill.AreaRangeY, pSkill.AreaRangeW, pSkill.AreaRangeH);
            e.enabled = true;
        }
        else
        {
            collider = GetComponent<BoxCollider>() ?? gameObject.AddComponent<BoxCollider>();
            collider.size = new Vector2(pSkill.AreaRangeW, pSkill.AreaRangeH);
            collider.isTrigger = true;
            collider.offset = new Vector2(pSkill.AreaRangeX, pSkill.AreaRangeY);
            collider.enabled = true;
        }
        // A width under the limit means the skill has no range to test, so it counts a hero as in
        // range from the start. Enter and Leave both require a width above the limit, so contacts
        // never switch this flag for such a skill.
        if (pSkill.AreaRangeW < EnemySkill.NO_RANGE_WIDTH)
        {
            pSkill.HeroInRange = true;
        }
        return true;
    }

    /// <summary>A second shape from explicit ranges: a box of (x, y) at (x/2, y/2), or an ellipse of radii (x, y) at (x, y).</summary>
    public virtual bool Initialize(EnemySkill pSkill, float rangeX, float rangeY)
    {
        Debug.Log("set skill sensor to this(" + gameObject.Name + ")");
        skill = pSkill;
        pSkill.Sensor = this;
        _rangeX = rangeX;
        _rangeY = rangeY;
        if (pSkill.AreaRangeShape == AreaShape.Ellipse)
        {
            EllipseCollider2D e = GetComponent<EllipseCollider2D>() ?? gameObject.AddComponent<EllipseCollider2D>();
            e.isTrigger = true;
            e.Set(rangeX, rangeY, rangeX, rangeY);
            e.enabled = true;
        }
        else
        {
            collider = GetComponent<BoxCollider>() ?? gameObject.AddComponent<BoxCollider>();
            collider.size = new Vector2(rangeX, rangeY);
            // Half the size as offset puts one corner on the object's origin: a range of (4, 2)
            // gives the offset (2, 1) and covers x from 0 to 4 and y from 0 to 2.
            collider.offset = new Vector2(rangeX / 2f, rangeY / 2f);
            collider.isTrigger = true;
            collider.enabled = true;
        }
        if (rangeX < EnemySkill.NO_RANGE_WIDTH)
        {
            pSkill.HeroInRange = true;
        }
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null)
        {
            return;
        }
        currentTriggers ??= new List<Collider>();
        if (!currentTriggers.Contains(other))
        {
            currentTriggers.Add(other);
        }
        DisableNotifier notifier = other.gameObject.GetComponent<DisableNotifier>() ?? other.gameObject.AddComponent<DisableNotifier>();
        // Removing before adding keeps a single subscription when the same object enters again;
        // otherwise one disabling would run OnTargetDisabled several times.
        notifier.OnDisable -= TargetDisabledHandler;
        notifier.OnDisable += TargetDisabledHandler;
        if (skill is not null && other.gameObject.tag == HERO_HURT_TAG && skill.AreaRangeW > EnemySkill.NO_RANGE_WIDTH
            && other.gameObject.GetComponentInParent<HeroController>(true) is { } hero)
        {
            skill.OnHeroEnterSkillRange(hero);
            skill.HeroInRange = true;
        }
    }

    protected override void OnTriggerExit(Collider other) => Leave(other);

    // Made once: subscribing a fresh delegate at every contact would be garbage each time.
    private Action<DisableNotifier>? targetDisabledHandler;

    private Action<DisableNotifier> TargetDisabledHandler => targetDisabledHandler ??= OnTargetDisabled;

    /// <summary>A tracked object was disabled inside the area: it leaves at once.</summary>
    public virtual void OnTargetDisabled(DisableNotifier notifier)
    {
        Collider? c = notifier.gameObject.GetComponent<Collider>();
        if (c is not null)
        {
            Leave(c);
        }
    }

    protected override void OnDisabled()
    {
        if (currentTriggers is null)
        {
            return;
        }
        // Leave removes from currentTriggers, and changing a list while enumerating it throws, so
        // the loop walks a copy.
        foreach (Collider c in new List<Collider>(currentTriggers))
        {
            Leave(c);
        }
    }

    private void Leave(Collider? other)
    {
        if (other == null)
        {
            return;
        }
        currentTriggers?.Remove(other);
        if (skill is not null && other.gameObject.tag == HERO_HURT_TAG && skill.AreaRangeW > EnemySkill.NO_RANGE_WIDTH
            && other.gameObject.GetComponentInParent<HeroController>(true) is { } hero)
        {
            skill.OnHeroExitSkillRange(hero);
            skill.HeroInRange = false;
        }
        // Only the subscription goes; the notifier component stays on the object and is picked up
        // again at its next entry.
        if (other.gameObject.GetComponent<DisableNotifier>() is { } notifier)
        {
            notifier.OnDisable -= TargetDisabledHandler;
        }
    }
}
