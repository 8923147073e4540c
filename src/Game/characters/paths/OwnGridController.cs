using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Path;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>A fighter's own path grid: only the cells inside the enemies' walkable area are kept and linked.</summary>
public class OwnGridController : Component
{
    public const float nodeSize = 0.25f;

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

    public Vector2 TopLeft => topLeft;

    public Node[,]? AllNodes => allNodes;

    public Node?[,]? Nodes => nodes;

    public List<Node> LastPath => lastPath;

    public virtual bool Initialize()
    {
        try
        {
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

    /// <summary>Keeps the walkable cells (inside the enemies' area widened by 5 left and right) and links walkable neighbours.</summary>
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
        bool[,] walkable = new bool[cols, rows];
        for (int i = 0; i < cols; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                Node n = allNodes[i, j];
                walkable[i, j] = background is not null && background.PartitialInsideEnemysMovableArea(
                    new Vector3(n.Center, 0f), new Vector2(nodeSize, nodeSize), true, false, 5f, 5f, 0f, 0f);
            }
        }
        for (int i = 0; i < cols; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                if (!walkable[i, j])
                {
                    nodes[i, j] = null;
                    continue;
                }
                nodes[i, j] = allNodes[i, j];
                PathGrid.LinkBack(allNodes, i, j, rows, (a, b) => walkable[a, b]);
            }
        }
    }

    /// <summary>The usable cell at a point: none for a cell outside the walkable area (without a warning).</summary>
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
