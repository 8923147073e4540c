/*
 * Boots the game to its menu, opens the equipment screen on one tab and compares its cards with
 * the current hero's profile. The wearing tests mark a shop item as bought, refresh the panel,
 * look up the item's card and then call its toggle handler directly. The toggle reads the opposite
 * way to what one may expect: IsOn is true while the item is not worn, so onValueChange(false)
 * puts it on and onValueChange(true) takes it off. Item fields are changed before Refresh, and the
 * card is looked up after it.
 */
using System.Linq;
using fw.morlisk.util;
using Tarnhollow.Game.Tests.Boot;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Equipment;

/// <summary>
/// The ARMOR, WING and PET tabs of the equipment screen on the shipped content: one card for each item the shop shows,
/// and the toggle taps that wear an item, take it off or refuse it.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class GearTabTests : BootTestBase
{
    /// <summary>
    /// The tab is set before the scene is pushed, and frames are then run until the scene exists
    /// and has its panel, because neither is assumed to be there right after the push.
    /// </summary>
    private static CharsPanel OpenTab(STATE_PANEL pTab)
    {
        BootFixture f = BootFixture.AtMenu(10);
        EquipmentScene._currentPanel = pTab;
        SceneManager.instance!.PushScene(SCENE_ID.EQUIPMENT);
        f.RunUntil(() => EquipmentScene.Find() is { charsPanel: not null }, "the equipment screen");
        f.Frames(5);
        return EquipmentScene.Find()!.charsPanel!;
    }

    /// <summary>
    /// Picks from the hero's own bag and marks that very item bought, so the profile and the cards
    /// see the change. First throws if no other shop item exists, and a null pNot, as with no wing
    /// worn, excludes nothing.
    /// </summary>
    private static T Owned<T>(Bag<T> pBag, T? pNot) where T : Upgradeable
    {
        T item = pBag.Items.First(i => i.IsVisibleInShop() && i != pNot);
        item.Bought = true;
        return item;
    }

    [Fact]
    public void EachTabShowsOneCardPerItemTheShopShows()
    {
        CharsPanel chars = OpenTab(STATE_PANEL.ARMOR);
        global::Profile party = GameData.instance.CurrentHero!;
        Assert.Equal(party.BagArmors.Items.Count(i => i.IsVisibleInShop()), chars.armorPanel!.ArmorCards.Count);
        chars.wingPanel!.Refresh();
        chars.petPanel!.Refresh();
        Assert.Equal(party.BagWings.Items.Count(i => i.IsVisibleInShop()), chars.wingPanel.WingCards.Count);
        Assert.Equal(party.BagPets.Items.Count(i => i.IsVisibleInShop()), chars.petPanel.PetCards.Count);
        // Equal counts would also hold for zero cards, and Assert.All passes on an empty list, so
        // the wings must be shown to be there first.
        Assert.NotEmpty(chars.wingPanel.WingCards);
        Assert.All(chars.wingPanel.WingCards, c => Assert.NotNull(c.Data));
    }

    [Fact]
    public void AWingTapWearsItAndTheNextTakesItOff()
    {
        CharsPanel chars = OpenTab(STATE_PANEL.WING);
        global::Profile party = GameData.instance.CurrentHero!;
        Wing wing = Owned(party.BagWings, party.GetWing(ProfileType.Main));
        chars.wingPanel!.Refresh();
        WingCard card = chars.wingPanel.WingCards.Single(c => c.Data == wing);
        Assert.True(card.EquipBtn!.IsOn);

        card.onValueChange(false);
        Assert.Same(wing, party.GetWing(ProfileType.Main));
        Assert.False(card.EquipBtn.IsOn);
        // Wearing one wing must leave the toggles of the other cards at "not worn".
        Assert.All(chars.wingPanel.WingCards.Where(c => c != card), c => Assert.True(c.EquipBtn!.IsOn));

        card.onValueChange(true);
        Assert.Null(party.GetWing(ProfileType.Main));
        Assert.True(card.EquipBtn.IsOn);
    }

    [Fact]
    public void TakingAnArmorOffPutsTheHeroesOwnArmorBack()
    {
        CharsPanel chars = OpenTab(STATE_PANEL.ARMOR);
        global::Profile party = GameData.instance.CurrentHero!;
        ProfileData hero = party.GetProfileData(ProfileType.Main)!;
        // Armor differs from wings and pets: taking it off falls back to the armor named by
        // IdArmorDefault, not to null. That armor is excluded below so that wearing the chosen one
        // is a visible change.
        Armor own = party.BagArmors.GetById(hero.IdArmorDefault)!;
        Armor armor = Owned(party.BagArmors, own);
        armor.RequirementsSex = 2;
        chars.armorPanel!.Refresh();
        ArmorCard card = chars.armorPanel.ArmorCards.Single(c => c.Data == armor);

        card.onValueChange(false);
        Assert.Same(armor, party.GetArmor(ProfileType.Main));
        Assert.False(card.EquipBtn!.IsOn);

        card.onValueChange(true);
        Assert.Same(own, party.GetArmor(ProfileType.Main));
        Assert.True(card.EquipBtn.IsOn);
    }

    [Fact]
    public void AnArmorForTheOtherSexIsRefusedAndStaysOff()
    {
        CharsPanel chars = OpenTab(STATE_PANEL.ARMOR);
        global::Profile party = GameData.instance.CurrentHero!;
        Armor worn = party.GetArmor(ProfileType.Main)!;
        Armor armor = Owned(party.BagArmors, worn);
        // Requires the value the hero does not have: Sex 0 gives 1, anything else gives 0.
        armor.RequirementsSex = party.GetProfileData(ProfileType.Main)!.Sex == 0 ? 1 : 0;
        chars.armorPanel!.Refresh();
        ArmorCard card = chars.armorPanel.ArmorCards.Single(c => c.Data == armor);
        Assert.Equal(ItemCardToggle.EQUIP_ENABLE_ERR_SEX, card.IsCanEquip);

        card.onValueChange(false);
        Assert.Same(worn, party.GetArmor(ProfileType.Main));
        // The refused tap passed false, yet the toggle must end at true again, matching the armor
        // that is still not worn.
        Assert.True(card.EquipBtn!.IsOn);
    }

    [Fact]
    public void APetTapBringsItAlongAndTheNextLeavesItHome()
    {
        CharsPanel chars = OpenTab(STATE_PANEL.PET);
        global::Profile party = GameData.instance.CurrentHero!;
        Pet pet = Owned(party.BagPets, party.GetPet(ProfileType.Main));
        chars.petPanel!.Refresh();
        PetCard card = chars.petPanel.PetCards.Single(c => c.Data == pet);
        Assert.Equal(ItemCardToggle.EQUIP_ENABLE_NONE, card.IsCanEquip);

        card.onValueChange(false);
        Assert.Same(pet, party.GetPet(ProfileType.Main));
        card.onValueChange(true);
        Assert.Null(party.GetPet(ProfileType.Main));
    }
}
