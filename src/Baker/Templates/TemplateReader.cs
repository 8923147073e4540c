/*
 * Turns parsed YAML into trees of nodes: ReadObject hands each entry to the reader for children,
 * components or values, and a base leads through InheritedNode back to ReadTemplate, so
 * inheritance recurses from file to file. Nodes, components and values carry a file number, an
 * index into this reader's path list, from which error positions and a base's default bundle are
 * worked out. Finished templates are cached by full path, and those still being read are tracked
 * to catch loops. Mistakes go to the context while reading continues, so one pass can report
 * several. Compact comes last and swaps the reader's file numbers for the document's own.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Tarnhollow.Engine;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tarnhollow.Baker;

/// <summary>
/// Reads template YAML into template nodes, resolving <c>base:</c>: the base's tree is copied and only what the file
/// writes is laid over it (settings and fields replace, records merge field by field, components and children merge by
/// name, "remove" takes one away). References by path inside an inherited tree are moved to where the tree now sits.
/// </summary>
internal sealed class TemplateReader
{
    private const string Remove = "remove";

    private readonly BakeContext context;
    /// <summary>
    /// Paths relative to the content root, with forward slashes. A path's position is its file
    /// number, so entries are only ever appended.
    /// </summary>
    private readonly List<string> files = new();
    private readonly Dictionary<string, int> fileIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// Null is remembered too: a template with mistakes is not read again, and its mistakes are not
    /// reported twice.
    /// </summary>
    private readonly Dictionary<string, TemplateNode?> resolved = new(StringComparer.Ordinal);
    /// <summary>
    /// The templates being read at this moment, from the one asked for down through its chain of
    /// bases.
    /// </summary>
    private readonly HashSet<string> resolving = new(StringComparer.Ordinal);

    public TemplateReader(BakeContext context)
    {
        this.context = context;
    }

    /// <summary>The resolved root of a template file (shared: clone before changing it), or none after a reported mistake.</summary>
    public TemplateNode? ReadTemplate(string fullPath, string name)
    {
        // The name is used only on the first read; a later call gets the cached root with the name
        // it was given then.
        if (resolved.TryGetValue(fullPath, out TemplateNode? done))
        {
            return done;
        }
        if (!resolving.Add(fullPath))
        {
            // No error is reported here, because InheritedNode looks for a loop first and reports
            // it at the line of the base.
            return null;
        }
        TemplateNode? root = null;
        try
        {
            YamlMappingNode? map = Load(fullPath);
            if (map is not null)
            {
                int file = FileIndex(fullPath);
                // The count also takes in errors made while reading bases, so a mistake anywhere
                // along the chain makes this template null as well.
                int errorsBefore = context.Errors.Count;
                // The path is empty because a template's root is the point its own references
                // start from.
                root = ReadObject(map, name, file, string.Empty, null);
                if (context.Errors.Count > errorsBefore)
                {
                    root = null;
                }
            }
        }
        finally
        {
            // In a finally, so that an exception does not leave the path marked and make a later
            // read look like a loop.
            resolving.Remove(fullPath);
        }
        resolved[fullPath] = root;
        return root;
    }

    /// <summary>The root objects of a scene file: each top-level key names one.</summary>
    public List<TemplateNode>? ReadScene(string fullPath)
    {
        YamlMappingNode? map = Load(fullPath);
        if (map is null)
        {
            return null;
        }
        int file = FileIndex(fullPath);
        List<TemplateNode> roots = new();
        foreach (KeyValuePair<YamlNode, YamlNode> pair in map.Children)
        {
            string? name = KeyText(pair.Key, file);
            if (name is null)
            {
                continue;
            }
            if (pair.Value is YamlMappingNode rootMap)
            {
                roots.Add(ReadObject(rootMap, name, file, name, null));
            }
            else if (IsEmpty(pair.Value))
            {
                // A name with nothing after it is a plain object without settings.
                roots.Add(new TemplateNode(name, file, Line(pair.Key)));
            }
            else
            {
                Error(file, pair.Value, $"root object '{name}' expects settings, components and children");
            }
        }
        return roots;
    }

    /// <summary>Renumbers the files a document's nodes came from into its own compact file list.</summary>
    public void Compact(TemplateDocument doc)
    {
        // Shared by all the roots, so a file used by several is listed once. The numbers are
        // replaced in place, so a document must go through this only once; a second pass would
        // take local numbers for the reader's.
        Dictionary<int, int> map = new();
        foreach (TemplateNode root in doc.Roots)
        {
            Renumber(root, map, doc);
        }
    }

    // ---- objects ------------------------------------------------------------------------------------------------

    private TemplateNode ReadObject(YamlMappingNode map, string name, int file, string path, TemplateNode? into)
    {
        TemplateNode node;
        // Looked up before the loop, so the base is laid down first wherever it stands in the map.
        YamlNode? baseRef = Find(map, "base");
        if (baseRef is not null)
        {
            // If the base cannot be used, an empty node takes its place, so the rest of the object
            // is still checked for mistakes.
            node = InheritedNode(baseRef, name, file, path) ?? new TemplateNode(name, file, Line(map));
            // The object itself now belongs to the file that names the base, while inherited parts
            // below it keep the file and line they came from.
            node.File = file;
            node.Line = Line(map);
        }
        else
        {
            // When a node is passed in, the entries are laid over it directly and the same node is
            // returned.
            node = into ?? new TemplateNode(name, file, Line(map));
        }
        foreach (KeyValuePair<YamlNode, YamlNode> pair in map.Children)
        {
            string? key = KeyText(pair.Key, file);
            if (key is null || key == "base")
            {
                continue;
            }
            if (key == "children")
            {
                ReadChildren(node, pair.Value, file, path);
            }
            else if (Array.IndexOf(TemplateNode.PropertyNames, key) >= 0)
            {
                // Object settings replace the inherited value whole, even a record; only component
                // fields are merged.
                SetPair(node.Properties, key, Value(pair.Value, file));
            }
            else if (key.Length > 0 && char.IsUpper(key[0]))
            {
                ReadComponent(node, key, pair.Key, pair.Value, file);
            }
            else
            {
                string known = string.Join(", ", TemplateNode.PropertyNames);
                Error(file, pair.Key, $"unknown object setting '{key}' (settings: {known}, base, children; components start with a capital)");
            }
        }
        return node;
    }

    private TemplateNode? InheritedNode(YamlNode baseRef, string name, int file, string path)
    {
        if (baseRef is not YamlScalarNode { Value: { Length: > 0 } text })
        {
            Error(file, baseRef, "base expects a template: \"bundle/path/Name\", or a name in the same bundle");
            return null;
        }
        // "world/props/Crate" means Crate in the bundle "world/props". A bare name is sought in
        // the bundle of the file that wrote it, not the one being baked, so a base from another
        // bundle can name its own neighbours.
        int slash = text.LastIndexOf('/');
        string bundle = slash < 0 ? BundleOf(file) : text[..slash];
        string baseName = slash < 0 ? text : text[(slash + 1)..];
        string? basePath = FindTemplateFile(bundle, baseName);
        if (basePath is null)
        {
            Error(file, baseRef, $"unknown base template '{text}'");
            return null;
        }
        // Has to come before ReadTemplate, which would answer a loop with a plain null and so give
        // a misleading message.
        if (resolving.Contains(basePath))
        {
            Error(file, baseRef, $"base '{text}' leads back to itself");
            return null;
        }
        if (bundle != context.BundleName)
        {
            context.DependOnFile(basePath);
            // An inherited tree may name assets of its own bundle by bare name, so that bundle must be loaded too.
            context.Dependencies.Add(bundle);
        }
        TemplateNode? root = ReadTemplate(basePath, Path.GetFileNameWithoutExtension(basePath));
        if (root is null)
        {
            Error(file, baseRef, $"base '{text}' has mistakes of its own");
            return null;
        }
        // The cached root is shared by whoever inherits from it, so changes must go to a copy.
        TemplateNode copy = root.Clone();
        copy.Name = name;
        MoveReferences(copy, path);
        return copy;
    }

    private void ReadChildren(TemplateNode node, YamlNode value, int file, string path)
    {
        // Leaves inherited children as they are; an empty entry does not clear them.
        if (IsEmpty(value))
        {
            return;
        }
        if (value is not YamlMappingNode children)
        {
            Error(file, value, "children expects objects by name");
            return;
        }
        foreach (KeyValuePair<YamlNode, YamlNode> pair in children.Children)
        {
            string? childName = KeyText(pair.Key, file);
            if (childName is null)
            {
                continue;
            }
            // Both characters have a meaning inside "@" references, where '/' separates object
            // names and ':' ends the path.
            if (childName.Contains('/') || childName.Contains(':'))
            {
                Error(file, pair.Key, $"object name '{childName}' may not hold '/' or ':'");
                continue;
            }
            int at = node.Children.FindIndex(c => c.Name == childName);
            string childPath = path.Length == 0 ? childName : path + "/" + childName;
            if (pair.Value is YamlScalarNode { Value: Remove })
            {
                if (at < 0)
                {
                    // Removing something that is not there is an error, so a misspelt name or a
                    // child since renamed in the base comes to light.
                    Error(file, pair.Value, $"there is no child '{childName}' to remove");
                }
                else
                {
                    node.Children.RemoveAt(at);
                }
                continue;
            }
            if (IsEmpty(pair.Value))
            {
                // An inherited child named without content stays untouched; only a new name adds a
                // plain object.
                if (at < 0)
                {
                    node.Children.Add(new TemplateNode(childName, file, Line(pair.Key)));
                }
                continue;
            }
            if (pair.Value is not YamlMappingNode childMap)
            {
                Error(file, pair.Value, $"child '{childName}' expects settings, components and children (or \"{Remove}\")");
                continue;
            }
            if (at >= 0 && Find(childMap, "base") is null)
            {
                // Without a base of its own the entry is merged into the inherited child in place,
                // so the returned node is not needed.
                ReadObject(childMap, childName, file, childPath, node.Children[at]);
                continue;
            }
            TemplateNode child = ReadObject(childMap, childName, file, childPath, null);
            if (at >= 0)
            {
                // A child that names its own base replaces the inherited one completely, but keeps
                // its place in the order.
                node.Children[at] = child;
            }
            else
            {
                node.Children.Add(child);
            }
        }
    }

    private void ReadComponent(TemplateNode node, string key, YamlNode keyNode, YamlNode value, int file)
    {
        // "Light#left" is type "Light" with label "left", which lets one object hold several
        // components of a type. A plain "Light" has no label and matches only the unlabelled one.
        int hash = key.IndexOf('#');
        string type = hash < 0 ? key : key[..hash];
        string? label = hash < 0 ? null : key[(hash + 1)..];
        int at = node.Components.FindIndex(c => c.Type == type && c.Label == label);
        if (value is YamlScalarNode { Value: Remove })
        {
            if (at < 0)
            {
                Error(file, value, $"there is no {key} component to remove");
            }
            else
            {
                node.Components.RemoveAt(at);
            }
            return;
        }
        TemplateComponent component;
        if (at >= 0)
        {
            // An inherited component keeps the file and line of the base; only the values written
            // here carry the new position.
            component = node.Components[at];
        }
        else
        {
            component = new TemplateComponent(type, label, file, Line(keyNode));
            node.Components.Add(component);
        }
        // The component has already been added or found, so naming it without fields is enough to
        // have it.
        if (IsEmpty(value))
        {
            return;
        }
        if (value is not YamlMappingNode fields)
        {
            Error(file, value, $"component {key} expects its fields as a map (or \"{Remove}\")");
            return;
        }
        foreach (KeyValuePair<YamlNode, YamlNode> pair in fields.Children)
        {
            string? field = KeyText(pair.Key, file);
            if (field is not null)
            {
                MergePair(component.Fields, field, Value(pair.Value, file));
            }
        }
    }

    /// <summary>A record written over an inherited record keeps the fields it does not write; anything else replaces.</summary>
    private static void MergePair(List<KeyValuePair<string, TemplateValue>> pairs, string key, TemplateValue value)
    {
        int at = pairs.FindIndex(p => p.Key == key);
        // Merging needs a record on both sides: {x: 1, y: 2} with {y: 5} laid over it gives {x: 1,
        // y: 5}, while a list is replaced whole. The old record is changed in place, so it must
        // belong to a copied tree and not to the cache.
        if (at >= 0 && pairs[at].Value.Map is { } old && value.Map is { } added)
        {
            foreach (KeyValuePair<string, TemplateValue> pair in added)
            {
                MergePair(old, pair.Key, pair.Value);
            }
            return;
        }
        SetPair(pairs, key, value);
    }

    private static void SetPair(List<KeyValuePair<string, TemplateValue>> pairs, string key, TemplateValue value)
    {
        int at = pairs.FindIndex(p => p.Key == key);
        if (at >= 0)
        {
            // Replacing keeps the entry's place in the list; new keys go to the end.
            pairs[at] = new(key, value);
        }
        else
        {
            pairs.Add(new(key, value));
        }
    }

    // ---- values -------------------------------------------------------------------------------------------------

    private TemplateValue Value(YamlNode node, int file)
    {
        TemplateValue v = new(file, Line(node));
        switch (node)
        {
            case YamlScalarNode scalar:
                // An empty value sets neither Scalar, Items nor Map, yet is still returned, so
                // writing nothing over an inherited field does replace it.
                if (!IsEmpty(scalar))
                {
                    v.Scalar = scalar.Value ?? string.Empty;
                    // Any text might name an asset, so each one is tested, whatever field it
                    // stands in.
                    NoteBundleReference(v.Scalar);
                }
                break;
            case YamlSequenceNode seq:
                v.Items = new List<TemplateValue>(seq.Children.Count);
                foreach (YamlNode item in seq.Children)
                {
                    v.Items.Add(Value(item, file));
                }
                break;
            case YamlMappingNode map:
                v.Map = new List<KeyValuePair<string, TemplateValue>>(map.Children.Count);
                foreach (KeyValuePair<YamlNode, YamlNode> pair in map.Children)
                {
                    string? key = KeyText(pair.Key, file);
                    if (key is not null)
                    {
                        v.Map.Add(new(key, Value(pair.Value, file)));
                    }
                }
                break;
            default:
                Error(file, node, "aliases are not supported in templates");
                break;
        }
        return v;
    }

    /// <summary>A text "bundle/path/name" whose folder part is another bundle of this bake makes that bundle a dependency.</summary>
    private void NoteBundleReference(string text)
    {
        // These point at objects within a tree, not at assets in a bundle.
        if (text.StartsWith('@'))
        {
            return;
        }
        int slash = text.LastIndexOf('/');
        if (slash <= 0)
        {
            return;
        }
        string bundle = text[..slash];
        // A slash alone proves nothing: "left/right" counts only if a bundle called "left" is part
        // of the bake.
        if (bundle != context.BundleName && context.AllBundles.Contains(bundle))
        {
            context.Dependencies.Add(bundle);
        }
    }

    /// <summary>Moves "@..." references of an inherited tree so they start from where the tree now sits.</summary>
    private static void MoveReferences(TemplateNode node, string path)
    {
        // The tree sits at the root, so its references already start in the right place.
        if (path.Length == 0)
        {
            return;
        }
        foreach (TemplateComponent c in node.Components)
        {
            foreach (KeyValuePair<string, TemplateValue> f in c.Fields)
            {
                MoveReferences(f.Value, path);
            }
        }
        foreach (TemplateNode child in node.Children)
        {
            MoveReferences(child, path);
        }
    }

    private static void MoveReferences(TemplateValue v, string path)
    {
        // References that begin with "@@" are left as written.
        if (v.Scalar is { } s && s.StartsWith('@') && !s.StartsWith("@@", StringComparison.Ordinal))
        {
            string rest = s[1..];
            v.Scalar = rest.Length == 0 || rest[0] == ':' ? "@" + path + rest : "@" + path + "/" + rest;
        }
        if (v.Items is not null)
        {
            foreach (TemplateValue item in v.Items)
            {
                MoveReferences(item, path);
            }
        }
        if (v.Map is not null)
        {
            foreach (KeyValuePair<string, TemplateValue> pair in v.Map)
            {
                MoveReferences(pair.Value, path);
            }
        }
    }

    // ---- files ------------------------------------------------------------------------------------------------

    private YamlMappingNode? Load(string fullPath)
    {
        int file = FileIndex(fullPath);
        YamlStream stream = new();
        try
        {
            using StreamReader text = new(fullPath);
            stream.Load(text);
        }
        catch (YamlException e)
        {
            // Parsing failed, so there is no node to take a position from; the line comes from the
            // exception.
            context.Error(fullPath, (int)e.Start.Line, e.Message);
            return null;
        }
        // Only the first document in the YAML stream is used.
        if (stream.Documents.Count == 0 || IsEmpty(stream.Documents[0].RootNode))
        {
            // An empty template is a plain object with nothing on it.
            return new YamlMappingNode();
        }
        if (stream.Documents[0].RootNode is not YamlMappingNode map)
        {
            Error(file, stream.Documents[0].RootNode, "a template is a map of settings, components and children");
            return null;
        }
        return map;
    }

    private string? FindTemplateFile(string bundle, string name)
    {
        // The bundle name comes from text in a template, so it is checked before being joined to
        // the content root. The null ends up as the caller's "unknown base template" error.
        if (!AssetService.IsSafeBundleName(bundle))
        {
            return null;
        }
        string dir = Path.Combine(context.ContentRoot, bundle.Replace('/', Path.DirectorySeparatorChar));
        if (!Directory.Exists(dir))
        {
            return null;
        }
        foreach (string path in Directory.EnumerateFiles(dir))
        {
            // Looks only at files directly in the bundle's folder, and ignores case, so "crate"
            // finds "Crate.yaml".
            if (TemplateStage.IsYaml(path) && string.Equals(Path.GetFileNameWithoutExtension(path), name, StringComparison.OrdinalIgnoreCase))
            {
                return path;
            }
        }
        return null;
    }

    private int FileIndex(string fullPath)
    {
        if (fileIndex.TryGetValue(fullPath, out int index))
        {
            return index;
        }
        index = files.Count;
        // Slashes are made uniform because BundleOf cuts at '/' on every platform.
        files.Add(Path.GetRelativePath(context.ContentRoot, fullPath).Replace('\\', '/'));
        fileIndex[fullPath] = index;
        return index;
    }

    private string BundleOf(int file)
    {
        string rel = files[file];
        int slash = rel.LastIndexOf('/');
        // "world/props/Crate.yaml" gives "world/props"; a file directly in the content root gives
        // an empty name.
        return slash < 0 ? string.Empty : rel[..slash];
    }

    private void Renumber(TemplateNode node, Dictionary<int, int> map, TemplateDocument doc)
    {
        // Numbers are handed out in the order of this walk: the node, its settings, its
        // components, then its children. The same tree therefore always gives the same file list.
        node.File = Local(node.File, map, doc);
        foreach (KeyValuePair<string, TemplateValue> p in node.Properties)
        {
            Renumber(p.Value, map, doc);
        }
        foreach (TemplateComponent c in node.Components)
        {
            c.File = Local(c.File, map, doc);
            foreach (KeyValuePair<string, TemplateValue> f in c.Fields)
            {
                Renumber(f.Value, map, doc);
            }
        }
        foreach (TemplateNode child in node.Children)
        {
            Renumber(child, map, doc);
        }
    }

    private void Renumber(TemplateValue v, Dictionary<int, int> map, TemplateDocument doc)
    {
        v.File = Local(v.File, map, doc);
        if (v.Items is not null)
        {
            foreach (TemplateValue item in v.Items)
            {
                Renumber(item, map, doc);
            }
        }
        if (v.Map is not null)
        {
            foreach (KeyValuePair<string, TemplateValue> pair in v.Map)
            {
                Renumber(pair.Value, map, doc);
            }
        }
    }

    private int Local(int global, Dictionary<int, int> map, TemplateDocument doc)
    {
        // The first sight of a file adds it to the document's list, so only files that contributed
        // something appear: 7, 2, 7 become 0, 1, 0.
        if (!map.TryGetValue(global, out int local))
        {
            local = doc.Files.Count;
            doc.Files.Add(files[global]);
            map[global] = local;
        }
        return local;
    }

    // ---- YAML helpers -------------------------------------------------------------------------------------------

    private static YamlNode? Find(YamlMappingNode map, string key)
    {
        foreach (KeyValuePair<YamlNode, YamlNode> pair in map.Children)
        {
            if (pair.Key is YamlScalarNode { Value: { } k } && k == key)
            {
                return pair.Value;
            }
        }
        return null;
    }

    private string? KeyText(YamlNode key, int file)
    {
        if (key is YamlScalarNode { Value: { Length: > 0 } text })
        {
            return text;
        }
        // Reports the key itself, so callers only need to skip the entry when they get null.
        Error(file, key, "keys must be plain names");
        return null;
    }

    /// <summary>A plain "~", "null" or nothing at all; a quoted "null" is a text.</summary>
    private static bool IsEmpty(YamlNode node) => node is YamlScalarNode s && s.Style is ScalarStyle.Plain or ScalarStyle.Any
        && (string.IsNullOrEmpty(s.Value) || s.Value == "~" || s.Value == "null");

    private static int Line(YamlNode node) => (int)node.Start.Line;

    /// <summary>
    /// Undoes FileIndex: puts the content root back in front and restores the platform's
    /// separators, so messages show a full path just as Load's do.
    /// </summary>
    private void Error(int file, YamlNode at, string message) =>
        context.Error(Path.Combine(context.ContentRoot, files[file].Replace('/', Path.DirectorySeparatorChar)), Line(at), message);
}
