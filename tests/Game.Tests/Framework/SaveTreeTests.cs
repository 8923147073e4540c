/*
 * Exercises the save tree from leaf to store: a DataGroup hands keys down to its children, save
 * writes the changed leaves into a OneKeyDataSaver, and a commit puts the saver's scrambled text
 * into the preference store. Most tests open a SampleTree through the fixture, change it, save it
 * and open a second tree on the same store, so that only stored data can explain the result. The
 * save and commit switches and the store are static, which is why the class shares the saved-state
 * collection and disposes its fixture after each test.
 */
using System;
using System.Globalization;
using System.Threading;
using morlisk;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

[Collection(SavedStateCollection.Name)]
public sealed class SaveTreeTests : IDisposable
{
    private readonly SaveFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Picks values that strain the text format: a comma and quotes in a name, an empty element
    /// inside a list, a number beyond int, and the largest long.
    /// </summary>
    private static void Fill(SampleTree t)
    {
        t.Gold.setValue(-12345);
        t.Flag.setValue(true);
        t.Seconds.setValue(5_000_000_000L);
        t.Speed.setValue(0.1f);
        t.Name.setValue("Élodie, the \"brave\"");
        t.Levels.addValue(3).addValue(0).addValue(12);
        t.Stamps.addValue(long.MaxValue).addValue(-1);
        t.Tags.addValue("ab").addValue("").addValue("c");
        t.Coins.setValue(1.05f);
        t.Energy.setValue(30); // its default: never written
    }

    [Fact]
    public void WritingBackAHeldValueLeavesTheSaverUnchangedAndAChangedOneIsStored()
    {
        OneKeyDataSaver saver = fx.NewSaver();
        saver.setString("gold", "5");
        saver.commit();
        string stored = fx.Store.GetString("g", string.Empty);

        // The commit has cleared the changed flag, and setting the text already held must not
        // raise it again.
        saver.setString("gold", "5");
        Assert.False(saver.isDataChanged());
        saver.setString("gold", "6");
        Assert.True(saver.isDataChanged());
        saver.commit();

        Assert.NotEqual(stored, fx.Store.GetString("g", string.Empty));
        // A new saver over the same store proves that the commit, and not the memory of the first
        // saver, holds the 6.
        Assert.Equal("6", fx.NewSaver().getString("gold", "0"));
    }

    [Fact]
    public void ANodeSavedAgainAfterItsKeyOrScramblerChangedWritesUnderTheNewKey()
    {
        OneKeyDataSaver saver = fx.NewSaver();
        IntegerData kills = new(3, 0);
        kills.setKey("g.3");
        kills.setDataSaver(saver);
        kills.setValue(1);
        kills.save();
        // A scrambled key remembered from the first save would send the 2 to g.3; both entries
        // must exist side by side.
        kills.setKey("g.4");
        kills.setValue(2);
        kills.save();
        Assert.Equal(1, Read("g.3"));
        Assert.Equal(2, Read("g.4"));

        // Another scrambler for the same saver: the key is scrambled anew with it.
        GameEncryption other = new(ScramblerKeys.BuiltIn("other", 255));
        saver.setDataEncryption(other);
        kills.setValue(3);
        kills.save();
        Assert.NotNull(saver.getDataList().getSaveKey(other.encryptValue("g.4")));
        // Under the new scrambler the key text matches no stored entry, so the pair is appended
        // and is the last one.
        Assert.Equal("g.4", other.decryptValue(saver.getDataList().dataList[^1].a));

        int Read(string key)
        {
            // Default -1 tells a missing entry apart from a stored 0. The leaf reads from the
            // shared saver, so no commit is needed.
            IntegerData back = new(0, -1);
            back.setKey(key);
            back.setDataSaver(saver);
            back.Load();
            return back.getValue();
        }
    }

    [Fact]
    public void WholeTreeRoundTripsThroughTheStore()
    {
        SampleTree first = fx.Open(new SampleTree());
        Fill(first);
        first.save();

        // A second tree with its own saver gets its values from the store alone.
        SampleTree second = fx.Open(new SampleTree());
        Assert.Equal(-12345, second.Gold.getValue());
        Assert.True(second.Flag.getValue());
        Assert.Equal(5_000_000_000L, second.Seconds.getValue());
        Assert.Equal(0.1f, second.Speed.getValue());
        Assert.Equal("Élodie, the \"brave\"", second.Name.getValue());
        Assert.Equal(new[] { 3, 0, 12 }, second.Levels.listValues());
        Assert.Equal(new[] { long.MaxValue, -1L }, second.Stamps.listValues());
        Assert.Equal(new[] { "ab", "", "c" }, second.Tags.listValues());
        Assert.Equal(1.05f, second.Coins.getValue());
        // Energy was never written, so this 30 is the default given by the second tree itself.
        Assert.Equal(30, second.Energy.getValue());
        Assert.False(second.Gold.isDataChanged());
    }

    [Fact]
    public void StoredPairsFollowTheSaveCascadeWithIdsInTheKeys()
    {
        SampleTree t = fx.Open(new SampleTree());
        t.Gold.setValue(5);
        t.Flag.setValue(true);
        t.save();

        var pairs = fx.Pairs();
        string[] keys = Array.ConvertAll(pairs, p => p.Key);
        // The root's count, the party group's count and its two leaves; unchanged leaves are never written.
        Assert.Equal(new[] { "g", "g.19", "g.19.0", "g.19.1" }, keys);
        Assert.Equal("1", pairs[3].Value);
        // The integer is stored as two numbers that XOR to it; the group count below has the same
        // form.
        string[] gold = pairs[2].Value.Split(',');
        Assert.Equal(5, int.Parse(gold[0], CultureInfo.InvariantCulture) ^ int.Parse(gold[1], CultureInfo.InvariantCulture));
        string[] count = pairs[0].Value.Split(',');
        Assert.Equal(t.size(), int.Parse(count[0], CultureInfo.InvariantCulture) ^ int.Parse(count[1], CultureInfo.InvariantCulture));
        // Each pair ends with a comma, so four pairs split into nine pieces, and the halving in
        // Pairs drops the empty last one.
        Assert.EndsWith(",", fx.Store.GetString("g", ""));
    }

    [Fact]
    public void WrittenKeyKeepsItsPlaceAndNewKeysGoToTheEnd()
    {
        SampleTree t = fx.Open(new SampleTree());
        t.Gold.setValue(1);
        t.save();
        // Name gets its first entry in the second save, so g.2 comes last, while Gold is rewritten
        // where it stood.
        t.Name.setValue("x");
        t.Gold.setValue(2);
        t.save();
        string[] keys = Array.ConvertAll(fx.Pairs(), p => p.Key);
        Assert.Equal(new[] { "g", "g.19", "g.19.0", "g.2" }, keys);
        Assert.Equal(2, fx.Open(new SampleTree()).Gold.getValue());
    }

    [Fact]
    public void DuplicateIdIsRefusedWithTheGroupUnchanged()
    {
        DataGroup g = new(0);
        g.addData(new IntegerData(4));
        // The id is checked before anything is inserted, which is why the size stays 1.
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => g.addData(new BoolData(4)));
        Assert.Equal("DataGroup.insertData(BoolData): id 4 is already used.", e.Message);
        Assert.Equal(1, g.size());
        // Index 5 is past the end of a group with one child; this refusal leaves the group
        // unchanged too.
        Assert.Throws<ArgumentOutOfRangeException>(() => g.insertData(5, new BoolData(9)));
        Assert.Equal(1, g.getLastChildAdded());
    }

    [Fact]
    public void KeyingLaterKeysTheWholeSubtreeAndAnEmptyKeyLeavesChildrenAlone()
    {
        DataGroup root = new(0);
        DataGroup inner = root.addData(new DataGroup(2));
        IntegerData leaf = inner.addData(new IntegerData(7));
        Assert.False(leaf.hasKey());
        // Each level appends its id, so g becomes g.2 for the inner group and g.2.7 for the leaf.
        root.setKey("g");
        Assert.Equal("g.2.7", leaf.getKey());
        // An empty key is set on the root only and is not passed down, so the leaf keeps its full
        // key.
        root.setKey("");
        Assert.Equal("", root.getKey());
        Assert.Equal("g.2.7", leaf.getKey());
    }

    [Fact]
    public void LookupsCheckTheClassAndTheRange()
    {
        DataGroup g = new(0);
        g.addData(new IntegerData(3));
        Assert.NotNull(g.getDataById<IntegerData>(3));
        // A base class of the child is accepted; an unrelated class gives null, as do an unknown
        // id and an index out of range.
        Assert.NotNull(g.getDataById<FunData>(3));
        Assert.Null(g.getDataById<BoolData>(3));
        Assert.Null(g.getDataById<IntegerData>(4));
        Assert.Null(g.getDataByIndex<IntegerData>(1));
        Assert.Null(g.getDataByIndex<IntegerData>(-1));
    }

    [Fact]
    public void SaveSwitchOffWritesNothingAndKeepsFlags()
    {
        SampleTree t = fx.Open(new SampleTree());
        t.Gold.setValue(9);
        FunData.setSaveEnable(false);
        t.save();
        Assert.False(fx.Store.HasKey("g"));
        // The flag has to survive the suppressed save: unchanged leaves are skipped, so the later
        // save would otherwise lose the 9.
        Assert.True(t.Gold.isDataChanged());
        FunData.setSaveEnable(true);
        t.save();
        Assert.Equal(9, fx.Open(new SampleTree()).Gold.getValue());
    }

    [Fact]
    public void LeafSaveCommitsAtOnceOnlyWhileCommitsAreOn()
    {
        SampleTree t = fx.Open(new SampleTree());
        // With commits off, saving Gold reaches only the saver. Saving Energy later commits the
        // saver's whole content, which brings the 3 into the store as well.
        FunData.setCommitEnable(false);
        t.Gold.setValue(3);
        t.Gold.save();
        Assert.False(fx.Store.HasKey("g"));
        FunData.setCommitEnable(true);
        t.Energy.setValue(4);
        t.Energy.save();
        SampleTree reread = fx.Open(new SampleTree());
        Assert.Equal(3, reread.Gold.getValue());
        Assert.Equal(4, reread.Energy.getValue());
    }

    /// <summary>
    /// Fails when asked for its text, which breaks a save halfway through the tree.
    /// </summary>
    private sealed class ThrowingLeaf : StringData
    {
        public ThrowingLeaf(int id)
            : base(id, "")
        {
        }

        public override string? getSaveString() => throw new InvalidOperationException("broken leaf");
    }

    [Fact]
    public void CommitSwitchIsRestoredWhenASaveThrows()
    {
        DataGroup root = new(0);
        ThrowingLeaf bad = root.addData(new ThrowingLeaf(1));
        fx.Open(root);
        // Marks the leaf changed; an unchanged one would be skipped and nothing would throw.
        bad.setValue("x");
        Assert.Throws<InvalidOperationException>(() => root.save());
        // A switch left off by the failed save would keep later saves out of the store.
        Assert.True(FunData.isEnableCommit());

        // Turns off both switches and puts their former values back on leaving the block.
        using (FunData.switchScope(false, false))
        {
            Assert.False(FunData.isEnableSave());
        }
        Assert.True(FunData.isEnableSave());
        Assert.True(FunData.isEnableCommit());
    }

    [Fact]
    public void RemoveKeyOnAGroupGivesDefaultsBelowIt()
    {
        SampleTree t = fx.Open(new SampleTree());
        t.Gold.setValue(77);
        t.Flag.setValue(true);
        t.save();
        // Called on the group, yet both leaves below it fall back to their defaults, 100 and
        // false.
        t.Party.removeKey();
        t.commit();
        // removeKey only writes into the saver; the next commit that has changes stores it.
        SampleTree reread = fx.Open(new SampleTree());
        Assert.Equal(100, reread.Gold.getValue());
        Assert.False(reread.Flag.getValue());
    }

    [Fact]
    public void AbsentOrEmptyEntriesLoadDefaultsWithoutMarkingChanged()
    {
        SampleTree t = fx.Open(new SampleTree());
        Assert.Equal(100, t.Gold.getValue());
        Assert.Equal("hero", t.Name.getValue());
        Assert.False(t.Gold.isDataChanged());
        Assert.False(t.Name.isDataChanged());
        // An empty stored text loads as the default, so the next tree shows hero again.
        t.Name.setValue("");
        t.save();
        Assert.Equal("hero", fx.Open(new SampleTree()).Name.getValue());
    }

    [Fact]
    public void FloatsRoundTripUnderADecimalCommaCulture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With the dot as group separator, parsing 1234.567 by the current culture would give
        // 1234567, and a decimal comma would clash with the separators in the save text.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("2,5", 2.5f.ToString()); // the culture really is a decimal-comma one
            SampleTree t = fx.Open(new SampleTree());
            t.Speed.setValue(1234.567f);
            t.Coins.setValue(2.5f);
            t.save();
            SampleTree reread = fx.Open(new SampleTree());
            Assert.Equal(1234.567f, reread.Speed.getValue());
            Assert.Equal(2.5f, reread.Coins.getValue());
            Assert.Contains(fx.Pairs(), p => p.Key == "g.1" && p.Value == "1234.567");
        }
        finally
        {
            // The culture belongs to the thread, which goes on to run other tests.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void UnscrambledDumpListsThePairsAndClearDataStartsAfresh()
    {
        DataGroup root = new(0);
        DataGroup group = root.addData(new DataGroup(0));
        IntegerData five = group.addData(new IntegerData(0));
        BoolData yes = group.addData(new BoolData(1));
        fx.Open(root);
        five.setValue(5);
        yes.setValue(true);
        root.save();

        OneKeyDataSaver saver = (OneKeyDataSaver)root.getDataSaver()!;
        string json = saver.getUncryptFullDataContent(fx.Encryption);
        using System.Text.Json.JsonDocument doc = System.Text.Json.JsonDocument.Parse(json);
        string[] keys = System.Linq.Enumerable.ToArray(System.Linq.Enumerable.Select(
            doc.RootElement.GetProperty("dataList").EnumerateArray(), e => e.GetProperty("a").GetString()!));
        Assert.Equal(new[] { "g", "g.0", "g.0.0", "g.0.1" }, keys);
        // Entry 3 is g.0.1, the bool, whose true is written as 1.
        Assert.Equal("1", doc.RootElement.GetProperty("dataList")[3].GetProperty("b").GetString());

        saver.clearData();
        // The value must change again or the save would skip the leaf. A leaf saves only itself,
        // so the cleared saver ends up with this one pair and no group counts.
        yes.setValue(false);
        yes.save();
        Assert.Equal(new[] { "g.0.1" }, Array.ConvertAll(fx.Pairs(), p => p.Key));
    }
}
