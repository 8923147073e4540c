using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// Content-check helpers the camp bosses share: the standard fighter clips with the events the framework waits on, the
/// behaviour lists of a boss template (every id the boss needs bound to a parameterless routine of its brain), clip
/// lists written into a template, and events that must fall in order inside a clip.
/// </summary>
internal static class BossContentChecks
{
    public static readonly string[] Deaths = { "die_front_1", "die_front_2", "die_front_heavy", "die_back", "die_back_heavy" };

    /// <summary>The behaviour ids every boss must bind: Wait, SwitchSide, both chases, Attack, GetIntoMap, Skill, Fun.</summary>
    public static readonly int[] BossBehaviours =
    {
        EnemyBehaviour.Wait, EnemyBehaviour.SwitchSide, EnemyBehaviour.ChaseToLeft, EnemyBehaviour.ChaseToRight,
        EnemyBehaviour.Attack, EnemyBehaviour.GetIntoMap, EnemyBehaviour.Skill, EnemyBehaviour.Fun,
    };

    public static void Fighter(ContentCheckContext c, string bundle, string skeleton)
    {
        c.RequireClip(bundle, skeleton, "idle");
        c.RequireClip(bundle, skeleton, "walk");
        c.RequireClip(bundle, skeleton, "run");
        foreach (string attack in new[] { "attack_1", "attack_2" })
        {
            c.RequireEvent(bundle, skeleton, attack, "attack_action", "the blow never lands without it");
            c.RequireEvent(bundle, skeleton, attack, "attack_end", "the boss keeps its hit flag without it");
        }
        for (int i = 1; i <= 3; i++)
        {
            c.RequireEvent(bundle, skeleton, "get_hit_" + i, "stun_ready", "stuns never count down without it");
        }
        c.RequireEvent(bundle, skeleton, "stun", "stun_ready", "stuns never count down without it");
        foreach (string death in Deaths)
        {
            c.RequireEvent(bundle, skeleton, death, "ko_1", "the body slides on it");
            c.RequireEvent(bundle, skeleton, death, "dead_bleed", "blood comes on it");
            c.RequireEvent(bundle, skeleton, death, "dead_hit_sound", "the body thuds down on it");
            c.ForbidEvent(bundle, skeleton, death, "idle_ready", "a dead boss would stand up");
        }
    }

    /// <summary>Fails unless the clip fires the event exactly <paramref name="count"/> times.</summary>
    public static void ExactEvents(ContentCheckContext c, string bundle, string skeleton, string clip, string name, int count,
        string because)
    {
        if (c.RequireClip(bundle, skeleton, clip, because) is not { } a)
        {
            return;
        }
        int n = 0;
        foreach (SkeletonEvent e in a.Events)
        {
            if (e.Name == name)
            {
                n++;
            }
        }
        if (n != count)
        {
            c.Error(ContentCheckContext.BundleFile(bundle, skeleton + ".skel.yaml"), 0,
                $"clip {clip} of {skeleton} fires {name} {n} times, not {count}: {because}");
        }
    }

    /// <summary>Fails unless the events come in this order in the clip (each at or after the one before).</summary>
    public static void InOrder(ContentCheckContext c, string bundle, string skeleton, string clip, string because, params string[] names)
    {
        if (c.RequireClip(bundle, skeleton, clip, because) is not { } a)
        {
            return;
        }
        float last = float.NegativeInfinity;
        foreach (string name in names)
        {
            float t = a.FindEventTime(name);
            if (t < 0f || t < last)
            {
                c.Error(ContentCheckContext.BundleFile(bundle, skeleton + ".skel.yaml"), 0,
                    $"clip {clip} of {skeleton} must fire {string.Join(", ", names)} in this order: {because}");
                return;
            }
            last = t;
        }
    }

    /// <summary>The root of a baked template, or none (reported) when the bundle lacks it.</summary>
    public static TemplateNode? Template(ContentCheckContext c, string bundle, string name)
    {
        byte[]? data = c.FindBundle(bundle)?.GetData(AssetKinds.Template, name);
        if (data is null)
        {
            c.Error(ContentCheckContext.BundleFile(bundle, name + ".yaml"), 0, $"no template {name} in bundle {bundle}");
            return null;
        }
        TemplateDocument doc = TemplateJson.Read(data);
        return doc.Roots.Count == 1 ? doc.Roots[0] : null;
    }

    public static TemplateComponent? Component(TemplateNode node, string type) =>
        node.Components.Find(k => string.Equals(k.Type, type, StringComparison.Ordinal));

    public static TemplateValue? Field(TemplateComponent component, string field) =>
        component.Fields.Find(f => f.Key == field).Value;

    /// <summary>
    /// Fails unless the behaviour list <paramref name="list"/> of the brain binds every id to a public parameterless
    /// routine of the brain's class: an unbound id leaves the boss standing for good.
    /// </summary>
    public static void Bindings(ContentCheckContext c, string bundle, string template, string brain, string list, params int[] ids)
    {
        string file = ContentCheckContext.BundleFile(bundle, template + ".yaml");
        if (Template(c, bundle, template) is not { } root)
        {
            return;
        }
        Type? type = ComponentTypes.Find(brain);
        if (Component(root, brain) is not { } component || type is null)
        {
            c.Error(file, 0, $"template {template} has no {brain}");
            return;
        }
        Dictionary<int, string> bound = new();
        foreach (TemplateValue entry in Field(component, list)?.Items ?? new List<TemplateValue>())
        {
            if (int.TryParse(entry.Get("behaviour")?.Scalar, out int id) && entry.Get("action")?.Get("assignedMethod")?.Scalar is { } m)
            {
                bound[id] = m;
            }
        }
        foreach (int id in ids)
        {
            if (!bound.TryGetValue(id, out string? method))
            {
                c.Error(file, 0, $"{brain}.{list} of {template} binds no routine to behaviour {id}: the boss would stand for good");
                continue;
            }
            MethodInfo? info = type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (info is null || info.ReturnType != typeof(IEnumerator))
            {
                c.Error(file, 0, $"behaviour {id} of {template} is bound to {method}, which is no routine of {brain}");
            }
        }
    }

    /// <summary>The names a template writes into a list field of a component (a child's when a path is given).</summary>
    public static List<string> Names(ContentCheckContext c, string bundle, string template, string child, string type, string field)
    {
        List<string> names = new();
        if (Template(c, bundle, template) is not { } root)
        {
            return names;
        }
        TemplateNode? node = root.Children.Find(n => n.Name == child);
        if (node is not null && Component(node, type) is { } component && Field(component, field)?.Items is { } items)
        {
            foreach (TemplateValue item in items)
            {
                if (item.Scalar is { } s)
                {
                    names.Add(s);
                }
            }
        }
        return names;
    }
}
