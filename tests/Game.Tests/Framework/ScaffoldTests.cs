/*
 * Tosses a copied body in a running world and checks where it comes to rest. The template stays
 * unsimulated and only the copy is switched on, so the readings concern one flight. The copy's
 * ground is 2, its start height 3 less the toss height 1.
 */
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

/// <summary>The tossed-body scaffold: thrown up and back, it comes to rest on its ground line.</summary>
public sealed class ScaffoldTests
{
    [Fact]
    public void TheTossedBodyFlysBackwardsAndSleepsOnItsGroundLine()
    {
        World world = new();
        world.MakeCurrent();
        GameObject template = new("toss");
        template.transform.position = new Vector3(0f, 3f, 0f);
        Rigidbody body = template.AddComponent<Rigidbody>();
        body.isKinematic = false;
        body.simulated = false;
        Test2 toss = template.AddComponent<Test2>();
        toss.physics2d = body;
        toss.height = 1f;

        GameObject copy = GameObject.Instantiate(template);
        Rigidbody thrown = copy.GetComponent<Rigidbody>()!;
        thrown.simulated = true;
        Assert.Equal(2f, copy.GetComponent<Test2>()!.ground, 4);
        Assert.Equal(new Vector2(-5f, 5f), thrown.velocity);

        // The resting checks are read once, after these frames, so the run must outlast the whole
        // flight.
        world.RunFrames(240);

        Assert.True(thrown.IsSleeping());
        Assert.Equal(0f, thrown.gravityScale);
        Assert.InRange(thrown.position.Y, 1.8f, 2f);
        Assert.True(thrown.position.X < -5f);
    }
}
