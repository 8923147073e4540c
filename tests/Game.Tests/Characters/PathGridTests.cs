/*
 * Checks the cell grid laid over the walkable band, the links between its cells and the path
 * search that runs on them. The constructor sets the band, a test makes the fixture's world
 * current, and only then asks for the shared grid or builds an own grid that leaves out solid
 * cells. Paths come back from the destination to the start, so the first step of a walk is the
 * second cell from the end. A slower search written out here serves as the reference for the real
 * one.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Path;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Battle;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That matters here
/// because GridController.Instance is reached statically, after a world has been made current.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class PathGridTests : IDisposable
{
    private readonly FighterFixture fx = new();

    public PathGridTests()
    {
        // The band spans X 0.1 to 30.1 and, with y as its top edge, Y 2.6 down to -0.5. xUnit runs
        // this constructor before each test, so the area is in place before a grid is asked for.
        fx.Stage.currentMoveableArea = new Rect(0.1f, 2.6f, 30f, 3.1f);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Only X is widened: -4.9 and 35.1 round outwards to -5 and 35.25 on cells of 0.25, and the
    /// top 2.6 rounds up to 2.75. That makes 40.25/0.25 = 161 columns and 3.25/0.25 = 13 rows.
    /// </summary>
    [Fact]
    public void TheGridCoversTheBandWidenedByFiveAndRoundedOutToCells()
    {
        fx.World.MakeCurrent();
        GridController grid = GridController.Instance;
        Assert.Equal(new Vector2(-5f, 2.75f), grid.TopLeft);
        Assert.Equal(new Vector2(35.25f, 2.75f), grid.TopRight);
        Assert.Equal(new Vector2(-5f, -0.5f), grid.BottomLeft);
        Assert.Equal((161, 13), (grid.Columns, grid.Rows));
        Bounds b = grid.GetBounds();
        Assert.Equal(new Vector3(15.125f, 1.125f, 0f), b.center);
    }

    [Fact]
    public void CellsAreFoundFromTheTopLeftEdgeAndNotPastTheRightEdge()
    {
        fx.World.MakeCurrent();
        GridController grid = GridController.Instance;
        Node? corner = grid.GetNoteAt(new Vector2(-5f, 2.75f));
        Assert.Equal((0, 0), (corner!.I, corner.J));
        Assert.Null(grid.GetNoteAt(new Vector2(35.25f, 1f)));
        // Columns count from the left and rows from the top: (0.3 + 5)/0.25 = 21.2 gives column
        // 21, and (2.75 - 1.1)/0.25 = 6.6 gives row 6.
        Node? inner = grid.GetNoteAt(new Vector2(0.3f, 1.1f));
        Assert.Equal("21,6", inner!.Name);
        Assert.True(inner.IsInside(inner.Center));
        // IsInside leaves out the cell's own corner, although the lookup above accepts the grid's
        // top left corner as cell (0, 0).
        Assert.False(inner.IsInside(inner.TopLeft));
    }

    [Fact]
    public void TheSearchRunsFromTheDestinationBackToTheStartInFourNeighbourSteps()
    {
        fx.World.MakeCurrent();
        GridController grid = GridController.Instance;
        Node start = grid.GetNoteAt(new Vector2(1.1f, 1.1f))!;
        Assert.Equal(new[] { start }, grid.FindPath(start, start));
        Node right = start.RightNode!;
        Assert.Equal(new[] { right, start }, grid.FindPath(start, right));
        Node diagonal = start.TopRightNode!;
        List<Node> two = grid.FindPath(start, diagonal)!;
        // A diagonal neighbour takes two steps, so the path has three cells.
        Assert.Equal(3, two.Count);
        Node far = grid.GetNoteAt(new Vector2(4.1f, 0.1f))!;
        List<Node> path = grid.FindPath(start, far)!;
        Assert.Same(far, path[0]);
        Assert.Same(start, path[^1]);
        // From column 24, row 6 to column 36, row 10 there are 12 + 4 = 16 steps, and the start
        // adds one cell. A longer path would mean a detour on open ground.
        Assert.Equal(start.ManhattanDistance(far) + 1, path.Count);
        for (int k = 1; k < path.Count; k++)
        {
            Assert.Equal(1, path[k].ManhattanDistance(path[k - 1]));
        }
        Assert.Same(path, grid.LastPath);
    }

    [Fact]
    public void ASearchIntoTheCallersListFindsTheSamePathOverWhatTheListHeldAndLeavesTheLastPathAlone()
    {
        fx.World.MakeCurrent();
        GridController grid = GridController.Instance;
        Node start = grid.GetNoteAt(new Vector2(1.1f, 1.1f))!;
        Node far = grid.GetNoteAt(new Vector2(4.1f, 0.1f))!;
        List<Node> fresh = grid.FindPath(start, far)!;
        // The stale entries show that the search clears the caller's list before filling it.
        List<Node> into = new() { far, far, far };
        Assert.Same(into, grid.FindPath(start, far, into));
        Assert.Equal(fresh, into);
        Assert.Same(fresh, grid.LastPath);
        Node goal = grid.GetNoteAt(new Vector2(2.1f, 1.1f))!;
        // The rectangle lies 0.05 inside the cell on each side, so it overlaps that one cell and
        // none of its neighbours.
        Rect exclude = new(start.RightNode!.x + 0.05f, start.RightNode.y - 0.05f, 0.15f, 0.15f);
        List<Node> excluded = grid.FindPath(start, goal, exclude)!;
        Assert.Same(into, grid.FindPath(start, goal, exclude, into));
        Assert.Equal(excluded, into);
        // A search without a start returns null and still empties the list, so a caller cannot
        // walk the previous path by mistake.
        Assert.Null(grid.FindPath(null, goal, exclude, into));
        Assert.Empty(into);
    }

    [Fact]
    public void AnExcludedRectangleOnlyFiltersTheFirstRing()
    {
        fx.World.MakeCurrent();
        GridController grid = GridController.Instance;
        Node start = grid.GetNoteAt(new Vector2(1.1f, 1.1f))!;
        Node goal = grid.GetNoteAt(new Vector2(2.1f, 1.1f))!;
        // The cell to the right of the start is excluded, so the walk leaves by another neighbour.
        Node blocked = start.RightNode!;
        List<Node> path = grid.FindPath(start, goal, new Rect(blocked.x + 0.05f, blocked.y - 0.05f, 0.15f, 0.15f))!;
        // The second cell from the end is the first step out of the start, the one place where the
        // excluded rectangle is tested.
        Assert.NotSame(blocked, path[^2]);
        Assert.Null(grid.FindPath(null, goal, new Rect(0, 0, 1, 1)));
    }

    [Fact]
    public void AnOwnGridKeepsOnlyWalkableCellsAndLinksOnlyBetweenThem()
    {
        fx.World.MakeCurrent();
        // This wall takes up the full height of the band between X 2 and 3, so no route joins its
        // two sides.
        fx.Stage.AddSolid(new Rect(2f, 2.6f, 1f, 3.1f));
        GameObject go = new("pet");
        OwnGridController own = go.AddComponent<OwnGridController>();
        Assert.True(own.Initialize());
        Assert.Null(own.GetNoteAt(new Vector2(2.5f, 1f)));
        Node left = own.GetNoteAt(new Vector2(1.6f, 1f))!;
        Node right = own.GetNoteAt(new Vector2(3.4f, 1f))!;
        Assert.Null(own.FindPath(left, right));
        // A failed search into a caller's list leaves no half-walked path in it.
        List<Node> into = new() { left };
        Assert.Null(own.FindPath(left, right, into));
        Assert.Empty(into);
        // Three cells to the right of X 1.6 would lie at about 2.35, inside the wall, so the chain
        // of links has to break off before it.
        Assert.Null(left.RightNode?.RightNode?.RightNode);
    }

    // The search by plain list scans, as it first was written: the oracle for the marked search, which must take the
    // same cells in the same order, ties included.
    private static List<Node>? ScannedSearch(Node start, Node destination, Rect? exclude)
    {
        List<Node> closed = new() { start };
        List<Node> open = new();
        foreach (Node n in start.AdjacentNodes)
        {
            if (exclude is Rect r && n.Overlap(r))
            {
                continue;
            }
            n.parentNode = start;
            // The score adds the distances to the start and to the destination. It does not use
            // the length of the route walked so far.
            n.score = n.Distance(start) + n.Distance(destination);
            open.Add(n);
        }
        while (!closed.Contains(destination))
        {
            if (open.Count == 0)
            {
                return null;
            }
            // Sorting from high to low puts the best cell last, where it is cheap to remove.
            // List.Sort does not keep equal scores in their order, so which tie wins depends on
            // the list's order before the sort.
            open.Sort((x, y) => y.score.CompareTo(x.score));
            Node taken = open[^1];
            open.RemoveAt(open.Count - 1);
            closed.Add(taken);
            foreach (Node n in taken.AdjacentNodes)
            {
                // A cell keeps the score and parent it got when first seen. Updating them for a
                // later route would change the paths.
                if (open.Contains(n) || closed.Contains(n))
                {
                    continue;
                }
                n.score = n.Distance(start) + n.Distance(destination);
                n.parentNode = taken;
                open.Add(n);
            }
        }
        List<Node> path = new() { destination };
        // The parent links lead from the destination back to the start. If both are the same cell
        // the loop does not run and the path is that single cell.
        while (!path.Contains(start))
        {
            path.Add(path[^1].parentNode!);
        }
        return path;
    }

    [Fact]
    public void SearchesOneAfterAnotherTakeTheSameCellsAsScanningTheLists()
    {
        fx.World.MakeCurrent();
        // Walls with gaps, so that searches go round them and some find nothing on the walled-in grid.
        fx.Stage.AddSolid(new Rect(4f, 2.6f, 0.5f, 2.2f));
        // The first wall leaves a gap below it, this one a gap above, and the third closes the
        // full height, so goals beyond it cannot be reached.
        fx.Stage.AddSolid(new Rect(9f, 1.4f, 0.5f, 1.9f));
        fx.Stage.AddSolid(new Rect(14f, 2.6f, 0.5f, 3.1f));
        GameObject go = new("walker");
        OwnGridController own = go.AddComponent<OwnGridController>();
        Assert.True(own.Initialize());
        List<Node> cells = new();
        foreach (Node? n in own.Nodes!)
        {
            if (n is not null)
            {
                cells.Add(n);
            }
        }
        // The fixed seed gives the same cells on each run, so a mismatch can be repeated.
        Random random = new(11);
        int found = 0;
        int missing = 0;
        for (int k = 0; k < 300; k++)
        {
            Node start = cells[random.Next(cells.Count)];
            // Every tenth search starts on its own goal, and every third goes through the overload
            // with an excluded rectangle.
            Node goal = k % 10 == 0 ? start : cells[random.Next(cells.Count)];
            Rect? exclude = k % 3 == 0 ? start.Rect : null;
            // Both searches run on the same cells, and this one writes scores and parents into
            // them. The real search must therefore not rely on values left from an earlier run.
            List<Node>? expected = ScannedSearch(start, goal, exclude);
            List<Node>? actual = exclude is Rect r ? own.FindPath(start, goal, r) : own.FindPath(start, goal);
            Assert.Equal(expected, actual);
            found += expected is null ? 0 : 1;
            missing += expected is null ? 1 : 0;
        }
        // Both outcomes were tried.
        Assert.True(found > 100 && missing > 10, $"{found} found, {missing} missing");
    }

    [Fact]
    public void EachOfTheEightLinksIsMadeBackFromTheFacingSideAndTheSearchWalksTopLeftRightBottom()
    {
        (string Side, System.Action<Node, Node> Set, System.Func<Node, Node?> Back)[] sides =
        {
            ("top", (a, b) => a.TopNode = b, b => b.BottomNode),
            ("bottom", (a, b) => a.BottomNode = b, b => b.TopNode),
            ("left", (a, b) => a.LeftNode = b, b => b.RightNode),
            ("right", (a, b) => a.RightNode = b, b => b.LeftNode),
            ("top left", (a, b) => a.TopLeftNode = b, b => b.BottomRightNode),
            ("bottom right", (a, b) => a.BottomRightNode = b, b => b.TopLeftNode),
            ("top right", (a, b) => a.TopRightNode = b, b => b.BottomLeftNode),
            ("bottom left", (a, b) => a.BottomLeftNode = b, b => b.TopRightNode),
        };
        foreach ((string side, System.Action<Node, Node> set, System.Func<Node, Node?> back) in sides)
        {
            // Fresh cells for each side keep a link made for another side from passing the check.
            Node a = new(0f, 0f, 0.25f, 0.25f, 1, 1);
            Node b = new(0f, 0f, 0.25f, 0.25f, 2, 2);
            set(a, b);
            Assert.True(ReferenceEquals(a, back(b)), side);
        }

        Node centre = new(0f, 0f, 0.25f, 0.25f, 1, 1);
        Node up = new(0f, 0.25f, 0.25f, 0.25f, 1, 0);
        Node down = new(0f, -0.25f, 0.25f, 0.25f, 1, 2);
        Node left = new(-0.25f, 0f, 0.25f, 0.25f, 0, 1);
        Node right = new(0.25f, 0f, 0.25f, 0.25f, 2, 1);
        centre.BottomNode = down;
        centre.RightNode = right;
        centre.TopRightNode = new Node(0.25f, 0.25f, 0.25f, 0.25f, 2, 0);
        centre.LeftNode = left;
        centre.TopNode = up;
        centre.TopNode = null;
        // The order does not follow the order of assignment, the diagonal cell is left out, and
        // assigning null to TopNode has not taken the upper cell out of the list.
        Assert.Equal(new[] { up, left, right, down }, centre.AdjacentNodes);
    }
}
