using System.Linq;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Core;

public sealed class SceneSearchTests
{
    // A root with an active branch and a switched-off one, both holding a "Player": searches see the active one only,
    // in scene order, and the other as soon as its branch is switched on.
    [Fact]
    public void SearchesByNameAndTagSeeActiveObjectsInSceneOrder()
    {
        World world = new();
        GameObject root = new("root");
        GameObject parked = new("parked");
        parked.transform.SetParent(root.transform, false);
        GameObject deep = new("hero");
        deep.tag = "Player";
        deep.transform.SetParent(parked.transform, false);
        GameObject open = new("open");
        open.transform.SetParent(root.transform, false);
        GameObject hero = new("hero");
        hero.tag = "Player";
        hero.transform.SetParent(open.transform, false);
        GameObject second = new("second");
        second.tag = "Player";
        parked.SetActive(false);

        Assert.Same(hero, GameObject.Find("hero"));
        Assert.Same(hero, GameObject.FindWithTag("Player"));
        Assert.Equal(new[] { hero, second }, GameObject.FindGameObjectsWithTag("Player"));

        parked.SetActive(true);
        Assert.Same(deep, GameObject.Find("hero"));
        Assert.Equal(new[] { deep, hero, second }, GameObject.FindGameObjectsWithTag("Player"));

        // An object switched off itself is passed over, though its parent is on.
        deep.SetActive(false);
        Assert.Same(hero, GameObject.FindWithTag("Player"));
        Assert.Null(GameObject.Find("nobody"));
        world.Frame();
    }

    [Fact]
    public void SearchesAreTimedAsCallsOfTheirOwn()
    {
        World world = new();
        new GameObject("a").tag = "Player";
        TimeLedger.Clear();
        TimeLedger.Enabled = true;
        try
        {
            GameObject.FindGameObjectsWithTag("Player");
            GameObject.FindObjectOfType<Transform>();
        }
        finally
        {
            TimeLedger.Enabled = false;
        }
        TimeLedger.EndFrame();
        Assert.Equal(new[] { "FindGameObjectsWithTag", "FindObjectOfType" },
            TimeLedger.Top(10).Where(t => t.Kind == "scene search").Select(t => t.What).OrderBy(w => w));
        TimeLedger.Clear();
        world.Frame();
    }
}
