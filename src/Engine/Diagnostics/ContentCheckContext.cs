using System;
using System.Collections.Generic;
using System.IO;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Engine;

/// <summary>
/// What a registered content check works with: the baked bundles, look-ups into them, and ready-made requirements for the
/// usual mistakes (a missing clip, event, sound, text key or entry), each reported against the content file it is about.
/// </summary>
public sealed class ContentCheckContext
{
    private readonly Dictionary<string, AssetBundle> bundles = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string, string), SkeletonData?> skeletons = new();
    private readonly List<ContentError> errors = new();
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly string? contentRoot;

    public ContentCheckContext(IReadOnlyList<AssetBundle> bundles, string? contentRoot = null)
    {
        foreach (AssetBundle b in bundles)
        {
            this.bundles[b.Name] = b;
        }
        Bundles = bundles;
        this.contentRoot = contentRoot;
    }

    public IReadOnlyList<AssetBundle> Bundles { get; }

    /// <summary>The content folder the bundles were baked from, when the check knows it.</summary>
    public string? ContentRoot => contentRoot;

    public IReadOnlyList<ContentError> Errors => errors;

    /// <summary>Name of the check now running, put before its messages.</summary>
    public string CurrentCheck { get; internal set; } = string.Empty;

    public AssetBundle? FindBundle(string name) => bundles.TryGetValue(name, out AssetBundle? b) ? b : null;

    /// <summary>Reports a mistake; the same message about the same place is reported once.</summary>
    public void Error(string file, int line, string message)
    {
        string text = CurrentCheck.Length > 0 ? $"{message} ({CurrentCheck})" : message;
        ContentError error = new(file, line, text);
        if (seen.Add(error.ToString()))
        {
            errors.Add(error);
        }
    }

    /// <summary>The skeleton of a bundle, built without sprites (only names, clips and events are checked); null when absent.</summary>
    public SkeletonData? FindSkeleton(string bundle, string name)
    {
        if (skeletons.TryGetValue((bundle, name), out SkeletonData? known))
        {
            return known;
        }
        SkeletonData? data = null;
        if (FindBundle(bundle)?.GetData(AssetKinds.Skeleton, name) is byte[] bytes)
        {
            data = SkeletonFormat.Read(name, bytes, _ => null, _ => { });
        }
        skeletons[(bundle, name)] = data;
        return data;
    }

    /// <summary>Fails unless the skeleton exists and has the clip; returns the clip.</summary>
    public Animation? RequireClip(string bundle, string skeleton, string clip, string? because = null)
    {
        SkeletonData? data = FindSkeleton(bundle, skeleton);
        if (data is null)
        {
            Error(BundleFile(bundle, skeleton + ".skel.yaml"), 0, $"no skeleton {skeleton} in bundle {bundle}{Why(because)}");
            return null;
        }
        Animation? found = data.FindAnimation(clip);
        if (found is null)
        {
            (string file, int line) = Locate(bundle, skeleton, "clips:");
            Error(file, line, $"skeleton {skeleton} has no clip {clip}{Why(because)}");
        }
        return found;
    }

    /// <summary>Fails unless the clip exists and fires the event at least <paramref name="atLeast"/> times.</summary>
    public void RequireEvent(string bundle, string skeleton, string clip, string eventName, string? because = null, int atLeast = 1)
    {
        Animation? a = RequireClip(bundle, skeleton, clip, because);
        if (a is null)
        {
            return;
        }
        int count = CountEvents(a, eventName);
        if (count < atLeast)
        {
            (string file, int line) = Locate(bundle, skeleton, clip + ":");
            string times = atLeast == 1 ? string.Empty : $" {atLeast} times (it fires {count})";
            Error(file, line, $"clip {clip} of {skeleton} does not fire {eventName}{times}{Why(because)}");
        }
    }

    /// <summary>Fails if the clip fires the event: for events whose presence does harm (a death that must not stand up).</summary>
    public void ForbidEvent(string bundle, string skeleton, string clip, string eventName, string? because = null)
    {
        Animation? a = RequireClip(bundle, skeleton, clip, because);
        if (a is not null && CountEvents(a, eventName) > 0)
        {
            (string file, int line) = Locate(bundle, skeleton, clip + ":");
            Error(file, line, $"clip {clip} of {skeleton} must not fire {eventName}{Why(because)}");
        }
    }

    /// <summary>Fails unless some bundle holds an entry of that kind and name.</summary>
    public void RequireEntry(string kind, string name, string file, int line, string? because = null)
    {
        foreach (AssetBundle b in Bundles)
        {
            if (b.Contains(kind, name))
            {
                return;
            }
        }
        Error(file, line, $"no {kind} {name} in the content{Why(because)}");
    }

    /// <summary>Fails unless a sound of that name was baked.</summary>
    public void RequireSound(string name, string file, int line, string? because = null) =>
        RequireEntry(AssetKinds.Sound, name, file, line, because);

    /// <summary>
    /// Fails unless the text entry holds the key as the first field of a line ("key", a tab or '=', then the text).
    /// </summary>
    public void RequireTextKey(string bundle, string textName, string key, string file, int line, string? because = null)
    {
        byte[]? data = FindBundle(bundle)?.GetData(AssetKinds.Text, textName) ?? FindBundle(bundle)?.GetData(AssetKinds.Table, textName);
        if (data is null)
        {
            Error(file, line, $"no text {textName} in bundle {bundle}{Why(because)}");
            return;
        }
        string text = System.Text.Encoding.UTF8.GetString(data);
        foreach (string row in text.Split('\n'))
        {
            int end = row.IndexOfAny(new[] { '\t', '=' });
            string first = (end < 0 ? row : row[..end]).Trim();
            if (first == key)
            {
                return;
            }
        }
        Error(file, line, $"text {bundle}/{textName} has no key {key}{Why(because)}");
    }

    /// <summary>The content file of a bundle entry as errors name it ("content/bundle/file").</summary>
    public static string BundleFile(string bundle, string file) => $"content/{bundle}/{file}";

    private static int CountEvents(Animation a, string eventName)
    {
        int count = 0;
        foreach (SkeletonEvent e in a.Events)
        {
            if (e.Data.Name == eventName)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The creature file of a skeleton and the first line that holds <paramref name="needle"/> (1 when not found).</summary>
    private (string File, int Line) Locate(string bundle, string skeleton, string needle)
    {
        string shown = BundleFile(bundle, skeleton + ".skel.yaml");
        if (contentRoot is null)
        {
            return (shown, 1);
        }
        string path = Path.Combine(contentRoot, bundle.Replace('/', Path.DirectorySeparatorChar), skeleton + ".skel.yaml");
        if (!File.Exists(path))
        {
            return (shown, 1);
        }
        string[] lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].TrimStart().StartsWith(needle, StringComparison.Ordinal))
            {
                return (shown, i + 1);
            }
        }
        return (shown, 1);
    }

    private static string Why(string? because) => because is null ? string.Empty : $": {because}";
}
