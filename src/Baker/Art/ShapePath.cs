using System;
using System.Globalization;
using System.Text;
using System.Xml.Linq;

namespace Tarnhollow.Baker;

/// <summary>
/// Turns an SVG shape element into path data, so the cel recipe can build the inverse of any shape
/// (a rim needs "everything except this shape", which only a path with even-odd filling can say).
/// </summary>
public static class ShapePath
{
    /// <summary>The path data of a path, rect, circle, ellipse, polygon or polyline; null for anything else.</summary>
    public static string? Of(XElement shape)
    {
        switch (shape.Name.LocalName)
        {
            case "path":
                return (string?)shape.Attribute("d");
            case "rect":
                return Rect(shape);
            case "circle":
                {
                    float r = Number(shape, "r");
                    return Ellipse(Number(shape, "cx"), Number(shape, "cy"), r, r);
                }
            case "ellipse":
                return Ellipse(Number(shape, "cx"), Number(shape, "cy"), Number(shape, "rx"), Number(shape, "ry"));
            case "polygon":
                return Poly((string?)shape.Attribute("points"), close: true);
            case "polyline":
                return Poly((string?)shape.Attribute("points"), close: false);
            default:
                return null;
        }
    }

    private static string Rect(XElement shape)
    {
        float x = Number(shape, "x");
        float y = Number(shape, "y");
        float w = Number(shape, "width");
        float h = Number(shape, "height");
        // As in SVG: a missing radius takes the other one, and both are held to half the side.
        float rx = shape.Attribute("rx") is null ? Number(shape, "ry") : Number(shape, "rx");
        float ry = shape.Attribute("ry") is null ? rx : Number(shape, "ry");
        rx = Math.Clamp(rx, 0, w / 2);
        ry = Math.Clamp(ry, 0, h / 2);
        if (rx <= 0 || ry <= 0)
        {
            return Format($"M{x} {y}H{x + w}V{y + h}H{x}Z");
        }
        return Format($"M{x + rx} {y}H{x + w - rx}A{rx} {ry} 0 0 1 {x + w} {y + ry}V{y + h - ry}A{rx} {ry} 0 0 1 {x + w - rx} {y + h}")
            + Format($"H{x + rx}A{rx} {ry} 0 0 1 {x} {y + h - ry}V{y + ry}A{rx} {ry} 0 0 1 {x + rx} {y}Z");
    }

    private static string Ellipse(float cx, float cy, float rx, float ry) =>
        Format($"M{cx - rx} {cy}A{rx} {ry} 0 1 0 {cx + rx} {cy}A{rx} {ry} 0 1 0 {cx - rx} {cy}Z");

    private static string? Poly(string? points, bool close)
    {
        if (points is null)
        {
            return null;
        }
        float[] p = SvgTransform.Numbers(points);
        if (p.Length < 4)
        {
            return null;
        }
        StringBuilder d = new();
        for (int i = 0; i + 1 < p.Length; i += 2)
        {
            d.Append(i == 0 ? 'M' : 'L').Append(Format($"{p[i]} {p[i + 1]}"));
        }
        if (close)
        {
            d.Append('Z');
        }
        return d.ToString();
    }

    private static float Number(XElement e, string attribute)
    {
        string? text = (string?)e.Attribute(attribute);
        return text is null ? 0 : float.Parse(text.Replace("px", "", StringComparison.Ordinal), CultureInfo.InvariantCulture);
    }

    private static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
