/*
 * Boots the game as a player who has not passed the tutorial, continues from the loading popup and
 * waits for the battle's GameManager. The bundles are then checked in three ways: loaded, absent
 * from the unreadable list, and never named in a logged warning.
 */
using System.Collections.Generic;
using Hero.Game.Manager;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>A new player's first tap loads the first battle from bundles that all exist: none loads empty.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class FirstBattleBundlesTests : BootTestBase
{
    [Fact]
    public void EveryBundleTheFirstBattleAsksForHasAFile()
    {
        List<string> warnings = new();
        void Listen(string text, string stack, LogType type)
        {
            if (type == LogType.Warning && text.StartsWith("bundle '", System.StringComparison.Ordinal))
            {
                warnings.Add(text);
            }
        }
        // Attached before the fixture boots, so warnings from start-up count too. The log event is
        // static, so the finally block must detach the listener or it would outlive the test.
        Log.MessageLogged += Listen;
        try
        {
            BootFixture f = new();
            f.BootToMenu(pastTutorial: false);
            LoadingPopup.instance!.touchContinue!.Press();
            f.RunUntil(() => GameObject.FindObjectOfType<GameManager>() != null, "the first battle's scene", 60);

            foreach (string name in AssetBundles.TutorialBundles)
            {
                Assert.NotNull(AssetBundleManager.GetLoadedAssetBundle(name));
                Assert.DoesNotContain(name, AssetBundleManager.UnreadableBundles);
            }
            Assert.Empty(AssetBundleManager.UnreadableBundles);
            Assert.Empty(warnings);
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }
    }
}
