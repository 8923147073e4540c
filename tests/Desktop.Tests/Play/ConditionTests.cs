/*
 * Exercises script conditions from their text to their value and the detail reported with it. The
 * constructor registers a number, a flag and a query in the static ScriptConditions registry, and
 * each test parses a condition and evaluates it against those delegates. Because the registry is
 * shared by the process, it is cleared both before and after a test.
 */
using System;
using Tarnhollow.Engine;
using Tarnhollow.Tools.Play;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Play;

public sealed class ConditionTests : IDisposable
{
    /// <summary>
    /// The registered delegates read these fields when called, so a test changes what a condition
    /// sees by assigning to them. xUnit builds a new instance for each case, which restores the
    /// starting values.
    /// </summary>
    private double gold = 5;
    private bool won;

    public ConditionTests()
    {
        ScriptConditions.Clear();
        ScriptConditions.Number("gold", () => gold);
        ScriptConditions.Flag("victory", () => won);
        ScriptConditions.Query("named", text => text == "Hero");
    }

    public void Dispose() => ScriptConditions.Clear();

    /// <summary>
    /// Registered names ignore case, as GOLD shows, but a query's argument reaches its delegate
    /// unchanged, so "hero" is not "Hero".
    /// </summary>
    [Theory]
    [InlineData("gold > 0", true)]
    [InlineData("gold > 5", false)]
    [InlineData("gold >= 5", true)]
    [InlineData("gold < 5", false)]
    [InlineData("gold <= 5", true)]
    [InlineData("gold == 5", true)]
    [InlineData("gold != 5", false)]
    [InlineData("GOLD == 5", true)]
    [InlineData("victory", false)]
    [InlineData("not victory", true)]
    [InlineData("not not victory", false)]
    [InlineData("named \"Hero\"", true)]
    [InlineData("named \"hero\"", false)]
    public void ConditionsReadTheRegisteredValues(string text, bool expected) =>
        Assert.Equal(expected, PlayScript.ParseCondition(text).Evaluate(out _));

    [Fact]
    public void ConditionsAreReadAgainEachTime()
    {
        Condition c = PlayScript.ParseCondition("gold > 10");
        Assert.False(c.Evaluate(out string detail));
        Assert.Equal("gold is 5", detail);
        // The same parsed Condition is used again after the change, so a value cached at parsing
        // or at the first evaluation would fail here.
        gold = 11;
        Assert.True(c.Evaluate(out detail));
        Assert.Equal("gold is 11", detail);

        Condition flag = PlayScript.ParseCondition("victory");
        Assert.False(flag.Evaluate(out _));
        won = true;
        Assert.True(flag.Evaluate(out detail));
        Assert.Equal("victory is true", detail);
    }

    /// <summary>
    /// A name registered as another kind is reported as missing for the kind the syntax asked for:
    /// a bare gold looks for a flag. The list in the message covers all kinds, in alphabetical
    /// order and not in order of registration.
    /// </summary>
    [Theory]
    [InlineData("defeat", "flag")]
    [InlineData("silver > 1", "number")]
    [InlineData("found \"x\"", "query")]
    [InlineData("victory > 1", "number")]
    [InlineData("gold", "flag")]
    public void UnknownOrMisusedNamesSayWhatExists(string text, string kind)
    {
        ConditionException e = Assert.Throws<ConditionException>(() => PlayScript.ParseCondition(text).Evaluate(out _));
        Assert.Contains($"no {kind} named", e.Message);
        Assert.Contains("gold, named, victory", e.Message);
    }

    [Fact]
    public void ANameMeansOneThing()
    {
        // The flag replaces the number registered in the constructor, so the comparison below no
        // longer finds one.
        ScriptConditions.Flag("gold", () => true);
        Assert.True(PlayScript.ParseCondition("gold").Evaluate(out _));
        Assert.Throws<ConditionException>(() => PlayScript.ParseCondition("gold > 1").Evaluate(out _));
    }

    [Fact]
    public void AQueryThatExplainsItselfPutsWhatItSawInTheFailure()
    {
        ScriptConditions.Query("clipped", part => part.Length == 0, part => part.Length == 0 ? "Panel/Title \"Gold\": lines cut" : "");
        // Under "not" the detail still gives the inner query's own value, which is why a false
        // result comes with "is true". What the third delegate returns follows after a colon.
        Assert.False(PlayScript.ParseCondition("not clipped \"\"").Evaluate(out string detail));
        Assert.Equal("clipped \"\" is true: Panel/Title \"Gold\": lines cut", detail);
        Assert.True(PlayScript.ParseCondition("not clipped \"Shop\"").Evaluate(out detail));
        Assert.Equal("clipped \"Shop\" is false", detail);

        // A plain query under the same name later says no more than its value.
        ScriptConditions.Query("clipped", _ => true);
        PlayScript.ParseCondition("clipped \"\"").Evaluate(out detail);
        // Registering again without an explanation must also drop the earlier one, or its stale
        // text would show up here.
        Assert.Equal("clipped \"\" is true", detail);
    }
}
