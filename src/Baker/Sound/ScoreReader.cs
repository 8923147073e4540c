/*
 * Turns score text into a Score in a single pass, stopping at the first mistake with a
 * SoundFormatException that carries the file and, where known, the line. Read walks the lines and
 * keeps one piece of state, the open section: while it is set, lines go to ReadPart, otherwise the
 * first word picks a setting, patch, section, play or loop. ReadPart hands each bar to ReadNoteBar
 * or ReadDrumBar, which place events in beats from the start of their bar. Names resolve as they
 * are met, so patches must precede the parts that use them and sections the play line; only the
 * loop target waits until the end.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Tarnhollow.Baker;

/// <summary>
/// Reads the line-based score format. A score names its tempo and meter, its patches, then sections of parts, each
/// part a row of bars between bars lines; then the play order and the loop point:
/// <code>
/// tempo 96
/// meter 4
/// room 0.6
/// patch lead flute gain 0.5 pan -0.2 reverb 0.3
/// patch kick kick gain 0.8
/// section verse
///   lead | e5:4 g5:8 a5:8 b5:4. a5:8 | g5:2 e5+g5:2 |
///   kick | x...x...x..xx... |
/// end
/// play verse verse
/// loop verse
/// </code>
/// Notes are a letter, an optional # or b and an octave (c4 is middle C); "r" rests; "+" joins a chord. After the
/// colon comes the length: 1, 2, 4, 8, 16 or 32, with "." for dotted or "t" for triplet; without one the previous
/// length holds. A trailing "!" accents, a trailing "'" softens. Drum parts are step grids: x hit, X accent, o soft,
/// "." rest; a bar's steps divide it evenly.
/// </summary>
public static class ScoreReader
{
    /// <summary>
    /// Loudness of an unmarked note and of an "x" drum step; accents in both notations go to 1.
    /// </summary>
    private const float NormalVelocity = 0.8f;

    /// <summary>Reads a score; <paramref name="isPitched"/> tells note parts from drum grids by patch recipe.</summary>
    public static Score Read(string file, string name, string text, Func<string, bool?> isPitched)
    {
        Score score = new() { Name = name, File = file };
        Section? section = null;
        // Dropping carriage returns lets files with Windows line endings split into the same lines
        // as those without.
        string[] lines = text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n');
        for (int index = 0; index < lines.Length; index++)
        {
            // Counted from the raw index, so blank and comment lines still advance it and errors
            // point at the line an editor shows.
            int line = index + 1;
            string content = StripComment(lines[index]).Trim();
            if (content.Length == 0)
            {
                continue;
            }
            string[] words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Inside a section only "end" is a keyword; a "tempo" or "play" line there is read as
            // a part and fails for want of a bar line.
            if (section is not null)
            {
                if (words[0] == "end")
                {
                    FinishSection(file, section);
                    section = null;
                }
                else
                {
                    ReadPart(file, line, score, section, content, isPitched);
                }
                continue;
            }
            switch (words[0])
            {
                case "tempo":
                    score.Tempo = Float(file, line, words, 1, 30f, 300f);
                    break;
                case "meter":
                    // The cast drops any fraction, so 3.5 gives 3. Bars are checked against this
                    // value as they are read, so the meter has to stand above the sections it
                    // governs.
                    score.BeatsPerBar = (int)Float(file, line, words, 1, 1f, 16f);
                    break;
                case "room":
                    score.RoomSize = Float(file, line, words, 1, 0f, 1f);
                    break;
                case "patch":
                    ReadPatch(file, line, score, words, isPitched);
                    break;
                case "section":
                    if (words.Length < 2)
                    {
                        throw new SoundFormatException(file, line, "a section needs a name");
                    }
                    if (score.Sections.ContainsKey(words[1]))
                    {
                        throw new SoundFormatException(file, line, $"section \"{words[1]}\" is defined twice");
                    }
                    // The optional third word fixes the bar count; 0 marks it as not given, for
                    // FinishSection to fill in. The section joins the score while still empty, and
                    // later part lines fill that same object.
                    section = new Section { Name = words[1], Line = line, Bars = words.Length > 2 ? (int)Float(file, line, words, 2, 1f, 512f) : 0 };
                    score.Sections.Add(section.Name, section);
                    break;
                case "play":
                    score.OrderLine = line;
                    // Names are appended, so several play lines add up to one order, while
                    // OrderLine keeps the last of them for error messages.
                    for (int w = 1; w < words.Length; w++)
                    {
                        if (!score.Sections.ContainsKey(words[w]))
                        {
                            throw new SoundFormatException(file, line, $"no section \"{words[w]}\" to play");
                        }
                        score.Order.Add(words[w]);
                    }
                    break;
                case "loop":
                    if (words.Length != 2)
                    {
                        throw new SoundFormatException(file, line, "loop names the section the loop starts at");
                    }
                    // Whether the section is played is checked only after the last line, so loop
                    // may stand before play.
                    score.LoopSection = words[1];
                    score.LoopLine = line;
                    break;
                default:
                    throw new SoundFormatException(file, line, $"unknown line \"{words[0]}\" (tempo, meter, room, patch, section, play, loop)");
            }
        }
        if (section is not null)
        {
            throw new SoundFormatException(file, section.Line, $"section \"{section.Name}\" has no end");
        }
        // Also catches a play line without names. With no play line at all OrderLine is still 0,
        // and the exception then leaves the line number out of its message.
        if (score.Order.Count == 0)
        {
            throw new SoundFormatException(file, score.OrderLine, "a score needs a play line naming its sections in order");
        }
        if (score.LoopSection is not null && !score.Order.Contains(score.LoopSection))
        {
            throw new SoundFormatException(file, score.LoopLine, $"loop section \"{score.LoopSection}\" is not played");
        }
        return score;
    }

    private static void ReadPatch(string file, int line, Score score, string[] words, Func<string, bool?> isPitched)
    {
        // Keyword, name and recipe make three words and each setting adds a pair, so a valid count
        // is odd: "patch lead flute gain 0.5" has 5, and an even count means a setting without its
        // value.
        if (words.Length < 3 || words.Length % 2 != 1)
        {
            throw new SoundFormatException(file, line, "patch <name> <recipe> [gain g] [pan p] [reverb r]");
        }
        // The callback has three answers: true for a note recipe, false for a drum recipe, null
        // for an unknown one. Refusing null here means a part can rely on its patch naming a known
        // recipe.
        if (isPitched(words[2]) is null)
        {
            throw new SoundFormatException(file, line, $"no patch recipe \"{words[2]}\"");
        }
        float gain = 1f;
        float pan = 0f;
        float reverb = 0f;
        // Settings may come in any order; if one is repeated, the later value wins.
        for (int w = 3; w < words.Length; w += 2)
        {
            switch (words[w])
            {
                case "gain":
                    gain = Float(file, line, words, w + 1, 0f, 4f);
                    break;
                case "pan":
                    pan = Float(file, line, words, w + 1, -1f, 1f);
                    break;
                case "reverb":
                    reverb = Float(file, line, words, w + 1, 0f, 1f);
                    break;
                default:
                    throw new SoundFormatException(file, line, $"unknown patch setting \"{words[w]}\" (gain, pan, reverb)");
            }
        }
        if (!score.Patches.TryAdd(words[1], new PatchUse(words[1], words[2], gain, pan, reverb, line)))
        {
            throw new SoundFormatException(file, line, $"patch \"{words[1]}\" is declared twice");
        }
    }

    private static void ReadPart(string file, int line, Score score, Section section, string content, Func<string, bool?> isPitched)
    {
        int bar = content.IndexOf('|');
        // -1 means there is no bar line, 0 that no patch name stands before it.
        if (bar <= 0)
        {
            throw new SoundFormatException(file, line, "a part is <patch> | bar | bar ...");
        }
        string patch = content[..bar].Trim();
        if (!score.Patches.TryGetValue(patch, out PatchUse? use))
        {
            throw new SoundFormatException(file, line, $"no patch \"{patch}\" declared before this part");
        }
        bool pitched = isPitched(use.Recipe) ?? false;
        // A second line for the same patch in a section continues its bars, so a long part can be
        // split over several lines.
        if (!section.Parts.TryGetValue(patch, out List<List<NoteEvent>>? bars))
        {
            bars = new List<List<NoteEvent>>();
            section.Parts.Add(patch, bars);
        }
        // A line starts at one beat, a quarter note. The value passes by reference from bar to
        // bar, so a length carries over bar lines but not to the next part line.
        float lastLength = 1f;
        foreach (string chunk in content[(bar + 1)..].Split('|'))
        {
            string barText = chunk.Trim();
            // Skips the empty piece after a closing bar line. A blank bar therefore adds no
            // silence; a silent bar has to be written out, as "r:1" in a meter of 4 or as dots for
            // drums.
            if (barText.Length == 0)
            {
                continue;
            }
            // The bar number counts from the part's first bar in this section, including bars from
            // earlier lines, and serves only the error message.
            bars.Add(pitched
                ? ReadNoteBar(file, line, barText, score.BeatsPerBar, bars.Count + 1, ref lastLength)
                : ReadDrumBar(file, line, barText, score.BeatsPerBar));
        }
    }

    private static List<NoteEvent> ReadNoteBar(string file, int line, string text, int beatsPerBar, int barNumber, ref float lastLength)
    {
        List<NoteEvent> events = new();
        float beat = 0f;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            string body = token;
            float velocity = NormalVelocity;
            // The mark ends the token, after any length, so it must come off before the length is
            // parsed: "b4:4.!" leaves "b4:4.". Only one mark is taken.
            if (body.EndsWith('!'))
            {
                velocity = 1f;
                body = body[..^1];
            }
            else if (body.EndsWith('\''))
            {
                velocity = 0.55f;
                body = body[..^1];
            }
            int colon = body.IndexOf(':');
            string pitchText = colon < 0 ? body : body[..colon];
            if (colon >= 0)
            {
                lastLength = Length(file, line, body[(colon + 1)..], token);
            }
            float beats = lastLength;
            // A rest adds no event but still moves the beat on below; the notes of a chord share
            // one event and one start.
            if (pitchText != "r")
            {
                string[] chord = pitchText.Split('+');
                int[] notes = new int[chord.Length];
                for (int i = 0; i < chord.Length; i++)
                {
                    notes[i] = Midi(file, line, chord[i], token);
                }
                events.Add(new NoteEvent(beat, beats, notes, velocity));
            }
            beat += beats;
        }
        // The bar must fill the meter exactly: "e5:4 g5:8 a5:8 b5:4. a5:8" gives 1 + 0.5 + 0.5 +
        // 1.5 + 0.5 = 4. The tolerance absorbs rounding, since triplet lengths such as 1/3 have no
        // exact float value.
        if (MathF.Abs(beat - beatsPerBar) > 1e-3f)
        {
            throw new SoundFormatException(
                file, line, $"bar {barNumber} holds {beat.ToString("0.###", CultureInfo.InvariantCulture)} beats, the meter is {beatsPerBar}");
        }
        return events;
    }

    private static List<NoteEvent> ReadDrumBar(string file, int line, string text, int beatsPerBar)
    {
        // Spaces may group the steps for reading and take no time. The caller skips blank bars, so
        // at least one step remains and the division below is never by zero.
        string steps = text.Replace(" ", string.Empty, StringComparison.Ordinal);
        List<NoteEvent> events = new();
        // In a meter of 4, 16 steps last 0.25 beats each and 12 steps a third of a beat, so the
        // number of characters sets the grid.
        float step = (float)beatsPerBar / steps.Length;
        for (int i = 0; i < steps.Length; i++)
        {
            float velocity = steps[i] switch
            {
                'x' => NormalVelocity,
                'X' => 1f,
                'o' => 0.5f,
                '.' or '-' => 0f,
                _ => throw new SoundFormatException(file, line, $"drum step '{steps[i]}': expected x, X, o or ."),
            };
            if (velocity > 0f)
            {
                // The hit lasts one step, and its empty note array is what tells it from a pitched
                // note.
                events.Add(new NoteEvent(i * step, step, Array.Empty<int>(), velocity));
            }
        }
        return events;
    }

    private static void FinishSection(string file, Section section)
    {
        int longest = 0;
        foreach (List<List<NoteEvent>> bars in section.Parts.Values)
        {
            longest = Math.Max(longest, bars.Count);
        }
        // Reached when no part line was read or when the part lines held only blank bars.
        if (longest == 0)
        {
            throw new SoundFormatException(file, section.Line, $"section \"{section.Name}\" has no parts");
        }
        // A count given in the section line stands, whether the parts are longer or shorter than
        // it.
        if (section.Bars == 0)
        {
            section.Bars = longest;
        }
    }

    /// <summary>Beats of a length written as a note value: 4 is a quarter (one beat), "8." a dotted eighth.</summary>
    private static float Length(string file, int line, string text, string token)
    {
        bool dotted = text.EndsWith('.');
        bool triplet = text.EndsWith('t');
        // Only one suffix comes off, so "8.t" leaves "8." and is refused as a number.
        string number = dotted || triplet ? text[..^1] : text;
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value is not (1 or 2 or 4 or 8 or 16 or 32))
        {
            throw new SoundFormatException(file, line, $"\"{token}\": a length is 1, 2, 4, 8, 16 or 32, with . or t");
        }
        // A beat is a quarter note whatever the meter: "8." gives 0.5 * 1.5 = 0.75 and "4t" gives
        // 2/3.
        float beats = 4f / value;
        return dotted ? beats * 1.5f : triplet ? beats * 2f / 3f : beats;
    }

    private static int Midi(string file, int line, string text, string token)
    {
        // Semitones above C for the letters a to g. The table starts at 9 because octaves begin at
        // C, which puts a and b at the top of their octave.
        ReadOnlySpan<int> offsets = stackalloc int[] { 9, 11, 0, 2, 4, 5, 7 };
        if (text.Length < 2 || text[0] < 'a' || text[0] > 'g')
        {
            throw new SoundFormatException(file, line, $"\"{token}\": a note is a letter a-g, an optional # or b, and an octave");
        }
        int semitone = offsets[text[0] - 'a'];
        int at = 1;
        if (text[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (text[at] == 'b' && text.Length > 2)
        {
            // Only a "b" in second place is a flat: "b5" is the note B, "eb5" an E flat.
            semitone--;
            at++;
        }
        // NumberStyles.None refuses signs, so a negative octave such as "c-1" fails here, as does
        // a missing one.
        if (!int.TryParse(text.AsSpan(at), NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 8)
        {
            throw new SoundFormatException(file, line, $"\"{token}\": the octave must be 0-8");
        }
        // c4 gives 5 * 12 + 0 = 60 and eb5 gives 6 * 12 + 3 = 75. An accidental may cross the
        // octave, as cb4 gives 59; the extremes are cb0 at 11 and b#8 at 120.
        return ((octave + 1) * 12) + semitone;
    }

    /// <summary>
    /// Parses words[index] with a decimal point whatever the system's culture; both bounds are
    /// allowed values. A missing word gives the same error as a bad one, and the message names the
    /// line's first word, so a bad pan is reported under "patch".
    /// </summary>
    private static float Float(string file, int line, string[] words, int index, float min, float max)
    {
        if (index >= words.Length
            || !float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            || value < min || value > max)
        {
            throw new SoundFormatException(file, line, $"\"{words[0]}\" needs a number in {min}..{max}");
        }
        return value;
    }

    private static string StripComment(string line)
    {
        int hash = line.IndexOf('#');
        // A '#' after a note letter is a sharp; a comment's '#' starts the line or follows a space.
        while (hash > 0 && !char.IsWhiteSpace(line[hash - 1]))
        {
            // In "c#4:4 # lead" the first "#" follows "c" and is passed over, the second follows a
            // space and cuts the line. When none is left the index is -1, which ends the loop and
            // keeps the whole line.
            hash = line.IndexOf('#', hash + 1);
        }
        return hash < 0 ? line : line[..hash];
    }
}
