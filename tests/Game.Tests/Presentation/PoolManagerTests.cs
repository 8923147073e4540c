/*
 * Checks the rules PoolManager keeps when it hands out and takes back copies of a template. Each
 * test starts from Setup, which makes a fresh world current and builds an inactive template, then
 * works through PoolManager.Instance. Spawn takes a parked copy or builds one, Despawn parks it
 * again, and GetAllPooled shows the parked copies only, so a copy that is out is missing from its
 * counts. CreatedCount and the world's live object count show whether a step built anything.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Presentation;

/// <summary>Pools by template name: lookup by name, oldest-first reuse, pools built from given-back objects, fixed sizes.</summary>
[Collection(PresentationCollection.Name)]
public sealed class PoolManagerTests
{
    /// <summary>
    /// The world must be current before the template is made, because the GameObject constructor is
    /// given no world. The template is inactive and has an uneven scale, so a copy that failed to
    /// get its template's scale back would show up.
    /// </summary>
    private static (World World, Transform Template) Setup(string name = "spark")
    {
        World world = new(new WorldOptions { Seed = 3 });
        world.MakeCurrent();
        GameObject template = new(name);
        template.SetActive(false);
        template.transform.localScale = new Vector3(2f, 3f, 1f);
        return (world, template.transform);
    }

    /// <summary>
    /// A lookup by name has no template to copy, so it gives null until some call with the template
    /// has built the pool. Copies carry the template's plain name, with no suffix, which is what
    /// keeps the name usable as the key.
    /// </summary>
    [Fact]
    public void A_name_alone_finds_nothing_until_a_template_built_the_pool()
    {
        (_, Transform template) = Setup();
        Assert.Null(PoolManager.Instance.Spawn("spark", Vector3.Zero));
        Transform first = PoolManager.Instance.Spawn(template, new Vector3(1f, 2f, 0f));
        Transform? byName = PoolManager.Instance.Spawn("spark", Vector3.Zero);
        Assert.NotNull(byName);
        Assert.Equal("spark", first.gameObject.Name);
        Assert.Equal("spark", byName!.gameObject.Name);
        Assert.Equal(new Vector3(1f, 2f, 0f), first.position);
    }

    [Fact]
    public void Copies_are_reused_oldest_parked_first_and_keep_the_template_scale()
    {
        (_, Transform template) = Setup();
        PoolManager pools = PoolManager.Instance;
        pools.AddPool(template, 3);
        Transform a = pools.Spawn(template);
        Transform b = pools.Spawn(template);
        a.localScale = new Vector3(9f, 9f, 9f);
        // Three copies were parked and two are out, so a goes in behind the third. The next spawn
        // takes that third copy, and only after it does a come round, ahead of b, which was parked
        // later.
        pools.Despawn(a);
        Transform c = pools.Spawn(template);
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        pools.Despawn(b);
        Assert.Same(a, pools.Spawn(template));
        // The scale of 9 set while the copy was out must not survive the trip through the pool.
        Assert.Equal(new Vector3(2f, 3f, 1f), a.localScale);
        Assert.False(b.gameObject.activeSelf);
        Assert.Equal(PoolManager.DEFAULT_POSITION, b.position);
    }

    [Fact]
    public void Giving_back_an_unknown_object_builds_a_pool_of_its_copies()
    {
        (World world, _) = Setup();
        GameObject stray = new("stray");
        PoolManager pools = PoolManager.Instance;
        pools.Despawn(stray.transform);
        Assert.True(pools.HadPool("stray"));
        // The six are the stray itself and five copies of it. The stray stands last, so the next
        // spawn by name gives a copy, and the stray is still parked at the end of the list
        // afterwards.
        Assert.Equal(6, pools.GetAllPooled("stray")!.Count);
        Transform next = pools.Spawn("stray")!;
        Assert.NotSame(stray.transform, next);
        Assert.Same(stray.transform, pools.GetAllPooled("stray")![^1]);
        Assert.Same(stray.transform, pools.IsExist("stray"));
        world.Frame();
    }

    [Fact]
    public void A_second_pool_of_a_name_changes_nothing_and_a_second_give_back_is_refused()
    {
        (_, Transform template) = Setup();
        PoolManager pools = PoolManager.Instance;
        pools.AddPool(template, 4);
        // The name is already taken, so the size of 10 is ignored and the pool stays at 4.
        pools.AddPool(template, 10);
        Assert.Equal(4, pools.GetAllPooled("spark")!.Count);
        Transform one = pools.Spawn(template);
        pools.Despawn(one);
        // Parking the same object twice would put it in the list twice and later hand it to two
        // owners; the count would then read 5.
        pools.Despawn(one);
        Assert.Equal(4, pools.GetAllPooled("spark")!.Count);
    }

    [Fact]
    public void Many_cycles_create_no_more_objects_than_the_busiest_moment_needed()
    {
        (World world, Transform template) = Setup();
        PoolManager pools = PoolManager.Instance;
        pools.AddPool(template, 5);
        // A frame is run before each of the two counts, so both are taken at the same point of the
        // world's cycle.
        world.Frame();
        int before = world.LiveObjectCount;
        for (int round = 0; round < 200; round++)
        {
            Transform x = pools.Spawn(template);
            Transform y = pools.Spawn(template);
            pools.Despawn(x);
            pools.Despawn(y);
        }
        world.Frame();
        Assert.Equal(before, world.LiveObjectCount);
    }

    [Fact]
    public void Reserved_copies_go_out_only_when_nothing_given_back_waits_and_the_pool_then_builds_none()
    {
        (_, Transform template) = Setup();
        PoolManager pools = PoolManager.Instance;
        pools.AddPool(template, 2);
        Transform a = pools.Spawn(template);
        Transform b = pools.Spawn(template);
        // The two copies already out count towards the 5, so only three are built and parked.
        pools.Reserve(template, 5);
        Assert.Equal(3, pools.GetAllPooled("spark")!.Count);
        int made = pools.CreatedCount;

        // Given back after the reserve was made: it still goes out before any reserved copy.
        pools.Despawn(a);
        Assert.Same(a, pools.Spawn(template));
        Transform first = pools.Spawn(template);
        Assert.NotSame(a, first);
        Assert.NotSame(b, first);
        pools.Despawn(b);
        Assert.Same(b, pools.Spawn(template));
        // With a, b and first out, these two take the last reserved copies. That makes five out,
        // exactly the reserved number, so nothing has been built since the reserve.
        pools.Spawn(template);
        pools.Spawn(template);
        Assert.Equal(made, pools.CreatedCount);
        Assert.Empty(pools.GetAllPooled("spark")!);

        // Once the reserve is spent the pool hands out given-back copies oldest first and builds when empty, as before.
        pools.Despawn(first);
        pools.Despawn(a);
        Assert.Same(first, pools.Spawn(template));
        Assert.Same(a, pools.Spawn(template));
        pools.Spawn(template);
        Assert.Equal(made + 1, pools.CreatedCount);
    }

    [Fact]
    public void A_reserve_never_shrinks_a_pool_and_counts_the_copies_out()
    {
        (_, Transform template) = Setup();
        PoolManager pools = PoolManager.Instance;
        pools.AddPool(template, 4);
        pools.Spawn(template);
        int made = pools.CreatedCount;
        pools.Reserve(template, 3);
        pools.Reserve(template, 4);
        Assert.Equal(made, pools.CreatedCount);
        // Reserves of 3 and 4 are already met by three parked and one out. Six needs two more,
        // which brings the parked copies from three to five.
        pools.Reserve(template, 6);
        Assert.Equal(made + 2, pools.CreatedCount);
        Assert.Equal(5, pools.GetAllPooled("spark")!.Count);
    }

    [Fact]
    public void Warming_fills_a_pool_up_to_the_count_counting_the_copies_out_and_never_shrinks_it()
    {
        (_, Transform template) = Setup();
        PoolManager pools = PoolManager.Instance;
        pools.AddPool(template, 2);
        Transform out1 = pools.Spawn(template);

        pools.Warm(template, 6);
        // One copy is out: five parked make six in all.
        Assert.Equal(5, pools.GetAllPooled("spark")!.Count);
        Assert.All(pools.GetAllPooled("spark")!, t => Assert.False(t.gameObject.activeSelf));

        // A count below what the pool already holds is no order to remove anything: the five
        // parked copies stay, and the one in use stays active.
        pools.Warm(template, 3);
        Assert.Equal(5, pools.GetAllPooled("spark")!.Count);
        Assert.True(out1.gameObject.activeSelf);
    }

    [Fact]
    public void A_warmed_pool_hands_out_as_many_copies_as_it_was_warmed_to_without_building_one()
    {
        (_, Transform template) = Setup();
        PoolManager pools = PoolManager.Instance;
        // No AddPool comes first, so Warm has to build the pool itself. Eight spawns then use up
        // what it made, and the ninth is the first to build.
        pools.Warm(template, 8);
        int made = pools.CreatedCount;
        for (int i = 0; i < 8; i++)
        {
            pools.Spawn(template);
        }
        Assert.Equal(made, pools.CreatedCount);
        pools.Spawn(template);
        Assert.Equal(made + 1, pools.CreatedCount);
    }

    /// <summary>
    /// Records the enable and disable hooks in the order they run, so a test can tell a real off
    /// and on from a copy that merely ended up active.
    /// </summary>
    private sealed class HookLog : Component
    {
        public readonly System.Collections.Generic.List<string> Calls = new();

        protected override void OnEnabled() => Calls.Add("on");

        protected override void OnDisabled() => Calls.Add("off");
    }

    [Fact]
    public void A_copy_hung_elsewhere_and_taken_twice_in_one_frame_comes_back_clean_each_time()
    {
        (World world, Transform template) = Setup();
        template.gameObject.AddComponent<HookLog>();
        PoolManager pools = PoolManager.Instance;
        pools.AddPool(template, 1);
        GameObject holder = new("holder");
        GameObject stayer = new("stayer");
        stayer.transform.SetParent(holder.transform, false);
        world.Frame();

        Transform first = pools.Spawn(template, new Vector3(1f, 1f, 0f));
        first.SetParent(holder.transform, true);
        first.SetAsFirstSibling();
        first.localScale = new Vector3(5f, 5f, 5f);
        pools.Despawn(first);
        // Spawned again with no frame in between, so nothing about the give-back may be left
        // waiting for the end of the frame: parent, scale, position and active state must all be
        // right at once.
        Transform second = pools.Spawn(template, new Vector3(4f, 2f, 0f));

        Assert.Same(first, second);
        Assert.Same(pools.transform, second.parent);
        Assert.True(second.gameObject.activeInHierarchy);
        Assert.Equal(new Vector3(4f, 2f, 0f), second.position);
        Assert.Equal(new Vector3(2f, 3f, 1f), second.localScale);
        // The log holds one entry for each spawn and one for the give-back. Building and parking
        // the copy beforehand must add none, which holds because the template is inactive.
        Assert.Equal(new[] { "on", "off", "on" }, second.gameObject.GetComponent<HookLog>()!.Calls);
        // The copy had been put in front of stayer, so its leaving must close the gap in the
        // holder's children and not only change its own parent.
        Assert.Same(stayer.transform, holder.transform.GetChild(0));
        Assert.Equal(1, holder.transform.childCount);
        Assert.Empty(pools.GetAllPooled("spark")!);

        // Given back again, it is parked once and goes out first.
        pools.Despawn(second);
        pools.Despawn(second);
        Assert.Single(pools.GetAllPooled("spark")!);
        Assert.Same(first, pools.Spawn(template));
        world.Frame();
    }
}
