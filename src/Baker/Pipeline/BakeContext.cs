using System;
using System.Collections.Generic;
using System.IO;

namespace Tarnhollow.Baker;

/// <summary>What a stage may do while baking one bundle.</summary>
public sealed class BakeContext
{
    private readonly List<BakeEntry> entries = new();
    private readonly List<BakeError> errors = new();
    private readonly List<BakeError> warnings = new();
    private readonly SortedSet<string> extraInputs = new(StringComparer.Ordinal);

    public BakeContext(string bundleName, string contentRoot)
    {
        BundleName = bundleName;
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    /// <summary>Bundle name, the folder path under content/ with forward slashes ("ui/popup").</summary>
    public string BundleName { get; }

    /// <summary>The content folder, as a full path.</summary>
    public string ContentRoot { get; }

    /// <summary>The bundle's own folder, as a full path.</summary>
    public string BundleFolder => Path.Combine(ContentRoot, BundleName.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Every bundle name of this bake, so that a stage can tell a reference to another bundle.</summary>
    public IReadOnlySet<string> AllBundles { get; init; } = new HashSet<string>(StringComparer.Ordinal);

    public IReadOnlyList<BakeEntry> Entries => entries;

    public IReadOnlyList<BakeError> Errors => errors;

    public IReadOnlyList<BakeError> Warnings => warnings;

    /// <summary>Other bundles this one needs loaded first (sprites or templates it refers to).</summary>
    public HashSet<string> Dependencies { get; } = new(StringComparer.Ordinal);

    /// <summary>Content files outside the bundle folder that this bake read, relative to content/ with forward slashes.</summary>
    public IReadOnlyCollection<string> ExtraInputs => extraInputs;

    /// <summary>Adds an asset. Names are unique per kind within a bundle and found ignoring case.</summary>
    public void Add(string kind, string name, byte[] data) => entries.Add(new BakeEntry(kind, name, data));

    /// <summary>
    /// Records that the bake read a file of another bundle (a template it inherits from), so the bundle is baked again
    /// when that file changes.
    /// </summary>
    public void DependOnFile(string fullPath)
    {
        string relative = Path.GetRelativePath(ContentRoot, Path.GetFullPath(fullPath)).Replace('\\', '/');
        if (!relative.StartsWith("../", StringComparison.Ordinal) && !BelongsToBundle(relative))
        {
            extraInputs.Add(relative);
        }
    }

    /// <summary>
    /// Reports a content mistake. <paramref name="file"/> is a full path, or a path relative to the bundle folder
    /// (a <see cref="SourceFile.RelativePath"/>); it is printed relative to the working folder.
    /// </summary>
    public void Error(string file, int line, string message) => errors.Add(new BakeError(Place(file), line, message));

    public void Warning(string file, int line, string message) => warnings.Add(new BakeError(Place(file), line, message));

    private string Place(string file) => Path.IsPathRooted(file) ? file : Path.Combine(BundleFolder, file);

    private bool BelongsToBundle(string relative) => relative.StartsWith(BundleName + "/", StringComparison.Ordinal);
}

public sealed record BakeEntry(string Kind, string Name, byte[] Data);

public sealed record BakeError(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{Shown}:{Line}: {Message}" : $"{Shown}: {Message}";

    /// <summary>The file relative to the working folder when it lies below it.</summary>
    private string Shown
    {
        get
        {
            if (!System.IO.Path.IsPathRooted(File))
            {
                return File;
            }
            string relative = System.IO.Path.GetRelativePath(Environment.CurrentDirectory, File);
            return relative.StartsWith("..", StringComparison.Ordinal) ? File : relative.Replace('\\', '/');
        }
    }
}
