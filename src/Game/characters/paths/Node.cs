using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;

namespace Hero.Path;

/// <summary>One square cell of a path grid with its links to the eight neighbours and its search state.</summary>
public class Node
{
    protected Vector2 topLeft;
    protected Vector2 topRight;
    protected Vector2 bottomLeft;
    protected Vector2 bottomRight;
    protected Rect? rect;
    protected Node? topLeftNode;
    protected Node? topNode;
    protected Node? topRightNode;
    protected Node? leftNode;
    protected Node? rightNode;
    protected Node? bottomLeftNode;
    protected Node? bottomNode;
    protected Node? bottomRightNode;
    protected Vector2 center;
    protected int i;
    protected int j;
    protected string name;
    protected List<Node>? adjacentNodes;

    /// <summary>The cell this one was reached from in the latest search that reached it.</summary>
    public Node? parentNode;

    public float score = -1f;

    // The search that last put this cell on its open or closed list, and whether it is closed in it: a search asks
    // this instead of scanning its lists, which grow to hundreds of cells on a wide stage.
    internal int searchStamp;
    internal bool searchClosed;

    /// <summary>A cell from its top-left corner (y grows upward) and size.</summary>
    public Node(float x, float y, float width, float height, int i, int j)
    {
        topLeft = new Vector2(x, y);
        topRight = new Vector2(x + width, y);
        bottomLeft = new Vector2(x, y - height);
        bottomRight = new Vector2(x + width, y - height);
        center = new Vector2((2f * x + width) / 2f, (2f * y - height) / 2f);
        this.i = i;
        this.j = j;
        name = i + "," + j;
    }

    /// <summary>A cell from a top-edge rectangle (x, top y, width, height).</summary>
    public Node(Rect r, int i, int j) : this(r.x, r.y, r.width, r.height, i, j)
    {
    }

    public Vector2 TopLeft => topLeft;

    public Vector2 TopRight => topRight;

    public Vector2 BottomLeft => bottomLeft;

    public Vector2 BottomRight => bottomRight;

    public Vector2 Center => center;

    public string Name => name;

    public int I => i;

    public int J => j;

    /// <summary>The cell's rectangle in the top-edge convention, cached.</summary>
    public Rect Rect => rect ??= new Rect(topLeft.X, topLeft.Y, width, height);

    public float width => topRight.X - topLeft.X;

    public float height => topLeft.Y - bottomLeft.Y;

    public float x => topLeft.X;

    public float y => topLeft.Y;

    public Node? TopNode
    {
        get => topNode;
        set => Link(ref topNode, value, n => n.bottomNode = this);
    }

    public Node? BottomNode
    {
        get => bottomNode;
        set => Link(ref bottomNode, value, n => n.topNode = this);
    }

    public Node? LeftNode
    {
        get => leftNode;
        set => Link(ref leftNode, value, n => n.rightNode = this);
    }

    public Node? RightNode
    {
        get => rightNode;
        set => Link(ref rightNode, value, n => n.leftNode = this);
    }

    public Node? TopLeftNode
    {
        get => topLeftNode;
        set => Link(ref topLeftNode, value, n => n.bottomRightNode = this);
    }

    public Node? BottomRightNode
    {
        get => bottomRightNode;
        set => Link(ref bottomRightNode, value, n => n.topLeftNode = this);
    }

    public Node? TopRightNode
    {
        get => topRightNode;
        set => Link(ref topRightNode, value, n => n.bottomLeftNode = this);
    }

    public Node? BottomLeftNode
    {
        get => bottomLeftNode;
        set => Link(ref bottomLeftNode, value, n => n.topRightNode = this);
    }

    /// <summary>The neighbours the search walks: top, left, right, bottom, absent links skipped; cached once not empty.</summary>
    public List<Node> AdjacentNodes
    {
        get
        {
            if (adjacentNodes is null || adjacentNodes.Count == 0)
            {
                adjacentNodes = new List<Node>(4);
                foreach (Node? n in new[] { topNode, leftNode, rightNode, bottomNode })
                {
                    if (n is not null)
                    {
                        adjacentNodes.Add(n);
                    }
                }
            }
            return adjacentNodes;
        }
    }

    /// <summary>Strictly inside: points on the edges are outside.</summary>
    public bool IsInside(Vector2 point) =>
        point.X > topLeft.X && point.X < topRight.X && point.Y < topLeft.Y && point.Y > bottomLeft.Y;

    public Vector2 RandomPoint() =>
        new(CombatRandom.Range(topLeft.X, topRight.X), CombatRandom.Range(bottomLeft.Y, topLeft.Y));

    public float Distance(Vector2 point) => Vector2.Distance(center, point);

    public float Distance(Node other) => Vector2.Distance(center, other.center);

    public float Distance(Node start, Node end) => Distance(start) + Distance(end);

    public int ManhattanDistance(Node other) => Math.Abs(i - other.i) + Math.Abs(j - other.j);

    public int ManhattanDistance(Node start, Node end) => ManhattanDistance(start) + ManhattanDistance(end);

    /// <summary>The rectangle overlaps the cell: centres closer than half the summed sizes on both axes.</summary>
    public bool Overlap(Rect r)
    {
        Rect mine = Rect;
        float ax = r.x + r.width / 2f;
        float ay = r.y - r.height / 2f;
        float bx = mine.x + mine.width / 2f;
        float by = mine.y - mine.height / 2f;
        return MathF.Abs(ax - bx) < (r.width + mine.width) / 2f && MathF.Abs(ay - by) < (r.height + mine.height) / 2f;
    }

    public override string ToString() => name;

    public void DrawNode()
    {
    }

    public void DrawSmallNode()
    {
    }

    /// <summary>The cell's four edges as debug lines (development drawing only).</summary>
    public void DrawGizmosNode()
    {
        if (!Morlisk.Config.Config.IsDebugDraw())
        {
            return;
        }
        DebugLines.Draw(topLeft, topRight, Color.White, 0f);
        DebugLines.Draw(topRight, bottomRight, Color.White, 0f);
        DebugLines.Draw(bottomRight, bottomLeft, Color.White, 0f);
        DebugLines.Draw(bottomLeft, topLeft, Color.White, 0f);
    }

    private static void Link(ref Node? field, Node? value, Action<Node> back)
    {
        if (value is null || ReferenceEquals(field, value))
        {
            return;
        }
        field = value;
        back(value);
    }
}
