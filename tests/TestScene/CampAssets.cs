/*
 * Loads the hero's skeleton and bakes two sprite atlases from SVG files, then hands them over as
 * one object. Load is the only way to make one, as the constructor is private. Problems from all
 * three sources are gathered in one list, and only a missing skeleton stops the load.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Tarnhollow.Baker;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Tarnhollow.Tools;

namespace Tarnhollow.TestScene;

/// <summary>What the camp is drawn from, baked at start-up from the sources: the hero, the UI kit and the backdrop.</summary>
public sealed class CampAssets
{
    private CampAssets(SkeletonData hero, SpriteAtlas kit, SpriteAtlas camp, List<string> problems)
    {
        Hero = hero;
        Kit = kit;
        Camp = camp;
        Problems = problems;
    }

    public SkeletonData Hero { get; }

    public SpriteAtlas Kit { get; }

    public SpriteAtlas Camp { get; }

    /// <summary>Bake mistakes; the scene still shows what did bake.</summary>
    public List<string> Problems { get; }

    public static CampAssets Load(string content, string artFolder)
    {
        string heroFile = Path.Combine(content, "characters", "heroes", "base", "hero" + CreatureBuilder.CreatureSuffix);
        CreatureLoader.Loaded hero = CreatureLoader.Load(heroFile, content);
        List<string> problems = new(hero.Problems);
        (SpriteAtlas kit, List<BakeError> kitErrors) = ArtBaker.BakeFiles(Svgs(Path.Combine(content, "ui", "kit")), "kit");
        (SpriteAtlas camp, List<BakeError> campErrors) = ArtBaker.BakeFiles(Svgs(artFolder), "camp");
        problems.AddRange(kitErrors.Concat(campErrors).Select(e => e.ToString()));
        // Checked after both bakes, so the exception text lists the atlas errors along with the
        // hero's own.
        SkeletonData data = hero.Data ?? throw new InvalidDataException(string.Join(Environment.NewLine, problems));
        return new CampAssets(data, kit, camp, problems);
    }

    /// <summary>
    /// GetFiles promises no order, so the ordinal sort gives the baker the same sequence whatever
    /// the file system or culture.
    /// </summary>
    private static IEnumerable<string> Svgs(string folder) =>
        Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories).OrderBy(p => p, StringComparer.Ordinal);
}
