/*
 * Checks the texts of the chest detail and the level-up popup by their rectangles and character
 * counts after a layout pass. ShopChest picks a chest from the loaded shop by how it is paid for,
 * Show opens its detail and lays it out, and In measures parts in the popup's own space.
 * Rectangles go stale when another chest is shown, so they are read again after each Show.
 * Character counts are compared because a text can be active and still draw nothing.
 */
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>Popup texts as the player sees them: the chest detail's captions and price pill, the level-up's tap hint.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class PopupTextLayoutTests : BootTestBase
{
    private static BootFixture Menu()
    {
        BootFixture f = new();
        f.BootToMenu();
        LoadingPopup.instance!.touchContinue!.Press();
        f.Frame();
        return f;
    }

    /// <summary>Opens the detail of a shop chest and lays it out as it is drawn (a test draws nothing).</summary>
    private static ChestDetailPopup Show(BootFixture f, Chest pChest)
    {
        CanvasPopupManager.Instance.showChestDetail(pChest, null, ChestDetailPopup.MODE_CHEST, null);
        ChestDetailPopup popup = CanvasPopupManager.Instance.CurrentPopup!.GetComponent<ChestDetailPopup>()!;
        f.RunUntil(() => popup.gameObject.activeInHierarchy, "the popup on screen", 5);
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform.Of(popup.gameObject)!);
        return popup;
    }

    private static Rect In(GameObject pObject, ChestDetailPopup pPopup) =>
        RectTransform.Of(pObject)!.RectIn(RectTransform.Of(pPopup.gameObject)!);

    private static Chest ShopChest(bool pFree)
    {
        List<Chest> chests = GameData.instance.ChestSystem!.getChestsInShop();
        // Free opens decide before price: a chest with one free open and a price of 50 counts as
        // free. A priced chest must have no free opens and cost at least 1. The shop data needs
        // one of each, and the assert names the missing kind.
        Chest? found = chests.Find(c => pFree ? c.FreeOpenCount > 0 : c.FreeOpenCount == 0 && c.Price >= 1);
        Assert.True(found is not null, pFree ? "a shop chest with a free open" : "a shop chest sold for gems");
        return found!;
    }

    [Fact]
    public void APricedChestShowsTheGemBesideItsPriceAndAFreeOneCentresTheWordInThePill()
    {
        BootFixture f = Menu();
        ChestDetailPopup popup = Show(f, ShopChest(pFree: false));
        // The pill, the gem and the price are looked up once and used after the later Show calls
        // too, which relies on the same popup object being shown again.
        GameObject pill = popup.priceHub!;
        GameObject gem = pill.transform.Find("Icon")!.gameObject;
        Text price = popup.viewGemPrice!;
        Assert.True(gem.activeSelf, "a gem price shows the gem");
        // The price may overlap the gem's rectangle by up to 8 units: with the gem ending at 40,
        // the text may start at 32 or later.
        Assert.True(In(price.gameObject, popup).xMin >= In(gem, popup).xMax - 8f, "the price starts beside the gem");

        popup = Show(f, ShopChest(pFree: true));
        Assert.False(gem.activeSelf, "a free open costs no gems");
        Assert.Equal(Lang.Get((int)LANG_KEY.LANG_HOME_SCENE_BUTTON_FREE), price.text);
        // With the gem hidden the word must sit in the middle of the pill, within 1 unit, and not
        // where a price stands.
        Assert.Equal(In(pill, popup).center.X, In(price.gameObject, popup).center.X, 1f);

        // The third showing catches a free form that leaves its hidden gem or centred text behind
        // on the reused popup.
        popup = Show(f, ShopChest(pFree: false));
        Assert.True(gem.activeSelf, "paging back to a priced chest brings the gem back");
        Assert.True(In(price.gameObject, popup).xMin >= In(gem, popup).xMax - 8f, "and the price goes back beside it");
    }

    [Fact]
    public void TheSectionCaptionsNameTheResourcesAndTheCardCountInsideThePanel()
    {
        BootFixture f = Menu();
        Chest chest = ShopChest(pFree: false);
        ChestDetailPopup popup = Show(f, chest);
        Assert.Equal(Lang.Get((int)LANG_KEY.LANG_RESOURCES), popup.viewHeaderResources!.text);
        // The expected caption is built from the language's own format and this chest's card
        // count, so the test holds in other languages and for other chests.
        Assert.Equal(Utils.formatString(Lang.Get((int)LANG_KEY.LANG_CARDS_FORMAT)!, chest.TotalCard), popup.viewHeaderCard!.text);
        Rect panel = In(popup.transform.Find("Panel")!.gameObject, popup);
        foreach (Text caption in new[] { popup.viewHeaderResources, popup.viewHeaderCard })
        {
            Assert.True(caption.gameObject.activeInHierarchy, caption.gameObject.Name + " is shown");
            // A line taller than its rectangle is cut away whole, and the caption is there but draws nothing.
            Assert.Equal(caption.characterCount, caption.visibleCharacterCount);
            Rect r = In(caption.gameObject, popup);
            // Only the centre has to lie in the panel, so a caption wider than the panel would
            // still pass.
            Assert.True(panel.Contains(r.center), $"{caption.gameObject.Name} at {r} lies inside the panel {panel}");
        }
    }

    [Fact]
    public void TheLevelUpsTapHintDrawsItsWholeLineOnceThePopupMayClose()
    {
        BootFixture f = Menu();
        CanvasPopupManager.Instance.ShowLevelUpPopup(1, null, false);
        LevelUpPopup popup = CanvasPopupManager.Instance.CurrentPopup!.GetComponent<LevelUpPopup>()!;
        // The hint becomes active some time after the popup itself, so the wait is on the hint.
        f.RunUntil(() => popup.viewTouchToContinue!.activeInHierarchy, "the tap hint shown", 5);
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform.Of(popup.gameObject)!);
        Text hint = popup.viewTouchToContinue!.GetComponent<Text>()!;
        // An empty hint would pass the next check as 0 equal to 0.
        Assert.NotEqual(0, hint.characterCount);
        Assert.Equal(hint.characterCount, hint.visibleCharacterCount);
    }
}
