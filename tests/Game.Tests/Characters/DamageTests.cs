/*
 * Fixes the rules of the Damage value: how its operators choose the resulting type, when they
 * create a new object, and how damages compare. Arithmetic with a plain number keeps the type,
 * while adding two damages works it out again. Equality and ordering ignore the type and accept
 * null on either side, so the tests go through the operators, Equals, Compare and the CompareTo
 * overloads separately.
 */
using System;
using Hero.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

public class DamageTests
{
    /// <summary>
    /// Pure does not survive a sum of two damages: Pure plus Pure becomes Physic, and one Magic
    /// side on either hand makes the result Magic.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Magic, 3f, DamageType.Physic, 4f, DamageType.Magic)]
    [InlineData(DamageType.Physic, 3f, DamageType.Magic, 4f, DamageType.Magic)]
    [InlineData(DamageType.Pure, 3f, DamageType.Pure, 4f, DamageType.Physic)]
    [InlineData(DamageType.Pure, 3f, DamageType.Physic, 4f, DamageType.Physic)]
    public void TheSumIsMagicWhenEitherSideIsElsePhysical(DamageType lt, float lv, DamageType rt, float rv, DamageType expected)
    {
        Damage sum = new Damage(lv, lt) + new Damage(rv, rt);
        Assert.Equal(7f, sum.Value);
        Assert.Equal(expected, sum.Type);
    }

    [Fact]
    public void ArithmeticWithNumbersKeepsTheTypeAndMakesNewDamages()
    {
        Damage pure = new(3f, DamageType.Pure);
        Damage plus = pure + 4f;
        Damage times = pure * 2f;
        Damage minus = pure - 1f;
        Assert.Equal((7f, DamageType.Pure), (plus.Value, plus.Type));
        Assert.Equal((6f, DamageType.Pure), (times.Value, times.Type));
        Assert.Equal((2f, DamageType.Pure), (minus.Value, minus.Type));
        // The operators leave their operand alone, so a damage held elsewhere does not change when
        // a result is computed from it.
        Assert.Equal(3f, pure.Value);
        // A bare number converts implicitly and becomes Physic damage.
        Damage five = 5f;
        Assert.Equal((5f, DamageType.Physic), (five.Value, five.Type));
    }

    [Fact]
    public void DivisionByZeroHandsBackTheSameObject()
    {
        // Division by zero returns the operand itself instead of an infinite amount. Callers may
        // therefore get either the same object or a new one, as the division by 4 shows.
        Damage magic = new(10f, DamageType.Magic);
        Assert.Same(magic, magic / 0f);
        Damage quarter = magic / 4f;
        Assert.NotSame(magic, quarter);
        Assert.Equal((2.5f, DamageType.Magic), (quarter.Value, quarter.Type));
    }

    [Fact]
    public void ComparisonsLookAtAmountsOnlyAndOrderAbsentDamagesFirst()
    {
        Damage? none = null;
        Damage? alsoNone = null;
        Damage physical = new(5f, DamageType.Physic);
        Damage magic = new(5f, DamageType.Magic);
        // Equal amounts of different types count as equal, so == cannot be used to tell Physic
        // from Magic.
        Assert.True(physical == magic);
        Assert.True(none == alsoNone);
        Assert.False(none == physical);
        Assert.False(physical == none);
        Assert.False(none < alsoNone);
        // Null sorts before an existing damage, and two nulls are equal, so neither is less than
        // the other.
        Assert.True(none < physical);
        Assert.False(physical < none);
        Assert.True(physical > none);
        Damage same = physical;
        Assert.False(physical > same);
        Assert.False(physical < same);
        // Equals treats two NaN amounts as equal, although the float operator == would not.
        Assert.True(new Damage(float.NaN, DamageType.Physic).Equals(new Damage(float.NaN, DamageType.Magic)));
        Assert.Equal(-1, Damage.Compare(none, physical));
        // The cast picks the overload that takes a Damage; a bare null would not say which one is
        // meant.
        Assert.Equal(1, physical.CompareTo((Damage?)null));
        Assert.Equal(-1, physical.CompareTo(6f));
    }

    [Fact]
    public void ComparingWithAnotherKindOfObjectIsRefusedByName()
    {
        Damage d = new(1f, DamageType.Physic);
        // The cast to object forces the untyped overload, which names the type of the argument it
        // refuses but accepts null and sorts it first.
        ArgumentException e = Assert.Throws<ArgumentException>(() => d.CompareTo((object)"text"));
        Assert.Equal("obj", e.ParamName);
        Assert.StartsWith("Can't compare Damage to String.", e.Message);
        Assert.Equal(1, d.CompareTo((object?)null));
    }

    [Fact]
    public void TheTextNamesAmountAndKind() => Assert.Equal("[12.5 Magic Damage]", new Damage(12.5f, DamageType.Magic).ToString());
}
