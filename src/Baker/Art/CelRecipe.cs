using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using System.Xml.Linq;

namespace Tarnhollow.Baker;

/// <summary>
/// Rewrites each shape marked <c>cel="material"</c> into the layered look of our art, as plain SVG: an ink outline
/// stroked behind the fill, the shape filled with the shade colour, the same shape in the base colour moved toward the
/// light and clipped inside, then any trim the artist nested in the shape, then a rim on the lit edge (the inverse shape
/// moved away from the light, also clipped). The light comes from up and forward (right, since actors face right), on the
/// sheet: widths and offsets are sheet px whatever the shape's own transform.
/// </summary>
/// <remarks>
/// Attributes on a cel shape (each may also be set for a whole group or sheet as <c>data-cel-…</c> on an ancestor):
/// <c>cel-ink</c> visible outline width in px or a kind (character, detail, ui, near, far); <c>cel-ink-color</c>;
/// <c>cel-shift</c> how far the base moves (px); <c>cel-rim-width</c>; <c>cel-light</c> "dx,dy" toward the light.
/// Per shape only: <c>cel-base</c>, <c>cel-shade</c>, <c>cel-rim</c> colour overrides (<c>cel-rim="none"</c> drops the rim).
/// </remarks>
public static class CelRecipe
{
    public const float DefaultShift = 4f;
    public const float DefaultRimWidth = 2f;
    public static readonly Vector2 DefaultLight = Vector2.Normalize(new Vector2(0.8f, -0.6f));

    /// <summary>Visible outline widths, design px. The stroke is twice as wide since the fill covers its inner half.</summary>
    public static readonly IReadOnlyDictionary<string, float> InkWidths = new Dictionary<string, float>(StringComparer.OrdinalIgnoreCase)
    {
        ["character"] = 2.75f,
        ["detail"] = 1.75f,
        ["ui"] = 3f,
        ["near"] = 1f,
        ["far"] = 0f,
    };

    private const string InverseFrame = "M-10000 -10000H10000V10000H-10000Z";

    private static readonly HashSet<string> Dropped = new(StringComparer.Ordinal)
    {
        "fill", "stroke", "stroke-width", "stroke-linejoin", "stroke-linecap", "d", "x", "y", "width", "height", "rx", "ry",
        "r", "cx", "cy", "points", "fill-rule", "fill-opacity",
    };

    /// <summary>Rewrites every cel shape under <paramref name="root"/> in place and returns how many there were.</summary>
    /// <param name="error">Told of each shape that cannot be drawn (unknown material, not a shape, bad number).</param>
    public static int Apply(XElement root, Action<XElement, string> error)
    {
        XNamespace ns = root.Name.Namespace;
        List<XElement> shapes = root.DescendantsAndSelf().Where(e => e.Attribute("cel") is not null).ToList();
        if (shapes.Count == 0)
        {
            return 0;
        }
        HashSet<string> ids = root.DescendantsAndSelf().Select(e => (string?)e.Attribute("id")).OfType<string>().ToHashSet();
        XElement defs = root.Element(ns + "defs") ?? AddDefs(root, ns);
        int done = 0;
        int next = 0;
        foreach (XElement shape in shapes)
        {
            string? problem = Rewrite(shape, ns, defs, () => NextId(ids, ref next));
            if (problem is null)
            {
                done++;
            }
            else
            {
                error(shape, problem);
                shape.Remove();
            }
        }
        return done;
    }

    private static XElement AddDefs(XElement root, XNamespace ns)
    {
        XElement defs = new(ns + "defs");
        root.AddFirst(defs);
        return defs;
    }

    private static string NextId(HashSet<string> ids, ref int next)
    {
        string id;
        do
        {
            id = "cel" + next++.ToString(CultureInfo.InvariantCulture);
        }
        while (!ids.Add(id));
        return id;
    }

    private static string? Rewrite(XElement shape, XNamespace ns, XElement defs, Func<string> newId)
    {
        string material = ((string?)shape.Attribute("cel"))!.Trim();
        string? d = ShapePath.Of(shape);
        if (d is null)
        {
            return $"cel works on path, rect, circle, ellipse, polygon and polyline, not <{shape.Name.LocalName}>";
        }
        CelColors? colors = null;
        if (CelPalette.TryGet(material, out CelColors known))
        {
            colors = known;
        }
        string? baseColor = (string?)shape.Attribute("cel-base") ?? colors?.Base;
        string? shade = (string?)shape.Attribute("cel-shade") ?? colors?.Shade;
        string? rim = (string?)shape.Attribute("cel-rim") ?? colors?.Rim;
        if (baseColor is null || shade is null || rim is null)
        {
            return $"unknown cel material '{material}' (known: {string.Join(", ", CelPalette.All.Keys)})";
        }
        float ink;
        Vector2 light;
        float shift;
        float rimWidth;
        string inkKind = Inherited(shape, "ink") ?? "character";
        try
        {
            ink = InkWidths.TryGetValue(inkKind, out float width) ? width : Parse(inkKind)!.Value;
            shift = Parse(Inherited(shape, "shift")) ?? DefaultShift;
            rimWidth = Parse(Inherited(shape, "rim-width")) ?? DefaultRimWidth;
            light = ParseLight(Inherited(shape, "light"));
        }
        catch (FormatException e)
        {
            return e.Message;
        }
        // Widths and offsets are meant on the sheet, so a scaled or rotated shape still gets its light from up and forward.
        if (!ToLocal(SvgTransform.ToDocument(shape), out Matrix3x2 toLocal, out float scale))
        {
            return "the shape is squashed flat by its transform";
        }
        Vector2 baseOffset = Vector2.TransformNormal(light * shift, toLocal);
        Vector2 rimOffset = Vector2.TransformNormal(-light * rimWidth, toLocal);
        bool scenery = inkKind.Equals("near", StringComparison.OrdinalIgnoreCase) || inkKind.Equals("far", StringComparison.OrdinalIgnoreCase);
        string inkColor = Inherited(shape, "ink-color") ?? (scenery ? CelPalette.SceneryInk : CelPalette.Ink);
        string? fillRule = (string?)shape.Attribute("fill-rule");

        XElement part = new(ns + "g");
        foreach (XAttribute a in shape.Attributes())
        {
            if (!Dropped.Contains(a.Name.LocalName) && !a.Name.LocalName.StartsWith("cel", StringComparison.Ordinal))
            {
                part.SetAttributeValue(a.Name, a.Value);
            }
        }
        XElement Path(string data, string fill)
        {
            XElement p = new(ns + "path", new XAttribute("d", data), new XAttribute("fill", fill));
            if (fillRule is not null)
            {
                p.SetAttributeValue("fill-rule", fillRule);
            }
            return p;
        }
        if (ink > 0)
        {
            XElement outline = Path(d, "none");
            outline.SetAttributeValue("stroke", inkColor);
            outline.SetAttributeValue("stroke-width", Format(ink * 2 / scale));
            outline.SetAttributeValue("stroke-linejoin", "round");
            outline.SetAttributeValue("stroke-linecap", "round");
            part.Add(outline);
        }
        part.Add(Path(d, shade));

        string clipId = newId();
        XElement clip = new(ns + "clipPath", new XAttribute("id", clipId), Path(d, "#000"));
        if (fillRule is not null)
        {
            clip.Elements().First().SetAttributeValue("clip-rule", fillRule);
        }
        defs.Add(clip);
        XElement inside = new(ns + "g", new XAttribute("clip-path", $"url(#{clipId})"));
        XElement lit = Path(d, baseColor);
        lit.SetAttributeValue("transform", Translate(baseOffset));
        inside.Add(lit);
        // What the artist nested in the shape is its trim: over the base, under the rim.
        inside.Add(shape.Nodes().ToList());
        if (!rim.Equals("none", StringComparison.OrdinalIgnoreCase) && rimWidth > 0)
        {
            XElement edge = new(ns + "path", new XAttribute("d", InverseFrame + d), new XAttribute("fill", rim),
                new XAttribute("fill-rule", "evenodd"));
            edge.SetAttributeValue("transform", Translate(rimOffset));
            inside.Add(edge);
        }
        part.Add(inside);
        shape.ReplaceWith(part);
        return null;
    }

    /// <summary>The shape's own <c>cel-name</c>, else the nearest ancestor's <c>data-cel-name</c>.</summary>
    private static string? Inherited(XElement shape, string name)
    {
        string? own = (string?)shape.Attribute("cel-" + name);
        if (own is not null)
        {
            return own.Trim();
        }
        for (XElement? e = shape.Parent; e is not null; e = e.Parent)
        {
            string? value = (string?)e.Attribute("data-cel-" + name);
            if (value is not null)
            {
                return value.Trim();
            }
        }
        return null;
    }

    private static float? Parse(string? text)
    {
        if (text is null)
        {
            return null;
        }
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || value < 0)
        {
            throw new FormatException($"'{text}' is not a width or distance");
        }
        return value;
    }

    private static Vector2 ParseLight(string? text)
    {
        if (text is null)
        {
            return DefaultLight;
        }
        float[] v = SvgTransform.Numbers(text);
        if (v.Length != 2 || (v[0] == 0 && v[1] == 0))
        {
            throw new FormatException($"cel-light '{text}' is not a direction \"dx,dy\"");
        }
        return Vector2.Normalize(new Vector2(v[0], v[1]));
    }

    /// <summary>The inverse of the linear part of a shape-to-sheet matrix, and how much the shape is scaled on average.</summary>
    private static bool ToLocal(Matrix3x2 toSheet, out Matrix3x2 toLocal, out float scale)
    {
        Matrix3x2 linear = toSheet with { M31 = 0, M32 = 0 };
        scale = MathF.Sqrt(MathF.Abs(linear.GetDeterminant()));
        return Matrix3x2.Invert(linear, out toLocal) && scale > 1e-4f;
    }

    private static string Translate(Vector2 offset) => $"translate({Format(offset.X)} {Format(offset.Y)})";

    private static string Format(float value) => MathF.Round(value, 3).ToString(CultureInfo.InvariantCulture);
}
