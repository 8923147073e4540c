/*
 * Pins down how a buffable number combines its base with its buffs, for the plain, interval,
 * stacking and move speed kinds. Buffs are stored under string ids passed by reference: an empty
 * id is replaced by a generated one, which the caller then uses to update, disable or remove that
 * buff. Changes are reported through a callback given to the constructor, and several tests record
 * those reports to check their order and content. Make turns the kind names in the theories into
 * properties.
 */
using System.Collections.Generic;
using Hero.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

public class BuffablePropertyTests
{
    /// <summary>Kind of property, base, buffs (value, additive?, enabled?), expected reading.</summary>
    public static IEnumerable<object[]> Readings() => new[]
    {
        new object[] { "plain", 10f, new[] { (0.5f, false, true), (2f, true, true) }, 18f },
        new object[] { "plain", 10f, new[] { (-1f, false, true) }, 0f },
        new object[] { "plain", 10f, new[] { (0.5f, false, false), (2f, true, true) }, 12f },
        new object[] { "interval", 2f, new[] { (1f, false, true) }, 1f },
        new object[] { "interval", 2f, new[] { (-1f, false, true) }, 2_000_000f },
        new object[] { "interval", 2f, new[] { (3f, true, true) }, 5f },
        new object[] { "stacking", 0.2f, new[] { (0.5f, false, true), (0.5f, true, true) }, 0.8f },
        new object[] { "stacking", 0f, new[] { (1f, true, true) }, 1f },
        new object[] { "stacking", 0.3f, new (float, bool, bool)[0], 0.3f },
        new object[] { "move", 4f, new[] { (-0.6f, false, true), (-0.6f, false, true) }, -0.8f },
        new object[] { "move", 4f, new[] { (1f, true, true), (0.5f, false, true) }, 7.5f },
    };

    /// <summary>
    /// Plain and move add first, then multiply by one plus the summed factors: (10 + 2) x 1.5 = 18,
    /// and 4 x (1 - 1.2) = -0.8, below zero. An interval divides instead, 2 / (1 + 1) = 1, and a
    /// factor sum of -1 gives 2,000,000 rather than a division by zero. Stacking treats base and
    /// buffs of both types as chances: 1 - 0.8 x 0.5 x 0.5 = 0.8. Disabled buffs count for nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Readings))]
    public void EachKindCombinesItsEnabledBuffsByItsOwnRule(string kind, float baseValue, (float Value, bool Additive, bool On)[] buffs,
        float expected)
    {
        BuffableProperty p = Make(kind, baseValue);
        foreach ((float v, bool additive, bool on) in buffs)
        {
            // A fresh empty id for each row makes every buff a separate entry. Reusing the
            // variable would update the previous buff instead of adding one.
            string id = string.Empty;
            p.Buff(v, ref id, additive ? BuffType.Addition : BuffType.Multiplication);
            if (!on)
            {
                p.DisableBuff(id);
            }
        }
        Assert.Equal(expected, p.Value, 4);
        Assert.Equal(expected, (float)p, 4);
    }

    /// <summary>
    /// Forcing hides the buffs from both Value and Value2 without removing them, so they count
    /// again as soon as it is lifted.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("interval")]
    [InlineData("stacking")]
    [InlineData("move")]
    public void AForcedPropertyReadsItsBaseWhateverItsBuffs(string kind)
    {
        BuffableProperty p = Make(kind, 0.4f);
        string a = string.Empty;
        string b = string.Empty;
        p.Buff(0.5f, ref a, BuffType.Multiplication);
        p.Buff(0.25f, ref b, BuffType.Addition);
        p.ForceValue(true);
        Assert.Equal(0.4f, p.Value);
        Assert.Equal(0.4f, p.Value2);
        p.ForceValue(false);
        Assert.NotEqual(0.4f, p.Value);
    }

    /// <summary>
    /// Two buffs of -1 sum to -2, so the raw result is 1 x (1 - 2) = -1. MinValue lifts that to 0,
    /// while a property without one keeps the negative. A property built with no arguments reads 1.
    /// </summary>
    [Fact]
    public void TheMinimumHoldsStackedStopsAtZeroAndNothingElseClampsBelowIt()
    {
        BuffableProperty held = new(1f) { MinValue = 0f };
        BuffableProperty free = new(1f);
        foreach (BuffableProperty p in new[] { held, free })
        {
            string a = string.Empty;
            string b = string.Empty;
            p.Buff(-1f, ref a, BuffType.Multiplication);
            p.Buff(-1f, ref b, BuffType.Multiplication);
        }
        Assert.Equal(0f, held.Value);
        Assert.Equal(-1f, free.Value);
        Assert.Equal(1f, new BuffableProperty().Value);
    }

    /// <summary>
    /// Buffing again with a known id replaces the value and enables the entry instead of adding a
    /// second. The type passed on that call is ignored, and the change is reported as Buff, not as
    /// an enabling.
    /// </summary>
    [Fact]
    public void ABuffWithAnEmptyIdGetsAGeneratedIdAndTheSameIdUpdatesAndReenablesIt()
    {
        List<(string Id, float Value, BuffChangeType Change)> reports = new();
        BuffableProperty p = new(10f, (id, v, t, c, f) => reports.Add((id, v, c)));
        string id = string.Empty;
        p.Buff(0.5f, ref id, BuffType.Multiplication);
        Assert.Matches("^[0-9a-f]{32}$", id);
        p.DisableBuff(id);
        Assert.True(p.HasBuff(id));
        Assert.False(p.HasActiveBuff(id));
        p.Buff(1f, ref id, BuffType.Addition);
        Assert.Single(p.Buffs);
        Assert.True(p.HasActiveBuff(id));
        // The stored type stays multiplicative: (10) x (1 + 1) = 20.
        Assert.Equal(20f, p.Value);
        Assert.Equal(new[] { BuffChangeType.Buff, BuffChangeType.Disable, BuffChangeType.Buff }, reports.ConvertAll(r => r.Change));
        Assert.All(reports, r => Assert.Equal(id, r.Id));
    }

    /// <summary>
    /// Removal hands the removed value to the callback given when the buff was added. The caller's
    /// id is emptied only if the flag is set and the buff was found; an unknown id returns false,
    /// stays as it was and sends no report.
    /// </summary>
    [Fact]
    public void DebuffRemovesByIdReportsAndClearsTheCallersIdOnlyWhenAsked()
    {
        List<BuffChangeType> changes = new();
        List<float> removed = new();
        BuffableProperty p = new(1f, (id, v, t, c, f) => changes.Add(c));
        string id = string.Empty;
        p.Buff(-0.5f, ref id, BuffType.Multiplication, v => removed.Add(v));
        // Removing through a copy leaves id filled, so the later Buff call adds the buff again
        // under the same id.
        string kept = id;
        Assert.True(p.Debuff(ref kept));
        Assert.Equal(id, kept);
        Assert.Equal(new[] { -0.5f }, removed);
        string missing = "nope";
        Assert.False(p.Debuff(ref missing, true));
        Assert.Equal("nope", missing);
        p.Buff(-0.5f, ref id, BuffType.Multiplication);
        Assert.True(p.Debuff(ref id, true));
        Assert.Equal(string.Empty, id);
        Assert.Equal(new[] { BuffChangeType.Buff, BuffChangeType.Debuff, BuffChangeType.Buff, BuffChangeType.Debuff }, changes);
        Assert.False(p.EnableBuff("nope"));
    }

    /// <summary>
    /// Forcing to the state already held still reports. The value sent is a fixed 1, not the base
    /// of 3, so listeners must read the property itself.
    /// </summary>
    [Fact]
    public void ForceValueAlwaysReportsWithAnEmptyIdAndValueOne()
    {
        List<(string Id, float Value, BuffChangeType Change, bool Forced)> reports = new();
        BuffableProperty p = new(3f, (id, v, t, c, f) => reports.Add((id, v, c, f)));
        p.ForceValue(false);
        p.ForceValue(true);
        Assert.Equal(new[] { ("", 1f, BuffChangeType.Force, false), ("", 1f, BuffChangeType.Force, true) }, reports);
    }

    [Fact]
    public void DebuffAllReportsEveryBuffInOrderAndEmptiesTheList()
    {
        List<string> removed = new();
        BuffableProperty p = new(1f, (id, v, t, c, f) => removed.Add(id + ":" + c));
        string a = "a";
        string b = "b";
        p.Buff(0.1f, ref a);
        p.Buff(0.2f, ref b);
        // Drops the two reports made while adding, so that only those of DebuffAll are compared.
        removed.Clear();
        p.DebuffAll();
        Assert.Equal(new[] { "a:Debuff", "b:Debuff" }, removed);
        Assert.Empty(p.Buffs);
        Assert.Equal(1f, p.Value);
    }

    /// <summary>
    /// Value2 is 1 - (1 - 0.2) x (1 - 0.5) = 0.6; the multiplicative buff of 3 plays no part in it.
    /// </summary>
    [Fact]
    public void Value2StacksOnlyAdditiveBuffsAsChances()
    {
        BuffableProperty p = new(0.2f);
        string a = string.Empty;
        string m = string.Empty;
        p.Buff(0.5f, ref a, BuffType.Addition);
        p.Buff(3f, ref m, BuffType.Multiplication);
        Assert.Equal(1f - 0.8f * 0.5f, p.Value2, 5);
    }

    /// <summary>
    /// Copying goes by index, not by id: slot 0 takes over the source's id, type and value, and
    /// slot 1 survives because the source has no second buff.
    /// </summary>
    [Fact]
    public void CloneBuffsCopiesPositionByPositionAndKeepsExtraBuffs()
    {
        BuffableProperty source = new(1f);
        string s = "s";
        source.Buff(0.3f, ref s, BuffType.Addition);
        BuffableProperty target = new(1f);
        string t1 = "t1";
        string t2 = "t2";
        target.Buff(0.9f, ref t1);
        target.Buff(0.1f, ref t2);
        target.CloneBuffs(source);
        Assert.Equal(new[] { "s", "t2" }, target.Buffs.ConvertAll(b => b.ID));
        Assert.Equal(BuffType.Addition, target.Buffs[0].Type);
        Assert.Equal(0.3f, target.Buffs[0].BuffValue);
    }

    /// <summary>
    /// The conversion follows the declared type, so the interval still divides when buffed: 4 / (1
    /// + 1) = 2.
    /// </summary>
    [Fact]
    public void AssigningAFloatMakesAFreshPropertyOfTheTargetKind()
    {
        IntervalProperty interval = 4f;
        MultiplicativeStackingProperty stacking = 0.5f;
        string id = string.Empty;
        interval.Buff(1f, ref id);
        Assert.Equal(2f, (float)interval);
        Assert.IsType<MultiplicativeStackingProperty>(stacking);
    }

    /// <summary>
    /// Reading, clearing, copying from and querying a property with no buffs must allocate nothing.
    /// The second half then checks that a first buff on one property does not show up in another,
    /// existing or new.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("interval")]
    [InlineData("stacking")]
    [InlineData("move")]
    public void AnUnbuffedPropertyReadsWithoutGarbageAndItsFirstBuffStaysItsOwn(string kind)
    {
        BuffableProperty first = Make(kind, 0.4f);
        BuffableProperty second = Make(kind, 0.4f);
        float unbuffed = 0f;
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // The added and subtracted terms cancel out, leaving the plain unbuffed Value apart
            // from float rounding, which is why later comparisons use four decimals.
            unbuffed = first.Value + first.Value2 + second.Value - first.Value2 - second.Value;
            first.DebuffAll();
            second.CloneBuffs(first);
            Assert.False(first.HasActiveBuff("x"));
        }
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        string id = "x";
        first.Buff(0.5f, ref id, BuffType.Addition);
        Assert.Single(first.Buffs);
        Assert.Empty(second.Buffs);
        Assert.Equal(unbuffed, second.Value, 4);
        Assert.Equal(unbuffed, Make(kind, 0.4f).Value, 4);
        Assert.True(first.Debuff("x"));
        Assert.Equal(unbuffed, first.Value, 4);
    }

    /// <summary>
    /// Any name not listed gives the plain kind, with its minimum set so low that negative results
    /// are not clamped.
    /// </summary>
    private static BuffableProperty Make(string kind, float v) => kind switch
    {
        "interval" => new IntervalProperty(v),
        "stacking" => new MultiplicativeStackingProperty(v),
        "move" => new MoveSpeedProperty(v),
        _ => new BuffableProperty(v) { MinValue = float.MinValue },
    };
}
