/*
 * Turns a string and its style runs into positioned glyphs and measured lines. Build first makes
 * one item per character, with face, id and scaled advance already settled, then BreakLines walks
 * those items to choose where lines end, and AddLine copies each chosen range into Glyphs with its
 * x and line index and records the metrics. Glyphs, Lines, Width and Height belong to the latest
 * Build, which clears them before filling them again, so one instance holds one result at a time.
 */
using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Breaks styled characters into lines and measures them with the font's own advances, in canvas pixels with the
/// baseline of each line at y = 0. Needs no drawing surface, so it measures text without a window.
/// </summary>
public sealed class TextLayout
{
    private const int ThaiFirst = 0x0E00;
    private const int ThaiLast = 0x0E7F;

    /// <summary>A character placed on a line.</summary>
    public struct Glyph
    {
        /// <summary>Index of the character in the plain text.</summary>
        public int Char;
        public FontFace Face;
        public ushort Id;
        public float X;
        public float Advance;
        public float Size;
        public bool FakeBold;
        public bool FakeItalic;
        public Color? Color;
        public int Line;
        public bool IsSpace;
    }

    /// <summary>A line: its glyphs, its width without trailing spaces and its metrics.</summary>
    public struct Line
    {
        /// <summary>
        /// Index into Glyphs of the line's first glyph. Count leaves out the newline or the space
        /// the line broke at, so a line can cover more characters than it has glyphs.
        /// </summary>
        public int First;
        public int Count;
        public float Width;
        public float Ascent;
        public float Descent;

        /// <summary>Distance from this line's top to the next line's top.</summary>
        public float Height;

        /// <summary>Plain-text index range [FirstChar, EndChar) covered by the line, including its break.</summary>
        public int FirstChar;
        /// <summary>
        /// Equals FirstChar of the following line, so the ranges join up without gaps; the last
        /// line ends at the text's length.
        /// </summary>
        public int EndChar;
    }

    /// <summary>
    /// The whole text before breaking, newlines included. BreakLines and AddLine index into this
    /// list, not into Glyphs.
    /// </summary>
    private readonly List<Glyph> items = new();

    public List<Glyph> Glyphs { get; } = new();

    /// <summary>
    /// Holds at least one line after Build, even for empty text.
    /// </summary>
    public List<Line> Lines { get; } = new();

    /// <summary>Widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Sum of the line heights.</summary>
    public float Height { get; private set; }

    /// <summary>Lays out plain text with its runs; a wrap width of 0 or less (or infinity) never wraps.</summary>
    public void Build(string plain, List<TextStyleRun> runs, Font font, float size, bool bold, bool italic, float wrapWidth, float lineSpacing)
    {
        items.Clear();
        Glyphs.Clear();
        Lines.Clear();
        Width = 0;
        Height = 0;
        int run = 0;
        for (int i = 0; i < plain.Length; i++)
        {
            // The cursor only moves forward, so runs must be in ascending order. It stops at the
            // last run, which therefore also styles any text past its own end.
            while (run < runs.Count - 1 && i >= runs[run].Start + runs[run].Length)
            {
                run++;
            }
            TextStyleRun style = runs.Count > 0 ? runs[run] : new TextStyleRun(0, plain.Length, false, false, -1f, false, null);
            float glyphSize = style.ResolveSize(size);
            char ch = plain[i];
            int codepoint = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < plain.Length && char.IsLowSurrogate(plain[i + 1]))
            {
                codepoint = char.ConvertToUtf32(ch, plain[i + 1]);
            }
            if (ch == '\n')
            {
                items.Add(new Glyph { Char = i, Face = font.Regular, Id = 0, Size = glyphSize, Advance = 0, IsSpace = true, Line = -1 });
                continue;
            }
            if (char.IsLowSurrogate(ch) && i > 0 && char.IsHighSurrogate(plain[i - 1]))
            {
                // The high half already produced the glyph for the pair, so Char skips an index
                // here. An unpaired low surrogate falls through and gets its own glyph.
                continue;
            }
            (FontFace face, bool fakeBold, bool fakeItalic) = PickFace(font, codepoint, bold || style.Bold, italic || style.Italic);
            (ushort id, float advance) = face.Lookup(codepoint);
            items.Add(new Glyph
            {
                Char = i,
                Face = face,
                Id = id,
                Size = glyphSize,
                Advance = advance * glyphSize,
                FakeBold = fakeBold,
                FakeItalic = fakeItalic,
                Color = style.Color,
                IsSpace = ch == ' ' || ch == '\t',
            });
        }
        BreakLines(font, size, wrapWidth > 0 && !float.IsInfinity(wrapWidth) ? wrapWidth : float.PositiveInfinity, lineSpacing,
            plain.Length);
    }

    /// <summary>
    /// Tries the font's own face, then its fallback chain, then the Thai font. ASCII skips the
    /// search, and a character found nowhere stays with the first face.
    /// </summary>
    private static (FontFace, bool, bool) PickFace(Font font, int codepoint, bool bold, bool italic)
    {
        (FontFace face, bool fb, bool fi) = font.Resolve(bold, italic);
        if (codepoint < 0x80 || face.Has(codepoint))
        {
            return (face, fb, fi);
        }
        // Stops at the end of the chain or when it leads back to the starting font.
        for (Font? f = font.Fallback; f is not null && !ReferenceEquals(f, font); f = f.Fallback)
        {
            (FontFace alt, bool ab, bool ai) = f.Resolve(bold, italic);
            if (alt.Has(codepoint))
            {
                return (alt, ab, ai);
            }
        }
        if (codepoint is >= ThaiFirst and <= ThaiLast && Fonts.Thai is Font thai && thai.Regular.Has(codepoint))
        {
            // Only the regular face is used here, so the requested bold and italic are passed on
            // as the fake styles.
            return (thai.Regular, bold, italic);
        }
        return (face, fb, fi);
    }

    private void BreakLines(Font font, float size, float wrapWidth, float lineSpacing, int plainLength)
    {
        int start = 0;
        int n = items.Count;
        int lineStartChar = 0;
        // Runs once more when start equals n, which gives empty text its one line and text ending
        // in a newline an empty last line.
        while (start <= n)
        {
            float x = 0;
            int lastSpace = -1;
            int end = start;
            int next = n + 1;
            bool hardBreak = false;
            for (int i = start; i < n; i++)
            {
                Glyph g = items[i];
                if (IsNewline(g))
                {
                    end = i;
                    next = i + 1;
                    hardBreak = true;
                    break;
                }
                // Spaces never overflow, they hang past the edge. Requiring i > start keeps at
                // least one glyph on each line; without it a glyph wider than the wrap width would
                // loop forever. The 0.01 absorbs rounding in the summed advances.
                if (!g.IsSpace && x + g.Advance > wrapWidth + 0.01f && i > start)
                {
                    // Breaks at the last space and drops it: with advances of 10 and a wrap width
                    // of 50, "aaa bbb" overflows at index 5, so the line ends at 3 and the next
                    // starts at 4. With no space after the line's first item, the word itself is
                    // split before i.
                    if (lastSpace > start)
                    {
                        end = lastSpace;
                        next = lastSpace + 1;
                    }
                    else
                    {
                        end = i;
                        next = i;
                    }
                    hardBreak = true;
                    break;
                }
                if (g.IsSpace)
                {
                    lastSpace = i;
                }
                x += g.Advance;
                end = i + 1;
            }
            if (!hardBreak)
            {
                end = n;
                next = n + 1;
            }
            int endChar = next < n ? items[next].Char : plainLength;
            AddLine(font, size, lineSpacing, start, end, lineStartChar, endChar);
            lineStartChar = endChar;
            if (next > n)
            {
                break;
            }
            start = next;
        }
    }

    // Hard breaks are kept as items marked with line -1 until lines are assigned.
    private static bool IsNewline(in Glyph g) => g.Line == -1;

    private void AddLine(Font font, float size, float lineSpacing, int from, int to, int firstChar, int endChar)
    {
        // Starting from the regular face at the base size gives empty lines a height and stops
        // smaller runs from shrinking a line.
        float ascent = font.Regular.Ascent * size;
        float descent = font.Regular.Descent * size;
        int first = Glyphs.Count;
        float x = 0;
        float width = 0;
        int lineIndex = Lines.Count;
        for (int i = from; i < to; i++)
        {
            // Glyph is a struct, so this is a copy and the newline marks in items stay untouched.
            Glyph g = items[i];
            g.X = x;
            g.Line = lineIndex;
            x += g.Advance;
            if (!g.IsSpace)
            {
                width = x;
            }
            ascent = Math.Max(ascent, g.Face.Ascent * g.Size);
            descent = Math.Max(descent, g.Face.Descent * g.Size);
            Glyphs.Add(g);
        }
        float height = (ascent + descent) * lineSpacing;
        Lines.Add(new Line
        {
            First = first,
            Count = Glyphs.Count - first,
            Width = width,
            Ascent = ascent,
            Descent = descent,
            Height = height,
            FirstChar = firstChar,
            EndChar = endChar,
        });
        Width = Math.Max(Width, width);
        Height += height;
    }
}
