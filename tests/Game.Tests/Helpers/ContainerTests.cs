/*
 * Exercises the object pools, the list, array and text helpers, the condition delegates and the
 * observed value, each on data built inside its own test. The parsing test also replaces the
 * process-wide debug switch and listens to the shared log, so it puts both back in a finally
 * block, and the class belongs to the collection that runs one test at a time.
 */
using System.Collections.Generic;
using Hero.Utilities;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Helpers;

[Collection(SavedStateCollection.Name)]
public sealed class ContainerTests
{
    /// <summary>
    /// Has no equality of its own, so the pool tests compare references: the same object must come
    /// back, not one with an equal name.
    /// </summary>
    private sealed class Item
    {
        public Item(string name)
        {
            Name = name;
        }

        public string Name { get; }
    }

    [Fact]
    public void PoolsReuseInOppositeOrders()
    {
        int made = 0;
        Pool<Item> stack = Pool<Item>.create(_ => new Item("s" + made++));
        List<Item> first = new() { stack.obtain(), stack.obtain(), stack.obtain() };
        stack.freeAll();
        Assert.Equal(first, new List<Item> { stack.obtain(), stack.obtain(), stack.obtain() });

        RPool<Item> queue = new(() => new Item("q" + made++));
        List<Item> firstQ = new() { queue.obtain(), queue.obtain(), queue.obtain() };
        queue.freeAll();
        // The last item obtained comes back first here, while the Pool above keeps the order in
        // which its items were first handed out.
        Assert.Equal(new List<Item> { firstQ[2], firstQ[1], firstQ[0] }, new List<Item> { queue.obtain(), queue.obtain(), queue.obtain() });
    }

    [Fact]
    public void FreeingTwiceIsRefusedAndCallsBackOnce()
    {
        int freed = 0;
        Pool<Item> pool = new Pool<Item>(_ => new Item("x")).setOnFreeListener((_, _) => freed++);
        Item a = pool.obtain();
        Assert.True(pool.free(a));
        // A refused second free must leave both the listener count and the cache at 1; an item
        // cached twice could be handed to two owners.
        Assert.False(pool.free(a));
        Assert.Equal(1, freed);
        Assert.Equal(1, pool.getCacheTotal());
        // The argument is the total to reach, not an amount to add: 1 cached item becomes 3, not
        // 4.
        pool.createCache(3);
        Assert.Equal(3, pool.getCacheTotal());
        Assert.Empty(pool.getAlives());
    }

    [Theory]
    [InlineData(-1, new[] { 1, 2, 5 })]
    [InlineData(7, new[] { 1, 2, 5 })]
    [InlineData(1, new[] { 1, 7 })]
    public void ListAddAddsToAnExistingElementOrAppends(int id, int[] expected)
    {
        List<int> list = new() { 1, 2 };
        // An index inside the list adds to that element, 2 + 5 = 7; -1 and 7 lie outside the two
        // elements, so 5 is appended.
        list.Add(5, id);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void ListHelpers()
    {
        List<int> keys = new() { 3, 5, 5 };
        List<string> names = new() { "a", "b", "c" };
        Assert.Equal("b", names.MaxBy(n => keys[names.IndexOf(n)]));
        Assert.Null(new List<string>().MaxBy(n => n.Length));
        Assert.Equal("a-b-c", names.ToString2("-"));
        Assert.Equal("1;2;", new HashSet<int> { 1, 2 }.ToString2(";"));
        Assert.Empty(((List<int>?)null).SafeClear());
        List<int> unique = new() { 1 };
        unique.AddIfNotExist(1);
        unique.AddIfNotExists(2);
        Assert.Equal(new[] { 1, 2 }, unique);
        // Converts each number, where LINQ's own Cast would throw on unboxing an int as a float.
        Assert.Equal(new[] { 1f, 2f }, new List<int> { 1, 2 }.Cast<float>());
        Assert.True(names.HasItemContains("b"));
    }

    /// <summary>
    /// Length 4 repeats the last parsed value, 1 drops what is left over, and -1 keeps as many
    /// values as there are pieces.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 1, 2, 2, 2 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(-1, new[] { 1, 2 })]
    public void ParseFillsAFixedLengthWithTheLastValue(int length, int[] expected) =>
        Assert.Equal(expected, new[] { "1", "2" }.Parse(length));

    /// <summary>
    /// Both ends count, so 1 to 2 gives 2 + 3 = 5; an end past the last index or a reversed range
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5f)]
    [InlineData(0, 3, 10f)]
    [InlineData(1, 4, 0f)]
    [InlineData(4, 1, 0f)]
    public void SumOfARange(int from, int to, float expected) => Assert.Equal(expected, new[] { 1f, 2f, 3f, 4f }.Sum(from, to));

    [Fact]
    public void ArrayHelpers()
    {
        int[] values = { 4, 5, 4 };
        Assert.Equal(new[] { 0, 2 }, values.Find(4));
        Assert.Equal(1, values.FindIndex(5, -1));
        Assert.Equal(-1, values.FindIndex(9, -1));
        Assert.Equal("4, 5, 4", values.ToString2());
        Assert.Equal("null_array", ((int[]?)null).ToString2());
        Assert.Equal(new[] { "4", "5", "4" }, values.ToStringArray());
    }

    [Theory]
    [InlineData(59.9f, "59s")]
    [InlineData(60f, "1m 0s")]
    [InlineData(125.5f, "2m 5s")]
    [InlineData(0f, "0s")]
    public void SecondsAsText(float seconds, string expected) => Assert.Equal(expected, StringUtilities.SecondToTimeString(seconds));

    [Fact]
    public void ListCellParsingReportsTheFirstBadPiece()
    {
        List<string> lines = new();
        void Listen(string text, string stack, LogType type) => lines.Add(text);
        Log.MessageLogged += Listen;
        System.Func<bool> old = Morlisk.Config.Debug.IsDebugSwitch;
        Morlisk.Config.Debug.IsDebugSwitch = () => true;
        try
        {
            Assert.False(StringUtilities.TryParseToIntArray("1|x|3", out int[]? ints, '|'));
            // Parsing stops at the bad piece: the array keeps its full length of 3, and the good 3
            // after x is not stored.
            Assert.Equal(new[] { 1, 0, 0 }, ints);
            Assert.Equal("Input string's 1 item \"x\" can't be parsed to int.", Assert.Single(lines));
            Assert.True(StringUtilities.TryParseToFloatArray("1.5,2", out float[]? floats, ','));
            Assert.Equal(new[] { 1.5f, 2f }, floats);
            Assert.False(StringUtilities.TryParseToStringArray("a,,b", out string[]? texts, ','));
            Assert.Empty(texts!);
            Assert.False(StringUtilities.TryParseToIntArray("", out int[]? none, '|'));
            Assert.Null(none);
            Assert.Equal("Can't parse to array because input string is null.", lines[^1]);
        }
        finally
        {
            Morlisk.Config.Debug.IsDebugSwitch = old;
            Log.MessageLogged -= Listen;
        }
    }

    [Fact]
    public void MaximumSplitPagesWholeWords()
    {
        // The limit counts the blank kept after each word: "aa bb " is exactly 6 long.
        Assert.Equal(new[] { "aa bb ", "cc " }, StringUtilities.MaximumSplit("aa bb cc", ' ', 6));
        // A word longer than the limit is not cut; the page before it is closed first, even when
        // still empty.
        Assert.Equal(new[] { string.Empty, "toolongword " }, StringUtilities.MaximumSplit("toolongword", ' ', 5));
        Assert.Equal("abc", StringUtilities.TrimAllWithInplaceCharArray(" a\u3000b\tc\u2028 "));
    }

    [Fact]
    public void InvokeOrStopsAtTheFirstTrueCondition()
    {
        List<int> called = new();
        ConditionalDelegate conditions = () => { called.Add(0); return false; };
        conditions += () => { called.Add(1); return true; };
        conditions += () => { called.Add(2); return false; };
        // A plain call of the combined delegate would run all three and return the last result,
        // false; InvokeOR stops after the second.
        Assert.True(conditions.InvokeOR());
        Assert.Equal(new[] { 0, 1 }, called);
        Assert.False(((ConditionalDelegate)(() => false)).InvokeOR());
    }

    [Fact]
    public void ObservedValueCallsOnlyOnChange()
    {
        int calls = 0;
        // The starting value is set before the listener is attached, and of the three assignments
        // only 3 to 4 is a change.
        ObservedValue<int> v = new(3) { onValueChange = () => calls++ };
        v.Value = 3;
        v.Value = 4;
        v.Value = 4;
        Assert.Equal(1, calls);
        Hero.Utilities.Tuple<int, string, bool> t = Hero.Utilities.Tuple.Create(1, "a", true);
        t.Item2 = "b";
        Assert.Equal((1, "b", true), (t.Item1, t.Item2, t.Item3));
    }
}
