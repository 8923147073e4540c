/*
 * Checks that the world shape a collider keeps between frames equals one built from scratch after
 * each kind of change, and that trigger contacts follow such changes too. In the theory, Cases
 * pairs collider kinds with named changes, Make builds a collider three levels deep, and the
 * chosen action from Changes is applied between two frames. Snapshot turns the shape into text at
 * each stage, so a later rebuild of the same collider cannot alter what was recorded. Each test
 * creates its World before its game objects and advances it with Frame or RunFrames.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Physics;

/// <summary>
/// A placed shape is kept while nothing it is made from changes; these make sure that every kind of change still
/// reaches it, whichever way it comes: the collider's own fields, its transform, or a parent's.
/// </summary>
public sealed class ShapeRefreshTests
{
    private sealed class Rig
    {
        public required GameObject Root;
        public required GameObject Mid;
        public required GameObject Body;
        /// <summary>
        /// A separate root with its own position and a 30 degree turn, so a body hung under it with
        /// its local place kept lands somewhere else.
        /// </summary>
        public required GameObject Elsewhere;
        public required Collider Collider;
    }

    /// <summary>
    /// Local places add up along the chain: the body ends at x 1 + 0.25 + 0.1 = 1.35 and y 0.5 + 0
    /// + 0.2 = 0.7. A kind without a case of its own, "mesh" among them, gets the mesh collider.
    /// </summary>
    private static Rig Make(string kind)
    {
        GameObject root = new("root");
        root.transform.position = new Vector3(1f, 0.5f, 0f);
        GameObject mid = new("mid");
        mid.transform.SetParent(root.transform, false);
        mid.transform.localPosition = new Vector3(0.25f, 0f, 0f);
        GameObject body = new("body");
        body.transform.SetParent(mid.transform, false);
        body.transform.localPosition = new Vector3(0.1f, 0.2f, 0f);
        GameObject elsewhere = new("elsewhere");
        elsewhere.transform.position = new Vector3(-4f, 2f, 0f);
        elsewhere.transform.localRotation = 30f;
        Collider collider;
        switch (kind)
        {
            case "box":
                collider = body.AddComponent<BoxCollider>();
                break;
            case "circle":
                collider = body.AddComponent<CircleCollider>();
                break;
            case "polygon":
                PolygonCollider poly = body.AddComponent<PolygonCollider>();
                // The third point is pushed in from the right side, which makes the outline
                // concave.
                poly.points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0.4f), new Vector2(1, 1), new Vector2(0, 1) };
                collider = poly;
                break;
            case "ellipse":
                EllipseCollider ellipse = body.AddComponent<EllipseCollider>();
                ellipse.SetRadii(0.6f, 0.3f);
                collider = ellipse;
                break;
            default:
                MeshCollider mesh = body.AddComponent<MeshCollider>();
                mesh.sharedMesh = new Mesh("quad") { vertices = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) } };
                collider = mesh;
                break;
        }
        // Off the object's origin, so that turning the object about it moves even a circle.
        collider.offset = new Vector2(0.05f, 0.1f);
        return new Rig { Root = root, Mid = mid, Body = body, Elsewhere = elsewhere, Collider = collider };
    }

    /// <summary>
    /// Each action runs after the shape has been placed once. The key decides which colliders get
    /// it: a key starting with a kind and a space goes to that kind alone, which is what makes the
    /// casts below valid. Renaming a key can therefore send an action to a collider it cannot cast.
    /// </summary>
    private static readonly Dictionary<string, Action<Rig>> Changes = new()
    {
        ["own position"] = r => r.Body.transform.localPosition = new Vector3(0.5f, -0.25f, 0f),
        ["own rotation"] = r => r.Body.transform.localRotation = 20f,
        ["own scale"] = r => r.Body.transform.localScale = new Vector3(2f, 1.5f, 1f),
        ["grandparent position"] = r => r.Root.transform.position = new Vector3(-2f, 3f, 0f),
        ["grandparent mirror"] = r => r.Root.transform.localScale = new Vector3(-1f, 1f, 1f),
        ["parent rotation"] = r => r.Mid.transform.localRotation = 45f,
        ["parent read, then moved"] = r =>
        {
            // Reading the world position first means a value worked out for the parent must not
            // outlive the move on the next line, nor may the body's shape rest on it.
            _ = r.Mid.transform.position;
            r.Mid.transform.localPosition = new Vector3(0f, 2f, 0f);
        },
        ["moved twice, read between"] = r =>
        {
            r.Body.transform.localPosition = new Vector3(3f, 0f, 0f);
            _ = r.Body.transform.position;
            // Only this last place may count. A shape that stopped at the first move would sit at
            // local x 3 instead of local y -3.
            r.Body.transform.localPosition = new Vector3(0f, -3f, 0f);
        },
        ["reparented, world place kept"] = r => r.Body.transform.SetParent(r.Elsewhere.transform, true),
        ["reparented, local place kept"] = r => r.Body.transform.SetParent(r.Elsewhere.transform, false),
        ["unparented, local place kept"] = r => r.Body.transform.SetParent(null, false),
        ["offset"] = r => r.Collider.offset = new Vector2(0.3f, 0.1f),
        ["box size"] = r => ((BoxCollider)r.Collider).size = new Vector2(2f, 0.5f),
        ["box size to nothing"] = r => ((BoxCollider)r.Collider).size = Vector2.Zero,
        ["circle radius"] = r => ((CircleCollider)r.Collider).radius = 1.25f,
        ["polygon point rewritten in place"] = r => ((PolygonCollider)r.Collider).points[2] = new Vector2(0.5f, -0.4f),
        ["polygon outline of the same length"] = r => ((PolygonCollider)r.Collider).points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0.5f, 0.4f), new Vector2(2, 1), new Vector2(0, 1) },
        ["polygon outline of another length"] = r => ((PolygonCollider)r.Collider).SetPoints(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) }),
        ["ellipse radius field"] = r => ((EllipseCollider)r.Collider).radiusX = 1.5f,
        ["ellipse rotation"] = r => ((EllipseCollider)r.Collider).rotation = 30f,
        ["ellipse smoothness"] = r => ((EllipseCollider)r.Collider).smoothness = 8,
        ["mesh contents"] = r =>
        {
            MeshCollider m = (MeshCollider)r.Collider;
            // The collider still refers to the same Mesh object, so comparing references would
            // show nothing; only the contents change, from 1 wide to 3 wide.
            m.sharedMesh!.vertices = new[] { new Vector3(0, 0, 0), new Vector3(3, 0, 0), new Vector3(3, 1, 0), new Vector3(0, 1, 0) };
        },
        ["mesh replaced by another"] = r => ((MeshCollider)r.Collider).sharedMesh = new Mesh("wide") { vertices = new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(0, 2, 0) } },
    };

    /// <summary>
    /// These names serve both as the argument of Make and as the prefixes that Cases looks for in
    /// the change names.
    /// </summary>
    private static readonly string[] Kinds = { "box", "circle", "polygon", "ellipse", "mesh" };

    /// <summary>
    /// Twelve changes carry no kind prefix and run on all five kinds, eleven belong to one kind, so
    /// the theory gets 12 * 5 + 11 = 71 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        TheoryData<string, string> data = new();
        foreach (string change in Changes.Keys)
        {
            // A change named after a kind of collider is made to that kind only.
            string? only = Array.Find(Kinds, k => change.StartsWith(k + " ", StringComparison.Ordinal));
            foreach (string kind in Kinds)
            {
                if (only is null || only == kind)
                {
                    data.Add(kind, change);
                }
            }
        }
        return data;
    }

    /// <summary>
    /// Only the first worldCount points are read, so entries beyond the outline in use cannot make
    /// two equal shapes look different. A circle has its centre, radius and bounds recorded instead
    /// of an outline.
    /// </summary>
    private static string Snapshot(Collider c) =>
        c.isCircle
            ? $"circle {c.circleCenter} r {c.circleRadius} {c.worldBounds}"
            : $"{string.Join(' ', c.worldPoints.AsSpan(0, c.worldCount).ToArray())} {c.worldBounds} convex {c.convex} axis {c.axisRect} degenerate {c.degenerate} winding {c.windingSign} mean {c.vertexMean}";

    [Theory]
    [MemberData(nameof(Cases))]
    public void AKeptShapeIsTheOneBuildingItAgainWouldGive(string kind, string change)
    {
        World world = new();
        Rig rig = Make(kind);
        // Places the shape once, so that there is something kept for the change to make stale.
        world.Frame();
        Collider c = rig.Collider;
        string before = Snapshot(c);

        Changes[change](rig);
        world.Frame();
        // Must be taken before BuildWorldShape below, which overwrites the same world fields on
        // the collider.
        string kept = Snapshot(c);
        // Rebuilding from the transform as it is now, whatever was kept.
        c.BuildWorldShape(c.transform.LocalToWorld);
        string rebuilt = Snapshot(c);

        // Guards the next check: a change that left the shape as it was would let kept and rebuilt
        // agree without proving anything.
        Assert.NotEqual(before, rebuilt);
        Assert.Equal(rebuilt, kept);
        // Queries see it too, and a step after nothing moved keeps the very same shape.
        Assert.Equal(c.worldBounds, c.bounds);
        world.Frame();
        Assert.Equal(rebuilt, Snapshot(c));
    }

    [Fact]
    public void AShapePlacedForAQueryByAnotherMapIsPlacedFromItsTransformAgainAfterwards()
    {
        World world = new();
        Rig rig = Make("box");
        Collider c = rig.Collider;
        // No frame has run yet, so reading bounds has to place the shape from the transform
        // itself.
        Rect placed = c.bounds;
        // Puts the shape near (50, 50) behind the transform's back. worldBounds then shows that
        // foreign place, while bounds must return to the collider's own.
        c.BuildWorldShape(Affine2.FromTrs(new Vector3(50f, 50f, 0f), Vector3.Zero, Vector3.One));
        Assert.NotEqual(placed, c.worldBounds);
        Assert.Equal(placed, c.bounds);
        world.Frame();
    }

    /// <summary>Counts enter and exit calls of its object.</summary>
    private sealed class Counter : Component
    {
        public int Enters;
        public int Exits;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void ContactsFollowSizeAndOutlineChangesMadeWithoutMoving()
    {
        World world = new();
        GameObject left = new("left");
        BoxCollider box = left.AddComponent<BoxCollider>();
        Counter leftCount = left.AddComponent<Counter>();
        GameObject right = new("right");
        right.transform.position = new Vector3(2f, 0f, 0f);
        PolygonCollider poly = right.AddComponent<PolygonCollider>();
        poly.points = new[] { new Vector2(0, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0.5f) };
        world.RunFrames(2);
        Assert.Equal(0, leftCount.Enters);

        // Half of 4.2 is 2.1, just past the polygon's left edge at world x 2, so the next step
        // reports an enter though neither object moved.
        box.size = new Vector2(4.2f, 1f);
        world.Frame();
        Assert.Equal(1, leftCount.Enters);
        // The box now ends at x 0.5 again, 1.5 short of the polygon, and the contact ends.
        box.size = Vector2.One;
        world.Frame();
        Assert.Equal(1, leftCount.Exits);

        // The polygon reaches back to the box by a point moved in place.
        poly.points[0] = new Vector2(-1.6f, -0.5f);
        // Both left corners go to world x 2 - 1.6 = 0.4, inside the box's edge at 0.5. The array
        // itself stays the same, so the change shows only in its elements.
        poly.points[3] = new Vector2(-1.6f, 0.5f);
        world.Frame();
        Assert.Equal(2, leftCount.Enters);
        poly.points[0] = new Vector2(0, -0.5f);
        poly.points[3] = new Vector2(0, 0.5f);
        world.Frame();
        Assert.Equal(2, leftCount.Exits);
    }
}
