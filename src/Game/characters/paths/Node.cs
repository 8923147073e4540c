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
    // The links to the eight neighbours by side. The sides are numbered so that a side and the one facing it add up to
    // seven: a link made one way is made back the other at once.
    private readonly Node?[] links = new Node?[8];
    private const int TopLeftSide = 0;
    private const int TopSide = 1;
    private const int TopRightSide = 2;
    private const int LeftSide = 3;
    private const int RightSide = 4;
    private const int BottomLeftSide = 5;
    private const int BottomSide = 6;
    private const int BottomRightSide = 7;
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

    public Node? TopNode { get => links[TopSide]; set => Link(TopSide, value); }

    public Node? BottomNode { get => links[BottomSide]; set => Link(BottomSide, value); }

    public Node? LeftNode { get => links[LeftSide]; set => Link(LeftSide, value); }

    public Node? RightNode { get => links[RightSide]; set => Link(RightSide, value); }

    public Node? TopLeftNode { get => links[TopLeftSide]; set => Link(TopLeftSide, value); }

    public Node? BottomRightNode { get => links[BottomRightSide]; set => Link(BottomRightSide, value); }

    public Node? TopRightNode { get => links[TopRightSide]; set => Link(TopRightSide, value); }

    public Node? BottomLeftNode { get => links[BottomLeftSide]; set => Link(BottomLeftSide, value); }

    /// <summary>The neighbours the search walks: top, left, right, bottom, absent links skipped; cached once not empty.</summary>
    public List<Node> AdjacentNodes
    {
        get
        {
            if (adjacentNodes is null || adjacentNodes.Count == 0)
            {
                adjacentNodes = new List<Node>(4);
                AddLink(adjacentNodes, TopSide);
                AddLink(adjacentNodes, LeftSide);
                AddLink(adjacentNodes, RightSide);
                AddLink(adjacentNodes, BottomSide);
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

    private void AddLink(List<Node> into, int side)
    {
        if (links[side] is { } n)
        {
            into.Add(n);
        }
    }

    // Links this cell to the one at that side and that one back; no cell unlinks one that it has.
    private void Link(int side, Node? value)
    {
        if (value is null || ReferenceEquals(links[side], value))
        {
            return;
        }
        links[side] = value;
        value.links[7 - side] = this;
    }
}
