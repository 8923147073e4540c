/*
 * Checks that MeshCollider takes its shape from the convex hull of its mesh, seen through the
 * object's transform. The first test asks for points directly after each change, the second calls
 * the hull routine on its own, and the third runs frames so that contact with another collider is
 * worked out.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Meshes;

public sealed class MeshColliderTests
{
    private static Mesh Quad(float w, float h)
    {
        Mesh m = new("quad") { vertices = new[] { new Vector3(0, 0, 0), new Vector3(w, 0, 0), new Vector3(w, h, 0), new Vector3(0, h, 0) } };
        m.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        return m;
    }

    [Fact]
    public void The_shape_is_the_hull_of_the_mesh_through_the_transform()
    {
        World world = new();
        world.MakeCurrent();
        GameObject go = new("grid");
        go.transform.position = new Vector3(10, 0, 0);
        go.transform.localScale = new Vector3(2, 1, 1);
        Mesh mesh = Quad(1, 1);
        MeshCollider c = go.AddComponent<MeshCollider>();
        c.sharedMesh = mesh;
        // The unit square is doubled in x and moved by 10, so it covers x from 10 to 12. The two
        // points lie 0.1 to either side of that right edge.
        Assert.True(c.OverlapPoint(new Vector2(11.9f, 0.5f)));
        Assert.False(c.OverlapPoint(new Vector2(12.1f, 0.5f)));
        Assert.Equal(new Rect(10, 0, 2, 1), c.bounds);

        // A change of the mesh's contents reshapes the collider.
        mesh.vertices = new[] { new Vector3(0, 0, 0), new Vector3(3, 0, 0), new Vector3(3, 1, 0), new Vector3(0, 1, 0) };
        // The new width of 3 reaches 3 * 2 + 10 = 16, so 15.5 is now inside. The mesh was not
        // assigned to the collider again.
        Assert.True(c.OverlapPoint(new Vector2(15.5f, 0.5f)));
        c.sharedMesh = null;
        Assert.False(c.OverlapPoint(new Vector2(10.5f, 0.5f)));
    }

    [Fact]
    public void Inner_and_repeated_points_leave_the_hull()
    {
        Vector3[] points =
        {
            new(0, 0, 0), new(2, 0, 0), new(1, 1, 0), new(2, 2, 0), new(0, 2, 0), new(1, 0, 0), new(2, 2, 5),
        };
        Vector2[] hull = MeshCollider.ConvexHull(points);
        // (1, 1) lies inside, (1, 0) lies on an edge, and (2, 2, 5) repeats a corner once z is
        // dropped. The corners left run counter-clockwise from (0, 0).
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2), new Vector2(0, 2) }, hull);
    }

    [Fact]
    public void A_mesh_collider_meets_other_triggers()
    {
        World world = new();
        world.MakeCurrent();
        GameObject a = new("mesh");
        a.AddComponent<MeshCollider>().sharedMesh = Quad(1, 1);
        GameObject b = new("box");
        b.transform.position = new Vector3(0.9f, 0.5f, 0);
        BoxCollider box = b.AddComponent<BoxCollider>();
        box.size = new Vector2(0.4f, 0.4f);
        // Touching is checked after some frames have run, both here and after the move. At x 0.9
        // the box overlaps the unit square; at x 3 it is well past the right edge at 1.
        world.RunFrames(3);
        Assert.True(a.GetComponent<MeshCollider>()!.IsTouching(box));
        b.transform.position = new Vector3(3f, 0.5f, 0);
        world.RunFrames(3);
        Assert.False(a.GetComponent<MeshCollider>()!.IsTouching(box));
    }
}
