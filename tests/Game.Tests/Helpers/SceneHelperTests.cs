/*
 * Checks the helpers that work on scene objects: the follower that trails a target, the shaking
 * effect, object names and active states, rectangle tests and component pools. The follower tests
 * share Follow, which builds the world and both objects, and FramesUntilRest, which runs frames
 * until the follower stops. Shakes are started from a resting position, so that a move away from
 * it and the return to it can be measured. The rectangle tests need no World, since they are plain
 * arithmetic.
 */
using System.Numerics;
using Hero.Utilities;
using Hero.Utilities.Extensions;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Helpers;

[Collection(SavedStateCollection.Name)]
public sealed class SceneHelperTests
{
    private static (World World, FollowObject Follower, Transform Target) Follow(Vector3 target)
    {
        World world = new(new WorldOptions { Seed = 1 });
        FollowObject follower = new GameObject("camera").AddComponent<FollowObject>();
        // With no offset the follower comes to rest exactly on the target, which the position
        // checks below rely on.
        follower.offset = Vector2.Zero;
        Transform t = new GameObject("hero").transform;
        t.position = target;
        follower.SetFollow(t, null);
        return (world, follower, t);
    }

    /// <summary>
    /// Returns the number of the first frame after which the follower is at rest, or -1 when the
    /// limit runs out. At least one frame is run, even if the follower is already still.
    /// </summary>
    private static int FramesUntilRest(World world, FollowObject follower, int limit = 2000)
    {
        for (int i = 1; i <= limit; i++)
        {
            world.Frame();
            if (!follower.IsMoving)
            {
                return i;
            }
        }
        return -1;
    }

    [Theory]
    [InlineData(0.9f, 0.2f, false)]
    [InlineData(1.1f, 0f, true)]
    [InlineData(0f, 0.26f, true)]
    public void FollowerRestsUntilTheTargetLeavesTheThreshold(float dx, float dy, bool follows)
    {
        (World world, FollowObject follower, Transform target) = Follow(new Vector3(1, 1, 0));
        int arrived = 0;
        follower.onFinishFollow = () => arrived++;
        Assert.True(FramesUntilRest(world, follower) > 0);
        // The follower must have fully arrived first; otherwise a move in the next frame could be
        // the rest of the first approach and not a reaction to the shifted target.
        Assert.Equal(new Vector3(1, 1, 0), follower.transform.position);
        Assert.Equal(1, arrived);
        target.position += new Vector3(dx, dy, 0);
        world.Frame();
        Assert.Equal(follows, follower.IsMoving);
        Assert.Equal(follows, follower.transform.position != new Vector3(1, 1, 0));
    }

    [Fact]
    public void FarTargetsAreApproachedAtBoundedSpeed()
    {
        (World world, FollowObject follower, _) = Follow(new Vector3(100, 50, 0));
        Vector3 before = follower.transform.position;
        for (int i = 0; i < 30; i++)
        {
            world.Frame();
            Vector3 now = follower.transform.position;
            // The caps are 10 units a second sideways and 5 vertically, with a small allowance for
            // float rounding.
            Assert.True(now.X - before.X <= 10f * World.FrameSeconds + 1e-4f);
            Assert.True(now.Y - before.Y <= 5f * World.FrameSeconds + 1e-4f);
            before = now;
        }
        // The target is far enough away that both caps hold throughout: 30 frames are half a
        // second, giving 10 * 0.5 = 5 and 5 * 0.5 = 2.5.
        Assert.Equal(5f, before.X, 3);
        Assert.Equal(2.5f, before.Y, 3);
    }

    [Fact]
    public void LimitsClampTheFollowedPointAndForceFollowAlwaysClamps()
    {
        (World world, FollowObject follower, Transform target) = Follow(new Vector3(25, 1, 0));
        follower.LimitHorizontal = true;
        // The limit's y is its top edge, so it allows x 0 to 20 and y -10 to 10. The target at x
        // 25 is therefore followed to 20.
        follower.LimitPosition = new Rect(0, 10, 20, 20);
        FramesUntilRest(world, follower);
        Assert.Equal(20f, follower.transform.position.X, 4);
        follower.LimitHorizontal = false;
        target.position = new Vector3(-5, 30, 0);
        // forceFollow applies the limit although LimitHorizontal is now off and LimitVertical was
        // not set here: the target at (-5, 30) becomes (0, 10), reached at once without frames.
        follower.forceFollow();
        Assert.Equal(new Vector3(0, 10, 0), follower.transform.position);
        Assert.False(follower.IsMoving);
    }

    [Fact]
    public void OffsetFlipsWithTheTargetAndPauseStopsEverything()
    {
        (World world, FollowObject follower, Transform target) = Follow(new Vector3(5, 0, 0));
        follower.offset = new Vector2(1, 0);
        // A negative x scale mirrors the offset, so the rest point is 5 - 1 = 4 and not 6.
        target.localScale = new Vector3(-1, 1, 1);
        follower.Pause();
        world.RunFrames(20);
        // Twenty paused frames leave the follower at the origin, though its target is well beyond
        // the threshold.
        Assert.Equal(Vector3.Zero, follower.transform.position);
        follower.Resume();
        FramesUntilRest(world, follower);
        Assert.Equal(4f, follower.transform.position.X, 4);
    }

    // The plain shaking effect keeps the same time rules: a second shake keeps the longer rest, and a negative time
    // stops it where it is; at the end the transform is back where the shake began.
    [Fact]
    public void AShakingEffectKeepsTheLongerRestAndEndsWhereItBegan()
    {
        World world = new(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        Transform t = new GameObject("shaken").transform;
        t.position = new Vector3(2f, 1f, 0f);
        ShakingEffect effect = ShakingEffect.create(t);
        effect.shake(0.5f, 2f);
        // Fifteen steps of a sixtieth use up 0.25 s of the 0.5 s shake.
        for (int i = 0; i < 15; i++)
        {
            effect.onManagedUpdate(1f / 60f);
        }
        Assert.NotEqual(new Vector3(2f, 1f, 0f), t.position);
        // 0.25 s are left; a shorter 0.1 s shake leaves them as they are.
        effect.shake(0.1f, 1f);
        int steps = 0;
        // The step count is capped so that a shake that fails to end makes the test fail and not
        // hang.
        while (effect.isShaking() && steps < 120)
        {
            effect.onManagedUpdate(1f / 60f);
            steps++;
        }
        // 0.25 s makes 15 steps, or 16 when float rounding leaves a sliver. Had the 0.1 s shake
        // taken over, it would have ended after about 6.
        Assert.InRange(steps, 15, 16);
        Assert.Equal(new Vector3(2f, 1f, 0f), t.position);
        Assert.Equal(0f, t.rotation);

        effect.shake(1f, 2f);
        Assert.True(effect.isShaking());
        effect.shake(-1f, 0f);
        Assert.False(effect.isShaking());
    }

    [Fact]
    public void ShakeJittersAroundTheRestPointAndEndsThere()
    {
        (World world, FollowObject follower, _) = Follow(Vector3.Zero);
        FramesUntilRest(world, follower);
        follower.Shake(0.5f, 2f);
        world.RunFrames(15);
        follower.Shake(0.3f, 1f);
        int moved = 0;
        for (int i = 0; i < 30; i++)
        {
            world.Frame();
            // Counts the frames in which the view is off its rest point, as a measure of how long
            // the shake lasts: 0.3 s is about 18 frames.
            moved += follower.transform.position != Vector3.Zero ? 1 : 0;
        }
        // The new 0.3 s is longer than the 0.25 s the running shake had left, so it lasts about 0.3 s from now.
        Assert.InRange(moved, 15, 19);
        world.RunFrames(10);
        Assert.Equal(Vector3.Zero, follower.transform.position);
    }

    // The follow rests on the corner of its limit; a strong shake then stays inside the limit (or inside the wider shake
    // limit when one is set) on both axes while still moving the view.
    [Theory]
    [InlineData(false, 20f, 10f)]
    [InlineData(true, 20.3f, 10.2f)]
    public void A_shake_at_the_edge_goes_no_further_than_its_limit(bool shakeLimit, float maxX, float maxY)
    {
        (World world, FollowObject follower, _) = Follow(new Vector3(25, 12, 0));
        follower.LimitHorizontal = true;
        follower.LimitVertical = true;
        // The limit spans x 0 to 20 and y 5 to 10, so the target at (25, 12) pins the follower to
        // the corner (20, 10).
        follower.LimitPosition = new Rect(0, 10, 20, 5);
        if (shakeLimit)
        {
            // The width is counted from the left edge at -1, so maxX + 1 puts the right edge at
            // maxX; the top edge is maxY.
            follower.ShakeLimit = new Rect(-1, maxY, maxX + 1, 10);
        }
        FramesUntilRest(world, follower);
        Assert.Equal(new Vector3(20, 10, 0), follower.transform.position);

        follower.Shake(1f, 3f);
        bool inward = false;
        bool toTheEdge = false;
        // The 50 frames lie inside the one-second shake of 60 frames, and the 20 further frames
        // below carry it past its end.
        for (int i = 0; i < 50; i++)
        {
            world.Frame();
            Vector3 p = follower.transform.position;
            Assert.InRange(p.X, -1f, maxX);
            Assert.InRange(p.Y, 0f, maxY);
            inward |= p.X < 19.9f && p.Y < 9.9f;
            toTheEdge |= p.X > maxX - 0.05f && p.Y > maxY - 0.05f;
        }
        // Both flags are needed: one shows the view moving inward, the other that it gets to the
        // limit on both axes in the same frame, so the shake is clamped and not merely weakened.
        Assert.True(inward && toTheEdge);
        world.RunFrames(20);
        Assert.Equal(new Vector3(20, 10, 0), follower.transform.position);
    }

    [Fact]
    public void RenameKeepsTheTemplateName()
    {
        _ = new World(new WorldOptions { Seed = 1 });
        GameObject a = new("A");
        GameObject b = new("B");
        GameObject c = new("enemy");
        b.transform.SetParent(a.transform);
        c.transform.SetParent(b.transform);
        Assert.Equal("A.B.enemy", c.FullName(false));
        Assert.Equal("<b>A.B.enemy</b>", c.FullName(true));
        b.SetActive(false);
        // The state shown is each object's own flag: enemy stays active in the text although its
        // parent B is switched off.
        Assert.Equal("A active.B deactive.enemy active", c.FullActive());
        c.Rename("enemy_1");
        c.Rename("enemy_2");
        // The first Rename remembers the name and the second does not overwrite it, so enemy comes
        // back and not enemy_1. Restoring uses the remembered name up, which is why a second
        // restore leaves an empty one.
        c.RestoreName();
        Assert.Equal("enemy", c.Name);
        c.RestoreName();
        Assert.Equal(string.Empty, c.Name);
        using LogCapture log = new(debugOn: false);
        // An object that was never renamed has nothing to restore, and this is reported in the
        // log, not thrown.
        a.RestoreName();
        Assert.Equal("FAILED TO RESTORE NAME OF THE OBJECT A", Assert.Single(log.Texts));
    }

    [Theory]
    [InlineData(2, 0, 2, 2, false)]
    [InlineData(1.9f, 0, 2, 2, true)]
    [InlineData(0, -2, 2, 2, false)]
    [InlineData(0, -1.9f, 2, 2, true)]
    public void RectOverlapIsStrictWithYAsTopEdge(float x, float y, float w, float h, bool expected) =>
        Assert.Equal(expected, new Rect(0, 0, 2, 2).Overlap(new Rect(x, y, w, h)));

    [Fact]
    public void PointsOnTheEdgeAreInside()
    {
        Rect r = new(0, 0, 2, 2);
        Assert.True(r.Inside(new Vector2(2, -2)));
        Assert.True(r.Inside(new Vector2(0, 0)));
        Assert.False(r.Inside(new Vector2(1, 0.01f)));
        Rect bounds = default;
        bounds.Define(new Vector2(1, 1), new Vector2(1, 0), new Vector2(2, 2));
        Assert.Equal(new Rect(1, 0, 2, 2), bounds);
        // Here y acts as the lower edge, so the bounds are x 1 to 3 and y 0 to 2. Margins of 0.5
        // sideways and 0.3 above admit (3.4, 2.2); the margin of 0 below turns away y -0.1.
        Assert.True(bounds.IsInBounds(new Vector2(3.4f, 2.2f), 0.5f, 0.3f, 0f));
        Assert.False(bounds.IsInBounds(new Vector2(1, -0.1f), 0.5f, 0.3f, 0f));
    }

    [Fact]
    public void ComponentPoolsReuseInactiveMembers()
    {
        _ = new World(new WorldOptions { Seed = 1 });
        GameObject template = new("missile");
        template.AddComponent<SpriteRenderer>();
        Transform parent = new GameObject("pool").transform;
        System.Collections.Generic.List<SpriteRenderer> pool = new();
        pool.Prepare(template, parent, 2);
        Assert.Equal(2, pool.Count);
        Assert.All(pool, p => Assert.False(p.gameObject.activeSelf));
        SpriteRenderer first = pool.Obtain(template, parent);
        // Obtain hands out the first inactive member and adds nothing to the list while one is
        // free.
        Assert.Same(pool[0], first);
        first.SetActive(true);
        pool[1].SetActive(true);
        // Both prepared members are active now, so the pool has to grow. The new member counts as
        // active without the test switching it on.
        SpriteRenderer made = pool.Obtain(template, parent);
        Assert.Equal(3, pool.Count);
        Assert.Equal(3, pool.GetAllActive().Count);
        pool.Free();
        Assert.Empty(pool.GetAllActive());
        Assert.Same(made.transform.parent, parent);
        // AddChild accepts a null component and passes the null on, so callers may chain it.
        Assert.Null(((Component?)null).AddChild("x"));
        SpriteRenderer added = parent.gameObject.GetOrAddComponent<SpriteRenderer>();
        Assert.Same(added, parent.gameObject.GetOrAddComponent<SpriteRenderer>());
    }
}
