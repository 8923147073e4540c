/*
 * Checks the delay between TrailRelease.LetGo and the trail's return to its pool by running the
 * world a set number of frames and looking at whether the trail is still active. The world must be
 * current before the template and the pool are made.
 */
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Presentation;

/// <summary>A smoke trail let go by its orb lingers for its delay, then goes back to its pool, as often as it is reused.</summary>
[Collection(PresentationCollection.Name)]
public sealed class TrailReleaseTests
{
    [Fact]
    public void A_trail_goes_back_to_its_pool_a_second_after_each_orb_lets_it_go_and_keeps_one_timer()
    {
        World world = new(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        GameObject template = new("smoke");
        template.SetActive(false);
        PoolManager pools = PoolManager.Instance;
        pools.AddPool(template, 1);

        // The pool's one copy comes back each round. It must last past frame 30, be parked by
        // frame 70, and still carry a single TrailRelease, so LetGo has to use the component from
        // the round before.
        for (int round = 0; round < 3; round++)
        {
            Transform trail = pools.Spawn(template.transform);
            TrailRelease.LetGo(trail.gameObject);
            world.RunFrames(30);
            Assert.True(trail.gameObject.activeSelf);
            world.RunFrames(40);
            Assert.False(trail.gameObject.activeSelf);
            Assert.Contains(trail, pools.GetAllPooled("smoke")!);
            Assert.Single(trail.gameObject.GetComponents<TrailRelease>());
        }
    }

    [Fact]
    public void A_trail_let_go_again_before_its_time_waits_its_full_delay_from_the_second_time()
    {
        World world = new(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        GameObject template = new("smoke");
        template.SetActive(false);
        PoolManager pools = PoolManager.Instance;
        Transform trail = pools.Spawn(template.transform);

        TrailRelease.LetGo(trail.gameObject);
        world.RunFrames(45);
        TrailRelease.LetGo(trail.gameObject);
        // Ninety frames have passed since the first call but only 45 since the second, so a timer
        // that was not restarted would already have parked the trail. The last 25 frames bring the
        // second wait to 70.
        world.RunFrames(45);
        Assert.True(trail.gameObject.activeSelf);
        world.RunFrames(25);
        Assert.False(trail.gameObject.activeSelf);
    }
}
