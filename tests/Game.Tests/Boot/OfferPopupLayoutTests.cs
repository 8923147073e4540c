/*
 * Measures where the gem popup's parts land on screen, in its promotion form and in its shortfall
 * form. Each test boots to the menu, opens one form through CanvasPopupManager and takes the popup
 * from Shown, which waits for it to be active and forces a layout pass. Rectangles mean nothing
 * before that pass. In then expresses them in the popup's own space, so that parts with different
 * parents can be compared edge by edge.
 */
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Boot;

/// <summary>The gem popup's two forms as the player sees them: the title on the ribbon and a card that holds its rewards.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class OfferPopupLayoutTests : BootTestBase
{
    private static BootFixture Menu()
    {
        BootFixture f = BootFixture.AtMenu(1);
        return f;
    }

    /// <summary>The popup the layer shows now, laid out as it is drawn (a test draws nothing, so it lays it out itself).</summary>
    private static NotEnoughGemsPopup Shown(BootFixture f)
    {
        // The current popup is read before a frame is run here, so a test must have opened it
        // already; with none open this line throws.
        NotEnoughGemsPopup popup = CanvasPopupManager.Instance.CurrentPopup!.GetComponent<NotEnoughGemsPopup>()!;
        f.RunUntil(() => popup.gameObject.activeInHierarchy, "the popup on screen", 5);
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform.Of(popup.gameObject)!);
        return popup;
    }

    /// <summary>
    /// The header is found by its path, so renaming or moving Panel, Ribbon or Header breaks these
    /// tests even when the popup looks right.
    /// </summary>
    private static Text Title(NotEnoughGemsPopup pPopup) =>
        pPopup.transform.Find("Panel/Ribbon/Header")!.gameObject.GetComponent<Text>()!;

    private static Rect In(GameObject pObject, NotEnoughGemsPopup pPopup) =>
        RectTransform.Of(pObject)!.RectIn(RectTransform.Of(pPopup.gameObject)!);

    [Fact]
    public void ThePromotedPackIsHeadedByTheOfferAndItsRewardsStayOnTheCardClearOfTheText()
    {
        BootFixture f = Menu();
        ShopBundleManager bundles = GameData.instance.ShopBundleManager_!;
        BundlePackData? widest = null;
        for (int i = 0; i < bundles.getTotalPack(); i++)
        {
            BundlePackData pack = bundles.getPack(i)!;
            // Keeps the pack with the most rewards, as it fills the card the most. The comparison
            // is strict, so with 2, 4 and 4 rewards the second pack wins. With no packs at all,
            // widest stays null and the assert below reports it.
            if (widest is null || pack.getReward().getTotalPackHasReward() > widest.getReward().getTotalPackHasReward())
            {
                widest = pack;
            }
        }
        Assert.NotNull(widest);
        // A narrower pack could pass the edge checks without ever crowding the card, so the test
        // refuses to run on one.
        Assert.True(widest!.getReward().getTotalPackHasReward() >= 3, "a bundle of three rewards or more shows the fault");
        CanvasPopupManager.Instance.showPremiumPromotionScene(widest);
        NotEnoughGemsPopup popup = Shown(f);

        Assert.Equal(Lang.Get(NotEnoughGemsPopup.LANG_PROMOTION_HEADER), Title(popup).text);
        Rect card = In(popup.packViewer!.gameObject, popup);
        Rect text = In(popup.packViewer.descriptionText!.gameObject, popup);
        // Each child of this row is taken for a reward slot, so an active decoration added to the
        // row would be measured and counted as a reward.
        Transform row = popup.packViewer.rewardViewer0!.transform.parent!;
        int shown = 0;
        for (int i = 0; i < row.childCount; i++)
        {
            GameObject slot = row.GetChild(i).gameObject;
            if (!slot.activeSelf)
            {
                continue;
            }
            shown++;
            Rect r = In(slot, popup);
            // Half a unit of slack absorbs rounding: on a card from 100 to 300 a slot may span
            // 99.5 to 300.5. The check against the description has no slack.
            Assert.True(r.xMin >= card.xMin - 0.5f && r.xMax <= card.xMax + 0.5f, $"reward {i} at {r} leaves the card {card}");
            Assert.True(r.xMax <= text.xMin, $"reward {i} at {r} runs under the description {text}");
        }
        // Without this count a row with no active slots would pass, because the loop would have
        // checked nothing.
        Assert.Equal(widest.getReward().getTotalPackHasReward(), shown);
        Assert.True(text.xMax <= In(popup.gameObject, popup).xMax, "the description stays inside the popup");
    }

    [Fact]
    public void TheShortfallFormIsHeadedByTheShortfallAndKeepsTheCardAsDrawn()
    {
        BootFixture f = Menu();
        CanvasPopupManager.Instance.ShowNotEnoughGemPopup(50, null, false);
        NotEnoughGemsPopup popup = Shown(f);
        Assert.Equal(Lang.Get(NotEnoughGemsPopup.LANG_NOT_ENOUGH_GEM_HEADER), Title(popup).text);
        Rect card = In(popup.packViewer!.gameObject, popup);
        Rect text = In(popup.packViewer.descriptionText!.gameObject, popup);
        // Here the whole card must end before the description starts, while the promotion test
        // holds only the reward slots to that.
        Assert.True(card.xMax <= text.xMin, $"the card {card} runs under the description {text}");
    }
}
