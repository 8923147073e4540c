using System;
using System.Collections.Generic;
using System.Linq;

namespace Tarnhollow.Baker;

/// <summary>
/// The bake stage for art: every *.svg of a bundle folder is cut into sprites, and all of the bundle's sprites share its
/// atlas pages, so a screen drawn from one bundle batches into few textures.
/// </summary>
public sealed class ArtStage : IBakeStage
{
    public string Name => "art";

    public bool Accepts(string relativePath) => relativePath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);

    public void Bake(BakeContext context, IReadOnlyList<SourceFile> files)
    {
        // Sorted so that the same sources always give the same pages, whatever order the driver lists them in.
        IEnumerable<(string, string)> sheets = files.OrderBy(f => f.RelativePath, StringComparer.Ordinal)
            .Select(f => (f.FullPath, f.ReadText()));
        ArtBaker.Result result = ArtBaker.Bake(sheets, PagePrefix(context.BundleName));
        foreach (BakeError error in result.Errors)
        {
            context.Error(error.File, error.Line, error.Message);
        }
        foreach ((string kind, string name, byte[] data) in result.Entries)
        {
            context.Add(kind, name, data);
        }
    }

    /// <summary>Pages carry their bundle's name so that they stay distinct when several bundles are loaded.</summary>
    public static string PagePrefix(string bundleName) => bundleName + "/atlas";
}
