using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Text;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Baker.Tests.Skeletons;

/// <summary>The rigs and clip libraries under content/skeletons bake, and every clip plays through its events.</summary>
public sealed class ShippedRigTests : IDisposable
{
    private readonly string root;
    private readonly string bundle;

    public ShippedRigTests()
    {
        // The shipped rigs are copied into a scratch content folder, so the creatures made here never land in content/.
        root = Path.Combine(Path.GetTempPath(), "rigs-" + Guid.NewGuid().ToString("N"));
        string rigs = Path.Combine(root, "skeletons", "rigs");
        Directory.CreateDirectory(rigs);
        foreach (string f in Directory.GetFiles(Path.Combine(ContentRoot, "skeletons", "rigs")))
        {
            File.Copy(f, Path.Combine(rigs, Path.GetFileName(f)));
        }
        // The folder name must match the bundle name given to BakeContext in BakeBoxCreature.
        bundle = Path.Combine(root, "boxes");
        Directory.CreateDirectory(bundle);
    }

    /// <summary>
    /// Looks upwards from the test's output folder for content/skeletons/rigs itself and returns
    /// the content folder above it. A parent with some other content folder is passed over.
    /// </summary>
    public static string ContentRoot
    {
        get
        {
            for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            {
                string candidate = Path.Combine(d.FullName, "content", "skeletons", "rigs");
                if (Directory.Exists(candidate))
                {
                    return Path.Combine(d.FullName, "content");
                }
            }
            throw new DirectoryNotFoundException("content/skeletons/rigs not found above the test folder");
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static IEnumerable<object[]> Rigs()
    {
        foreach (string rig in new[] { "biped", "big_biped", "quadruped", "flyer", "blob" })
        {
            yield return new object[] { rig };
        }
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public void EachRigBakesWithAFullSetOfPartsAndPlaysEveryClip(string rig)
    {
        SkeletonData data = BakeBoxCreature(rig);
        string[] standard = { "idle", "walk", "attack", "hit", "stun", "die", "appear" };
        foreach (string clip in standard)
        {
            Assert.NotNull(data.FindAnimation(clip));
        }
        Animation attack = data.FindAnimation("attack")!;
        Assert.Equal(new[] { "attack_start", "attack_action", "attack_end" }, attack.Events.Select(e => e.Name));
        // The last event has to sit at the very end of the clip.
        Assert.Equal(attack.Duration, attack.FindEventTime("attack_end"), 4);
        Assert.Equal("idle_ready", data.FindAnimation("appear")!.Events[^1].Name);
        foreach (Animation a in data.Animations)
        {
            // A fresh instance per clip, so that no pose, event count or handler carries over from
            // the clip before.
            SkeletonInstance s = new(data);
            int fired = 0;
            int completed = 0;
            s.AnimationState.Event += (_, _) => fired++;
            s.AnimationState.Complete += _ => completed++;
            s.AnimationState.SetAnimation(0, a.Name, false);
            // Runs 0.1 s past the end, because steps of a sixtieth rarely land on the duration and
            // rounding could leave an event on the last instant unfired. Since the clip does not
            // loop, the extra time must not fire anything twice.
            for (float t = 0; t < a.Duration + 0.1f; t += 1f / 60f)
            {
                s.Update(1f / 60f);
                foreach (Bone b in s.Skeleton.Bones)
                {
                    // A NaN or infinity in one bone spreads to its children, so the message names
                    // the first bone found with it.
                    Assert.True(float.IsFinite(b.WorldX) && float.IsFinite(b.WorldY), $"{rig}/{a.Name}: bone {b.Name}");
                }
            }
            Assert.Equal(a.Events.Count, fired);
            Assert.Equal(1, completed);
        }
    }

    [Fact]
    public void TheBigBipedWindsUpForAtLeast400Milliseconds()
    {
        SkeletonData brute = BakeBoxCreature("big_biped");
        SkeletonData hero = BakeBoxCreature("biped");
        float heroAction = hero.FindAnimation("attack")!.FindEventTime("attack_action");
        float bruteAction = brute.FindAnimation("attack")!.FindEventTime("attack_action");
        Assert.InRange(heroAction, 0.1f, 0.2f);
        // The action must come at 0.45 s or later, while the biped's comes between 0.1 s and 0.2
        // s. Speeding up the big biped's attack clip can break this.
        Assert.True(bruteAction >= 0.4f + 0.05f, $"action at {bruteAction}");
        Assert.True(brute.FindAnimation("idle")!.Duration > hero.FindAnimation("idle")!.Duration);
    }

    [Fact]
    public void FiftyBipedsAdvanceAndDrawWithoutAllocating()
    {
        SkeletonData biped = BakeBoxCreature("biped");
        SkeletonBenchmarkResult r = SkeletonBenchmark.Measure(biped, new[] { "idle", "walk", "run" }, 50, 300);
        // Timings vary with the machine and are only printed by the bench; allocation is a property of the code.
        Assert.True(r.BytesPerFrame < 64, r.ToString());
        if (Environment.GetEnvironmentVariable("SKELETON_BENCH") is not null)
        {
            Console.WriteLine(SkeletonBenchmark.Measure(biped, new[] { "idle", "walk", "run" }, 50, 3000));
        }
    }

    /// <summary>A creature of the rig whose every part is a box, so that all the rig's clips bake and pose.</summary>
    private SkeletonData BakeBoxCreature(string rig)
    {
        string rigText = File.ReadAllText(Path.Combine(root, "skeletons", "rigs", rig + ".rig.yaml"));
        StringBuilder creature = new($"rig: skeletons/rigs/{rig}\nparts:\n");
        foreach (string slot in SlotNames(rigText))
        {
            creature.Append($"  {slot}: {{ sprite: box, width: 20, height: 20 }}\n");
        }
        // This part's name is not a slot's name, so it has to say which slot it belongs to. It
        // relies on each rig having a slot called eyes.
        creature.Append("  eyes_closed: { slot: eyes, sprite: box }\n");
        string file = Path.Combine(bundle, rig + "-box.skel.yaml");
        File.WriteAllText(file, creature.ToString());
        BakeContext context = new("boxes", root);
        new SkeletonStage().Bake(context, new[] { new SourceFile(file, Path.GetFileName(file)) });
        // Checked before reading, so that a mistake in a rig shows up here as its own message and
        // not as a missing entry below.
        Assert.Empty(context.Errors);
        Texture page = new("boxes", 4, 4);
        Sprite box = new("box", page, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        // Whatever sprite name is asked for, the same box is returned.
        return SkeletonFormat.Read(rig, context.Entries[0].Data, _ => box);
    }

    /// <summary>
    /// Reads the slot names from the rig's text without a YAML parser. It starts after the line
    /// slots: and stops at the next unindented line that is neither empty nor a comment. A line
    /// such as "  torso: { bone: torso }" gives torso. Each slot must therefore stand on one line,
    /// since deeper lines with a colon would be taken for slots too.
    /// </summary>
    private static IEnumerable<string> SlotNames(string rigText)
    {
        bool inSlots = false;
        foreach (string line in rigText.Split('\n'))
        {
            if (line.StartsWith("slots:", StringComparison.Ordinal))
            {
                inSlots = true;
                continue;
            }
            if (inSlots && line.Length > 0 && !line.StartsWith(' ') && !line.StartsWith('#'))
            {
                yield break;
            }
            if (inSlots && line.StartsWith("  ", StringComparison.Ordinal) && line.Contains(':'))
            {
                yield return line.Trim().Split(':')[0];
            }
        }
    }
}
