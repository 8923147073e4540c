/*
 * Holds a colour as four floats and converts it to and from hex text and to the renderer's packed
 * form. Arithmetic leaves channels unclamped, so values above 1 survive multiplication; the range
 * is enforced only on leaving, in ToPremultipliedRgba and ToHex. FromHex wraps TryParseHex and
 * throws where that returns false.
 */
using System;
using System.Globalization;

namespace Tarnhollow.Engine;

/// <summary>A straight-alpha colour with float channels in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0, 1);
    public static Color Green => new(0, 1, 0, 1);
    public static Color Blue => new(0, 0, 1, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f, 1);
    public static Color Grey => new(0.5f, 0.5f, 0.5f, 1);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Limits t to 0..1, so the result stays between the two colours; alpha is blended like the
    /// other channels, without weighting the colour by it.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>Packs to premultiplied RGBA8, red in the lowest byte, as the renderer wants it.</summary>
    public readonly uint ToPremultipliedRgba()
    {
        // Alpha is clamped before it scales the others, so no packed channel can exceed the packed
        // alpha. Adding 0.5 before the cast rounds to nearest: (1, 0.5, 0, 0.5) gives bytes 128,
        // 64, 0, 128, packed as 0x80004080.
        float alpha = Math.Clamp(a, 0f, 1f);
        uint R = (uint)(Math.Clamp(r, 0f, 1f) * alpha * 255f + 0.5f);
        uint G = (uint)(Math.Clamp(g, 0f, 1f) * alpha * 255f + 0.5f);
        uint B = (uint)(Math.Clamp(b, 0f, 1f) * alpha * 255f + 0.5f);
        uint A = (uint)(alpha * 255f + 0.5f);
        return R | (G << 8) | (B << 16) | (A << 24);
    }

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the hash is optional).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Set first so that a failed parse leaves White in the out parameter.
        color = White;
        if (text.Length > 0 && text[0] == '#')
        {
            text = text[1..];
        }
        if (text.Length == 3)
        {
            // Short form doubles each digit and is parsed again as six: "F80" becomes "FF8800".
            Span<char> wide = stackalloc char[6] { text[0], text[0], text[1], text[1], text[2], text[2] };
            return TryParseHex(wide, out color);
        }
        if (text.Length != 6 && text.Length != 8)
        {
            return false;
        }
        if (!uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }
        if (text.Length == 6)
        {
            // Six digits carry no alpha, so they move up one byte and an opaque 0xFF fills the
            // lowest; both lengths then unpack alike, red from the top byte.
            value = (value << 8) | 0xFF;
        }
        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    public static Color FromHex(string text) =>
        TryParseHex(text, out Color c) ? c : throw new FormatException($"not a colour: '{text}'");

    /// <summary>
    /// Writes eight digits, alpha included, which TryParseHex reads back to within 8-bit rounding.
    /// </summary>
    public readonly string ToHex()
    {
        static int B(float v) => (int)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return $"#{B(r):X2}{B(g):X2}{B(b):X2}{B(a):X2}";
    }

    /// <summary>
    /// Compares channels exactly, so colours that differ by a rounding error are unequal even when
    /// ToHex prints them the same.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => ToHex();
}
