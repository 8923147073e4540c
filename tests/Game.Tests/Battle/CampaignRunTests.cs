using System;
using System.Collections.Generic;
using System.Linq;
using Hero.Game.Manager;
using Tarnhollow.Game.Tests.Boot;
using Xunit;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>
/// The campaign as a player moves through it: a won battle opens the next mission and pays its first-win reward, and
/// the automatic spender pays for all it buys out of the purse it finds.
/// </summary>
[Collection("Battle")]
public class CampaignRunTests : BootTestBase
{
    [Fact]
    public void A_won_battle_is_recorded_and_opens_the_next_mission()
    {
        BootFixture boot = new();
        AutoBattle battle = new(boot.Frame) { Chapter = 0, Mission = 0, WeaponType = 0, Seed = 3, LimitSeconds = 360f };
        Assert.True(battle.Boot(), battle.Failure);
        Hero.Battle.Arena chapter = GameData.instance.World!.getArenaByIndex(0)!;
        Mission first = chapter.getMissionByIndex((int)Difficult.NORMAL, 0)!;
        Mission second = chapter.getMissionByIndex((int)Difficult.NORMAL, 1)!;
        Assert.False(second.canPlay());
        // The party is made fit first, as the battle would make it: the new save's purse goes on gear before the count.
        Assert.True(AutoBattle.FitParty(GameData.instance.CurrentHero!, first, 0));
        int gold = GameData.instance.CurrentCoin;

        AutoBattleResult result = battle.PlayFromCampaign();
        Assert.Equal(AutoBattleResult.Victory, result.Outcome);
        Assert.True(battle.ReturnToCampaign(), battle.Failure);

        // Left through its result popup (and past the double-gold offer, when one came), the battle has paid its
        // reward before the campaign shows: nothing waits for the next start of the game.
        Assert.False(GameData.instance.getGamePlayGroup()!.hasRewardOnStack());
        Assert.True(GameData.instance.CurrentCoin > gold, $"gold {gold} before the battle, {GameData.instance.CurrentCoin} after");

        Assert.Equal(1, first.WinCount);
        Assert.True(second.canPlay());
        Assert.Equal((0, 0), GameData.instance.World!.getMaxMissionWin((int)Difficult.NORMAL));
    }

    // The campaign screen credits a won mission's rank points a frame after it shows; leaving it at once for the next
    // battle kept them waiting, so a run of wins never ranked up and the rank's level caps held the party back.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_missions_rank_points_are_credited_on_the_way_back_to_the_campaign(bool rankUp)
    {
        BootFixture boot = new();
        AutoBattle battle = new(boot.Frame) { Chapter = 0, Mission = 0, WeaponType = 0, Seed = 3, LimitSeconds = 360f };
        Assert.True(battle.Boot(), battle.Failure);
        GameData data = GameData.instance;
        int win = RConfig.RANK_POINT_FOR_WINNING_MISSION[0].getValue();
        int need = data.MaxExpRankUp;
        Assert.InRange(win, 1, need - 1);
        int rankExp = rankUp ? need - 1 : 0;
        data.ExpRank = rankExp;
        int points = data.RankPoints;

        Assert.Equal(AutoBattleResult.Victory, battle.PlayFromCampaign().Outcome);
        Assert.True(battle.ReturnToCampaign());

        Assert.Equal(0, data.mGamePlayGroup!.getWinMissionRankPoint());
        // The battle's coins are in the purse, none left waiting for a later battle.
        Assert.False(data.mGamePlayGroup.hasRewardOnStack());
        Assert.Equal(points + win, data.RankPoints);
        Assert.Equal(rankUp ? 2 : 1, data.Rank);
        Assert.Equal(rankUp ? rankExp + win - need : win, data.ExpRank);
        // The rank-up popup was closed as a player closes it: the screen is free for the next battle.
        Assert.False(CanvasPopupManager.Instance.hasPopUp());
    }

    // A battle that runs out of time is quit from the pause; the campaign shows again and the next battle starts.
    [Theory]
    [InlineData(3f)]
    [InlineData(40f)]
    public void A_timed_out_battle_is_quit_back_to_the_campaign_and_the_next_one_starts(float limit)
    {
        BootFixture boot = new();
        AutoBattle battle = new(boot.Frame) { Chapter = 0, Mission = 0, WeaponType = 0, Seed = 3, LimitSeconds = limit, Idle = true };
        Assert.True(battle.Boot(), battle.Failure);

        Assert.Equal(AutoBattleResult.Timeout, battle.PlayFromCampaign().Outcome);
        Assert.True(battle.ReturnToCampaign(), battle.Failure);

        Assert.Null(Hero.Game.Manager.GameManager.Existing);
        Assert.False(CanvasPopupManager.Instance.hasPopUp());
        AutoBattle next = new(boot.Frame) { Chapter = 0, Mission = 0, WeaponType = 0, Seed = 4, LimitSeconds = 3f, Idle = true };
        Assert.Equal(AutoBattleResult.Timeout, next.PlayFromCampaign().Outcome);
        Assert.True(next.ReturnToCampaign(), next.Failure);
    }

    // The campaign plays its battles as a player does, who taps each backup's call the moment it is ready: the
    // backup joins the fight. Before, only the battle command called them, so a campaign's backups never fought
    // although the spender levelled their gear. Asked not to, the battle leaves them out.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_campaign_battle_brings_the_backup_into_the_fight_unless_asked_not_to(bool call)
    {
        BootFixture boot = new();
        bool joined = false;
        void Watch(int _) => joined |= BackupFights();
        // Built as the campaign builds its battles, which leave the backups to the battle's own default.
        AutoBattle battle = call
            ? new(boot.Frame) { Chapter = 0, Mission = 0, WeaponType = 2, OwnParty = true, PayEnergy = true, Seed = 3, OnBattleFrame = Watch }
            : new(boot.Frame) { Chapter = 0, Mission = 0, WeaponType = 2, OwnParty = true, PayEnergy = true, Seed = 3, OnBattleFrame = Watch, CallBackups = false };
        Assert.True(battle.Boot(), battle.Failure);
        AutoSpender.Lead(GameData.instance.CurrentHero!, 2);

        Assert.Equal(AutoBattleResult.Victory, battle.PlayFromCampaign().Outcome);

        Assert.Equal(call, joined);
        Assert.True(battle.ReturnToCampaign(), battle.Failure);
    }

    // A backup stands in the field: active and among the battle's heroes.
    private static bool BackupFights() =>
        HeroManager.Existing is { BackupOneController: { } backup } heroes && backup.gameObject.activeSelf && heroes.CurrentHeros.Contains(backup);

    [Fact]
    public void A_battle_without_the_energy_for_it_does_not_start()
    {
        BootFixture boot = new();
        AutoBattle battle = new(boot.Frame) { Chapter = 0, Mission = 0, WeaponType = 0, OwnParty = true, PayEnergy = true };
        Assert.True(battle.Boot(), battle.Failure);
        EnergyGroup energy = GameData.instance.getEnergyGroup()!;
        energy.useEnergy(energy.getCurrentEnergy());

        AutoBattleResult result = battle.PlayFromCampaign();

        Assert.Equal(AutoBattleResult.NoEnergy, result.Outcome);
        Assert.Null(Hero.Game.Manager.GameManager.Existing);
    }

    [Fact]
    public void The_spender_pays_for_every_level_out_of_the_purse_and_stops_when_it_is_empty()
    {
        BootFixture boot = new();
        Assert.True(new AutoBattle(boot.Frame).Boot());
        global::Profile party = GameData.instance.CurrentHero!;
        Weapon weapon = party.GetWeapon(ProfileType.Main)!;
        int weaponLevel = weapon.Level;
        GameData.instance.addCoin(5000 - GameData.instance.CurrentCoin);

        AutoSpender spender = new();
        spender.Spend();

        Assert.True(GameData.instance.CurrentCoin >= 0);
        Assert.Equal(5000 - GameData.instance.CurrentCoin, spender.GoldSpent);
        Assert.True(spender.Upgrades > 0);
        Assert.True(party.GetWeapon(ProfileType.Main)!.Level > weaponLevel || party.GetArmor(ProfileType.Main)!.Level > 0);
        // What is left buys no further level of the gear it was spending on.
        long left = GameData.instance.CurrentCoin;
        Assert.False(spender.Spend() && GameData.instance.CurrentCoin < left);
    }

    // Weapon types: 0 sword, 1 double blades, 2 bow, 3 staff.
    [Theory]
    [InlineData(0, "Bram", "Wren")]
    [InlineData(2, "Wren", "Bram")]
    // No hero made for double blades is owned yet: the first leader stays and takes the class's weapon.
    [InlineData(1, "Bram", "Wren")]
    public void A_fresh_party_is_led_by_the_hero_made_for_the_class_holding_its_weapon(int weaponType, string leader, string backup)
    {
        BootFixture boot = new();
        Assert.True(new AutoBattle(boot.Frame).Boot());
        global::Profile party = GameData.instance.CurrentHero!;

        AutoSpender.Lead(party, weaponType);

        Assert.Equal(leader, party.GetProfileData(ProfileType.Main)!.Name);
        Assert.Equal(weaponType, party.GetWeapon(ProfileType.Main)!.Type);
        Assert.Equal(backup, party.GetProfileData(ProfileType.BackupOne)!.Name);
        Assert.NotNull(party.GetWeapon(ProfileType.BackupOne));
        Assert.NotEqual(party.GetWeapon(ProfileType.Main), party.GetWeapon(ProfileType.BackupOne));
    }

    [Fact]
    public void A_hero_of_the_class_bought_later_takes_the_lead_in_his_own_armor()
    {
        BootFixture boot = new();
        Assert.True(new AutoBattle(boot.Frame).Boot());
        global::Profile party = GameData.instance.CurrentHero!;
        AutoSpender.Lead(party, 1);
        ProfileData blades = FindHero(party, "Corwin");
        Assert.False(AutoSpender.FitsClass(party.GetProfileData(ProfileType.Main)!, 1));
        Assert.True(AutoSpender.FitsClass(blades, 1));

        blades.ForceUnlocked = true;
        blades.IsUnlock = true;
        Assert.True(AutoSpender.Lead(party, 1));

        Assert.Same(blades, party.GetProfileData(ProfileType.Main));
        Assert.Equal(1, party.GetWeapon(ProfileType.Main)!.Type);
        Assert.Equal(blades.IdArmorDefault, party.GetArmor(ProfileType.Main)!.Id);
        Assert.Equal("Wren", party.GetProfileData(ProfileType.BackupOne)!.Name);
        // Leading again changes nothing.
        Assert.False(AutoSpender.Lead(party, 1));
    }

    // The item shop sells the cards a player of the class wants: a rarer weapon of the class is bought with gems and
    // worn; another class's weapon is left on the shelf, and so is everything while the gems are saved for a hero.
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_spender_buys_a_rarer_weapon_of_its_class_from_the_item_shop_and_wears_it(int weaponType, bool buys)
    {
        BootFixture boot = new();
        Assert.True(new AutoBattle(boot.Frame).Boot());
        GameData data = GameData.instance;
        global::Profile party = data.CurrentHero!;
        AutoSpender.Lead(party, weaponType);
        Weapon worn = party.GetWeapon(ProfileType.Main)!;
        Weapon? rarer = null;
        Weapon? other = null;
        foreach (Weapon w in party.BagWeapons.Items)
        {
            if (!w.Bought && w.Rarity > worn.Rarity && (rarer is null || w.Rarity < rarer.Rarity))
            {
                if (w.Type == weaponType)
                {
                    rarer = w;
                }
                else
                {
                    other ??= w;
                }
            }
        }
        Assert.NotNull(rarer);
        Assert.NotNull(other);
        ShopItemsManager shop = data.ShopItemManager!;
        shop.setItemQuantity(2);
        shop.setItemToSell(0, other!);
        shop.setItemToSell(1, rarer!);
        ShopItemData offer = shop.getItemDataByIndex(1)!;
        int cost = offer.GetCost();
        Assert.True(cost > 0);
        data.addCash(cost - data.CurrentCash);
        data.addCoin(-data.CurrentCoin);

        AutoSpender spender = new() { WeaponType = weaponType };
        spender.Spend();

        Assert.False(other!.Bought);
        Assert.Equal(buys, rarer!.Bought);
        Assert.Equal(buys ? 0 : cost, data.CurrentCash);
        Assert.Equal(buys ? cost : 0, spender.GemsSpent);
        if (buys)
        {
            Assert.Same(rarer, party.GetWeapon(ProfileType.Main));
        }
    }

    // Skills are kept per weapon: a leader that takes up the class's weapon finds its slots for that weapon empty and
    // would never cast. The free round fills them with the owned skills of the weapon; a rarer one owned later takes
    // the place of the commonest, and a filled set is left as it is.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_leader_wears_the_owned_skills_of_the_weapon_it_holds_and_a_rarer_one_when_it_comes(int weaponType)
    {
        BootFixture boot = new();
        Assert.True(new AutoBattle(boot.Frame).Boot());
        global::Profile party = GameData.instance.CurrentHero!;
        AutoSpender.Lead(party, weaponType);
        Assert.All(party.BagSkills.GetEquipeds(ProfileType.Main), s => Assert.Null(s));
        // A fresh save owns the first skill of the bow and of the staff; a player of the blades finds one in a chest
        // (the game wears a newly found skill itself when the slot is free).
        if (weaponType == 1)
        {
            party.BagSkills.Items.Find(s => s.RequirementsWeapon == weaponType)!.NumberCollected = 1;
        }
        List<Skill> owned = party.BagSkills.Items.FindAll(s => s.Bought && s.RequirementsWeapon == weaponType);
        Assert.NotEmpty(owned);

        AutoSpender.TakeFree();

        Skill?[] worn = party.BagSkills.GetEquipeds(ProfileType.Main);
        Assert.Equal(Math.Min(owned.Count, SkillBag.MAX_SLOT), Array.FindAll(worn, s => s is not null).Length);
        Assert.All(worn, s => Assert.True(s is null || (s.Bought && s.RequirementsWeapon == weaponType)));
        Assert.False(AutoSpender.WearSkills(party));

        // Cards of every other skill of the weapon come in: the rarest three are worn.
        List<Skill> all = party.BagSkills.Items.FindAll(s => s.RequirementsWeapon == weaponType);
        Assert.True(all.Count > SkillBag.MAX_SLOT);
        foreach (Skill s in all)
        {
            s.NumberCollected = Math.Max(1, s.NumberCollected);
        }
        Assert.True(AutoSpender.WearSkills(party));
        all.Sort((a, b) => b.Rarity.CompareTo(a.Rarity));
        worn = party.BagSkills.GetEquipeds(ProfileType.Main);
        Assert.All(worn, s => Assert.NotNull(s));
        int least = all[SkillBag.MAX_SLOT - 1].Rarity;
        Assert.All(worn, s => Assert.True(s!.Rarity >= least, $"{s.NameComponent} of rarity {s.Rarity} worn, rarer ones owned"));
        Assert.Equal(SkillBag.MAX_SLOT, new HashSet<Skill?>(worn).Count);
    }

    // Gems enough for every hero on sale. A player of the bow owns the bow's hero from the start and buys none: a hero
    // of another class would never lead, nor would a second one of the bow while the first keeps his place. A player
    // of the blades owns none and buys one made for them, and no more; a player who keeps to no class buys them all.
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, false)]
    [InlineData(-1, true)]
    public void A_player_of_one_class_buys_one_hero_made_for_it_and_no_other(int weaponType, bool all)
    {
        BootFixture boot = new();
        Assert.True(new AutoBattle(boot.Frame).Boot());
        GameData data = GameData.instance;
        global::Profile party = data.CurrentHero!;
        if (weaponType >= 0)
        {
            AutoSpender.Lead(party, weaponType);
        }
        global::Hero.UI.FeaturesManager.instance.setState(HeroScene.FEATURE_HERO_PREMIUM, true);
        List<ProfileData> onSale = new List<ProfileData>(party.BagProfiles.Heroes).FindAll(h => !h.IsUnlock && h.CostUnlock > 0 && string.IsNullOrEmpty(h.ExData));
        Assert.True(onSale.Count > 1);
        int total = 0;
        foreach (ProfileData hero in onSale)
        {
            hero.ForceUnlocked = true;
            total += hero.CostUnlock;
        }
        bool ownsClassHero = weaponType >= 0 && new List<ProfileData>(party.BagProfiles.Heroes).Exists(h => h.IsUnlock && AutoSpender.FitsClass(h, weaponType));
        data.addCash(total - data.CurrentCash);
        data.addCoin(-data.CurrentCoin);
        data.ShopItemManager!.setItemQuantity(0);

        AutoSpender spender = new() { WeaponType = weaponType };
        spender.Spend();

        List<ProfileData> bought = onSale.FindAll(h => h.IsUnlock);
        Assert.Equal(bought.Count, spender.HeroesUnlocked);
        Assert.Equal(total - data.CurrentCash, spender.GemsSpent);
        if (all)
        {
            Assert.Equal(onSale.Count, bought.Count);
        }
        else if (ownsClassHero)
        {
            Assert.Empty(bought);
        }
        else
        {
            ProfileData one = Assert.Single(bought);
            Assert.True(AutoSpender.FitsClass(one, weaponType));
            Assert.Same(one, party.GetProfileData(ProfileType.Main));
        }
    }

    // A player of the bow owns the bow's hero from the start: the gems nothing else wants go on chests, the dearest the
    // purse pays for each time, until the cheapest is out of reach. A player of the blades saves them for the hero made
    // for the blades and takes only the chests' free opens.
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_spender_takes_the_free_chests_and_spends_spare_gems_on_chests(int weaponType, bool spends)
    {
        BootFixture boot = new();
        Assert.True(new AutoBattle(boot.Frame).Boot());
        GameData data = GameData.instance;
        global::Profile party = data.CurrentHero!;
        AutoSpender.Lead(party, weaponType);
        global::Hero.UI.FeaturesManager.instance.setState(ShopScene.FEATURE_CHEST, true);
        List<Chest> shown = data.chestSystem!.getChestsInShop().FindAll(c => c.CanShow(data.World?.CurrentArenaIdx ?? 0));
        Chest wooden = shown.Find(c => c.Price > 0 && c.TimeFreeOpen > 0)!;
        wooden.onFreeChestReceived(Chest.ID_CHEST_GENERATE, 1);
        Assert.True(wooden.HasFreeOpen);
        const int Gems = 300;
        data.addCash(Gems - data.CurrentCash);
        data.addCoin(-data.CurrentCoin);
        data.ShopItemManager!.setItemQuantity(0);
        int cards = CardsHeld(party);
        int freeOpens = shown.Sum(c => c.FreeOpenCount);

        AutoSpender spender = new() { WeaponType = weaponType };
        spender.Spend();

        Assert.All(shown, c => Assert.False(c.HasFreeOpen, c.EnglishName + " still holds a free open"));
        Assert.True(CardsHeld(party) > cards, "the chests brought no card");
        Assert.Equal(Gems - data.CurrentCash, spender.GemsSpent);
        if (spends)
        {
            Assert.True(spender.Chests > freeOpens);
            Assert.True(data.CurrentCash < shown.FindAll(c => c.Price > 0).Min(c => c.Price), $"{data.CurrentCash} gems left unspent");
        }
        else
        {
            Assert.Equal(freeOpens, spender.Chests);
            Assert.Equal(Gems, data.CurrentCash);
        }
    }

    private static int CardsHeld(global::Profile party)
    {
        int n = 0;
        foreach (Upgradeable item in party.BagSkills.Items)
        {
            n += item.NumberCollected;
        }
        foreach (Upgradeable item in party.BagWeapons.Items)
        {
            n += item.NumberCollected;
        }
        foreach (Upgradeable item in party.BagArmors.Items)
        {
            n += item.NumberCollected;
        }
        return n;
    }

    private static ProfileData FindHero(global::Profile party, string name)
    {
        foreach (ProfileData hero in party.BagProfiles.Heroes)
        {
            if (hero.Name == name)
            {
                return hero;
            }
        }
        throw new Xunit.Sdk.XunitException("no hero named " + name);
    }
}
