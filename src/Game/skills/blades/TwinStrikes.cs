/*
 * Moves the hero through five leaps, one per animation event, and lays a polygon along each leap
 * to find the targets. OnEvent reads the leap from the four tables, places the hero, has
 * drawCollider shape and open the band, and starts DisableCollider to shut it again. OnContact
 * then hits the enemies on the side the leap went to. The count field links these steps: it is the
 * index of the next leap in OnEvent and drawCollider, and one past the current leap when OnContact
 * reads it.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>The blades' zig-zag: the hero leaps five times around its starting point and cuts a thin band along each leap.</summary>
public class TwinStrikes : SkillBehavior
{
    public const string EFFECT = "eff06_bk_omnislash";
    public const string EFFECT_BUNDLE = "others/game";

    /// <summary>
    /// Leap c runs from FromDX[c], FromDY[c] to ToDX[c], ToDY[c], measured from startPosition, with
    /// X multiplied by the facing. Leap 0 goes from (-1, 0.3125) to (2, -0.3125) facing right, and
    /// from (1, 0.3125) to (-2, -0.3125) facing left. The four tables must keep equal lengths,
    /// since OnEvent checks count against ToDX alone.
    /// </summary>
    public readonly float[] FromDX = { -1f, 2f, -1f, 2f, -1f };
    public readonly float[] FromDY = { 0.3125f, -0.3125f, -0.3125f, 0.3125f, 0f };
    public readonly float[] ToDX = { 2f, -1f, 2f, -1f, 2f };
    public readonly float[] ToDY = { -0.3125f, -0.3125f, 0.3125f, 0.3125f, 0f };

    [System.NonSerialized] public PolygonCollider? colliderPolygon;
    [System.NonSerialized] public List<float>? attRect;
    [System.NonSerialized] public int count;
    [System.NonSerialized] public Vector3 lastPosition;
    [System.NonSerialized] public Vector3 startPosition;
    [System.NonSerialized] public GameObject? effect;
    [System.NonSerialized] public Vector3 archorPoint;

    protected virtual HeroAniType Key => HeroAniType.TwinStrikes;

    protected override void OnCreate()
    {
        base.OnCreate();
        effect = AssetBundleManager.GetAssetFromBundle<GameObject>(EFFECT_BUNDLE, EFFECT);
        HitableTags = SkillKit.EnemiesWhenUnset(HitableTags);
    }

    protected override IEnumerator? OnStart()
    {
        // Taken before the first leap, because all leaps are measured from this point; using the
        // hero's current place would let the pattern drift.
        lastPosition = startPosition = transform.position;
        count = 0;
        CastOnce(Key);
        IEnumerator? start = base.OnStart();
        StartCheckMultiKill();
        attRect = SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_RECT);
        GameObject band = new("band");
        band.transform.SetParent(transform, false);
        // The band copies the skill's layer and tag, so filters on either treat it like the
        // skill's own object. It stays disabled until drawCollider has given it a shape.
        band.layer = gameObject.layer;
        band.tag = gameObject.tag;
        band.AddComponent<ContactRelay>();
        colliderPolygon = band.AddComponent<PolygonCollider>();
        colliderPolygon.isTrigger = true;
        colliderPolygon.enabled = false;
        // The pool is shared under the effect's name, so a later cast finds it and does not add it
        // again.
        if (effect is not null && !PoolManager.Instance.HadPool(effect.Name))
        {
            PoolManager.Instance.AddPool(effect, 4);
        }
        return start;
    }

    public override void PlayAnimation(string animation, bool loop, bool addToQueue, TrackEntryDelegate? start, TrackEntryDelegate? end,
        TrackEntryDelegate? complete, float speed)
    {
        PlayThenIdle(animation, loop, start, end, complete, speed);
    }

    /// <summary>
    /// Signed horizontal scale, negative when mirrored; it is read anew at each use and falls back
    /// to the skill's own transform without a hero.
    /// </summary>
    private float S => Controller?.transform.lossyScale.X ?? transform.lossyScale.X;

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        // Events after the fifth leap are ignored, as the tables have no entry for them.
        if (count >= ToDX.Length || Controller is not { } hero)
        {
            return;
        }
        int c = count;
        if ((hero.cameraController?.gameObject.GetComponent<Hero.Utilities.FollowObject>()
            ?? CameraController.Instance?.gameObject.GetComponent<Hero.Utilities.FollowObject>()) is { } follow)
        {
            // The camera stops following at the first leap and resumes at the fifth, so it does
            // not chase the jumps between.
            if (c == 0)
            {
                follow.enable = false;
            }
            else if (c == 4)
            {
                follow.enable = true;
            }
        }
        float s = S;
        Vector3 tableTo = new(startPosition.X + ToDX[c] * s, startPosition.Y + ToDY[c], startPosition.Z);
        Vector3 tableFrom = new(startPosition.X + FromDX[c] * s, startPosition.Y + FromDY[c], startPosition.Z);
        Vector3 to = tableTo;
        if (hero.Movement is { } movement)
        {
            movement.PositionMoveableAt(ref to, ToDX[c] > 0f ? 1f : -1f, 0f, true, Vector2.Zero, false);
            movement.PassableAll = true;
        }
        hero.transform.position = new Vector3(to.X, to.Y, hero.transform.position.Z);
        // The start of the band moves with a limited end point, keeping the leap's length and
        // slope. If leap 0 should end 2 units right of the start but is held at 1.5, its start
        // shifts from -1 to -1.5.
        Vector3 from = to - (tableTo - tableFrom);
        lastPosition = from;
        drawCollider(from, to);
        StartRoutine(DisableCollider());
        // Raised after drawCollider, which uses the old value for the effect name: count 0 plays
        // slash_1.
        count++;
    }

    public void drawCollider(Vector3 from, Vector3 to)
    {
        if (attRect is null || colliderPolygon is null)
        {
            return;
        }
        float e = SkillKit.At(attRect, 2);
        float w = SkillKit.At(attRect, 3);
        float s = S;
        float a = System.MathF.Atan2(to.Y - from.Y, to.X - from.X);
        (float sin, float cos) = System.MathF.SinCos(a);
        // The band's far end lies e beyond the landing point. With s = 1, e = 1, w = 0.5 and a
        // level leap from X -1 to 2, archorPoint.X is 3 and the offset is 1.
        archorPoint = new Vector3(to.X + e * cos, to.Y + e * sin, to.Z);
        colliderPolygon.offset = new Vector2(s * e * cos, e * sin);
        if (effect is not null && Controller is { } hero
            && SkillKit.Spawn(effect.Name, new Vector3(hero.transform.position.X, hero.transform.position.Y, System.MathF.Min(from.Z, to.Z) - 1f)) is { } fx)
        {
            fx.localScale = hero.Animation?.transform.lossyScale ?? Vector3.One;
            fx.gameObject.GetComponent<SkillEffect>()?.Play("slash_" + (count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => PoolManager.Instance.Despawn(fx), null, false);
        }
        float d = w / 2f * sin;
        float f = w / 2f * cos;
        Vector2 A = new(archorPoint.X, archorPoint.Y);
        // Corners are relative to archorPoint, and the factor s turns world X into the mirrored
        // local X. The level leap above gives X from -4 to 0 and Y from -0.25 to 0.25: 3 units of
        // leap plus 1 of reach. Corners 0 and 3 are at the starting end, an order
        // PositionCenterDamage depends on.
        colliderPolygon.SetPoints(new[]
        {
            new Vector2(s * (from.X - d - A.X), from.Y + f - A.Y),
            new Vector2(s * -d, f),
            new Vector2(s * d, -f),
            new Vector2(s * (from.X + d - A.X), from.Y - f - A.Y),
        });
        // Switching the collider off and on makes it start afresh, so targets already inside the
        // old band can be reported for the new one.
        colliderPolygon.enabled = false;
        colliderPolygon.enabled = true;
    }

    public override IEnumerator DisableCollider()
    {
        yield return Wait.Seconds(Time.deltaTime);
        if (colliderPolygon is not null && !colliderPolygon.IsDestroyed)
        {
            colliderPolygon.enabled = false;
        }
        if (Controller?.Movement is { } movement)
        {
            movement.PassableAll = false;
        }
    }

    public override void OnContact(Collider other)
    {
        // With count at 0 no leap has been made, and the table lookup below would use index -1.
        if (SkillKit.Target(this, other) is not { } t || SkillKit.Fighter(t) is not EnemyController || count == 0)
        {
            return;
        }
        // The side is judged from startPosition, not from the hero. Leap 1 has ToDX -1, so facing
        // right the direction is -1 and only targets at or left of the starting point are hit.
        direction = (ToDX[count - 1] > 0f ? 1f : -1f) * S;
        if ((SkillKit.X(t) - startPosition.X) * direction >= 0f)
        {
            SkillKit.Hit(t, this);
        }
    }

    public override Collider? ColliderDamage2D => colliderPolygon;

    public override bool IsElipseArea => false;

    public override Vector2 SizeAreaDamage
    {
        get
        {
            if (colliderPolygon is null || colliderPolygon.points.Length == 0)
            {
                return base.SizeAreaDamage;
            }
            float min = float.MaxValue;
            float max = float.MinValue;
            foreach (Vector2 p in colliderPolygon.points)
            {
                min = System.MathF.Min(min, p.X);
                max = System.MathF.Max(max, p.X);
            }
            // The width is the spread of the corners, 0 - (-4) = 4 in the level example; the
            // height is the card's band width, not the slanted extent.
            return new Vector2(max - min, attRect is null ? 0f : SkillKit.At(attRect, 3));
        }
    }

    public override Vector2 PositionCenterDamage
    {
        get
        {
            if (colliderPolygon is null || colliderPolygon.points.Length < 4)
            {
                return base.PositionCenterDamage;
            }
            float s = S;
            float min = float.MaxValue;
            float max = float.MinValue;
            foreach (Vector2 p in colliderPolygon.points)
            {
                // Multiplying by s again turns the local corner back into world X. In the level
                // example the corners lie at -1 and 3, so the centre is at 1.
                float x = archorPoint.X + p.X * s;
                min = System.MathF.Min(min, x);
                max = System.MathF.Max(max, x);
            }
            Vector2[] pts = colliderPolygon.points;
            return new Vector2((min + max) / 2f, archorPoint.Y + (pts[0].Y + pts[3].Y) / 2f);
        }
    }

    protected override void OnDestroyed()
    {
        EndCheckMultiKill();
        if (colliderPolygon is not null && !colliderPolygon.IsDestroyed)
        {
            GameObject.Destroy(colliderPolygon.gameObject);
        }
        // The cast can end before DisableCollider has run, so the hero's free passage is withdrawn
        // here as well.
        if (Controller?.Movement is { } movement)
        {
            movement.PassableAll = false;
        }
        base.OnDestroyed();
    }
}
