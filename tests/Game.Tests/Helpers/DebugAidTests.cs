/*
 * Checks the debug lines drawn in the world, the property readouts and the scaffold's timed wait.
 * A line is a row of pixels that expires with time and goes back to a pool, so the tests draw, run
 * frames and then look at Lines and UnusedPixels. Each test starts a fresh World, and LogCapture
 * sets the draw switch where one is needed.
 */
using System.Collections;
using System.Linq;
using System.Numerics;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Helpers;

[Collection(SavedStateCollection.Name)]
public sealed class DebugAidTests
{
    /// <summary>
    /// Pixels sit 0.01 apart and are listed from the lower end up, leaving out the upper end, so a
    /// line drawn down to -0.05 omits its start at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f, new[] { 0f, 0.01f, 0.02f, 0.03f, 0.04f })]
    [InlineData(0f, -0.05f, new[] { -0.05f, -0.04f, -0.03f, -0.02f, -0.01f })]
    public void VerticalLinesLeaveOutTheirFarEnd(float x, float endY, float[] ys)
    {
        _ = new World(new WorldOptions { Seed = 1 });
        using LogCapture on = new(debugOn: true);
        Debug2.Instance.DrawLine(Vector2.Zero, new Vector2(x, endY), Color.Green, 1f);
        Debug2.Line line = Assert.Single(Debug2.Instance.Lines);
        Assert.Equal(ys, line.Pixels.Select(p => System.MathF.Round(p.transform.position.Y, 4)).ToArray());
    }

    [Fact]
    public void RedrawRestartsTheClockAndExpiredPixelsReturnToThePool()
    {
        World world = new(new WorldOptions { Seed = 1 });
        using LogCapture on = new(debugOn: true);
        Debug2 canvas = Debug2.Instance;
        canvas.DrawLine(Vector2.Zero, new Vector2(0.0005f, 0.1f), new Color(0, 0, 0, 0), 0.5f);
        Debug2.Line line = Assert.Single(canvas.Lines);
        // The sideways drift of 0.0005 is dropped, as for an upright line, and the all-zero colour
        // shows as white.
        Assert.All(line.Pixels, p => Assert.Equal(0f, p.transform.position.X));
        Assert.All(line.Pixels, p => Assert.Equal(Color.White, p.color));
        world.RunFrames(20);
        canvas.DrawLine(Vector2.Zero, new Vector2(0.0005f, 0.1f), Color.Blue, 0.5f);
        Assert.Single(canvas.Lines);
        // Matching end points make the second call a redraw of the same line, which keeps its
        // white pixels.
        Assert.Equal(Color.White, line.Pixels[0].color);
        world.RunFrames(20);
        // The line is gone 35 frames after the redraw, so one still here 40 frames after its first
        // drawing proves that the redraw restarted its 0.5 seconds.
        Assert.Single(canvas.Lines);
        world.RunFrames(15);
        Assert.Empty(canvas.Lines);
        Assert.Equal(10, canvas.UnusedPixels.Count);
        Assert.All(canvas.UnusedPixels, p => Assert.False(p.gameObject.activeSelf));
        canvas.DrawRectangle(new Rect(0, 0, 0.02f, 0.02f), new Color(0, 0, 0, 0), 0f);
        Assert.Equal(4, canvas.Lines.Count);
        Assert.All(canvas.Lines.SelectMany(l => l.Pixels), p => Assert.True(p.gameObject.activeSelf && p.color == Color.Red));
        // A duration of 0 lasts only until the next frame.
        world.Frame();
        Assert.Empty(canvas.Lines);
    }

    [Fact]
    public void NothingIsDrawnWithTheSwitchOff()
    {
        _ = new World(new WorldOptions { Seed = 1 });
        // There is no LogCapture here, so the test relies on the switches being off already.
        Debug2.Instance.DrawLine(Vector2.Zero, Vector2.One, Color.Red, 1f);
        Debug.DrawLine(Vector3.Zero, Vector3.One, Color.Red, 1f);
        Assert.Empty(Debug2.Instance.Lines);
        Assert.Empty(World.Current.GetService<DebugLines>().Lines);
    }

    [Fact]
    public void PropertyReadoutsNameWhatIsMissing()
    {
        World world = new(new WorldOptions { Seed = 1 });
        Assert.Equal("NULL", new DebugProperty().Value);
        GameObject enemy = new("enemy");
        enemy.AddComponent<EnemiesBehavioursController>().DefaultBehaviour = 7;
        // The name is looked up on the object and on its components: activeSelf belongs to the
        // object, DefaultBehaviour to the controller.
        Assert.Equal("7", new DebugProperty(enemy, "DefaultBehaviour").Value);
        Assert.Equal("UNKNOWN", new DebugProperty(enemy, "NoSuchThing").Value);
        Assert.Equal("True", new DebugProperty(enemy, "activeSelf").Value);
    }

    private sealed class Host : Component
    {
    }

    [Fact]
    public void ScaffoldWaitCountsOnlyWhileTheGameClockMoves()
    {
        World world = new(new WorldOptions { Seed = 1 });
        Host host = new GameObject("host").AddComponent<Host>();
        Test.TestCoroutine wait = new(0.5f);
        IEnumerator Body()
        {
            yield return wait;
        }
        using LogCapture quiet = new(debugOn: false);
        world.TimeScale = 0f;
        Routine r = host.StartRoutine(Body());
        // No game time passes at scale 0, so these 100 frames use up none of the 0.5 seconds; the
        // 40 later ones must finish the wait.
        world.RunFrames(100);
        Assert.True(r.IsRunning);
        world.TimeScale = 1f;
        world.RunFrames(40);
        Assert.False(r.IsRunning);
    }
}
