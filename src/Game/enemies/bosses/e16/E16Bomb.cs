/*
 * Runs one cast of the rider's bomb skill. Init binds the component to the rider, pools the bomb
 * template and subscribes to the rider's animation events. WaitForSkill then picks the number of
 * throws and a target and plays the throw clip once per throw. The clip's event reaches OnEvent,
 * which asks LandingPoint for a spot and launches a pooled bomb toward it. The two sides meet only
 * in shared fields: WaitForSkill must set throwCount, angle and randomAngle before a clip starts,
 * because LandingPoint reads them when the event fires.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The goblin rider's bomb volley: one to four throws at a hero in range, each launching a bouncing bomb that lands
/// spread around the target on the far side as seen from the rider, rolls, waits and blows up.
/// </summary>
public class E16Bomb : EnemySkillBehavior
{
    public const float MIN_BOMB_DISTANCE = 2.0f;
    public const float BOUNCE_FACTOR = 0.33f;
    public const float BOMB_START_OFFSET_X = 1.25f;
    public const float BOMB_START_OFFSET_Y = 0.0f;
    public const string BOMB_TEMPLATE = "e16 bomb";

    /// <summary>How long a bomb takes from the rider's hand to its landing point.</summary>
    public const float FLIGHT_TIME = 0.96533334f;

    /// <summary>The bombs' spread around the target, horizontally.</summary>
    public const float LANDING_RADIUS = 2f;

    [NonSerialized]
    public int[] minBombsEscalation = { 1, 1, 2, 2 };

    [NonSerialized]
    public int[] maxBombsEscalation = { 2, 3, 4, 5 };

    [NonSerialized]
    public BackgroundController? background;

    [NonSerialized]
    public E16AnimationController? Animation;

    [NonSerialized]
    public GameObject? Bullet;

    /// <summary>
    /// The 1-based slot of the current throw, not a running total: WaitForSkill may count it upward
    /// or downward, and LandingPoint turns it into a slice of the circle.
    /// </summary>
    [NonSerialized]
    public int throwCount;

    [NonSerialized]
    public int numberOfThrows;

    [NonSerialized]
    public float randomAngle;

    [NonSerialized]
    public float angle;

    [NonSerialized]
    public List<GameObject>? mTargets;

    public int NumberOfThrows => numberOfThrows;

    /// <summary>Low ranks get the volleys of an earlier escalation step.</summary>
    public static int RankShift(int rank) => rank <= 4 ? 2 : rank <= 8 ? 1 : 0;

    /// <summary>
    /// The shift lowers the escalation step before clamping: step 3 at rank 4 reads index 1, which
    /// gives the bounds 1 and 3.
    /// </summary>
    private int ShiftedIndex => BossController.ClampToArrays(curEscalationLvl - RankShift(GameData.instance.Rank));

    public int MinBombsEscalation => minBombsEscalation[ShiftedIndex];

    /// <summary>
    /// Exclusive upper bound of the draw in WaitForSkill, so 2 and 5 give two to four throws.
    /// </summary>
    public int MaxBombsEscalation => maxBombsEscalation[ShiftedIndex];

    private GameObject Shooter => Controller is { } boss ? boss.gameObject : gameObject;

    // ---- binding -----------------------------------------------------------------------------------------------

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        Bullet = AssetBundleManager.GetAssetFromBundle<GameObject>(AssetBundles.E16, BOMB_TEMPLATE);
        // The pool is shared by name, so a later Init finds it and does not add it again.
        if (Bullet is not null && !PoolManager.Instance.HadPool(Bullet.Name))
        {
            PoolManager.Instance.AddPool(Bullet.transform, 4);
        }
        throwCount = 0;
        numberOfThrows = 0;
        Animation = boss.Animation as E16AnimationController;
        force = skill.Force;
        background = BackgroundController.Instance;
        randomAngle = Randomize.Range(0f, 360f);
        mTargets ??= new List<GameObject>();
        Initialize(skill.GetDamage(GameManager.Level), 0f, 0f, Shooter);
        // Removing the handler before adding it keeps a single subscription when Init runs again;
        // a double one would launch two bombs per throw event.
        animation?.RemoveAnimationEvent(_onEvent);
        animation?.AddAnimationEvent(_onEvent);
        Activate();
    }

    protected override void OnDestroyed()
    {
        Animation?.RemoveAnimationEvent(_onEvent);
        base.OnDestroyed();
    }

    // ---- the cast ----------------------------------------------------------------------------------------------

    private float Facing => Controller is { } boss && boss.transform.localScale.X < 0f ? -1f : 1f;

    public override IEnumerator WaitForSkill()
    {
        direction = Facing;
        numberOfThrows = Randomize.Range(MinBombsEscalation, MaxBombsEscalation);
        mTargets ??= new List<GameObject>();
        // InRange clears the list too, but it is skipped without a skill record, and old targets
        // must not survive into this cast.
        mTargets.Clear();
        if (Data is { } skill)
        {
            SkillTargets.InRange(skill, mTargets);
        }
        // With no hittable hero in range, Target keeps the value it had before the cast.
        if (mTargets.Count > 0)
        {
            Target = mTargets[Randomize.Range(0, mTargets.Count)];
            behaviour?.SetTarget(Target);
        }
        // A missing target measures as distance 0, so it also counts as close and cuts four throws
        // to three.
        if (HorizontalDistanceToTarget() < MIN_BOMB_DISTANCE && numberOfThrows == 4)
        {
            numberOfThrows = 3;
        }
        randomAngle = Randomize.Range(0f, 360f);
        // Degrees per throw. The division is between integers, but one to four throws all divide
        // 360 exactly: 360, 180, 120 or 90.
        angle = numberOfThrows > 0 ? 360 / numberOfThrows : 360f;
        // Decides whether the slots are filled in rising or falling order, for instance 1, 2, 3 or
        // 3, 2, 1.
        bool up = Randomize.RandomBool();
        for (int k = 0; k < numberOfThrows; k++)
        {
            throwCount = up ? k + 1 : numberOfThrows - k;
            // Turned again for each throw, since the target may have crossed to the other side;
            // OnEvent reads the facing afresh for the same reason.
            if (Target is not null && !Target.IsDestroyed)
            {
                behaviour?.LookAt(Target);
            }
            string clip = Animation is { } a && a.skillAnimations.Count > 0 ? a.skillAnimations[0] : string.Empty;
            yield return PlayOnce(clip);
            if (Animation is { } idle && !string.IsNullOrEmpty(idle.IdleAnimation))
            {
                idle.SetAnimation(idle.IdleAnimation, true, false);
            }
            // Checked after the throw, so the first one is made in any case; the rest of the
            // volley is dropped once no hero is in range.
            if (!(Data?.HeroInRange ?? false))
            {
                break;
            }
        }
        // Steps the base routine by hand within this one, so its ending also runs after a volley
        // that was cut short.
        IEnumerator end = base.WaitForSkill();
        while (end.MoveNext())
        {
            yield return end.Current;
        }
    }

    /// <summary>
    /// Waits until either of the two callbacks sets the flag, so an interrupted clip cannot hang
    /// the cast. An empty clip name returns at once.
    /// </summary>
    private IEnumerator PlayOnce(string clip)
    {
        if (Animation is null || string.IsNullOrEmpty(clip))
        {
            yield break;
        }
        bool over = false;
        Animation.SetAnimation(clip, false, false, null, _ => over = true, _ => over = true);
        while (!over)
        {
            yield return null;
        }
    }

    private float HorizontalDistanceToTarget() =>
        Target is null || Target.IsDestroyed ? 0f : MathF.Abs(transform.position.X - Target.transform.position.X);

    // ---- one bomb per throw event ------------------------------------------------------------------------------

    /// <summary>Where a bomb of this throw lands; the volley's throws share out the circle (or half of it up close).</summary>
    public Vector2 LandingPoint()
    {
        // Without a live target the rider's own position is the aim, which selects the close-range
        // branch below.
        Vector3 me = transform.position;
        Vector3 aim = Target is not null && !Target.IsDestroyed ? Target.transform.position : me;
        // Flattens the circle to the ground's perspective; at the fallback of 2 the radii are 2
        // and 1.
        float squash = GroundGeometry.SquashFactor > 0f ? GroundGeometry.SquashFactor : 2f;
        Ellipse landing = new(new Vector2(aim.X, aim.Y), LANDING_RADIUS, LANDING_RADIUS / squash);
        float from;
        float to;
        if (MathF.Abs(me.X - aim.X) > MIN_BOMB_DISTANCE)
        {
            // Uses the middle half of each slot, which leaves gaps between bombs. With three
            // throws the slots are 120 degrees wide: throw 1 lands 30 to 90 degrees past
            // randomAngle, throw 2 at 150 to 210.
            from = randomAngle + angle * (throwCount - 0.75f);
            to = randomAngle + angle * (throwCount - 0.25f);
        }
        else
        {
            // Up close the slots are halved to fill 180 degrees from a start set by the facing.
            // Facing right with three throws, throw 1 gets -75 to -45 and throw 3 gets 45 to 75.
            float start = direction * -90f;
            from = start + angle * (throwCount - 0.75f) * 0.5f;
            to = start + angle * (throwCount - 0.25f) * 0.5f;
        }
        Vector2 point = Randomize.RandomPoint(landing, 0.5f, 1f, from, to);
        if (background is not null)
        {
            Rect band = background.currentMoveableArea;
            // The band's y is its top edge and the height runs downward. With y 2 and height 3 the
            // bottom is -1, and a point at -1.2 moves to between -0.75 and -0.5.
            float bottom = band.y - band.height;
            if (point.Y < bottom + 0.25f)
            {
                point.Y = bottom + 0.25f + Randomize.Range(0f, 0.25f);
            }
            if (point.Y >= band.y - 0.25f)
            {
                point.Y = band.y - 0.25f - Randomize.Range(0f, 0.25f);
            }
        }
        // Applied last so that it overrules the ellipse: the bomb lands at least 1.5 ahead of the
        // rider. That is beyond the 1.25 start offset, so it cannot fly backward.
        if (direction > 0f && point.X < me.X + 1.5f)
        {
            point.X = me.X + Randomize.Range(1.5f, 3f);
        }
        else if (direction < 0f && point.X > me.X - 1.5f)
        {
            point.X = me.X - Randomize.Range(1.5f, 3f);
        }
        return point;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_ATTACK_2, 1f);
        direction = Facing;
        Vector2 land = LandingPoint();
        if (Bullet is null || Data is not { } skill)
        {
            return;
        }
        Vector3 me = transform.position;
        Vector3 start = new(me.X + direction * BOMB_START_OFFSET_X, me.Y + BOMB_START_OFFSET_Y, me.Z + 1.24f);
        Transform made = PoolManager.Instance.Spawn(Bullet.transform, start);
        Vector3 s = Bullet.transform.localScale;
        made.localScale = new Vector3(s.X * direction, s.Y, s.Z);
        E16BombController? bomb = made.gameObject.GetComponent<E16BombController>();
        if (bomb is null || behaviour?.AttackController is not { } thrower)
        {
            return;
        }
        bomb.Initialize(thrower);
        bomb.IsMultiplayer = isMultiplayer;
        bomb.IsMaster = isMaster;
        bomb.Damage = skill.GetDamage(GameManager.Level);
        bomb.AreaOfEffecrRange = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
        bomb.AreaOfEffectOffset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
        bomb.attackType = AttackType.ATTACK_SKILL;
        bomb.reflectable = skill.Reflectable;
        bomb.HitStyle = AttackStyle.SMASH;
        // Speed is distance over flight time: a landing point 3.5 ahead leaves 2.25 to cover from
        // the start offset, about 2.33 per second. Release comes last because the clip it starts
        // leads to the blast, which uses the values set above.
        bomb.Release((land.X - start.X) / FLIGHT_TIME, (land.Y - start.Y) / FLIGHT_TIME, BOUNCE_FACTOR, skill.Force);
    }
}
