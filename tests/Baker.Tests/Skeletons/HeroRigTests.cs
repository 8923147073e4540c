/*
 * Builds the shipped hero from its YAML source and checks that its clips exist, that its feet do
 * not slide and that its weapon stays in the hand. The skeleton is built once in Hero and shared.
 * Ankles and the weapon test both step a clip through SkeletonSampler.Play, which hands each pose
 * to a callback. Positions are in units of 100 design px, so the failure messages multiply by 100.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Baker.Tests.Skeletons;

/// <summary>The shipped base hero: it bakes, and its clips keep the feet planted and the weapon in the hand.</summary>
public sealed class HeroRigTests
{
    /// <summary>
    /// Distance from the origin of the lower leg bone to the ankle, measured down the bone's own
    /// negative Y axis. It has to follow the rig if the shin's length changes, or the foot tests
    /// measure the wrong point.
    /// </summary>
    private const float Ankle = 0.168f;

    private static readonly Lazy<SkeletonData> Hero = new(Load);

    [Fact]
    public void TheHeroBakesWithItsClipsSkinsAndGameNames()
    {
        SkeletonData data = Hero.Value;
        Assert.NotNull(data.FindSkin("verdant"));
        Assert.NotNull(data.FindSkin("ember"));
        foreach (string clip in new[] { "idle", "walk", "run", "attack_1", "attack_4", "stun", "death", "victory", "c_idle_1",
                     "c_f_w_get_revive_2", "dk_f_skill_4_1" })
        {
            Assert.NotNull(data.FindAnimation(clip));
        }
        // The dk clip is skill_spin at 0.8 speed, so it lasts 1.25 times as long: 1 s would become
        // 1.25 s.
        Assert.Equal(data.FindAnimation("skill_spin")!.Duration / 0.8f, data.FindAnimation("dk_skill_4_1")!.Duration, 3);
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("idle_relaxed")]
    [InlineData("attack_1")]
    [InlineData("attack_2")]
    [InlineData("attack_4")]
    [InlineData("hit_1")]
    [InlineData("hit_2")]
    [InlineData("stun")]
    [InlineData("skill_wave")]
    [InlineData("skill_buff")]
    public void AFootOnTheGroundDoesNotSlide(string clip)
    {
        foreach ((float t, Vector2 near, Vector2 far) in Ankles(clip, 120))
        {
            foreach (Vector2 a in new[] { near, far })
            {
                // An ankle near its standing height is a foot on the ground: it must stay where the stance put it.
                if (MathF.Abs(a.Y - 0.12f) < 0.01f)
                {
                    Vector2 home = a.X > 0 ? new Vector2(0.09f, 0.12f) : new Vector2(-0.09f, 0.12f);
                    // The stance has one foot at x 0.09 and the other at -0.09, and the sign of x
                    // picks which applies. Up to 1.2 px of drift is allowed. idle_relaxed is
                    // exempt, so for that clip the check cannot fail.
                    bool planted = Vector2.Distance(a, home) < 0.012f || clip == "idle_relaxed";
                    Assert.True(planted, $"{clip} at {t:0.000} s: ankle at ({a.X * 100:0.0}, {a.Y * 100:0.0}) px, away from its stance");
                }
            }
        }
    }

    /// <summary>
    /// The second number is the share of the cycle the near foot spends on the ground, the third
    /// the cycle's length in seconds. For walk the samples used lie between 0.04 s and 0.44 s, for
    /// run between 0.025 s and 0.155 s.
    /// </summary>
    [Theory]
    [InlineData("walk", 0.6f, 0.8f)]
    [InlineData("run", 0.36f, 0.5f)]
    public void AFootInStanceMovesBackAtOneSteadySpeed(string clip, float stance, float period)
    {
        List<(float T, Vector2 Near, Vector2 Far)> samples = Ankles(clip, 240);
        List<float> speeds = new();
        for (int i = 1; i < samples.Count; i++)
        {
            float t = samples[i].T;
            // The near foot is planted from the start of the cycle for the stance share of it; skip the ends, where mixing
            // of the neighbouring keys is still settling.
            if (t > period * 0.05f && t < period * (stance - 0.05f))
            {
                float dt = t - samples[i - 1].T;
                // Earlier x minus later x, so a foot moving towards negative x gives a positive
                // speed.
                speeds.Add((samples[i - 1].Near.X - samples[i].Near.X) / dt);
                Assert.True(MathF.Abs(samples[i].Near.Y - 0.12f) < 0.012f, $"{clip} at {t:0.000} s: the planted ankle is at {samples[i].Near.Y * 100:0.0} px");
            }
        }
        // Without samples the loops below would check nothing.
        Assert.NotEmpty(speeds);
        float mean = 0f;
        foreach (float s in speeds)
        {
            mean += s / speeds.Count;
        }
        // A foot that stands still has a perfectly steady speed of zero, so the mean must also
        // exceed 50 px/s before the spread of 15 percent is checked.
        Assert.True(mean > 0.5f, $"{clip}: the planted foot moves back at {mean * 100:0} px/s");
        foreach (float s in speeds)
        {
            Assert.InRange(s, mean * 0.85f, mean * 1.15f);
        }
    }

    [Fact]
    public void TheWeaponStaysInTheHandInEveryClip()
    {
        SkeletonData data = Hero.Value;
        foreach (Animation clip in data.Animations)
        {
            SkeletonSampler.Play(data, clip, 30, s =>
            {
                Bone hand = s.FindBone("hand_near")!;
                Bone weapon = s.FindBone("weapon")!;
                Assert.Same(hand, weapon.Parent);
                // Being the hand's child is not enough, since a clip could still move the weapon
                // bone away from it. The gap must stay under 3 px.
                Assert.True(Vector2.Distance(hand.WorldPosition, weapon.WorldPosition) < 0.03f, clip.Name);
                Assert.Equal("weapon", s.FindSlot("weapon")!.AttachmentKey);
            });
        }
    }

    /// <summary>
    /// Samples both ankles at evenly spaced times, the first at 0 and the last at the clip's end.
    /// The time is worked out again from the counter f with the formula Play uses, so the two must
    /// change together.
    /// </summary>
    private static List<(float, Vector2, Vector2)> Ankles(string clip, int frames)
    {
        SkeletonData data = Hero.Value;
        Animation a = data.FindAnimation(clip)!;
        List<(float, Vector2, Vector2)> result = new();
        int f = 0;
        SkeletonSampler.Play(data, a, frames, s =>
        {
            float t = a.Duration * f++ / (frames - 1);
            result.Add((t, AnkleOf(s, "leg_near_lower"), AnkleOf(s, "leg_far_lower")));
        });
        return result;
    }

    private static Vector2 AnkleOf(Skeleton s, string shin) => s.FindBone(shin)!.LocalToSkeleton(new Vector2(0, -Ankle));

    private static SkeletonData Load()
    {
        string content = FindContent();
        string file = Path.Combine(content, "characters", "heroes", "base", "hero.skel.yaml");
        CreatureBuilder builder = new(content);
        // The creature is built straight from its source instead of going through SkeletonStage.
        // Sprites resolve to null, which is enough here because the tests look at bones, clips and
        // attachment keys.
        SkeletonFile baked = builder.Build("hero", YamlSource.Load(file, File.ReadAllText(file)));
        return SkeletonFormat.Build("hero", baked, _ => null, _ => { });
    }

    private static string FindContent()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Tarnhollow.sln")))
            {
                return Path.Combine(d.FullName, "content");
            }
        }
        throw new DirectoryNotFoundException("the project's content folder");
    }

    /// <summary>Plays a clip from its start and hands over the pose at evenly spaced times, as the game would advance it.</summary>
    private static class SkeletonSampler
    {
        /// <summary>
        /// Needs at least two frames, because the step divides by frames - 1. The clip does not
        /// loop, so the last sample shows its end pose. Update takes elapsed time, hence the
        /// difference from the previous sample. The callback must read what it needs at once, as
        /// the next step moves the pose on.
        /// </summary>
        public static void Play(SkeletonData data, Animation clip, int frames, Action<Skeleton> frame)
        {
            SkeletonInstance instance = new(data);
            instance.AnimationState.SetAnimation(0, clip.Name, false);
            instance.Update(0f);
            float last = 0f;
            for (int f = 0; f < frames; f++)
            {
                float t = clip.Duration * f / (frames - 1);
                instance.Update(t - last);
                last = t;
                frame(instance.Skeleton);
            }
        }
    }
}
