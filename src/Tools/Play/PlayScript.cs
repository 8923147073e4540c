/*
 * Turns the text of a play script into a list of typed steps, or throws a PlayScriptException
 * naming the file and line. Parse works line by line: Tokenize splits the line into tokens,
 * ParseStep picks the step by its first word, and the smaller parsers read points, keys, durations
 * and conditions from the rest. Whether a token was quoted travels with it, because quoted text is
 * never taken for a keyword, name or number. The methods keep no state between calls, and Parts
 * later cuts the finished list at its restarts.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Text;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools.Play;

/// <summary>
/// A whole-game test written as a player's steps, one a line:
/// <code>
/// tap "Start"            # an element by its text or object name
/// tap 300,200            # a point of the 1138 x 640 design view, origin bottom-left
/// tap 569,320 until screen "CAMPAIGN" timeout 30s   # a tap a second until the condition holds
/// key Escape
/// type "HOLLOW7"        # text typed into the focused text field
/// hold Right 1.5s
/// wait 2s                # also 500ms or 30f (frames)
/// until victory timeout 90s
/// fight until victory timeout 3m   # the arrow keys and Space, pressed as a player would
/// expect gold > 0        # also: not, >=, &lt;, &lt;=, ==, !=, and queries like exists "Name"
/// setup past-tutorial   # a preparation the game offers, applied as soon as the game can take it
/// screenshot after-battle
/// clock +3d              # three days pass, for the game and the server built into it
/// restart                # quit the game and start it again on the same save
/// services none          # the game starts without its desktop services, so no account is ever made
/// </code>
/// </summary>
public sealed class PlayScript
{
    /// <summary>How long <c>until</c> waits when the line gives no timeout.</summary>
    public const int DefaultTimeoutFrames = 60 * World.FramesPerSecond;

    /// <summary>
    /// Private, so scripts come only from Parse and Parts. The list is stored as given, not copied,
    /// so the caller must not change it afterwards.
    /// </summary>
    private PlayScript(string name, IReadOnlyList<PlayStep> steps, bool withoutServices)
    {
        Name = name;
        Steps = steps;
        WithoutServices = withoutServices;
    }

    public string Name { get; }

    /// <summary>
    /// The script plays without the desktop game services (no sign-in, so no server account), to see what a player
    /// without an account meets; every other script starts as the game does, signed in.
    /// </summary>
    public bool WithoutServices { get; }

    /// <summary>
    /// In the order of the source lines, each step carrying its own line number. Restart steps are
    /// still in this list; Parts takes them out.
    /// </summary>
    public IReadOnlyList<PlayStep> Steps { get; }

    public static PlayScript Load(string file) =>
        Parse(File.ReadAllText(file), file, Path.GetFileNameWithoutExtension(file));

    /// <summary>
    /// The file argument is not opened here: it appears in error messages and supplies the script's
    /// name when none is given. Blank and comment-only lines yield no step but still count, so line
    /// numbers match the source, starting at 1.
    /// </summary>
    public static PlayScript Parse(string source, string file = "script", string? name = null)
    {
        List<PlayStep> steps = new();
        bool withoutServices = false;
        string[] lines = source.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            List<Token> tokens = Tokenize(lines[i], file, line);
            if (tokens.Count == 0)
            {
                continue;
            }
            // Handled before ParseStep because it yields no step. A quoted "services" is left to
            // ParseStep, which rejects it as text.
            if (!tokens[0].Quoted && tokens[0].Text.Equals("services", StringComparison.OrdinalIgnoreCase))
            {
                // Decides how the game starts, so it holds for the whole script and is no step of its own.
                if (tokens.Count != 2 || tokens[1].Quoted || !tokens[1].Text.Equals("none", StringComparison.OrdinalIgnoreCase))
                {
                    throw new PlayScriptException(file, line, "services none, alone on its line, starts the game without its desktop services");
                }
                // Counts steps, not lines, so comments and blank lines may come before it.
                if (steps.Count > 0)
                {
                    throw new PlayScriptException(file, line, "services none comes before the first step: it decides how the game starts");
                }
                withoutServices = true;
                continue;
            }
            steps.Add(ParseStep(tokens, file, line));
        }
        return new PlayScript(name ?? Path.GetFileNameWithoutExtension(file), steps, withoutServices);
    }

    /// <summary>The stretches of the script between its restarts, each played on a start of the game of its own.</summary>
    public IReadOnlyList<PlayScript> Parts()
    {
        // A script with n restarts gives n + 1 parts. Steps A, restart, B become [A] and [B]; a
        // restart at the very end leaves an empty last part, which is kept. Steps keep their line
        // numbers from the whole script, and each part keeps its name and services setting.
        List<PlayScript> parts = new();
        List<PlayStep> current = new();
        foreach (PlayStep step in Steps)
        {
            if (step is RestartStep)
            {
                parts.Add(new PlayScript(Name, current, WithoutServices));
                // A new list, not Clear: the part just added holds a reference to the old one and
                // would lose its steps.
                current = new List<PlayStep>();
                continue;
            }
            current.Add(step);
        }
        parts.Add(new PlayScript(Name, current, WithoutServices));
        return parts;
    }

    /// <summary>Parses a condition on its own, as a command line might give it.</summary>
    public static Condition ParseCondition(string text, string file = "condition", int line = 1)
    {
        List<Token> tokens = Tokenize(text, file, line);
        return ParseCondition(tokens, 0, tokens.Count, file, line);
    }

    /// <summary>
    /// Expects at least one token, which Parse ensures by skipping empty lines. The verb is matched
    /// without regard to case, and each case checks its own token count, so leftover words are an
    /// error rather than ignored.
    /// </summary>
    private static PlayStep ParseStep(List<Token> t, string file, int line)
    {
        string verb = t[0].Text.ToLowerInvariant();
        if (t[0].Quoted)
        {
            throw new PlayScriptException(file, line, $"a line starts with a step, not with the text \"{t[0].Text}\"");
        }
        switch (verb)
        {
            case "tap":
                // Only an unquoted until counts, so tap "until" still taps an element with that
                // text. Index 0 is the verb itself, so a result above 0 means the word was found.
                int untilAt = t.FindIndex(k => !k.Quoted && k.Text.Equals("until", StringComparison.OrdinalIgnoreCase));
                if (untilAt > 0)
                {
                    return ParseTapUntil(t, untilAt, file, line);
                }
                if (t.Count == 2 && t[1].Quoted)
                {
                    return new TapTextStep(line, t[1].Text);
                }
                return new TapPointStep(line, ParsePoint(t, file, line));
            case "type":
                if (t.Count != 2 || !t[1].Quoted)
                {
                    throw new PlayScriptException(file, line, "type \"TEXT\", such as type \"HOLLOW7\"");
                }
                return new TypeStep(line, t[1].Text);
            case "key":
                Expect(t, 2, "key NAME, such as key Escape", file, line);
                return new KeyStep(line, ParseKey(t[1], file, line));
            case "hold":
                Expect(t, 3, "hold KEY DURATION, such as hold Right 1.5s", file, line);
                return new HoldStep(line, ParseKey(t[1], file, line), ParseDuration(t[2], file, line));
            case "wait":
                Expect(t, 2, "wait DURATION, such as wait 2s", file, line);
                return new WaitStep(line, ParseDuration(t[1], file, line));
            case "until":
                int end = t.Count;
                int timeout = DefaultTimeoutFrames;
                // The timeout is recognised from the end: the second last token must be the bare
                // word timeout. In until victory timeout 90s that leaves the range 1 to 2 for the
                // condition. With three tokens, as in until timeout 90s, the range is empty and
                // the error is a missing condition.
                if (t.Count >= 3 && !t[^2].Quoted && t[^2].Text.Equals("timeout", StringComparison.OrdinalIgnoreCase))
                {
                    timeout = ParseDuration(t[^1], file, line);
                    end = t.Count - 2;
                }
                return new UntilStep(line, ParseCondition(t, 1, end, file, line), timeout);
            case "fight":
                if (t.Count < 2 || t[1].Quoted || !t[1].Text.Equals("until", StringComparison.OrdinalIgnoreCase))
                {
                    throw new PlayScriptException(file, line, "fight until CONDITION [timeout DURATION], such as fight until victory timeout 3m");
                }
                int fightEnd = t.Count;
                int fightTimeout = DefaultTimeoutFrames;
                // One token more than for until, since the condition starts at index 2 here. The
                // line fight until timeout 90s therefore also ends as a missing condition.
                if (t.Count >= 4 && !t[^2].Quoted && t[^2].Text.Equals("timeout", StringComparison.OrdinalIgnoreCase))
                {
                    fightTimeout = ParseDuration(t[^1], file, line);
                    fightEnd = t.Count - 2;
                }
                return new FightStep(line, ParseCondition(t, 2, fightEnd, file, line), fightTimeout);
            case "expect":
                return new ExpectStep(line, ParseCondition(t, 1, t.Count, file, line));
            case "setup":
                Expect(t, 2, "setup NAME, such as setup past-tutorial", file, line);
                // The name is not checked while parsing; the runner looks it up when the step is
                // played and then lists the names the game offers.
                return new SetupStep(line, t[1].Text, DefaultTimeoutFrames);
            case "clock":
                Expect(t, 2, "clock +DURATION, such as clock +3d or clock +90m", file, line);
                if (t[1].Quoted || !TryParseClockShift(t[1].Text, out TimeSpan shift))
                {
                    throw new PlayScriptException(file, line, $"'{t[1].Text}' is not a clock shift; write +3d, +12h, +90m or +30s");
                }
                return new ClockStep(line, shift);
            case "restart":
                Expect(t, 1, "restart, alone on its line", file, line);
                return new RestartStep(line);
            case "screenshot":
                Expect(t, 2, "screenshot NAME", file, line);
                string shot = t[1].Text;
                // The name becomes part of a path when the screenshot is saved, so it must be a
                // single plain file name. Both slashes are tested explicitly because the set of
                // invalid characters differs between platforms, and a script should parse alike on
                // all of them.
                if (shot.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || shot.Contains('/') || shot.Contains('\\') || shot.StartsWith('.'))
                {
                    throw new PlayScriptException(file, line, $"'{shot}' cannot be a file name; use letters, digits, '-' and '_'");
                }
                return new ScreenshotStep(line, shot);
            default:
                throw new PlayScriptException(file, line,
                    $"unknown step '{t[0].Text}'; steps are tap, key, type, hold, wait, until, fight, expect, setup, " +
                    "screenshot, clock and restart (and services none before them)");
        }
    }

    // tap POINT until CONDITION [timeout T]: a tap a second until the condition holds.
    private static PlayStep ParseTapUntil(List<Token> t, int untilAt, string file, int line)
    {
        // Here until follows tap directly, so there is nothing to tap.
        if (untilAt == 1)
        {
            throw new PlayScriptException(file, line, "tap POINT until CONDITION [timeout DURATION], such as tap 569,320 until screen \"CAMPAIGN\"");
        }
        int end = t.Count;
        int timeout = DefaultTimeoutFrames;
        // The offset is counted from until, because the point before it may take one token or
        // several.
        if (t.Count >= untilAt + 3 && !t[^2].Quoted && t[^2].Text.Equals("timeout", StringComparison.OrdinalIgnoreCase))
        {
            timeout = ParseDuration(t[^1], file, line);
            end = t.Count - 2;
        }
        Condition condition = ParseCondition(t, untilAt + 1, end, file, line);
        // Exactly one quoted token between tap and until makes a named target; anything else must
        // read as a point. The range handed to ParsePoint keeps the verb at index 0, since that
        // method starts reading at index 1. With a target, the zero point is only a filler.
        string? target = untilAt == 2 && t[1].Quoted ? t[1].Text : null;
        Vector2 point = target is null ? ParsePoint(t.GetRange(0, untilAt), file, line) : Vector2.Zero;
        return new TapUntilStep(line, target, point, condition, timeout);
    }

    /// <summary>
    /// Reads the tokens from start up to, but not including, end. The number of tokens decides the
    /// form: one is a flag, two with a quoted second is a query, three with an operator in the
    /// middle is a comparison. Names are not looked up here, only checked for their shape.
    /// </summary>
    private static Condition ParseCondition(List<Token> t, int start, int end, string file, int line)
    {
        if (start >= end)
        {
            throw new PlayScriptException(file, line, "a condition is missing");
        }
        if (!t[start].Quoted && t[start].Text.Equals("not", StringComparison.OrdinalIgnoreCase))
        {
            // Applies to all that follows: not gold > 0 negates the whole comparison. It may be
            // repeated, each one wrapping the next, and a lone not fails as a missing condition.
            return new NotCondition(ParseCondition(t, start + 1, end, file, line));
        }
        Token name = t[start];
        if (name.Quoted || !IsName(name.Text))
        {
            throw new PlayScriptException(file, line, $"a condition starts with a name, not '{name.Text}'");
        }
        int count = end - start;
        if (count == 1)
        {
            return new FlagCondition(name.Text);
        }
        if (count == 2 && t[start + 1].Quoted)
        {
            return new QueryCondition(name.Text, t[start + 1].Text);
        }
        if (count == 3 && !t[start + 1].Quoted && TryComparison(t[start + 1].Text, out Comparison op))
        {
            Token number = t[start + 2];
            // Invariant culture, so the decimal mark is a point on any machine. Signs and
            // exponents are accepted, as in gold > -5.
            if (number.Quoted || !double.TryParse(number.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
            {
                throw new PlayScriptException(file, line, $"'{number.Text}' is not a number");
            }
            return new CompareCondition(name.Text, op, value);
        }
        // Puts the tokens back together for the message, adding the quotes that Tokenize removed,
        // so the reader sees what was read as text.
        StringBuilder rest = new();
        for (int i = start; i < end; i++)
        {
            rest.Append(i > start ? " " : string.Empty).Append(t[i].Quoted ? $"\"{t[i].Text}\"" : t[i].Text);
        }
        throw new PlayScriptException(file, line,
            $"'{rest}' is not a condition; write NAME, NAME \"TEXT\", or NAME OP NUMBER (OP one of > >= < <= == !=)");
    }

    /// <summary>
    /// Joins the tokens after the verb before splitting at the comma, so spaces around it do not
    /// matter: tap 300, 200 arrives as "300," and "200" and becomes 300,200. Infinity and NaN would
    /// parse as floats, hence the finite checks. Points outside the design view are not refused
    /// here.
    /// </summary>
    private static Vector2 ParsePoint(List<Token> t, string file, int line)
    {
        StringBuilder joined = new();
        for (int i = 1; i < t.Count; i++)
        {
            if (t[i].Quoted)
            {
                throw new PlayScriptException(file, line, "tap takes one quoted text or a point X,Y");
            }
            joined.Append(t[i].Text);
        }
        string[] parts = joined.ToString().Split(',');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            && float.IsFinite(x) && float.IsFinite(y))
        {
            return new Vector2(x, y);
        }
        throw new PlayScriptException(file, line, "tap takes a quoted text, such as tap \"Start\", or a point, such as tap 300,200");
    }

    /// <summary>A key by its name (Escape, Space, Right, J, F11...); a digit means the number row.</summary>
    public static bool TryParseKey(string text, out Key key)
    {
        // Adds the digit's value to Alpha0, so "7" gives Alpha0 + 7; this relies on the number row
        // keys having consecutive values in Key. Longer numbers such as "12" match no branch and
        // return false.
        if (text.Length == 1 && char.IsAsciiDigit(text[0]))
        {
            key = Key.Alpha0 + (text[0] - '0');
            return true;
        }
        if (text.Equals("Return", StringComparison.OrdinalIgnoreCase))
        {
            key = Key.Enter;
            return true;
        }
        if (text.Equals("Esc", StringComparison.OrdinalIgnoreCase))
        {
            key = Key.Escape;
            return true;
        }
        // Enum parsing would also accept numbers, which are not key names.
        if (IsName(text) && Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None)
        {
            return true;
        }
        key = Key.None;
        return false;
    }

    /// <summary>"1.5s", "500ms" or "30f", as logic frames (rounded up, so a wait never ends early).</summary>
    public static bool TryParseDuration(string text, out int frames)
    {
        // Zero frames is a valid duration as well as the value left on failure, so callers must go
        // by the returned bool.
        frames = 0;
        string t = text.Trim().ToLowerInvariant();
        double perUnit;
        string number;
        // Must be tested before the plain s, because "500ms" also ends in s and would be cut to
        // "500m", which is no number.
        if (t.EndsWith("ms", StringComparison.Ordinal))
        {
            perUnit = World.FramesPerSecond / 1000.0;
            number = t[..^2];
        }
        else if (t.EndsWith('s'))
        {
            perUnit = World.FramesPerSecond;
            number = t[..^1];
        }
        else if (t.EndsWith('f'))
        {
            perUnit = 1;
            number = t[..^1];
        }
        else
        {
            return false;
        }
        if (!double.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double amount)
            || amount < 0 || amount > 24 * 3600 * World.FramesPerSecond)
        {
            return false;
        }
        // The small subtraction keeps a product that lands a hair above a whole number from
        // gaining a frame. "30f" becomes 29.999999999 and rounds up to 30, "1.5f" becomes 2, and
        // "0f" stays 0.
        frames = (int)Math.Ceiling(amount * perUnit - 1e-9);
        return true;
    }

    /// <summary>
    /// The throwing form of TryParseKey for script lines. Quoted text is refused even when it
    /// spells a key, so key "Escape" is an error.
    /// </summary>
    private static Key ParseKey(Token token, string file, int line)
    {
        if (!token.Quoted && TryParseKey(token.Text, out Key key))
        {
            return key;
        }
        throw new PlayScriptException(file, line, $"'{token.Text}' is not a key name (such as Escape, Space, Right, J, F11)");
    }

    /// <summary>
    /// A forward clock shift: "+" and a positive number of days, hours, minutes or seconds ("+3d", "+1.5h", "+90m",
    /// "+30s"), at most a year.
    /// </summary>
    public static bool TryParseClockShift(string text, out TimeSpan shift)
    {
        shift = TimeSpan.Zero;
        string t = text.Trim().ToLowerInvariant();
        // The shortest valid shift has three characters, such as +1d: sign, number, unit. The sign
        // is required, and there is no form that moves time back.
        if (t.Length < 3 || t[0] != '+')
        {
            return false;
        }
        // Seconds in one unit; 0 marks an unknown unit and is refused just below.
        double seconds = t[^1] switch
        {
            'd' => 86400,
            'h' => 3600,
            'm' => 60,
            's' => 1,
            _ => 0,
        };
        // The number lies between the sign and the unit: "+1.5h" gives 1.5 x 3600 = 5400 seconds.
        // The limit is tested after conversion, so it is the same for all units: +366d is
        // accepted, +367d is not.
        if (seconds == 0 || !double.TryParse(t[1..^1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double amount)
            || amount <= 0 || amount * seconds > 366 * 86400)
        {
            return false;
        }
        shift = TimeSpan.FromSeconds(amount * seconds);
        return true;
    }

    private static int ParseDuration(Token token, string file, int line)
    {
        if (!token.Quoted && TryParseDuration(token.Text, out int frames))
        {
            return frames;
        }
        throw new PlayScriptException(file, line, $"'{token.Text}' is not a duration; write 2s, 1.5s, 500ms or 30f");
    }

    /// <summary>
    /// The count includes the verb, so wait 2s has 2 tokens and restart has 1. Only the number is
    /// checked; the caller still examines each token.
    /// </summary>
    private static void Expect(List<Token> t, int count, string usage, string file, int line)
    {
        if (t.Count != count)
        {
            throw new PlayScriptException(file, line, $"write {usage}");
        }
    }

    /// <summary>
    /// Operators outside the list become -1, so the sign of the result tells success from failure.
    /// This needs the Comparison members to have values of zero or more. Tokenize also lets a lone
    /// = or ! through as a token, and it is here that they are refused.
    /// </summary>
    private static bool TryComparison(string text, out Comparison op)
    {
        op = text switch
        {
            ">" => Comparison.Greater,
            ">=" => Comparison.GreaterOrEqual,
            "<" => Comparison.Less,
            "<=" => Comparison.LessOrEqual,
            "==" => Comparison.Equal,
            "!=" => Comparison.NotEqual,
            _ => (Comparison)(-1),
        };
        return op >= 0;
    }

    /// <summary>
    /// A letter or underscore first, then letters, digits, underscores or dots. Since the first
    /// character cannot be a digit or a sign, TryParseKey uses this to keep numeric text away from
    /// enum parsing.
    /// </summary>
    private static bool IsName(string text)
    {
        if (text.Length == 0 || !(char.IsLetter(text[0]) || text[0] == '_'))
        {
            return false;
        }
        foreach (char c in text)
        {
            if (!(char.IsLetterOrDigit(c) || c == '_' || c == '.'))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Words, quoted texts and comparison operators; '#' outside quotes starts a comment.</summary>
    private static List<Token> Tokenize(string text, string file, int line)
    {
        // Words need no spaces around quotes or operators: gold>=10 gives gold, >= and 10. An
        // empty or comment-only line gives an empty list.
        List<Token> tokens = new();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            if (c == '#')
            {
                break;
            }
            if (c == '"')
            {
                StringBuilder s = new();
                i++;
                bool closed = false;
                while (i < text.Length)
                {
                    // A backslash escapes only a quote or another backslash. Before any other
                    // character it is kept as written, so "a\b" stays three characters long.
                    if (text[i] == '\\' && i + 1 < text.Length && (text[i + 1] == '"' || text[i + 1] == '\\'))
                    {
                        s.Append(text[i + 1]);
                        i += 2;
                        continue;
                    }
                    if (text[i] == '"')
                    {
                        closed = true;
                        i++;
                        break;
                    }
                    s.Append(text[i++]);
                }
                // Parse passes one line at a time, so a quoted text cannot run on into the next
                // line.
                if (!closed)
                {
                    throw new PlayScriptException(file, line, "a quoted text is not closed");
                }
                tokens.Add(new Token(s.ToString(), true));
                continue;
            }
            // Takes one character and a directly following =, so >= is one token while > = is two.
            // Whether the result is a real operator is left to TryComparison.
            if (c is '<' or '>' or '=' or '!')
            {
                int start = i++;
                if (i < text.Length && text[i] == '=')
                {
                    i++;
                }
                tokens.Add(new Token(text[start..i], false));
                continue;
            }
            int from = i;
            // The current character is already known not to be a space, quote, # or operator, so
            // the word has at least one character and the outer loop moves forward. The stop
            // characters must match the branches above, or a token could come out empty and the
            // loop would not end.
            while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] is not ('"' or '#' or '<' or '>' or '=' or '!'))
            {
                i++;
            }
            tokens.Add(new Token(text[from..i], false));
        }
        return tokens;
    }

    /// <summary>
    /// Text holds the content without its quotes and with escapes resolved. Quoted is then the only
    /// sign that "until" was written as text and not as a keyword, so parsers must check it before
    /// comparing words.
    /// </summary>
    private readonly record struct Token(string Text, bool Quoted);
}
