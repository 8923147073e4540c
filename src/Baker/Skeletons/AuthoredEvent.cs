/*
 * Reads one event key of a skeleton clip, from a short list or a mapping, into an EventKeyFile.
 * Both forms fill the same object and then share the check for negative times. The upper limit
 * can't be checked here, because the clip's length is known only once ClipLibrary has resolved it;
 * the record therefore keeps file and line for that later error.
 */
using System;
using Tarnhollow.Engine.Skeletons;
using YamlDotNet.RepresentationModel;

namespace Tarnhollow.Baker;

/// <summary>An event key as authored: <c>[time, name]</c> or <c>{ time, name, int, float, string }</c>.</summary>
public sealed record AuthoredEvent(EventKeyFile Key, string File, int Line)
{
    public static AuthoredEvent Read(YamlSource src, YamlNode node)
    {
        EventKeyFile e = new();
        if (node is YamlSequenceNode seq)
        {
            if (seq.Children.Count != 2)
            {
                throw src.Error(node, "an event is [time, name]");
            }
            e.Time = src.Number(seq.Children[0], "an event time");
            e.Name = src.Text(seq.Children[1], "an event name");
        }
        else if (node is YamlMappingNode map)
        {
            src.OnlyKeys(map, "an event", "time", "name", "int", "float", "string");
            e.Time = src.Float(map, "time") ?? throw src.Error(node, "an event needs a time");
            e.Name = src.String(map, "name") ?? throw src.Error(node, "an event needs a name");
            if (src.Float(map, "int") is float i)
            {
                // Numbers arrive as floats, so whole ones are told apart by rounding: 3.0 is
                // accepted and 2.5 refused. Without the int key, Int is left untouched.
                if (i != MathF.Round(i))
                {
                    throw src.Error(src.Get(map, "int")!, "int must be a whole number");
                }
                e.Int = (int)i;
            }
            e.Float = src.Float(map, "float");
            e.String = src.String(map, "string");
        }
        else
        {
            throw src.Error(node, "an event is [time, name] or a mapping");
        }
        if (e.Time < 0f)
        {
            throw src.Error(node, "event times must not be negative");
        }
        return new AuthoredEvent(e, src.File, (int)node.Start.Line);
    }
}
