using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Path;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// The component side of a path grid: the cells laid over the walkable band, the usable ones among them, the last path
/// found and the searches. The battle grid keeps every cell, a fighter's own grid only the walkable ones.
/// </summary>
public abstract class PathGridComponent : Component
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

    /// <summary>(Re)builds the cells over the band and links them; false (logged) when anything fails.</summary>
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

    public abstract void UpdateNodes();

    /// <summary>Keeps the cells that pass <paramref name="usable"/> (every cell when it is null), drops the rest and links
    /// each kept cell back to its kept neighbours.</summary>
    protected void KeepCells(bool[,]? usable)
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
        Func<int, int, bool> test = usable is null ? (_, _) => true : (a, b) => usable[a, b];
        for (int i = 0; i < cols; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                if (usable is not null && !usable[i, j])
                {
                    nodes[i, j] = null;
                    continue;
                }
                nodes[i, j] = allNodes[i, j];
                PathGrid.LinkBack(allNodes, i, j, rows, test);
            }
        }
    }

    /// <summary>The usable cell at a point, or none.</summary>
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

    /// <summary>
    /// A search whose path is written into the caller's own list (handed back, or none without a path), for a caller
    /// that reads the path at once and searches often; <see cref="LastPath"/> is left as it was.
    /// </summary>
    public List<Node>? FindPath(Node? start, Node? destination, List<Node> into) => PathGrid.Search(start, destination, null, into);

    /// <summary>The same search, into the caller's list, with the excluded rectangle; logged as the other when an end is missing.</summary>
    public List<Node>? FindPath(Node? start, Node? destination, Rect exclude, List<Node> into)
    {
        if (start is null || destination is null)
        {
            into.Clear();
            Morlisk.Config.Debug.LogError("Start or destination null !!!");
            return null;
        }
        return PathGrid.Search(start, destination, exclude, into);
    }

    public Bounds GetBounds() => PathGrid.Bounds(topLeft, topRight, bottomLeft);
}
