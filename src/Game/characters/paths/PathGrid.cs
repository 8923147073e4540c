using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Path;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>What the battle grid and the own grids share: building the cells, linking, the cell at a point and the search.</summary>
public static class PathGrid
{
    /// <summary>Lays the cells over the brain's walkable area on the grid's object, else over the stage's band.</summary>
    public static void Build(Component owner, GameObject go, BackgroundController? background, out Vector2 topLeft, out Vector2 topRight,
        out Vector2 bottomLeft, out Node[,] allNodes)
    {
        Rect area = go.GetComponent<IBehavioursController>() is IBehavioursController brain
            ? brain.BackgroundMoveableArea
            : background?.currentMoveableArea ?? throw new InvalidOperationException(owner.Name + ": no walkable area to lay a grid on");
        topLeft = new Vector2(ExpandToMultiple(area.x - 5f, 0.25f), ExpandToMultiple(area.y, 0.25f));
        topRight = new Vector2(ExpandToMultiple(area.x + area.width + 5f, 0.25f), ExpandToMultiple(area.y, 0.25f));
        bottomLeft = new Vector2(ExpandToMultiple(area.x - 5f, 0.25f), ExpandToMultiple(area.y - area.height, 0.25f));
        int cols = (int)MathF.Ceiling((topRight.X - topLeft.X) * 4f);
        int rows = (int)MathF.Ceiling((topLeft.Y - bottomLeft.Y) * 4f);
        allNodes = new Node[cols, rows];
        for (int i = 0; i < cols; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                allNodes[i, j] = new Node(topLeft.X + 0.25f * i, topLeft.Y - 0.25f * j, 0.25f, 0.25f, i, j);
            }
        }
    }

    /// <summary>Links a cell to its top, left, top-left and bottom-left neighbours when both ends pass the test.</summary>
    public static void LinkBack(Node[,] all, int i, int j, int rows, Func<int, int, bool> usable)
    {
        Node n = all[i, j];
        if (j > 0 && usable(i, j - 1))
        {
            n.TopNode = all[i, j - 1];
        }
        if (i > 0)
        {
            if (usable(i - 1, j))
            {
                n.LeftNode = all[i - 1, j];
            }
            if (j > 0 && usable(i - 1, j - 1))
            {
                n.TopLeftNode = all[i - 1, j - 1];
            }
            if (j < rows - 1 && usable(i - 1, j + 1))
            {
                n.BottomLeftNode = all[i - 1, j + 1];
            }
        }
    }

    public static Node? CellAt(Node?[,]? nodes, Vector2 topLeft, Vector2 position)
    {
        int i = (int)MathF.Floor((position.X - topLeft.X) * 4f);
        int j = (int)MathF.Floor((topLeft.Y - position.Y) * 4f);
        if (nodes is not null && i >= 0 && j >= 0 && i < nodes.GetLength(0) && j < nodes.GetLength(1))
        {
            return nodes[i, j];
        }
        Morlisk.Config.Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Can't find node at ({0}, {1})", position.X, position.Y));
        return null;
    }

    /// <summary>
    /// The search: always takes the open cell nearest the straight segment (sum of the distances to both ends); the
    /// result runs from the destination back to the start. The excluded rectangle only filters the start's first ring.
    /// The path is written into <paramref name="into"/> when given (emptied first, and left empty when no path is
    /// found), else into a new list.
    /// </summary>
    public static List<Node>? Search(Node? start, Node? destination, Rect? exclude, List<Node>? into = null)
    {
        if (start is null || destination is null)
        {
            return null;
        }
        // The working lists are kept between searches (every chasing enemy searches often); only the path is new.
        List<Node> closed = closedScratch ??= new List<Node>();
        List<Node> open = openScratch ??= new List<Node>();
        closed.Clear();
        open.Clear();
        try
        {
            return Search(start, destination, exclude, closed, open, into);
        }
        finally
        {
            closed.Clear();
            open.Clear();
        }
    }

    [ThreadStatic]
    private static List<Node>? closedScratch;

    [ThreadStatic]
    private static List<Node>? openScratch;

    // Numbers the searches, so that each cell tells which search last saw it.
    [ThreadStatic]
    private static int searches;

    private static List<Node>? Search(Node start, Node destination, Rect? exclude, List<Node> closed, List<Node> open, List<Node>? into)
    {
        into?.Clear();
        int stamp = ++searches;
        Close(start, closed, stamp);
        foreach (Node n in start.AdjacentNodes)
        {
            if (exclude is Rect r && n.Overlap(r))
            {
                continue;
            }
            n.parentNode = start;
            n.score = n.Distance(start) + n.Distance(destination);
            Open(n, open, stamp);
        }
        while (!IsClosed(destination, stamp))
        {
            if (open.Count == 0)
            {
                Log.Error("Reach the end but can't find destination");
                return null;
            }
            open.Sort((x, y) => y.score.CompareTo(x.score));
            Node taken = open[^1];
            open.RemoveAt(open.Count - 1);
            Close(taken, closed, stamp);
            foreach (Node n in taken.AdjacentNodes)
            {
                // On the open or the closed list already.
                if (n.searchStamp == stamp)
                {
                    continue;
                }
                n.score = n.Distance(start) + n.Distance(destination);
                n.parentNode = taken;
                Open(n, open, stamp);
            }
        }
        List<Node> path = into ?? new List<Node>();
        path.Add(destination);
        // Each cell's parent was reached before it, so the walk back meets the start as the cell it last added.
        while (!ReferenceEquals(path[^1], start))
        {
            Node? parent = path[^1].parentNode;
            if (parent is null)
            {
                path.Clear();
                return null;
            }
            path.Add(parent);
        }
        return path;
    }

    private static void Open(Node n, List<Node> open, int stamp)
    {
        n.searchStamp = stamp;
        n.searchClosed = false;
        open.Add(n);
    }

    private static void Close(Node n, List<Node> closed, int stamp)
    {
        n.searchStamp = stamp;
        n.searchClosed = true;
        closed.Add(n);
    }

    private static bool IsClosed(Node n, int stamp) => n.searchStamp == stamp && n.searchClosed;

    public static Bounds Bounds(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft) => new(
        new Vector3((topLeft.X + topRight.X) / 2f, (topLeft.Y + bottomLeft.Y) / 2f, 0f),
        new Vector3(topRight.X - topLeft.X, topLeft.Y - bottomLeft.Y, 0f));

    /// <summary>Rounded away from zero to a multiple: up for positive values, down for zero and negative ones.</summary>
    public static float ExpandToMultiple(float value, float multiple) =>
        value <= 0f ? MathF.Floor(value / multiple) * multiple : MathF.Ceiling(value / multiple) * multiple;
}
