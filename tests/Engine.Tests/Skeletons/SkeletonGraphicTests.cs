/*
 * Checks that a skeleton figure placed in a UI canvas animates with the world's frames and draws
 * at canvas scale. Each test puts a SkeletonGraphic in a box from UiFixture, sets its data and
 * starting clip, and only then calls Initialize, which makes the AnimationState available.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Engine.Tests.UI;
using Xunit;

namespace Tarnhollow.Engine.Tests.Skeletons;

public sealed class SkeletonGraphicTests
{
    [Fact]
    public void AFigureInACanvasAnimatesWithoutDrawingAndDrawsInCanvasPixels()
    {
        UiFixture ui = new();
        RectTransform box = ui.Box("Figure", new Vector2(0, 0), new Vector2(200, 200));
        SkeletonGraphic figure = box.gameObject.AddComponent<SkeletonGraphic>();
        figure.skeletonData = TestRig.Build();
        figure.startingAnimation = "idle";
        figure.Initialize(true);
        List<string> events = new();
        figure.AnimationState!.Event += (_, e) => events.Add(e.Data.Name);

        // The listener joined after Initialize, so the run is longer than one loop: 70 frames pass
        // breath at 0.5 s and blink again at 1 s. Nothing is drawn until Build below, so animation
        // cannot depend on drawing.
        ui.World.RunFrames(70);
        Assert.Contains("breath", events);
        Assert.Contains("blink", events);

        DrawList list = new();
        ui.World.GetService<RenderSystem>().Build(list);
        Assert.True(list.Indices.Length > 0);
        float minY = float.MaxValue;
        float maxY = float.MinValue;
        foreach (DrawVertex v in list.Vertices)
        {
            minY = System.MathF.Min(minY, v.Y);
            maxY = System.MathF.Max(maxY, v.Y);
        }
        // The rig's body stands 0.4 units tall above a bone one unit up: tens of canvas pixels, not fractions of one.
        Assert.True(maxY - minY > 20f, $"drawn {maxY - minY} px tall");
    }

    [Fact]
    public void TimeScaleZeroHoldsThePose()
    {
        UiFixture ui = new();
        RectTransform box = ui.Box("Figure", new Vector2(0, 0), new Vector2(200, 200));
        SkeletonGraphic figure = box.gameObject.AddComponent<SkeletonGraphic>();
        figure.skeletonData = TestRig.Build();
        figure.startingAnimation = "idle";
        figure.Initialize(true);
        figure.timeScale = 0f;
        // Read after Initialize and compared exactly, since a time scale of zero must add nothing
        // at all.
        float before = figure.AnimationState!.GetCurrent(0)!.TrackTime;
        ui.World.RunFrames(30);
        Assert.Equal(before, figure.AnimationState.GetCurrent(0)!.TrackTime);
    }
}
