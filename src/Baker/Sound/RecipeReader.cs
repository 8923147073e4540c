/*
 * Parses the whole text into a YamlDotNet node tree, then walks it downwards: Read takes the sound
 * names, ReadRecipe one sound, ReadLayer one layer, and smaller readers the curves, envelopes,
 * filters and effects inside them. Recipe, layer and settings maps are checked for unknown keys
 * before their values are looked up, so a failed lookup can only mean that the key was left out
 * and its default applies. Values come down to Scalar, which ParseFloat, Bool and ParseEnum build
 * on. The file name travels through the calls so that whichever reader finds a mistake can throw
 * with its place. No state is kept between calls.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tarnhollow.Baker;

/// <summary>
/// Reads sound recipes from YAML: a file maps sound names to recipes. Every unknown key, bad value or missing part is
/// reported with the file and line where it stands.
/// <code>
/// coin_clink:
///   kind: ui
///   layers:
///     - { wave: sine, freq: 2400, env: [0.001, 0.25], gain: 0.6 }
///     - { wave: fm, freq: 3100, ratio: 1.41, index: [3, 0], env: [0.001, 0.4] }
/// </code>
/// </summary>
public static class RecipeReader
{
    /// <summary>
    /// Matching is case-sensitive. A new recipe key must be added here and read in ReadRecipe:
    /// without the first it is rejected, without the second it is accepted and has no effect.
    /// </summary>
    private static readonly HashSet<string> RecipeKeys = new(StringComparer.Ordinal)
    {
        "kind", "length", "layers", "filter", "drive", "delay", "reverb", "gain", "pitched",
    };

    /// <summary>
    /// Keys of one layer, kept in step with ReadLayer in the same way. Some words, such as "drive"
    /// and "filter", are also recipe keys, where they fill the recipe's own settings instead of a
    /// layer's.
    /// </summary>
    private static readonly HashSet<string> LayerKeys = new(StringComparer.Ordinal)
    {
        "wave", "freq", "start", "length", "gain", "env", "noise", "duty", "ratio", "index", "vowels", "formant",
        "breath", "jitter", "vibrato", "tremolo", "unison", "detune", "drive", "filter", "repeat", "seed",
    };

    /// <summary>Reads every recipe of a file; the first mistake throws <see cref="SoundFormatException"/>.</summary>
    public static List<SoundRecipe> Read(string file, string text)
    {
        YamlStream stream = new();
        try
        {
            // The whole tree is built before any recipe is read, so a syntax error near the end of
            // the text stops the file before its first sound is looked at.
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            throw new SoundFormatException(file, (int)e.Start.Line, e.Message);
        }
        List<SoundRecipe> recipes = new();
        // Text that is empty or holds only comments has no document, which counts as a file with
        // no sounds and not as a mistake.
        if (stream.Documents.Count == 0)
        {
            return recipes;
        }
        if (stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            throw new SoundFormatException(file, Line(stream.Documents[0].RootNode), "expected a map of sound names to recipes");
        }
        // Case is ignored here although keys are matched exactly, so "Coin" and "coin" in one file
        // clash.
        HashSet<string> seen = new(StringComparer.OrdinalIgnoreCase);
        foreach (KeyValuePair<YamlNode, YamlNode> entry in root.Children)
        {
            string name = Scalar(file, entry.Key);
            if (!seen.Add(name))
            {
                throw new SoundFormatException(file, Line(entry.Key), $"sound \"{name}\" is defined twice");
            }
            // The key's line is passed, not the value's, because the recipe's map may begin on the
            // line below its name.
            recipes.Add(ReadRecipe(file, name, entry.Value, Line(entry.Key)));
        }
        return recipes;
    }

    /// <summary>Reads one recipe node; mistakes of the recipe as a whole are reported on its name's line.</summary>
    public static SoundRecipe ReadRecipe(string file, string name, YamlNode node, int line)
    {
        // The shape is checked first, then the keys, then the values, so a misspelt key is
        // reported before a bad number in the same recipe.
        YamlMappingNode map = Map(file, node, $"sound \"{name}\"");
        CheckKeys(file, map, RecipeKeys, "sound");
        // Initialisers run from top to bottom, which decides the mistake reported when there are
        // several. A missing kind means Hit, and a missing delay or reverb stays null, which
        // differs from an empty map: "reverb: {}" gives a reverb with default settings.
        SoundRecipe recipe = new()
        {
            Name = name,
            File = file,
            Line = line,
            Kind = map.Children.TryGetValue("kind", out YamlNode? kind) ? ParseEnum<SoundKind>(file, kind) : SoundKind.Hit,
            Length = Number(file, map, "length", 0f, 0f, 60f),
            Drive = Number(file, map, "drive", 0f, 0f, 50f),
            Gain = Number(file, map, "gain", 1f, 0f, 10f),
            Pitched = map.Children.TryGetValue("pitched", out YamlNode? pitched) && Bool(file, pitched),
            Delay = map.Children.TryGetValue("delay", out YamlNode? delay) ? ReadDelay(file, delay) : null,
            Reverb = map.Children.TryGetValue("reverb", out YamlNode? reverb) ? ReadReverb(file, reverb) : null,
        };
        if (map.Children.TryGetValue("filter", out YamlNode? filters))
        {
            recipe.Filters.AddRange(ReadFilters(file, filters));
        }
        // Absent, not a list and empty all end in the same error, so a recipe that is returned has
        // at least one layer.
        if (!map.Children.TryGetValue("layers", out YamlNode? layers) || layers is not YamlSequenceNode list || list.Children.Count == 0)
        {
            throw new SoundFormatException(file, line, $"sound \"{name}\" needs a list of layers");
        }
        foreach (YamlNode layer in list.Children)
        {
            recipe.Layers.Add(ReadLayer(file, layer));
        }
        return recipe;
    }

    /// <summary>
    /// Builds one layer. Only the wave has to be given; the other keys have fallbacks.
    /// </summary>
    private static SoundLayer ReadLayer(string file, YamlNode node)
    {
        YamlMappingNode map = Map(file, node, "a layer");
        CheckKeys(file, map, LayerKeys, "layer");
        if (!map.Children.TryGetValue("wave", out YamlNode? waveNode))
        {
            throw new SoundFormatException(file, Line(node), "a layer needs a wave (sine, square, saw, triangle, noise, fm, voice)");
        }
        (float vibratoRate, float vibratoDepth) = Pair(file, map, "vibrato");
        (float tremoloRate, float tremoloDepth) = Pair(file, map, "tremolo");
        // Unison and seed are read as floats and cut to whole numbers, so unison 3.7 gives 3. The
        // seed's bound of a million stays well inside the range where a float holds each whole
        // number exactly. Tremolo depth is clamped instead of rejected, since Pair checks no
        // range: [5, 1.4] gives depth 1.
        SoundLayer layer = new()
        {
            Line = Line(node),
            Wave = ParseEnum<Wave>(file, waveNode),
            Frequency = map.Children.TryGetValue("freq", out YamlNode? freq) ? ReadCurve(file, freq, true) : Curve.Constant(440f),
            Start = Number(file, map, "start", 0f, 0f, 60f),
            Length = Number(file, map, "length", 0f, 0f, 60f),
            Gain = Number(file, map, "gain", 1f, 0f, 10f),
            Envelope = map.Children.TryGetValue("env", out YamlNode? env) ? ReadEnvelope(file, env) : Envelope.Default,
            Noise = map.Children.TryGetValue("noise", out YamlNode? noise) ? ParseEnum<NoiseColor>(file, noise) : NoiseColor.White,
            Duty = Number(file, map, "duty", 0.5f, 0.01f, 0.99f),
            Ratio = Number(file, map, "ratio", 1f, 0.01f, 32f),
            Index = map.Children.TryGetValue("index", out YamlNode? index) ? ReadCurve(file, index, false) : Curve.Constant(2f),
            Vowels = map.Children.TryGetValue("vowels", out YamlNode? vowels) ? ReadVowels(file, vowels) : "a",
            Formant = Number(file, map, "formant", 1f, 0.3f, 3f),
            Breath = Number(file, map, "breath", 0f, 0f, 1f),
            Jitter = Number(file, map, "jitter", 0f, 0f, 24f),
            VibratoRate = vibratoRate,
            VibratoDepth = vibratoDepth,
            TremoloRate = tremoloRate,
            TremoloDepth = Math.Clamp(tremoloDepth, 0f, 1f),
            Unison = (int)Number(file, map, "unison", 1f, 1f, 8f),
            Detune = Number(file, map, "detune", 12f, 0f, 200f),
            Drive = Number(file, map, "drive", 0f, 0f, 50f),
            Repeat = map.Children.TryGetValue("repeat", out YamlNode? repeat) ? ReadRepeat(file, repeat) : null,
            Seed = (int)Number(file, map, "seed", 0f, -1e6f, 1e6f),
        };
        if (map.Children.TryGetValue("filter", out YamlNode? filters))
        {
            layer.Filters.AddRange(ReadFilters(file, filters));
        }
        // The highest point bounds the whole curve, because values between points never leave the
        // range of their neighbours; a sweep of [300, 2500] is refused. The "freq!" holds because
        // the default pitch of 440 cannot pass 2000, so reaching the throw means the key was
        // written.
        if (layer.Wave == Wave.Voice && layer.Frequency.Max() > 2000f)
        {
            throw new SoundFormatException(file, Line(freq!), "a voice's pitch above 2000 Hz has no formants left to shape");
        }
        return layer;
    }

    /// <summary>
    /// A number; [from, to] sweeps across the layer; a list of [seconds, value] pairs gives points; a map
    /// { from, to, time, curve } sweeps over a set time and then holds. Frequencies sweep exponentially unless
    /// curve: linear is given.
    /// </summary>
    private static Curve ReadCurve(string file, YamlNode node, bool exponential)
    {
        // The order of the cases matters. [3, 0] starts with a plain value and is a sweep, while
        // [[0, 200], [0.5, 800]] also has two items but starts with a list, so it falls through to
        // the points.
        switch (node)
        {
            case YamlScalarNode:
                return Curve.Constant(ParseFloat(file, node));
            case YamlSequenceNode seq when seq.Children.Count == 2 && seq.Children[0] is YamlScalarNode:
                return Curve.Sweep(ParseFloat(file, seq.Children[0]), ParseFloat(file, seq.Children[1]), exponential);
            case YamlSequenceNode seq when seq.Children.Count > 0:
                List<(float, float)> points = new();
                foreach (YamlNode pointNode in seq.Children)
                {
                    if (pointNode is not YamlSequenceNode pair || pair.Children.Count != 2)
                    {
                        throw new SoundFormatException(file, Line(pointNode), "a curve point is [seconds, value]");
                    }
                    points.Add((ParseFloat(file, pair.Children[0]), ParseFloat(file, pair.Children[1])));
                }
                try
                {
                    // Curve checks that times do not run backwards but knows nothing of files, so
                    // its exception is turned into one that carries the line of the list. Equal
                    // times are allowed and make a jump.
                    return Curve.FromPoints(points, exponential);
                }
                catch (ArgumentException e)
                {
                    throw new SoundFormatException(file, Line(node), e.Message);
                }
            case YamlMappingNode map:
                CheckKeys(file, map, new HashSet<string> { "from", "to", "time", "curve" }, "sweep");
                // NaN stands for "not given". It cannot be confused with a written value, because
                // ParseFloat refuses NaN, and Number returns its fallback without a range check.
                float from = Number(file, map, "from", float.NaN, -1e6f, 1e6f);
                float to = Number(file, map, "to", float.NaN, -1e6f, 1e6f);
                if (float.IsNaN(from) || float.IsNaN(to))
                {
                    throw new SoundFormatException(file, Line(node), "a sweep needs from and to");
                }
                // The caller's choice is only the default; a written curve overrides it in either
                // direction. Curve still falls back to linear when a value is zero or negative, as
                // equal ratios need positive ends.
                bool exp = exponential;
                if (map.Children.TryGetValue("curve", out YamlNode? shape))
                {
                    string text = Scalar(file, shape);
                    exp = text switch
                    {
                        "exp" => true,
                        "linear" => false,
                        _ => throw new SoundFormatException(file, Line(shape), $"curve \"{text}\": expected exp or linear"),
                    };
                }
                float time = Number(file, map, "time", 0f, 0f, 60f);
                // With a time, the points are in seconds and the last value holds afterwards: from
                // 200 to 800 over 0.5 s gives 400 at 0.25 s when exponential and 500 when linear.
                // With no time, or 0, the sweep stretches over the layer's length.
                return time > 0f
                    ? Curve.FromPoints(new[] { (0f, from), (time, to) }, exp)
                    : Curve.Sweep(from, to, exp);
            // An empty list also ends here, since both list cases need items.
            default:
                throw new SoundFormatException(file, Line(node), "expected a number, [from, to] or a list of points");
        }
    }

    /// <summary>[attack, decay] strikes; [attack, decay, sustain, release] holds; a map names any of
    /// attack, hold, decay, sustain, release and curve (exp or linear).</summary>
    private static Envelope ReadEnvelope(string file, YamlNode node)
    {
        // The short form has no place for hold or curve, so hold is 0 and the fall is exponential.
        if (node is YamlSequenceNode seq)
        {
            float[] v = new float[seq.Children.Count];
            for (int i = 0; i < v.Length; i++)
            {
                v[i] = ParseFloat(file, seq.Children[i]);
                // These values do not pass through Number, so the sign is checked here. A sustain
                // above 1 is lowered to 1 further down, whereas the map form reports it as a
                // mistake.
                if (v[i] < 0f)
                {
                    throw new SoundFormatException(file, Line(seq.Children[i]), "envelope times and levels are not negative");
                }
            }
            return v.Length switch
            {
                2 => new Envelope(v[0], 0f, v[1], 0f, 0f, true),
                4 => new Envelope(v[0], 0f, v[1], Math.Min(1f, v[2]), v[3], true),
                _ => throw new SoundFormatException(file, Line(node), "an envelope list is [attack, decay] or [attack, decay, sustain, release]"),
            };
        }
        // The fallbacks below equal Envelope.Default, so an empty map sounds the same as no env
        // key. Keep the two in step when changing either.
        YamlMappingNode map = Section(file, node, "an envelope", "attack", "hold", "decay", "sustain", "release", "curve");
        bool exponential = true;
        if (map.Children.TryGetValue("curve", out YamlNode? curve))
        {
            string text = Scalar(file, curve);
            exponential = text switch
            {
                "exp" => true,
                "linear" => false,
                _ => throw new SoundFormatException(file, Line(curve), $"curve \"{text}\": expected exp or linear"),
            };
        }
        return new Envelope(
            Number(file, map, "attack", 0.002f, 0f, 30f),
            Number(file, map, "hold", 0f, 0f, 30f),
            Number(file, map, "decay", 0.3f, 0f, 30f),
            Number(file, map, "sustain", 0f, 0f, 1f),
            Number(file, map, "release", 0f, 0f, 30f),
            exponential);
    }

    /// <summary>
    /// Takes one filter map or a list of them and keeps the written order. As an iterator it does
    /// no work until enumerated, so mistakes surface in the caller's AddRange and not at the call
    /// itself.
    /// </summary>
    private static IEnumerable<FilterSettings> ReadFilters(string file, YamlNode node)
    {
        if (node is YamlSequenceNode list)
        {
            foreach (YamlNode item in list.Children)
            {
                yield return ReadFilter(file, item);
            }
            yield break;
        }
        yield return ReadFilter(file, node);
    }

    /// <summary>
    /// The cutoff is a curve, so it accepts every form that a layer's freq does and sweeps
    /// exponentially by default. Type and freq are required; q falls back to 0.707, the usual value
    /// for a response without a resonant peak.
    /// </summary>
    private static FilterSettings ReadFilter(string file, YamlNode node)
    {
        YamlMappingNode map = Section(file, node, "a filter", "type", "freq", "q");
        if (!map.Children.TryGetValue("type", out YamlNode? typeNode) || !map.Children.TryGetValue("freq", out YamlNode? freq))
        {
            throw new SoundFormatException(file, Line(node), "a filter needs a type (lowpass, highpass, bandpass) and a freq");
        }
        string type = Scalar(file, typeNode);
        // These words must be lower case, unlike wave, noise and kind, which go through ParseEnum.
        FilterType kind = type switch
        {
            "lowpass" => FilterType.LowPass,
            "highpass" => FilterType.HighPass,
            "bandpass" => FilterType.BandPass,
            _ => throw new SoundFormatException(file, Line(typeNode), $"filter type \"{type}\": expected lowpass, highpass or bandpass"),
        };
        return new FilterSettings(kind, ReadCurve(file, freq, true), Number(file, map, "q", 0.707f, 0.1f, 40f));
    }

    /// <summary>
    /// Each key is optional. Feedback stops at 0.95 because a feedback loop with a gain of 1 or
    /// more does not die away.
    /// </summary>
    private static DelaySettings ReadDelay(string file, YamlNode node)
    {
        YamlMappingNode map = Section(file, node, "a delay", "time", "feedback", "mix");
        return new DelaySettings(
            Number(file, map, "time", 0.15f, 0.001f, 4f),
            Number(file, map, "feedback", 0.3f, 0f, 0.95f),
            Number(file, map, "mix", 0.3f, 0f, 1f));
    }

    private static ReverbSettings ReadReverb(string file, YamlNode node)
    {
        YamlMappingNode map = Section(file, node, "a reverb", "mix", "size", "damp");
        return new ReverbSettings(
            Number(file, map, "mix", 0.25f, 0f, 1f),
            Number(file, map, "size", 0.5f, 0f, 1f),
            Number(file, map, "damp", 0.4f, 0f, 0.95f));
    }

    /// <summary>
    /// The count is cut to a whole number after the range check, so 2.9 gives 2, and at least 1
    /// remains.
    /// </summary>
    private static RepeatSettings ReadRepeat(string file, YamlNode node)
    {
        YamlMappingNode map = Section(file, node, "a repeat", "count", "every", "decay", "pitch", "jitter");
        return new RepeatSettings(
            (int)Number(file, map, "count", 2f, 1f, 64f),
            Number(file, map, "every", 0.1f, 0f, 10f),
            Number(file, map, "decay", 1f, 0f, 2f),
            Number(file, map, "pitch", 1f, 0.1f, 10f),
            Number(file, map, "jitter", 0f, 0f, 2f));
    }

    /// <summary>
    /// Letters are compared exactly: "aou" passes, "Ao" fails at the "A".
    /// </summary>
    private static string ReadVowels(string file, YamlNode node)
    {
        string text = Scalar(file, node);
        foreach (char c in text)
        {
            if ("aeiour".IndexOf(c) < 0)
            {
                throw new SoundFormatException(file, Line(node), $"vowel '{c}': expected letters of a, e, i, o, u, r");
            }
        }
        return text;
    }

    /// <summary>
    /// A missing key gives zero rate and zero depth. When written, both numbers are needed; they
    /// must be finite, but no range is checked, so the caller has to limit them if it needs to.
    /// </summary>
    private static (float, float) Pair(string file, YamlMappingNode map, string key)
    {
        if (!map.Children.TryGetValue(key, out YamlNode? node))
        {
            return (0f, 0f);
        }
        if (node is not YamlSequenceNode seq || seq.Children.Count != 2)
        {
            throw new SoundFormatException(file, Line(node), $"{key} is [rate in Hz, depth]");
        }
        return (ParseFloat(file, seq.Children[0]), ParseFloat(file, seq.Children[1]));
    }

    /// <summary>
    /// Without this check a misspelt key would go unnoticed, as the readers only look up the names
    /// they know and would use the default. It stops at the first unknown key, in the order of the
    /// map.
    /// </summary>
    private static void CheckKeys(string file, YamlMappingNode map, HashSet<string> allowed, string what)
    {
        foreach (YamlNode key in map.Children.Keys)
        {
            string name = Scalar(file, key);
            if (!allowed.Contains(name))
            {
                throw new SoundFormatException(file, Line(key), $"unknown {what} key \"{name}\" (known: {string.Join(", ", allowed)})");
            }
        }
    }

    /// <summary>
    /// A part of a recipe written as a map that may hold only the given keys; <paramref name="described"/> names it with
    /// its article ("a delay"), the key check without ("unknown delay key").
    /// </summary>
    private static YamlMappingNode Section(string file, YamlNode node, string described, params string[] keys)
    {
        YamlMappingNode map = Map(file, node, described);
        // The article is dropped by cutting after the first space: in "an envelope" the space is
        // at index 2, so the text from index 3, "envelope", goes into the message.
        CheckKeys(file, map, new HashSet<string>(keys), described[(described.IndexOf(' ') + 1)..]);
        return map;
    }

    private static YamlMappingNode Map(string file, YamlNode node, string what) =>
        node as YamlMappingNode ?? throw new SoundFormatException(file, Line(node), $"{what} must be a map");

    /// <summary>
    /// Both bounds are allowed values: with a maximum of 10, a gain of 10 passes and 10.5 throws.
    /// The fallback is returned as it is, even outside the bounds, which ReadCurve relies on.
    /// </summary>
    private static float Number(string file, YamlMappingNode map, string key, float fallback, float min, float max)
    {
        // A string can be used as the key because YamlDotNet converts it to a scalar node, and
        // scalar nodes compare by value.
        if (!map.Children.TryGetValue(key, out YamlNode? node))
        {
            return fallback;
        }
        float value = ParseFloat(file, node);
        if (value < min || value > max)
        {
            throw new SoundFormatException(file, Line(node), $"{key} {value.ToString(CultureInfo.InvariantCulture)} is outside {min}..{max}");
        }
        return value;
    }

    internal static float ParseFloat(string file, YamlNode node)
    {
        string text = Scalar(file, node);
        // The invariant culture makes "0.5" read the same on every machine, and the style refuses
        // thousands separators such as "1,000". The finite check matters to Number: NaN is neither
        // below a minimum nor above a maximum, so it would pass any range.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
        {
            throw new SoundFormatException(file, Line(node), $"\"{text}\" is not a number");
        }
        return value;
    }

    /// <summary>
    /// Only the exact words count, so "yes" and "True" are refused.
    /// </summary>
    private static bool Bool(string file, YamlNode node) => Scalar(file, node) switch
    {
        "true" => true,
        "false" => false,
        var text => throw new SoundFormatException(file, Line(node), $"\"{text}\": expected true or false"),
    };

    private static T ParseEnum<T>(string file, YamlNode node) where T : struct, Enum
    {
        string text = Scalar(file, node);
        // Enum.TryParse also accepts numbers, so "1" would silently select whichever member has
        // that value. IsDefined refuses values without a member, and the int test refuses numbers
        // that do have one. Case is ignored.
        if (!Enum.TryParse(text, true, out T value) || !Enum.IsDefined(value) || int.TryParse(text, out _))
        {
            throw new SoundFormatException(
                file, Line(node), $"\"{text}\": expected one of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}");
        }
        return value;
    }

    /// <summary>
    /// The pattern also refuses a scalar node whose value is null, so callers get a string that is
    /// never null.
    /// </summary>
    private static string Scalar(string file, YamlNode node) =>
        node is YamlScalarNode { Value: { } value } ? value : throw new SoundFormatException(file, Line(node), "expected a plain value");

    /// <summary>
    /// This is where the node begins, so a mistake about a map or list spread over several lines is
    /// reported at its start.
    /// </summary>
    internal static int Line(YamlNode node) => (int)node.Start.Line;
}
