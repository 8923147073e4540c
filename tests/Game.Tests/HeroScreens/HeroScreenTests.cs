/*
 * Exercises the heroes screen, the talent board and the talent popups without a scene: each test
 * builds the component it needs, wires the fields it reads, calls the method a button or toggle
 * would call, and checks the profile and the cash afterwards. The constructor starts the profile
 * fixture and adds the currencies to its data before every test, and Dispose undoes what would
 * outlast it. GameData and FeaturesManager are reached through static instances, so that state is
 * shared with whatever runs next.
 */
using System;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Tarnhollow.Game.Tests.Profile;
using Xunit;

namespace Tarnhollow.Game.Tests.HeroScreens;

/// <summary>The heroes screen's leader choice and unlock, the talent board and its popups, over the real tables.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class HeroScreenTests : IDisposable
{
    private readonly ProfileFixture fx = new(true);
    /// <summary>
    /// Written with global:: because inside this namespace plain Profile means the
    /// Tarnhollow.Game.Tests.Profile namespace. The value is assigned by the deconstruction in the
    /// constructor.
    /// </summary>
    private readonly global::Profile party = null!;
    private readonly GameData data;

    public HeroScreenTests()
    {
        (DataGroup root, party, _) = fx.Start();
        data = GameData.instance;
        // Both currencies join the root that fx.Start returned, so Start has to come first, and
        // they must be in place before a test adds or spends cash.
        data.mGold = root.addData(new IntegerData(900, 0));
        data.mGem = root.addData(new IntegerData(901, 0));
    }

    public void Dispose()
    {
        // The unlock test opens this feature on a static instance and also relies on finding it
        // shut, so it is closed again after every test. global:: is needed because Hero alone
        // names the method below.
        global::Hero.UI.FeaturesManager.instance.setState(HeroScene.FEATURE_HERO_PREMIUM, false);
        fx.Dispose();
    }

    private static T Make<T>(string pName) where T : Component, new()
    {
        GameObject go = new(pName);
        // Called for its effect on the object, before the component is added; the returned
        // transform is not needed here.
        RectTransform.Of(go);
        return go.AddComponent<T>();
    }

    private global::Profile Party => party;

    /// <summary>
    /// The id must exist in the loaded tables; the null check is only silenced, so a wrong id fails
    /// later, where the hero is used.
    /// </summary>
    private ProfileData Hero(int pId) => Party.BagProfiles.GetById(pId)!;

    [Fact]
    public void ChoosingTheBackupSwapsTheTwoHeroesAndEachKeepsItsOwnDefaultArmor()
    {
        HeroScene screen = Make<HeroScene>("Heroes");
        ProfileData main = Party.GetProfileData(ProfileType.Main)!;
        ProfileData backup = Party.GetProfileData(ProfileType.BackupOne)!;
        screen.CurrentHeroSelect = backup;

        // The argument is the state of the select control. False carries out the choice, and true
        // is ignored, as the next test shows.
        screen.Select(false);

        Assert.Same(backup, Party.GetProfileData(ProfileType.Main));
        Assert.Same(main, Party.GetProfileData(ProfileType.BackupOne));
        // A default armor never passes to another hero: each slot now wears its newcomer's own.
        Assert.Equal(backup.IdArmorDefault, Party.GetArmor(ProfileType.Main)!.Id);
        Assert.Equal(main.IdArmorDefault, Party.GetArmor(ProfileType.BackupOne)!.Id);
    }

    [Fact]
    public void ATurnedOnSelectControlChangesNothing()
    {
        HeroScene screen = Make<HeroScene>("Heroes");
        ProfileData main = Party.GetProfileData(ProfileType.Main)!;
        screen.CurrentHeroSelect = Party.GetProfileData(ProfileType.BackupOne);
        screen.Select(true);
        Assert.Same(main, Party.GetProfileData(ProfileType.Main));
    }

    [Fact]
    public void AHeroOutsideThePartyReplacesTheLeaderWhoLeavesTheParty()
    {
        HeroScene screen = Make<HeroScene>("Heroes");
        ProfileData main = Party.GetProfileData(ProfileType.Main)!;
        // Checked on the next line to be outside the party. That is what makes this a replacement
        // rather than a swap of two slots.
        ProfileData outsider = Hero(3);
        Assert.False(Party.IsProfileDataEquipped(outsider));
        screen.CurrentHeroSelect = outsider;

        screen.Select(false);

        Assert.Same(outsider, Party.GetProfileData(ProfileType.Main));
        // The old leader is not moved to the backup slot; he is in no party slot at all.
        Assert.False(Party.IsProfileDataEquipped(main));
        Assert.Equal(outsider.IdArmorDefault, Party.GetArmor(ProfileType.Main)!.Id);
    }

    /// <summary>
    /// The conditions are lifted one at a time, chapter, premium feature, then price, so each
    /// refused call has a known cause and the last call differs from the one before by a single
    /// unit of cash.
    /// </summary>
    [Fact]
    public void UnlockingAHeroTakesItsGemsOnlyWhenEverythingAllowsIt()
    {
        HeroScene screen = Make<HeroScene>("Heroes");
        ProfileData corwin = Hero(3);
        screen.CurrentHeroSelect = corwin;
        int gems = data.CurrentCash;

        // Its chapter is not reached: the lock is explained and nothing is spent.
        screen.Unlock();
        Assert.False(corwin.IsUnlock);
        Assert.Equal(gems, data.CurrentCash);

        corwin.ForceUnlocked = true;
        // The premium feature is still shut.
        screen.Unlock();
        Assert.False(corwin.IsUnlock);

        global::Hero.UI.FeaturesManager.instance.setState(HeroScene.FEATURE_HERO_PREMIUM, true);
        // addCash takes a difference, so this sets the purse to exactly one below the price: with
        // a cost of 100 and 30 held it adds 69, giving 99.
        data.addCash(corwin.CostUnlock - 1 - data.CurrentCash);
        screen.Unlock();
        Assert.False(corwin.IsUnlock);
        Assert.Equal(corwin.CostUnlock - 1, data.CurrentCash);

        data.addCash(1);
        screen.Unlock();
        Assert.True(corwin.IsUnlock);
        // The purse held exactly the price, so zero shows both that an equal amount is enough and
        // that the full cost was taken once.
        Assert.Equal(0, data.CurrentCash);
        // Unlocking also gives the hero the first level of talent 0.
        Assert.Equal(1, corwin.getTalentLevel(0));
    }

    /// <summary>
    /// Wires by hand the references the board works with. The description label is left out, so a
    /// test that reads it must set it before calling setInfo.
    /// </summary>
    private BoardTalent Board()
    {
        BoardTalent board = Make<BoardTalent>("Talents");
        board.talentLeftSlot = new GameObject("Left").transform;
        board.talentMidSlot = new GameObject("Middle").transform;
        board.talentRightSlot = new GameObject("Right").transform;
        board.talentToggleGroup = board.gameObject.AddComponent<ToggleGroup>();
        GameObject node = new("Node");
        RectTransform.Of(node);
        TalentSlot slot = node.AddComponent<TalentSlot>();
        slot.selector = node.AddComponent<Toggle>();
        // A single slot with its toggle is enough: setInfo fills the board from it, up to
        // TOTAL_NODES slots.
        board.talentSlotPrefab = slot;
        GameObject bar = new("Progress");
        board.talentProgress = RectTransform.Of(bar);
        return board;
    }

    [Fact]
    public void ATalentsSentenceGivesItsBonusAsABareAmount()
    {
        ProfileData bram = Party.GetProfileData(ProfileType.Main)!;
        // The amounts expected below belong to level 1, so the level is set rather than taken from
        // the profile.
        bram.TalentsLevel.setValueAt(0, 1);
        HeroTalent sword = bram.getTalentByIndex(0)!;

        string text = sword.getDescription();

        // The sentence names what rises; the attribute's own label ("Weapon Special: 10") would say it twice. Other
        // tests may leave another language on, so only the label and the amounts are checked.
        string label = sword.getAtributeByIndex(0).Name ?? string.Empty;
        Assert.NotEqual(string.Empty, label);
        Assert.DoesNotContain(label, text, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("10 <color=#00D80A>(+30)</color>", text, StringComparison.Ordinal);
    }

    [Fact]
    public void PickingAnUpgradedTalentWearsItAndTakesOffItsPartner()
    {
        ProfileData bram = Party.GetProfileData(ProfileType.Main)!;
        // Talents 1 and 2 exclude each other. Both are given a level, since only an upgraded
        // talent can be worn, and 1 starts as the one worn.
        bram.TalentsLevel.setValueAt(1, 1);
        bram.TalentsLevel.setValueAt(2, 1);
        bram.TalentsEquipped.setValueAt(1, 1);
        BoardTalent board = Board();
        board.setInfo(bram);
        Assert.Equal(BoardTalent.TOTAL_NODES, board.TalentSlots.Count);
        Assert.True(bram.isEquipped(1));

        // Setting isOn stands in for the player's tap; the board reacts to the toggle's change,
        // with no other call from the test.
        board.TalentSlots[2].selector!.isOn = true;

        Assert.True(bram.isEquipped(2));
        Assert.False(bram.isEquipped(1));
        Assert.Same(bram.getTalentByIndex(2), board.mCurrentSectTalent);
    }

    [Fact]
    public void AfterAnUpgradeTheBoardDescribesThePickedTalentAtItsNewLevel()
    {
        ProfileData bram = Party.GetProfileData(ProfileType.Main)!;
        bram.TalentsLevel.setValueAt(0, 1);
        BoardTalent board = Board();
        board.tTalentDescription = new GameObject("Description").AddComponent<Text>();
        board.setInfo(bram);
        HeroTalent sword = bram.getTalentByIndex(0)!;
        // No slot was toggled, so setInfo itself picks talent 0 and shows its text.
        Assert.Equal(sword.getDescription(), board.tTalentDescription.text);
        string before = board.tTalentDescription.text;

        // The upgrade popup raises the level and calls the board's refresh with the same talent still picked.
        bram.TalentsLevel.setValueAt(0, 2);
        board.refresh();

        // Makes sure the two levels really read differently; otherwise the check that follows
        // would pass on a label that was not refreshed.
        Assert.NotEqual(before, sword.getDescription());
        Assert.Equal(sword.getDescription(), board.tTalentDescription.text);
    }

    /// <summary>
    /// Each case is 240 wider than the one before: -46, then 194, then 434. Only one talent is
    /// raised per case, so the width follows the highest position learnt and not the number of
    /// talents.
    /// </summary>
    [Theory]
    [InlineData(0, -46f)]
    [InlineData(3, 194f)]
    [InlineData(8, 434f)]
    public void TheProgressBarReachesTheHighestLearntLine(int pIndex, float pWidth)
    {
        ProfileData bram = Party.GetProfileData(ProfileType.Main)!;
        // Index 0 raises nothing, so that case measures the bar for the profile as the fixture
        // gives it.
        if (pIndex > 0)
        {
            bram.TalentsLevel.setValueAt(pIndex, 1);
        }
        BoardTalent board = Board();
        board.setInfo(bram);
        Assert.Equal(pWidth, board.talentProgress!.sizeDelta.X);
    }

    [Fact]
    public void TheFirstResetIsFreeTheNextCostsGemsAndAShortPurseKeepsTheTalents()
    {
        ProfileData bram = Party.GetProfileData(ProfileType.Main)!;
        ResetTalentsPopup popup = Make<ResetTalentsPopup>("Reset");
        bram.TalentsLevel.setValueAt(1, 1);
        popup.Set(bram, null);
        popup.onButtonPurchaseClick();
        Assert.Equal(1, bram.TalentResetCount);
        // A reset talent may stand at zero or below, so the check does not insist on one value.
        Assert.True(bram.getTalentLevel(1) <= 0);

        int price = RConfig.TALENT_POINT_RESET.getValue();
        // With a price of zero a free reset and a paid one would look the same, and the purse
        // below could not be one short.
        Assert.True(price > 0);
        bram.TalentsLevel.setValueAt(1, 1);
        data.addCash(price - 1 - data.CurrentCash);
        popup.Set(bram, null);
        popup.onButtonPurchaseClick();
        // A refused reset must leave both the count and the talent alone.
        Assert.Equal(1, bram.TalentResetCount);
        Assert.Equal(1, bram.getTalentLevel(1));

        data.addCash(1);
        // Set is called again before each click, so the popup works from the current count and
        // purse.
        popup.Set(bram, null);
        popup.onButtonPurchaseClick();
        Assert.Equal(2, bram.TalentResetCount);
        // The purse held exactly the price, so the second reset was charged in full, unlike the
        // first.
        Assert.Equal(0, data.CurrentCash);
    }

    [Fact]
    public void TheTalentPopupSaysWhyATalentCannotBeUpgraded()
    {
        ProfileData bram = Party.GetProfileData(ProfileType.Main)!;
        UpgradeTalentsPopup popup = Make<UpgradeTalentsPopup>("Talent");
        popup.tNote = Make<Text>("Note");
        popup.headerText = Make<Text>("Header");

        HeroTalent locked = bram.getTalentByIndex(8)!;
        popup.setData(locked, () => { });
        // A callback was passed in, yet the popup drops it when the talent is locked, so there is
        // nothing for the upgrade button to report to.
        Assert.Null(popup.mUpgradeCallback);
        Assert.Equal(EquipmentUiFormat(Morlisk.Config.LANG_KEY.LANG_NOTE_HERO_LVL_REQUIRED, locked.getLevelToUnlock()), popup.tNote.text);

        HeroTalent root = bram.getTalentByIndex(0)!;
        // The same popup is filled again, so the note has to change from the hero level reason to
        // the missing talent points.
        popup.setData(root, () => { });
        Assert.Equal(EquipmentUiFormat(Morlisk.Config.LANG_KEY.LANG_NOTE_TALENT_POINT_REQUIRE_TO_UPGRADE, root.getUpgradeCost()),
            popup.tNote.text);
        int level = root.getLevel();
        // The click is made although the points are short; the method itself has to refuse,
        // without relying on a disabled button.
        popup.onButtonUpgradeClick();
        Assert.Equal(level, root.getLevel());
    }

    /// <summary>
    /// Expected notes are built from the language key instead of literal text, so they do not
    /// depend on the language that happens to be active.
    /// </summary>
    private static string EquipmentUiFormat(Morlisk.Config.LANG_KEY pKey, params object[] pArgs) => EquipmentUi.Format(pKey, pArgs);
}
