/*
 * Bakes small animator files written in YAML into clip entries. Bake takes the files one at a
 * time: Read turns the YAML tree into a ClipFile, ClipFormat.Build tries the result out, and
 * ClipFormat.Write produces the bytes for the bundle. Read fills the ClipFile in a fixed order,
 * parameters and states before transitions, because transitions are checked against both. The
 * readers below it report a mistake by throwing at the offending node, and Bake turns that into an
 * error on the context.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Tarnhollow.Engine;
using YamlDotNet.RepresentationModel;

namespace Tarnhollow.Baker;

/// <summary>
/// The bake stage for small non-skeletal animations: each <c>x.anim.yaml</c> becomes a "clip" entry named x holding an
/// animator's states, parameters and transitions.
/// <code>
/// parameters: { isOpen: bool, delayStart: { float: 1 } }
/// states:
///   opening:
///     length: 0.5
///     curves: { leaf: { y: [[0, 0, outQuad], [0.5, 200]] } }   # "." is the animator's own object; positions in px
///     sprites: { card: [[0, card_back], [0.25, card_face]] }
///     events: [[0.25, Flipped]]
/// transitions:
///   - { from: closed, to: opening, when: [isOpen] }            # also "!isOpen", "delayStart &lt; 0", "count == 2"
///   - { from: opening, to: open, exit: 1 }
/// </code>
/// </summary>
public sealed class AnimatorStage : IBakeStage
{
    public const string Suffix = ".anim.yaml";

    /// <summary>
    /// Maps an authored property name to the engine's name and the number its values are divided
    /// by. With 100 pixels to the unit, a y of 200 is stored as LocalY 2, while a scaleX of 2 stays
    /// 2. Lookup is case-sensitive, so "scalex" is unknown.
    /// </summary>
    private static readonly Dictionary<string, (string Property, float Divide)> Properties = new(StringComparer.Ordinal)
    {
        ["x"] = ("LocalX", ClipDefinition.PixelsPerUnit),
        ["y"] = ("LocalY", ClipDefinition.PixelsPerUnit),
        ["z"] = ("LocalZ", 1f),
        ["scaleX"] = ("ScaleX", 1f),
        ["scaleY"] = ("ScaleY", 1f),
        ["rotation"] = ("Rotation", 1f),
        ["alpha"] = ("Alpha", 1f),
        ["red"] = ("Red", 1f),
        ["green"] = ("Green", 1f),
        ["blue"] = ("Blue", 1f),
        ["active"] = ("Active", 1f),
    };

    public string Name => "animators";

    /// <summary>
    /// The suffix check is ordinal, so "Door.Anim.yaml" is not taken.
    /// </summary>
    public bool Accepts(string relativePath) => relativePath.EndsWith(Suffix, StringComparison.Ordinal);

    public void Bake(BakeContext context, IReadOnlyList<SourceFile> files)
    {
        foreach (SourceFile f in files)
        {
            try
            {
                YamlSource src = YamlSource.Load(f.FullPath, f.ReadText());
                // The folder and the whole suffix are dropped, so "doors/gate.anim.yaml" becomes
                // "gate"; Path.GetFileNameWithoutExtension would leave "gate.anim".
                string name = Path.GetFileName(f.RelativePath)[..^Suffix.Length];
                ClipFile file = Read(name, src);
                try
                {
                    // A trial build whose result is thrown away: it lets ClipFormat refuse the
                    // clip now, at bake time, rather than when the bundle is loaded. It runs
                    // before context.Add, so a refused clip adds no entry.
                    ClipFormat.Build(name, file, _ => null, _ => { });
                }
                catch (InvalidDataException e)
                {
                    throw new SkeletonContentException(f.FullPath, 1, e.Message);
                }
                context.Add(AssetKinds.Clip, name, ClipFormat.Write(file));
            }
            catch (SkeletonContentException e)
            {
                // Catching inside the loop ends only the current file, so one run can report
                // mistakes from several files.
                context.Error(e.File, e.Line, e.Message);
            }
        }
    }

    /// <summary>
    /// Builds the whole ClipFile or throws at the first mistake; a half-filled one is not returned.
    /// The parameters, default and transitions may be left out, but states must be there.
    /// </summary>
    public static ClipFile Read(string name, YamlSource src)
    {
        src.OnlyKeys(src.Root, "an animator", "parameters", "default", "states", "transitions");
        ClipFile file = new() { Name = name, Default = src.String(src.Root, "default") };
        if (src.Mapping(src.Root, "parameters") is YamlMappingNode parameters)
        {
            foreach ((string p, YamlNode key, YamlNode value) in src.Entries(parameters))
            {
                file.Parameters.Add(ReadParameter(src, p, value));
            }
        }
        YamlMappingNode states = src.Mapping(src.Root, "states") ?? throw src.Error(src.Root, "an animator needs states");
        foreach ((string stateName, YamlNode key, YamlNode value) in src.Entries(states))
        {
            file.States.Add(ReadState(src, stateName, value));
        }
        // Transitions come last because ReadTransition looks up its states, and ReadCondition its
        // parameters, in the lists filled above.
        if (src.Sequence(src.Root, "transitions") is YamlSequenceNode transitions)
        {
            foreach (YamlNode t in transitions)
            {
                file.Transitions.Add(ReadTransition(src, t, file));
            }
        }
        return file;
    }

    /// <summary>
    /// Reads a parameter in its short or long form. "isOpen: bool" gives only a kind and leaves
    /// Default as ClipParameterFile sets it; "delayStart: { float: 1 }" gives kind float and
    /// default 1, the mapping's key being the kind and its value the default.
    /// </summary>
    private static ClipParameterFile ReadParameter(YamlSource src, string name, YamlNode value)
    {
        if (value is YamlScalarNode kind)
        {
            return new ClipParameterFile { Name = name, Kind = CheckKind(src, kind, kind.Value ?? string.Empty) };
        }
        YamlMappingNode map = value as YamlMappingNode ?? throw src.Error(value, $"parameter {name} is a kind or {{ kind: default }}");
        foreach ((string k, YamlNode kindNode, YamlNode d) in src.Entries(map))
        {
            return new ClipParameterFile { Name = name, Kind = CheckKind(src, kindNode, k), Default = BoolOrNumber(src, d) };
        }
        // Reached only when the mapping is empty, since the loop returns at its first entry.
        throw src.Error(value, $"parameter {name} needs a kind");
    }

    private static string CheckKind(YamlSource src, YamlNode at, string kind) =>
        kind is "bool" or "float" or "int" or "trigger" ? kind : throw src.Error(at, $"parameter kind is bool, float, int or trigger, not {kind}");

    /// <summary>
    /// Defaults of all kinds share one float, so true becomes 1 and false 0; other values must be
    /// numbers.
    /// </summary>
    private static float BoolOrNumber(YamlSource src, YamlNode node) => node is YamlScalarNode { Value: "true" } ? 1f
        : node is YamlScalarNode { Value: "false" } ? 0f : src.Number(node, "a parameter default");

    /// <summary>
    /// Reads one state, filling in what is left out: length 0, speed 1 and no looping. Length is
    /// read first because the event times below are checked against it.
    /// </summary>
    private static ClipStateFile ReadState(YamlSource src, string name, YamlNode value)
    {
        YamlMappingNode map = RigDefinition.AsMapping(src, value, $"state {name}");
        src.OnlyKeys(map, $"state {name}", "length", "loop", "speed", "curves", "sprites", "events");
        ClipStateFile s = new()
        {
            Name = name,
            Length = src.Float(map, "length") ?? 0f,
            Loop = ReadBool(src, map, "loop"),
            Speed = src.Float(map, "speed") ?? 1f,
        };
        if (s.Length < 0f)
        {
            // The lookup can't come back empty here: a missing length counts as 0, so a negative
            // one was written in the map.
            throw src.Error(src.Get(map, "length")!, "length must not be negative");
        }
        if (src.Mapping(map, "curves") is YamlMappingNode curves)
        {
            foreach ((string path, YamlNode pathKey, YamlNode props) in src.Entries(curves))
            {
                YamlMappingNode pm = RigDefinition.AsMapping(src, props, $"curves of {path}");
                foreach ((string property, YamlNode propKey, YamlNode keys) in src.Entries(pm))
                {
                    if (!Properties.TryGetValue(property, out (string Property, float Divide) p))
                    {
                        throw src.Error(propKey, $"unknown property {property} (known: {string.Join(", ", Properties.Keys)})");
                    }
                    // Nested path and property mappings are flattened into one curve for each
                    // pair, so a leaf with x and y yields two curves with the same path.
                    s.Curves.Add(new ClipCurveFile { Path = PathOf(path), Property = p.Property, Keys = ReadKeys(src, keys, p.Divide, s.Length) });
                }
            }
        }
        if (src.Mapping(map, "sprites") is YamlMappingNode sprites)
        {
            foreach ((string path, YamlNode pathKey, YamlNode keys) in src.Entries(sprites))
            {
                YamlSequenceNode seq = keys as YamlSequenceNode ?? throw src.Error(keys, "sprite keys are [[time, sprite], ...]");
                ClipSpriteFile track = new() { Path = PathOf(path) };
                foreach (YamlNode k in seq)
                {
                    // The pattern fails on null as well as on a wrong count, so this one test
                    // refuses both a node that is no list and a list of another size.
                    YamlSequenceNode pair = k as YamlSequenceNode is { Children.Count: 2 } ok ? ok : throw src.Error(k, "a sprite key is [time, sprite]");
                    track.Keys.Add(new ClipSpriteKeyFile
                    {
                        Time = src.Number(pair.Children[0], "a key time"),
                        Sprite = YamlSource.IsNull(pair.Children[1]) ? null : src.Text(pair.Children[1], "a sprite"),
                    });
                }
                s.Sprites.Add(track);
            }
        }
        if (src.Sequence(map, "events") is YamlSequenceNode events)
        {
            foreach (YamlNode e in events)
            {
                YamlSequenceNode seq = e as YamlSequenceNode is { Children.Count: 2 or 3 } ok
                    ? ok
                    : throw src.Error(e, "an event is [time, method] or [time, method, argument]");
                float time = src.Number(seq.Children[0], "an event time");
                // The small tolerance lets an event sit on the state's end despite float rounding:
                // with length 0.5, a time of 0.50005 passes and 0.501 is refused.
                if (time < 0f || time > s.Length + 1e-4f)
                {
                    throw src.Error(e, $"event at {time} s is outside the state's {s.Length} s");
                }
                s.Events.Add(new ClipEventFile
                {
                    Time = time,
                    Name = src.Text(seq.Children[1], "an event method"),
                    Argument = seq.Children.Count == 3 ? src.Text(seq.Children[2], "an event argument") : null,
                });
            }
        }
        return s;
    }

    /// <summary>
    /// Only the exact words true and false are taken; a missing key means false, and "yes" or
    /// "True" is an error.
    /// </summary>
    private static bool ReadBool(YamlSource src, YamlMappingNode map, string key) => src.String(map, key) switch
    {
        null or "false" => false,
        "true" => true,
        _ => throw src.Error(src.Get(map, key)!, $"{key} is true or false"),
    };

    /// <summary>
    /// Reads the keys of one curve, dividing values by the property's divisor. Times may repeat but
    /// not go back: 0, 0.2, 0.2 is accepted and 0, 0.3, 0.2 is refused at the third key.
    /// </summary>
    private static List<ClipKeyFile> ReadKeys(YamlSource src, YamlNode node, float divide, float length)
    {
        YamlSequenceNode seq = node as YamlSequenceNode ?? throw src.Error(node, "keys are [[time, value, curve], ...]");
        List<ClipKeyFile> keys = new();
        // Starting at negative infinity lets the first key pass the order check whatever its time.
        float last = float.NegativeInfinity;
        foreach (YamlNode k in seq)
        {
            YamlSequenceNode key = k as YamlSequenceNode is { Children.Count: 2 or 3 } ok ? ok : throw src.Error(k, "a key is [time, value] or [time, value, curve]");
            ClipKeyFile made = new() { Time = src.Number(key.Children[0], "a key time"), Value = src.Number(key.Children[1], "a value") / divide };
            if (made.Time < last)
            {
                throw src.Error(k, $"key at {made.Time} s comes after one at {last} s");
            }
            last = made.Time;
            if (key.Children.Count == 3)
            {
                string curve = src.Text(key.Children[2], "a curve");
                // "linear" is let through without asking Curve.TryParse. A key without a third
                // item skips this block and keeps the Curve that ClipKeyFile starts with.
                if (curve != "linear" && !Tarnhollow.Engine.Skeletons.Curve.TryParse(curve, out _))
                {
                    throw src.Error(key.Children[2], $"unknown curve {curve}");
                }
                made.Curve = curve;
            }
            keys.Add(made);
        }
        if (keys.Count == 0)
        {
            throw src.Error(node, "a curve needs at least one key");
        }
        return keys;
    }

    /// <summary>
    /// Reads one transition and checks that the states it names exist. From is null both for "any"
    /// and when the key is left out; To is required.
    /// </summary>
    private static ClipTransitionFile ReadTransition(YamlSource src, YamlNode node, ClipFile file)
    {
        YamlMappingNode map = node as YamlMappingNode ?? throw src.Error(node, "a transition is { from, to, when, exit }");
        src.OnlyKeys(map, "a transition", "from", "to", "when", "exit");
        ClipTransitionFile t = new()
        {
            From = src.String(map, "from") is "any" ? null : src.String(map, "from"),
            To = src.String(map, "to") ?? throw src.Error(node, "a transition needs a state to go to"),
            ExitTime = src.Float(map, "exit"),
        };
        foreach (string? state in new[] { t.From, t.To })
        {
            // A null From names no state, so it has nothing to look up.
            if (state is not null && file.States.Find(s => s.Name == state) is null)
            {
                throw src.Error(node, $"no state {state}");
            }
        }
        if (src.Sequence(map, "when") is YamlSequenceNode when)
        {
            foreach (YamlNode c in when)
            {
                t.Conditions.Add(ReadCondition(src, c, file));
            }
        }
        return t;
    }

    /// <summary>
    /// Splits a condition at spaces into one part or three. "!isOpen" gives parameter isOpen with
    /// mode IfNot, and "delayStart &lt; 0" gives parameter delayStart, mode Less and threshold 0.
    /// The spaces matter: "count==2" is a single part and fails below as an unknown parameter. The
    /// number is parsed with the invariant culture, so "0.5" reads the same on every machine.
    /// </summary>
    private static ClipConditionFile ReadCondition(YamlSource src, YamlNode node, ClipFile file)
    {
        string text = src.Text(node, "a condition").Trim();
        string[] parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        ClipConditionFile c;
        if (parts.Length == 1)
        {
            bool not = parts[0].StartsWith('!');
            c = new ClipConditionFile { Parameter = not ? parts[0][1..] : parts[0], Mode = not ? "IfNot" : "If" };
        }
        else if (parts.Length == 3 && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float threshold))
        {
            string mode = parts[1] switch
            {
                ">" => "Greater",
                "<" => "Less",
                "==" => "Equals",
                "!=" => "NotEqual",
                _ => throw src.Error(node, $"unknown comparison {parts[1]} (>, <, ==, !=)"),
            };
            c = new ClipConditionFile { Parameter = parts[0], Mode = mode, Threshold = threshold };
        }
        else
        {
            throw src.Error(node, $"a condition is \"name\", \"!name\" or \"name < number\", not \"{text}\"");
        }
        // Both forms meet here, so a misspelt parameter stops the bake whichever way the condition
        // is written.
        if (file.Parameters.Find(p => p.Name == c.Parameter) is null)
        {
            throw src.Error(node, $"no parameter {c.Parameter}");
        }
        return c;
    }

    /// <summary>
    /// Turns "." into an empty path and keeps other paths as written; curves and sprite tracks both
    /// go through it, so they name objects alike.
    /// </summary>
    private static string PathOf(string authored) => authored == "." ? string.Empty : authored;
}
