/*
 * Collects the text of logged messages during a boot and the first opening of the collect popup,
 * then searches it for two failure messages. The listener is added before the fixture is made, so
 * that messages from the boot itself are caught. The bundle message is searched for before the
 * test asks for a popup, the template message once the popup is active.
 */
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>The popup layer asks the popup bundle for nothing before the bundle is in, and the collect popup still opens.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class PopupLayerStartTests : BootTestBase
{
    [Fact]
    public void StartUpAsksForNoPopupBeforeItsBundleAndTheCollectPopupOpensOnFirstUse()
    {
        List<string> lines = new();
        void Listen(string text, string stack, LogType type) => lines.Add(text);
        Log.MessageLogged += Listen;
        try
        {
            BootFixture f = new();
            f.BootToMenu();
            Assert.DoesNotContain(lines, l => l.Contains("CAN'T LOAD ASSET BUNDLE", System.StringComparison.Ordinal));

            LoadingPopup.instance!.touchContinue!.Press();
            f.Frames(30);
            CanvasPopupManager.showCollectGems(RewardData.createGold(0, 300), CollectGemsPopup.ANONYMOUS, null, false);
            // Until the popup and its rectangle exist the chain gives null, and comparing with
            // true turns that into "not yet" instead of an exception.
            f.RunUntil(() => CanvasPopupManager.instance!.getPopup(QJ_Popup.CollectGemsPopup)?.rt?.gameObject.activeInHierarchy == true,
                "the collect popup", 5);
            Assert.DoesNotContain(lines, l => l.Contains("popup template", System.StringComparison.Ordinal));
        }
        finally
        {
            // The log outlives the test, so a handler left on it would go on filling this list
            // during later tests.
            Log.MessageLogged -= Listen;
        }
    }
}
