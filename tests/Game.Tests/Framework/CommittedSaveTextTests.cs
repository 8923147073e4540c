/*
 * Checks the text of the last committed save pairs, first on CommittedSaveText alone and then
 * through a saver and a store on disk. Capture brings Text up to date with the given pairs, Freeze
 * fixes what Frozen returns, and later captures leave the frozen text alone until the next Freeze.
 * Keys and values are each followed by a comma, so an empty value shows as two commas in a row and
 * no pairs give an empty string.
 */
using System;
using System.Collections.Generic;
using System.IO;
using morlisk;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

[Collection(SavedStateCollection.Name)]
public sealed class CommittedSaveTextTests : IDisposable
{
    private readonly SaveFixture fx = new();
    /// <summary>
    /// A new name for each test instance, so no test finds files of another. The folder may not
    /// exist at the end, since the tests on CommittedSaveText alone open no store.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "committed-text-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        fx.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Even places are keys and odd places their values: "a", "1", "bb", "" gives a=1 and bb empty.
    /// An odd number of arguments throws at the last key.
    /// </summary>
    private static List<SaveKey> Pairs(params string[] keysAndValues)
    {
        List<SaveKey> pairs = new();
        for (int i = 0; i < keysAndValues.Length; i += 2)
        {
            pairs.Add(new SaveKey().init(keysAndValues[i], keysAndValues[i + 1]));
        }
        return pairs;
    }

    [Fact]
    public void TheWriterKeepsWhatWasFrozenWhileLaterCommitsMoveOn()
    {
        CommittedSaveText text = new();
        List<SaveKey> pairs = Pairs("a", "1", "bb", "", "c", "33");
        text.Capture(pairs);
        text.Freeze();

        // A later commit, with a pair changed, one removed and the list mutated in place.
        pairs[0].setValue("changed");
        pairs.RemoveAt(2);
        // The captured SaveKey objects and their list have changed by now, so a frozen text that
        // still read from them would fail here.
        Assert.Equal("a,1,bb,,c,33,", text.Frozen().ToString());
        text.Capture(pairs);

        Assert.Equal("a,1,bb,,c,33,", text.Frozen().ToString());
        Assert.Equal("a,changed,bb,,", text.Text);
        text.Freeze();
        Assert.Equal("a,changed,bb,,", text.Frozen().ToString());

        text.Capture(new List<SaveKey>());
        text.Freeze();
        Assert.Equal(string.Empty, text.Frozen().ToString());
        Assert.Equal(string.Empty, text.Text);
    }

    [Fact]
    public void EachCommitHoldsExactlyThePairsOfThatMoment()
    {
        CommittedSaveText text = new();
        List<SaveKey> pairs = Pairs("a", "1", "b", "2", "c", "3");
        text.Capture(pairs);
        Assert.Equal("a,1,b,2,c,3,", text.Text);

        // Unchanged pairs, then one value back and forth: the slot follows every commit.
        text.Capture(pairs);
        Assert.Equal("a,1,b,2,c,3,", text.Text);
        // The same SaveKey object is captured again with a new value, so a comparison by reference
        // would miss the change. The value also grows from one character to two and shrinks back.
        pairs[1].setValue("20");
        text.Capture(pairs);
        Assert.Equal("a,1,b,20,c,3,", text.Text);
        pairs[1].setValue("2");
        text.Capture(pairs);
        Assert.Equal("a,1,b,2,c,3,", text.Text);

        // Fewer pairs, then other pairs at the places the dropped ones held, then more pairs than ever (a grown array).
        text.Capture(Pairs("a", "1"));
        Assert.Equal("a,1,", text.Text);
        text.Capture(Pairs("a", "1", "x", "9", "c", "3"));
        Assert.Equal("a,1,x,9,c,3,", text.Text);
        text.Capture(Pairs("a", "1", "x", "9", "c", "3", "d", "4", "e", "5", "f", "6", "g", "7"));
        text.Freeze();
        Assert.Equal("a,1,x,9,c,3,d,4,e,5,f,6,g,7,", text.Text);
        Assert.Equal("a,1,x,9,c,3,d,4,e,5,f,6,g,7,", text.Frozen().ToString());
    }

    [Fact]
    public void TheFileHoldsTheLastCommitAndNotLaterUncommittedPairs()
    {
        using (FilePreferenceStore store = FilePreferenceStore.Open(folder))
        {
            Prefs.Store = store;
            OneKeyDataSaver saver = fx.NewSaver();
            saver.setString("gold", "5");
            // The comma is also the separator of the save text, so this value shows that it comes
            // back whole after the file is read again.
            saver.setString("name", "Élodie, the \"brave\"");
            saver.commit();
            string committed = store.GetString("g", string.Empty);
            Assert.Equal(saver.getDataList().formatContent(), committed);

            // Changed but not committed: another entry's write must still store the committed text.
            saver.setString("gold", "900");
            store.SetInt("other", 1);
            store.Save();
            Assert.Equal(committed, store.GetString("g", string.Empty));
        }
        // The first store is disposed before the folder is opened again, so these values come from
        // disk. Gold must be the committed 5, neither the later 900 nor the default 0.
        using (FilePreferenceStore again = FilePreferenceStore.Open(folder))
        {
            Prefs.Store = again;
            OneKeyDataSaver reread = fx.NewSaver();
            Assert.Equal("5", reread.getString("gold", "0"));
            Assert.Equal("Élodie, the \"brave\"", reread.getString("name", string.Empty));
            Assert.Equal(1, again.GetInt("other", 0));
        }
    }
}
