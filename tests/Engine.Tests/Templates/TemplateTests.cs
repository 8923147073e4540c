/*
 * Checks how templates load from a baked bundle and how copies of them behave in a world. Most
 * tests start from LoadConfirm, then look at the template itself or at the result of
 * GameObject.Instantiate. The template must stay out of the scene and keep its own references and
 * counters, while a copy gets its own. The values recorded by the fixture components in OnCreate
 * show in what order a copy is filled in and created.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Tests.Assets;
using Xunit;
using static Tarnhollow.Engine.Tests.Templates.FixtureTypes;

namespace Tarnhollow.Engine.Tests.Templates;

public sealed class TemplateTests
{
    /// <summary>
    /// Loads the bundle before asking for the asset, because a lookup in a bundle that is not
    /// loaded gives null. Each call makes a new world, so writes to the template in one test do not
    /// carry over through it.
    /// </summary>
    private static (World World, AssetService Assets, GameObject Template) LoadConfirm()
    {
        (World world, AssetService assets) = TestContent.NewWorld(TestContent.BakedFixture);
        AssetBundle ui = assets.LoadBundle("ui");
        GameObject? template = ui.Load<GameObject>("confirm");
        Assert.NotNull(template);
        return (world, assets, template!);
    }

    [Fact]
    public void TemplateIsAnInactiveObjectOutsideTheSceneFoundIgnoringCase()
    {
        (World world, AssetService assets, GameObject template) = LoadConfirm();

        Assert.Equal("Confirm", template.Name);
        Assert.False(template.activeInHierarchy);
        Assert.DoesNotContain(template, world.Roots);
        // Identity is checked rather than equality: lookups in any letter case, by object or by
        // component, must lead to the one shared template.
        Assert.Same(template, assets.LoadAsset<GameObject>("ui", "CONFIRM"));
        Assert.Same(template.GetComponent<FixturePanel>(), assets.LoadAsset<FixturePanel>("ui", "Confirm"));
    }

    [Fact]
    public void BaseGivesWhatTheTemplateDoesNotWrite()
    {
        FixturePanel panel = LoadConfirm().Template.GetComponent<FixturePanel>()!;

        Assert.Equal("Confirm", panel.title);
        Assert.Equal(1.5f, panel.speed);
        Assert.Equal(Pace.Slow, panel.mode);
        // The alpha is the byte 128 over 255, about 0.502, so a plain 0.5 would not match.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), panel.tint);
        Assert.Equal(10, panel.stats.hp);
        Assert.Equal(5, panel.stats.armor);
        Assert.Equal(new[] { new Vector2(1, 2), new Vector2(3, 4) }, panel.offsets);
        // Compares the texts only, since Entry is a class without its own equality and two
        // equal-looking entries would differ.
        Assert.Equal(new[] { "one", "two" }, panel.entries.ConvertAll(e => e.text));
        Assert.Equal("key\ttext\nTITLE\tTarnhollow\n", panel.table!.text);
    }

    [Fact]
    public void ReferencesPointIntoTheTemplateAndInheritedTreesKeepTheirOwn()
    {
        GameObject template = LoadConfirm().Template;
        FixturePanel panel = template.GetComponent<FixturePanel>()!;
        Transform body = template.transform.Find("Body")!;

        Assert.Same(body.gameObject, panel.body);
        Assert.Same(body.Find("Label")!.gameObject.GetComponent<FixtureLabel>(), panel.label);
        Assert.Same(body.gameObject, panel.entries[0].target);
        Assert.Equal(new Vector3(0, 1, 0), body.localPosition);

        // The button template sits at Body/Ok; its own "@Label" now means Body/Ok/Label.
        Transform ok = body.Find("Ok")!;
        FixtureButton button = ok.gameObject.GetComponent<FixtureButton>()!;
        // Body has a Label as well, so a reference resolved from the wrong root would find the
        // wrong component instead of failing with null.
        Assert.Same(ok.Find("Label")!.gameObject.GetComponent<FixtureLabel>(), button.label);
        Assert.Equal("press", button.label!.text);
        Assert.Equal(new Vector3(1, 0, 0), ok.localPosition);
    }

    [Fact]
    public void CopiesRemapReferencesAndRunCreationAfterFieldsAreSet()
    {
        (World world, _, GameObject template) = LoadConfirm();

        GameObject copy = GameObject.Instantiate(template);

        FixturePanel panel = copy.GetComponent<FixturePanel>()!;
        Assert.True(copy.activeInHierarchy);
        Assert.Contains(copy, world.Roots);
        Assert.Same(copy.transform.Find("Body")!.gameObject, panel.body);
        // Guards against a shallow copy, whose reference would still lead into the template.
        Assert.NotSame(template.GetComponent<FixturePanel>()!.body, panel.body);
        Assert.Same(copy.transform.Find("Body")!.gameObject, panel.entries[0].target);
        // Both values were stored by OnCreate, so finding them set proves that the title and the
        // label reference were in place before it ran.
        Assert.Equal("Confirm", panel.titleAtCreate);
        Assert.Equal("hello", panel.labelTextAtCreate);
        // OnCreate stores a title that starts as an empty string, so null here means it has not
        // run on the template.
        Assert.Null(template.GetComponent<FixturePanel>()!.titleAtCreate);
    }

    [Fact]
    public void EventsBoundByNameCallTheCopyNotTheTemplate()
    {
        GameObject template = LoadConfirm().Template;
        GameObject copy = GameObject.Instantiate(template);

        copy.GetComponent<FixturePanel>()!.onClose.Invoke();
        FixtureButton button = copy.transform.Find("Body/Ok")!.gameObject.GetComponent<FixtureButton>()!;
        button.onClick.Invoke();
        button.onClick.Invoke();

        // One close was raised on the copy; a binding still aimed at the template would show up as
        // 0 here and 1 on the next line.
        Assert.Equal(1, copy.GetComponent<FixturePanel>()!.closed);
        Assert.Equal(0, template.GetComponent<FixturePanel>()!.closed);
        // Two clicks add up to 14, so the argument bound in the template is 7 for each.
        Assert.Equal(14, button.pressed);
    }

    [Fact]
    public void WritesOnTheTemplateReachLaterCopies()
    {
        GameObject template = LoadConfirm().Template;
        template.GetComponent<FixturePanel>()!.title = "Written by code";

        GameObject copy = GameObject.Instantiate(template);

        // Reads the value seen in OnCreate, not the field, so the edit must reach the copy before
        // its creation step.
        Assert.Equal("Written by code", copy.GetComponent<FixturePanel>()!.titleAtCreate);
    }

    [Fact]
    public void AssetsOfABundleThatIsNotLoadedGiveNone()
    {
        (World world, AssetService assets) = TestContent.NewWorld(TestContent.BakedFixture);
        // Both ways of looking up an asset give null before the bundle is loaded, without
        // throwing.
        Assert.Null(assets.LoadAsset<GameObject>("ui", "Confirm"));
        Assert.Null(TemplateLibrary.Get("ui/Confirm"));
        assets.LoadBundle("ui");
        Assert.NotNull(TemplateLibrary.Get("ui/Confirm"));
        Assert.NotNull(TemplateLibrary.Instantiate("ui", "confirm"));
        // The single root is the instantiated copy; loading the bundle adds none.
        Assert.Single(world.Roots);
    }

    private sealed class PauseProbe : Component
    {
        public int Pauses;

        protected internal override void OnPauseChanged(bool paused) => Pauses++;
    }

    [Fact]
    public void CopiesReceiveApplicationEvents()
    {
        // The objects below are not handed a world, so this one has to exist before they are made.
        World world = new(new WorldOptions { Seed = 1 });
        GameObject original = new("original");
        original.AddComponent<PauseProbe>();

        GameObject copy = GameObject.Instantiate(original);
        world.SendPauseChanged(true);

        // Exactly one each: the copy must be registered for the event, and copying must not
        // register the original twice.
        Assert.Equal(1, original.GetComponent<PauseProbe>()!.Pauses);
        Assert.Equal(1, copy.GetComponent<PauseProbe>()!.Pauses);
    }
}
