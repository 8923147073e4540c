/*
 * Checks that reward cards really get their pictures when the game is booted to its menu with its
 * own bundles. Each test boots first, then makes cards from the bundled prefab with NewCard, shows
 * a reward on them and looks at the image components. The order matters, because NewCard needs the
 * loaded bundles and the popup canvas. Plain reward kinds go through AssertPictured one by one,
 * while gear and potions are walked in bulk and their blanks gathered in a list.
 */
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Boot;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Widgets;

/// <summary>
/// Every kind of reward the opening view can turn over, shown on the shipped card over the booted game's bundles: its
/// big picture, and the small one beside the count where the card has one, must be a sprite that was really baked.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class RewardCardPictureTests : BootTestBase
{
    /// <summary>
    /// Clears the static text source before booting, so that one set by an earlier test does not
    /// carry over into this game.
    /// </summary>
    private static BootFixture Booted()
    {
        Util.TextSource = null;
        BootFixture f = BootFixture.AtMenu(10);
        return f;
    }

    /// <summary>
    /// Makes a separate copy of the prefab under the popup canvas. Parenting with false keeps the
    /// prefab's own local layout.
    /// </summary>
    private static SlotRewardView NewCard()
    {
        GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>("ui/popup", "RewardOpenCard");
        Assert.NotNull(template);
        GameObject card = GameObject.Instantiate(template!);
        card.transform.SetParent(CanvasPopupManager.Instance.transform, false);
        return card.GetComponent<SlotRewardView>()!;
    }

    /// <summary>
    /// A picture counts only if the image is enabled and holds a sprite, since either alone would
    /// leave the card blank. The text in what names the failing case.
    /// </summary>
    private static void AssertPictured(SlotRewardView card, string what, bool small)
    {
        Assert.True(card.viewIcon!.enabled && card.viewIcon.sprite is not null, what + ": the card has no big picture");
        if (small)
        {
            Assert.True(card.viewIcon2!.enabled && card.viewIcon2.sprite is not null, what + ": the count has no small picture");
        }
    }

    // (type, has a small picture by the count)
    public static IEnumerable<object[]> Kinds() => new[]
    {
        new object[] { ID.CARD_GOLD, true },
        new object[] { ID.CARD_GEM, true },
        new object[] { ID.CARD_EXP, true },
        new object[] { ID.CARD_RANK_POINT, true },
        new object[] { ID.CARD_ENERGY, true },
        new object[] { ID.CARD_SPIN_SLOT, true },
        new object[] { ID.CARD_GOLD_PER_HOUR, true },
        new object[] { ID.CARD_VALENTINE, true },
        new object[] { ID.CARD_HALLOWEN, true },
        new object[] { ID.CARD_CHRISTMAS, true },
        new object[] { ID.CARD_EASTER_EGG, true },
        new object[] { ID.CARD_HONOR_POINT, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindOfRewardShowsABakedPicture(int type, bool small)
    {
        Booted();
        foreach (bool animate in new[] { true, false })
        {
            // A new card for each pass, so a picture left by the animated pass cannot make the
            // plain one succeed.
            SlotRewardView card = NewCard();
            card.showReward(RewardData.createReward(0, type, -1, 3), false, animate);
            AssertPictured(card, $"type {type}, animated {animate}", small);
        }
    }

    /// <summary>
    /// Takes the route that also grants the reward, which the other tests here leave out, and
    /// expects both pictures to be there afterwards.
    /// </summary>
    [Fact]
    public void GrantedRankPointsKeepTheirPicturesOnTheOpenedCard()
    {
        Booted();
        SlotRewardView card = NewCard();
        card.showAndPickUpReward(RewardData.createRankPoint(-1, 40));
        AssertPictured(card, "rank points granted", true);
    }

    [Fact]
    public void EveryPieceOfGearAndEveryPotionShowsItsOwnPicture()
    {
        Booted();
        global::Profile party = GameData.instance.CurrentHero!;
        var bags = new (int Type, IEnumerable<Upgradeable> Items)[]
        {
            (ID.CARD_WEAPON, party.BagWeapons.Items), (ID.CARD_ARMOR, party.BagArmors.Items), (ID.CARD_WING, party.BagWings.Items),
            (ID.CARD_PET, party.BagPets.Items), (ID.CARD_SKILL, party.BagSkills.Items),
        };
        // Blanks are collected instead of asserted at once, so a single run names every item that
        // lacks a picture.
        List<string> blank = new();
        int shown = 0;
        foreach ((int type, IEnumerable<Upgradeable> items) in bags)
        {
            foreach (Upgradeable item in items)
            {
                SlotRewardView card = NewCard();
                // The item's own id is passed here, where the plain kinds pass -1, because the
                // picture depends on which item it is.
                card.showReward(RewardData.createReward(0, type, item.Id, 1), false, false);
                shown++;
                if (!card.viewIcon!.enabled || card.viewIcon.sprite is null)
                {
                    blank.Add($"{type}:{item.Id}:{item.IconName}");
                }
            }
        }
        ExpItemGroup potions = GameData.instance.mGamePlayGroup!.expItemGroup;
        // Potions are not in the hero's bags, so they are walked by index through their group; the
        // reward itself still takes the potion's Id.
        for (int i = 0; i < potions.getTotalExpItemType(); i++)
        {
            ExpItemData potion = potions.getExpItemByIndex(i)!;
            SlotRewardView card = NewCard();
            card.showReward(RewardData.createReward(0, ID.CARD_EXP_ITEM, potion.Id, 1), false, false);
            shown++;
            if (!card.viewIcon!.enabled || card.viewIcon.sprite is null)
            {
                blank.Add($"potion:{potion.Id}");
            }
        }
        // Guards the empty check below: with bags and potions missing, no blanks would be found
        // and the test would pass without having looked at anything.
        Assert.True(shown > 20, $"only {shown} rewards walked");
        Assert.Empty(blank);
    }
}
