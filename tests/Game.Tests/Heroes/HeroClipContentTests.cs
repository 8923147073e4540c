/*
 * Bakes the hero skeleton from its YAML source and holds it against the names, events, skins and
 * poses that the game relies on. One lazily built SkeletonData serves the tests here and, through
 * Shipped, other test classes. The pose tests go through Sample, which plays a clip on a fresh
 * instance in even time steps and hands each posed skeleton to a callback that compares points in
 * skeleton space. ClassClips and BowClips list their cases from the skeleton itself, so a new clip
 * with a matching name is checked without an edit here. The arrow art test leaves the skeleton
 * aside and rasterizes the SVG sheets.
 */
extern alias baker;

using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using baker::Tarnhollow.Baker;
using GenerationLibrary;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Game.Tests.Heroes;

/// <summary>
/// The shipped hero skeleton against what the game asks of it: every name the class tables give is a clip, the clips
/// carry the events the hero and its skills wait for, class skins wear the attachments the weapon items replace, planted
/// feet hold still and the drawing hand stays on the bowstring.
/// </summary>
public sealed class HeroClipContentTests
{
    /// <summary>
    /// Load runs on the first read of Value, and later reads share its result. A failed bake is
    /// remembered too, so each test that reads it fails with the same exception. The case lists
    /// read it as well, which means the bake can happen before the first test body runs.
    /// </summary>
    private static readonly Lazy<SkeletonData> Hero = new(Load);

    /// <summary>The shipped hero skeleton, baked from its files once for every test that reads its clips.</summary>
    internal static SkeletonData Shipped => Hero.Value;

    [Fact]
    public void Every_name_the_class_tables_give_is_a_clip_of_the_hero()
    {
        // Missing names are gathered over all combinations and asserted once at the end, so a
        // failure lists every gap in one run.
        List<string> missing = new();
        foreach (int sex in new[] { 0, 1 })
        {
            foreach (bool home in new[] { false, true })
            {
                // Each pairing of sex and home gets a map of its own, four in all, so names from
                // one pairing cannot hide those of another.
                Dictionary<HeroAniType, string> map = new();
                DK_ANIs.GetAnis_normal(ref map, sex, home);
                DK_ANIs.GetAnis_wing(ref map, sex, home);
                BK_ANIs.GetAnis_normal(ref map, sex, home);
                BK_ANIs.GetAnis_wing(ref map, sex, home);
                WH_ANIs.GetAnis_normal(ref map, sex, home);
                WH_ANIs.GetAnis_wing(ref map, sex, home);
                DW_ANIs.GetAnis_normal(ref map, sex, home);
                DW_ANIs.GetAnis_wing(ref map, sex, home);
                missing.AddRange(map.Values.Where(n => Hero.Value.FindAnimation(n) is null));
            }
        }
        // The extra whirlwind spins are kept in a list outside the maps, so they need a check of
        // their own.
        missing.AddRange(DK_ANIs.WHIRLWIND_MORE_SPIN.Where(n => Hero.Value.FindAnimation(n) is null));
        Assert.Empty(missing.Distinct());
    }

    /// <summary>
    /// Each row gives the full sequence in time order, repeats included. bk_attack_4, for example,
    /// must fire attack_action four times between its start and its end.
    /// </summary>
    [Theory]
    [InlineData("bk_attack_1", "attack_start", "attack_action", "attack_end")]
    [InlineData("bk_attack_4", "attack_start", "attack_action", "attack_action", "attack_action", "attack_action", "attack_end")]
    [InlineData("wh_attack_3", "attack_start", "attack_action", "attack_end")]
    [InlineData("dw_f_attack_4", "attack_start", "attack_action", "attack_end")]
    [InlineData("bk_skill_1", "skill_start", "skill_action", "skill_action", "skill_action", "skill_action", "skill_action", "skill_end")]
    [InlineData("bk_skill_2", "skill_start", "skill_action", "skill_action", "skill_action", "skill_action", "skill_action",
        "skill_action", "skill_action", "skill_action", "skill_end")]
    [InlineData("bk_skill_43", "skill_action_0", "skill_action_1")]
    [InlineData("bk_f_skill_45", "skill_action_0", "skill_action_1")]
    [InlineData("wh_skill_1", "skill_start", "skill_action", "skill_action", "skill_action", "skill_action", "skill_action",
        "skill_action", "skill_action", "skill_end")]
    [InlineData("wh_skill_5", "skill_start", "skill_action", "skill_action", "skill_action", "skill_end")]
    [InlineData("dw_skill_1", "skill_start", "skill_action_0", "skill_end")]
    [InlineData("dw_skill_5", "skill_start", "skill_action_0", "skill_end")]
    [InlineData("dw_skill_6", "skill_start", "skill_action", "skill_end")]
    [InlineData("c_run_2_idle", "idle_ready")]
    public void A_clip_carries_exactly_the_events_its_code_counts_on(string clip, params string[] events)
    {
        Animation a = Hero.Value.FindAnimation(clip)!;
        // The whole arrays are compared, so an extra, missing or swapped event fails. The sort is
        // stable, which leaves events at the same time in their stored order.
        Assert.Equal(events, a.Events.OrderBy(e => e.Time).Select(e => e.Data.Name).ToArray());
    }

    [Fact]
    public void Knock_downs_get_up_and_deaths_stay_down()
    {
        // A knock-down needs both ko events and idle_ready, the event that lets the hero act
        // again. Only their presence is checked here, not their order.
        foreach (string clip in new[] { "c_get_knocked_off_1", "c_f_w_get_knocked_off_2", "npc_fall" })
        {
            string[] names = Hero.Value.FindAnimation(clip)!.Events.Select(e => e.Data.Name).ToArray();
            Assert.Contains("ko_1", names);
            Assert.Contains("ko_2", names);
            Assert.Contains("idle_ready", names);
        }
        // A death clip with idle_ready would bring the body back to its ready state, so that event
        // must be absent.
        foreach (string clip in new[] { "c_get_killed_1", "c_f_get_killed_4", "npc_die", "npc_die_2" })
        {
            Assert.DoesNotContain("idle_ready", Hero.Value.FindAnimation(clip)!.Events.Select(e => e.Data.Name));
        }
    }

    /// <summary>
    /// The last number says how many of the leading weapon names the skin has to wear: five for wh,
    /// one for the other classes.
    /// </summary>
    [Theory]
    [InlineData(0, "dk", 1)]
    [InlineData(1, "bk", 1)]
    [InlineData(2, "wh", 5)]
    [InlineData(3, "dw", 1)]
    public void A_class_skin_wears_the_attachments_its_weapon_items_replace(int weaponType, string skin, int used)
    {
        Skin s = Hero.Value.FindSkin(skin)!;
        HashSet<string> names = s.Entries.Select(e => e.Attachment.Name).ToHashSet();
        foreach (string name in HeroManager.GetNameWeapon(weaponType).Take(used))
        {
            Assert.Contains(name, names);
        }
        if (weaponType == 1)
        {
            // both hands hold a blade, and a blade item replaces both
            Assert.Equal(2, s.Entries.Count(e => e.Attachment.Name == "bk_blade"));
        }
    }

    /// <summary>
    /// Clips with _f_ in the name are left out and so are those with other prefixes: bk_skill_43 is
    /// taken, bk_f_skill_45 is not.
    /// </summary>
    public static IEnumerable<object[]> ClassClips() =>
        Hero.Value.Animations.Select(a => a.Name)
            .Where(n => (n.StartsWith("bk_", StringComparison.Ordinal) || n.StartsWith("wh_", StringComparison.Ordinal)
                || n.StartsWith("dw_", StringComparison.Ordinal)) && !n.Contains("_f_", StringComparison.Ordinal))
            .Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(ClassClips))]
    public void A_foot_on_the_ground_does_not_slide(string clip)
    {
        // The first two letters of the clip name are also the skin name, as in bk_attack_1 and bk.
        // ClassClips guarantees this by admitting only the three two-letter prefixes.
        string skin = clip[..2];
        // Each foot remembers its ankle from the sample before, or null when it was off the ground
        // then.
        Vector2? lastNear = null, lastFar = null;
        Sample(clip, skin, 120, (t, s) =>
        {
            Check(t, Ankle(s, "leg_near_lower"), ref lastNear);
            Check(t, Ankle(s, "leg_far_lower"), ref lastFar);
        });

        void Check(float t, Vector2 a, ref Vector2? last)
        {
            // A foot counts as planted while its ankle is within 0.006 of the height 0.12.
            bool down = MathF.Abs(a.Y - 0.12f) < 0.006f;
            if (down && last is { } l)
            {
                // The limit applies between neighbouring samples and to x alone. A move from 0.500
                // to 0.504 passes, one to 0.510 fails and is reported as 1.0 px.
                Assert.True(MathF.Abs(a.X - l.X) < 0.006f, $"{clip} at {t:0.000} s: a planted foot moved {(a.X - l.X) * 100:0.0} px");
            }
            // Lifting the foot clears the memory, so the place where it lands is not compared with
            // the place it left.
            last = down ? a : null;
        }
    }

    [Theory]
    [InlineData("wh_attack_1")]
    [InlineData("wh_attack_4")]
    [InlineData("wh_skill_1")]
    [InlineData("wh_skill_5")]
    public void The_drawing_hand_stays_on_the_string_while_it_is_pulled(string clip)
    {
        // Counts the samples in which the hand really holds a drawn string. Without it a clip that
        // never draws would pass with nothing checked.
        int held = 0;
        Sample(clip, "wh", 90, (t, s) =>
        {
            Slot hand = s.FindSlot("hand_draw")!;
            Slot str = s.FindSlot("bowstring")!;
            // Samples with a hidden hand or an undrawn string say nothing about the grip and are
            // skipped.
            if (hand.AttachmentKey is null || str.AttachmentKey is not ("bowstring_half" or "bowstring_full"))
            {
                return;
            }
            held++;
            Bone bow = s.FindBone("weapon")!;
            // The string's apex lies on the bow's own x axis, at -0.36 for a full draw and -0.216
            // for a half draw. These numbers have to follow the bowstring art if it changes.
            float apex = str.AttachmentKey == "bowstring_full" ? -0.36f : -0.216f;
            Vector2 nock = bow.LocalToSkeleton(new Vector2(apex, 0f));
            Bone wrist = s.FindBone("hand_far")!;
            Vector2 fist = wrist.LocalToSkeleton(new Vector2(0f, -0.06f));
            // Both points are in skeleton space by now, so they can be measured directly. The
            // allowed gap is below 0.04, which the message would show as 4.0 px.
            Assert.True(Vector2.Distance(nock, fist) < 0.04f, $"{clip} at {t:0.000} s: the hand is {Vector2.Distance(nock, fist) * 100:0.0} px off the string");
        });
        Assert.True(held > 3, clip + ": the string is never drawn");
    }

    public static IEnumerable<object[]> BowClips() =>
        Hero.Value.Animations.Select(a => a.Name)
            .Where(n => n.StartsWith("wh_", StringComparison.Ordinal) && !n.Contains("_f_", StringComparison.Ordinal)
                && n != "wh_skill_6") // the boost looses no arrow
            .Select(n => new object[] { n });

    // Whenever the nocked arrow shows, its nock sits where the string is at that moment (at rest, half or full draw),
    // so it lies across the bow and never floats off toward the head.
    [Theory]
    [MemberData(nameof(BowClips))]
    public void The_nocked_arrow_lies_on_the_string_at_the_bow(string clip)
    {
        int shown = 0;
        Sample(clip, "wh", 120, (t, s) =>
        {
            Slot arrow = s.FindSlot("arrow")!;
            if (arrow.AttachmentKey is null)
            {
                return;
            }
            shown++;
            Slot str = s.FindSlot("bowstring")!;
            // Here the string at rest counts too, because the arrow may be nocked before the draw
            // begins. A slot with no attachment also falls to the resting value.
            float apex = str.AttachmentKey switch
            {
                "bowstring_full" => -0.36f,
                "bowstring_half" => -0.216f,
                _ => -0.0945f,
            };
            Bone bow = s.FindBone("weapon")!;
            Vector2 onString = bow.LocalToSkeleton(new Vector2(apex, 0f));
            Vector2 nock = s.FindBone("arrow")!.LocalToSkeleton(Vector2.Zero);
            Assert.True(Vector2.Distance(onString, nock) < 0.03f,
                $"{clip} at {t:0.000} s: the arrow's nock is {Vector2.Distance(onString, nock) * 100:0.0} px off the {str.AttachmentKey ?? "bare"} string");
        });
        // Guards against an empty pass: a bow clip that never shows the arrow fails here.
        Assert.True(shown > 0, clip + ": no arrow is ever nocked");
    }

    // A bow item's arrow replaces the body's own on the string, in the quiver and in the fetching hand, so it must be
    // drawn the same way: along +x from its nock at the pivot. Drawn up the bow instead, it stood by the archer's head.
    [Fact]
    public void A_bow_items_arrow_is_drawn_like_the_bodys_own_from_the_nock_forward()
    {
        string content = Path.Combine(Presentation.PresentationContent.RepoRoot, "content", "characters", "heroes");
        List<RasterSprite> arrows = Rasterize(Path.Combine(content, "base", "hero_weapons.svg"), n => n == "hero_arrow");
        arrows.AddRange(Rasterize(Path.Combine(content, "weapon", "weapon_parts.svg"), n => n.Contains("_arrow_0", StringComparison.Ordinal)));
        // At least three sprites must be found, so a renamed sheet entry cannot leave the loop
        // with next to nothing to check.
        Assert.True(arrows.Count > 2);
        foreach (RasterSprite arrow in arrows)
        {
            // The arrow must be more than four times as long as it is high: 41x10 passes, 40x10
            // does not. An upright drawing fails at once.
            Assert.True(arrow.Width > 4 * arrow.Height, $"{arrow.Name} is {arrow.Width}x{arrow.Height}: it does not lie along x");
            // The pivot is a fraction of the sprite's size, so the nock must fall within the first
            // 12 percent of the length.
            Assert.True(arrow.Pivot.X < 0.12f, $"{arrow.Name}: the pivot sits {arrow.Pivot.X:0.00} along it, not at the nock");
            Assert.InRange(arrow.Pivot.Y, 0.2f, 0.8f);
        }
    }

    /// <summary>
    /// Draws the sprites of one sheet whose names are wanted. Any message from loading or drawing
    /// fails the test with its file and line, so a broken sheet is not passed over.
    /// </summary>
    private static List<RasterSprite> Rasterize(string file, Func<string, bool> wanted)
    {
        ArtSheet sheet = ArtSheet.Load(file, (line, message) => Assert.Fail($"{file}:{line}: {message}"))!;
        using SpriteRasterizer raster = new(sheet);
        List<RasterSprite> made = new();
        foreach (SheetSprite sprite in sheet.Sprites.Where(s => wanted(s.Name)))
        {
            made.Add(raster.Rasterize(sprite, (line, message) => Assert.Fail($"{file}:{line}: {message}"))!);
        }
        return made;
    }

    /// <summary>
    /// The ankle is the point 0.168 down the shin bone, turned into skeleton space so that both
    /// feet share one ground height.
    /// </summary>
    private static Vector2 Ankle(Skeleton s, string shin) => s.FindBone(shin)!.LocalToSkeleton(new Vector2(0, -0.168f));

    /// <summary>
    /// Calls back for evenly spaced times from 0 to the clip's end, both included. It needs at
    /// least two frames, since the step divides by frames - 1.
    /// </summary>
    private static void Sample(string clip, string skin, int frames, Action<float, Skeleton> frame)
    {
        SkeletonData data = Hero.Value;
        Animation a = data.FindAnimation(clip)!;
        SkeletonInstance instance = new(data);
        // The skin is chosen before the slots are reset, so that the reset finds the attachments
        // of that skin.
        instance.Skeleton.SetSkin(skin);
        instance.Skeleton.SetSlotsToSetupPose();
        // The clip does not loop, so the last sample shows its final pose and not the first one
        // again.
        instance.AnimationState.SetAnimation(0, clip, false);
        instance.Update(0f);
        float last = 0f;
        for (int f = 0; f < frames; f++)
        {
            float t = a.Duration * f / (frames - 1);
            // Update takes elapsed time, not a position, so the previous sample time is
            // subtracted. With 120 frames and a clip of 1.19 s each step is 0.01 s.
            instance.Update(t - last);
            last = t;
            frame(t, instance.Skeleton);
        }
    }

    private static SkeletonData Load()
    {
        string content = Path.Combine(Presentation.PresentationContent.RepoRoot, "content");
        string file = Path.Combine(content, "characters", "heroes", "base", "hero.skel.yaml");
        CreatureBuilder builder = new(content);
        SkeletonFile baked = builder.Build("hero", YamlSource.Load(file, File.ReadAllText(file)));
        return SkeletonFormat.Build("hero", baked, _ => null, _ => { });
    }
}
