using System;
using System.Collections.Generic;

namespace Tarnhollow.Baker;

/// <summary>What a stage may do while baking one bundle.</summary>
public sealed class BakeContext
{
    private readonly List<BakeEntry> entries = new();
    private readonly List<BakeError> errors = new();

    public BakeContext(string bundleName, string contentRoot)
    {
        BundleName = bundleName;
        ContentRoot = contentRoot;
    }

    /// <summary>Bundle name, the folder path under content/ with forward slashes ("ui/popup").</summary>
    public string BundleName { get; }

    public string ContentRoot { get; }

    public IReadOnlyList<BakeEntry> Entries => entries;

    public IReadOnlyList<BakeError> Errors => errors;

    /// <summary>Other bundles this one needs loaded first (sprites or templates it refers to).</summary>
    public HashSet<string> Dependencies { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds an asset. Names are unique per kind within a bundle and found ignoring case.</summary>
    public void Add(string kind, string name, byte[] data) => entries.Add(new BakeEntry(kind, name, data));

    public void Error(string file, int line, string message) => errors.Add(new BakeError(file, line, message));
}

public sealed record BakeEntry(string Kind, string Name, byte[] Data);

public sealed record BakeError(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
