/*
 * Wraps one parsed YAML file and gives the readers typed access to its nodes. Load parses the text
 * and makes sure of a root mapping; the readers then call OnlyKeys to refuse unknown keys and
 * fetch values through Mapping, Sequence, String and Float. Those four return null for an absent
 * or null value and throw when the value has the wrong shape, so callers choose between a default
 * and an error with the ?? operator.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tarnhollow.Baker;

/// <summary>A parsed YAML file with helpers that turn shape mistakes into errors carrying the file and line.</summary>
public sealed class YamlSource
{
    private YamlSource(string file, YamlMappingNode root)
    {
        File = file;
        Root = root;
    }

    public string File { get; }

    public YamlMappingNode Root { get; }

    public static YamlSource Load(string file, string text)
    {
        YamlStream stream = new();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            // Syntax errors become the same exception as content mistakes, so SkeletonStage
            // reports both by file and line.
            throw new SkeletonContentException(file, (int)e.Start.Line, e.Message);
        }
        if (stream.Documents.Count == 0)
        {
            // An empty file is an empty mapping, so it is up to the reader whether something
            // required is missing.
            return new YamlSource(file, new YamlMappingNode());
        }
        // Only the first document of the stream is used.
        if (stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            throw new SkeletonContentException(file, (int)stream.Documents[0].RootNode.Start.Line, "the file must be a mapping");
        }
        return new YamlSource(file, root);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write ?? throw and the
    /// compiler sees where the path ends.
    /// </summary>
    public SkeletonContentException Error(YamlNode node, string message) => new(File, (int)node.Start.Line, message);

    /// <summary>
    /// Scalar nodes compare by content, so a newly made one finds the authored key. Unlike the
    /// typed helpers, this returns an explicit null as a node, which lets a caller tell it from an
    /// absent key.
    /// </summary>
    public YamlNode? Get(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out YamlNode? value) ? value : null;

    public YamlMappingNode? Mapping(YamlMappingNode map, string key)
    {
        YamlNode? n = Get(map, key);
        if (n is null || IsNull(n))
        {
            return null;
        }
        return n as YamlMappingNode ?? throw Error(n, $"'{key}' must be a mapping");
    }

    public YamlSequenceNode? Sequence(YamlMappingNode map, string key)
    {
        YamlNode? n = Get(map, key);
        if (n is null || IsNull(n))
        {
            return null;
        }
        return n as YamlSequenceNode ?? throw Error(n, $"'{key}' must be a list");
    }

    public string? String(YamlMappingNode map, string key)
    {
        YamlNode? n = Get(map, key);
        if (n is null || IsNull(n))
        {
            return null;
        }
        return n is YamlScalarNode s ? s.Value : throw Error(n, $"'{key}' must be a single value");
    }

    public float? Float(YamlMappingNode map, string key)
    {
        YamlNode? n = Get(map, key);
        return n is null || IsNull(n) ? null : Number(n, key);
    }

    public float Number(YamlNode node, string what)
    {
        // The invariant culture makes 0.5 read the same on every machine. NaN and infinities parse
        // as floats, so they are refused separately before they can reach the baked numbers.
        if (node is YamlScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
            && float.IsFinite(v))
        {
            return v;
        }
        throw Error(node, $"{what} must be a number");
    }

    /// <summary>
    /// For values that must be there. It does not consult IsNull, so a plain ~ comes back as the
    /// text ~.
    /// </summary>
    public string Text(YamlNode node, string what) =>
        node is YamlScalarNode s && s.Value is not null ? s.Value : throw Error(node, $"{what} must be a single value");

    /// <summary>
    /// Only plain scalars count: a bare key or ~ is null, while a quoted "null" or "" is text.
    /// </summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode s && s.Style == ScalarStyle.Plain && (s.Value is null or "" or "~" or "null");

    /// <summary>The keys of a mapping in authored order, with their values.</summary>
    public IEnumerable<(string Key, YamlNode KeyNode, YamlNode Value)> Entries(YamlMappingNode map)
    {
        foreach (KeyValuePair<YamlNode, YamlNode> pair in map.Children)
        {
            // Runs as the caller loops, so a key that is not a single value throws when it is
            // reached, after earlier entries were handled.
            yield return (Text(pair.Key, "a key"), pair.Key, pair.Value);
        }
    }

    /// <summary>Fails on keys that the reader does not know, so a typo never passes silently.</summary>
    public void OnlyKeys(YamlMappingNode map, string what, params string[] allowed)
    {
        foreach (KeyValuePair<YamlNode, YamlNode> pair in map.Children)
        {
            string key = Text(pair.Key, "a key");
            // The match is exact, including case: scaleX is known where scalex is not.
            if (Array.IndexOf(allowed, key) < 0)
            {
                throw Error(pair.Key, $"unknown key '{key}' in {what} (known: {string.Join(", ", allowed)})");
            }
        }
    }
}
