using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// Stand-in for the stage until the battle flow lands: the walkable band (top-edge rectangle), the world limits and
/// solid obstacles, with the area questions fighters ask while they move.
/// </summary>
public class BackgroundController : Component
{
    private static BackgroundController? instance;

    /// <summary>The walkable band: x, top y, width, height.</summary>
    public Rect currentMoveableArea = new(-10f, 1.5f, 20f, 3f);

    /// <summary>A point moved up or down onto the walkable band, keeping half a body (sizeY) inside it.</summary>
    public Vector2 EdgePositionVertical(Vector2 position, float sizeY)
    {
        float bottom = currentMoveableArea.y - currentMoveableArea.height + sizeY + 0.125f;
        float top = currentMoveableArea.y - sizeY - 0.125f;
        float y = position.Y < bottom ? bottom : position.Y > top ? top : position.Y;
        return new Vector2(position.X, y);
    }

    /// <summary>The enemies' walkable area (same convention); the band when left empty.</summary>
    public Rect enemiesMoveableArea;

    public float worldLeft = -12f;
    public float worldRight = 12f;
    public float worldBottom = -2f;

    /// <summary>The stage's horizontal limits in world coordinates: x the left, y the right (minimal form until the stage is built).</summary>
    public Vector2 LimitAreaWorldCoordinate => new(worldLeft, worldRight);

    /// <summary>Solid obstacles on the ground, top-edge rectangles.</summary>
    public List<Rect> obstacles = new();

    /// <summary>The stage of the battle, found in the scene on first use; none outside a battle.</summary>
    public static BackgroundController? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || !ReferenceEquals(instance.gameObject.World, World.Current))
            {
                instance = GameObject.FindObjectOfType<BackgroundController>();
            }
            return instance;
        }
    }

    /// <summary>The band as a box with min and max corners.</summary>
    public Bounds CurrentMoveableAreaBounds
    {
        get
        {
            Rect r = currentMoveableArea;
            return Bounds.MinMax(new Vector3(r.x, r.y - r.height, 0f), new Vector3(r.x + r.width, r.y, 0f));
        }
    }

    public Rect EnemiesMoveableArea => enemiesMoveableArea.width > 0f ? enemiesMoveableArea : currentMoveableArea;

    /// <summary>A box of <paramref name="size"/> centred on the point lies inside the shrunk limits and touches no obstacle.</summary>
    public bool InsideMoveableArea(Vector3 position, Vector2 size, bool isHero)
    {
        float hx = size.X * 0.5f;
        float hy = size.Y * 0.5f;
        bool inside = position.X - hx >= worldLeft + 0.5f && position.X + hx <= worldRight - 0.5f
            && position.Y - hy >= worldBottom + 0.125f && position.Y + hy <= currentMoveableArea.y - 0.125f;
        return inside && !CollisionNotMoveable(position, size);
    }

    /// <summary>The point lies strictly inside the same limits widened inwards by the half border; obstacles not tested.</summary>
    public bool InsideAreaWorld(Vector3 position, Vector2 halfBorder) =>
        position.X > worldLeft + 0.5f + halfBorder.X && position.X < worldRight - 0.5f - halfBorder.X
        && position.Y > worldBottom + 0.125f + halfBorder.Y && position.Y < currentMoveableArea.y - 0.125f - halfBorder.Y;

    public bool CollisionNotMoveable(Rect rect)
    {
        foreach (Rect o in obstacles)
        {
            if (rect.x < o.x + o.width && rect.x + rect.width > o.x && rect.y - rect.height < o.y && rect.y > o.y - o.height)
            {
                return true;
            }
        }
        return false;
    }

    public bool CollisionNotMoveable(Vector3 position, Vector2 size) =>
        CollisionNotMoveable(new Rect(position.X - size.X * 0.5f, position.Y + size.Y * 0.5f, size.X, size.Y));

    /// <summary>A box at the point lies inside the enemies' area widened by the extra space (unless an axis is always allowed).</summary>
    public bool PartitialInsideEnemysMovableArea(Vector3 position, Vector2 size, bool alwaysAllowHorizontal, bool alwaysAllowVertical,
        float extraLeft = 0f, float extraRight = 0f, float extraUp = 0f, float extraDown = 0f)
    {
        Rect a = EnemiesMoveableArea;
        float hx = size.X * 0.5f;
        float hy = size.Y * 0.5f;
        bool h = alwaysAllowHorizontal || (position.X - hx >= a.x - extraLeft && position.X + hx <= a.x + a.width + extraRight);
        bool v = alwaysAllowVertical || (position.Y - hy >= a.y - a.height - extraDown && position.Y + hy <= a.y + extraUp);
        return h && v && !CollisionNotMoveable(position, size);
    }

    /// <summary>
    /// False when the rectangle (top-edge convention) touches an obstacle; otherwise whether it lies in the enemies' area
    /// widened by the bonus margins, without the horizontal or vertical test when that axis is always allowed.
    /// </summary>
    public bool InsideEnemysMoveableArea(Rect rect, float bonusLeft, float bonusRight, float bonusUp, float bonusDown,
        bool alwaysAllowHorizontal, bool alwaysAllowVertical)
    {
        if (CollisionNotMoveable(rect))
        {
            return false;
        }
        Rect a = EnemiesMoveableArea;
        bool h = alwaysAllowHorizontal || (rect.x >= a.x - bonusLeft && rect.x + rect.width <= a.x + a.width + bonusRight);
        bool v = alwaysAllowVertical || (rect.y <= a.y + bonusUp && rect.y - rect.height >= a.y - a.height - bonusDown);
        return h && v;
    }

    /// <summary>The point lies strictly between the world's horizontal limits shrunk by the half border.</summary>
    public bool InsideVisibleAreaX(float x, float halfBorderX) => x > worldLeft + halfBorderX && x < worldRight - halfBorderX;

    /// <summary>The limits of one scene as fractions of the background; a stage that does not loop is one scene of the whole width.</summary>
    public Vector2 getLimitArea(int sceneIndex, float sceneWidth) => new(0f, 1f);

    /// <summary>The walkable rectangle of the given limits (fractions of the band's width), without setting it.</summary>
    public Rect GetLimitArea(Vector2 limits, bool onHomeScene, bool paddingScreen)
    {
        Rect band = currentMoveableArea;
        return new Rect(band.x + limits.X * band.width, band.y, (limits.Y - limits.X) * band.width, band.height);
    }

    /// <summary>The position clamped into the limits less the size and the margins; z kept.</summary>
    public Vector3 EdgePosition(Vector3 position, Vector2 size, bool isHero)
    {
        float x = System.Math.Clamp(position.X, worldLeft + size.X + 0.5f, worldRight - size.X - 0.5f);
        float y = System.Math.Clamp(position.Y, worldBottom + size.Y + 0.125f, currentMoveableArea.y - size.Y - 0.125f);
        return new Vector3(x, y, position.Z);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (instance is null || instance.IsDestroyed || !ReferenceEquals(instance.gameObject.World, World.Current))
        {
            instance = this;
        }
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
        base.OnDestroyed();
    }
}
