/*
 * Runs the staff's blink as a chain of callbacks. The animation's action event spawns a
 * TeleportBullet, the bullet's effect calls Vanish, and Vanish hides the hero and starts
 * delayToMove. That coroutine picks the destination, moves the hero, waits half a second and plays
 * the arrival effect, whose callback is Reappear. Vanish and Reappear mirror each other on the
 * enemies' hero list and on the animation object, so a change to one needs the same change in the
 * other.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>The staff's blink: the hero strikes where it stands, vanishes and reappears up to eight units along its input.</summary>
public class Teleport : SkillBehavior
{
    public const string BULLET = "Teleport Bullet";
    public const string ARRIVAL = "dw_skill_62";
    public const float DISTANCE_X = 8.0f;
    public const float DISTANCE_Y = 4.0f;

    protected override void OnCreate()
    {
        base.OnCreate();
        IsPassive = true;
    }

    protected override IEnumerator? OnStart()
    {
        Type = HeroAniType.Teleport;
        IsPassive = true;
        EndSkillWhenEndAnimation = false;
        TimeLife = -1f;
        return base.OnStart();
    }

    public override void PlayAnimation(string animation, bool loop, bool addToQueue, TrackEntryDelegate? start, TrackEntryDelegate? end,
        TrackEntryDelegate? complete, float speed)
    {
        PlayThenIdle(animation, loop, start, end, complete, speed);
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (name != EVENT_SKILL_ACTION || Data is null || Controller is not { } hero)
        {
            return;
        }
        Vector3 p = transform.position;
        if (SkillKit.Spawn(BULLET, p)?.gameObject.GetComponent<TeleportBullet>() is { } bullet)
        {
            bullet.Init(Data, true, hero.gameObject);
            // Init has to come before Play, because Play switches on the area and counts the kills
            // that Init sets up.
            bullet.Play(Vanish);
        }
        // Thunderbolt holds back its repeated bolts while the caster is in this state.
        hero.CurrentAction = ACTION_STATES.IMMORTAL;
    }

    private void Vanish()
    {
        if (Controller is not { } hero)
        {
            return;
        }
        SkillKit.Sound(Mfx.S_DW_SKILL_TELEPORT);
        // The inactive flag of this object also serves as the sign that the hero is still hidden;
        // OnDestroyed reads it.
        hero.Animation?.gameObject.SetActive(false);
        EnemyAIManager.Instance.RemoveHero(hero);
        StartRoutine(delayToMove());
    }

    public IEnumerator delayToMove()
    {
        if (Controller is not { } hero)
        {
            yield break;
        }
        // The stick's axes, or the auto-play brain's steering for a hero it drives, read as a direction from the hero.
        Vector3 input = hero.PoolInput();
        float x = input.X;
        float y = input.Y;
        if (x != 0f)
        {
            hero.FlipLeftRight(x < 0f);
        }
        Vector3 p = hero.transform.position;
        // Used only where there is no horizontal input, so it is the way the hero already faced
        // before the blink.
        float facing = hero.transform.localScale.X < 0f ? -1f : 1f;
        Vector3 d;
        float dirX;
        float dirY;
        if (x != 0f && y != 0f)
        {
            Vector2 v = LogicGeneral.CalVelocity(System.MathF.Atan2(y, x), DISTANCE_X, DISTANCE_Y);
            // Only the sizes of the two parts come from the angle; their signs are taken from the
            // input again, and the vertical part is halved.
            d = new Vector3(p.X + System.MathF.Abs(v.X) * System.MathF.Sign(x), p.Y + System.MathF.Sign(y) * System.MathF.Abs(v.Y) * 0.5f, 0f);
            dirX = (int)x;
            dirY = (int)y;
        }
        else if (x != 0f)
        {
            // The step scales with the input: x = 0.5 moves 4 units to the right, x = -1 moves 8
            // to the left.
            d = new Vector3(p.X + DISTANCE_X * x, p.Y, 0f);
            dirX = (int)x;
            dirY = 0f;
        }
        else if (y != 0f)
        {
            d = new Vector3(p.X, p.Y + DISTANCE_Y * y, 0f);
            dirX = (int)facing;
            dirY = 0f;
        }
        else
        {
            // Without input the hero goes 4 units the way it faces: from X = 10 facing left it
            // lands at 6.
            d = new Vector3(p.X + 4f * facing, p.Y, 0f);
            dirX = (int)facing;
            dirY = 0f;
        }
        d.Z = d.Y;
        // The destination is passed by reference, so the log and the move below use whatever this
        // call leaves in it.
        hero.Movement?.PositionMoveableAt(ref d, dirX, dirY, true, Vector2.Zero, true);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "change from ({0}, {1}) to ({2}, {3})", p.X, p.Y, d.X, d.Y));
        hero.transform.position = d;
        yield return Wait.Seconds(0.5f);
        if (hero.Animation is AnimationHeroController driver)
        {
            // A returned effect object means the callback will bring the hero back; without one
            // the code falls through and does so at once.
            GameObject? fx = driver.SetAnimationSkill(ARRIVAL, true, null, _ => Reappear(hero), 1f, false);
            if (fx is not null)
            {
                yield break;
            }
        }
        Reappear(hero);
    }

    private static void Reappear(HeroController hero)
    {
        EnemyAIManager.Instance.AddHero(hero);
        hero.Animation?.gameObject.SetActive(true);
    }

    // Gone before the hero reappeared: show it again rather than leave it invisible.
    protected override void OnDestroyed()
    {
        if (Controller is { } hero && !hero.IsDestroyed && hero.Animation is { } anim && !anim.gameObject.activeSelf)
        {
            Reappear(hero);
        }
        base.OnDestroyed();
    }
}
