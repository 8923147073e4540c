/*
 * Steps a blinking body through a battle one frame at a time and compares the alpha seen on each
 * frame, and the frame of the finished callback, with a written-out table. Blink builds the world,
 * the battle and either a skeleton or a sprite, then returns what it recorded; the theory only
 * compares.
 */
using System.Collections.Generic;
using Hero.Effects;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Helpers;

[Collection(SavedStateCollection.Name)]
public sealed class FlickerTests
{
    private static SkeletonData Body() =>
        new("body", new[] { new BoneData(0, "root", null) }, new SlotData[0], new[] { new Skin(SkeletonData.DefaultSkinName) },
            new[] { new Animation("idle", 1f, new Timeline[0], new SkeletonEvent[0]) }, new EventData[0]);

    // Frame by frame at a quarter second a frame: the alpha shown, with the battle held on the frames given.
    private static (List<float> Alphas, int DoneAt) Blink(bool skeleton, float delay, int[] held, GameState holding)
    {
        World world = new(new WorldOptions { Seed = 1 });
        // Makes each frame worth 0.25 seconds of game time, the same as the blink interval passed
        // below.
        world.TimeScale = 0.25f / World.FrameSeconds;
        GameManager battle = new GameObject("battle").AddComponent<GameManager>();
        battle.currentState = GameState.RUN;
        GameObject body = new("body");
        FlickerEffect flicker = body.AddComponent<FlickerEffect>();
        SkeletonAnimation? bones = null;
        SpriteRenderer? sprite = null;
        if (skeleton)
        {
            bones = body.AddComponent<SkeletonAnimation>();
            bones.SkeletonData = Body();
            // An alpha of 0.8 shows that the blink brings back the body's own alpha and not 1.
            bones.Skeleton.Color = new Color(1f, 0.5f, 0.25f, 0.8f);
        }
        else
        {
            sprite = body.AddComponent<SpriteRenderer>();
            sprite.color = new Color(1f, 0.5f, 0.25f, 0.8f);
        }
        int doneAt = -1;
        int frame = 0;
        // The callback reads frame at the moment it runs, so the counter is declared outside the
        // loop.
        flicker.Flicker(3, 0.25f, () => doneAt = frame, delay);
        List<float> alphas = new();
        // The limit of 40 ends a blink that does not finish; doneAt then stays -1 and the
        // comparison fails.
        for (frame = 1; frame <= 40 && doneAt < 0; frame++)
        {
            battle.currentState = System.Array.IndexOf(held, frame) >= 0 ? holding : GameState.RUN;
            world.Frame();
            alphas.Add(skeleton ? bones!.Skeleton.Color.a : sprite!.color.a);
        }
        return (alphas, doneAt);
    }

    /// <summary>
    /// Without a delay the first hiding shows for one frame and later phases for two, and the
    /// callback comes on frame 12. Holding frames 1 and 2 keeps the body hidden two frames longer
    /// and moves the end to 14; a delay of 0.5 moves it to 15.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, new int[0], GameState.PAUSE, new[] { 0f, .8f, .8f, 0f, 0f, .8f, .8f, 0f, 0f, .8f, .8f, .8f }, 12)]
    [InlineData(true, 0.5f, new int[0], GameState.PAUSE, new[] { .8f, .8f, 0f, 0f, .8f, .8f, 0f, 0f, .8f, .8f, 0f, 0f, .8f, .8f, .8f }, 15)]
    // A skeleton's blink holds only while the battle is paused; a sprite's whenever the battle is not running.
    [InlineData(true, 0f, new[] { 1, 2 }, GameState.PAUSE, new[] { 0f, 0f, 0f, .8f, .8f, 0f, 0f, .8f, .8f, 0f, 0f, .8f, .8f, .8f }, 14)]
    [InlineData(true, 0f, new[] { 1, 2 }, GameState.TRANSFER, new[] { 0f, .8f, .8f, 0f, 0f, .8f, .8f, 0f, 0f, .8f, .8f, .8f }, 12)]
    [InlineData(false, 0f, new[] { 1, 2 }, GameState.TRANSFER, new[] { 0f, 0f, 0f, .8f, .8f, 0f, 0f, .8f, .8f, 0f, 0f, .8f, .8f, .8f }, 14)]
    public void ABlinkHidesAndShowsThreeTimesAfterItsDelayAndHoldsWithTheBattle(bool skeleton, float delay, int[] held, GameState holding,
        float[] alphas, int doneAt)
    {
        (List<float> seen, int done) = Blink(skeleton, delay, held, holding);
        Assert.Equal(doneAt, done);
        Assert.Equal(alphas.Length, seen.Count);
        for (int i = 0; i < alphas.Length; i++)
        {
            Assert.True(System.MathF.Abs(alphas[i] - seen[i]) < 1e-4f, $"frame {i + 1}: alpha {seen[i]}, expected {alphas[i]}");
        }
    }
}
