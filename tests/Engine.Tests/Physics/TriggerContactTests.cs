/*
 * Checks when trigger contacts report enter, stay and exit, to which side and in what order, and
 * how they hold up when handlers change the scene in the middle of a step. Small listener
 * components append lines to a list owned by the test; the test builds overlapping boxes, runs
 * frames and compares the lines. The list is cleared between phases, so an assertion covers only
 * the frames run since. Later tests cover pair finding against a brute-force count, stay filters,
 * and memory allocated while contacts grow.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Physics;

/// <summary>
/// The expectations rest on each Frame bringing one physics step: a new overlap gives an enter in
/// the first frame and a stay in each frame after it.
/// </summary>
public sealed class TriggerContactTests
{
    /// <summary>Writes every contact callback of its object into a shared log as "kind self>other".</summary>
    private sealed class ContactLog : Component
    {
        /// <summary>
        /// Tests replace this list with their own when creating the component, so lines from
        /// several objects end up in one list in the order the calls came.
        /// </summary>
        public List<string> Log = new();

        protected internal override void OnTriggerEnter(Collider other) => Log.Add($"enter {Name}>{other.Name}");

        protected internal override void OnTriggerStay(Collider other) => Log.Add($"stay {Name}>{other.Name}");

        protected internal override void OnTriggerExit(Collider other) => Log.Add($"exit {Name}>{other.Name}");
    }

    /// <summary>
    /// Makes a box centred on the given point with a ContactLog beside it. No frame runs in here,
    /// so a box asked for as disabled is already off when the first step comes.
    /// </summary>
    private static (GameObject Go, BoxCollider Box) Box(string name, List<string> log, Vector2 at, Vector2 size, bool enabled = true)
    {
        GameObject go = new(name);
        go.transform.position = new Vector3(at, 0f);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.enabled = enabled;
        go.AddComponent(new ContactLog { Log = log });
        return (go, box);
    }

    [Fact]
    public void EnablingOverSomethingEntersAtTheNextStepBeforeStepWaitersResume()
    {
        World world = new();
        List<string> log = new();
        Box("hero", log, Vector2.Zero, Vector2.One);
        (GameObject strikeGo, BoxCollider strike) = Box("strike", log, new Vector2(0.5f, 0f), Vector2.One, enabled: false);
        world.RunFrames(3);
        Assert.Empty(log);

        // The boxes already overlap, hero from -0.5 to 0.5 and strike from 0 to 1, yet setting the
        // flag calls no handler by itself; the enter waits for the step.
        strike.enabled = true;
        Assert.Empty(log);
        Striker striker = new() { Log = log, Box = strike };
        strikeGo.AddComponent(striker);
        world.Frame();
        // Both sides hear the enter during the step, and the routine waiting for that step sees it afterwards.
        Assert.Equal(new[] { "enter hero>strike", "enter strike>hero", "resumed" }, log);
        // The routine switched the box off after the step had reported its contacts, so the exits
        // can only come with the next frame.
        Assert.False(strike.enabled);
        log.Clear();
        world.Frame();
        Assert.Equal(new[] { "exit hero>strike", "exit strike>hero" }, log);
        Assert.True(striker.Done);
    }

    private sealed class Striker : Component
    {
        public List<string> Log = null!;
        public BoxCollider Box = null!;
        public bool Done;

        /// <summary>
        /// The returned enumerator is run as a routine. It starts early enough in the frame to
        /// catch that same frame's physics step.
        /// </summary>
        protected internal override IEnumerator? OnStart() => Strike();

        private IEnumerator Strike()
        {
            // Without this wait the box would be switched off before the step, and the enter would
            // not be reported.
            yield return Wait.PhysicsStep;
            Log.Add("resumed");
            Box.enabled = false;
            // Set last, so the test can tell that the routine ran to its end.
            Done = true;
        }
    }

    [Fact]
    public void OffThenOnWithinOneFrameEndsTheOldContactAndBeginsANewOne()
    {
        World world = new();
        List<string> log = new();
        Box("hero", log, Vector2.Zero, Vector2.One);
        (GameObject area, BoxCollider box) = Box("area", log, Vector2.Zero, Vector2.One);
        world.Frame();
        Assert.Contains("enter hero>area", log);
        log.Clear();

        // By the time of the step the box is enabled as it was before, so its state alone shows no
        // change. The contact must still end and begin anew: both exits first, then both enters,
        // and no stay.
        box.enabled = false;
        box.enabled = true;
        world.Frame();
        Assert.Equal(new[] { "exit hero>area", "exit area>hero", "enter hero>area", "enter area>hero" }, log);
        log.Clear();

        // The same through the object: deactivate and reactivate before the step.
        area.SetActive(false);
        area.SetActive(true);
        world.Frame();
        Assert.Equal(new[] { "exit hero>area", "exit area>hero", "enter hero>area", "enter area>hero" }, log);
        log.Clear();
        // With nothing switched in between, the renewed contact carries on as an ordinary one.
        world.Frame();
        Assert.Equal(new[] { "stay hero>area", "stay area>hero" }, log);
    }

    [Fact]
    public void StayIsReportedOnEveryStepWhileNothingMoves()
    {
        World world = new();
        List<string> log = new();
        Box("a", log, Vector2.Zero, Vector2.One);
        // Centres 0.9 apart with sides of 1 leave an overlap of 0.1 on each axis.
        Box("b", log, new Vector2(0.9f, 0.9f), Vector2.One);
        world.RunFrames(5);
        // Two sides hear one enter each in the first frame, then one stay each in the other four:
        // 2 and 2 * 4 = 8 lines.
        Assert.Equal(2, log.FindAll(s => s.StartsWith("enter")).Count);
        Assert.Equal(8, log.FindAll(s => s.StartsWith("stay")).Count);
        Assert.DoesNotContain(log, s => s.StartsWith("exit"));
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("destroy")]
    [InlineData("move away")]
    public void EndingAnOverlapReportsExitToTheOtherSide(string how)
    {
        World world = new();
        List<string> log = new();
        Box("hero", log, Vector2.Zero, Vector2.One);
        (GameObject go, BoxCollider box) = Box("area", log, Vector2.Zero, Vector2.One);
        world.Frame();
        log.Clear();
        // Each way leaves the hero untouched, so its exit has to come from what happened to the
        // other side alone. "move away" takes the default branch.
        switch (how)
        {
            case "component":
                box.enabled = false;
                break;
            case "object":
                go.SetActive(false);
                break;
            case "destroy":
                // The object is gone before the step runs, yet the hero must still be told, and by
                // the name of the destroyed object.
                GameObject.DestroyImmediate(go);
                break;
            default:
                go.transform.position = new Vector3(5f, 0f, 0f);
                break;
        }
        world.Frame();
        // A second frame would reveal an exit reported twice or a contact that lingers.
        world.Frame();
        Assert.Contains("exit hero>area", log);
        Assert.Single(log, s => s == "exit hero>area");
        Assert.DoesNotContain(log, s => s.StartsWith("stay"));
        Assert.DoesNotContain(log, s => s.StartsWith("enter"));
    }

    [Fact]
    public void ContactsNeedATriggerAndMeetingLayers()
    {
        World world = new();
        List<string> log = new();
        (GameObject hero, BoxCollider heroBox) = Box("hero", log, Vector2.Zero, Vector2.One);
        (GameObject enemy, BoxCollider enemyBox) = Box("enemy", log, Vector2.Zero, Vector2.One);
        hero.layer = Layers.Characters;
        enemy.layer = Layers.Enemies;
        world.Frame();
        Assert.Contains("enter hero>enemy", log);

        log.Clear();
        // The boxes still overlap completely, so forbidding the layers must by itself end a
        // contact already under way, with an exit on both sides.
        world.GetService<PhysicsSystem>().SetLayersMeet("Characters", "Enemies", false);
        world.Frame();
        Assert.Equal(new[] { "exit hero>enemy", "exit enemy>hero" }, log);

        log.Clear();
        // The layers are allowed to meet again first, so that only the missing triggers can
        // explain the empty log.
        world.GetService<PhysicsSystem>().SetLayersMeet(Layers.Characters, Layers.Enemies, true);
        heroBox.isTrigger = false;
        enemyBox.isTrigger = false;
        world.Frame();
        Assert.Empty(log);
    }

    [Fact]
    public void CollidersOfOneObjectOrOneBodyNeverMeetEachOther()
    {
        World world = new();
        List<string> log = new();
        (GameObject root, _) = Box("root", log, Vector2.Zero, Vector2.One);
        root.AddComponent<BoxCollider>();
        GameObject child = new("child");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<BoxCollider>();
        child.AddComponent(new ContactLog { Log = log });
        world.Frame();
        Assert.Contains("enter child>root", log);

        log.Clear();
        // Before this the child and the root are separate and meet. With a body on the root, the
        // child's collider belongs to that same body and its contacts have to end.
        root.AddComponent<Rigidbody>();
        world.Frame();
        // The child's box touched both boxes on the root, which is two contacts with two sides
        // each, so four exits. The root's own two boxes add nothing to the count.
        Assert.Equal(4, log.FindAll(s => s.StartsWith("exit")).Count);
        log.Clear();
        world.Frame();
        Assert.Empty(log);
    }

    /// <summary>Pools or destroys objects from inside its handlers, as hit code does.</summary>
    private sealed class Rough : Component
    {
        public List<string> Log = null!;
        /// <summary>
        /// Chooses what the enter handler does after logging; the empty default only logs.
        /// </summary>
        public string Mode = "";

        protected internal override void OnTriggerEnter(Collider other)
        {
            // Logged before acting, so the enter is counted even when the action switches off or
            // destroys one of the two objects.
            Log.Add($"enter {Name}>{other.Name}");
            switch (Mode)
            {
                case "pool-other":
                    other.gameObject.SetActive(false);
                    break;
                case "pool-self":
                    gameObject.SetActive(false);
                    break;
                case "destroy-other":
                    GameObject.DestroyImmediate(other.gameObject);
                    break;
                case "disable-own":
                    // Turns off only the collider; the object and this listener stay active.
                    GetComponent<BoxCollider>()!.enabled = false;
                    break;
            }
        }
    }

    [Theory]
    [InlineData("pool-other")]
    [InlineData("pool-self")]
    [InlineData("destroy-other")]
    [InlineData("disable-own")]
    public void HandlersMayPoolDestroyOrDisableMidStep(string mode)
    {
        World world = new();
        List<string> log = new();
        // Log here is a type with a static counter, not the list that the listeners hold in a
        // field of the same name. Only the difference matters, so the count is read before the
        // step.
        int errors = Log.ExceptionCount;
        GameObject bullet = new("bullet");
        // The bullet spans -1.5 to 1.5 and the enemies stand at -1, 0 and 1, so three contacts
        // begin in one step and the first handler acts while others are still to be reported.
        bullet.AddComponent<BoxCollider>().size = new Vector2(3f, 1f);
        bullet.AddComponent(new Rough { Log = log, Mode = mode });
        for (int i = 0; i < 3; i++)
        {
            Box($"enemy{i}", log, new Vector2(i - 1, 0f), new Vector2(0.5f, 0.5f));
        }
        world.Frame();
        // Further frames run so that anything left behind by a change made during the first step
        // has a chance to surface as an exception.
        world.Frame();
        world.Frame();
        Assert.Equal(errors, Log.ExceptionCount);
        Assert.Contains(log, s => s.StartsWith("enter bullet>"));
        if (mode == "pool-self")
        {
            // Once pooled, the bullet hears nothing more in that step.
            Assert.Single(log, s => s.StartsWith("enter bullet>"));
        }
        else if (mode != "disable-own")
        {
            // Removing the enemy just touched must not cost the bullet its enters for the other
            // two. For "disable-own" only the check above applies, which asks for at least one
            // enter.
            Assert.Equal(3, log.FindAll(s => s.StartsWith("enter bullet>")).Count);
        }
    }

    /// <summary>On its first enter, gives its object a second listener, as sensors do to what they touch.</summary>
    private sealed class Recruiter : Component
    {
        public List<string> Log = null!;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Log.Add($"enter {Name}>{other.Name}");
            // Keeps the second listener single however many enters follow.
            if (GetComponent<ContactLog>() is null)
            {
                gameObject.AddComponent(new ContactLog { Log = Log });
            }
        }

        protected internal override void OnTriggerStay(Collider other) => Log.Add($"recruiter stay {Name}>{other.Name}");
    }

    [Fact]
    public void ListenersAddedOrRemovedHearFromTheNextContactOn()
    {
        World world = new();
        List<string> log = new();
        Box("hero", log, Vector2.Zero, Vector2.One);
        GameObject sensor = new("sensor");
        sensor.AddComponent<BoxCollider>();
        sensor.AddComponent(new Recruiter { Log = log });
        world.Frame();
        // The listener added during the enter does not hear that enter, nor is it called twice.
        Assert.Equal(new[] { "enter hero>sensor", "enter sensor>hero" }, log);

        log.Clear();
        world.Frame();
        Assert.Equal(new[] { "stay hero>sensor", "recruiter stay sensor>hero", "stay sensor>hero" }, log);

        log.Clear();
        // Takes away the listener that was there first; the one it added stays and must go on
        // hearing stays.
        GameObject.DestroyImmediate(sensor.GetComponent<Recruiter>()!);
        world.Frame();
        Assert.Equal(new[] { "stay hero>sensor", "stay sensor>hero" }, log);
    }

    [Fact]
    public void TwoHundredTriggersFindEveryOverlappingPairOnce()
    {
        World world = new();
        List<string> log = new();
        int expected = 0;
        List<Vector2> places = new();
        // The fixed seed gives the same places on every run, so a failure can be repeated.
        RandomSource random = new(7);
        for (int i = 0; i < 200; i++)
        {
            Vector2 p = new(random.Range(0f, 20f), random.Range(0f, 4f));
            places.Add(p);
            Box($"t{i}", log, p, new Vector2(0.5f, 0.5f));
        }
        for (int i = 0; i < places.Count; i++)
        {
            for (int j = i + 1; j < places.Count; j++)
            {
                Vector2 d = Vector2.Abs(places[i] - places[j]);
                // Two squares with sides of 0.5 reach each other when their centres differ by at
                // most 0.25 + 0.25 on both axes. Going through all 200 * 199 / 2 = 19900 pairs
                // this way gives a count that owes nothing to the physics system.
                if (d.X <= 0.5f && d.Y <= 0.5f)
                {
                    expected++;
                }
            }
        }
        world.Frame();
        // Guards against a layout so sparse that the comparison below would prove little.
        Assert.True(expected > 10);
        // After a single frame the log holds only enters, one line from each side of a pair.
        Assert.Equal(expected * 2, log.Count);
        Assert.Equal(expected, world.GetService<PhysicsSystem>().ContactCount);
    }

    /// <summary>Hears stays only from colliders tagged as it says, reading the tag when asked; throws on "boom".</summary>
    private sealed class PickyLog : Component, IStayFilter
    {
        public List<string> Log = null!;
        public string Wanted = "";

        /// <summary>
        /// Reads the tag on every call and remembers nothing, so the answer follows a retagging at
        /// once. The throw stands for a faulty filter and affects only colliders tagged "boom".
        /// </summary>
        public bool WantsStay(Collider other) =>
            other.gameObject.tag == "boom" ? throw new System.InvalidOperationException("bad filter") : other.gameObject.tag == Wanted;

        protected internal override void OnTriggerEnter(Collider other) => Log.Add($"picky enter {other.Name}");

        protected internal override void OnTriggerStay(Collider other) => Log.Add($"picky stay {other.Name}");

        protected internal override void OnTriggerExit(Collider other) => Log.Add($"picky exit {other.Name}");
    }

    [Fact]
    public void AStayFilterSkipsOnlyTheStaysItDeclinesAndReadsTheTagEachStep()
    {
        World world = new();
        List<string> log = new();
        GameObject sensor = new("sensor");
        // Reaches from -2 to 2, which covers both the coin at -1 and the hero at 1.
        sensor.AddComponent<BoxCollider>().size = new Vector2(4f, 1f);
        sensor.AddComponent(new PickyLog { Log = log, Wanted = "hero" });
        // A listener without a filter on the same object still hears every stay.
        sensor.AddComponent(new ContactLog { Log = log });
        (GameObject coin, _) = Box("coin", new List<string>(), new Vector2(-1f, 0f), new Vector2(0.5f, 0.5f));
        (GameObject hero, _) = Box("hero", new List<string>(), new Vector2(1f, 0f), new Vector2(0.5f, 0.5f));
        // The coin keeps the tag it was created with, so the filter declines it. Both boxes log to
        // lists of their own, which leaves only the sensor's lines in the shared one.
        hero.tag = "hero";

        world.Frame();
        Assert.Contains("picky enter coin", log);
        Assert.Contains("picky enter hero", log);
        log.Clear();
        world.Frame();
        Assert.Contains("picky stay hero", log);
        Assert.DoesNotContain("picky stay coin", log);
        Assert.Contains("stay sensor>coin", log);
        Assert.Contains("stay sensor>hero", log);

        // The filter answers from the tags as they are now: a retagged collider is heard from the next step on.
        coin.tag = "hero";
        hero.tag = "Untagged";
        log.Clear();
        world.Frame();
        Assert.Contains("picky stay coin", log);
        Assert.DoesNotContain("picky stay hero", log);

        // Exits are never filtered.
        log.Clear();
        // The hero no longer carries the wanted tag, so its exit below shows that the filter has
        // no say in exits.
        coin.SetActive(false);
        hero.SetActive(false);
        world.Frame();
        Assert.Contains("picky exit coin", log);
        Assert.Contains("picky exit hero", log);
    }

    [Fact]
    public void AStayFilterThatThrowsIsLoggedAndTheRestOfTheStepStillRuns()
    {
        World world = new();
        List<string> log = new();
        GameObject sensor = new("sensor");
        sensor.AddComponent<BoxCollider>().size = new Vector2(4f, 1f);
        sensor.AddComponent(new PickyLog { Log = log, Wanted = "hero" });
        (GameObject bad, _) = Box("bad", log, new Vector2(-1f, 0f), new Vector2(0.5f, 0.5f));
        bad.tag = "boom";
        (GameObject hero, _) = Box("hero", log, new Vector2(1f, 0f), new Vector2(0.5f, 0.5f));
        hero.tag = "hero";
        world.Frame();
        // Read after the first frame, which brings only enters and so never asks the filter about
        // a stay.
        int errors = Log.ExceptionCount;
        log.Clear();
        world.Frame();
        // Exactly one more: the filter is asked once about the bad collider in this step, and its
        // exception is counted instead of reaching the test.
        Assert.Equal(errors + 1, Log.ExceptionCount);
        Assert.DoesNotContain("picky stay bad", log);
        Assert.Contains("picky stay hero", log);
        // The other side of the very contact whose filter threw still hears its stay.
        Assert.Contains("stay bad>sensor", log);
        Assert.Contains("stay hero>sensor", log);
    }

    [Fact]
    public void AFightGrowingToHundredsOfContactsMakesNoGarbageOnTheWay()
    {
        World world = new();
        PhysicsSystem physics = world.GetService<PhysicsSystem>();
        List<GameObject> crowd = new();
        for (int i = 0; i < 40; i++)
        {
            // First in pairs far apart, so that every fighter has been in a contact before the crowd gathers.
            GameObject go = new($"fighter{i}");
            // Integer division puts fighters 0 and 1 at x 0, 2 and 3 at x 10, and so on up to x
            // 190, which makes 20 separate pairs.
            go.transform.position = new Vector3(i / 2 * 10f, 0f, 0f);
            go.AddComponent<BoxCollider>();
            crowd.Add(go);
        }
        world.Frame();
        // The second frame takes the contacts through a stay as well, so both kinds of step have
        // run before measuring begins.
        world.Frame();
        Assert.Equal(20, physics.ContactCount);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int step = 1; step <= 4; step++)
        {
            for (int i = 0; i < crowd.Count; i++)
            {
                // Closes the gaps by a quarter each step. The last fighter goes from 190.39 to
                // 0.39 + 0.75 * 190 = 142.89 in step 1, and in step 4 the second term is zero,
                // leaving the whole crowd within 0.39.
                crowd[i].transform.position = new Vector3(i * 0.01f + (1f - step / 4f) * (i / 2 * 10f), 0f, 0f);
            }
            // Steps physics directly instead of running a frame, so the measurement covers only
            // the moves and the steps. No list or string may be created inside this loop, or the
            // test would count its own garbage.
            physics.Step();
        }
        long made = System.GC.GetAllocatedBytesForCurrentThread() - before;
        // Everyone overlaps everyone at the end: 40 fighters make 780 contacts.
        Assert.Equal(780, physics.ContactCount);
        Assert.Equal(0, made);
    }
}
