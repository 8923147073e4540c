/*
 * Checks single save leaves: when a setter or a load marks them changed, how lists treat positions
 * out of range, and how a leaf takes its value from an old preference or from another saver. The
 * first three tests use leaves on their own; the last two attach them to a tree through
 * SaveFixture.Open, which keys, loads and post-loads it. The changed flag matters throughout
 * because a save skips unchanged leaves.
 */
using System;
using morlisk;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

[Collection(SavedStateCollection.Name)]
public sealed class LeafTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts on an empty
    /// store.
    /// </summary>
    private readonly SaveFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void IntegerSetterMarksOnlyRealChanges()
    {
        IntegerData d = new(0, 5);
        string before = d.getSaveString()!;
        d.setValue(5);
        Assert.False(d.isDataChanged());
        Assert.Equal(before, d.getSaveString());
        // Addition wraps instead of throwing: 5 + 2147483647 + 1 gives -2147483643.
        d.addValue(int.MaxValue).addValue(1);
        Assert.True(d.isDataChanged());
        Assert.Equal(unchecked(5 + int.MaxValue + 1), d.getValue());
        string[] parts = d.getSaveString()!.Split(',');
        // The two parts XOR to the value, so a zero in the first would leave the value readable in
        // the second.
        Assert.NotEqual(0, int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void LoadingMarksChangedOnlyForPlainLeavesThatDiffer()
    {
        IntegerData i = new(0);
        // Masked form: 3 ^ 1 = 2. Loading it leaves the flag clear, unlike the plain bool below,
        // whose loaded value differs from its default.
        i.loadFromString("3,1");
        Assert.Equal(2, i.getValue());
        Assert.False(i.isDataChanged());
        BoolData b = new(1);
        b.loadFromString("1");
        Assert.True(b.isDataChanged());
        StringData s = new(2, "a");
        s.loadFromString("a");
        Assert.False(s.isDataChanged());
        ProtectedFloatData p = new(3);
        p.setValue(0f);
        Assert.True(p.isDataChanged());
    }

    [Fact]
    public void ListPositionsBeyondTheEndFillWithTheDefault()
    {
        IntArrayString list = new(0, 7);
        list.addValue(1).addValue(2);
        // Only positions 0 and 1 exist, so 2 to 4 are filled with the default 7 before 9 lands at
        // 5.
        list.setValueAt(5, 9);
        Assert.Equal(new[] { 1, 2, 7, 7, 7, 9 }, list.listValues());
        Assert.Equal(7, list.getValueAt(-1));
        Assert.Equal(7, list.getValueAt(6));
        // Writing at -1 and removing at 10 are ignored, and the count stays 6.
        list.setValueAt(-1, 3);
        list.removeValueAt(10);
        Assert.Equal(6, list.getTotalValues());
        Assert.Equal("1,2,7,7,7,9", list.getSaveString());
        StringArray texts = new(1, "");
        texts.loadFromString("a,b,,c");
        Assert.Equal(new[] { "a", "b", "", "c" }, texts.listValues());
    }

    [Fact]
    public void OldPlainPreferenceFillsAFlagThatHoldsItsDefault()
    {
        // Must be stored before Open, which is where the flag picks up the old preference.
        fx.Store.SetInt("win_first_mission", 1);
        DataGroup root = new(0);
        XIntData flag = root.addData(new XIntData(0, 0, "win_first_mission"));
        XIntData other = root.addData(new XIntData(1, 0, "never_set"));
        fx.Open(root);
        Assert.Equal(1, flag.getValue());
        Assert.True(flag.isDataChanged());
        Assert.Equal(0, other.getValue());
        Assert.False(other.isDataChanged());
    }

    [Fact]
    public void CopyReadsOneValueOutOfAnotherSaveText()
    {
        SampleTree t = fx.Open(new SampleTree());
        t.Gold.setValue(42);
        t.save();
        OneKeyDataSaver temp = OneKeyDataSaver.createTemp((OneKeyDataSaver)t.getDataSaver()!);
        // The temporary saver is given the stored text and then parses it; the copy finds its
        // entry there because it keeps the key g.19.0.
        temp.saveTextContent(fx.Store.GetString("g", ""));
        temp.loadTextContent();
        IntegerData copy = t.Gold.copy();
        copy.setDataSaver(temp);
        copy.Load();
        Assert.Equal(42, copy.getValue());
        Assert.Equal("g.19.0", copy.getKey());
    }
}
