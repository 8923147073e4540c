using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>An object of a baked template: its name, object settings (tag, layer, active, placement), components and children.</summary>
public sealed class TemplateNode
{
    /// <summary>Object settings a node may carry besides components and children.</summary>
    public static readonly string[] PropertyNames = { "tag", "layer", "active", "position", "rotation", "scale" };

    public TemplateNode(string name, int file, int line)
    {
        Name = name;
        File = file;
        Line = line;
    }

    public string Name { get; set; }

    public int File { get; set; }

    public int Line { get; set; }

    public List<KeyValuePair<string, TemplateValue>> Properties { get; } = new();

    public List<TemplateComponent> Components { get; } = new();

    public List<TemplateNode> Children { get; } = new();

    public TemplateNode Clone()
    {
        TemplateNode copy = new(Name, File, Line);
        foreach (KeyValuePair<string, TemplateValue> p in Properties)
        {
            copy.Properties.Add(new(p.Key, p.Value.Clone()));
        }
        foreach (TemplateComponent c in Components)
        {
            copy.Components.Add(c.Clone());
        }
        foreach (TemplateNode child in Children)
        {
            copy.Children.Add(child.Clone());
        }
        return copy;
    }
}

/// <summary>A component block of a baked template: the type by bare class name and its fields in authored order.</summary>
public sealed class TemplateComponent
{
    public TemplateComponent(string type, string? label, int file, int line)
    {
        Type = type;
        Label = label;
        File = file;
        Line = line;
    }

    public string Type { get; set; }

    /// <summary>Tells apart two blocks of the same type on one object ("Collider#hurt").</summary>
    public string? Label { get; set; }

    public int File { get; set; }

    public int Line { get; set; }

    public List<KeyValuePair<string, TemplateValue>> Fields { get; } = new();

    public TemplateComponent Clone()
    {
        TemplateComponent copy = new(Type, Label, File, Line);
        foreach (KeyValuePair<string, TemplateValue> f in Fields)
        {
            copy.Fields.Add(new(f.Key, f.Value.Clone()));
        }
        return copy;
    }
}

/// <summary>
/// A baked template or scene: its name, the content files its nodes came from (paths under content/), and its root
/// objects (exactly one for a template).
/// </summary>
public sealed class TemplateDocument
{
    public TemplateDocument(string name, string kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; set; }

    /// <summary><see cref="AssetKinds.Template"/> or <see cref="AssetKinds.Scene"/>.</summary>
    public string Kind { get; set; }

    public List<string> Files { get; } = new();

    public List<TemplateNode> Roots { get; } = new();

    public bool IsScene => Kind == AssetKinds.Scene;

    public string FileName(int index) => index >= 0 && index < Files.Count ? Files[index] : "?";

    /// <summary>The bundle a file belongs to: its folder under content/.</summary>
    public string BundleOfFile(int index)
    {
        string path = FileName(index);
        int slash = path.LastIndexOf('/');
        return slash < 0 ? string.Empty : path[..slash];
    }
}
