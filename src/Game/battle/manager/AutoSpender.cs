using System;
using System.Collections.Generic;
using Morlisk.Config;

namespace Hero.Game.Manager;

/// <summary>
/// Spends what the player has earned between battles the way a sensible player would: the main hero takes the level
/// its experience pays for, learns talents with its points, wears the strongest weapon of its class and the strongest
/// armor it owns, evolves what it can, levels its gear cheapest first and then the other heroes' gear, buys the item
/// shop's cards that serve its gear, and unlocks the heroes its gems pay for. A player
/// who plays one class leads with the hero whose talent tree is made for that class's weapon as soon as one is owned,
/// and saves gems for such a hero before buying any other. Every step goes through the game's own operations (purchase,
/// level-up, evolve, equip, talent upgrade, the party's leader and weapon choice); nothing is granted. The automatic
/// campaign run of the developer tool uses it.
/// </summary>
public sealed class AutoSpender
{
    /// <summary>The weapon type of the class the player plays, or -1 when the player keeps whatever the leader holds.</summary>
    public int WeaponType { get; init; } = -1;

    /// <summary>Gold spent so far.</summary>
    public long GoldSpent { get; private set; }

    /// <summary>Gems spent so far.</summary>
    public long GemsSpent { get; private set; }

    /// <summary>Gear levels bought, evolves done, talents learnt and heroes unlocked so far.</summary>
    public int Upgrades { get; private set; }

    public int Evolves { get; private set; }

    public int Talents { get; private set; }

    public int HeroesUnlocked { get; private set; }

    /// <summary>
    /// What costs nothing: the level the main hero's experience reaches (as the result screen's last card gives it), the
    /// skills it owns for the weapon it holds, and the day's login reward once its feature is open. All of it happens for
    /// a player who never spends as well.
    /// </summary>
    public static void TakeFree()
    {
        GameData data = GameData.instance;
        if (data.CurrentHero?.GetProfileData(ProfileType.Main) is { } hero)
        {
            while (hero.LevelUp())
            {
            }
        }
        if (data.CurrentHero is { } party)
        {
            WearSkills(party);
        }
        if (data.getDailyRewardGroup() is { } daily && daily.isFeatureUnlocked() && !daily.isTodayClaimed())
        {
            daily.claimTodayReward();
        }
    }

    /// <summary>One round of spending; true when anything was bought, learnt or changed.</summary>
    public bool Spend()
    {
        global::Profile? party = GameData.instance.CurrentHero;
        if (party?.GetProfileData(ProfileType.Main) is not { } hero)
        {
            return false;
        }
        bool any = UnlockHeroes(party);
        if (WeaponType >= 0)
        {
            any |= Lead(party, WeaponType);
            hero = party.GetProfileData(ProfileType.Main) ?? hero;
        }
        any |= WearSkills(party);
        any |= LearnTalents(hero, party.GetWeapon(ProfileType.Main)?.Type ?? -1);
        any |= BuyShopCards(party);
        any |= OpenChests(party);
        any |= WearSkills(party);
        any |= WearBest(party);
        any |= EvolveGear(party);
        List<Upgradeable> leaderGear = Gear(party, ProfileType.Main);
        any |= LevelGear(leaderGear);
        // Gold the leader's gear cannot take (every piece waits for the player's rank) goes to the heroes beside it;
        // while the leader still has a level to buy, the gold is saved for it.
        if (leaderGear.Exists(CanLevel))
        {
            return any;
        }
        for (int role = (int)ProfileType.BackupOne; role < party.MaxProfile; role++)
        {
            if (role == (int)ProfileType.BackupTwo && !party.Profile3Unlocked)
            {
                continue;
            }
            if (party.GetProfileData((ProfileType)role) is not null)
            {
                any |= LevelGear(Gear(party, (ProfileType)role));
            }
        }
        return any;
    }

    /// <summary>Cards bought in the item shop so far, and the gems they cost.</summary>
    public int ShopCards { get; private set; }

    /// <summary>
    /// The day's item shop, as a player of the class reads it: cards of the leader's own gear (they pay for its evolves),
    /// a weapon of the class or an armor the leader may wear that is rarer than what it wears. Paid in gems, only what the
    /// purse holds, and not while the gems are saved for a hero of the class.
    /// </summary>
    private bool BuyShopCards(global::Profile party)
    {
        GameData data = GameData.instance;
        if (data.ShopItemManager is not { } shop || (WeaponType >= 0 && !OwnsClassHero(party))
            || party.GetProfileData(ProfileType.Main) is not { } hero)
        {
            return false;
        }
        List<Upgradeable> gear = Gear(party, ProfileType.Main);
        Weapon? weapon = party.GetWeapon(ProfileType.Main);
        Armor? armor = party.GetArmor(ProfileType.Main);
        bool any = false;
        foreach (ShopItemData offer in shop.getItemsOnSale())
        {
            if (offer.GetItem()?.getItem() is not Upgradeable item)
            {
                continue;
            }
            bool wanted = gear.Contains(item)
                || (item is Weapon w && weapon is not null && w.Type == weapon.Type && w.Rarity > weapon.Rarity)
                || (item is Armor a && a.CanEquip(hero) && (armor is null || a.Rarity > armor.Rarity));
            if (!wanted)
            {
                continue;
            }
            for (int guard = 0; guard < 50 && offer.CanPurchase(); guard++)
            {
                int cost = offer.GetCost();
                if (cost < 0 || cost > data.CurrentCash || offer.CurrencyId != shop.CurrencyId)
                {
                    break;
                }
                int cards = offer.GetItemInfo().getRewardQuantity();
                if (!offer.DoPurchase())
                {
                    break;
                }
                GemsSpent += cost;
                ShopCards += cards;
                any = true;
            }
        }
        return any;
    }

    /// <summary>Shop chests opened so far, free or paid, and the gems the paid ones cost.</summary>
    public int Chests { get; private set; }

    /// <summary>
    /// The chest tab of the shop, once it is open, as a player reads it: every free open the chests' timers have given
    /// is taken, and the gems left once nothing else of the class is wanted (a hero made for it first) go on the
    /// dearest chest the chapter shows and the purse pays for, again and again while they last. The draws are the game's
    /// own, so a chest brings cards of any class: skills of the class and the leader's gear cards are what a one-class
    /// player wants from them, and the skills are worn straight after.
    /// </summary>
    private bool OpenChests(global::Profile party)
    {
        GameData data = GameData.instance;
        if (data.chestSystem is not { } chests || !data.getFeatureGroup.isFeatureUnlocked(ShopScene.FEATURE_CHEST))
        {
            return false;
        }
        bool spare = WeaponType < 0 || OwnsClassHero(party);
        int arena = data.World?.CurrentArenaIdx ?? 0;
        bool any = false;
        for (int guard = 0; guard < 100; guard++)
        {
            Chest? pick = null;
            foreach (Chest chest in chests.getChestsInShop())
            {
                if (!chest.CanShow(arena))
                {
                    continue;
                }
                if (chest.HasFreeOpen)
                {
                    pick = chest;
                    break;
                }
                if (spare && chest.Price > 0 && chest.Price <= data.CurrentCash && (pick is null || chest.Price > pick.Price))
                {
                    pick = chest;
                }
            }
            if (pick is null)
            {
                break;
            }
            bool free = pick.HasFreeOpen;
            if (!free && !data.purchase(0, pick.Price, null))
            {
                break;
            }
            GemsSpent += free ? 0 : pick.Price;
            // What the chest button does, less its popup: the draw (which takes a free open first), the quest counts,
            // and the cards going into the bags.
            RewardSet set = RewardSet.createReward(0);
            set.fillToEmptySlot(LogicGeneral.OpenChest(pick, 1, arena, -1, false));
            data.IncreaseQuest(ChestShopCardView.QUEST_OPEN_CHEST, 1, pick.Id);
            for (int i = 0; i < set.getTotalRewards(); i++)
            {
                if (set.getRewardByIndex(i) is { } r && r.getRewardQuantity() > 0 && r.getData() is { } card)
                {
                    data.IncreaseQuest(ChestShopCardView.QUEST_CARD_FROM_CHEST, r.getRewardQuantity(), card.Rarity);
                }
            }
            LogicGeneral.expandReward(set).onAcquired(1f);
            Chests++;
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Fills the main hero's skill slots for the weapon it holds with the owned skills of that weapon, rarest and highest
    /// level first, as the skill screen's equip does. Skills are kept per weapon, so a hero that took up another class's
    /// weapon starts with empty slots and never casts until they are filled. A skill another party place wears stays
    /// there. True when a slot changed.
    /// </summary>
    public static bool WearSkills(global::Profile party)
    {
        if (party.GetWeapon(ProfileType.Main) is not { } weapon)
        {
            return false;
        }
        SkillBag bag = party.BagSkills;
        List<Skill> owned = bag.Items.FindAll(s => s.Bought && s.RequirementsWeapon == weapon.Type && !party.IsSkillEquippedByOtherProfile(s));
        owned.Sort((a, b) => a.Rarity != b.Rarity ? b.Rarity.CompareTo(a.Rarity) : a.Level != b.Level ? b.Level.CompareTo(a.Level) : a.Id.CompareTo(b.Id));
        if (owned.Count > SkillBag.MAX_SLOT)
        {
            owned.RemoveRange(SkillBag.MAX_SLOT, owned.Count - SkillBag.MAX_SLOT);
        }
        Skill?[] worn = bag.GetEquipeds(ProfileType.Main);
        List<Skill> missing = owned.FindAll(s => Array.IndexOf(worn, s) < 0);
        bool any = false;
        for (int slot = 0; slot < SkillBag.MAX_SLOT && missing.Count > 0; slot++)
        {
            Skill? there = slot < worn.Length ? worn[slot] : null;
            if (there is not null && owned.Contains(there))
            {
                continue;
            }
            bag.Equiped(slot, missing[0]);
            missing.RemoveAt(0);
            any = true;
        }
        return any;
    }

    // Talents with the points the hero's levels gave: the cheapest learnable first, the first of a tier before its partner.
    // A weapon talent of another class than the worn weapon's would add nothing, so its points go elsewhere.
    private bool LearnTalents(ProfileData hero, int weaponType)
    {
        bool any = false;
        for (int guard = 0; guard < 200; guard++)
        {
            int best = -1;
            int bestCost = int.MaxValue;
            for (int i = 0; ; i++)
            {
                HeroTalent? talent = hero.getTalentByIndex(i);
                if (talent is null)
                {
                    break;
                }
                if (!talent.canUpgrade() || ForOtherWeapon(talent, weaponType))
                {
                    continue;
                }
                // A tier's two talents exclude each other: keep to the one already worn.
                int partner = i % 2 == 1 ? i + 1 : i - 1;
                if (i > 0 && partner > 0 && hero.isEquipped(partner) && hero.getTalentLevel(partner) > 0)
                {
                    continue;
                }
                int cost = talent.getUpgradeCost();
                if (cost < bestCost)
                {
                    best = i;
                    bestCost = cost;
                }
            }
            if (best < 0)
            {
                break;
            }
            hero.upgradeTalent(best);
            Talents++;
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Whether a hero is made for a class: its talent tree holds a weapon talent for that weapon type. Weapon talents
    /// add only to a weapon of their own type, so such a hero is the one that fights best with it.
    /// </summary>
    public static bool FitsClass(ProfileData hero, int weaponType)
    {
        for (int i = 0; hero.getTalentByIndex(i) is { } talent; i++)
        {
            for (int a = 0; a < talent.getTotalAttributes(); a++)
            {
                Attribute attribute = talent.getAtributeByIndex(a);
                if (attribute.Id == ID.ATT_WEAPON_SPECIAL && attribute.getValue<int>() == weaponType)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Makes a hero of the class lead and hold a weapon of the class: a hero of the class already in the party takes the
    /// lead as the party screen's slot choice gives it; an owned one outside the party steps into the leader's place as
    /// the hero screen's choice does. Until the player owns such a hero the leader stays, holding the class's weapon.
    /// True when anything changed.
    /// </summary>
    public static bool Lead(global::Profile party, int weaponType)
    {
        bool any = false;
        ProfileData? leader = party.GetProfileData(ProfileType.Main);
        if (leader is not null && !FitsClass(leader, weaponType) && ClassHero(party, weaponType) is { } hero)
        {
            int slot = SlotOf(party, hero);
            if (slot >= 0)
            {
                party.SlotEquipCurrent = slot;
            }
            else
            {
                // A default armor belongs to its hero; any other armor stays when the newcomer may wear it.
                Armor? armor = party.GetArmor(ProfileType.Main);
                if (armor is null || armor.Id == leader.IdArmorDefault || !armor.CanEquip(hero))
                {
                    armor = party.BagArmors.GetById(hero.IdArmorDefault);
                }
                party.SetArmor(armor, ProfileType.Main);
                party.SetProfileData(hero, ProfileType.Main);
            }
            any = true;
        }
        Weapon? held = party.GetWeapon(ProfileType.Main);
        if (held is null || held.Type != weaponType)
        {
            Weapon? best = null;
            foreach (Weapon w in party.BagWeapons.Items)
            {
                if (w.Type == weaponType && w.Bought && !party.IsWeaponEquipped(w) && (best is null || w.Level > best.Level))
                {
                    best = w;
                }
            }
            if (best is not null)
            {
                party.SetWeapon(best, ProfileType.Main);
                any = true;
            }
            else if (party.BagWeapons.Items.Find(w => w.Type == weaponType && w.Bought) is { } worn)
            {
                // Only a backup holds one: the two trade weapons.
                party.switchItem(worn);
                any = true;
            }
        }
        return any;
    }

    // The owned hero of the class to lead: one already in the party first, then the highest level.
    private static ProfileData? ClassHero(global::Profile party, int weaponType)
    {
        ProfileData? best = null;
        foreach (ProfileData hero in party.BagProfiles.Heroes)
        {
            if (!hero.IsUnlock || !hero.ArenaUnlocked || !FitsClass(hero, weaponType))
            {
                continue;
            }
            if (best is null || (SlotOf(party, hero) >= 0 && SlotOf(party, best) < 0)
                || (SlotOf(party, hero) >= 0 == SlotOf(party, best) >= 0 && hero.Level > best.Level))
            {
                best = hero;
            }
        }
        return best;
    }

    // The storage slot of a usable party place the hero stands in, or -1.
    private static int SlotOf(global::Profile party, ProfileData hero)
    {
        for (int role = 0; role < party.MaxProfile; role++)
        {
            if (role == (int)ProfileType.BackupTwo && !party.Profile3Unlocked)
            {
                continue;
            }
            if (party.GetProfileData((ProfileType)role) == hero)
            {
                return party.GetSlotIndex((ProfileType)role);
            }
        }
        return -1;
    }

    private static bool ForOtherWeapon(HeroTalent talent, int weaponType)
    {
        for (int a = 0; a < talent.getTotalAttributes(); a++)
        {
            Attribute attribute = talent.getAtributeByIndex(a);
            if (attribute.Id == ID.ATT_WEAPON_SPECIAL && attribute.getValue<int>() != weaponType)
            {
                return true;
            }
        }
        return false;
    }

    // The owned weapon of the main hero's class and the owned armor that give the most strength, measured on the party.
    private static bool WearBest(global::Profile party)
    {
        bool any = false;
        Weapon? worn = party.GetWeapon(ProfileType.Main);
        if (worn is not null)
        {
            Weapon best = worn;
            double bestPower = Power(party);
            foreach (Weapon w in party.BagWeapons.Items)
            {
                if (w == worn || w.Type != worn.Type || !w.Bought || !GameData.instance.IsWeaponCanEquip(w))
                {
                    continue;
                }
                party.SetWeapon(w, ProfileType.Main);
                double power = Power(party);
                if (power > bestPower * 1.001)
                {
                    best = w;
                    bestPower = power;
                }
            }
            party.SetWeapon(best, ProfileType.Main);
            any |= best != worn;
        }
        Armor? armor = party.GetArmor(ProfileType.Main);
        if (party.GetProfileData(ProfileType.Main) is { } hero)
        {
            Armor? best = armor;
            double bestPower = Power(party);
            foreach (Armor a in party.BagArmors.Items)
            {
                if (a == armor || !a.Bought || !a.CanEquip(hero) || !GameData.instance.IsArmorCanEquip(a))
                {
                    continue;
                }
                party.SetArmor(a, ProfileType.Main);
                double power = Power(party);
                if (power > bestPower * 1.001)
                {
                    best = a;
                    bestPower = power;
                }
            }
            party.SetArmor(best, ProfileType.Main);
            any |= best != armor;
        }
        return any;
    }

    // Strength of the main hero: damage times health, what a battle on full auto leans on most.
    private static double Power(global::Profile party) =>
        (double)Math.Max(1, party.Damage(ProfileType.Main)) * Math.Max(1, party.MaxHP(ProfileType.Main));

    // A hero's gear: weapon, armor, pet, wing and the skills it has equipped.
    private static List<Upgradeable> Gear(global::Profile party, ProfileType role = ProfileType.Main)
    {
        List<Upgradeable> gear = new();
        void Add(Upgradeable? item)
        {
            if (item is not null && item.Bought && !gear.Contains(item))
            {
                gear.Add(item);
            }
        }
        Add(party.GetWeapon(role));
        Add(party.GetArmor(role));
        Add(party.GetPet(role));
        Add(party.GetWing(role));
        foreach (Skill? skill in party.BagSkills.GetEquipeds(role))
        {
            Add(skill);
        }
        return gear;
    }

    // A level the player's rank allows is still to be bought.
    private static bool CanLevel(Upgradeable item) => item.Level + 1 < item.MaxLevelByRank && !item.IsMaxLevel;

    private bool EvolveGear(global::Profile party)
    {
        bool any = false;
        foreach (Upgradeable item in Gear(party))
        {
            while (item.CanEvolve && Pay(item.GetCostToEvolve()))
            {
                item.Evolve();
                Evolves++;
                any = true;
            }
        }
        return any;
    }

    // Gear levels the gold pays for, always the cheapest next level first, up to what the player's rank allows.
    private bool LevelGear(List<Upgradeable> gear)
    {
        bool any = false;
        for (int guard = 0; guard < 1000; guard++)
        {
            Upgradeable? cheapest = null;
            int cheapestCost = int.MaxValue;
            foreach (Upgradeable item in gear)
            {
                if (!CanLevel(item))
                {
                    continue;
                }
                int cost = item.GetCostToUpgrade();
                if (cost < cheapestCost)
                {
                    cheapest = item;
                    cheapestCost = cost;
                }
            }
            if (cheapest is null || !Pay(cheapestCost))
            {
                break;
            }
            cheapest.LevelUp();
            Upgrades++;
            any = true;
        }
        return any;
    }

    // Heroes sold for gems whose chapter is open, cheapest first. A player of one class buys one hero made for it and
    // no other: one who owns none yet saves the gems for the cheapest on sale, and any further hero, who would only
    // wait on the hero screen at the first level while the one who leads keeps his place, is not worth the gems the
    // item shop turns into the leader's gear.
    private bool UnlockHeroes(global::Profile party)
    {
        if (WeaponType >= 0 && OwnsClassHero(party))
        {
            return false;
        }
        bool any = false;
        ProfileData? next;
        do
        {
            next = null;
            foreach (ProfileData hero in party.BagProfiles.Heroes)
            {
                if (hero.IsUnlock || hero.CostUnlock < 1 || !hero.ArenaUnlocked || !string.IsNullOrEmpty(hero.ExData)
                    || !GameData.instance.getFeatureGroup.isFeatureUnlocked(HeroScene.FEATURE_HERO_PREMIUM)
                    || (WeaponType >= 0 && !FitsClass(hero, WeaponType)))
                {
                    continue;
                }
                if (hero.CostUnlock <= GameData.instance.CurrentCash && (next is null || hero.CostUnlock < next.CostUnlock))
                {
                    next = hero;
                }
            }
            if (next is not null)
            {
                GameData.instance.addCash(-next.CostUnlock);
                GemsSpent += next.CostUnlock;
                next.IsUnlock = true;
                HeroesUnlocked++;
                any = true;
            }
        }
        while (next is not null && WeaponType < 0);
        return any;
    }

    private bool OwnsClassHero(global::Profile party)
    {
        foreach (ProfileData hero in party.BagProfiles.Heroes)
        {
            if (hero.IsUnlock && FitsClass(hero, WeaponType))
            {
                return true;
            }
        }
        return false;
    }

    private bool Pay(int gold)
    {
        if (gold < 0 || GameData.instance.CurrentCoin < gold || !GameData.instance.purchase(gold, 0, null))
        {
            return false;
        }
        GoldSpent += gold;
        return true;
    }
}
