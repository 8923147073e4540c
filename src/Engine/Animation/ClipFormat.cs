/*
 * Turns a ClipFile into JSON bytes, and such bytes back into a ClipAnimatorController. Read parses
 * the bytes and checks the version, then hands the file to Build, which makes each state's curves,
 * sprite tracks and events before the parameters and transitions. The controller comes last
 * because its constructor checks the names that link these together. No state is kept between
 * calls, so a caller with a ClipFile in memory can use Build directly.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Engine;

/// <summary>Reads and writes baked animators.</summary>
public static class ClipFormat
{
    /// <summary>
    /// Writing and reading share these options because property names are matched by case: a file
    /// written with "exitTime" must be read under the same policy. Nulls are left out and come back
    /// as null, which keeps a transition without a From leaving any state.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static byte[] Write(ClipFile file) => JsonSerializer.SerializeToUtf8Bytes(file, Options);

    /// <summary>Builds an animator; sprites by name through <paramref name="sprites"/> (a missing one shows nothing, with a warning).</summary>
    public static ClipAnimatorController Read(string name, byte[] data, Func<string, Sprite?> sprites, Action<string>? warn = null)
    {
        ClipFile file;
        try
        {
            // The JSON text "null" parses without error but gives no object, hence the separate
            // check.
            file = JsonSerializer.Deserialize<ClipFile>(data, Options) ?? throw new InvalidDataException($"animator {name}: empty entry");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"animator {name}: {e.Message}", e);
        }
        // An entry without a version passes, since the property then keeps its initial value, the
        // current version.
        if (file.Version != ClipFile.CurrentVersion)
        {
            throw new InvalidDataException($"animator {name}: format {file.Version}, this build reads {ClipFile.CurrentVersion}");
        }
        // A name inside the file wins over the entry's name, which the errors above use because
        // the file may not have been parsed yet.
        return Build(string.IsNullOrEmpty(file.Name) ? name : file.Name, file, sprites, warn ?? (m => Log.Warning(m)));
    }

    public static ClipAnimatorController Build(string name, ClipFile file, Func<string, Sprite?> sprites, Action<string> warn)
    {
        List<ClipState> states = new();
        foreach (ClipStateFile s in file.States)
        {
            List<ClipCurve> curves = new();
            foreach (ClipCurveFile c in s.Curves)
            {
                // Property names must match in case: "LocalX" is accepted, "localX" is refused.
                if (!Enum.TryParse(c.Property, ignoreCase: false, out ClipProperty property))
                {
                    throw new InvalidDataException($"animator {name}, state {s.Name}: unknown property {c.Property}");
                }
                float[] times = new float[c.Keys.Count];
                float[] values = new float[c.Keys.Count];
                Curve[] eases = new Curve[c.Keys.Count];
                for (int i = 0; i < times.Length; i++)
                {
                    ClipKeyFile k = c.Keys[i];
                    times[i] = k.Time;
                    values[i] = k.Value;
                    // A key's ease shapes the stretch from that key to the next. With keys at 0
                    // and 1, the first key's ease is used between them and the last key's is never
                    // evaluated, though the curve still needs one ease per key.
                    eases[i] = Ease(name, k);
                }
                curves.Add(new ClipCurve(c.Path, property, times, values, eases));
            }
            List<ClipSpriteTrack> tracks = new();
            foreach (ClipSpriteFile t in s.Sprites)
            {
                float[] times = new float[t.Keys.Count];
                Sprite?[] shown = new Sprite?[t.Keys.Count];
                for (int i = 0; i < times.Length; i++)
                {
                    times[i] = t.Keys[i].Time;
                    string? spriteName = t.Keys[i].Sprite;
                    shown[i] = spriteName is null ? null : sprites(spriteName);
                    // A key without a sprite name is a deliberate blank and passes silently; only
                    // a name that finds nothing warns. Either way the key stays, as a null, so
                    // times and sprites keep equal lengths.
                    if (spriteName is not null && shown[i] is null)
                    {
                        warn($"animator {name}: sprite '{spriteName}' was not found; it will not show");
                    }
                }
                tracks.Add(new ClipSpriteTrack(t.Path, times, shown));
            }
            List<ClipEvent> events = new();
            foreach (ClipEventFile e in s.Events)
            {
                events.Add(new ClipEvent(e.Time, e.Name, e.Argument));
            }
            states.Add(new ClipState(s.Name, new AnimationClip(s.Name, s.Length, s.Loop, curves, tracks, events), s.Speed));
        }
        List<ClipParameter> parameters = new();
        foreach (ClipParameterFile p in file.Parameters)
        {
            // Case is ignored here because files hold kinds in lower case: "trigger" gives
            // Trigger.
            if (!Enum.TryParse(p.Kind, ignoreCase: true, out ClipParameterKind kind))
            {
                throw new InvalidDataException($"animator {name}: parameter {p.Name} has unknown kind {p.Kind}");
            }
            parameters.Add(new ClipParameter(p.Name, kind, p.Default));
        }
        List<ClipTransition> transitions = new();
        foreach (ClipTransitionFile t in file.Transitions)
        {
            List<ClipCondition> conditions = new();
            foreach (ClipConditionFile c in t.Conditions)
            {
                if (!Enum.TryParse(c.Mode, ignoreCase: false, out ClipConditionMode mode))
                {
                    throw new InvalidDataException($"animator {name}: unknown condition {c.Mode}");
                }
                conditions.Add(new ClipCondition(c.Parameter, mode, c.Threshold));
            }
            transitions.Add(new ClipTransition(t.From, t.To, conditions, t.ExitTime));
        }
        // The constructor refuses an empty state list, repeated state or parameter names, and
        // transitions or a default that name something unknown. Its ArgumentException is rethrown
        // as the InvalidDataException used for bad content elsewhere here.
        try
        {
            return new ClipAnimatorController(name, states, parameters, transitions, file.Default);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static Curve Ease(string name, ClipKeyFile k)
    {
        if (k.Curve is null || k.Curve == "linear")
        {
            return Curve.Linear;
        }
        if (k.Curve == "bezier")
        {
            // Anything but exactly four numbers is refused, so the indexing below stays in range;
            // the numbers count only when the curve is named "bezier".
            float[] b = k.Bezier is { Length: 4 } ok ? ok : throw new InvalidDataException($"animator {name}: a bezier needs 4 numbers");
            return Curve.Bezier(b[0], b[1], b[2], b[3]);
        }
        return Curve.TryParse(k.Curve, out Curve c) ? c : throw new InvalidDataException($"animator {name}: unknown curve {k.Curve}");
    }
}
