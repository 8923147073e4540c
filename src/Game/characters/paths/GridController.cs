using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// The battle-wide path grid: square cells of 0.25 over the walkable band widened by 5 on each side, every cell walkable,
/// and a search for a chain of neighbouring cells between two points.
/// </summary>
public class GridController : PathGridComponent
{
    private static GridController? instance;

    /// <summary>The stored grid, else one in the scene, else a new "_Grid"; built on first demand.</summary>
    public static GridController Instance
    {
        get
        {
            if (!Mine(instance))
            {
                instance = GameObject.FindObjectOfType<GridController>() ?? new GameObject("_Grid").AddComponent<GridController>();
            }
            GridController grid = instance!;
            if (grid.allNodes is null)
            {
                grid.Initialize();
            }
            return grid;
        }
    }

    public Vector2 TopRight => topRight;

    public Vector2 BottomLeft => bottomLeft;

    public int Columns => allNodes?.GetLength(0) ?? 0;

    public int Rows => allNodes?.GetLength(1) ?? 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!Mine(instance))
        {
            instance = this;
        }
    }

    private static bool Mine(GridController? g) => g is not null && !g.IsDestroyed && ReferenceEquals(g.gameObject.World, Tarnhollow.Engine.World.Current);

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
        base.OnDestroyed();
    }

    /// <summary>(Re)builds the cells over the band and links them, taking over as the battle's grid; false (logged) when
    /// anything fails.</summary>
    public override bool Initialize()
    {
        if (!Mine(instance))
        {
            instance = this;
        }
        return base.Initialize();
    }

    /// <summary>Every cell is usable; each links to its top, left, top-left and bottom-left neighbours (and back).</summary>
    public override void UpdateNodes() => KeepCells(null);
}
