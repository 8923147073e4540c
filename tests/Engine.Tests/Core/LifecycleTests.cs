/*
 * Checks when a component's lifecycle hooks fire, and how copying an object treats its references
 * and hooks. Recorder appends a word to its own list in each hook it overrides, so a test reads
 * the exact order of hooks from that list. The objects take no world argument, so a World has to
 * be built before the first GameObject. Create, enable and disable are expected as soon as the
 * causing call returns, while start, update and destroy wait for a call to Frame.
 */
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();

        protected internal override void OnCreate() => Calls.Add("create");
        protected internal override void OnEnabled() => Calls.Add("enable");
        protected internal override void OnDisabled() => Calls.Add("disable");
        protected internal override IEnumerator? OnStart()
        {
            Calls.Add("start");
            return null;
        }
        protected internal override void OnUpdate() => Calls.Add("update");
        protected internal override void OnDestroyed() => Calls.Add("destroy");
    }

    [Fact]
    public void HooksRunInsideTheCallsThatCauseThem()
    {
        World world = new(new WorldOptions { Seed = 1 });
        GameObject go = new("a");
        // The object is active, so adding the component has already run create and enable by the
        // time AddComponent returns.
        Recorder r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "create", "enable" }, r.Calls);
        world.Frame();
        Assert.Equal(new[] { "create", "enable", "start", "update" }, r.Calls);
        go.SetActive(false);
        Assert.Equal("disable", r.Calls[^1]);
        go.SetActive(true);
        Assert.Equal("enable", r.Calls[^1]);
        GameObject.Destroy(go);
        // Destroy leaves the object alive until the next Frame, so code later in the same frame
        // can still use it.
        Assert.True(go != null);
        world.Frame();
        Assert.True(go == null);
        Assert.True(r == null);
        // The comparison with null reports a destroyed component as null, yet the C# instance
        // still exists, which is why its list can still be read.
        Assert.Equal("destroy", r!.Calls[^1]);
    }

    [Fact]
    public void InactiveObjectCreatesAtFirstActivation()
    {
        World world = new();
        GameObject parent = new("p");
        parent.SetActive(false);
        GameObject child = new("c");
        child.transform.SetParent(parent.transform);
        Recorder r = child.AddComponent<Recorder>();
        Assert.Empty(r.Calls);
        parent.SetActive(true);
        Assert.Equal(new[] { "create", "enable" }, r.Calls);
        world.Frame();
    }

    [Fact]
    public void CopyRemapsInnerReferencesAndRunsCreateInsideTheCall()
    {
        World world = new();
        GameObject template = new("t");
        GameObject child = new("child");
        child.transform.SetParent(template.transform);
        Holder h = template.AddComponent<Holder>();
        h.target = child;
        h.items = new List<Holder.Item> { new() { link = child.transform, value = 3 } };
        GameObject copy = GameObject.Instantiate(template);
        // The copy must point into its own tree: target and items[0].link, which name the
        // template's child, have to come back as the copy's child.
        Holder hc = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, hc);
        Assert.Same(copy.transform.Find("child")!.gameObject, hc.target);
        Assert.Same(copy.transform.Find("child"), hc.items![0].link);
        Assert.Equal(3, hc.items[0].value);
        // The template's own OnCreate had already raised its count to 1. The copy also shows 1,
        // not 2, because the field is marked NonSerialized and so is not carried over.
        Assert.Equal(1, hc.createdCount);
        world.Frame();
    }

    private sealed class Holder : Component
    {
        public GameObject? target;
        public List<Item>? items;
        [System.NonSerialized]
        public int createdCount;

        protected internal override void OnCreate() => createdCount++;

        public sealed class Item
        {
            public Transform? link;
            public int value;
        }
    }
}
