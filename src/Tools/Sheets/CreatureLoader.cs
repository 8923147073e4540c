using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Tarnhollow.Baker;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Tools;

/// <summary>
/// Builds a creature straight from its sources, as the bake would, with its sprites drawn from the art sheets of its own
/// bundle folder and of the sheet bundles it names: for tools that pose skeletons without a baked bundle folder.
/// </summary>
public static class CreatureLoader
{
    /// <summary>A creature ready to pose, and every mistake met on the way (file:line: message).</summary>
    public sealed record Loaded(SkeletonData? Data, List<string> Problems);

    public static Loaded Load(string creatureFile, string contentRoot)
    {
        List<string> problems = new();
        string full = Path.GetFullPath(creatureFile);
        string stem = Path.GetFileName(full)[..^CreatureBuilder.CreatureSuffix.Length];
        CreatureBuilder builder = new(contentRoot);
        SkeletonFile file;
        try
        {
            file = builder.Build(stem, YamlSource.Load(full, File.ReadAllText(full)));
        }
        catch (SkeletonContentException e)
        {
            problems.Add($"{e.File}:{e.Line}: {e.Message}");
            return new Loaded(null, problems);
        }
        List<string> svgs = Sheets(Path.GetDirectoryName(full)!);
        foreach (string bundle in builder.Dependencies)
        {
            string folder = Path.Combine(contentRoot, bundle.Replace('/', Path.DirectorySeparatorChar));
            if (Directory.Exists(folder))
            {
                svgs.AddRange(Sheets(folder));
            }
            else
            {
                problems.Add($"{full}:1: the sheet bundle {bundle} has no folder in the content");
            }
        }
        (SpriteAtlas atlas, List<BakeError> errors) = ArtBaker.BakeFiles(svgs.Distinct(StringComparer.Ordinal));
        problems.AddRange(errors.Select(e => e.ToString()));
        SkeletonData data = SkeletonFormat.Build(stem, file, name => atlas.TryGetSprite(name, out Sprite s) ? s : null,
            warning => problems.Add($"{full}:1: {warning}"));
        return new Loaded(data, problems);
    }

    private static List<string> Sheets(string folder) =>
        Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories).OrderBy(p => p, StringComparer.Ordinal).ToList();
}
