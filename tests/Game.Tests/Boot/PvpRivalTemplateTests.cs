using System;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>
/// The hero classes a PvP rival's line-up is built from, in the baked content: without them no rival takes the field
/// and every PvP battle is called off.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class PvpRivalTemplateTests : BootTestBase
{
    // The player's own hero of each weapon type: a rival of that type fights as the same class.
    private static readonly string[] PlayerClasses = { "Hero_DK", "Hero_BK", "Hero_WH", "Hero_DW" };

    [Fact]
    public void EveryWeaponTypeHasARivalTemplateThatBuildsAHeroOfThePlayersClass()
    {
        BootFixture f = new(boot: false);
        f.LoadBundles(EnemyManager.PVP_CLASS_BUNDLE);
        Assert.Equal(PlayerClasses.Length, EnemyManager.PVP_CLASS_TEMPLATES.Length);
        for (int type = 0; type < PlayerClasses.Length; type++)
        {
            string name = EnemyManager.PVP_CLASS_TEMPLATES[type];
            GameObject? rival = AssetBundleManager.GetAssetFromBundle<GameObject>(EnemyManager.PVP_CLASS_BUNDLE, name);
            GameObject? own = AssetBundleManager.GetAssetFromBundle<GameObject>(EnemyManager.PVP_CLASS_BUNDLE, PlayerClasses[type]);
            Assert.True(rival is not null, $"no rival template {name}");
            Assert.NotNull(own);
            GameObject copy = GameObject.Instantiate(rival!);
            HeroController? hero = copy.GetComponent<HeroController>();
            Assert.True(hero is not null, $"{name} builds no hero");
            Type expected = own!.GetComponent<HeroController>()!.GetType();
            Assert.Equal(expected, hero!.GetType());
        }
    }
}
