/*
 * Checks that a bundle survives the trip from BundleWriter.Write through BundleFormat to
 * AssetBundle, and that damaged bytes are refused or give no asset. Most tests write the shared
 * Entries array and read it back at one of three depths: the header alone, the header with its
 * payloads, or a loaded bundle that is asked for assets. LoadWithLargeEntry sets up the separate
 * case of a payload above AssetBundle.FileEntryBytes, which is fetched from disk when asked for,
 * so the file must stay at its path after loading. Flip and the range cuts work on copies.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Tarnhollow.Baker;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Assets;

public sealed class BundleFileTests
{
    /// <summary>
    /// The fixed seed gives the same bytes on each run, and random bytes hardly deflate, so the
    /// payload stays large in the file.
    /// </summary>
    private static byte[] Noise(int length, int seed)
    {
        byte[] data = new byte[length];
        new Random(seed).NextBytes(data);
        return data;
    }

    /// <summary>
    /// Order matters, since the first test compares by index. "ids" and "IDS" share a kind and
    /// differ only in case, "Grüße" covers names beyond ASCII, and "empty" covers a payload of zero
    /// length. The two tables and the one text load as TextAsset, which is where the count of 3 in
    /// the look-up test comes from.
    /// </summary>
    private static readonly BakeEntry[] Entries =
    {
        new(AssetKinds.Table, "ids", Encoding.UTF8.GetBytes("name\tid\nHERO\t1\n")),
        new(AssetKinds.Text, "Grüße", Encoding.UTF8.GetBytes("ünïcödé ✓")),
        new(AssetKinds.Texture, "page0", Noise(70_000, 3)),
        new(AssetKinds.Sound, "empty", Array.Empty<byte>()),
        new(AssetKinds.Table, "IDS", Encoding.UTF8.GetBytes("same name, other case")),
    };

    [Fact]
    public void WrittenBundleReadsBackEntryForEntry()
    {
        // The two lists hold different values, so a reader that swapped dependencies and extra
        // inputs would fail below.
        byte[] file = BundleWriter.Write("ui/popup", "abc123", new[] { "ui/common" }, new[] { "ui/common/Panel.yaml" }, Entries);

        (BundleHeader header, byte[][] payloads) = BundleFormat.Read(file);

        Assert.Equal("ui/popup", header.Name);
        Assert.Equal("abc123", header.InputHash);
        Assert.Equal(new[] { "ui/common" }, header.Dependencies);
        Assert.Equal(new[] { "ui/common/Panel.yaml" }, header.ExtraInputs);
        Assert.Equal(Entries.Length, header.Entries.Count);
        for (int i = 0; i < Entries.Length; i++)
        {
            Assert.Equal(Entries[i].Kind, header.Entries[i].Kind);
            Assert.Equal(Entries[i].Name, header.Entries[i].Name);
            Assert.Equal(Entries[i].Data, payloads[i]);
        }
    }

    [Fact]
    public void HeaderAloneIsReadWithoutThePayloads()
    {
        byte[] file = BundleWriter.Write("b", "h", Array.Empty<string>(), Array.Empty<string>(), Entries);
        // Cut the file right after the index: the header must still read, since incremental bakes read only that.
        using MemoryStream probe = new(file);
        // ReadHeader must leave the stream just behind the index, because Position gives the
        // length of the cut. A reader that buffered ahead would move Position into the payloads,
        // and the cut would no longer be the header alone.
        BundleFormat.ReadHeader(probe);
        byte[] cut = file[..(int)probe.Position];

        BundleHeader header = BundleFormat.ReadHeader(new MemoryStream(cut));

        Assert.Equal(Entries.Length, header.Entries.Count);
        // The same bytes that pass as a header fail as a whole bundle, because the payloads the
        // index lists are not there.
        Assert.Throws<InvalidDataException>(() => BundleFormat.Read(cut));
    }

    [Fact]
    public void PayloadsAreStoredDeflated()
    {
        byte[] text = Encoding.UTF8.GetBytes(new string('a', 100_000));
        byte[] file = BundleWriter.Write("b", "h", Array.Empty<string>(), Array.Empty<string>(), new[] { new BakeEntry("text", "t", text) });
        // Deflate shrinks 100,000 equal bytes to roughly a hundred, so the limit leaves ample room
        // for the header and still fails if the payload is stored raw.
        Assert.True(file.Length < 2_000, $"file is {file.Length} bytes");
    }

    /// <summary>
    /// Each case pairs a label, used only in the failure message, with a function from the intact
    /// file to a damaged copy. Offsets count from the end for payload damage and from the start for
    /// header damage, so they hold when the file length changes.
    /// </summary>
    public static IEnumerable<object[]> Damage() => new[]
    {
        new object[] { "flipped payload byte", (Func<byte[], byte[]>)(f => Flip(f, f.Length - 10)) },
        new object[] { "cut in the payloads", (Func<byte[], byte[]>)(f => f[..(f.Length - 50)]) },
        new object[] { "wrong magic", (Func<byte[], byte[]>)(f => Flip(f, 0)) },
        new object[] { "cut in the header", (Func<byte[], byte[]>)(f => f[..12]) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedFilesAreRefusedNotMisread(string what, Func<byte[], byte[]> damage)
    {
        byte[] file = BundleWriter.Write("b", "h", Array.Empty<string>(), Array.Empty<string>(), Entries);
        byte[] bad = damage(file);
        // Throws would demand one exact type, but a cut may surface as either of two exceptions
        // that share no close base class, so the type is checked on the next line.
        Exception e = Assert.ThrowsAny<Exception>(() => BundleFormat.Read(bad));
        Assert.True(e is InvalidDataException or EndOfStreamException, $"{what}: {e.GetType().Name}");
    }

    [Fact]
    public void DamagedFileLoadsAsAnEmptyBundle()
    {
        string dir = TestContent.NewTempDir("damaged");
        string path = Path.Combine(dir, "b.bundle");
        byte[] file = BundleWriter.Write("b", "h", Array.Empty<string>(), Array.Empty<string>(), Entries);
        // This is the same flip that makes BundleFormat.Read throw. Loading from a file turns the
        // failure into a bundle marked missing, whose look-ups give null, so callers need no
        // catch.
        File.WriteAllBytes(path, Flip(file, file.Length - 10));

        AssetBundle bundle = AssetBundle.LoadFromFile(path, "b");

        Assert.True(bundle.IsMissing);
        Assert.Null(bundle.Load<TextAsset>("ids"));
    }

    [Fact]
    public void LookUpIgnoresCaseAndKeepsAuthoredNames()
    {
        byte[] file = BundleWriter.Write("data", "h", Array.Empty<string>(), Array.Empty<string>(), Entries);
        AssetBundle bundle = AssetBundle.FromBytes(file);

        // The request differs from the authored name in Ü as well as in plain letters, so folding
        // only ASCII case would miss it.
        TextAsset? greeting = bundle.Load<TextAsset>("GRÜßE");

        Assert.NotNull(greeting);
        Assert.Equal("Grüße", greeting!.Name);
        Assert.Equal("ünïcödé ✓", greeting.text);
        // A second load under another casing must give the same instance, so made assets are
        // shared across spellings.
        Assert.Same(greeting, bundle.Load<TextAsset>("Grüße"));
        Assert.True(bundle.Contains("IDS"));
        Assert.False(bundle.Contains("nothing"));
        // The three are "ids", "Grüße" and "IDS": both entries of the pair that differs only in
        // case are counted.
        Assert.Equal(3, bundle.LoadAll<TextAsset>().Length);
    }

    [Fact]
    public void UnloadKeepsTakenAssetsButAnswersNoMore()
    {
        AssetBundle bundle = AssetBundle.FromBytes(BundleWriter.Write("data", "h", Array.Empty<string>(), Array.Empty<string>(), Entries));
        TextAsset ids = bundle.Load<TextAsset>("ids")!;

        // After this call the bundle answers null even for "ids", which it had already made, while
        // the reference taken before keeps its text.
        bundle.Unload(false);

        Assert.Equal("name\tid\nHERO\t1\n", ids.text);
        Assert.Null(bundle.Load<TextAsset>("ids"));
        Assert.False(bundle.Contains("ids"));
    }

    // A bundle file read as the game reads it, with one payload large enough to be left in the file until it is made.
    private static (AssetBundle Bundle, string Path, string Large) LoadWithLargeEntry(string dirName)
    {
        string dir = TestContent.NewTempDir(dirName);
        string path = Path.Combine(dir, "b.bundle");
        StringBuilder text = new();
        // The text is pure ASCII, so its length in characters is its length in bytes and ends at
        // least 10,000 above the threshold. Rows differ (row 1 is 1 and 919, row 2 is 2 and 838),
        // so a read from the wrong place would not compare equal.
        for (int i = 0; text.Length < AssetBundle.FileEntryBytes + 10_000; i++)
        {
            text.Append(i).Append('\t').Append(i * 7919 % 1000).Append('\n');
        }
        string large = text.ToString();
        // The large entry comes last so that a byte near the end of the file belongs to it; the
        // changed-file test flips such a byte and expects "small" to be unharmed.
        BakeEntry[] entries = { new(AssetKinds.Text, "small", Encoding.UTF8.GetBytes("short")), new(AssetKinds.Text, "large", Encoding.UTF8.GetBytes(large)) };
        File.WriteAllBytes(path, BundleWriter.Write("b", "h", Array.Empty<string>(), Array.Empty<string>(), entries));
        BundleFileRequest request = AssetBundle.LoadFromFileNow(path, "b");
        // The request has to be completed before its assetBundle is taken.
        request.Complete();
        return (request.assetBundle!, path, large);
    }

    [Fact]
    public void LargePayloadsStayInTheFileUntilTheirAssetIsMade()
    {
        (AssetBundle bundle, _, string large) = LoadWithLargeEntry("file-entries");

        // Only the small entry is held; the large one is read again when made, whole and as baked.
        Assert.Equal("short".Length, bundle.HeldBytes().Entries);
        // The large asset is first made here, after the held bytes were counted as 5, the unpacked
        // length of "short".
        Assert.Equal(large, bundle.Load<TextAsset>("large")!.text);
        Assert.Equal("short", bundle.Load<TextAsset>("small")!.text);
    }

    [Fact]
    public void PayloadChangedInTheFileSinceLoadIsReportedAndGivesNoAsset()
    {
        (AssetBundle bundle, string path, _) = LoadWithLargeEntry("file-entries-rebaked");
        byte[] file = File.ReadAllBytes(path);
        // The change must come after the bundle is loaded and before "large" is first made, or the
        // test would not reach the second read of the file. The length stays the same, so only the
        // content can give the change away.
        File.WriteAllBytes(path, Flip(file, file.Length - 10));
        // The error count is a running total, so the test compares against its value just before
        // the load.
        int errors = Log.ErrorCount;

        Assert.Null(bundle.Load<TextAsset>("large"));
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.Equal("short", bundle.Load<TextAsset>("small")!.text);
    }

    [Fact]
    public void KeptDataOfAFileEntryReadsFromTheFile()
    {
        (AssetBundle bundle, _, string large) = LoadWithLargeEntry("file-entries-kept");
        // Set before anything is made: a bundle without it gives up an entry's bytes once the
        // asset exists, and the last assertion asks for them after that point.
        bundle.KeepsData = true;

        Assert.Equal(large, Encoding.UTF8.GetString(bundle.GetData(AssetKinds.Text, "large")!));
        Assert.Equal(large, bundle.Load<TextAsset>("large")!.text);
        Assert.NotNull(bundle.GetData(AssetKinds.Text, "large"));
    }

    /// <summary>
    /// XOR with a nonzero mask changes the byte whatever its value, and the clone keeps the
    /// caller's array intact.
    /// </summary>
    private static byte[] Flip(byte[] file, int at)
    {
        byte[] copy = (byte[])file.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }
}
