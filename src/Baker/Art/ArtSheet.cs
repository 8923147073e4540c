using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Tarnhollow.Baker;

/// <summary>
/// An SVG sheet read for baking: its view box, its colourings and its sprites, one per named top-level group
/// (<c>data-name</c>, else <c>id</c>). Everything else at the top level (defs, guides, backgrounds) is shared or ignored.
/// </summary>
public sealed partial class ArtSheet
{
    private static readonly HashSet<string> SharedElements = new(StringComparer.Ordinal)
    {
        "defs", "style", "linearGradient", "radialGradient", "clipPath", "mask", "pattern", "symbol", "marker", "filter",
    };

    private const string LineAttribute = "data-source-line";

    private ArtSheet(string path, XElement root, float[] viewBox, IReadOnlyDictionary<string, PaletteSwap> palettes)
    {
        Path = path;
        Root = root;
        ViewBox = viewBox;
        Palettes = palettes;
    }

    public string Path { get; }

    public XElement Root { get; }

    /// <summary>x, y, width, height of the sheet in design px; sprites are cut from this area.</summary>
    public float[] ViewBox { get; }

    public IReadOnlyDictionary<string, PaletteSwap> Palettes { get; }

    public List<SheetSprite> Sprites { get; } = new();

    /// <summary>Top-level elements every sprite may refer to (gradients, clips, styles).</summary>
    public IEnumerable<XElement> Shared => Root.Elements().Where(e => SharedElements.Contains(e.Name.LocalName));

    /// <summary>Reads a sheet; mistakes go to <paramref name="error"/> with a line, and what can still be baked is kept.</summary>
    public static ArtSheet? Parse(string path, string text, Action<int, string> error)
    {
        XDocument document;
        try
        {
            document = XDocument.Parse(text, LoadOptions.SetLineInfo | LoadOptions.PreserveWhitespace);
        }
        catch (XmlException e)
        {
            error(e.LineNumber, e.Message);
            return null;
        }
        XElement root = document.Root!;
        if (root.Name.LocalName != "svg")
        {
            error(Line(root), "an art sheet must be an <svg>");
            return null;
        }
        float[]? viewBox = ReadViewBox(root);
        if (viewBox is null)
        {
            error(Line(root), "the sheet needs a viewBox (or width and height) to cut sprites from");
            return null;
        }
        IReadOnlyDictionary<string, PaletteSwap> palettes;
        try
        {
            palettes = PaletteSwap.ParseList((string?)root.Attribute("data-palettes"));
        }
        catch (FormatException e)
        {
            error(Line(root), "data-palettes: " + e.Message);
            palettes = new Dictionary<string, PaletteSwap>();
        }
        // Sprites are drawn from copies, which lose line numbers; cel shapes keep theirs for error messages.
        foreach (XElement shape in root.Descendants().Where(e => e.Attribute("cel") is not null))
        {
            shape.SetAttributeValue(LineAttribute, Line(shape));
        }
        ArtSheet sheet = new(path, root, viewBox, palettes);
        foreach (XElement group in root.Elements(root.Name.Namespace + "g"))
        {
            string? name = ((string?)group.Attribute("data-name") ?? (string?)group.Attribute("id"))?.Trim();
            if (string.IsNullOrEmpty(name))
            {
                continue;
            }
            if (!SpriteName().IsMatch(name))
            {
                error(Line(group), $"sprite name '{name}' must be letters, digits, '_', '-' or '/'");
                continue;
            }
            sheet.AddSprite(name, group, error);
        }
        return sheet;
    }

    private void AddSprite(string name, XElement group, Action<int, string> error)
    {
        string? variants = (string?)group.Attribute("data-variants");
        string? single = ((string?)group.Attribute("data-palette"))?.Trim();
        if (variants is null)
        {
            // One colouring under the sprite's own name: shared parts drawn once, recoloured per sprite.
            PaletteSwap? swap = null;
            if (single is not null && !Palettes.TryGetValue(single, out swap))
            {
                error(Line(group), $"sprite '{name}': no palette '{single}' in the sheet's data-palettes");
                return;
            }
            Sprites.Add(new SheetSprite(name, group, swap));
            return;
        }
        IEnumerable<string> wanted = variants.Trim() == "*"
            ? Palettes.Keys
            : variants.Split(new[] { ',', ' ' }, StringSplitOptions.RemoveEmptyEntries);
        foreach (string variant in wanted)
        {
            if (!Palettes.TryGetValue(variant, out PaletteSwap? swap))
            {
                error(Line(group), $"sprite '{name}': no palette '{variant}' in the sheet's data-palettes");
                continue;
            }
            Sprites.Add(new SheetSprite(name + "_" + variant, group, swap));
        }
    }

    private static float[]? ReadViewBox(XElement root)
    {
        string? viewBox = (string?)root.Attribute("viewBox");
        if (viewBox is not null)
        {
            float[] v = SvgTransform.Numbers(viewBox);
            return v.Length == 4 && v[2] > 0 && v[3] > 0 ? v : null;
        }
        if (float.TryParse((string?)root.Attribute("width"), NumberStyles.Float, CultureInfo.InvariantCulture, out float w)
            && float.TryParse((string?)root.Attribute("height"), NumberStyles.Float, CultureInfo.InvariantCulture, out float h)
            && w > 0 && h > 0)
        {
            return new[] { 0f, 0f, w, h };
        }
        return null;
    }

    public static int Line(XObject node)
    {
        if (node is XElement e && int.TryParse((string?)e.Attribute(LineAttribute), out int kept))
        {
            return kept;
        }
        return node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
    }

    public static ArtSheet? Load(string path, Action<int, string> error) => Parse(path, File.ReadAllText(path), error);

    [GeneratedRegex("^[A-Za-z0-9_/-]+$")]
    private static partial Regex SpriteName();
}

/// <summary>One sprite to cut from a sheet: its final name, its group and the colouring it is drawn with (null: as drawn).</summary>
public sealed record SheetSprite(string Name, XElement Group, PaletteSwap? Palette)
{
    public int Line => ArtSheet.Line(Group);
}
