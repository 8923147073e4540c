/*
 * Checks what the logging helpers write and how they format it, with the debug switch on and off.
 * LogCapture sets the switch and gathers the lines; the tests then call the static Debug, Logger,
 * RLog and Debugging helpers and compare texts and kinds in order. RLog has a switch of its own,
 * which LogCapture does not touch, so the tests that change it save and restore mEnable
 * themselves.
 */
using System.Collections.Generic;
using Hero.Utilities;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;
using Debug = Morlisk.Config.Debug;

namespace Tarnhollow.Game.Tests.Helpers;

[Collection(SavedStateCollection.Name)]
public sealed class LoggingTests
{
    private sealed class BurningArea : Component
    {
    }

    /// <summary>
    /// Three fields share the value 7, so a look-up must choose by type and then by order: the int
    /// 7 gives Attack, not AttackAgain, and 7L gives AttackLong.
    /// </summary>
    private static class Ids
    {
        public const int Wait = 1;
        public static readonly int Attack = 7;
        public static readonly long AttackLong = 7;
        public static readonly int AttackAgain = 7;
    }

    [Fact]
    public void ShippedBuildWritesNothingButFormattersStillWork()
    {
        _ = new World(new WorldOptions { Seed = 1 });
        BurningArea sender = new GameObject("Area").AddComponent<BurningArea>();
        bool rlog = RLog.mEnable;
        RLog.setEnable(Morlisk.Config.Config.IsDebug());
        using LogCapture log = new(debugOn: false);
        Debug.Log("x");
        Debug.LogError("x");
        Debug.Log("x", 3);
        Debug.LogList("n", new List<int> { 1 });
        Logger.LogError(sender, "x", Logger.TAG);
        Debugging.Log("t", new Color32(1, 2, 3, 4), "m");
        RLog.e("x");
        Assert.Empty(log.Lines);
        // Alpha is left out and each channel takes two digits, so 8 is written 08.
        Assert.Equal("#FF0800", Debugging.HexConverter(new Color32(255, 8, 0, 10)));
        // Whether the text or the sender comes first picks the overload, and with it the pattern
        // of the heading.
        Assert.Equal("#Mine#<color=yellow><b>[BurningArea::Area]:</b></color> t", Logger.CString("t", Logger.LogColor.yellow, sender, Logger.TAG));
        Assert.Equal("#Mine#<b>[BurningArea:Area]::</b> t", Logger.CString(sender, "t", Logger.TAG));
        Assert.Equal("#Mine#: t", Logger.CString("t", null, Logger.TAG));
        RLog.mEnable = rlog;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InterpolatedLinesAreFormattedOnlyWithTheSwitchOn(bool on)
    {
        using LogCapture log = new(debugOn: on);
        // Counts how often a hole is evaluated. The interpolated text is built only when the
        // switch is on, so side effects inside a hole do not happen with it off.
        int formatted = 0;
        string Hole() => (++formatted).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Debug.Log($"hit {Hole()} for {2.5f:0.0}");
        Debug.LogWarning($"warn {Hole()}");
        Debug.LogError($"error {Hole()}");
        Assert.Equal(on ? 3 : 0, formatted);
        Assert.Equal(on ? new[] { ("hit 1 for 2.5", LogType.Info), ("warn 2", LogType.Warning), ("error 3", LogType.Error) }
            : new (string, LogType)[0], log.Lines);
    }

    [Fact]
    public void CountingLogCountsPerTextAndCaller()
    {
        using LogCapture log = new(debugOn: true);
        // The counts outlive a single test, so they are cleared first; otherwise the first line
        // might not start at [1].
        Debug.Cache?.Clear();
        Debug.Log("x", 1);
        Debug.Log("x", 1);
        Debug.Log("x", 1);
        Debug.Log("x", 2);
        // Text and second argument together form the key, so caller 2 starts again at 1.
        Assert.Equal(new[] { "[1] x", "[2] x", "[3] x", "[1] x" }, log.Texts);
    }

    [Fact]
    public void ListAndArrayForms()
    {
        using LogCapture log = new(debugOn: true);
        Debug.LogList("n", new List<int>());
        Debug.LogList("n", new List<int> { 1, 2 });
        Debug.LogList("s", new List<string> { "a" });
        Debug.LogList(new List<int> { 1, 2 }, "m");
        // An empty name writes no line at all, so these twelve calls give eleven texts.
        Debug.LogList(new List<int> { 1 }, "");
        Debug.LogArray(System.Array.Empty<int>(), "e");
        Debug.LogArray(new object?[] { "a", null }, "o");
        Debug.LogDictionary(new Dictionary<object, object> { ["k"] = 1, ["j"] = 2 }, "d");
        Debug.LogNull();
        Debug.LogNull(new object(), null);
        // Unlike HexConverter, this form keeps the alpha, the last FF of the colour.
        Debug.Log("msg", new Color32(255, 0, 16, 255));
        Debug.Log("title", new Color32(0, 0, 0, 255), "body");
        Assert.Equal(new[]
        {
            "n : [", "n : [1, 2]", "s : [a]", "m{1| 2| }", "e[]", "o[a, null]", "d[k: 1][j: 2]", "", "0 is NOT NULL, 1 is NULL",
            "<color=\"#FF0010FF\">msg</color>", "<b><color=\"#000000FF\">title</color></b> body",
        }, log.Texts);
    }

    [Fact]
    public void LoggerKindsFollowThePlatformNumbers()
    {
        _ = new World(new WorldOptions { Seed = 1 });
        BurningArea sender = new GameObject("Area").AddComponent<BurningArea>();
        using LogCapture log = new(debugOn: true);
        // Kind 0 is logged as an error, 2 as a warning and 3 as information, whatever the colour.
        Logger.Log("a", sender, 0, Logger.LogColor.red, Logger.TAG);
        Logger.Log("b", sender, 2, Logger.LogColor.red, Logger.TAG);
        Logger.Log("c", 3, Logger.LogColor.red, Logger.TAG);
        Logger.LogWaning(sender, null, Logger.TAG);
        Assert.Equal(new[] { LogType.Error, LogType.Warning, LogType.Info, LogType.Warning }, log.Lines.ConvertAll(l => l.Type));
        Assert.Equal("#Mine#<color=red><b>[noname]</b></color> c", log.Texts[2]);
        Assert.EndsWith("NULL", log.Texts[3]);
    }

    [Fact]
    public void RLogEndsEveryArgumentWithThreeBlanks()
    {
        bool old = RLog.mEnable;
        RLog.setEnable(true);
        // The null argument adds no text but still its three blanks, which makes six between 1 and
        // a.
        Assert.Equal("1      a   ", RLog.toMessage(1, null, "a"));
        RLog.setEnable(false);
        Assert.Equal(string.Empty, RLog.toMessage(1));
        RLog.mEnable = old;
    }

    private static class Shifting
    {
        public const int Fixed = 1;
        public static int Moving = 3;
    }

    [Fact]
    public void ConstantNamesFollowAStaticFieldThatChangesBetweenLookUps()
    {
        Assert.Equal("Moving", Debugging.FindConstantName(typeof(Shifting), 3));
        // The field must be read at each look-up: names remembered from the first call would still
        // answer for 3.
        Shifting.Moving = 4;
        Assert.Null(Debugging.FindConstantName(typeof(Shifting), 3));
        Assert.Equal("Moving", Debugging.FindConstantName(typeof(Shifting), 4));
        Assert.Equal("Fixed", Debugging.FindConstantName(typeof(Shifting), 1));
    }

    [Fact]
    public void ConstantNamesAndTexts()
    {
        Assert.Equal("Wait", Debugging.FindConstantName(typeof(Ids), 1));
        Assert.Equal("Attack", Debugging.FindConstantName(typeof(Ids), 7));
        Assert.Equal("AttackLong", Debugging.FindConstantName(typeof(Ids), 7L));
        Assert.Null(Debugging.FindConstantName(typeof(Ids), 99));
        Assert.Equal("1=a;2=b", Debugging.ToString(new Dictionary<int, string> { [1] = "a", [2] = "b" }, "=", ";"));
        Assert.Throws<System.ArgumentException>(() => Debugging.ToString((IDictionary<int, string>?)null, "=", ";"));
        Assert.Equal("pDelta", Debug.GetParamName(typeof(ProtectedInteger).GetMethod("addValue"), 0));
        // An index that has no parameter gives an empty string, not an exception.
        Assert.Equal(string.Empty, Debug.GetParamName(typeof(ProtectedInteger).GetMethod("addValue"), 1));
    }
}
