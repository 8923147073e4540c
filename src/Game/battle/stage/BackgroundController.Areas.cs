/*
 * Answers whether a box may stand somewhere on the stage and moves points back to where they may
 * be. The hero-side tests combine solid obstacles with limitAreaWorldCoordinate, maxRoadHeight and
 * the border margins, while the enemy-side tests use obstacles and currentMoveableArea, widened by
 * the caller's bonuses. Both read state that SetLimitArea fills, so the limits must be set first.
 * Positions are box centres, which BoxAt turns into rectangles with y at the top.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>The area tests and clamps that movement, brains, skills and the spawner ask of the stage.</summary>
public partial class BackgroundController
{
    /// <summary>
    /// Moves x left and y up by half the size, so centre (10, 2) with size (2, 1) gives x 9 and y
    /// 2.5, reaching down to 1.5.
    /// </summary>
    private static Rect BoxAt(Vector3 position, Vector2 size) =>
        new(position.X - size.X * 0.5f, position.Y + size.Y * 0.5f, size.X, size.Y);

    private static Rect BoxAt(Vector2 position, Vector2 size) => BoxAt(new Vector3(position, 0f), size);

    // The hero-side limit test on a point with margins; all comparisons strict.
    private bool InsideLimits(float cx, float cy, float hx, float hy)
    {
        // X and Y are the left and right limits and Z is the bottom; the top comes from
        // maxRoadHeight, not from W. With a left limit of 0 and hx 0.5, cx must be above 1.
        Vector4 w = limitAreaWorldCoordinate;
        return cx > w.X + hx + BORDER_HORIZONTAL && cx < w.Y - hx - BORDER_HORIZONTAL
            && cy > w.Z + hy + BORDER_VERTICAL && cy < maxRoadHeight - hy - BORDER_VERTICAL;
    }

    public bool InsideMoveableArea(Vector3 position, Vector2 size, bool isHero)
    {
        Rect box = BoxAt(position, size);
        if (!InsideMoveableArea(box, size * 0.5f))
        {
            return false;
        }
        // Living enemies that bar the way stop heroes alone, and they are searched last, once the
        // box has passed obstacles and limits.
        return !isHero || !OverlapsBarringEnemy(box);
    }

    public bool InsideMoveableArea(Rect rect, Vector2 halfBorder) =>
        !isCollisionWithSolidObstaclesOnBackground(rect) && InsideMoveableArea2(rect, halfBorder);

    /// <summary>
    /// Gets the centre back from the rectangle, subtracting half the height since y is the top;
    /// halfBorder need not match the rectangle's own size.
    /// </summary>
    public bool InsideMoveableArea2(Rect rect, Vector2 halfBorder) =>
        InsideLimits(rect.x + rect.width * 0.5f, rect.y - rect.height * 0.5f, halfBorder.X, halfBorder.Y);

    public bool InsideAreaWorld(Vector3 position, Vector2 halfBorder) => InsideLimits(position.X, position.Y, halfBorder.X, halfBorder.Y);

    /// <summary>
    /// The four corners must each pass as a box of no size; the overload with a size adds an
    /// obstacle test around the centre.
    /// </summary>
    public bool InsideMoveableArea(Hero.Path.Node node) =>
        InsideMoveableArea(new Vector3(node.TopLeft, 0f), Vector2.Zero, false)
        && InsideMoveableArea(new Vector3(node.TopRight, 0f), Vector2.Zero, false)
        && InsideMoveableArea(new Vector3(node.BottomLeft, 0f), Vector2.Zero, false)
        && InsideMoveableArea(new Vector3(node.BottomRight, 0f), Vector2.Zero, false);

    public bool InsideMoveableArea(Hero.Path.Node node, Vector2 size) =>
        InsideMoveableArea(node) && !isCollisionWithSolidObstaclesOnBackground(BoxAt(node.Center, size));

    /// <summary>
    /// In spite of the name, the node's whole box must clear the obstacles and stay within the
    /// limits and margins.
    /// </summary>
    public bool PartitialInsideMovableArea(Hero.Path.Node node) =>
        InsideMoveableArea(new Vector3(node.Center, 0f), new Vector2(node.width, node.height), false);

    /// <summary>
    /// Looser at the limits: the centre alone must lie inside them, while a box of the given size
    /// must clear the obstacles.
    /// </summary>
    public bool PartitialInsideMovableArea(Hero.Path.Node node, Vector2 size) =>
        InsideMoveableArea(new Vector3(node.Center, 0f), Vector2.Zero, false) && !isCollisionWithSolidObstaclesOnBackground(BoxAt(node.Center, size));

    public bool InsideEnemysMoveableArea(Vector3 position, Vector2 size, float bonusLeft, float bonusRight, float bonusUp, float bonusDown,
        bool alwaysAllowHorizontal, bool alwaysAllowVertical) =>
        InsideEnemysMoveableArea(BoxAt(position, size), bonusLeft, bonusRight, bonusUp, bonusDown, alwaysAllowHorizontal, alwaysAllowVertical);

    /// <summary>The enemy-side test against the walkable band: world limits and border margins are not used.</summary>
    public bool InsideEnemysMoveableArea(Rect r, float bonusLeft, float bonusRight, float bonusUp, float bonusDown,
        bool alwaysAllowHorizontal, bool alwaysAllowVertical)
    {
        return !isCollisionWithSolidObstaclesOnBackground(r)
            && InsideEnemysBand(r, bonusLeft, bonusRight, bonusUp, bonusDown, alwaysAllowHorizontal, alwaysAllowVertical);
    }

    /// <summary>The band half of the enemy-side test: the rectangle against the walkable band widened by the margins.</summary>
    public bool InsideEnemysBand(Rect r, float bonusLeft, float bonusRight, float bonusUp, float bonusDown, bool alwaysAllowHorizontal,
        bool alwaysAllowVertical)
    {
        Rect b = currentMoveableArea;
        bool ok = true;
        if (!alwaysAllowHorizontal)
        {
            // Each side edge must stay half the rectangle's width inside the widened band. For a
            // band from 0 to 20, width 2 and no bonus, x may run from 1 to 17, which puts the
            // centre between 2 and 18; equality passes.
            ok = r.x >= b.x - bonusLeft + r.width * 0.5f && r.x + r.width <= b.x + b.width + bonusRight - r.width * 0.5f;
        }
        if (!alwaysAllowVertical)
        {
            // There is no such inset vertically, so edges may touch. A band with y 4 and height 4
            // takes a rectangle of height 1 with y from 1 to 4.
            ok = ok && r.y <= b.y + bonusUp && r.y - r.height >= b.y - b.height - bonusDown;
        }
        return ok;
    }

    public bool PartitialInsideEnemysMovableArea(Hero.Path.Node node, Vector2 size, float bonusLeft, float bonusRight, float bonusUp,
        float bonusDown, bool alwaysAllowHorizontal, bool alwaysAllowVertical)
    {
        Rect box = BoxAt(node.Center, size);
        return InsideEnemysMoveableArea(box, bonusLeft, bonusRight, bonusUp, bonusDown, alwaysAllowHorizontal, alwaysAllowVertical)
            && !isCollisionWithSolidObstaclesOnBackground(box);
    }

    public bool PartitialInsideEnemysMovableArea(Vector3 position, Vector2 size, bool alwaysAllowHorizontal, bool alwaysAllowVertical,
        float bonusLeft = 0f, float bonusRight = 0f, float bonusUp = 0f, float bonusDown = 0f)
    {
        Rect box = BoxAt(position, size);
        return InsideEnemysMoveableArea(box, bonusLeft, bonusRight, bonusUp, bonusDown, alwaysAllowHorizontal, alwaysAllowVertical)
            && !isCollisionWithSolidObstaclesOnBackground(box);
    }

    public bool InsideVisibleAreaX(float x, float halfBorderX) =>
        limitAreaWorldCoordinate.X + halfBorderX < x && x < limitAreaWorldCoordinate.Y - halfBorderX;

    /// <summary>A test against given limit fractions, with point-in-collider obstacle tests (not used by the battle).</summary>
    public bool InsideMoveableArea(Vector3 position, Vector2 borderSize, Vector4 limit)
    {
        float hx = borderSize.X * 0.5f;
        float hy = borderSize.Y * 0.5f;
        Vector2[] corners =
        {
            new(position.X - hx, position.Y + hy), new(position.X + hx, position.Y + hy),
            new(position.X - hx, position.Y - hy), new(position.X + hx, position.Y - hy),
        };
        foreach (Collider c in NotMoveableCollider)
        {
            if (c == null || !c.enabled)
            {
                continue;
            }
            foreach (Vector2 corner in corners)
            {
                if (c.OverlapPoint(corner))
                {
                    return false;
                }
            }
        }
        Rect a = BackgroundArea;
        float l = a.x + a.width * limit.X;
        float r = a.x + a.width * limit.Y;
        // a.y is the top edge, so taking off the height makes fraction 0 the bottom and 1 the top.
        // With a.y 10, height 10 and limitHeroY 1, fractions 0 and 1 give 1 and 11.
        float bottom = limitHeroY + a.y + a.height * limit.Z - a.height;
        float top = limitHeroY + a.y + a.height * limit.W - a.height;
        return l + borderSize.X + BORDER_HORIZONTAL < position.X && position.X < r - borderSize.X - BORDER_HORIZONTAL
            && bottom + borderSize.Y + BORDER_VERTICAL < position.Y && position.Y < top - borderSize.Y - BORDER_VERTICAL;
    }

    /// <summary>The position clamped into the limits less the given extent and the margins; an empty range gives its upper bound.</summary>
    public Vector3 EdgePosition(Vector3 position, Vector2 size, bool isHero)
    {
        Vector4 w = limitAreaWorldCoordinate;
        // The size is taken in full on each side of the point. With a left limit of 0 and size.X
        // 0.5, a point at -3 moves to 1, exactly on the margin, which the strict InsideLimits does
        // not accept.
        float x = MathF.Min(w.Y - size.X - BORDER_HORIZONTAL, MathF.Max(w.X + size.X + BORDER_HORIZONTAL, position.X));
        float y = MathF.Min(maxRoadHeight - size.Y - BORDER_VERTICAL, MathF.Max(w.Z + size.Y + BORDER_VERTICAL, position.Y));
        return new Vector3(x, y, position.Z);
    }

    public Vector3 EdgePositionVertical(Vector3 position, float sizeY)
    {
        float y = MathF.Min(maxRoadHeight - sizeY - BORDER_VERTICAL, MathF.Max(limitAreaWorldCoordinate.Z + sizeY + BORDER_VERTICAL, position.Y));
        return new Vector3(position.X, y, position.Z);
    }

    public Vector2 EdgePositionVertical(Vector2 position, float sizeY)
    {
        Vector3 p = EdgePositionVertical(new Vector3(position, 0f), sizeY);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Outside the band, the last hit of rays against the stage's edges; otherwise the point itself.</summary>
    public Vector3 GetRestrictedPosition(Vector3 positions, Vector2 direction)
    {
        if (InsideMoveableArea(positions, Vector2.Zero, false))
        {
            return positions;
        }
        Vector2 origin = new(positions.X, positions.Y);
        // Without a direction, rays go up, down, left and right; a later hit replaces an earlier
        // one, so hits above and to the left give the left one.
        Vector2[] directions = direction == Vector2.Zero
            ? new[] { Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX }
            : new[] { direction };
        Vector3 result = positions;
        // Colliders on other layers are not hit; if no ray hits, the point comes back unchanged.
        int mask = 1 << Layers.NameToLayer("Backgrounds");
        foreach (Vector2 d in directions)
        {
            RaycastHit hit = PhysicsQuery.Raycast(origin, d, float.PositiveInfinity, mask);
            if (hit.collider is not null)
            {
                result = new Vector3(hit.point, positions.Z);
            }
        }
        return result;
    }

    private bool OverlapsBarringEnemy(Rect box)
    {
        List<EnemyController>? barring = EnemyManager.Instance?.SpawnedEnemiesDontAllowHeroPass;
        if (barring is null || barring.Count == 0)
        {
            return false;
        }
        foreach (EnemyController enemy in barring)
        {
            // Dead or destroyed enemies may still be in the list but no longer bar the way.
            if (enemy == null || enemy.IsDead)
            {
                continue;
            }
            Vector2 size = enemy.CharactersData?.border_size ?? Vector2.Zero;
            if (box.Overlap(BoxAt(enemy.transform.position, size)))
            {
                return true;
            }
        }
        return false;
    }
}
