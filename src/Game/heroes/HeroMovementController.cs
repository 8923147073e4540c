/*
 * Decides where a hero's body may stand or move, given the walkable band, solid obstacles and the
 * enemies and bosses that bar the way. Steps are tested by InsideMoveableArea, which also keeps
 * passableGameObjects, the enemies the hero already overlaps and may walk out of. Placements go
 * through PositionMoveableAt, which clamps to the stage and then steps clear of dummies for a
 * skill, or searches with FreeSpot otherwise. CustomKnockOff probes InsideMoveableArea several
 * times a frame, so a probe changes that list too. The tests build on Body rectangles sized by
 * BorderSize, which must be set before they mean anything.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Heroes;

/// <summary>
/// A hero's movement: the whole body stays on the walkable band, solid obstacles and barring enemies stop it, it can
/// always walk out of what it already overlaps, and a placement comes to rest on a free spot.
/// </summary>
public class HeroMovementController : MovementController
{
    public const string TRAINING_DUMMY_ID = "ENEMY_ID_01";

    [NonSerialized] private HeroController? heroController;

    /// <summary>
    /// Hides the base property to give the hero's own type; the lookup is repeated on each read
    /// until a component is found, then cached.
    /// </summary>
    public new HeroController? Controller => heroController ??= GetComponent<HeroController>();

    /// <summary>Switching off stops the walk outright; nothing is kept to resume.</summary>
    public override bool Enable
    {
        get => base.Enable;
        set
        {
            // Writes the field directly, so the base setter does not run. Switching on restores no
            // speed.
            enable = value;
            if (!value)
            {
                horizontalMoveSpeed = 0f;
                verticalMoveSpeed = 0f;
                _horizontalMoveSpeed = 0f;
                _verticalMovedSpeed = 0f;
            }
        }
    }

    public override bool Initialize()
    {
        bool ok = base.Initialize();
        if (ok)
        {
            Destinations.isMoveTo = true;
            // With PassableAll set, InsideMoveableArea returns before it looks at obstacles or
            // enemies, so a hero starts with it off.
            PassableAll = false;
        }
        return ok;
    }

    /// <summary>
    /// The rectangle's y is its top edge and it extends downwards. A body of 2 by 1 centred on (5,
    /// 0) gives x 4 and y 0.5, so its bottom is y - height = -0.5. The edge sums in this class rely
    /// on this.
    /// </summary>
    private static Rect Body(Vector3 p, Vector2 size) => new(p.X - size.X / 2f, p.Y + size.Y / 2f, size.X, size.Y);

    private static bool IsDummy(CharactersController c) => c.charactersData?.id == TRAINING_DUMMY_ID;

    // Bosses bar the way as well as the rank and file: a hero walks round a boss that does not let heroes pass, never
    // through it (a beast lying across the whole road keeps the heroes in front of it).
    private static BarringWalk Barring() => new(EnemyManager.Instance);

    /// <summary>
    /// The regular enemies, then the bosses, that bar the hero; a struct walk, since every step of the hero looks over
    /// them. Each element is tested when it is reached, as a list walk does.
    /// </summary>
    private readonly struct BarringWalk(EnemyManager? spawner)
    {
        public Enumerator GetEnumerator() => new(spawner);

        public struct Enumerator
        {
            private readonly EnemyManager? spawner;
            /// <summary>
            /// Must not be readonly: the list enumerator is a struct, and MoveNext on a readonly
            /// field would advance a copy and never get on. It also throws if the list changes
            /// during the walk, so a loop over Barring must not add or remove enemies.
            /// </summary>
            private List<CharactersController>.Enumerator walk;
            /// <summary>
            /// 0 walks the regular enemies, 1 the bosses, 2 is finished. Without a manager the walk
            /// starts at 2 and yields nothing.
            /// </summary>
            private int phase;

            public Enumerator(EnemyManager? spawner)
            {
                this.spawner = spawner;
                phase = spawner is null ? 2 : 0;
                walk = spawner is not null ? spawner.totalSpawnedEnemies.GetEnumerator() : default;
                Current = null!;
            }

            public CharactersController Current { get; private set; }

            public bool MoveNext()
            {
                while (phase < 2)
                {
                    while (walk.MoveNext())
                    {
                        if (Bars(walk.Current))
                        {
                            Current = walk.Current;
                            return true;
                        }
                    }
                    if (++phase == 1)
                    {
                        walk = spawner!.totalSpawnedBoss.GetEnumerator();
                    }
                }
                return false;
            }
        }
    }

    /// <summary>
    /// Dead enemies still count here, so callers test IsDead themselves.
    /// </summary>
    private static bool Bars(CharactersController? c) => c is not null && !c.IsDestroyed && c.Character is Enemy { AllowHeroMovePass: false };

    /// <summary>
    /// An enemy without data gets a rectangle of zero size at its position.
    /// </summary>
    private static Rect EnemyRect(CharactersController c) => Body(c.transform.position, c.charactersData?.border_size ?? Vector2.Zero);

    /// <summary>
    /// Measures with half of BorderSize, whatever size is passed; without a background nothing is
    /// inside.
    /// </summary>
    public override bool InsideAreaWorld(Vector3 position, Vector2 size) => Background?.InsideAreaWorld(position, BorderSize / 2f) ?? false;

    /// <summary>Whether the hero may stand there; updates the list of what it may walk out of.</summary>
    public override bool InsideMoveableArea(Vector3 position, Vector2 border, bool alwaysAllowHorizontal, bool alwaysAllowVertical)
    {
        BackgroundController? bg = Background;
        if (bg is null || !bg.InsideMoveableArea(position, BorderSize, true) && !bg.CollisionNotMoveable(Body(transform.position, BorderSize)))
        {
            // Outside the band, or into an obstacle from free ground.
            if (bg is null || !InsideAreaWorld(position, BorderSize))
            {
                return false;
            }
        }
        if (PassableAll)
        {
            return true;
        }
        Rect now = Body(transform.position, BorderSize);
        Rect next = Body(position, BorderSize);
        // An obstacle refuses the step only when the hero comes from free ground. If the body
        // already overlaps one, the step is allowed, otherwise a hero caught in an obstacle could
        // never leave it.
        bool ok = !(bg.CollisionNotMoveable(next) && !bg.CollisionNotMoveable(now));
        if (!allowCheckCollisionAllCharacter)
        {
            return ok;
        }
        passableGameObjects ??= new List<GameObject>();
        foreach (CharactersController c in Barring())
        {
            // A training dummy blocks even when its movement is marked PassableAll.
            if (c.IsDead || (c.Movement?.PassableAll == true && !IsDummy(c)))
            {
                continue;
            }
            Rect r = EnemyRect(c);
            bool inNow = r.Overlap(now);
            bool inNext = r.Overlap(next);
            // With bodies 2 wide on the same height, an enemy at x 2.5 spans 1.5 to 3.5. A hero
            // stepping from 0 to 1 would newly reach 2 and is refused; one already at 1 may step
            // to 1.2, and the enemy joins the list.
            if (inNow && inNext)
            {
                // Kept free of duplicates because Remove below takes out a single entry.
                if (!passableGameObjects.Contains(c.gameObject))
                {
                    passableGameObjects.Add(c.gameObject);
                }
            }
            else if (inNext && !passableGameObjects.Contains(c.gameObject))
            {
                // The loop goes on after a refusal so that the list is brought up to date for the
                // remaining enemies.
                ok = false;
            }
            else if (!inNext)
            {
                passableGameObjects.Remove(c.gameObject);
            }
        }
        return ok;
    }

    /// <summary>
    /// Stricter than InsideMoveableArea: neither the passable list nor an enemy's PassableAll
    /// excuses an overlap.
    /// </summary>
    public override bool CollisionNotMoveable(Vector3 position)
    {
        Rect body = Body(position, BorderSize);
        if (Background?.CollisionNotMoveable(body) == true)
        {
            return true;
        }
        if (!allowCheckCollisionAllCharacter)
        {
            return false;
        }
        foreach (CharactersController c in Barring())
        {
            if (!c.IsDead && EnemyRect(c).Overlap(body))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves a wanted position to the nearest allowed spot; z follows y.</summary>
    public override void PositionMoveableAt(ref Vector3 position, float directorX, float directorY, bool isForSkill, Vector2 size,
        bool isHero)
    {
        // Fills in a body size that is still zero; otherwise the hero would be clamped and tested
        // as a point.
        if (BorderSize == Vector2.Zero && (_characterData ?? Controller?.CharactersData) is { } data)
        {
            _characterData = data;
            BorderSize = data.border_size;
        }
        BackgroundController? bg = Background;
        if (bg is null)
        {
            position.Z = position.Y;
            return;
        }
        // A negative width serves as a flag for a body a tenth larger, used for the edge clamp
        // alone.
        Vector2 body = size.X < 0f ? BorderSize * 1.1f : BorderSize;
        position = bg.EdgePosition(position, body, false);
        float w = BorderSize.X;
        float h = BorderSize.Y;
        if (isForSkill)
        {
            if (allowCheckCollisionAllCharacter)
            {
                foreach (CharactersController c in Barring())
                {
                    if (c.IsDead || !IsDummy(c))
                    {
                        continue;
                    }
                    Rect r = EnemyRect(c);
                    if (position.X > r.x - w / 2f && position.X < r.x + r.width + w / 2f)
                    {
                        // Puts the hero on the side it comes from, 0.01 clear of touching. For a
                        // dummy spanning 4 to 6 and a hero 2 wide, centres between 3 and 7
                        // overlap: moving right ends at 2.99, moving left at 7.01, and direction 0
                        // leaves x alone.
                        position.X = directorX > 0f ? r.x - w / 2f - 0.01f : directorX < 0f ? r.x + r.width + w / 2f + 0.01f : position.X;
                    }
                    if (position.Y > r.y - r.height - h / 2f && position.Y < r.y + h / 2f)
                    {
                        position.Y = directorY > 0f ? r.y - r.height - h / 2f - 0.01f : directorY < 0f ? r.y + h / 2f + 0.01f : position.Y;
                    }
                }
            }
        }
        else if (EnemyManager.Instance is not null)
        {
            // Directions are reduced to 1 or -1, with 0 taken as 1, because FreeSpot multiplies
            // its step by them: a zero step would loop for ever on an occupied spot.
            position = FreeSpot(position, directorX == 0f ? 1f : MathF.Sign(directorX), directorY == 0f ? 1f : MathF.Sign(directorY), bg);
        }
        position.Z = position.Y;
    }

    /// <summary>
    /// Unlike CollisionNotMoveable, this ignores allowCheckCollisionAllCharacter and lets the hero
    /// rest on enemies marked PassableAll.
    /// </summary>
    private bool Free(Vector3 p, BackgroundController bg)
    {
        Rect body = Body(p, BorderSize);
        if (bg.CollisionNotMoveable(body))
        {
            return false;
        }
        foreach (CharactersController c in Barring())
        {
            if (!c.IsDead && c.Movement?.PassableAll != true && EnemyRect(c).Overlap(body))
            {
                return false;
            }
        }
        return true;
    }

    // Spots 0.5 apart sideways (the given way first, then the other), then 0.25 apart up and down; the clamped spot when none is free.
    private Vector3 FreeSpot(Vector3 start, float dirX, float dirY, BackgroundController bg)
    {
        Rect band = bg.currentMoveableArea;
        // In LimitAreaWorldCoordinate X is the left limit, Y the right and Z the bottom; the top
        // comes from the band.
        float left = bg.LimitAreaWorldCoordinate.X;
        float right = bg.LimitAreaWorldCoordinate.Y;
        float top = band.y;
        float bottom = bg.LimitAreaWorldCoordinate.Z;
        if (Free(start, bg))
        {
            return start;
        }
        for (int side = 0; side < 2; side++)
        {
            float dx = side == 0 ? dirX : -dirX;
            // Each side restarts from the wanted spot. From x 3 with a right limit of 4 and
            // direction 1 it tries 3, 3.5 and 4, then 3, 2.5 and on towards the left limit.
            for (Vector3 p = start; dx > 0f ? p.X <= right : p.X > left; p.X += 0.5f * dx)
            {
                if (Free(p, bg))
                {
                    return p;
                }
            }
        }
        for (int side = 0; side < 2; side++)
        {
            float dy = side == 0 ? dirY : -dirY;
            // Keeps the starting x, so spots that are off in both axes are not tried.
            for (Vector3 p = start; dy > 0f ? p.Y <= top : p.Y >= bottom; p.Y += 0.25f * dy)
            {
                if (Free(p, bg))
                {
                    return p;
                }
            }
        }
        return start;
    }

    /// <summary>The end point of a dash: clamped to the stage and put in front of or behind a training dummy.</summary>
    public Vector3 PositionMoveableRange(Vector3 position, Vector3 currentPos, float director)
    {
        BackgroundController? bg = Background;
        Vector3 clamped = bg?.EdgePosition(position, BorderSize, false) ?? position;
        float x = clamped.X;
        float w = BorderSize.X;
        if (allowCheckCollisionAllCharacter)
        {
            foreach (CharactersController c in Barring())
            {
                if (c.IsDead || !IsDummy(c))
                {
                    continue;
                }
                Rect r = EnemyRect(c);
                if (x > r.x - w / 2f && x < r.x + r.width + w / 2f)
                {
                    // A director below 1, zero included, lands right of the dummy; 1 or more lands
                    // left of it.
                    x = director < 1f ? r.x + r.width + w / 2f + 0.01f : r.x - w / 2f - 0.01f;
                }
            }
        }
        return new Vector3(x, clamped.Y, position.Z);
    }

    /// <summary>One frame of a knock-off slide that keeps to the free axis along an edge; friction ends it.</summary>
    public override void CustomKnockOff()
    {
        float dt = DeltaTime;
        Vector3 p = transform.position;
        float nx = p.X + knockBackSpeed.X * dt;
        float ny = p.Y + knockBackSpeed.Y * dt;
        Vector3 result;
        // Tries x first and adds y if the diagonal is free too. With x blocked it slides along y,
        // and with both blocked it stays put.
        if (InsideMoveableArea(new Vector3(nx, p.Y, p.Z), Vector2.Zero, false, false))
        {
            result = InsideMoveableArea(new Vector3(nx, ny, p.Z), Vector2.Zero, false, false) ? new Vector3(nx, ny, p.Z) : new Vector3(nx, p.Y, p.Z);
        }
        else if (!InsideMoveableArea(new Vector3(p.X, ny, p.Z), Vector2.Zero, false, false))
        {
            result = p;
        }
        else
        {
            // The diagonal may be free though the sideways step is not, as when passing a corner.
            result = nx == p.X || !InsideMoveableArea(new Vector3(nx, ny, p.Z), Vector2.Zero, false, false)
                ? new Vector3(p.X, ny, p.Z)
                : new Vector3(nx, ny, p.Z);
        }
        result.Z = result.Y;
        transform.position = result;
        // Without friction the speed stays as it is and the slide is not ended here.
        if (groundFriction == Vector2.Zero)
        {
            return;
        }
        // Reached the call after braking brought both axes to zero, so the knock-back state is
        // cleared one frame later than the speed.
        if (knockBackSpeed == Vector2.Zero)
        {
            IdActorKnockBack = -1;
            groundFriction = Vector2.Zero;
            isKnockingBack = false;
            return;
        }
        knockBackSpeed = new Vector2(Brake(knockBackSpeed.X, groundFriction.X * dt), Brake(knockBackSpeed.Y, groundFriction.Y * dt));
    }

    /// <summary>
    /// Friction is added, so it must carry the opposite sign to the speed. 3 with -0.5 gives 2.5;
    /// 0.3 with -0.5 would give -0.2, and the change of sign yields 0 instead of a slide backwards.
    /// </summary>
    private static float Brake(float v, float f)
    {
        if (v == 0f)
        {
            return 0f;
        }
        float n = v + f;
        return MathF.Sign(n) != MathF.Sign(v) ? 0f : n;
    }
}
