/*
 * Checks presentation content in two ways: the validator is run over it and its mistakes filtered
 * by folder, and effect templates are built in a fresh world so that named animations can be
 * looked up in their skeletons.
 */
using System.Linq;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Game.Tests.Presentation;

/// <summary>The effect, sound and bar templates build with every field, sprite and skeleton they name.</summary>
[Collection(PresentationCollection.Name)]
public sealed class ContentTests
{
    /// <summary>
    /// A mistake counts only if its text contains one of these paths, so mistakes reported for
    /// other folders do not fail the test.
    /// </summary>
    private static readonly string[] Owned = { "content/effects/", "content/others/", "content/resources/Database/" };

    [Fact]
    public void Presentation_templates_have_no_content_mistakes()
    {
        string[] mistakes = PresentationContent.Validate().Select(e => e.ToString())
            .Where(e => Owned.Any(o => e.Contains(o, System.StringComparison.Ordinal))).ToArray();
        Assert.True(mistakes.Length == 0, string.Join("\n", mistakes));
    }

    /// <summary>
    /// The first two values are bundle and template; the rest fill the params array. Names must
    /// match the skeleton data exactly, including spellings such as get_posion_1.
    /// </summary>
    [Theory]
    [InlineData("effects/get_hit", "Eff01_get_hit", "get_hit_1", "get_burn_5", "get_posion_1", "get_freeze_1", "hit_ground")]
    [InlineData("effects/cleaveattack", "Effect Cleave Attack", "dk_attack_1", "dk_attack_4", "bk_attack_1", "bk_attack_4")]
    [InlineData("effects/heal", "Effect_Heal", "hp_recover", "mp_recover")]
    [InlineData("effects/explosions", "BombExplosion", "explode")]
    [InlineData("effects/rise", "fx_rise", "rise")]
    public void Effect_skeletons_hold_the_animations_the_game_asks_for(string bundle, string template, params string[] animations)
    {
        World world = PresentationContent.NewWorld();
        world.MakeCurrent();
        SkeletonAnimation? skeleton = PresentationContent.Template(bundle, template).GetComponent<SkeletonAnimation>();
        Assert.NotNull(skeleton?.skeletonData);
        foreach (string name in animations)
        {
            Assert.True(skeleton!.skeletonData!.FindAnimation(name) is not null, $"{template} lacks {name}");
        }
    }
}
