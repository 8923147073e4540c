/*
 * Simulates an arcing projectile through its physics component. Initialize prepares the hit box
 * and the hit handler, and one of the two Shot overloads sets landing height and spin before
 * Launch hooks Step to the physics updates. Step moves shadow and hit box along until the bullet
 * is down to startHeight plus shotHeight, where Disappear takes over and ends in Explode. A hit or
 * leaving the view explodes it earlier.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Effects;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// An enemy's lobbed shot: a spear or arrow that spins along its arc under gravity, its shadow and hit box on the
/// ground line below it, and that sticks in the ground for two seconds after it lands.
/// </summary>
public class RangeBulletController : BulletController
{
    public const float SPEED = 10f;
    public const float SPIN = -765f;

    [NonSerialized]
    public float rotateSpeed;

    public Transform? SpriteTransform;
    public GameObject? Shadow;
    public Sprite? fallenSprite;

    [NonSerialized]
    protected GhostEffect? ghostEffect;

    [NonSerialized]
    protected PhysicGravity? physics;

    /// <summary>
    /// Height of the launch point above the ground line; PlaceShadow and Step add it to the height
    /// gained.
    /// </summary>
    public float dy = 1f;

    [NonSerialized]
    public float shotRange;

    [NonSerialized]
    public float shotHeight;

    [NonSerialized]
    public float shotAngle;

    [NonSerialized]
    public float shotTime;

    [NonSerialized]
    public float startHeight;

    [NonSerialized]
    public float startShotTime;

    [NonSerialized]
    public int rotateCount;

    // One handler per shot: a pooled bullet shot again replaces the handler of its last shot.
    [NonSerialized]
    private System.Action? stepHandler;

    public GhostEffect Ghost => ghostEffect ??= GetComponent<GhostEffect>() ?? gameObject.AddComponent<GhostEffect>();

    public PhysicGravity Physics => physics ??= GetComponent<PhysicGravity>() ?? gameObject.AddComponent<PhysicGravity>();

    public override bool Initialize(AttackController attack)
    {
        BoxCollider? box = BulletCollider;
        if (box is null)
        {
            Debug.Log((transform.parent?.gameObject.Name ?? gameObject.Name) + ": Bullet's collider not found !");
        }
        // Width and offset are read before the base call and written back after it, so they
        // outlast whatever the base sets; the depth comes from the attacker's RangeAttackSize.Y
        // where it has one.
        float width = box?.size.X ?? 0f;
        Vector2 offset = box?.offset ?? Vector2.Zero;
        if (base.Initialize(attack) && box is not null)
        {
            float depth = attack is EnemyAttackController enemy ? enemy.RangeAttackSize.Y : box.size.Y;
            box.size = new Vector2(width, depth);
            box.offset = offset;
        }
        OnHitTarget -= OnBulletHit;
        OnHitTarget += OnBulletHit;
        return true;
    }

    private void OnBulletHit(GameObject? target)
    {
        if (target is not null && HitableTags.Contains(target.tag) && gameObject.activeInHierarchy)
        {
            StartRoutine(ExplodeAfter(Time.deltaTime));
        }
    }

    protected override IEnumerator? OnStart()
    {
        Ghost.StartGhost(null);
        return null;
    }

    protected override void OnLeftView() => Explode();

    /// <summary>Aimed at the attacker's reach plus 1 to 2 units, landing a unit below the launch.</summary>
    public void Shot()
    {
        float maxRange = attackerAtkCtrl?.attackMaxRange ?? 0f;
        float signed = attackerAtkCtrl?.attackRange ?? 1f;
        shotRange = maxRange + Randomize.Range(1f, 2f);
        shotHeight = -1f;
        float[] alphas = PhysicGravity.CalAlpha(shotRange, shotHeight, SPEED);
        // The first solution is taken when it is positive, else the second. A shot to the left
        // mirrors it: 0.5 radians becomes about 2.64, whose negative cosine makes shotTime
        // negative too.
        float angle = alphas[0] > 0f ? alphas[0] : alphas[1];
        direction = signed > 0f ? 1f : -1f;
        if (direction < 0f)
        {
            angle = MathF.PI - angle;
        }
        shotTime = shotRange / (MathF.Cos(angle) * SPEED);
        startHeight = transform.position.Y;
        startShotTime = Time.time;
        float d = AxeController2.PredictFlightTime(angle, SPEED, shotHeight, shotTime, Time.time, Time.fixedDeltaTime, Time.deltaTime);
        float rangeSign = signed < 0f ? -1f : 1f;
        float timeSign = shotTime < 0f ? -1f : 1f;
        // Spreads the turn of SPIN degrees over the flight: with d at 0.9 and both signs positive,
        // -765 / 0.9 gives -850 a second. A zero time gives no spin instead of a division by zero.
        rotateSpeed = d == 0f ? 0f : rangeSign * SPIN / (d * timeSign);
        Launch(angle, SPEED, rotateSpeed, -1f);
    }

    /// <summary>A free shot at an angle (radians) and speed, landing <paramref name="height"/> below the launch.</summary>
    public void Shot(float angle, float speed, float height, float pRotateSpeed, float bulletOffsetX)
    {
        // Stored negative because Step adds it to startHeight: a height of 1 ends the flight one
        // unit below the launch.
        shotHeight = -height;
        startHeight = transform.position.Y;
        rotateSpeed = pRotateSpeed;
        Launch(angle, speed, pRotateSpeed, bulletOffsetX);
    }

    private void Launch(float angle, float speed, float spin, float boxOffsetX)
    {
        PhysicGravity mover = Physics;
        if (stepHandler is not null)
        {
            // The lambda captures spin and box offset, so the old one can be unhooked only through
            // the stored reference; left in place, both would turn the sprite on every update.
            mover.onUpdate -= stepHandler;
        }
        rotateCount = 0;
        stepHandler = () => Step(spin, boxOffsetX);
        mover.onUpdate += stepHandler;
        mover.Release(transform.position, angle * Mathf.Rad2Deg, speed, 0f, true);
        // Comes after Release because the shadow is placed from the GetDy of the new flight.
        PlaceShadow(mover);
        mover.enabled = true;
        if (BulletCollider is { } box)
        {
            box.enabled = true;
        }
    }

    private void PlaceShadow(PhysicGravity mover)
    {
        if (Shadow is null)
        {
            return;
        }
        Vector3 p = transform.position;
        // Launched at y 5 with dy 1 and now 2 units higher, the bullet is at 7 and its shadow at 7
        // - 3 = 4, the same line as at the launch.
        Shadow.transform.position = new Vector3(p.X, p.Y - (mover.GetDy() + dy), p.Z);
    }

    private void Step(float spin, float boxOffsetX)
    {
        PhysicGravity mover = Physics;
        // The root stays unturned while the sprite spins, as a turned root would swing the hit box
        // offset with it.
        transform.localRotation = 0f;
        rotateCount++;
        if (SpriteTransform is not null)
        {
            SpriteTransform.localRotation += spin * Time.fixedDeltaTime;
        }
        PlaceShadow(mover);
        float gained = mover.GetDy();
        Vector2 o = new(boxOffsetX, -gained - dy);
        if (BulletCollider is { } box)
        {
            box.offset = o;
        }
        Vector3 p = transform.position;
        // World position of the hit box centre, its X offset mirrored by direction: at x 3, an
        // offset of -1 with direction -1 gives 4.
        actualPosition = new Vector3(p.X + o.X * direction, p.Y + o.Y, p.Z);
        // Testing enabled as well lets the landing run once, since it switches the mover off.
        if (p.Y <= startHeight + shotHeight && mover.enabled)
        {
            rotateSpeed = 0f;
            mover.enabled = false;
            Ghost.StopGhost();
            if (BulletCollider is { } b)
            {
                b.enabled = false;
            }
            if (Shadow is not null)
            {
                Shadow.transform.position = transform.position;
            }
            StartRoutine(Disappear());
        }
    }

    public IEnumerator Disappear()
    {
        if (SpriteTransform?.gameObject.GetComponent<SpriteRenderer>() is { } r && fallenSprite is not null)
        {
            r.sprite = fallenSprite;
        }
        yield return StartRoutine(new CoroutineUtilities(this).WaitCoroutine(2f, null, null, null, false, false, false));
        Explode();
    }
}
