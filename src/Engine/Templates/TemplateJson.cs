/*
 * Converts a TemplateDocument to UTF-8 JSON bytes and back. Write and Read handle the document
 * itself, while WriteNode and ReadNode recurse through the children; the pair and value methods
 * call each other to follow nested maps. The short keys are a contract between the two halves, so
 * a key changed on one side must change on the other, and bytes baked earlier will no longer
 * match. Empty lists of properties, components and children are left out and come back as empty
 * lists.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace Tarnhollow.Engine;

/// <summary>
/// The compact baked form of templates and scenes. Every node, component and value keeps its file index ("f") and line
/// ("l") so later checks can point at the source. Maps are lists of pairs to keep their authored order.
/// </summary>
public static class TemplateJson
{
    public static byte[] Write(TemplateDocument doc)
    {
        using MemoryStream stream = new();
        // The writer buffers its output, so it must be disposed before ToArray is called, or the
        // end of the JSON would be missing from the result.
        using (Utf8JsonWriter w = new(stream))
        {
            w.WriteStartObject();
            w.WriteString("name", doc.Name);
            w.WriteString("kind", doc.Kind);
            w.WriteStartArray("files");
            // The "f" numbers further down are indexes into this array, so its order must be kept.
            foreach (string f in doc.Files)
            {
                w.WriteStringValue(f);
            }
            w.WriteEndArray();
            w.WriteStartArray("roots");
            foreach (TemplateNode n in doc.Roots)
            {
                WriteNode(w, n);
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Expects the shape Write produces: GetProperty throws when a required key is missing, and
    /// Parse throws on malformed JSON. A null name becomes an empty string and a null kind a
    /// template. The strings are copied out, so the result outlives the parsed document.
    /// </summary>
    public static TemplateDocument Read(byte[] data)
    {
        using JsonDocument json = JsonDocument.Parse(data);
        JsonElement root = json.RootElement;
        TemplateDocument doc = new(root.GetProperty("name").GetString() ?? string.Empty, root.GetProperty("kind").GetString() ?? AssetKinds.Template);
        foreach (JsonElement f in root.GetProperty("files").EnumerateArray())
        {
            doc.Files.Add(f.GetString() ?? string.Empty);
        }
        foreach (JsonElement n in root.GetProperty("roots").EnumerateArray())
        {
            doc.Roots.Add(ReadNode(n));
        }
        return doc;
    }

    private static void WriteNode(Utf8JsonWriter w, TemplateNode n)
    {
        w.WriteStartObject();
        w.WriteString("n", n.Name);
        w.WriteNumber("f", n.File);
        w.WriteNumber("l", n.Line);
        if (n.Properties.Count > 0)
        {
            w.WritePropertyName("p");
            WritePairs(w, n.Properties);
        }
        if (n.Components.Count > 0)
        {
            w.WriteStartArray("c");
            foreach (TemplateComponent c in n.Components)
            {
                w.WriteStartObject();
                w.WriteString("t", c.Type);
                // Left out when null, and ReadNode turns the missing key back into null.
                if (c.Label is not null)
                {
                    w.WriteString("b", c.Label);
                }
                w.WriteNumber("f", c.File);
                w.WriteNumber("l", c.Line);
                // Written even when there are no fields, unlike "p", "c" and "k", because ReadNode
                // fetches it without testing for it.
                w.WritePropertyName("v");
                WritePairs(w, c.Fields);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        if (n.Children.Count > 0)
        {
            w.WriteStartArray("k");
            foreach (TemplateNode child in n.Children)
            {
                WriteNode(w, child);
            }
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    private static void WritePairs(Utf8JsonWriter w, List<KeyValuePair<string, TemplateValue>> pairs)
    {
        w.WriteStartArray();
        foreach (KeyValuePair<string, TemplateValue> pair in pairs)
        {
            w.WriteStartArray();
            w.WriteStringValue(pair.Key);
            WriteValue(w, pair.Value);
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// Writes one form at most: the scalar first, then the items, then the map. A value with none
    /// of them keeps only its file and line, while an empty list is written as "q":[] and so stays
    /// distinct from it.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, TemplateValue v)
    {
        w.WriteStartObject();
        w.WriteNumber("f", v.File);
        w.WriteNumber("l", v.Line);
        if (v.Scalar is not null)
        {
            w.WriteString("s", v.Scalar);
        }
        else if (v.Items is not null)
        {
            w.WriteStartArray("q");
            foreach (TemplateValue item in v.Items)
            {
                WriteValue(w, item);
            }
            w.WriteEndArray();
        }
        else if (v.Map is not null)
        {
            w.WritePropertyName("m");
            WritePairs(w, v.Map);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Rebuilds the node and its subtree in stored order. The name, file and line must be present;
    /// the three lists are optional and stay empty when their key is absent.
    /// </summary>
    private static TemplateNode ReadNode(JsonElement e)
    {
        TemplateNode n = new(e.GetProperty("n").GetString() ?? string.Empty, e.GetProperty("f").GetInt32(), e.GetProperty("l").GetInt32());
        if (e.TryGetProperty("p", out JsonElement p))
        {
            ReadPairs(p, n.Properties);
        }
        if (e.TryGetProperty("c", out JsonElement cs))
        {
            foreach (JsonElement c in cs.EnumerateArray())
            {
                TemplateComponent comp = new(
                    c.GetProperty("t").GetString() ?? string.Empty,
                    c.TryGetProperty("b", out JsonElement b) ? b.GetString() : null,
                    c.GetProperty("f").GetInt32(),
                    c.GetProperty("l").GetInt32());
                ReadPairs(c.GetProperty("v"), comp.Fields);
                n.Components.Add(comp);
            }
        }
        if (e.TryGetProperty("k", out JsonElement ks))
        {
            foreach (JsonElement k in ks.EnumerateArray())
            {
                n.Children.Add(ReadNode(k));
            }
        }
        return n;
    }

    /// <summary>
    /// Adds to the list it is given, as the lists of nodes and components have no setter. Each pair
    /// needs two elements, since indexing past the end of the array throws.
    /// </summary>
    private static void ReadPairs(JsonElement e, List<KeyValuePair<string, TemplateValue>> into)
    {
        foreach (JsonElement pair in e.EnumerateArray())
        {
            into.Add(new(pair[0].GetString() ?? string.Empty, ReadValue(pair[1])));
        }
    }

    /// <summary>
    /// Tests the keys in the order WriteValue picks them. Items and Map are created only when their
    /// key is found, so a missing list stays null and an empty one stays empty.
    /// </summary>
    private static TemplateValue ReadValue(JsonElement e)
    {
        TemplateValue v = new(e.GetProperty("f").GetInt32(), e.GetProperty("l").GetInt32());
        if (e.TryGetProperty("s", out JsonElement s))
        {
            v.Scalar = s.GetString();
        }
        else if (e.TryGetProperty("q", out JsonElement q))
        {
            v.Items = new List<TemplateValue>();
            foreach (JsonElement item in q.EnumerateArray())
            {
                v.Items.Add(ReadValue(item));
            }
        }
        else if (e.TryGetProperty("m", out JsonElement m))
        {
            v.Map = new List<KeyValuePair<string, TemplateValue>>();
            ReadPairs(m, v.Map);
        }
        return v;
    }
}
