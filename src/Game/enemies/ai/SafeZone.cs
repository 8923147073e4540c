using System.Collections.Generic;
using Hero.Battle;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>
/// A rectangle beside a hero where enemies that are not attacking stand and wait: its hero, its type, and the brains
/// that claimed it or stand inside it.
/// </summary>
public class SafeZone
{
    public const float BACKGROUND_MARGIN = 3.5f;

    private CharactersController? hero;
    private Rect rect;
    private readonly SafeZoneType type;
    private List<EnemiesBehavioursController>? claimedEnemies;
    private List<EnemiesBehavioursController>? insideEnemies;
    private Rect background;

    public SafeZone(CharactersController? hero, SafeZoneType type)
    {
        this.hero = hero;
        this.type = type;
        claimedEnemies = new List<EnemiesBehavioursController>();
        insideEnemies = new List<EnemiesBehavioursController>();
    }

    public CharactersController? Hero => hero;

    public SafeZoneType Type => type;

    public Rect Rect
    {
        get => rect;
        set => rect = value;
    }

    public float Width => rect.width;

    public float Height => rect.height;

    /// <summary>The band the rectangle was last laid out in by <see cref="UpdateRect"/>; empty until then.</summary>
    public Rect Background => background;

    /// <summary>The lane: 0 top, 1 middle, 2 bottom.</summary>
    public int Index => type switch
    {
        SafeZoneType.TopLeft or SafeZoneType.TopRight => 0,
        SafeZoneType.MiddleLeft or SafeZoneType.MiddleRight => 1,
        _ => 2,
    };

    public List<EnemiesBehavioursController> ClaimedEnemies => claimedEnemies ??= new List<EnemiesBehavioursController>();

    public List<EnemiesBehavioursController> InsideEnemies => insideEnemies ??= new List<EnemiesBehavioursController>();

    /// <summary>The number of brains that claimed the zone.</summary>
    public int Count => ClaimedEnemies.Count;

    /// <summary>
    /// The zone's cost for a brain, lower is better: 100 per brain inside, 10 per claim, 1000 on the side not preferred,
    /// 1 when the brain is not level with the zone, 10000 when the zone lies wholly outside the camera's view.
    /// </summary>
    public int Priority(bool preferRightOrLeft, IBehavioursController? behaviour, bool preferInsideCamera)
    {
        int cost = 100 * InsideEnemies.Count + 10 * ClaimedEnemies.Count;
        bool onLeft = SafeZoneTypes.OnTheLeft(type);
        if ((preferRightOrLeft && onLeft) || (!preferRightOrLeft && !onLeft))
        {
            cost += 1000;
        }
        if (behaviour is not null)
        {
            float y = behaviour.Position.Y;
            if (y > rect.y || y < rect.y - rect.height)
            {
                cost += 1;
            }
        }
        if (preferInsideCamera)
        {
            CameraController? camera = CameraController.Instance;
            if (camera is not null)
            {
                Rect view = camera.Area;
                if (rect.x + rect.width < view.x || rect.x > view.x + view.width)
                {
                    cost += 10000;
                }
            }
        }
        return cost;
    }

    /// <summary>Whether one more unit of that size may enter: room inside, and strictly smaller than the zone.</summary>
    public bool CanGetIn(int maxNumberOfUnits, System.Numerics.Vector2 unitSize, bool mustInsideBackground)
    {
        if (InsideEnemies.Count >= maxNumberOfUnits)
        {
            return false;
        }
        return unitSize.X < rect.width && unitSize.Y < rect.height && (!mustInsideBackground || InsideBackground());
    }

    /// <summary>The zone keeps 3.5 away from both ends of the band it was last laid out in.</summary>
    public bool InsideBackground() =>
        rect.x >= background.x + BACKGROUND_MARGIN && rect.x + rect.width <= background.x + background.width - BACKGROUND_MARGIN;

    /// <summary>Lays the zone out again around its hero in that band, by the director's layout rule.</summary>
    public void UpdateRect(Rect background)
    {
        this.background = background;
        if (hero is null || hero.IsDestroyed)
        {
            return;
        }
        EnemyAIManager.LayoutBand(background, out float top, out float height, out float left, out float right);
        System.Numerics.Vector3 p = hero.transform.position;
        if (EnemyAIManager.TryGetLane(p.Y, top, height, out Lane lane))
        {
            rect = EnemyAIManager.LayoutZone(type, lane, p.X, hero.IsFlipRight, top, height, left, right);
        }
    }

    /// <summary>Takes the brain out of both lists; true when it was in either.</summary>
    public bool Remove(EnemiesBehavioursController behaviour)
    {
        bool claimed = RemoveEvery(ClaimedEnemies, behaviour);
        bool inside = RemoveEvery(InsideEnemies, behaviour);
        return claimed || inside;
    }

    // Every entry of the brain, the rest kept in order. A dying enemy leaves every zone of every hero, so no
    // predicate is made for it at each call.
    private static bool RemoveEvery(List<EnemiesBehavioursController> list, EnemiesBehavioursController behaviour)
    {
        bool removed = false;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], behaviour))
            {
                list.RemoveAt(i);
                removed = true;
            }
        }
        return removed;
    }
}
