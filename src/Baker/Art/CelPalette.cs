using System;
using System.Collections.Generic;

namespace Tarnhollow.Baker;

/// <summary>The three colours of one material in the cel recipe: the lit base, the shade it sits on and the rim light.</summary>
public sealed record CelColors(string Base, string Shade, string Rim);

/// <summary>
/// The named materials an artist may write as <c>cel="steel"</c>. Shades lean violet and rims warm; the UI materials
/// (parchment, wood, grey and the rest) extend the character table for frames, buttons and cards.
/// </summary>
public static class CelPalette
{
    public const string Ink = "#2a1526";
    public const string SceneryInk = "#55343a";

    private static readonly Dictionary<string, CelColors> Table = new(StringComparer.OrdinalIgnoreCase)
    {
        ["skin"] = new("#ffcf9f", "#e5956f", "#fff3d6"),
        ["steel"] = new("#cfdcec", "#7f8fb8", "#ffffff"),
        ["leather"] = new("#9a5a34", "#613328", "#e5a562"),
        ["gold"] = new("#ffc83a", "#d9821c", "#fff4b0"),
        ["red"] = new("#e23d3d", "#9c1f3c", "#ff9d6b"),
        ["blue"] = new("#3380e0", "#234b9f", "#9fdcff"),
        ["green"] = new("#6fd03a", "#33903a", "#d4ff8c"),
        ["teal"] = new("#1fa896", "#146a70", "#9af2c8"),
        ["purple"] = new("#a555ee", "#6330b0", "#e8baff"),
        ["goblin"] = new("#92c83e", "#528d3a", "#e8f88a"),
        ["orc"] = new("#62a063", "#386a52", "#cfe88a"),
        ["parchment"] = new("#fff1d0", "#e9c892", "#fffaf0"),
        ["wood"] = new("#b0683a", "#6e3a2c", "#e8a866"),
        ["darkwood"] = new("#6e3a2c", "#4a2230", "#a8643e"),
        ["grey"] = new("#a9a3ba", "#6f6888", "#e6e2f0"),
        ["slate"] = new("#5c6680", "#3d4260", "#9aa6c4"),
        ["orange"] = new("#ff9a2e", "#d0561c", "#ffe08a"),
        ["wine"] = new("#7d1a38", "#54122c", "#c84a50"),
        ["night"] = new("#3a2a5a", "#241a3e", "#6a5a96"),
        ["bone"] = new("#f4ead8", "#c8b49a", "#ffffff"),
        ["cyan"] = new("#4fd8ff", "#2a8fe0", "#d4f8ff"),
        ["white"] = new("#ffffff", "#d6d0e8", "#ffffff"),
    };

    public static IReadOnlyDictionary<string, CelColors> All => Table;

    public static bool TryGet(string name, out CelColors colors) => Table.TryGetValue(name, out colors!);
}
