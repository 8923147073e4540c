/*
 * Reads the key list of one bone or slot property into KeyFile objects. Read walks the list and
 * guards the order of times, ReadKey checks each key's shape and converts its values, and
 * ReadCurve handles the optional last item. The target name is not checked against a skeleton
 * here; file and line stay with the timeline so that later steps can point back to the source.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;
using YamlDotNet.RepresentationModel;

namespace Tarnhollow.Baker;

/// <summary>Keys of one property of one bone or slot, with where they were written.</summary>
public sealed record AuthoredTimeline(string Target, string Property, List<KeyFile> Keys, string File, int Line)
{
    public static AuthoredTimeline Read(YamlSource src, string target, string property, YamlNode at, YamlNode node)
    {
        YamlSequenceNode seq = node as YamlSequenceNode ?? throw src.Error(node, $"{target}.{property} must be a list of keys");
        if (seq.Children.Count == 0)
        {
            throw src.Error(node, $"{target}.{property} has no keys");
        }
        List<KeyFile> keys = new();
        // Negative infinity lets the first key through the order check, leaving the test for
        // negative times to judge it. Equal times are allowed, so two keys may share a moment.
        float last = float.NegativeInfinity;
        foreach (YamlNode k in seq)
        {
            KeyFile key = ReadKey(src, property, k);
            if (key.Time < last)
            {
                throw src.Error(k, $"{target}.{property}: key at {key.Time} s comes after one at {last} s");
            }
            if (key.Time < 0f)
            {
                throw src.Error(k, "key times must not be negative");
            }
            last = key.Time;
            keys.Add(key);
        }
        // The line kept is that of the property's name, not of its first key.
        return new AuthoredTimeline(target, property, keys, src.File, (int)at.Start.Line);
    }

    private static KeyFile ReadKey(YamlSource src, string property, YamlNode node)
    {
        YamlSequenceNode k = node as YamlSequenceNode ?? throw src.Error(node, "a key is a list: [time, value..., curve]");
        // The number of values decides both the allowed length of a key and where its curve
        // stands.
        int values = property switch
        {
            "rotate" => 1,
            "translate" or "scale" => 2,
            "attachment" or "color" => 1,
            _ => throw src.Error(node, $"unknown property {property}"),
        };
        // One time, the values and at most one curve: a rotate key has 2 or 3 items, a translate
        // key 3 or 4.
        if (k.Children.Count < 1 + values || k.Children.Count > 2 + values)
        {
            throw src.Error(node, $"a {property} key is [time, {(values == 2 ? "x, y" : "value")}] with an optional curve");
        }
        KeyFile key = new() { Time = src.Number(k.Children[0], "a key time") };
        switch (property)
        {
            case "rotate":
                key.Values = new[] { src.Number(k.Children[1], "an angle") };
                break;
            case "translate":
                // Only translate is a distance, so only it is converted: [0.5, 200, 50] is kept as
                // 2 and 0.5 units.
                key.Values = new[]
                {
                    src.Number(k.Children[1], "x") / ClipDefinition.PixelsPerUnit,
                    src.Number(k.Children[2], "y") / ClipDefinition.PixelsPerUnit,
                };
                break;
            case "scale":
                key.Values = new[] { src.Number(k.Children[1], "a scale"), src.Number(k.Children[2], "a scale") };
                break;
            case "attachment":
                // A YAML null is a legal value here and is kept as a null attachment, not refused
                // as missing text.
                key.Attachment = YamlSource.IsNull(k.Children[1]) ? null : src.Text(k.Children[1], "an attachment");
                break;
            // Only color can get here, because the first switch has thrown on unknown names. The
            // parsed colour is dropped and the text stored as written.
            default:
                string hex = src.Text(k.Children[1], "a colour");
                if (!Tarnhollow.Engine.Color.TryParseHex(hex, out _))
                {
                    throw src.Error(k.Children[1], $"not a colour: {hex}");
                }
                key.Color = hex;
                break;
        }
        if (k.Children.Count == 2 + values)
        {
            // The curve follows the values: index 2 for rotate, index 3 for translate and scale.
            ReadCurve(src, k.Children[1 + values], key);
        }
        return key;
    }

    /// <summary>
    /// Sets the key's easing from four bezier numbers or a curve name. It is not called for a key
    /// without a curve, which keeps the KeyFile default.
    /// </summary>
    private static void ReadCurve(YamlSource src, YamlNode node, KeyFile key)
    {
        if (node is YamlSequenceNode bezier)
        {
            if (bezier.Children.Count != 4)
            {
                throw src.Error(node, "a bezier curve is [x1, y1, x2, y2]");
            }
            key.Curve = "bezier";
            key.Bezier = new float[4];
            for (int i = 0; i < 4; i++)
            {
                key.Bezier[i] = src.Number(bezier.Children[i], "a bezier control");
            }
            return;
        }
        string name = src.Text(node, "a curve");
        // "linear" is matched in any letter case and let through without Curve.TryParse; the name
        // is stored with the case it was written in.
        if (!name.Equals("linear", StringComparison.OrdinalIgnoreCase) && !Tarnhollow.Engine.Skeletons.Curve.TryParse(name, out _))
        {
            throw src.Error(node, $"unknown curve {name} (linear, stepped, inQuad, outQuad, inOutQuad, inCubic, outCubic, "
                + "inOutCubic, inSine, outSine, inOutSine, outBack, or [x1, y1, x2, y2])");
        }
        key.Curve = name;
    }
}
