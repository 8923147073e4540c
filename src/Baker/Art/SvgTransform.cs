using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;

namespace Tarnhollow.Baker;

/// <summary>Reads SVG transform lists and number lists, enough to place pivot markers and frames in sheet space.</summary>
public static class SvgTransform
{
    /// <summary>Parses a transform attribute ("translate(10 20) rotate(30)") into one matrix (row vectors, as System.Numerics).</summary>
    public static Matrix3x2 Parse(string? text)
    {
        Matrix3x2 result = Matrix3x2.Identity;
        if (string.IsNullOrWhiteSpace(text))
        {
            return result;
        }
        int i = 0;
        while (i < text.Length)
        {
            while (i < text.Length && (char.IsWhiteSpace(text[i]) || text[i] == ','))
            {
                i++;
            }
            if (i >= text.Length)
            {
                break;
            }
            // The operation name is whatever lies between here and the next opening bracket, so in
            // "translate(10 20) rotate(30)" the second round starts at the "r", after the
            // separators were skipped.
            int open = text.IndexOf('(', i);
            int close = open < 0 ? -1 : text.IndexOf(')', open);
            if (open < 0 || close < 0)
            {
                throw new FormatException($"bad transform '{text}'");
            }
            string op = text[i..open].Trim();
            float[] a = Numbers(text[(open + 1)..close]);
            // SVG applies the list left to right onto the child's coordinates, so later entries act first.
            result = Single(op, a, text) * result;
            i = close + 1;
        }
        return result;
    }

    /// <summary>The matrix from an element's own coordinates to the document's, through every ancestor's transform.</summary>
    public static Matrix3x2 ToDocument(XElement element, bool includeSelf = true)
    {
        Matrix3x2 m = Matrix3x2.Identity;
        for (XElement? e = includeSelf ? element : element.Parent; e is not null; e = e.Parent)
        {
            // Row vectors meet the left matrix first, so the element's own transform must come
            // before its parent's. With translate(5) inside a scale(2) group, the point (1, 0)
            // goes to (6, 0) and then to (12, 0).
            m *= Parse((string?)e.Attribute("transform"));
        }
        return m;
    }

    /// <summary>
    /// Splits where a number can't continue, not only at separators: "10-5.5.5" gives 10, -5.5 and
    /// 0.5, because a sign or a second dot starts a new number. Empty text gives an empty array.
    /// </summary>
    public static float[] Numbers(string text)
    {
        List<float> values = new();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (char.IsWhiteSpace(c) || c == ',')
            {
                i++;
                continue;
            }
            int start = i;
            if (c == '-' || c == '+')
            {
                i++;
            }
            bool dot = false;
            bool exponent = false;
            while (i < text.Length)
            {
                c = text[i];
                if (char.IsDigit(c))
                {
                    i++;
                }
                else if (c == '.' && !dot && !exponent)
                {
                    dot = true;
                    i++;
                }
                else if ((c == 'e' || c == 'E') && !exponent)
                {
                    exponent = true;
                    i++;
                    if (i < text.Length && (text[i] == '-' || text[i] == '+'))
                    {
                        i++;
                    }
                }
                else
                {
                    break;
                }
            }
            // Nothing was consumed when the character can't start a number, as at the "p" of
            // "5px"; without that test the outer loop would have no progress to make. TryParse
            // rejects incomplete pieces such as "-" or "5e".
            if (i == start || !float.TryParse(text.AsSpan(start, i - start), NumberStyles.Float, CultureInfo.InvariantCulture,
                    out float value))
            {
                throw new FormatException($"bad number list '{text}'");
            }
            values.Add(value);
        }
        return values.ToArray();
    }

    /// <summary>
    /// The length guards run before a[0] is read, and a wrong argument count falls through to the
    /// exception. Angles arrive in degrees and are converted to radians.
    /// </summary>
    private static Matrix3x2 Single(string op, float[] a, string text)
    {
        float Arg(int index, float fallback) => index < a.Length ? a[index] : fallback;
        switch (op)
        {
            case "translate" when a.Length is 1 or 2:
                return Matrix3x2.CreateTranslation(a[0], Arg(1, 0));
            case "scale" when a.Length is 1 or 2:
                // A single factor scales both axes, so scale(2) equals scale(2 2), whereas a
                // missing second argument of translate is 0.
                return Matrix3x2.CreateScale(a[0], Arg(1, a[0]));
            case "rotate" when a.Length is 1 or 3:
                return Matrix3x2.CreateRotation(a[0] * MathF.PI / 180f, new Vector2(Arg(1, 0), Arg(2, 0)));
            case "skewX" when a.Length == 1:
                return Matrix3x2.CreateSkew(a[0] * MathF.PI / 180f, 0);
            case "skewY" when a.Length == 1:
                return Matrix3x2.CreateSkew(0, a[0] * MathF.PI / 180f);
            case "matrix" when a.Length == 6:
                return new Matrix3x2(a[0], a[1], a[2], a[3], a[4], a[5]);
            default:
                throw new FormatException($"bad transform '{text}'");
        }
    }
}
