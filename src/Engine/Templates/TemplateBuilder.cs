/*
 * Builds live GameObjects from a TemplateDocument in passes that share two lists, roots and
 * pending. Build runs CreateObject down each root, which attaches the components and queues each
 * with its source block; SetFields then works through that queue, and CheckRequiredFields goes
 * over it again when CheckRequired is set. A reference is looked up by path among the built roots
 * or by bundle through ITemplateAssetSource, and Fit picks the object, transform or component that
 * suits the field. Mistakes go to the report callback and building carries on. Build does not
 * clear the two lists, so an instance should serve a single Build call.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;

namespace Tarnhollow.Engine;

/// <summary>Where a template's references to assets and other templates by "bundle/name" are looked up.</summary>
public interface ITemplateAssetSource
{
    /// <summary>The asset of that name and type in the bundle, or none.</summary>
    object? Find(string bundle, string name, Type type);
}

/// <summary>
/// Turns a baked template or scene into live objects: first every object and component of the tree, then every field,
/// so references by path can point anywhere in the tree. Nothing is activated here, so no hook runs: templates stay
/// inactive and scenes are activated by their loader once whole. Mistakes are reported with file and line; the value
/// concerned is left at its default.
/// </summary>
public sealed partial class TemplateBuilder
{
    private readonly TemplateDocument doc;
    private readonly World world;
    private readonly ITemplateAssetSource assets;
    private readonly Action<ContentError, bool> report;
    /// <summary>
    /// Components in creation order, an object's own before those of its children. A block whose
    /// type could not be resolved has no entry, so the later passes skip it.
    /// </summary>
    private readonly List<(Component Component, TemplateComponent Source)> pending = new();
    /// <summary>
    /// Read by FindPath while fields are set, so it must be complete before the second pass. Build
    /// hands out this same list, not a copy.
    /// </summary>
    private readonly List<GameObject> roots = new();

    /// <param name="report">Receives each mistake; the flag is true for a reference to an asset that was not found.</param>
    public TemplateBuilder(TemplateDocument doc, World world, ITemplateAssetSource assets, Action<ContentError, bool> report)
    {
        this.doc = doc;
        this.world = world;
        this.assets = assets;
        this.report = report;
    }

    /// <summary>When set, fields marked <see cref="RequiredAttribute"/> that are left empty are reported.</summary>
    public bool CheckRequired { get; init; }

    /// <summary>Builds the detached, inactive root objects of the document.</summary>
    public IReadOnlyList<GameObject> Build()
    {
        foreach (TemplateNode node in doc.Roots)
        {
            roots.Add(CreateObject(node));
        }
        foreach ((Component component, TemplateComponent source) in pending)
        {
            SetFields(component, source);
        }
        // This has to follow the whole field pass, as it judges the values the components ended up
        // with. A required reference that failed to resolve can therefore be reported twice: once
        // as unknown and once as left empty.
        if (CheckRequired)
        {
            foreach ((Component component, TemplateComponent source) in pending)
            {
                CheckRequiredFields(component, source);
            }
        }
        return roots;
    }

    /// <summary>Reports mistakes to the log: missing assets as warnings (callers fall back on none), the rest as errors.</summary>
    public static void LogReport(ContentError error, bool missingAsset)
    {
        if (missingAsset)
        {
            Log.Warning(error.ToString());
        }
        else
        {
            Log.Error(error.ToString());
        }
    }

    // ---- objects ----------------------------------------------------------------------------------------------

    private GameObject CreateObject(TemplateNode node)
    {
        GameObject go = GameObject.CreateDetached(world, node.Name);
        // Settings are applied in authored order, so when a key is repeated the last value that
        // can be read wins.
        foreach (KeyValuePair<string, TemplateValue> p in node.Properties)
        {
            ApplyProperty(go, p.Key, p.Value);
        }
        foreach (TemplateComponent block in node.Components)
        {
            Type? type = ResolveComponentType(block.Type, block.File, block.Line);
            if (type is null)
            {
                // The block's fields are dropped with it, so a misspelt type gives one error here
                // instead of a further one for each field.
                continue;
            }
            // The type needs a parameterless constructor, which may be non-public. Without one
            // CreateInstance throws, and the failure does not go through report.
            Component component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
            go.AttachWithoutHooks(component);
            pending.Add((component, block));
        }
        foreach (TemplateNode childNode in node.Children)
        {
            GameObject child = CreateObject(childNode);
            // The child comes back with its own descendants and local placement already set, and
            // only then is hung under its parent.
            child.transform.SetParentWithoutActivation(go.transform);
        }
        return go;
    }

    /// <summary>
    /// Serves both component blocks and the ":Type" part of a path reference. A null result has
    /// already been reported, so callers just stop. The candidates tell the two failures apart:
    /// names in the list mean an ambiguous name, an empty list an unknown one.
    /// </summary>
    private Type? ResolveComponentType(string name, int file, int line)
    {
        if (ComponentTypes.TryFind(name, out Type? type, out string[] candidates))
        {
            return type;
        }
        string why = candidates.Length > 0
            ? $"component type '{name}' is ambiguous ({string.Join(", ", candidates)}); write the full name"
            : $"unknown component type '{name}'";
        Error(file, line, why);
        return null;
    }

    private void ApplyProperty(GameObject go, string key, TemplateValue v)
    {
        switch (key)
        {
            case "tag":
                if (Convert(v, typeof(string), out object? tag) && tag is string t)
                {
                    go.tag = t;
                }
                break;
            case "layer":
                ApplyLayer(go, v);
                break;
            case "active":
                if (Convert(v, typeof(bool), out object? active) && active is bool a)
                {
                    go.SetActiveSelfSilently(a);
                }
                break;
            case "position":
                if (ReadVector(v, 0f, out Vector3 pos))
                {
                    go.transform.localPosition = pos;
                }
                break;
            case "rotation":
                // A single number turns about z only, so 90 gives (0, 0, 90); a list or map is
                // read as three Euler angles. Testing Scalar again in the second branch keeps a
                // number that failed to parse from being tried as a vector too.
                if (v.Scalar is not null && ParseFloat(v, out float z))
                {
                    go.transform.localEulerAngles = new Vector3(0, 0, z);
                }
                else if (v.Scalar is null && ReadVector(v, 0f, out Vector3 euler))
                {
                    go.transform.localEulerAngles = euler;
                }
                break;
            case "scale":
                // A single number scales evenly, so 2 gives (2, 2, 2).
                if (v.Scalar is not null && ParseFloat(v, out float k))
                {
                    go.transform.localScale = new Vector3(k, k, k);
                }
                else if (v.Scalar is null && ReadVector(v, 1f, out Vector3 scale))
                {
                    go.transform.localScale = scale;
                }
                break;
            default:
                Error(v, $"unknown object setting '{key}'");
                break;
        }
    }

    private void ApplyLayer(GameObject go, TemplateValue v)
    {
        if (v.Scalar is null)
        {
            Error(v, "layer expects a layer name or number");
            return;
        }
        // Numbers are tried before names and must lie in 0 to 31. "8" sets layer 8, while "40"
        // fails the range test and is looked up as a name below. The invariant culture keeps the
        // result the same on each machine.
        if (int.TryParse(v.Scalar, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n)
            && n is >= 0 and < 32)
        {
            go.layer = n;
            return;
        }
        int byName = Layers.NameToLayer(v.Scalar);
        if (byName < 0)
        {
            Error(v, $"unknown layer '{v.Scalar}'");
            return;
        }
        go.layer = byName;
    }

    // ---- components ------------------------------------------------------------------------------------------

    private void SetFields(Component component, TemplateComponent block)
    {
        Type type = component.GetType();
        foreach (KeyValuePair<string, TemplateValue> pair in block.Fields)
        {
            // "enabled" is handled ahead of the field lookup and set without hooks, so it never
            // reaches FindField.
            if (pair.Key == "enabled")
            {
                if (Convert(pair.Value, typeof(bool), out object? on) && on is bool b)
                {
                    component.SetEnabledSilently(b);
                }
                continue;
            }
            FieldInfo? field = FindField(type, pair.Key);
            if (field is null)
            {
                Error(pair.Value, $"{type.Name} has no field '{pair.Key}'");
                continue;
            }
            // When the conversion fails, the field keeps the value the component's constructor
            // gave it.
            if (Convert(pair.Value, field.FieldType, out object? value))
            {
                field.SetValue(component, value);
            }
        }
    }

    /// <summary>
    /// Looks at the component's final values, not at what the block lists, so a field its
    /// constructor has filled passes even when the template leaves it out. Errors carry the line of
    /// the block, since an omitted field has no line of its own.
    /// </summary>
    private void CheckRequiredFields(Component component, TemplateComponent block)
    {
        foreach (FieldInfo f in SerializedFields.For(component.GetType()))
        {
            if (f.GetCustomAttribute<RequiredAttribute>() is null)
            {
                continue;
            }
            object? value = f.GetValue(component);
            // A reference to a destroyed object counts as empty, as do empty strings, arrays and
            // collections. Plain values such as 0 and false reach the last arm and count as
            // filled.
            bool empty = value switch
            {
                null => true,
                EngineObject o => o.IsDestroyed,
                string s => s.Length == 0,
                Array a => a.Length == 0,
                System.Collections.ICollection c => c.Count == 0,
                _ => false,
            };
            if (empty)
            {
                Error(block.File, block.Line, $"{component.GetType().Name}.{f.Name} is required but left empty");
            }
        }
    }

    /// <summary>
    /// Only fields listed by SerializedFields can be set from a template. The comparison is
    /// case-sensitive, so "Speed" does not find "speed".
    /// </summary>
    private static FieldInfo? FindField(Type type, string name)
    {
        foreach (FieldInfo f in SerializedFields.For(type))
        {
            if (f.Name == name)
            {
                return f;
            }
        }
        return null;
    }

    // ---- references by path ------------------------------------------------------------------------------------

    /// <summary>
    /// "@Body/Head" is the object at that path from the template's root ("@" alone is the root; in a scene the first
    /// part names a root object); "@Body/Head:SpriteRenderer" is a component on it.
    /// </summary>
    private bool ResolvePathReference(TemplateValue v, string text, Type wanted, out object? result)
    {
        result = null;
        string body = text[1..];
        string? typeName = null;
        int colon = body.IndexOf(':');
        if (colon >= 0)
        {
            typeName = body[(colon + 1)..];
            body = body[..colon];
        }
        GameObject? target = FindPath(body);
        if (target is null)
        {
            Error(v, $"no object at '{text}'");
            return false;
        }
        Component? component = null;
        if (typeName is not null)
        {
            Type? type = ResolveComponentType(typeName, v.File, v.Line);
            if (type is null)
            {
                return false;
            }
            component = target.GetComponent(type);
            if (component is null)
            {
                Error(v, $"'{body}' has no {typeName} component (for '{text}')");
                return false;
            }
        }
        return Fit(v, text, target, component, wanted, out result);
    }

    /// <summary>
    /// Chooses what to store by the type of the field. A GameObject or Transform field takes the
    /// target's own, even when the reference names a component; an EngineObject or object field
    /// prefers the named component and otherwise takes the object.
    /// </summary>
    private bool Fit(TemplateValue v, string text, GameObject target, Component? component, Type wanted, out object? result)
    {
        result = null;
        if (wanted == typeof(GameObject) || wanted == typeof(EngineObject) || wanted == typeof(object))
        {
            result = component is not null && wanted != typeof(GameObject) ? component : target;
            return true;
        }
        if (wanted == typeof(Transform))
        {
            result = target.transform;
            return true;
        }
        if (typeof(Component).IsAssignableFrom(wanted) || wanted.IsInterface)
        {
            result = component is not null ? (wanted.IsInstanceOfType(component) ? component : null) : target.GetComponent(wanted);
            if (result is null)
            {
                Error(v, $"'{text}' gives no {wanted.Name}");
                return false;
            }
            return true;
        }
        Error(v, $"'{text}' cannot be set into a field of type {wanted.Name}");
        return false;
    }

    /// <summary>
    /// Returns null without reporting, which is left to the caller. Slashes at either end are
    /// ignored.
    /// </summary>
    private GameObject? FindPath(string path)
    {
        string trimmed = path.Trim('/');
        if (!doc.IsScene)
        {
            if (roots.Count == 0)
            {
                return null;
            }
            // In a template the path starts below the single root, so the root's own name is not
            // part of it.
            return trimmed.Length == 0 ? roots[0] : roots[0].transform.Find(trimmed)?.gameObject;
        }
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        // In a scene "Body/Head" means the child "Head" of the root "Body". The first root of that
        // name wins, and a bare "@" matches only a root with an empty name.
        foreach (GameObject root in roots)
        {
            if (root.Name == rootName)
            {
                return slash < 0 ? root : root.transform.Find(trimmed[(slash + 1)..])?.gameObject;
            }
        }
        return null;
    }

    // ---- references by bundle -------------------------------------------------------------------------------

    /// <summary>"ui/icon/hero/h01" is the asset "h01" of bundle "ui/icon/hero"; a bare name is in the writing file's bundle.</summary>
    private bool ResolveBundleReference(TemplateValue v, string text, Type wanted, out object? result)
    {
        result = null;
        // The last slash divides the text because bundle names contain slashes themselves.
        int slash = text.LastIndexOf('/');
        string bundle = slash < 0 ? doc.BundleOfFile(v.File) : text[..slash];
        string name = slash < 0 ? text : text[(slash + 1)..];
        // For a component or Transform field the source is asked for the whole template, and Fit
        // then takes the wanted part from the template's root object.
        bool wantsObject = wanted == typeof(GameObject) || wanted == typeof(Transform) || typeof(Component).IsAssignableFrom(wanted);
        object? found = assets.Find(bundle, name, wantsObject ? typeof(GameObject) : wanted);
        if (found is null)
        {
            // Calls report directly because Error passes false for the flag, and this is the one
            // kind of mistake here that counts as a missing asset.
            report(new ContentError(doc.FileName(v.File), v.Line, $"unknown {Describe(wanted)} '{name}' in bundle '{bundle}'"), true);
            return false;
        }
        if (found is GameObject template && wantsObject)
        {
            return Fit(v, text, template, null, wanted, out result);
        }
        // Passed on without a type check, so the source must return an object of the type it was
        // asked for.
        result = found;
        return true;
    }

    private static string Describe(Type t) => t == typeof(GameObject) ? "template" : t.Name.ToLowerInvariant();

    // ---- reporting -----------------------------------------------------------------------------------------

    private void Error(TemplateValue v, string message) => Error(v.File, v.Line, message);

    /// <summary>
    /// The file is an index into the document's list; one outside it is shown as "?".
    /// </summary>
    private void Error(int file, int line, string message) => report(new ContentError(doc.FileName(file), line, message), false);
}
