/*
 * ParseList turns a sheet's palette text into named swaps, and AddPair sorts each pair into one of
 * two tables: cel materials, or colours in the "#rrggbb" form that NormalizeColor gives. Apply
 * then walks an element tree and rewrites its attributes from those tables. SpriteRasterizer calls
 * it on the copy built for one sprite, before the cel recipe runs, so the recipe sees the swapped
 * materials. Colour lookups work only while keys and searched values both pass through
 * NormalizeColor.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Tarnhollow.Baker;

/// <summary>
/// One colouring of a drawing: cel materials swapped for others ("green=red", which also swaps the three colours of
/// those materials wherever they are written out, as in gradients) and plain colours swapped ("#6fd03a=#e23d3d").
/// A sheet lists its colourings as <c>data-palettes="red: green=red; gold: green=gold #fff=#ffe"</c>.
/// </summary>
public sealed partial class PaletteSwap
{
    /// <summary>
    /// Attributes whose hex colours are swapped. Colours written in a style attribute are handled
    /// separately in Apply.
    /// </summary>
    private static readonly string[] ColorAttributes = { "fill", "stroke", "stop-color", "flood-color", "color", "cel-base", "cel-shade", "cel-rim" };

    private readonly Dictionary<string, string> materials = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Ordinal comparison is enough because the keys are normalised to lower case before they are
    /// stored.
    /// </summary>
    private readonly Dictionary<string, string> colors = new(StringComparer.Ordinal);

    public PaletteSwap(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyDictionary<string, string> Materials => materials;

    public IReadOnlyDictionary<string, string> Colors => colors;

    /// <summary>Parses a sheet's palette list. Throws <see cref="FormatException"/> with the offending piece.</summary>
    public static IReadOnlyDictionary<string, PaletteSwap> ParseList(string? text)
    {
        Dictionary<string, PaletteSwap> result = new(StringComparer.Ordinal);
        // A sheet without palettes gives an empty result rather than null.
        if (string.IsNullOrWhiteSpace(text))
        {
            return result;
        }
        foreach (string entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = entry.IndexOf(':');
            // An entry without a colon is a palette that swaps nothing, which gives a sheet a way
            // to list its plain colouring under a name.
            string name = (colon < 0 ? entry : entry[..colon]).Trim();
            if (!NamePattern().IsMatch(name))
            {
                throw new FormatException($"palette name '{name}' must be letters, digits and underscores");
            }
            PaletteSwap swap = new(name);
            string swaps = colon < 0 ? "" : entry[(colon + 1)..];
            // A null separator splits on white space, so a pair can't have spaces around its
            // equals sign: "green = red" falls into three pieces and the first is rejected.
            foreach (string pair in swaps.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                swap.AddPair(pair);
            }
            // Names are compared by case, so "Red" and "red" count as two palettes.
            if (!result.TryAdd(name, swap))
            {
                throw new FormatException($"palette '{name}' is listed twice");
            }
        }
        return result;
    }

    /// <summary>
    /// A '#' on either side makes the pair a colour swap; otherwise both sides must be known cel
    /// materials. Mixed pairs such as "green=#fff" fail, because "green" is not a hex colour.
    /// </summary>
    private void AddPair(string pair)
    {
        string[] sides = pair.Split('=');
        if (sides.Length != 2)
        {
            throw new FormatException($"'{pair}' is not a swap 'from=to'");
        }
        string from = sides[0].Trim();
        string to = sides[1].Trim();
        if (from.StartsWith('#') || to.StartsWith('#'))
        {
            // Assignment replaces an existing entry, including one implied by an earlier material
            // swap, and the last of two explicit swaps for the same colour holds.
            colors[NormalizeColor(from) ?? throw Bad(from)] = NormalizeColor(to) ?? throw Bad(to);
            return;
        }
        if (!CelPalette.TryGet(from, out CelColors a))
        {
            throw new FormatException($"'{from}' is neither a colour nor a cel material");
        }
        if (!CelPalette.TryGet(to, out CelColors b))
        {
            throw new FormatException($"'{to}' is neither a colour nor a cel material");
        }
        materials[from] = to;
        // Explicit colour swaps win over the ones a material swap implies.
        colors.TryAdd(NormalizeColor(a.Base)!, b.Base);
        // TryAdd keeps what is there, so if two parts of a material share a colour, the base's
        // replacement wins over the shade's and the shade's over the rim's.
        colors.TryAdd(NormalizeColor(a.Shade)!, b.Shade);
        colors.TryAdd(NormalizeColor(a.Rim)!, b.Rim);
    }

    private static FormatException Bad(string color) => new($"'{color}' is not a colour #rgb or #rrggbb");

    /// <summary>Recolours the element and everything under it, in place.</summary>
    public void Apply(XElement root)
    {
        foreach (XElement e in root.DescendantsAndSelf())
        {
            XAttribute? cel = e.Attribute("cel");
            // The value is looked up once and not again after replacement, so "green=red
            // red=green" exchanges the two materials.
            if (cel is not null && materials.TryGetValue(cel.Value.Trim(), out string? material))
            {
                cel.Value = material;
            }
            foreach (string name in ColorAttributes)
            {
                XAttribute? a = e.Attribute(name);
                if (a is not null)
                {
                    a.Value = SwapColors(a.Value);
                }
            }
            XAttribute? style = e.Attribute("style");
            if (style is not null)
            {
                // The whole style text is searched, so hex colours are swapped in whichever
                // property they stand.
                style.Value = SwapColors(style.Value);
            }
        }
    }

    /// <summary>
    /// Replaces in a single pass without rescanning its output, so "#fff=#000 #000=#fff" exchanges
    /// the colours. Whatever the pattern matches has 3 or 6 hex digits, so NormalizeColor can't
    /// return null here. Colours without a swap keep their original spelling.
    /// </summary>
    private string SwapColors(string text) => HexPattern().Replace(text, m =>
        colors.TryGetValue(NormalizeColor(m.Value)!, out string? to) ? to : m.Value);

    /// <summary>"#ABC" and "#aabbcc" both become "#aabbcc"; null for anything that is not a hex colour.</summary>
    public static string? NormalizeColor(string text)
    {
        text = text.Trim();
        if (!text.StartsWith('#') || !text[1..].All(Uri.IsHexDigit))
        {
            return null;
        }
        string hex = text[1..].ToLowerInvariant();
        if (hex.Length == 3)
        {
            StringBuilder wide = new("#");
            foreach (char c in hex)
            {
                wide.Append(c).Append(c);
            }
            return wide.ToString();
        }
        // Other lengths are refused, among them a lone "#", which passes the digit test above
        // because it has no digits to fail.
        return hex.Length == 6 ? "#" + hex : null;
    }

    /// <summary>
    /// The lookahead keeps the match from stopping inside a longer run of digits: "#6fd03aff" is
    /// left alone rather than having its first six digits swapped.
    /// </summary>
    [GeneratedRegex("#(?:[0-9a-fA-F]{6}|[0-9a-fA-F]{3})(?![0-9a-fA-F])")]
    private static partial Regex HexPattern();

    /// <summary>
    /// Needs at least one character, so an entry such as ": green=red" is refused for its empty
    /// name.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_]+$")]
    private static partial Regex NamePattern();
}
