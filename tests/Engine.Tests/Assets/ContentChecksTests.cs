/*
 * Checks that ContentChecks runs registered checks over a list of bundles and turns each unmet
 * requirement into a ContentError carrying a reason and the check's name. The registry is static
 * and outlives a test, so tests register under the Check name and Dispose removes it again;
 * otherwise a leftover check would add errors to later runs. The bundles are built in memory, anew
 * for each test because xUnit creates an instance per test. Expected messages and counts follow
 * from the clips and texts listed in that field.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Engine.Tests.Assets;

public sealed class ContentChecksTests : IDisposable
{
    private const string Check = "test hero check";

    /// <summary>
    /// "attack" fires attack_action twice, so a minimum of 2 passes and 3 fails, and "death" fires
    /// idle_ready for the forbidden case. The text has one key set off by a tab and one by an
    /// equals sign. The sound is a single byte, which is enough because the checks ask only whether
    /// the sound exists.
    /// </summary>
    private readonly List<AssetBundle> bundles = new()
    {
        AssetBundle.FromEntries("heroes", new[]
        {
            (AssetKinds.Skeleton, "hero", Skeleton(("attack", new[] { "attack_start", "attack_action", "attack_action", "attack_end" }),
                ("death", new[] { "ko_1", "idle_ready" }))),
            (AssetKinds.Text, "battle", Encoding.UTF8.GetBytes("victory\tYou win!\ndefeat = You lose\n")),
        }),
        AssetBundle.FromEntries("mfx", new[] { (AssetKinds.Sound, "sword_hit", new byte[] { 1 }) }),
    };

    /// <summary>
    /// xUnit calls this after each test, failed ones included.
    /// </summary>
    public void Dispose() => ContentChecks.Unregister(Check);

    [Fact]
    public void MetRequirementsReportNothing()
    {
        ContentChecks.Register(Check, c =>
        {
            c.RequireEvent("heroes", "hero", "attack", "attack_action", atLeast: 2);
            c.ForbidEvent("heroes", "hero", "attack", "idle_ready");
            c.RequireSound("sword_hit", "code", 3);
            // "defeat" is the line written with an equals sign, so this also covers the second way
            // to write a key.
            c.RequireTextKey("heroes", "battle", "defeat", "code", 4);
        });
        Assert.Empty(ContentChecks.Run(bundles));
    }

    [Fact]
    public void GameBundlesLetGoOfBytesOnceMadeWhileChecksStillReadThem()
    {
        AssetBundle game = AssetBundle.FromEntries("game", new[] { (AssetKinds.Text, "battle", Encoding.UTF8.GetBytes("victory\tYou win!\n")) });
        TextAsset? made = game.Load<TextAsset>("battle");
        Assert.NotNull(made);
        // Once the asset is made its bytes are gone, yet the next load still gives the same
        // instance.
        Assert.Null(game.GetData(AssetKinds.Text, "battle"));
        Assert.Same(made, game.Load<TextAsset>("battle"));

        // A check that finds the text loaded already (as another check or the game may have) still reads its bytes.
        ContentChecks.Register(Check, c =>
        {
            // Loading and reading sit in one check so that the load surely comes first. If this
            // assertion threw, Run would report it as a failed check and the empty result below
            // would catch it.
            Assert.NotNull(c.FindBundle("heroes")!.Load<TextAsset>("battle"));
            c.RequireTextKey("heroes", "battle", "victory", "code", 1);
        });
        Assert.Empty(ContentChecks.Run(bundles));
    }

    [Theory]
    [InlineData("clip", "no clip run")]
    [InlineData("event", "does not fire attack_action 3 times (it fires 2)")]
    [InlineData("forbidden", "must not fire idle_ready")]
    [InlineData("skeleton", "no skeleton villain in bundle heroes")]
    [InlineData("sound", "no sound shield_hit")]
    [InlineData("text", "has no key draw")]
    public void EachMissingThingIsReportedWithItsReason(string what, string expected)
    {
        ContentChecks.Register(Check, c =>
        {
            switch (what)
            {
                case "clip": c.RequireClip("heroes", "hero", "run", "the hero runs"); break;
                case "event": c.RequireEvent("heroes", "hero", "attack", "attack_action", "each action hits", atLeast: 3); break;
                case "forbidden": c.ForbidEvent("heroes", "hero", "death", "idle_ready", "dead stays dead"); break;
                case "skeleton": c.RequireClip("heroes", "villain", "idle"); break;
                case "sound": c.RequireSound("shield_hit", "src/Game/Shield.cs", 12); break;
                default: c.RequireTextKey("heroes", "battle", "draw", "src/Game/Result.cs", 40); break;
            }
        });
        // Exactly one error is expected, so a missing skeleton must not also be reported as a
        // missing clip.
        ContentError error = Assert.Single(ContentChecks.Run(bundles));
        Assert.Contains(expected, error.Message);
        Assert.EndsWith($"({Check})", error.Message);
        // Sounds are reported at the place the caller passed in, while clip and event errors point
        // at the skeleton's source file, its path built from bundle "heroes" and skeleton "hero".
        if (what == "sound")
        {
            Assert.Equal(("src/Game/Shield.cs", 12), (error.File, error.Line));
        }
        else if (what is "clip" or "event" or "forbidden")
        {
            Assert.Equal("content/heroes/hero.skel.yaml", error.File);
        }
    }

    [Fact]
    public void ACheckThatThrowsFailsTheRunAndTheOthersStillRun()
    {
        ContentChecks.Register(Check, _ => throw new InvalidOperationException("broken"));
        ContentChecks.Register(Check + " 2", c => c.RequireClip("heroes", "hero", "fly"));
        // Dispose removes only the Check name, so the second registration has to be taken out here
        // even when an assertion fails.
        try
        {
            IReadOnlyList<ContentError> errors = ContentChecks.Run(bundles);
            Assert.Equal(2, errors.Count);
            Assert.Contains("the check failed: InvalidOperationException: broken", errors[0].Message);
            Assert.Contains("no clip fly", errors[1].Message);
        }
        finally
        {
            ContentChecks.Unregister(Check + " 2");
        }
    }

    [Fact]
    public void RegisteringTwiceUnderOneNameReplaces()
    {
        ContentChecks.Register(Check, c => c.RequireClip("heroes", "hero", "fly"));
        // The first version would report a missing clip "fly" and this one is met, so an empty
        // result shows that the first no longer runs.
        ContentChecks.Register(Check, c => c.RequireClip("heroes", "hero", "attack"));
        Assert.Single(ContentChecks.Names, n => n == Check);
        Assert.Empty(ContentChecks.Run(bundles));
    }

    /// <summary>
    /// Builds the smallest skeleton the checks need: one bone and one-second clips with events 0.1
    /// seconds apart, so those of "attack" fall at 0, 0.1, 0.2 and 0.3.
    /// </summary>
    private static byte[] Skeleton(params (string Clip, string[] Events)[] clips)
    {
        SkeletonFile file = new() { Name = "hero" };
        file.Bones.Add(new BoneFile { Name = "root" });
        foreach ((string clip, string[] events) in clips)
        {
            AnimationFile a = new() { Name = clip, Duration = 1f };
            for (int i = 0; i < events.Length; i++)
            {
                a.Events.Add(new EventKeyFile { Name = events[i], Time = i * 0.1f });
            }
            file.Animations.Add(a);
        }
        // The file also lists its events by name, once each however often they fire: the two clips
        // above give five names, with attack_action a single time.
        foreach (string name in clips.SelectMany(c => c.Events).Distinct())
        {
            file.Events.Add(new EventFile { Name = name });
        }
        return SkeletonFormat.Write(file);
    }
}
