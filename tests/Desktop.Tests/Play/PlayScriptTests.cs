/*
 * Covers the script parser without running a game. PlayScript.Parse turns each line into a step
 * that carries its line number, its arguments and its durations in frames at 60 a second. The
 * tables compare whole steps or look for a hint in the PlayScriptException, and single tests cover
 * what spans several lines: restarts, the services line, comments and numbering. Condition names
 * need no registration here, since they are only looked up when a condition is evaluated.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Tools.Play;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Play;

public sealed class PlayScriptTests
{
    public static IEnumerable<object[]> Steps() => new[]
    {
        new object[] { "tap \"Start\"", new TapTextStep(1, "Start") },
        new object[] { "tap \"Say \\\"hi\\\"\"", new TapTextStep(1, "Say \"hi\"") },
        new object[] { "tap 300,200", new TapPointStep(1, new Vector2(300, 200)) },
        new object[] { "tap 300, 200.5", new TapPointStep(1, new Vector2(300, 200.5f)) },
        new object[] { "key Escape", new KeyStep(1, Key.Escape) },
        new object[] { "KEY space   # attack", new KeyStep(1, Key.Space) },
        new object[] { "key 3", new KeyStep(1, Key.Alpha3) },
        new object[] { "type \"HOLLOW7\"", new TypeStep(1, "HOLLOW7") },
        new object[] { "hold Right 1.5s", new HoldStep(1, Key.Right, 90) },
        new object[] { "wait 2s", new WaitStep(1, 120) },
        new object[] { "wait 500ms", new WaitStep(1, 30) },
        new object[] { "wait 10ms", new WaitStep(1, 1) },
        new object[] { "wait 7f", new WaitStep(1, 7) },
        new object[] { "until victory", new UntilStep(1, new FlagCondition("victory"), PlayScript.DefaultTimeoutFrames) },
        new object[] { "until victory timeout 90s", new UntilStep(1, new FlagCondition("victory"), 5400) },
        new object[] { "until gold>=100 timeout 1s", new UntilStep(1, new CompareCondition("gold", Comparison.GreaterOrEqual, 100), 60) },
        new object[] { "expect gold > 0", new ExpectStep(1, new CompareCondition("gold", Comparison.Greater, 0)) },
        new object[] { "expect hero.hp != 0.5", new ExpectStep(1, new CompareCondition("hero.hp", Comparison.NotEqual, 0.5)) },
        new object[] { "expect exists \"Main Camera\"", new ExpectStep(1, new QueryCondition("exists", "Main Camera")) },
        new object[] { "expect not visible \"Pause\"", new ExpectStep(1, new NotCondition(new QueryCondition("visible", "Pause"))) },
        new object[] { "screenshot after-battle_2", new ScreenshotStep(1, "after-battle_2") },
        new object[] { "restart", new RestartStep(1) },
        new object[] { "clock +3d", new ClockStep(1, System.TimeSpan.FromDays(3)) },
        new object[] { "clock +1.5h", new ClockStep(1, System.TimeSpan.FromMinutes(90)) },
        new object[] { "clock +90m", new ClockStep(1, System.TimeSpan.FromMinutes(90)) },
        new object[] { "clock +30s", new ClockStep(1, System.TimeSpan.FromSeconds(30)) },
    };

    // A tap repeated until a condition: by point or by name, with or without a timeout; its condition may hold quotes.
    [Theory]
    [InlineData("tap 569,320 until screen \"CAMPAIGN\" timeout 30s", null, 569f, 320f, "screen \"CAMPAIGN\"", 1800)]
    [InlineData("tap 10, 20 until victory", null, 10f, 20f, "victory", PlayScript.DefaultTimeoutFrames)]
    [InlineData("tap \"Claim\" until not visible \"Claim\" timeout 5s", "Claim", 0f, 0f, "not visible \"Claim\"", 300)]
    public void TapsRepeatUntilTheirCondition(string line, string? target, float x, float y, string condition, int timeout)
    {
        // One step type serves both forms: a tap by point leaves Target null, and a tap by name
        // leaves the point at zero.
        TapUntilStep step = Assert.IsType<TapUntilStep>(Assert.Single(PlayScript.Parse(line).Steps));
        Assert.Equal(target, step.Target);
        Assert.Equal(new Vector2(x, y), step.DesignPoint);
        // The timeout is cut off the end before the condition is read, and quotes inside the
        // condition survive. A timeout of 30s is 1800 frames; without one the default applies.
        Assert.Equal(condition, step.Condition.Text);
        Assert.Equal(timeout, step.TimeoutFrames);
    }

    [Fact]
    public void RestartsCutTheScriptIntoStartsOfTheGame()
    {
        PlayScript script = PlayScript.Parse("wait 1s\nrestart\n\nrestart\nkey J\nwait 2s", "s.play");
        IReadOnlyList<PlayScript> parts = script.Parts();
        Assert.Equal(3, parts.Count);
        Assert.Equal(new PlayStep[] { new WaitStep(1, 60) }, parts[0].Steps);
        // Two restarts with nothing between them still make a part of their own, since the game
        // has to start that often. The restart steps themselves belong to no part.
        Assert.Empty(parts[1].Steps);
        // Steps keep the line numbers of the whole script, so a failure in a later part points at
        // the right line of the source.
        Assert.Equal(new PlayStep[] { new KeyStep(5, Key.J), new WaitStep(6, 120) }, parts[2].Steps);
        Assert.All(parts, p => Assert.Equal("s", p.Name));
        Assert.Single(PlayScript.Parse("wait 1s").Parts());
    }

    // A script about the player without an account says so before its first step; every start of it goes without the
    // services, and the line itself is no step. Scripts without it start signed in, as the game does.
    [Fact]
    public void ServicesNoneHoldsForEveryStartOfTheScript()
    {
        PlayScript bare = PlayScript.Parse("# no account\nservices none\nwait 1s\nrestart\nkey J", "s.play");
        Assert.True(bare.WithoutServices);
        Assert.Equal(new PlayStep[] { new WaitStep(3, 60), new RestartStep(4), new KeyStep(5, Key.J) }, bare.Steps);
        // Each part must carry the flag itself, because only the first one lies below the services
        // line.
        Assert.All(bare.Parts(), p => Assert.True(p.WithoutServices));
        PlayScript signedIn = PlayScript.Parse("wait 1s\nrestart\nkey J", "s.play");
        Assert.False(signedIn.WithoutServices);
        Assert.All(signedIn.Parts(), p => Assert.False(p.WithoutServices));
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void LinesParseIntoSteps(string line, PlayStep expected)
    {
        PlayScript script = PlayScript.Parse(line);
        PlayStep step = Assert.Single(script.Steps);
        // This compares by value, arguments and nested conditions included, so a step or condition
        // type without value equality would fail although it parsed correctly.
        Assert.Equal(expected, step);
    }

    [Fact]
    public void BlankLinesAndCommentsKeepLineNumbers()
    {
        PlayScript script = PlayScript.Parse("# a battle\n\n  tap \"Start\"\r\n# wait\nuntil victory # then\n", "battle.play");
        Assert.Equal(new[] { 3, 5 }, new[] { script.Steps[0].Line, script.Steps[1].Line });
        Assert.Equal("battle", script.Name);
    }

    /// <summary>
    /// The hint is matched against Reason, which comes without the file and line that Message puts
    /// in front. Some rows mark limits of the grammar: key takes a single digit, so 12 is no key; a
    /// clock shift needs a plus sign, a known unit and an amount above zero, and 400 days is too
    /// far. A timeout without a duration is read as part of the condition, which explains its hint.
    /// </summary>
    [Theory]
    // source, line of the error, a word the message must contain
    [InlineData("dance", 1, "unknown step")]
    [InlineData("restart now", 1, "alone on its line")]
    [InlineData("tap until victory", 1, "tap POINT until")]
    [InlineData("tap 1,2 until", 1, "condition is missing")]
    [InlineData("wait 2", 1, "duration")]
    [InlineData("wait two s", 1, "wait DURATION")]
    [InlineData("wait -1s", 1, "duration")]
    [InlineData("key", 1, "key NAME")]
    [InlineData("key Banana", 1, "not a key")]
    [InlineData("key 12", 1, "not a key")]
    [InlineData("hold Right", 1, "hold KEY DURATION")]
    [InlineData("type HOLLOW7", 1, "type \"TEXT\"")]
    [InlineData("tap \"Start", 1, "not closed")]
    [InlineData("tap 300", 1, "tap takes")]
    [InlineData("tap 1,2,3", 1, "tap takes")]
    [InlineData("tap \"a\" \"b\"", 1, "tap takes")]
    [InlineData("\n\nexpect", 3, "condition is missing")]
    [InlineData("expect gold >", 1, "not a condition")]
    [InlineData("expect gold > lots", 1, "not a number")]
    [InlineData("expect gold = 1", 1, "not a condition")]
    [InlineData("expect \"gold\" > 1", 1, "starts with a name")]
    [InlineData("until victory timeout", 1, "not a condition")]
    [InlineData("until victory timeout soon", 1, "duration")]
    [InlineData("screenshot ../escape", 1, "file name")]
    [InlineData("screenshot a b", 1, "screenshot NAME")]
    [InlineData("\"tap\"", 1, "starts with a step")]
    [InlineData("clock 3d", 1, "not a clock shift")]
    [InlineData("clock -3d", 1, "not a clock shift")]
    [InlineData("clock +0h", 1, "not a clock shift")]
    [InlineData("clock +3w", 1, "not a clock shift")]
    [InlineData("clock +400d", 1, "not a clock shift")]
    [InlineData("clock", 1, "clock +DURATION")]
    [InlineData("services", 1, "services none")]
    [InlineData("services off", 1, "services none")]
    [InlineData("wait 1s\nservices none", 2, "before the first step")]
    public void MistakesNameTheLineAndTheFix(string source, int line, string hint)
    {
        PlayScriptException e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(source, "x.play"));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"x.play:{line}: ", e.Message);
        Assert.Contains(hint, e.Reason);
    }

    /// <summary>
    /// Rounding goes up so that a short wait is never lost: 17ms is 1.02 frames and becomes 2.
    /// Exact values must stay exact, as 250ms gives 15 and not 16, and zero stays zero.
    /// </summary>
    [Theory]
    [InlineData("1s", 60)]
    [InlineData("0.5s", 30)]
    [InlineData("0.01s", 1)]
    [InlineData("0s", 0)]
    [InlineData("250ms", 15)]
    [InlineData("17ms", 2)]
    [InlineData("3f", 3)]
    [InlineData("2.5f", 3)]
    public void DurationsRoundUpToWholeFrames(string text, int frames)
    {
        Assert.True(PlayScript.TryParseDuration(text, out int parsed));
        Assert.Equal(frames, parsed);
    }

    /// <summary>
    /// Bad text gives false and no exception, leaving the caller to report the line. Hours are
    /// refused here although the clock step accepts them, and exponents and signs are refused even
    /// where they would make a valid number.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("s")]
    [InlineData("1h")]
    [InlineData("1e3s")]
    [InlineData("-2s")]
    public void DurationsNeedAUnitAndAPlainNumber(string text) => Assert.False(PlayScript.TryParseDuration(text, out _));
}
