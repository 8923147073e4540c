/*
 * Bakes the bundles of a content tree in parallel and skips those whose stored input hash still
 * matches. Run takes the output lock, finds the bundles, and lets each one hash its files, pass
 * them to fresh stage instances and write its own file. The manifest and the removal of stale
 * files come last, and only when no bundle reported an error. Parallel bundles meet only in
 * concurrent collections, the read-only name set and one probe set of stages, which is asked for
 * names and accepted files but never bakes.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Threading.Tasks;
using Tarnhollow.Engine;

namespace Tarnhollow.Baker;

/// <summary>What to bake: the content folder, the output folder, and whether only to check.</summary>
/// <param name="CheckOnly">Bake every bundle in memory and report mistakes, writing nothing.</param>
/// <param name="Force">Bake every bundle even when its inputs are unchanged.</param>
public sealed record BakeOptions(string ContentDir, string OutDir, bool CheckOnly = false, bool Force = false);

/// <summary>The outcome of a bake.</summary>
public sealed record BakeReport(
    IReadOnlyList<string> Baked,
    IReadOnlyList<string> Skipped,
    IReadOnlyList<BakeError> Errors,
    IReadOnlyList<BakeError> Warnings,
    TimeSpan Elapsed)
{
    /// <summary>
    /// Warnings do not make a bake fail.
    /// </summary>
    public bool Succeeded => Errors.Count == 0;
}

/// <summary>
/// Bakes a content folder into bundle files and a manifest. Each topmost folder under content/ that holds files is a
/// bundle named by its path ("ui/popup"), with the folders below it as its parts. Bundles bake in parallel, and a bundle whose input files (its own, and any of other
/// bundles it read) and baker build are unchanged is skipped. Bundle files of folders that are gone are deleted.
/// </summary>
public static class BakeDriver
{
    /// <summary>Raise to rebake everything after a change of meaning that the baker's build alone does not show.</summary>
    public const int BakerVersion = 1;

    /// <summary>
    /// Lazy runs its factory once even when several bundles ask at the same moment, so the
    /// reflection scan and the stamp are each made a single time per process.
    /// </summary>
    private static readonly Lazy<Type[]> StageTypes = new(FindStageTypes);
    private static readonly Lazy<string> BuildStamp = new(MakeBuildStamp);

    /// <summary>The stage types of the baker, found by reflection, by name order.</summary>
    public static IReadOnlyList<Type> Stages => StageTypes.Value;

    /// <summary>Holds the output folder's lock file open alone, waiting while another process bakes there.</summary>
    public static FileStream LockOutput(string outRoot)
    {
        // The folder has to exist before the lock file can be created in it.
        Directory.CreateDirectory(outRoot);
        string path = Path.Combine(outRoot, ".bake.lock");
        Stopwatch waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // FileShare.None makes a second open fail while this stream lives. The caller owns
                // the stream, and disposing it releases the lock.
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < TimeSpan.FromMinutes(10))
            {
                // Retries every 100 ms on any IOException. Once ten minutes have passed the filter
                // no longer matches, and the exception reaches the caller.
                System.Threading.Thread.Sleep(100);
            }
        }
    }

    /// <summary>
    /// Content mistakes come back in the report instead of being thrown. The output lock is held
    /// until the method returns, so it also covers the manifest and the deletions; a check-only run
    /// writes nothing and takes no lock.
    /// </summary>
    public static BakeReport Run(BakeOptions options)
    {
        Stopwatch clock = Stopwatch.StartNew();
        ConcurrentBag<BakeError> errors = new();
        ConcurrentBag<BakeError> warnings = new();
        ConcurrentBag<string> baked = new();
        ConcurrentBag<string> skipped = new();
        string contentRoot = Path.GetFullPath(options.ContentDir);
        string outRoot = Path.GetFullPath(options.OutDir);
        if (!Directory.Exists(contentRoot))
        {
            errors.Add(new BakeError(contentRoot, 0, "content folder does not exist"));
            return Report();
        }

        // Several tools may bake into one folder at once (battles run side by side): one bake at a time writes there.
        using FileStream? outLock = options.CheckOnly ? null : LockOutput(outRoot);
        Dictionary<string, List<SourceFile>> bundles = FindBundles(contentRoot, warnings);
        HashSet<string> allNames = new(bundles.Keys, StringComparer.Ordinal);
        IBakeStage[] probe = NewStages();
        // Filled by each bundle that was skipped or baked cleanly; the manifest is built from it
        // afterwards.
        ConcurrentDictionary<string, BundleHeader> headers = new(StringComparer.Ordinal);

        Parallel.ForEach(bundles, bundle =>
        {
            try
            {
                BakeOne(bundle.Key, bundle.Value);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // A file that can't be read or written costs only this bundle; the others go on.
                // Other exception types would leave the parallel loop and end the run.
                errors.Add(new BakeError(Path.Combine(contentRoot, bundle.Key), 0, $"could not bake: {e.Message}"));
            }
        });

        // One failed bundle leaves the old manifest and the stale files in place. Bundles that did
        // succeed have already been written, and the next run can skip them.
        if (!options.CheckOnly && errors.IsEmpty)
        {
            // The manifest goes first, so it has stopped naming the removed bundles before their
            // files disappear.
            WriteManifest();
            DeleteStale();
        }
        return Report();

        void BakeOne(string name, List<SourceFile> files)
        {
            // Taken before the stages read anything: if a file of the bundle is edited during the
            // bake, the stored hash belongs to the older content and the next run bakes again.
            string ownHash = HashFiles(files);
            string outPath = BundlePath(outRoot, name);
            // Which outside files a bundle reads is known only after baking it, so the list stored
            // by the last bake is hashed again here. A check-only run never skips, since it must
            // find the mistakes in every bundle.
            if (!options.Force && !options.CheckOnly && TryReadHeader(outPath) is { } old
                && old.InputHash == CombineHash(ownHash, contentRoot, old.ExtraInputs))
            {
                // A skipped bundle still needs its place in the manifest, which the old header
                // supplies.
                headers[name] = old;
                skipped.Add(name);
                return;
            }
            BakeContext context = new(name, contentRoot) { AllBundles = allNames };
            Dictionary<IBakeStage, List<SourceFile>> work = AssignFiles(files, probe, context);
            foreach ((IBakeStage stage, List<SourceFile> taken) in work)
            {
                // Each list holds at least one file, because AssignFiles creates it only when it
                // has a file to add; taken[0] below relies on that.
                try
                {
                    stage.Bake(context, taken);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // A stage that throws has met content it does not understand; the bundle is reported, the bake goes on.
                    context.Error(taken[0].FullPath, 0, $"{stage.Name} stage failed: {e.GetType().Name}: {e.Message}");
                }
            }
            // Has to follow all stages, since two of them may add the same name, and precede the
            // error test below, since it reports through the context.
            CheckDuplicates(context);
            // Warnings are passed on even when the bundle fails. A skipped bundle returned earlier
            // and repeats none.
            foreach (BakeError w in context.Warnings)
            {
                warnings.Add(w);
            }
            // A bundle with errors gets no header and writes nothing, so its previous file stays
            // as it was.
            if (context.Errors.Count > 0)
            {
                foreach (BakeError e in context.Errors)
                {
                    errors.Add(e);
                }
                return;
            }
            // A bundle must not wait for itself, and names that are no bundle of this bake are
            // dropped. The ordinal sort keeps the written list the same from run to run.
            context.Dependencies.Remove(name);
            List<string> deps = context.Dependencies.Where(allNames.Contains).OrderBy(d => d, StringComparer.Ordinal).ToList();
            List<string> extras = context.ExtraInputs.ToList();
            string inputHash = CombineHash(ownHash, contentRoot, extras);
            // This header only feeds the manifest, which needs no index, so that list stays empty;
            // the entries themselves go to BundleWriter.
            BundleHeader header = new(name, inputHash, deps, extras, Array.Empty<BundleIndexEntry>());
            headers[name] = header;
            baked.Add(name);
            // Check-only stops here, with the bundle already counted as baked.
            if (options.CheckOnly)
            {
                return;
            }
            byte[] file = BundleWriter.Write(name, inputHash, deps, extras, context.Entries);
            WriteAtomically(outPath, file);
        }

        void WriteManifest()
        {
            List<ManifestBundle> items = new();
            foreach (string name in allNames)
            {
                if (headers.TryGetValue(name, out BundleHeader? h))
                {
                    items.Add(new ManifestBundle(name, h.InputHash, h.Dependencies));
                }
            }
            string json = new BundleManifest(items).ToJson();
            string path = Path.Combine(outRoot, BundleFormat.ManifestFileName);
            // An unchanged manifest is not rewritten, so its modification time stays too.
            if (!File.Exists(path) || File.ReadAllText(path) != json)
            {
                WriteAtomically(path, Encoding.UTF8.GetBytes(json));
            }
        }

        void DeleteStale()
        {
            if (!Directory.Exists(outRoot))
            {
                return;
            }
            foreach (string file in Directory.EnumerateFiles(outRoot, "*" + BundleFormat.Extension, SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(outRoot, file).Replace('\\', '/');
                // Undoes BundlePath: cutting the extension from the relative path gives back a
                // name such as "ui/popup" to look up among the current bundles.
                string name = rel[..^BundleFormat.Extension.Length];
                if (!allNames.Contains(name))
                {
                    File.Delete(file);
                }
            }
        }

        // The bags have no useful order after parallel work, so names are sorted, and messages by
        // file and then line.
        BakeReport Report() => new(
            baked.OrderBy(n => n, StringComparer.Ordinal).ToList(),
            skipped.OrderBy(n => n, StringComparer.Ordinal).ToList(),
            errors.OrderBy(e => e.File, StringComparer.Ordinal).ThenBy(e => e.Line).ToList(),
            warnings.OrderBy(e => e.File, StringComparer.Ordinal).ThenBy(e => e.Line).ToList(),
            clock.Elapsed);
    }

    /// <summary>The file of a bundle under an output folder.</summary>
    public static string BundlePath(string outRoot, string name) =>
        Path.Combine(outRoot, name.Replace('/', Path.DirectorySeparatorChar) + BundleFormat.Extension);

    // ---- finding work ------------------------------------------------------------------------------------------

    /// <summary>
    /// A bundle is the topmost folder that holds files; folders below it are parts of it, and their files reach the
    /// stages with paths like "sounds/hit.yaml".
    /// </summary>
    private static Dictionary<string, List<SourceFile>> FindBundles(string contentRoot, ConcurrentBag<BakeError> warnings)
    {
        Dictionary<string, List<SourceFile>> bundles = new(StringComparer.Ordinal);
        foreach (string file in VisibleFiles(contentRoot, recursive: false))
        {
            warnings.Add(new BakeError(file, 0, "files directly in the content folder belong to no bundle"));
        }
        // Sorted descending because the stack returns the last item first; folders are therefore
        // visited in ascending order.
        Stack<string> open = new(Visible(Directory.EnumerateDirectories(contentRoot)).OrderByDescending(d => d, StringComparer.Ordinal));
        while (open.Count > 0)
        {
            string dir = open.Pop();
            // A folder without visible files of its own is only a step on the way, so its
            // subfolders are examined. One with files claims its whole subtree: if "ui" holds only
            // folders and "ui/popup" holds a file, then "ui/popup/sounds/hit.yaml" belongs to
            // "ui/popup" as "sounds/hit.yaml".
            if (!VisibleFiles(dir, recursive: false).Any())
            {
                foreach (string sub in Visible(Directory.EnumerateDirectories(dir)).OrderByDescending(d => d, StringComparer.Ordinal))
                {
                    open.Push(sub);
                }
                continue;
            }
            string name = Path.GetRelativePath(contentRoot, dir).Replace('\\', '/');
            List<SourceFile> files = new();
            foreach (string file in VisibleFiles(dir, recursive: true))
            {
                string rel = Path.GetRelativePath(dir, file).Replace('\\', '/');
                files.Add(new SourceFile(file, rel) { ContentPath = name + "/" + rel });
            }
            // The file system promises no order, and HashFiles depends on it: without the sort an
            // unchanged bundle could get a different hash.
            files.Sort(static (a, b) => string.CompareOrdinal(a.RelativePath, b.RelativePath));
            bundles[name] = files;
        }
        return bundles;
    }

    /// <summary>
    /// Leaves out names that start with a dot or end with a tilde. Applied to a folder, it hides
    /// everything below as well.
    /// </summary>
    private static IEnumerable<string> Visible(IEnumerable<string> paths) =>
        paths.Where(p => !Path.GetFileName(p).StartsWith('.') && !p.EndsWith('~'));

    /// <summary>
    /// Yields lazily, so the Any() test in FindBundles stops at the first file found.
    /// </summary>
    private static IEnumerable<string> VisibleFiles(string dir, bool recursive)
    {
        foreach (string file in Visible(Directory.EnumerateFiles(dir)))
        {
            yield return file;
        }
        if (!recursive)
        {
            yield break;
        }
        foreach (string sub in Visible(Directory.EnumerateDirectories(dir)))
        {
            foreach (string file in VisibleFiles(sub, recursive: true))
            {
                yield return file;
            }
        }
    }

    /// <summary>
    /// Gives each file to exactly one stage. Fallback stages are asked only when no ordinary stage
    /// accepts the file; a file nobody takes is a warning, while one claimed twice is an error that
    /// fails the bundle.
    /// </summary>
    private static Dictionary<IBakeStage, List<SourceFile>> AssignFiles(List<SourceFile> files, IBakeStage[] probe, BakeContext context)
    {
        Dictionary<Type, List<SourceFile>> byType = new();
        foreach (SourceFile file in files)
        {
            List<IBakeStage> takers = probe.Where(s => s is not IFallbackBakeStage && s.Accepts(file.RelativePath)).ToList();
            if (takers.Count == 0)
            {
                takers = probe.Where(s => s is IFallbackBakeStage && s.Accepts(file.RelativePath)).ToList();
            }
            if (takers.Count == 0)
            {
                context.Warning(file.FullPath, 0, "no stage bakes this kind of file; it is left out");
                continue;
            }
            if (takers.Count > 1)
            {
                context.Error(file.FullPath, 0, $"more than one stage takes this file ({string.Join(", ", takers.Select(t => t.Name))})");
                continue;
            }
            Type t = takers[0].GetType();
            if (!byType.TryGetValue(t, out List<SourceFile>? list))
            {
                byType[t] = list = new List<SourceFile>();
            }
            list.Add(file);
        }
        // Stages keep state while they bake; each bundle gets fresh ones, in a fixed order so output is reproducible.
        Dictionary<IBakeStage, List<SourceFile>> work = new();
        // Walks the sorted stage types instead of byType, whose order follows the files. A stage
        // with no files is not created.
        foreach (Type t in StageTypes.Value)
        {
            if (byType.TryGetValue(t, out List<SourceFile>? list))
            {
                work[(IBakeStage)Activator.CreateInstance(t)!] = list;
            }
        }
        return work;
    }

    /// <summary>
    /// The line break keeps kind and name apart, so "ab" with "c" differs from "a" with "bc". Each
    /// repeat after the first is reported, so three equal names give two errors.
    /// </summary>
    private static void CheckDuplicates(BakeContext context)
    {
        HashSet<string> seen = new(StringComparer.OrdinalIgnoreCase);
        foreach (BakeEntry e in context.Entries)
        {
            if (!seen.Add(e.Kind + "\n" + e.Name))
            {
                context.Error(context.BundleFolder, 0, $"two {e.Kind} entries are named '{e.Name}' (names are found ignoring case)");
            }
        }
    }

    private static IBakeStage[] NewStages() => StageTypes.Value.Select(t => (IBakeStage)Activator.CreateInstance(t)!).ToArray();

    /// <summary>
    /// A concrete class that implements IBakeStage and has a public parameterless constructor takes
    /// part without being registered; Activator needs that constructor. Sorting by full name fixes
    /// the order in which stages run.
    /// </summary>
    private static Type[] FindStageTypes() => typeof(BakeDriver).Assembly.GetTypes()
        .Where(t => typeof(IBakeStage).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    // ---- hashing -----------------------------------------------------------------------------------------------

    private static string MakeBuildStamp()
    {
        // The module ids change with every change to the baker or engine code (builds are deterministic), so a new
        // baker rebakes everything and an unchanged one skips.
        Assembly baker = typeof(BakeDriver).Assembly;
        Assembly engine = typeof(BundleFormat).Assembly;
        return $"{BakerVersion}/{BundleFormat.Version}/{baker.ManifestModule.ModuleVersionId}/{engine.ManifestModule.ModuleVersionId}";
    }

    /// <summary>
    /// The build stamp goes in first, then each file's relative path and content, so a renamed,
    /// added or removed file changes the hash just as an edit does.
    /// </summary>
    private static string HashFiles(List<SourceFile> files)
    {
        using IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(BuildStamp.Value));
        foreach (SourceFile f in files)
        {
            AppendFile(hash, f.RelativePath, f.FullPath);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>
    /// Order counts here too: the extras come from a sorted set. With no extras the bundle's own
    /// hash is used unchanged.
    /// </summary>
    private static string CombineHash(string ownHash, string contentRoot, IReadOnlyList<string> extras)
    {
        if (extras.Count == 0)
        {
            return ownHash;
        }
        using IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(ownHash));
        foreach (string rel in extras)
        {
            AppendFile(hash, rel, Path.Combine(contentRoot, rel.Replace('/', Path.DirectorySeparatorChar)));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static void AppendFile(IncrementalHash hash, string name, string path)
    {
        hash.AppendData(Encoding.UTF8.GetBytes(name + "\n"));
        if (!File.Exists(path))
        {
            // An outside file that has since been deleted changes the hash, so the bundle is baked
            // again instead of failing in the comparison.
            hash.AppendData("(missing)\n"u8);
            return;
        }
        byte[] data = File.ReadAllBytes(path);
        // The length marks where the content ends, so bytes can't shift between one file's data
        // and the next file's name and leave the hash equal.
        hash.AppendData(BitConverter.GetBytes((long)data.Length));
        hash.AppendData(data);
    }

    /// <summary>
    /// Null tells BakeOne that there is nothing to compare with, so the bundle is baked.
    /// </summary>
    private static BundleHeader? TryReadHeader(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            using FileStream stream = File.OpenRead(path);
            return BundleFormat.ReadHeader(stream);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException)
        {
            // A damaged or older file is simply baked again.
            return null;
        }
    }

    /// <summary>
    /// The temporary file lies beside its target, so the move is a rename within one folder and a
    /// reader doesn't meet a half-written bundle. Should the write fail, the old file is untouched.
    /// The fixed temporary name relies on the output lock and on each bundle having its own path.
    /// </summary>
    private static void WriteAtomically(string path, byte[] data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, data);
        File.Move(temp, path, overwrite: true);
    }
}
