using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// One value of a baked template, as it was written: a scalar text, a list or a map, or null, with the file and line
/// it came from. Its meaning is given by the field it is set into.
/// </summary>
public sealed class TemplateValue
{
    public TemplateValue(int file, int line)
    {
        File = file;
        Line = line;
    }

    /// <summary>Index into the document's file list.</summary>
    public int File { get; set; }

    public int Line { get; set; }

    public string? Scalar { get; set; }

    public List<TemplateValue>? Items { get; set; }

    public List<KeyValuePair<string, TemplateValue>>? Map { get; set; }

    public bool IsNull => Scalar is null && Items is null && Map is null;

    public static TemplateValue Text(string text, int file = 0, int line = 0) => new(file, line) { Scalar = text };

    public TemplateValue? Get(string key)
    {
        if (Map is null)
        {
            return null;
        }
        foreach (KeyValuePair<string, TemplateValue> pair in Map)
        {
            if (pair.Key == key)
            {
                return pair.Value;
            }
        }
        return null;
    }

    public TemplateValue Clone()
    {
        TemplateValue copy = new(File, Line) { Scalar = Scalar };
        if (Items is not null)
        {
            copy.Items = new List<TemplateValue>(Items.Count);
            foreach (TemplateValue item in Items)
            {
                copy.Items.Add(item.Clone());
            }
        }
        if (Map is not null)
        {
            copy.Map = new List<KeyValuePair<string, TemplateValue>>(Map.Count);
            foreach (KeyValuePair<string, TemplateValue> pair in Map)
            {
                copy.Map.Add(new(pair.Key, pair.Value.Clone()));
            }
        }
        return copy;
    }

    public override string ToString() => Scalar ?? (Items is not null ? $"[{Items.Count} items]" : Map is not null ? "{record}" : "null");
}
