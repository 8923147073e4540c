using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>
/// The battle camera shows more than the stage's height in a window narrower than 16:9; every map's sky and vignette
/// must reach the top of the tallest view, or a dark band shows under the top bar.
/// </summary>
public class StageSkyTests
{
    private static readonly Regex Piece = new(@"^\s+position: \[([-\d.]+), ([-\d.]+)\]\s*\n\s+SpriteRenderer: \{ sprite: backgrounds/([^/]+)/([^ ]+) \}", RegexOptions.Multiline);

    public static IEnumerable<object[]> Maps()
    {
        foreach (string file in Directory.EnumerateFiles(Path.Combine(PresentationContent.RepoRoot, "content", "backgrounds"), "*.yaml", SearchOption.AllDirectories))
        {
            yield return new object[] { Path.GetFileNameWithoutExtension(file) };
        }
    }

    /// <summary>
    /// The pieces of the named layers of a map: their lift above the stage's foot, sheet folder and sprite. A map made
    /// on a base map takes the layers it does not give itself from the base.
    /// </summary>
    private static List<(float Y, string Folder, string Sprite)> PiecesOf(string map, params string[] layers)
    {
        string file = Directory.GetFiles(Path.Combine(PresentationContent.RepoRoot, "content", "backgrounds"), map + ".yaml", SearchOption.AllDirectories)[0];
        string text = File.ReadAllText(file);
        Match baseMap = Regex.Match(text, @"^base: backgrounds/[^/]+/(\S+)\s*$", RegexOptions.Multiline);
        List<(float, string, string)> found = new();
        foreach (string layer in layers)
        {
            Match start = Regex.Match(text, "^  " + layer + @":\s*$", RegexOptions.Multiline);
            if (!start.Success && baseMap.Success)
            {
                found.AddRange(PiecesOf(baseMap.Groups[1].Value, layer));
                continue;
            }
            Assert.True(start.Success, map + " has no layer " + layer);
            Match next = Regex.Match(text[(start.Index + start.Length)..], @"^  \S", RegexOptions.Multiline);
            string block = next.Success ? text.Substring(start.Index, start.Length + next.Index) : text[start.Index..];
            foreach (Match m in Piece.Matches(block))
            {
                found.Add((float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), m.Groups[3].Value, m.Groups[4].Value));
            }
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_sky_and_the_vignette_reach_the_top_of_the_tallest_view(string map)
    {
        using BattleFixture f = new();
        Camera c = new GameObject("c").AddComponent<Camera>();
        // The squarest windows get the tallest view: a 4:3 or a portrait window.
        InGameCameraResoulitionPolicy.applyResolutionPolicy(c, 1f);
        float viewTop = 2f * c.orthographicSize * 100f;

        List<(float Y, string Folder, string Sprite)> pieces = PiecesOf(map, "Sky", "Vignette");
        Assert.NotEmpty(pieces);
        foreach ((float y, string folder, string sprite) in pieces)
        {
            string svg = File.ReadAllText(Path.Combine(PresentationContent.RepoRoot, "content", "backgrounds", folder, "stage.svg"));
            Match g = Regex.Match(svg, "<g id=\"" + Regex.Escape(sprite) + "\"[^>]*data-frame=\"[-\\d.]+,[-\\d.]+,[-\\d.]+,([-\\d.]+)\"");
            Assert.True(g.Success, folder + "/" + sprite + " has no frame");
            float top = y * 100f + float.Parse(g.Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.True(top >= viewTop - 0.5f, $"{map}: {sprite} ends {top:0} px above the stage's foot, the view {viewTop:0}");
        }
    }
}
