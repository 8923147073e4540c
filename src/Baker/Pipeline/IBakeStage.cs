using System.Collections.Generic;

namespace Tarnhollow.Baker;

/// <summary>
/// One kind of content the baker understands (art sheets, templates, skeletons, tables, texts, sounds).
/// The driver hands each stage the files of one bundle folder that it accepts; the stage adds entries to the bundle
/// and reports mistakes with file and line.
/// </summary>
public interface IBakeStage
{
    /// <summary>Short name for logs ("art", "templates").</summary>
    string Name { get; }

    /// <summary>Whether this stage takes a file, by its path relative to the bundle folder (forward slashes).</summary>
    bool Accepts(string relativePath);

    /// <summary>Bakes the accepted files of one bundle.</summary>
    void Bake(BakeContext context, IReadOnlyList<SourceFile> files);
}

/// <summary>A content file handed to a stage.</summary>
public sealed record SourceFile(string FullPath, string RelativePath)
{
    public string ReadText() => System.IO.File.ReadAllText(FullPath);
}
