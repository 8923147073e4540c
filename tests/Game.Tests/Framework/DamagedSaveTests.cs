/*
 * Loads damaged save texts into a SampleTree and checks what is lost, what is kept and what is
 * written back. Store puts a scrambled text under the root key "g", and fx.Open reads a tree from
 * it. An unreadable leaf gets its default, while its stored text is copied to an entry whose name
 * starts with "damaged." and listed in DamagedSaveArchive.keptNames. That list carries over from
 * one Open to the next until it is reset.
 */
using System;
using morlisk;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

[Collection(SavedStateCollection.Name)]
public sealed class DamagedSaveTests : IDisposable
{
    private readonly SaveFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>Stores a root text whose pairs are given unscrambled, except values marked raw.</summary>
    private void Store(params (string Key, string Value, bool Raw)[] pairs)
    {
        string text = "";
        foreach ((string key, string value, bool raw) in pairs)
        {
            // Keys and values are scrambled before the plain commas are added, so a comma inside a
            // value such as "11,1" does not split the text.
            text += fx.Encryption.encryptValue(key) + "," + (raw ? value : fx.Encryption.encryptValue(value)) + ",";
        }
        fx.Store.SetString("g", text);
    }

    public static TheoryData<string, string, bool> DamagedEntries => new()
    {
        { "g.19.0", "abc", false },        // integer leaf: not "mask,masked"
        { "g.19.0", "5", false },          // integer leaf without the comma
        { "g.19.1", "true", false },       // a flag must be an integer
        { "g.1", "1,5", false },           // float leaf
        { "g.0", "x,3", false },           // 64-bit leaf
        { "g.3", "1,,2", false },          // integer list with an empty piece
        { "g.6", "1,2", false },           // protected float without ";"
        { "g.19.0", "not*base64!", true }, // an item that is not Base64 at all
    };

    /// <summary>
    /// Each row stores one damaged leaf. The other leaves checked for defaults are missing from the
    /// text, so the same asserts serve for all rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void DamagedLeafGetsItsDefaultKeepsACopyAndTheRestStillLoads(string key, string value, bool raw)
    {
        // The two sound entries must survive: g.7 is "mask,masked" and reads as 11 ^ 1 = 10.
        Store((key, value, raw), ("g.7", "11,1", false), ("g.2", "kept", false));
        int errorsBefore = Log.ErrorCount;

        SampleTree t = fx.Open(new SampleTree());

        Assert.Equal(100, t.Gold.getValue());
        Assert.False(t.Flag.getValue());
        Assert.Equal(1.5f, t.Speed.getValue());
        Assert.Empty(t.Levels.listValues());
        // Leaves after the damaged one in the cascade are still read.
        Assert.Equal(11 ^ 1, t.Energy.getValue());
        Assert.Equal("kept", t.Name.getValue());
        Assert.True(Log.ErrorCount > errorsBefore);
        string copyName = Assert.Single(DamagedSaveArchive.keptNames);
        Assert.Equal("damaged." + key, copyName);
        string copy = fx.Store.GetString(copyName, "");
        // The copy is the value as it was stored, still scrambled, so nothing is lost by the
        // failed reading.
        Assert.Equal(raw ? value : fx.Encryption.encryptValue(value), copy);
    }

    [Fact]
    public void RepairedLeafIsWrittenAtTheNextSaveSoLaterStartsAreClean()
    {
        Store(("g.19.0", "abc", false));
        SampleTree t = fx.Open(new SampleTree());
        t.save();
        // Empties the list of kept names, so a name found after the second load could only come
        // from new damage. The copy in the store is not touched by this.
        DamagedSaveArchive.resetForTests();

        SampleTree again = fx.Open(new SampleTree());
        Assert.Equal(100, again.Gold.getValue());
        Assert.Empty(DamagedSaveArchive.keptNames);
        Assert.True(fx.Store.HasKey("damaged.g.19.0"));
    }

    /// <summary>
    /// The second damaged text gets the suffix ".1", so it does not overwrite the first copy.
    /// </summary>
    [Fact]
    public void DifferentDamageOfTheSameKeyIsKeptUnderANewName()
    {
        Store(("g.19.0", "abc", false));
        fx.Open(new SampleTree());
        Store(("g.19.0", "def", false));
        fx.Open(new SampleTree());
        Assert.Equal(new[] { "damaged.g.19.0", "damaged.g.19.0.1" }, DamagedSaveArchive.keptNames);
    }

    /// <summary>
    /// The first g.7 gives 0 ^ 4 = 4 and the later 9 is ignored. The damage belongs to no single
    /// leaf, so the whole text is kept under the root's name, "damaged.g".
    /// </summary>
    [Fact]
    public void DuplicateKeyKeepsTheFirstPairAndSetsTheWholeTextAside()
    {
        Store(("g.7", "0,4", false), ("g.2", "name", false), ("g.7", "0,9", false));
        string original = fx.Store.GetString("g", "");

        SampleTree t = fx.Open(new SampleTree());

        Assert.Equal(4, t.Energy.getValue());
        Assert.Equal("name", t.Name.getValue());
        Assert.Equal(original, fx.Store.GetString("damaged.g", ""));
        // The saver is marked changed, so the next commit stores a text without the duplicate.
        t.commit();
        Assert.Equal(2, fx.Pairs().Length);
    }

    /// <summary>
    /// The text ends in a key without a value. That key is dropped, Energy gets its default of 30,
    /// and unlike the other kinds of damage no copy is kept.
    /// </summary>
    [Fact]
    public void OddItemCountDropsTheLastKey()
    {
        Store(("g.2", "name", false));
        fx.Store.SetString("g", fx.Store.GetString("g", "") + fx.Encryption.encryptValue("g.7"));
        SampleTree t = fx.Open(new SampleTree());
        Assert.Equal("name", t.Name.getValue());
        Assert.Equal(30, t.Energy.getValue());
        Assert.Empty(DamagedSaveArchive.keptNames);
    }
}
