using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>
/// The result popup's header: one banner shows at a time. The defeat label sits on a banner of its own, and that banner
/// left up over a victory covered the "Victory!" beneath it, so a won battle showed an empty red ribbon.
/// </summary>
[Collection(PresentationCollection.Name)]
public sealed class VictoryHeaderTests
{
    private readonly AssetService assets;

    public VictoryHeaderTests()
    {
        GameData.instance = new GameData();
        World world = new(new WorldOptions { Seed = 17 });
        world.MakeCurrent();
        assets = PresentationContent.PopupAssets(world);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheBannerOfTheOutcomeShows(bool victory)
    {
        GameObject popup = GameObject.Instantiate(assets.LoadAsset<GameObject>("ui/popup", "victorydefeatpopup")!);
        VictoryDefeatPopup result = popup.GetComponent<VictoryDefeatPopup>()!;
        result.Set(victory);
        GameObject defeatBanner = popup.transform.Find("Header/Defeat")!.gameObject;
        GameObject victoryBanner = popup.transform.Find("Header/Victory")!.gameObject;
        Assert.Equal(victory, victoryBanner.activeSelf);
        Assert.Equal(!victory, defeatBanner.activeSelf);
        Assert.Equal(!victory, result.HeaderDefeat!.gameObject.activeInHierarchy);
        Assert.False(popup.transform.Find("Header/Over")!.gameObject.activeSelf);
    }
}
