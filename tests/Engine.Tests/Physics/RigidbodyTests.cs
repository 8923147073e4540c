/*
 * Checks how bodies move, sleep and are found by colliders. Body makes an object with a Rigidbody
 * and runs one frame, so the tests measure from a body the world has already stepped. Movement is
 * then compared after a known number of frames, while the lookup test adds and destroys bodies and
 * asks the collider again after each change.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    private static Rigidbody Body(World world, bool kinematic)
    {
        GameObject go = new("body");
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        world.Frame();
        return body;
    }

    [Fact]
    public void ADynamicBodyFallsUnderGravityAndAKinematicOneStaysPut()
    {
        World world = new();
        Rigidbody falling = Body(world, kinematic: false);
        Rigidbody placed = Body(world, kinematic: true);
        Vector2 start = falling.position;
        // Rounded because the float quotient may lie just under the whole number and a plain cast
        // would lose a step.
        int steps = (int)System.MathF.Round(1f / world.FixedDeltaTime);
        for (int i = 0; i < steps; i++)
        {
            world.Frame();
        }
        // Half of g after a second, give or take the few steps it was already falling and the stepping's small lead.
        Assert.InRange(start.Y - falling.position.Y, 4.85f, 5.45f);
        Assert.Equal(Vector2.Zero, placed.position);
    }

    [Fact]
    public void ASleepingBodyStaysUntilGivenAVelocity()
    {
        World world = new();
        Rigidbody body = Body(world, kinematic: false);
        body.velocity = new Vector2(3f, 0f);
        // Sleep comes after the velocity is set, so the body must stay put in spite of it.
        body.Sleep();
        Vector2 at = body.position;
        world.RunFrames(30);
        Assert.Equal(at, body.position);
        Assert.True(body.IsSleeping());

        // Without gravity only x changes. Setting the velocity wakes the body, and 3 units a
        // second for half a second moves it about 1.5.
        body.gravityScale = 0f;
        body.velocity = new Vector2(3f, 0f);
        world.RunFrames(30);
        Assert.False(body.IsSleeping());
        Assert.InRange(body.position.X - at.X, 1.3f, 1.7f);
        Assert.Equal(at.Y, body.position.Y, 4);
    }

    [Fact]
    public void AColliderFindsTheNearestLiveBodyUpItsParentsAsBodiesComeAndGo()
    {
        World world = new();
        GameObject parent = new("parent");
        GameObject child = new("child");
        child.transform.SetParent(parent.transform, false);
        BoxCollider box = child.AddComponent<BoxCollider>();
        Assert.Null(box.FindBody());

        Rigidbody outer = parent.AddComponent<Rigidbody>();
        Assert.Same(outer, box.FindBody());
        Rigidbody inner = child.AddComponent<Rigidbody>();
        Assert.Same(inner, box.FindBody());

        // Gone at the frame's end.
        GameObject.Destroy(inner);
        world.Frame();
        Assert.Same(outer, box.FindBody());

        GameObject.DestroyImmediate(outer);
        Assert.Null(box.FindBody());
        // The lookup has just returned null; a body added later must be found all the same.
        Rigidbody again = parent.AddComponent<Rigidbody>();
        Assert.Same(again, box.FindBody());
    }
}
