/*
 * Turns tagged text into plain characters and a list of style runs. Parse scans the source once,
 * copying ordinary characters and handing each possible opening tag to TryOpen, which works out
 * the style that follows. The current style lives in an immutable State; a list of open tags keeps
 * the State from before each one, so closing a tag restores it. Runs index the plain text, not the
 * source, and cover it in order without gaps. ResolveSize turns a run's stored size into pixels
 * once the label's base size is known.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Tarnhollow.Engine;

/// <summary>The style of a stretch of rich text.</summary>
public readonly record struct TextStyleRun(int Start, int Length, bool Bold, bool Italic, float Size, bool SizeIsScale, Color? Color)
{
    /// <summary>The pixel size of this run for a label of the given base size.</summary>
    public float ResolveSize(float baseSize) => Size < 0 ? baseSize : SizeIsScale ? baseSize * Size : Size;
}

/// <summary>
/// Splits rich text into plain characters and styled runs. Understood tags: &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; (pixels, or
/// N% of the label's size) and &lt;color=V&gt; where V is #RGB, #RRGGBB, #RRGGBBAA or a colour name, bare or in single or
/// double quotes; each closes with its &lt;/name&gt;. Anything else that looks like a tag, and a closing tag with nothing
/// open to close, stays as text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new Color(0, 0, 0),
        ["white"] = new Color(1, 1, 1),
        ["red"] = new Color(1, 0, 0),
        ["green"] = new Color(0, 0.5f, 0),
        ["lime"] = new Color(0, 1, 0),
        ["blue"] = new Color(0, 0, 1),
        ["yellow"] = new Color(1, 1, 0),
        ["orange"] = new Color(1, 0.647f, 0),
        ["grey"] = new Color(0.502f, 0.502f, 0.502f),
        ["gray"] = new Color(0.502f, 0.502f, 0.502f),
        ["purple"] = new Color(0.502f, 0, 0.502f),
        ["magenta"] = new Color(1, 0, 1),
        ["fuchsia"] = new Color(1, 0, 1),
        ["cyan"] = new Color(0, 1, 1),
        ["aqua"] = new Color(0, 1, 1),
        ["brown"] = new Color(0.647f, 0.165f, 0.165f),
        ["maroon"] = new Color(0.502f, 0, 0),
        ["navy"] = new Color(0, 0, 0.502f),
        ["olive"] = new Color(0.502f, 0.502f, 0),
        ["teal"] = new Color(0, 0.502f, 0.502f),
        ["silver"] = new Color(0.753f, 0.753f, 0.753f),
        ["darkblue"] = new Color(0, 0, 0.627f),
        ["lightblue"] = new Color(0.678f, 0.847f, 0.902f),
    };

    /// <summary>Parses a colour value: hex with or without '#', or a name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        // Spaces are trimmed outside the quotes only, so a quoted name with spaces inside them is
        // not found.
        value = Unquote(value.Trim());
        // Only a value starting with '#' is read as hex; any other, an empty one included, is
        // looked up as a name.
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value, out color);
        }
        if (Names.TryGetValue(value.ToString(), out color))
        {
            return true;
        }
        // The failed lookup left the default colour here, so white replaces it.
        color = Color.White;
        return false;
    }

    /// <summary>Writes the visible characters to <paramref name="plain"/> and their styles to <paramref name="runs"/>.</summary>
    public static void Parse(string text, StringBuilder plain, List<TextStyleRun> runs)
    {
        plain.Clear();
        runs.Clear();
        List<(string Name, State Before)> open = new();
        // Size -1 means no size tag applies, so ResolveSize returns the base size; a null colour
        // likewise means none was set.
        State state = new(false, false, -1f, false, null);
        int runStart = 0;

        // Ends the current run using the current state, so it must be called before state changes.
        // Tags with no characters between them add no run.
        void Flush()
        {
            if (plain.Length > runStart)
            {
                runs.Add(new TextStyleRun(runStart, plain.Length - runStart, state.Bold, state.Italic, state.Size, state.SizeIsScale, state.Color));
            }
            runStart = plain.Length;
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // Rules out both a missing '>' (-1) and an empty "<>".
                if (close > i + 1)
                {
                    ReadOnlySpan<char> tag = text.AsSpan(i + 1, close - i - 1);
                    if (tag[0] == '/')
                    {
                        string name = tag[1..].Trim().ToString().ToLowerInvariant();
                        // The innermost tag of that name is closed, along with any opened after
                        // it. In "<b>x<i>y</b>z</i>", "</b>" also ends the italics, so z is
                        // unstyled and "</i>" stays as text.
                        int at = open.FindLastIndex(o => o.Name == name);
                        if (at >= 0)
                        {
                            Flush();
                            state = open[at].Before;
                            open.RemoveRange(at, open.Count - at);
                            i = close + 1;
                            continue;
                        }
                    }
                    else if (TryOpen(tag, state, out string openName, out State next))
                    {
                        Flush();
                        open.Add((openName, state));
                        state = next;
                        i = close + 1;
                        continue;
                    }
                }
            }
            // An unrecognised tag gives up only its '<', and scanning resumes at the next
            // character. In "a < b <b>c", the first '<' pairs with the only '>' and fails, yet
            // "<b>" is still found.
            plain.Append(ch);
            i++;
        }
        // The last run has no tag after it to end it.
        Flush();
    }

    /// <summary>The text with every understood tag removed.</summary>
    public static string Strip(string text)
    {
        StringBuilder sb = new();
        Parse(text, sb, new List<TextStyleRun>());
        return sb.ToString();
    }

    private static bool TryOpen(ReadOnlySpan<char> tag, State state, out string name, out State next)
    {
        next = state;
        int eq = tag.IndexOf('=');
        ReadOnlySpan<char> key = (eq < 0 ? tag : tag[..eq]).Trim();
        ReadOnlySpan<char> value = eq < 0 ? ReadOnlySpan<char>.Empty : tag[(eq + 1)..].Trim();
        name = key.ToString().ToLowerInvariant();
        switch (name)
        {
            // The guard keeps "<b=1>" as text.
            case "b" when eq < 0:
                next = state with { Bold = true };
                return true;
            case "i" when eq < 0:
                next = state with { Italic = true };
                return true;
            case "color" when eq >= 0:
                if (!TryParseColor(value, out Color c))
                {
                    return false;
                }
                next = state with { Color = c };
                return true;
            case "size" when eq >= 0:
                ReadOnlySpan<char> v = Unquote(value);
                bool percent = v.EndsWith("%");
                if (percent)
                {
                    v = v[..^1];
                }
                // Negative sizes are refused because a negative Size marks an unset one. The
                // invariant culture keeps '.' as the decimal point.
                if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || size < 0)
                {
                    return false;
                }
                // A percentage scales the label's base size, not the enclosing tag's: 50% is
                // stored as 0.5, giving 12 pixels at base 24, even when nested.
                next = percent ? state with { Size = size / 100f, SizeIsScale = true } : state with { Size = size, SizeIsScale = false };
                return true;
            default:
                return false;
        }
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        // The length check stops a lone quote from matching itself, which would make the slice
        // below throw.
        if (v.Length >= 2 && (v[0] == '\'' || v[0] == '"') && v[^1] == v[0])
        {
            return v[1..^1];
        }
        return v;
    }

    private readonly record struct State(bool Bold, bool Italic, float Size, bool SizeIsScale, Color? Color);
}
