/*
 * Runs whole play scripts against a headless game and checks the PlayResult: passed or not, the
 * line that stopped it, the message and the frames run. Play builds a host whose setup callback
 * loads the test scene and then lets the test add its own components, parses the source and hands
 * both to PlayRunner. Those components count what the scripted input did, and the tests read their
 * fields after the run. Conditions, tap targets and log counters are static, so they are reset
 * around each test.
 */
using System;
using System.IO;
using System.Numerics;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Desktop.Tests.Scenes;
using Tarnhollow.Engine;
using Tarnhollow.Tools.Play;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Play;

public sealed class PlayRunnerTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so a screenshot left by another run cannot
    /// satisfy a File.Exists check.
    /// </summary>
    private readonly string shots = Path.Combine(Path.GetTempPath(), $"tarnhollow-shots-{Guid.NewGuid():N}");

    public PlayRunnerTests()
    {
        ScriptConditions.Clear();
        ScriptTargets.Clear();
        // Log counts outlive a test, and an exception logged in an earlier one could otherwise
        // count against this run.
        Log.ResetCounters();
    }

    public void Dispose()
    {
        ScriptConditions.Clear();
        ScriptTargets.Clear();
        Log.ResetCounters();
        // Tests that take no screenshot may never create the folder, and Directory.Delete throws
        // when it is missing.
        if (Directory.Exists(shots))
        {
            Directory.Delete(shots, true);
        }
    }

    /// <summary>Counts clicks that land inside its square, by the same pointer test a button makes.</summary>
    private sealed class ClickTarget : Component
    {
        public int Hits;
        public int Misses;

        protected override void OnUpdate()
        {
            // Counting on release gives one count per tap. Every target sees every tap, so a tap
            // meant for another object adds a miss here.
            if (!Input.GetMouseButtonUp(0))
            {
                return;
            }
            Vector3 at = Camera.main!.ScreenToWorldPoint(Input.mousePosition);
            // Bounds are read at the moment of the click, so the test follows the object as drawn.
            // A target without a renderer, or one with no bounds, throws here instead of counting
            // a miss.
            Rect bounds = gameObject.GetComponent<Renderer>()!.Bounds!.Value;
            if (bounds.Contains(new Vector2(at.X, at.Y)))
            {
                Hits++;
            }
            else
            {
                Misses++;
            }
        }
    }

    private sealed class Thrower : Component
    {
        public int throwAtFrame = 30;

        protected override void OnUpdate()
        {
            // Equality makes it throw in a single frame only, so a run that carried on afterwards
            // would still end with a later frame count.
            if (Time.frameCount == throwAtFrame)
            {
                throw new InvalidOperationException("the test asked for it");
            }
        }
    }

    private static PlayResult Play(string source, Action<World>? extra, string shots, bool wide = false)
    {
        // The wide window keeps the height and changes only the shape, which moves the design view
        // inside the window.
        HostSettings settings = new() { Width = wide ? 1600 : 1138, Height = 640, Seed = 1 };
        using HeadlessPlayHost host = new(settings, world =>
        {
            // The scene has to be loaded before the extra setup, because AddTarget looks its
            // objects up by name.
            TestScene.Load(world);
            extra?.Invoke(world);
        });
        // The script is named t.play, and the t becomes the folder for its screenshots below the
        // given path.
        return new PlayRunner(host, shots, TextWriter.Null).Run(PlayScript.Parse(source, "t.play"));
    }

    private static ClickTarget AddTarget(World world, string name)
    {
        // GameObject.Find is static and takes no world, so this world must be made current before
        // the lookup.
        world.MakeCurrent();
        GameObject go = GameObject.Find(name)!;
        return go.AddComponent<ClickTarget>();
    }

    [Fact]
    public void TapByNameClicksTheObjectWhereItIsDrawn()
    {
        ClickTarget? front = null;
        ClickTarget? back = null;
        PlayResult result = Play("tap \"Front\"\ntap \"Front\"\ntap \"Back\"", w =>
        {
            front = AddTarget(w, "Front");
            back = AddTarget(w, "Back");
        }, shots);
        Assert.True(result.Passed, result.Message);
        Assert.Equal(2, front!.Hits);
        // The one miss is the third tap, aimed at Back.
        Assert.Equal(1, front.Misses);
        Assert.Equal(1, back!.Hits);
    }

    /// <summary>
    /// Both window shapes must give the same counts: the first point hits and the second misses,
    /// whatever pixels they land on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TapAtADesignPointGoesThroughTheLetterbox(bool wide)
    {
        ClickTarget? front = null;
        // Front covers x 3..5, y 2..4 of the design view: design pixels 400,300 are inside it at any window size.
        PlayResult result = Play("tap 400,300\ntap 100,100", w => front = AddTarget(w, "Front"), shots, wide);
        Assert.True(result.Passed, result.Message);
        Assert.Equal(1, front!.Hits);
        Assert.Equal(1, front.Misses);
    }

    [Fact]
    public void TapOnSomethingMissingFailsAtItsLine()
    {
        PlayResult result = Play("wait 1f\ntap \"Nowhere\"", null, shots);
        Assert.False(result.Passed);
        Assert.Equal(2, result.Line);
        Assert.Contains("Nowhere", result.Message);
    }

    [Fact]
    public void UntilWaitsForTheConditionAndFailsAfterItsTimeout()
    {
        // One second allows 60 frames, so the wait ends at 45. The expect then sees that same
        // frame, which shows that no frame runs between the two steps.
        PlayResult passed = Play("until frame >= 45 timeout 1s\nexpect frame == 45", null, shots);
        Assert.True(passed.Passed, passed.Message);

        PlayResult timedOut = Play("until frame > 100 timeout 0.5s", null, shots);
        Assert.False(timedOut.Passed);
        Assert.Contains("timed out after 0.5s", timedOut.Message);
        // Half a second is 30 frames, and the run stops right there.
        Assert.Equal(30, timedOut.Frames);
    }

    [Fact]
    public void GameRegisteredConditionsAreUsed()
    {
        int gold = 0;
        // The expect after the key step needs the press to have reached OnUpdate already, and to
        // count once: GetKeyDown must hold for one frame only, or gold would pass 1.
        PlayResult result = Play("expect gold == 0\nkey Space\nexpect gold == 1\nexpect not victory", w =>
        {
            ScriptConditions.Number("gold", () => gold);
            ScriptConditions.Flag("victory", () => false);
            w.MakeCurrent();
            new GameObject("Bank").AddComponent<SpaceCounter>().OnSpace = () => gold++;
        }, shots);
        Assert.True(result.Passed, result.Message);
    }

    private sealed class SpaceCounter : Component
    {
        public Action? OnSpace;

        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(Key.Space))
            {
                OnSpace?.Invoke();
            }
        }
    }

    [Fact]
    public void FailedExpectSaysWhatWasSeen()
    {
        PlayResult result = Play("wait 3f\nexpect frame > 10", null, shots);
        Assert.False(result.Passed);
        Assert.Equal(2, result.Line);
        Assert.Equal("expect frame > 10 failed: frame is 3", result.Message);
    }

    [Fact]
    public void LoggedExceptionFailsTheRun()
    {
        PlayResult result = Play("wait 2s\nexpect frame > 0", w =>
        {
            w.MakeCurrent();
            new GameObject("Trouble").AddComponent<Thrower>();
        }, shots);
        Assert.False(result.Passed);
        Assert.Equal(1, result.Line);
        Assert.Contains("the test asked for it", result.Message);
        Assert.Equal(30, result.Frames);
    }

    [Fact]
    public void ScreenshotLandsInTheScriptsFolder()
    {
        PlayResult result = Play("wait 1f\nscreenshot first", null, shots);
        Assert.True(result.Passed, result.Message);
        Assert.True(File.Exists(Path.Combine(shots, "t", "first.png")));
    }

    [Fact]
    public void UiLocatorsAreAskedBeforeObjectNames()
    {
        ClickTarget? back = null;
        ScriptTargets.Locator locator = (string text, out Vector2 at) =>
        {
            // A label "Play" drawn over the Back square (x 1..3, y 2..4 in units, 100 px per unit).
            at = new Vector2(200, 300);
            // The point is filled in for any text, so the returned bool alone decides; "Stop" must
            // stay invisible although it gets a position as well.
            return text == "Play";
        };
        PlayResult result = Play("tap \"Play\"\nexpect visible \"Play\"\nexpect not visible \"Stop\"", w =>
        {
            back = AddTarget(w, "Back");
            ScriptTargets.Add(locator);
        }, shots);
        Assert.True(result.Passed, result.Message);
        // The point 200,300 is x 2, y 3 in units, inside Back. The hit therefore proves that the
        // tap went where the locator said.
        Assert.Equal(1, back!.Hits);
    }
}
