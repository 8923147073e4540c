using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// Small helpers every skill and skill bullet shares: shakes, sounds, the caster's side, the areas a card describes and
/// the target filter of a contact.
/// </summary>
public static class SkillKit
{
    /// <summary>Shakes the camera that follows the hero (the battle camera when the hero names none).</summary>
    public static void Shake(HeroController? hero, float duration, float intensity)
    {
        FollowObject? follow = hero?.cameraController as FollowObject
            ?? hero?.cameraController?.gameObject.GetComponent<FollowObject>()
            ?? CameraController.Instance?.gameObject.GetComponent<FollowObject>();
        follow?.Shake(duration, intensity);
    }

    public static void Sound(int id) => SoundManager.getInstance().playSound(id, 1f);

    public static void Sound(int id, float volume) => SoundManager.getInstance().playSound(id, volume);

    /// <summary>One of the hero's two jump shouts, chosen by a coin toss; nothing for a fighter that is not a hero.</summary>
    public static void JumpSound(HeroController? hero)
    {
        if (hero?.Attack is HeroAttackController attack)
        {
            Sound(Randomize.RandomBool() ? attack.sJump1ID : attack.sJump2ID);
        }
    }

    /// <summary>Makes the skill hit enemies when its template names no tags.</summary>
    public static List<string> EnemiesWhenUnset(List<string>? tags)
    {
        tags ??= new List<string>();
        if (tags.Count == 0)
        {
            tags.Add("Enemy");
        }
        return tags;
    }

    /// <summary>Sets a bullet's side from its caster: heroes hit enemies, enemy heroes hit heroes, others keep the template's.</summary>
    public static void SetSide(BulletController bullet, HeroController? caster)
    {
        switch (caster?.HeroType)
        {
            case HeroType.Main:
            case HeroType.Backup:
                bullet.SetHeroBullet();
                break;
            case HeroType.EnemyHero:
            case HeroType.EnemyBackup:
                bullet.SetEnemyBullet();
                break;
        }
    }

    /// <summary>A card's list attribute (an area), or none when the card lacks it or it is no list.</summary>
    public static List<float>? Area(Skill? data, int id)
    {
        global::Attribute? a = data?.Item(id);
        return a is null ? null : SkillBehavior.NumberList(a);
    }

    /// <summary>A card's attribute at the card's level, or the fallback without it.</summary>
    public static float Value(Skill? data, int id, float fallback = 0f)
    {
        global::Attribute? a = data?.Item(id);
        return a is null || data is null ? fallback : SkillBehavior.ValueAt(a, data.Level);
    }

    /// <summary>A card's attribute without level scaling, or the fallback without it.</summary>
    public static float BaseValue(Skill? data, int id, float fallback = 0f)
    {
        global::Attribute? a = data?.Item(id);
        return a is null ? fallback : SkillBehavior.ValueAt(a, 0);
    }

    /// <summary>An elliptic trigger on a new child of <paramref name="owner"/>, set from [offset x, offset y, radius].</summary>
    public static EllipseCollider2D AddEllipse(GameObject owner, List<float> area, bool enabled)
    {
        GameObject child = NewAreaObject(owner, "ellipse");
        EllipseCollider2D e = child.AddComponent<EllipseCollider2D>();
        e.isTrigger = true;
        e.Set(At(area, 0), At(area, 1), At(area, 2));
        e.enabled = enabled;
        return e;
    }

    /// <summary>A box trigger on a new child of <paramref name="owner"/>, set from [offset x, offset y, width, height].</summary>
    public static BoxCollider AddBox(GameObject owner, List<float> area, bool enabled)
    {
        GameObject child = NewAreaObject(owner, "box");
        BoxCollider box = child.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.offset = new Vector2(At(area, 0), At(area, 1));
        box.size = new Vector2(At(area, 2), At(area, 3));
        box.enabled = enabled;
        return box;
    }

    /// <summary>
    /// The card's damage areas, the ellipse and the box it has of the two, added switched off on <paramref name="owner"/>;
    /// an area the card lacks leaves its field as it was. True when the card has either.
    /// </summary>
    public static bool AddDamageAreas(GameObject owner, Skill? data, ref EllipseCollider2D? ellipse, ref BoxCollider? box)
    {
        bool any = false;
        if (Area(data, ID.ATT_AREA_DAMAGE_ELIPSE) is { } e)
        {
            ellipse = AddEllipse(owner, e, false);
            any = true;
        }
        if (Area(data, ID.ATT_AREA_DAMAGE_RECT) is { } r)
        {
            box = AddBox(owner, r, false);
            any = true;
        }
        return any;
    }

    // Areas sit on their own child so that each of several areas reports its own contacts, all relayed to the owner.
    private static GameObject NewAreaObject(GameObject owner, string name)
    {
        GameObject child = new(name);
        child.transform.SetParent(owner.transform, false);
        child.transform.localPosition = Vector3.Zero;
        child.transform.localScale = Vector3.One;
        child.layer = owner.layer;
        child.tag = owner.tag;
        child.AddComponent<ContactRelay>();
        return child;
    }

    public static float At(List<float> list, int i) => i < list.Count ? list[i] : 0f;

    /// <summary>Destroys an area made by <see cref="AddEllipse"/> or <see cref="AddBox"/> with its object.</summary>
    public static void DestroyArea(Component? area)
    {
        if (area is not null && !area.IsDestroyed)
        {
            GameObject.Destroy(area.gameObject);
        }
    }

    public static void Enable(Component? area, bool on)
    {
        switch (area)
        {
            case EllipseCollider2D e when !e.IsDestroyed:
                e.enabled = on;
                break;
            case Collider c when !c.IsDestroyed:
                c.enabled = on;
                break;
        }
    }

    /// <summary>Turns both areas of a skill off or on.</summary>
    public static void Enable(Component? first, Component? second, bool on)
    {
        Enable(first, on);
        Enable(second, on);
    }

    /// <summary>Turns both areas off and on again, so that fighters standing in them are touched afresh.</summary>
    public static void Retrigger(Component? first, Component? second)
    {
        Enable(first, second, false);
        Enable(first, second, true);
    }

    public static void DestroyAreas(Component? first, Component? second)
    {
        DestroyArea(first);
        DestroyArea(second);
    }

    /// <summary>
    /// Where along x a strike lands: the ellipse's centre, else the box's left edge (offsets scaled by the skill's facing);
    /// none when neither area is alive.
    /// </summary>
    public static float? StrikeX(Transform skill, EllipseCollider2D? ellipse, BoxCollider? box)
    {
        float sx = skill.lossyScale.X;
        if (ellipse is not null && !ellipse.IsDestroyed)
        {
            return skill.position.X + ellipse.Collider.offset.X * sx;
        }
        if (box is not null && !box.IsDestroyed)
        {
            return skill.position.X + box.offset.X * sx - box.size.X / 2f;
        }
        return null;
    }

    public static bool IsEnabled(Component? area) => area switch
    {
        EllipseCollider2D e when !e.IsDestroyed => e.enabled,
        Collider c when !c.IsDestroyed => c.enabled,
        _ => false,
    };

    /// <summary>The living fighter a contact touched when its tag is one the bullet hits; none otherwise.</summary>
    public static IEnemyController? Target(BulletController bullet, Collider other, bool aliveOnly = true)
    {
        if (other is null || other.IsDestroyed || !bullet.HitableObjects.Contains(other.gameObject.tag))
        {
            return null;
        }
        IEnemyController? target = other.gameObject.GetComponentInParent<IEnemyController>(true);
        CharactersController? fighter = target?.Attack?.Controller;
        if (target is null || fighter is null || (aliveOnly && fighter.IsDead))
        {
            return null;
        }
        return target;
    }

    public static CharactersController? Fighter(IEnemyController? target) => target?.Attack?.Controller;

    public static float X(IEnemyController target) => Fighter(target)?.transform.position.X ?? 0f;

    public static Vector2 Ground(IEnemyController target)
    {
        Vector3 p = Fighter(target)?.transform.position ?? Vector3.Zero;
        return new Vector2(p.X, p.Y);
    }

    public static void Hit(IEnemyController target, BulletController bullet) => target.Attack?.GetHit(bullet, -1f);

    /// <summary>The depth ratio of the ground ellipses (how much flatter than wide they are).</summary>
    public static float DepthRatio
    {
        get
        {
            float k = Config.Get<int>(ID.CONFIG_RATIO_ELLIPSE);
            return k > 0f ? k : 2f;
        }
    }

    /// <summary>A fighter that may not be pushed: casting, untouchable, dead or knocked out.</summary>
    public static bool Unpushable(CharactersController fighter) => fighter.CurrentAction is ACTION_STATES.SKILL
        or ACTION_STATES.IMMORTAL or ACTION_STATES.DEAD or ACTION_STATES.KO;

    /// <summary>Pushes a fighter out to the edge of <paramref name="edge"/>, less for heavy ones.</summary>
    public static void PushToEdge(CharactersController fighter, Ellipse edge)
    {
        if (Unpushable(fighter) || fighter.Movement is not { } movement)
        {
            return;
        }
        Vector3 p = fighter.transform.position;
        Vector2 offset = edge.Point(new Vector2(p.X, p.Y), fighter.Character?.Weight ?? 1f);
        if (BackgroundController.Instance is { } stage)
        {
            offset.Y = p.Y - WithinBand(stage.currentMoveableArea, movement.BorderSize.Y, p.Y, p.Y - offset.Y);
        }
        movement.KnockBackGradually(offset, 0.25f, Vector2.Zero, false, (int)Ease.OutQuad);
    }

    // The edge of a wide area can lie below or above the walkable band, where the stage's own clamp still lets a fighter
    // land but no step of its own is allowed until it is back inside, so it would stand out of reach for good.
    // The push stops where the fighter's footprint keeps to the band (with the band's margin for enemies), and never
    // drives one that already stands beyond it further out.
    private static float WithinBand(Rect band, float depth, float from, float to)
    {
        float margin = depth / 2f + 0.125f;
        float low = band.y - band.height + margin;
        float high = band.y - margin;
        if (to < low)
        {
            return MathF.Max(to, MathF.Min(from, low));
        }
        if (to > high)
        {
            return MathF.Min(to, MathF.Max(from, high));
        }
        return to;
    }

    /// <summary>The pool object of a name at a place, or none when no pool has that name.</summary>
    public static Transform? Spawn(string name, Vector3 position)
    {
        PoolManager pools = PoolManager.Instance;
        return pools.HadPool(name) ? pools.Spawn(name, position) : null;
    }

    public static void Despawn(Component? pooled)
    {
        if (pooled is not null && !pooled.IsDestroyed)
        {
            PoolManager.Instance.Despawn(pooled.transform);
        }
    }

    public static Vector3 WithDepth(float x, float y) => new(x, y, y);

    /// <summary>Compares two distances truly; ties are kept in the order they were met (a stable sort).</summary>
    public static void SortByDistance<T>(List<(T Target, float Distance)> list)
    {
        List<(T Target, float Distance, int Index)> indexed = new(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            indexed.Add((list[i].Target, list[i].Distance, i));
        }
        indexed.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Index.CompareTo(b.Index));
        list.Clear();
        foreach ((T t, float d, int _) in indexed)
        {
            list.Add((t, d));
        }
    }

    /// <summary>The value of a socket attribute on the card's equipped socket at its own level; none without it.</summary>
    public static float? SocketValue(Skill? data, int id)
    {
        Socket? socket = data?.EquippedSocket;
        int level = 0;
        SocketAttribute? a = socket is null ? null : socket.GetAttribute(id, out level);
        return a is null ? null : SkillBehavior.ValueAt(a, level);
    }
}
