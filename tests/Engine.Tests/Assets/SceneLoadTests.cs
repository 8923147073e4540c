/*
 * Checks LoadSceneAsync from request to live objects: the wait before activation, the swap of
 * roots, and the references between them. Each test makes its own world over the shared baked
 * fixture and drives it by frames, because loading advances only as frames run while files are
 * read on worker threads.
 */
using System.Linq;
using Tarnhollow.Engine;
using Xunit;
using static Tarnhollow.Engine.Tests.Templates.FixtureTypes;

namespace Tarnhollow.Engine.Tests.Assets;

public sealed class SceneLoadTests
{
    [Fact]
    public void HeldActivationRestsAtNinetyPercentUntilAllowed()
    {
        (World world, AssetService assets) = TestContent.NewWorld(TestContent.BakedFixture);
        GameObject old = new("Old");
        GameObject kept = new("Kept");
        GameObject.DontDestroyOnLoad(kept);

        SceneLoadOperation op = assets.LoadSceneAsync("scenes", "main", allowSceneActivation: false);
        TestContent.RunUntil(world, () => op.progress >= 0.9f);
        // Thirty further frames show that the load rests at 0.9 and is not just passing through
        // it.
        world.RunFrames(30);

        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.True(old != null);
        Assert.DoesNotContain(world.Roots, r => r.Name == "Manager");

        op.allowSceneActivation = true;
        // One frame is enough for the whole swap, since the loading was finished before.
        world.Frame();

        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        // The variable still holds a reference, so this relies on GameObject's own equality, which
        // reports a destroyed object as null; Assert.Null would look at the reference.
        Assert.True(old == null);
        Assert.True(kept != null);
        Assert.Equal(new[] { "Kept", "Camera", "Manager" }, world.Roots.Select(r => r.Name));
        // The scene was asked for as "main", yet the active name is the authored one.
        Assert.Equal("Main", world.ActiveSceneName);
    }

    [Fact]
    public void SceneObjectsAreLiveWithReferencesAcrossRoots()
    {
        (World world, AssetService assets) = TestContent.NewWorld(TestContent.BakedFixture);
        SceneLoadOperation op = assets.LoadSceneAsync("scenes", "Main");
        TestContent.RunUntil(world, () => op.isDone);

        GameObject camera = world.Roots.Single(r => r.Name == "Camera");
        FixtureManager manager = world.Roots.Single(r => r.Name == "Manager").GetComponent<FixtureManager>()!;
        Assert.True(manager.isActiveAndEnabled);
        Assert.Same(camera, manager.view);
        Assert.True(manager.viewSetAtCreate);
        Assert.Equal("MainCamera", camera.tag);
        Assert.Equal(-10f, camera.transform.position.Z);
        // The scene's bundle brought its dependencies, so the template it names is there, as a template.
        Assert.Equal("Confirm", manager.panel!.Name);
        Assert.False(manager.panel.activeInHierarchy);
    }

    [Fact]
    public void AnUnknownSceneEndsTheLoadWithNone()
    {
        (World world, AssetService assets) = TestContent.NewWorld(TestContent.BakedFixture);
        SceneLoadOperation op = assets.LoadSceneAsync("scenes", "Nowhere");
        // The load still reports done, so waiting code ends and has to look at the scene to learn
        // that there is none.
        TestContent.RunUntil(world, () => op.isDone);
        Assert.Null(op.scene);
    }
}
