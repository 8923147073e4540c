using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Boot;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Menu;

/// <summary>A payment that falls short of gold on the shipped menu: the buy-gold popup, and where its close leads.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class ShortOfGoldTests : BootTestBase
{
    // An upgrade the player cannot pay opens the buy-gold popup in place of the upgrade popup; closing it without buying
    // brings the upgrade popup back on the same item, so the player is where they were and nothing is spent.
    [Fact]
    public void ClosingTheBuyGoldPopupReopensTheUpgradePopup()
    {
        BootFixture f = new();
        f.BootToMenu();
        LoadingPopup.instance!.touchContinue!.Press();
        f.Frames(30);
        Weapon sword = GameData.instance.CurrentHero!.GetWeapon(ProfileType.Main)!;
        int level = sword.Level;
        GameData.instance.CurrentCoin = 5;
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        layer.ShowUpgrade(sword, null, UpgradePopup.TAB_UPGRADE, true);
        f.Frames(40);
        UpgradeView view = layer.CurrentPopup!.gameObject.GetComponentInChildren<UpgradeView>()!;
        Assert.NotNull(view);

        view.Upgrade();
        f.Frames(40);
        Assert.NotNull(layer.CurrentPopup!.gameObject.GetComponent<BuyMoreGoldPopup>());
        Assert.Equal((5, level), (GameData.instance.CurrentCoin, sword.Level));

        layer.closeCurrentPopup();
        f.Frames(40);
        RectTransform? back = layer.CurrentPopup;
        Assert.NotNull(back);
        Assert.NotNull(back!.gameObject.GetComponent<UpgradePopup>());
        Assert.Same(sword, back.gameObject.GetComponentInChildren<UpgradeView>()!._data);
        Assert.Equal((5, level), (GameData.instance.CurrentCoin, sword.Level));
    }

    // The same for any payment in gold: the close action the caller gives runs once when the popup goes, bought or not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCloseActionOfAShortGoldPaymentRunsWhenThePopupCloses(bool pWithCurrency)
    {
        BootFixture f = new();
        f.BootToMenu();
        LoadingPopup.instance!.touchContinue!.Press();
        f.Frames(30);
        GameData.instance.CurrentCoin = 5;
        int closed = 0;
        bool paid = pWithCurrency
            ? GameData.instance.purchaseWith(0, 100, () => closed++)
            : GameData.instance.purchase(100, 0, () => closed++);
        Assert.False(paid);
        f.Frames(40);
        Assert.NotNull(CanvasPopupManager.Instance.CurrentPopup!.gameObject.GetComponent<BuyMoreGoldPopup>());
        Assert.Equal(0, closed);
        CanvasPopupManager.Instance.closeCurrentPopup();
        f.Frames(10);
        Assert.Equal(1, closed);
    }
}
