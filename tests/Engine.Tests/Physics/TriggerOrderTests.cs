/*
 * Plays one seeded, scripted physics scene for 90 frames and turns what its trigger handlers hear
 * into text, one line per report. A Recorder beside each collider writes to a shared log,
 * Flinchers disturb contacts from inside a handler, and the frame loop changes the scene before
 * each step. One test compares the log's hash and line count with fixed values; the other plays
 * the scene twice and compares the texts. The script and the random draws feed the hash, so an
 * edit to either calls for a new expected value.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Physics;

/// <summary>
/// Game logic hears contacts in an order that saved replays and seeded battles depend on, so the order of every report
/// in a busy scene is pinned here: colliders lined up on the same x, moving, switched off and on, pooled, re-parented,
/// given and relieved of bodies, put on other layers and resized, with handlers that act in the middle of a step.
/// </summary>
public sealed class TriggerOrderTests
{
    private sealed class Recorder : Component
    {
        public StringBuilder Log = null!;
        public Func<int> Frame = null!;

        protected internal override void OnTriggerEnter(Collider other) => Write("enter", other);

        protected internal override void OnTriggerStay(Collider other) => Write("stay", other);

        protected internal override void OnTriggerExit(Collider other) => Write("exit", other);

        private void Write(string kind, Collider other) =>
            Log.Append(Frame()).Append(' ').Append(kind).Append(' ').Append(Name).Append('>').Append(other.Name).Append('\n');
    }

    /// <summary>Switches its own collider off on the first enter it hears from a "bolt", as a struck target might.</summary>
    private sealed class Flincher : Component
    {
        protected internal override void OnTriggerEnter(Collider other)
        {
            // Switching off inside the handler changes contacts while the step is still reporting
            // them. Cases 1 and 3 of the script can switch the collider on again, so the same
            // target can flinch more than once.
            if (other.Name.StartsWith("bolt", StringComparison.Ordinal))
            {
                GetComponent<Collider>()!.enabled = false;
            }
        }
    }

    private static string PlayBusyScene(out int reports)
    {
        World world = new();
        StringBuilder log = new();
        int frame = 0;
        // All draws come from this one generator in a fixed sequence; one Next call more or less
        // shifts the later choices and so changes the hash.
        Random random = new(7);
        List<GameObject> movers = new();
        List<Collider> all = new();
        List<GameObject> rigs = new();
        List<GameObject> parts = new();

        GameObject Add(string name, Collider collider, GameObject go)
        {
            go.AddComponent(new Recorder { Log = log, Frame = () => frame });
            all.Add(collider);
            return go;
        }

        for (int i = 0; i < 4; i++)
        {
            GameObject rig = new($"rig{i}");
            rig.transform.position = new Vector3(i * 1.5f, 0f, 0f);
            rig.AddComponent<Rigidbody>();
            rigs.Add(rig);
            for (int k = 0; k < 2; k++)
            {
                GameObject part = new($"rig{i}.part{k}");
                part.transform.SetParent(rig.transform, false);
                part.transform.localPosition = new Vector3(0f, k * 0.5f, 0f);
                BoxCollider box = part.AddComponent<BoxCollider>();
                box.size = new Vector2(1f, 0.6f);
                Add(part.Name, box, part);
                parts.Add(part);
            }
        }
        for (int i = 0; i < 24; i++)
        {
            GameObject go = new(i % 5 == 0 ? $"bolt{i}" : $"mob{i}");
            // Many share an x, so the sweep meets ties on every step.
            go.transform.position = new Vector3((i % 6) * 0.75f, (i / 6) * 0.4f, 0f);
            Collider c;
            switch (i % 4)
            {
                case 0:
                    c = go.AddComponent<BoxCollider>();
                    ((BoxCollider)c).size = new Vector2(0.8f, 0.8f);
                    break;
                case 1:
                    c = go.AddComponent<CircleCollider>();
                    ((CircleCollider)c).radius = 0.45f;
                    break;
                case 2:
                    EllipseCollider e = go.AddComponent<EllipseCollider>();
                    e.SetRadii(0.6f, 0.3f);
                    c = e;
                    break;
                default:
                    PolygonCollider p = go.AddComponent<PolygonCollider>();
                    // The third point is pulled in to x = 0, which makes the outline concave, with
                    // a notch in its right side.
                    p.points = new[] { new Vector2(-0.4f, -0.4f), new Vector2(0.4f, -0.4f), new Vector2(0f, 0.1f), new Vector2(0.4f, 0.4f), new Vector2(-0.4f, 0.4f) };
                    c = p;
                    break;
            }
            c.isTrigger = i % 3 != 2;
            // Movers 3, 10 and 17 start on layer 5, which the SetLayersMeet call below keeps from
            // meeting layer 0.
            go.layer = i % 7 == 3 ? 5 : 0;
            if (i % 6 == 1)
            {
                go.AddComponent<Flincher>();
            }
            Add(go.Name, c, go);
            movers.Add(go);
        }
        world.GetService<PhysicsSystem>().SetLayersMeet(5, 0, false);

        // Reuses the variable the Recorders captured, so a report carries the frame in which it is
        // heard; a loop variable of its own would leave them at frame 0.
        for (frame = 0; frame < 90; frame++)
        {
            for (int m = 0; m < 4; m++)
            {
                // The same mover may be drawn twice. The x lands on a 0.75 grid from -1.5 to 3.75,
                // which keeps ties common, while y drifts by -0.2, 0 or 0.2 with no limit.
                GameObject go = movers[random.Next(movers.Count)];
                Vector3 p = go.transform.position;
                go.transform.position = new Vector3(random.Next(8) * 0.75f - 1.5f, p.Y + (random.Next(3) - 1) * 0.2f, 0f);
            }
            // Remainder 0 has no case, so those frames only move objects; over 90 frames each case
            // runs ten times.
            switch (frame % 9)
            {
                case 1:
                    Collider c = all[random.Next(all.Count)];
                    c.enabled = !c.enabled;
                    break;
                case 2:
                    GameObject pooled = movers[random.Next(movers.Count)];
                    pooled.SetActive(!pooled.activeSelf);
                    break;
                case 3:
                    // Off and on again before the step: the old contacts end and new ones begin.
                    Collider again = all[random.Next(all.Count)];
                    again.enabled = false;
                    again.enabled = true;
                    break;
                case 4:
                    GameObject part = parts[random.Next(parts.Count)];
                    part.transform.SetParent(rigs[random.Next(rigs.Count)].transform, false);
                    break;
                case 5:
                    GameObject rig = rigs[random.Next(rigs.Count)];
                    // A rig without a body gets one; otherwise a coin toss either flips simulated
                    // or removes the body at once, before this frame's step. The toss is drawn
                    // only when there is a body, so the random sequence itself depends on the
                    // scene's state.
                    Rigidbody? body = rig.GetComponent<Rigidbody>();
                    if (body is null)
                    {
                        rig.AddComponent<Rigidbody>();
                    }
                    else if (random.Next(2) == 0)
                    {
                        body.simulated = !body.simulated;
                    }
                    else
                    {
                        GameObject.DestroyImmediate(body);
                    }
                    break;
                case 6:
                    GameObject layered = movers[random.Next(movers.Count)];
                    layered.layer = layered.layer == 5 ? 0 : 5;
                    break;
                case 7:
                    // Movers of other shapes can be drawn too, and then nothing is resized. A box
                    // gets a width of 0.4, 0.8, 1.2 or 1.6.
                    if (movers[random.Next(movers.Count)].GetComponent<BoxCollider>() is { } box)
                    {
                        box.size = new Vector2(0.4f + random.Next(4) * 0.4f, 0.8f);
                    }
                    break;
                case 8:
                    rigs[random.Next(rigs.Count)].transform.position = new Vector3(random.Next(6) * 0.75f, 0.2f, 0f);
                    break;
            }
            world.Frame();
        }
        reports = 0;
        foreach (char ch in log.ToString())
        {
            reports += ch == '\n' ? 1 : 0;
        }
        return log.ToString();
    }

    /// <summary>
    /// 64-bit FNV-1a over UTF-16 units instead of bytes; the names here are plain ASCII, so both
    /// give the same result. It relies on the multiplication wrapping at 64 bits.
    /// </summary>
    private static ulong Fnv(string text)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char ch in text)
        {
            hash = (hash ^ ch) * 1099511628211UL;
        }
        return hash;
    }

    [Fact]
    public void ABusySceneReportsInTheOrderItAlwaysHas()
    {
        string log = PlayBusyScene(out int reports);
        // A scene that went quiet would pin nothing.
        Assert.True(reports > 3000, $"only {reports} reports");
        Assert.Contains(" enter ", log);
        Assert.Contains(" exit ", log);
        // The hash does not say where the order changed; to find the first differing report,
        // compare the log texts from before and after a change.
        Assert.Equal("0xca772df6bd0b99ce 6145", $"0x{Fnv(log):x16} {reports}");
    }

    [Fact]
    public void TheSameSceneTwiceReportsTheSame()
    {
        // Each call builds its own World, so a difference would point to state shared between
        // worlds or to an order that varies from run to run.
        Assert.Equal(PlayBusyScene(out int first), PlayBusyScene(out int second));
        Assert.Equal(first, second);
    }
}
