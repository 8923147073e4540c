using System.Collections.Generic;
using SkiaSharp;

namespace Tarnhollow.Engine;

/// <summary>
/// One typeface file with its metrics and glyph advances per em, cached so that measuring text needs no drawing surface
/// (and works without a window).
/// </summary>
public sealed class FontFace
{
    private const float MeasureSize = 1000f;

    private readonly Dictionary<int, (ushort Glyph, float Advance)> glyphs = new();
    private readonly SKFont measure;
    private readonly object gate = new();

    internal FontFace(string name, SKTypeface typeface)
    {
        Name = name;
        Typeface = typeface;
        measure = new SKFont(typeface, MeasureSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        SKFontMetrics m = measure.Metrics;
        Ascent = -m.Ascent / MeasureSize;
        Descent = m.Descent / MeasureSize;
        Leading = m.Leading / MeasureSize;
        Id = System.Threading.Interlocked.Increment(ref nextId);
    }

    private static int nextId;

    public string Name { get; }

    internal int Id { get; }

    internal SKTypeface Typeface { get; }

    /// <summary>Height above the baseline per em (positive).</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline per em (positive).</summary>
    public float Descent { get; }

    public float Leading { get; }

    /// <summary>Loads a face from a font file, or null when the file is missing or not a font.</summary>
    public static FontFace? Load(string path)
    {
        if (!System.IO.File.Exists(path))
        {
            return null;
        }
        SKTypeface? tf = SKTypeface.FromFile(path);
        return tf is null ? null : new FontFace(System.IO.Path.GetFileNameWithoutExtension(path), tf);
    }

    /// <summary>Whether the face draws this character (glyph 0 is the "missing" box).</summary>
    public bool Has(int codepoint) => Lookup(codepoint).Glyph != 0;

    /// <summary>The glyph of a character and its advance per em.</summary>
    public (ushort Glyph, float Advance) Lookup(int codepoint)
    {
        lock (gate)
        {
            if (glyphs.TryGetValue(codepoint, out (ushort, float) found))
            {
                return found;
            }
            ushort glyph = measure.GetGlyph(codepoint);
            float advance = measure.GetGlyphWidths(new[] { glyph })[0] / MeasureSize;
            glyphs[codepoint] = (glyph, advance);
            return (glyph, advance);
        }
    }
}
