/*
 * Holds the default blend time and the per-pair times of a rig or a creature. CreatureBuilder
 * copies the rig's settings, reads the creature's mix mapping into the copy and only then checks
 * the clip names, which Read leaves unchecked.
 */
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;
using YamlDotNet.RepresentationModel;

namespace Tarnhollow.Baker;

/// <summary>Blend times: <c>mix: { default: 0.1, pairs: [[walk, idle, 0.2]] }</c>, seconds.</summary>
public sealed class MixSettings
{
    /// <summary>
    /// Null means nobody has set it, which is distinct from an authored 0.
    /// </summary>
    public float? Default { get; private set; }

    /// <summary>
    /// Each pair keeps its own file and line because, after Copy and Read, the list mixes pairs
    /// from the rig and the creature.
    /// </summary>
    public List<(MixFile Mix, string File, int Line)> Pairs { get; } = new();

    /// <summary>A copy to add a creature's own times to, so the rig's stay as authored for the next creature.</summary>
    public MixSettings Copy()
    {
        MixSettings c = new() { Default = Default };
        c.Pairs.AddRange(Pairs);
        return c;
    }

    /// <summary>
    /// Adds to what is there: an absent default keeps the earlier one, and new pairs follow the
    /// old.
    /// </summary>
    public void Read(YamlSource src, YamlMappingNode map)
    {
        src.OnlyKeys(map, "mix", "default", "pairs");
        Default = src.Float(map, "default") ?? Default;
        // A comparison with null is false, so an unset default passes.
        if (Default < 0f)
        {
            throw src.Error(map, "mix times must not be negative");
        }
        if (src.Sequence(map, "pairs") is not YamlSequenceNode pairs)
        {
            return;
        }
        foreach (YamlNode p in pairs)
        {
            if (p is not YamlSequenceNode seq || seq.Children.Count != 3)
            {
                throw src.Error(p, "a mix pair is [from, to, seconds]");
            }
            float seconds = src.Number(seq.Children[2], "a mix time");
            if (seconds < 0f)
            {
                throw src.Error(seq.Children[2], "mix times must not be negative");
            }
            Pairs.Add((new MixFile(src.Text(seq.Children[0], "a clip name"), src.Text(seq.Children[1], "a clip name"), seconds),
                src.File, (int)p.Start.Line));
        }
    }
}
