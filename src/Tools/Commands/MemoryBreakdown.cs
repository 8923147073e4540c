/*
 * Takes one snapshot of the process's memory into an ordered list of named megabyte figures and
 * formats it as text. Take is the way in: it runs the readers one after another on a new instance,
 * and each appends its lines to the shared list, so the call order is the print order. The figures
 * come from different counters and overlap; the committed managed heap, for one, also lies within
 * the anonymous maps. Adding up the lines therefore doesn't give the resident total, which comes
 * from the mappings alone.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Runtime.InteropServices;
using System.Text;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools;

/// <summary>
/// Where the process's resident memory sits at one moment: file mappings (code), the C heap as the allocator counts it
/// (in use and kept free), other anonymous memory (the managed heap's regions, stacks, the GL driver's own maps), and
/// the managed heap by generation. Read from the kernel's per-mapping figures and the C allocator's counters on Linux;
/// elsewhere only the managed part is known.
/// </summary>
internal sealed class MemoryBreakdown
{
    private const double Mb = 1024.0 * 1024.0;

    /// <summary>
    /// Lines in print order. A name that starts with two spaces is a detail of an unindented line
    /// above it.
    /// </summary>
    private readonly List<(string Name, double Mb)> parts = new();

    /// <summary>
    /// Sum of the Rss figures of the mappings; stays 0 where /proc/self/smaps doesn't exist.
    /// </summary>
    public double ResidentMb { get; private set; }

    /// <summary>The figures of this moment.</summary>
    public static MemoryBreakdown Take(World? world = null)
    {
        MemoryBreakdown m = new();
        m.ReadMappings();
        m.ReadAllocator();
        // These figures describe the last garbage collection, not the heap at this instant, and
        // asking for them starts no collection. What was allocated since then shows only in the
        // mapping figures.
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        m.parts.Add(("managed heap committed", gc.TotalCommittedBytes / Mb));
        // The order must match the runtime's GenerationInfo: index 3 is the large object heap and
        // 4 the pinned one. The loop stops at the shorter of the two lengths.
        string[] generations = { "gen0", "gen1", "gen2", "large objects", "pinned objects" };
        for (int g = 0; g < gc.GenerationInfo.Length && g < generations.Length; g++)
        {
            GCGenerationInfo info = gc.GenerationInfo[g];
            m.parts.Add(("  " + generations[g] + " after the last collection", info.SizeAfterBytes / Mb));
        }
        m.parts.Add(("  fragmented (free within the heap)", gc.FragmentedBytes / Mb));
        if (world is not null)
        {
            m.ReadSounds(world);
        }
        return m;
    }

    /// <summary>
    /// Uses the invariant culture so the decimal sign is a point on every machine; 12.34 prints as
    /// 12.3, padded to seven places. The last line break is cut, leaving the caller to end the
    /// line.
    /// </summary>
    public override string ToString()
    {
        StringBuilder s = new();
        s.Append(CultureInfo.InvariantCulture, $"  {ResidentMb,7:0.0} MB resident\n");
        foreach ((string name, double mb) in parts)
        {
            s.Append(CultureInfo.InvariantCulture, $"  {mb,7:0.0} MB {name}\n");
        }
        return s.ToString().TrimEnd('\n');
    }

    // The samples of the sounds the loaded bundles have made so far, the largest named; looking makes none.
    private void ReadSounds(World world)
    {
        AssetService assets = world.GetService<AssetService>();
        List<AudioClip> clips = new();
        List<(string Name, long Entries, long Pages)> held = new();
        foreach (string name in assets.LoadedBundleNames)
        {
            // A listed name that yields no bundle is skipped, so the count printed below is of
            // bundles actually measured.
            if (assets.GetLoadedBundle(name) is { } bundle)
            {
                clips.AddRange(bundle.MadeAssets<AudioClip>());
                (long entries, long pages) = bundle.HeldBytes();
                held.Add((name, entries, pages));
            }
        }
        parts.Add(($"bundles: {held.Count} loaded, entries not made yet", held.Sum(h => h.Entries) / Mb));
        parts.Add(("bundles: packed pixels of their pages", held.Sum(h => h.Pages) / Mb));
        // Only the eight largest, by entries and pages together, get a line; the two totals above
        // cover the rest too.
        foreach ((string name, long entries, long pages) in held.OrderByDescending(h => h.Entries + h.Pages).Take(8))
        {
            parts.Add(($"  {name} ({entries / Mb:0.0} MB of entries, {pages / Mb:0.0} MB of pages)", (entries + pages) / Mb));
        }
        parts.Add(($"sound samples of {clips.Count} clips", clips.Sum(c => c.SampleBytes) / Mb));
        foreach (AudioClip clip in clips.OrderByDescending(c => c.SampleBytes).Take(6))
        {
            parts.Add(("  " + clip, clip.SampleBytes / Mb));
        }
    }

    /// <summary>
    /// Walks smaps as a small state machine: a header line sets kind and path, and the Rss line
    /// further down in the same block is added to whatever they name at that point.
    /// </summary>
    private void ReadMappings()
    {
        const string smaps = "/proc/self/smaps";
        if (!File.Exists(smaps))
        {
            return;
        }
        double file = 0;
        double heap = 0;
        double anonymous = 0;
        double stacks = 0;
        string kind = "anon";
        string path = string.Empty;
        Dictionary<string, double> files = new();
        foreach (string line in File.ReadLines(smaps))
        {
            if (line.Length > 0 && IsMappingLine(line))
            {
                kind = KindOf(line, out path);
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                continue;
            }
            // "Rss:     132 kB" loses its first four characters, then blanks, then the trailing
            // letters k and B, leaving "132", which becomes 0.129 MB.
            double mb = double.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
            switch (kind)
            {
                case "file":
                    file += mb;
                    // A library is usually mapped in several pieces, each with its own header, so
                    // the pieces are summed under the full path.
                    files[path] = files.GetValueOrDefault(path) + mb;
                    break;
                case "heap":
                    heap += mb;
                    break;
                case "stack":
                    stacks += mb;
                    break;
                default:
                    anonymous += mb;
                    break;
            }
        }
        // Each Rss line went into exactly one of the four sums, so nothing is counted twice here.
        ResidentMb = file + heap + anonymous + stacks;
        parts.Add(("file mappings (code, data files, shared memory)", file));
        foreach ((string name, double mb) in files.OrderByDescending(f => f.Value).Take(5))
        {
            parts.Add(("  " + Path.GetFileName(name), mb));
        }
        parts.Add(("C heap's main area", heap));
        parts.Add(("other anonymous maps (managed heap, C heap's thread areas and big blocks, driver)", anonymous));
        parts.Add(("main stack", stacks));
    }

    // A mapping's header line starts "start-end perms offset dev inode [path]"; the fields lines start with a name and a colon.
    private static bool IsMappingLine(string line)
    {
        // In "7f12a000-7f12b000 r-xp" the dash comes before the first space and the text before
        // that space has no colon. The hex digit test alone wouldn't do, as "FilePmdMapped:" and
        // "Anonymous:" also start with one.
        int dash = line.IndexOf('-');
        int space = line.IndexOf(' ');
        return dash > 0 && space > dash && Uri.IsHexDigit(line[0]) && !line.AsSpan(0, space).Contains(':');
    }

    private static string KindOf(string header, out string path)
    {
        // The limit of six keeps a path with spaces whole in the last field. A mapping without a
        // path gives five fields and so an empty path.
        string[] fields = header.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        path = fields.Length >= 6 ? fields[5].Trim() : string.Empty;
        // The exact names must come before the bracket test, which would otherwise take "[heap]"
        // and "[stack]" as well. Other bracketed names, such as "[vdso]", count as anonymous.
        return path switch
        {
            "" => "anon",
            "[heap]" => "heap",
            "[stack]" => "stack",
            _ when path.StartsWith('[') => "anon",
            _ => "file",
        };
    }

    private void ReadAllocator()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            // The runtime looks up the native function at its first call, so a C library without
            // it throws here, inside the try.
            MallInfo2 info = mallinfo2();
            parts.Add(("C allocator: in use", info.uordblks / Mb));
            parts.Add(("C allocator: free but kept", info.fordblks / Mb));
            parts.Add(("C allocator: of it in its own big-block maps", info.hblkhd / Mb));
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not the usual C library: the figures say so rather than show nothing.
            parts.Add(("C allocator counters unknown (" + e.GetType().Name + ")", 0));
        }
    }

    /// <summary>
    /// Mirrors the C struct, whose fields are all size_t. The fields nobody reads must stay, in
    /// this order, or the later ones would be read from the wrong offsets.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena;
        public nuint ordblks;
        public nuint smblks;
        public nuint hblks;
        public nuint hblkhd;
        public nuint usmblks;
        public nuint fsmblks;
        public nuint uordblks;
        public nuint fordblks;
        public nuint keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 mallinfo2();
}
