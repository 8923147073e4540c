using System.Collections.Generic;

namespace Tarnhollow.Baker;

/// <summary>
/// One kind of content the baker understands (art sheets, templates, skeletons, tables, texts, sounds).
/// The driver finds every stage of the baker by reflection, makes a fresh instance per bundle (bundles bake in
/// parallel) and hands each the files of one bundle folder that it accepts; the stage adds entries to the bundle and
/// reports mistakes with file and line. A file must be accepted by exactly one stage.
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

/// <summary>
/// A stage that takes a file only when no other stage does (plain tables and texts), so that a stage which understands a
/// particular file better can claim it.
/// </summary>
public interface IFallbackBakeStage : IBakeStage
{
}

/// <summary>A content file handed to a stage.</summary>
public sealed record SourceFile(string FullPath, string RelativePath)
{
    /// <summary>The path under content/ with forward slashes ("ui/popup/Confirm.yaml").</summary>
    public string ContentPath { get; init; } = RelativePath;

    public string ReadText() => System.IO.File.ReadAllText(FullPath);

    public byte[] ReadBytes() => System.IO.File.ReadAllBytes(FullPath);
}
