using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Path;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// The battle-wide path grid: square cells of 0.25 over the walkable band widened by 5 on each side, every cell walkable,
/// and a search for a chain of neighbouring cells between two points.
/// </summary>
public class GridController : Component
{
    public const float nodeSize = 0.25f;

    private static GridController? instance;

    [NonSerialized]
    protected Vector2 topLeft;

    [NonSerialized]
    protected Vector2 topRight;

    [NonSerialized]
    protected Vector2 bottomLeft;

    [NonSerialized]
    protected Node[,]? allNodes;

    [NonSerialized]
    protected Node?[,]? nodes;

    [NonSerialized]
    protected BackgroundController? background;

    public bool DisplayGizmos;

    [NonSerialized]
    protected List<Node> lastPath = new();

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

    public Vector2 TopLeft => topLeft;

    public Vector2 TopRight => topRight;

    public Vector2 BottomLeft => bottomLeft;

    public Node[,]? AllNodes => allNodes;

    public Node?[,]? Nodes => nodes;

    public List<Node> LastPath => lastPath;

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

    /// <summary>(Re)builds the cells over the band and links them; false (logged) when anything fails.</summary>
    public virtual bool Initialize()
    {
        try
        {
            if (!Mine(instance))
            {
                instance = this;
            }
            background = BackgroundController.Instance;
            PathGrid.Build(this, gameObject, background, out topLeft, out topRight, out bottomLeft, out allNodes);
            UpdateNodes();
            return true;
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogError(Name + ": " + e);
            return false;
        }
    }

    /// <summary>Every cell is usable; each links to its top, left, top-left and bottom-left neighbours (and back).</summary>
    public virtual void UpdateNodes()
    {
        if (allNodes is null)
        {
            return;
        }
        int cols = allNodes.GetLength(0);
        int rows = allNodes.GetLength(1);
        if (nodes is null || nodes.GetLength(0) != cols || nodes.GetLength(1) != rows)
        {
            nodes = new Node?[cols, rows];
        }
        for (int i = 0; i < cols; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                Node n = allNodes[i, j];
                nodes[i, j] = n;
                PathGrid.LinkBack(allNodes, i, j, rows, (_, _) => true);
            }
        }
    }

    public Node? GetNoteAt(Vector2 position) => PathGrid.CellAt(nodes, topLeft, position);

    public List<Node>? FindPath(Node? start, Node? destination)
    {
        List<Node>? path = PathGrid.Search(start, destination, null);
        if (path is not null)
        {
            lastPath = path;
        }
        return path;
    }

    public List<Node>? FindPath(Node? start, Node? destination, Rect exclude)
    {
        if (start is null || destination is null)
        {
            Morlisk.Config.Debug.LogError("Start or destination null !!!");
            return null;
        }
        List<Node>? path = PathGrid.Search(start, destination, exclude);
        if (path is not null)
        {
            lastPath = path;
        }
        return path;
    }

    public Bounds GetBounds() => PathGrid.Bounds(topLeft, topRight, bottomLeft);
}
