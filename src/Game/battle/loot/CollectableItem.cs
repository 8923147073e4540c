/*
 * Takes a pickup from its drop to its end. Release places and hides it, then timed calls run Show
 * and Land; Land sets IsRelease, which the pickup tests wait for. With a magnet, OnTriggerStay
 * chooses the hero and OnUpdate flies the item to it; without one, OnUpdate measures the distance
 * to each hero. Collect and OnLifetimeOver both take the item off the ground list and end in
 * Vanish, which parks it with its factory or destroys it. ResetForReuse must run before a parked
 * item is released again.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Battle;

/// <summary>
/// A pickup on the ground: it pops out, lands inside the walkable band, waits up to 15 seconds and is collected by
/// flying to a hero whose magnet touches it, or by a hero walking over it.
/// </summary>
public class CollectableItem : Component, ICollectable, IStayFilter
{
    public const float TIMIE_TO_DIE = 15f;

    public SkeletonAnimation? skeletonAnimation;
    public Transform? shadow;
    public List<string> collectTag = new();
    [NonSerialized]
    public bool IsRelease;
    [NonSerialized]
    protected bool _moving;
    public Vector2 Velocity;
    [NonSerialized]
    public HeroController? Target;
    public int Quantity;
    public BoxCollider? Collider;
    /// <summary>
    /// Collect credits the hero only while this is true. OnStart sets it, and ResetForReuse clears
    /// it until the start-up runs again.
    /// </summary>
    [NonSerialized]
    public bool isValid;
    [NonSerialized]
    protected bool mMagnetEnable;
    [NonSerialized]
    protected Routine? CoroutineTimeToDie;
    [NonSerialized]
    protected CoroutineUtilities? coroutineUtilities;
    public TypeDroppable typeDroppable;
    public TypeCoin typeCoin;
    [NonSerialized]
    protected float suckedTime;
    /// <summary>
    /// Set by Vanish and cleared only by ResetForReuse.
    /// </summary>
    [NonSerialized]
    private bool gone;

    // The factory that made the pickup takes it back when it goes, to hand it out again for a later drop.
    [NonSerialized]
    internal Droppable? factory;
    [NonSerialized]
    internal bool isParked;

    // Made once per pickup: every life of a reused pickup shows, lands and times out through the same calls.
    [NonSerialized]
    private Action? showCall;
    [NonSerialized]
    private Action? landCall;
    [NonSerialized]
    private GenericDelegate? lifetimeOverCall;
    [NonSerialized]
    private GenericDelegate? vanishCall;

    public bool Moving => _moving;

    /// <summary>Collected or timed out, and off the field (parked for a later drop, or destroyed).</summary>
    public bool IsGone => gone;

    public virtual bool IsValid
    {
        get => isValid;
        set => isValid = value;
    }

    public TypeDroppable TypeDroppable
    {
        get => typeDroppable;
        set => typeDroppable = value;
    }

    public TypeCoin TypeCoin
    {
        get => typeCoin;
        set => typeCoin = value;
    }

    public bool MagnetEnable => mMagnetEnable;

    /// <summary>Lands the pickup where it was created (the coordinates are not read) and shows it after the delay.</summary>
    public CollectableItem Release(float x, float y, float z, int quantity, float delay)
    {
        Quantity = quantity;
        // Whoever made the pickup, once it lands it is on the ground list that pets, brains and the victory wait read.
        List<CollectableItem> ground = DropsManager.Instance.Collectables;
        // One entry per pickup matters because Remove takes out only the first match; a second
        // entry would stay on the list after the item is gone.
        if (!ground.Contains(this))
        {
            ground.Add(this);
        }
        gameObject.SetActive(false);
        Vector3 p = transform.position;
        float py = p.Y;
        BackgroundController? stage = BackgroundController.Instance;
        if (stage is not null)
        {
            Rect band = stage.currentMoveableArea;
            // y grows upwards, so the band reaches from band.y down to band.y - band.height.
            float top = band.y;
            float bottom = band.y - band.height;
            // With top 2 and height 3, a drop at −1.4 moves to between −1 and −0.9, and one at 1.9
            // to between 1.6 and 1.7. The random part spreads out drops that are pushed in from
            // the same side. The upper limit is tested last, so it wins in a very low band.
            if (py < bottom)
            {
                py = bottom + BattleRandom.Range(0, 10) / 100f;
            }
            if (py >= top - 0.3f)
            {
                py = top - 0.3f - BattleRandom.Range(0f, 0.1f);
            }
        }
        transform.position = new Vector3(p.X, py, py);
        IsRelease = false;
        Tweens.DelayedCall(delay, showCall ??= Show, gameObject);
        return this;
    }

    private void Show()
    {
        // The delayed call can come after the pickup has gone; without this test it would switch a
        // parked object back on.
        if (gone)
        {
            return;
        }
        gameObject.SetActive(true);
        switch (typeDroppable)
        {
            case TypeDroppable.COIN:
                SoundManager.getInstance().playSound(Mfx.S_GOLD_DROP, 1f);
                break;
            case TypeDroppable.GEM:
            case TypeDroppable.HP_POWERUP:
            case TypeDroppable.MP_POWERUP:
                SoundManager.getInstance().playSound(Mfx.S_GEM_DROP, 1f);
                break;
        }
        // Without a skeleton the landing takes 1 second. With a skeleton that lacks the drop
        // animation the duration is 0, so the item lands with no wait.
        float landing = skeletonAnimation is null ? 1f : AnimationDuration(Droppable.ANIM_DROP_ON);
        Tweens.DelayedCall(landing, landCall ??= Land, gameObject);
    }

    private void Land() => IsRelease = true;

    private float AnimationDuration(string name) =>
        skeletonAnimation?.SkeletonData?.FindAnimation(name)?.Duration ?? 0f;

    protected override IEnumerator? OnStart()
    {
        coroutineUtilities = new CoroutineUtilities(null);
        // The routine is kept so that a magnet catch can stop it, and the utilities object so that
        // Pause can hold the countdown.
        CoroutineTimeToDie = StartRoutine(coroutineUtilities.WaitCoroutine(TIMIE_TO_DIE, lifetimeOverCall ??= OnLifetimeOver, null, null, false, true, false));
        isValid = true;
        // An enabled collider puts the item in magnet mode. The assigned Collider decides if there
        // is one, else a BoxCollider on the same object; with neither, the item is collected by
        // walking over it.
        mMagnetEnable = Collider != null ? Collider.enabled : GetComponent<BoxCollider>()?.enabled ?? false;
        return null;
    }

    private void OnLifetimeOver()
    {
        // Flight, ground list and IsRelease are cleared before the fade, so the item can no longer
        // be picked up while it is still visible.
        _moving = false;
        DropsManager.Instance.Collectables.Remove(this);
        IsRelease = false;
        // The off animation is queued behind what track 0 is playing; the added idle length leaves
        // time for that before the item vanishes.
        float fade = skeletonAnimation is null ? 0f : AnimationDuration(Droppable.ANIM_DROP_OFF) + AnimationDuration(Droppable.ANIM_IDLE);
        if (skeletonAnimation is null || fade <= 0f)
        {
            Vanish();
            return;
        }
        skeletonAnimation.AnimationState.AddAnimation(0, Droppable.ANIM_DROP_OFF, false, 0f);
        StartRoutine(new CoroutineUtilities(null).WaitCoroutine(fade, vanishCall ??= Vanish, null, null, false, false, false));
    }

    private void Vanish()
    {
        gone = true;
        // Without a factory, or when Park returns false, nobody will hand the item out again, so
        // it is destroyed.
        if (factory is null || !factory.Park(this))
        {
            GameObject.Destroy(gameObject);
        }
    }

    /// <summary>
    /// Makes a pickup that went back to its factory what a new copy of the template is: nothing on the ground, no
    /// flight, target or magnet, the template's value, look and speed, the skeleton at its set-up pose, and its start-up
    /// (lifetime, validity, magnet) to run again at its next showing.
    /// </summary>
    internal void ResetForReuse(CollectableItem template)
    {
        gone = false;
        IsRelease = false;
        _moving = false;
        Target = null;
        isValid = false;
        mMagnetEnable = false;
        suckedTime = 0f;
        // The old routine and its utilities belong to the life that ended; OnStart makes new ones,
        // and until then Pause and Resume find nothing to act on.
        CoroutineTimeToDie = null;
        coroutineUtilities = null;
        Quantity = template.Quantity;
        Velocity = template.Velocity;
        typeDroppable = template.typeDroppable;
        typeCoin = template.typeCoin;
        // The list is refilled, not replaced, so the item and the template keep separate lists.
        // The template must be a different pickup, since clearing first would otherwise empty the
        // list to be copied.
        collectTag.Clear();
        collectTag.AddRange(template.collectTag);
        if (Collider is not null && template.Collider is not null)
        {
            Collider.enabled = template.Collider.enabled;
        }
        transform.localScale = template.transform.localScale;
        if (skeletonAnimation is not null)
        {
            // Also undoes a scale of 0 left by Pause.
            skeletonAnimation.TimeScale = template.skeletonAnimation?.timeScale ?? 1f;
            skeletonAnimation.drawn = template.skeletonAnimation?.drawn ?? true;
            if (skeletonAnimation.IsValid)
            {
                skeletonAnimation.ResetToSetUp();
            }
        }
        // Comes last because OnStart reads the collider's enabled state, which is restored above.
        RunStartAgain();
    }

    // Only a hero's magnet can pick the item up: the enemies and sensors crowding over it are not reported at all.
    public bool WantsStay(Collider other) => collectTag.Contains(other.gameObject.tag);

    protected override void OnTriggerStay(Collider other)
    {
        // Once the item is moving, further contacts are ignored, so the first hero to touch it
        // stays the target.
        if (!IsRelease || _moving || !collectTag.Contains(other.gameObject.tag))
        {
            return;
        }
        // The HeroController is looked up on the parent of the touching collider's object; a
        // tagged collider without such a parent is ignored.
        HeroController? hero = other.transform.parent?.gameObject.GetComponent<HeroController>();
        if (hero is null)
        {
            return;
        }
        // FlyToTarget derives its speed from the time passed since this moment.
        suckedTime = Time.time;
        Target = hero;
        _moving = true;
        // Ends the lifetime countdown so that an item in flight cannot time out on the way.
        StopRoutine(CoroutineTimeToDie);
        CoroutineTimeToDie = null;
    }

    protected override void OnUpdate()
    {
        GameManager? manager = GameManager.Existing;
        if (manager is not null && manager.currentState == GameState.PAUSE)
        {
            return;
        }
        // A magnet item never reaches the distance test below, even while it lies still.
        if (mMagnetEnable)
        {
            FlyToTarget();
            return;
        }
        if (!IsRelease)
        {
            return;
        }
        HeroManager? heroes = HeroManager.Instance;
        if (heroes is null)
        {
            return;
        }
        Vector3 p = transform.position;
        foreach (HeroController hero in heroes.CurrentHeros)
        {
            if (hero == null || hero.IsDead || !hero.gameObject.activeInHierarchy)
            {
                continue;
            }
            Vector3 h = hero.transform.position;
            float dx = h.X - p.X;
            float dy = h.Y - p.Y;
            // Vertical distance counts double, so the reach is 1 sideways but 0.5 up or down. A
            // hero 0.8 to the side and 0.2 above gives √0.80 ≈ 0.89 and collects; at 0.4 above it
            // is √1.28 ≈ 1.13 and does not.
            if (MathF.Sqrt(dx * dx + 4f * dy * dy) < 1f)
            {
                Collect(hero);
                return;
            }
        }
    }

    private void FlyToTarget()
    {
        if (!_moving || Target == null || Target.IsDead)
        {
            return;
        }
        GameObject? body = Target.Animation?.gameObject;
        // While the target's body is hidden the item waits and its clock restarts, so the flight
        // resumes at the lowest speed.
        if (body is not null && !body.activeInHierarchy)
        {
            suckedTime = Time.time;
            return;
        }
        // Starts at 7.5 and gains 7.5 per second up to 15, reached after 1 second; 0.4 seconds in,
        // the speed is 10.5.
        float v = MathF.Min(15f, (Time.time - suckedTime) * 7.5f + 7.5f);
        float step = v * Time.deltaTime;
        Vector3 p = transform.position;
        Vector3 t = Target.transform.position;
        Vector2 d = new(t.X - p.X, t.Y - p.Y);
        float distance = d.Length();
        // Within two steps of the target the pickup lands on it: a level flight has no vertical step to test against.
        if (distance <= 2f * step)
        {
            transform.position = new Vector3(t.X, t.Y, p.Z);
            Collect(Target);
            return;
        }
        // The test above has already caught a distance of zero, so this division has a positive
        // divisor.
        Vector2 move = d / distance * step;
        transform.position = new Vector3(p.X + move.X, p.Y + move.Y, p.Z);
    }

    public virtual void Collect(HeroController fighter)
    {
        // An invalid item gives nothing, yet it leaves the ground like any other.
        if (isValid)
        {
            Credit(fighter);
        }
        IsRelease = false;
        _moving = false;
        DropsManager.Instance.Collectables.Remove(this);
        Vanish();
    }

    private void Credit(HeroController fighter)
    {
        DropsManager drops = DropsManager.Instance;
        switch (typeDroppable)
        {
            case TypeDroppable.COIN:
                drops.AddCoin(Quantity);
                CollectSound(Mfx.S_GOLD_GEM_COLLECT, fighter, true);
                break;
            case TypeDroppable.GEM:
                drops.AddGem(Quantity);
                CollectSound(Mfx.S_GOLD_GEM_COLLECT, fighter, true);
                break;
            case TypeDroppable.HP_POWERUP:
                {
                    float h = HamburgerHeal();
                    // Capped at 15% of the hero's maximum: a heal of 300 on 1000 MaxHP restores
                    // 150.
                    fighter.ChangeHealth(MathF.Min(h, 0.15f * fighter.Character.MaxHP), 0, false, null, true, true);
                    CollectSound(Mfx.S_HP_COLLECT, fighter, false);
                    break;
                }
            case TypeDroppable.MP_POWERUP:
                {
                    float h = HamburgerHeal();
                    float maxHp = MathF.Max(1f, fighter.Character.MaxHP);
                    // Turns the heal into the same share of mana: 100 on 1000 MaxHP is 10%, so 200
                    // MaxMP gives 20, under the cap of 30. The floor of 1 on maxHp prevents a
                    // division by zero.
                    fighter.ChangeMana(MathF.Min(h * fighter.Character.MaxMP / maxHp, 0.15f * fighter.Character.MaxMP), 0, false, null, true, true);
                    CollectSound(Mfx.S_MP_COLLECT, fighter, false);
                    break;
                }
            case TypeDroppable.VALENTINE:
            case TypeDroppable.HALLOWEN:
            case TypeDroppable.CHRISTMAS:
            case TypeDroppable.EASTER_EGG:
                drops.AddEventCash(Quantity);
                CollectSound(Mfx.S_GOLD_GEM_COLLECT, fighter, true);
                break;
            case TypeDroppable.HONOR_POINT:
                drops.AddHonorPoint(Quantity);
                CollectSound(Mfx.S_GOLD_GEM_COLLECT, fighter, true);
                break;
        }
    }

    private void CollectSound(int sound, HeroController fighter, bool effect)
    {
        SoundManager.getInstance().playSound(sound, 1f);
        if (effect)
        {
            showCollectFx(fighter);
        }
    }

    // The power-up heal grows with the battle level by the tuning table's factor.
    private static float HamburgerHeal() =>
        UpgradeFactor(RConfig.CONFIG_HAMBURGER_HP_RESTORE, RConfig.CONFIG_HAMBURGER_FACTOR + 1f, GameManager.Level - 1, 6);

    /// <summary>((f^q − 1) × steps + 1 + (f − 1) × f^q × (r + 1)) × base, with q, r = divmod(level − 1, steps).</summary>
    public static float UpgradeFactor(float baseValue, float factor, int level, int steps)
    {
        int q = System.Math.DivRem(level - 1, steps, out int r);
        // DivRem rounds towards zero, so a level below 1 leaves a negative remainder that has to
        // be shifted. HamburgerHeal passes 0 at battle level 1: with 6 steps, (0, −1) becomes (−1,
        // 5) and the result is exactly baseValue. steps must not be 0, or DivRem throws.
        if (r < 0)
        {
            q--;
            r += steps;
        }
        float fq = MathF.Pow(factor, q);
        // Growth is linear within a block of steps, and the slope is multiplied by factor from
        // block to block. With factor 1.1 and 6 steps, level 6 gives 1.6 × baseValue and level 7
        // gives 1.71, so the increase goes from 0.1 to 0.11.
        return ((fq - 1f) * steps + 1f + (factor - 1f) * fq * (r + 1)) * baseValue;
    }

    /// <summary>
    /// Plays one glow and 3 to 6 burst particles around a point 0.32 above the item. Depth comes
    /// from the hero's z, less 0.25 or 0.5, not from the item. With no pool nothing is shown, and a
    /// particle the pool cannot supply is left out.
    /// </summary>
    public void showCollectFx(HeroController fighter)
    {
        (int glow, int burst) = ParticleIds();
        Vector3 p = transform.position;
        Vector2 basePoint = new(p.X, p.Y + 0.32f);
        float depth = fighter.transform.position.Z;
        PoolParticles? pool = PoolParticles.getInstance();
        if (pool is null)
        {
            return;
        }
        MyParticle? g = pool.obtain(glow);
        if (g is not null)
        {
            float a = BattleRandom.Range(0.75f, 0.9f);
            g.setStickToGround(true);
            g.setVelocity(0f, 0f);
            g.setAlpha(a);
            g.setPosition(basePoint.X + BattleRandom.Inclusive(-5, 5) / 100f, basePoint.Y + BattleRandom.Inclusive(-5, 5) / 100f, depth - 0.25f);
            g.setModifierScale(0.2f, BattleRandom.Range(0.9f, 1.2f), BattleRandom.Range(1.5f, 2f), true);
            g.setModifierAlpha(BattleRandom.Range(0.2f, 0.25f), a, BattleRandom.Range(0.15f, 0.25f), false);
        }
        int n = BattleRandom.Inclusive(3, 6);
        int c = BattleRandom.Inclusive(0, 90);
        for (int k = 0; k < n; k++)
        {
            MyParticle? s = pool.obtain(burst);
            if (s is null)
            {
                continue;
            }
            // Each particle gets its own quarter turn, 30 to 60 degrees into it: with c = 20, k =
            // 1 falls between 140 and 170 degrees. The fifth and sixth come round to the first two
            // quarters again.
            float angle = (c + 90 * k + BattleRandom.Range(30f, 60f)) * MathF.PI / 180f;
            float d = BattleRandom.Range(0.1f, 0.6f);
            float t = BattleRandom.Range(0.25f, 0.5f);
            s.setStickToGround(true);
            s.setVelocity(0f, 0f);
            s.setPosition(basePoint.X + MathF.Cos(angle) * d, basePoint.Y + MathF.Sin(angle) * d, depth - 0.5f);
            // Closer particles get a larger value here: d = 0.1 adds 0.5 and d = 0.6 adds nothing.
            // Scale and alpha share t.
            s.setModifierScale(t, 0.6f - d + BattleRandom.Range(0.75f, 1f), BattleRandom.Range(0.4f, 0.8f), true);
            s.setModifierAlpha(t, 1f, BattleRandom.Range(0.1f, 0.3f), false);
        }
    }

    /// <summary>
    /// The glow id is one above its burst id in each pair. GEM has no arm of its own and takes the
    /// last one, as does a COIN whose typeCoin is none of the three named.
    /// </summary>
    private (int Glow, int Burst) ParticleIds() => typeDroppable switch
    {
        TypeDroppable.COIN when typeCoin == TypeCoin.BRONZE => (1, 0),
        TypeDroppable.COIN when typeCoin == TypeCoin.SILVER => (3, 2),
        TypeDroppable.COIN when typeCoin == TypeCoin.GOLD => (5, 4),
        TypeDroppable.TOKEN => (9, 8),
        TypeDroppable.VALENTINE => (11, 10),
        TypeDroppable.HALLOWEN => (13, 12),
        TypeDroppable.CHRISTMAS => (15, 14),
        TypeDroppable.EASTER_EGG => (17, 16),
        TypeDroppable.HONOR_POINT => (19, 18),
        _ => (7, 6),
    };

    /// <summary>
    /// Holds the skeleton and the lifetime countdown; the flight is held separately, by OnUpdate's
    /// own check for GameState.PAUSE. Before OnStart there is no countdown to hold.
    /// </summary>
    public void Pause()
    {
        if (skeletonAnimation is not null)
        {
            skeletonAnimation.TimeScale = 0f;
        }
        coroutineUtilities?.Pause();
    }

    public void Resume()
    {
        if (skeletonAnimation is not null)
        {
            skeletonAnimation.TimeScale = 1f;
        }
        coroutineUtilities?.Resume();
    }
}
