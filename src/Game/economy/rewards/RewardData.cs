/*
 * Holds one reward as type, id and quantity, and knows how to grant, name and draw it. The
 * factories and the vector readers end in setReward, which writes the whole record. onAcquired
 * scales the quantity and routes it by type to a store reached through GameData.instance; chests
 * and general cards are opened there, and what they yield is granted through onAcquired again. For
 * display, applyGUI takes sprite name, colour and rarity from describeGUI and puts them on the
 * images it is given. Card types look up their item in the current party's bags, so both granting
 * and display depend on which party is current.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Characters.Heroes;
using morlisk;
using Tarnhollow.Engine;

namespace Morlisk.Config;

/// <summary>One reward: a type, an id and a quantity, saved as three leaves; it grants itself to the store that owns it.</summary>
public class RewardData : DataGroup
{
    /// <summary>
    /// These are the values of pIconMode in describeGUI. Any other number gets the same sprites as
    /// ICON_FLAT_BIG, and types with a single sprite ignore the mode.
    /// </summary>
    public const int ICON_DECOR = 0;
    public const int ICON_FLAT_SMALL = 1;
    public const int ICON_FLAT_BIG = 2;

    protected readonly IntegerData mRewardType;
    protected readonly IntegerData mRewardId;
    protected readonly IntegerData mRewardQuantity;

    /// <summary>The bonus mark of a drawn card; kept in memory only.</summary>
    public bool IsBonus;

    public RewardData(int pId)
        : base(pId)
    {
        // The ids 0, 1 and 2 tell the leaves apart within this group. A new record has quantity 0,
        // so hasReward is false until setReward gives it one.
        mRewardType = addData(new IntegerData(0, 0));
        mRewardId = addData(new IntegerData(1, 0));
        mRewardQuantity = addData(new IntegerData(2, 0));
    }

    // ---- factories ----------------------------------------------------------------------------------------

    public static RewardData createReward(int pId, int pType, int pRewardId, int pQuantity) =>
        new RewardData(pId).setReward(pType, pRewardId, pQuantity, false);

    /// <summary>
    /// Type and id are read from the item at this moment; the record keeps no reference to it, and
    /// getData finds it again through the party's bags.
    /// </summary>
    public static RewardData createReward(int pId, Upgradeable pItem, int pQuantity) =>
        createReward(pId, pItem.CardType, pItem.Id, pQuantity);

    /// <summary>
    /// The id is -1 for types that have no particular item to point at; onAcquired does not use the
    /// id when it grants gold.
    /// </summary>
    public static RewardData createGold(int pId, int pQuantity) => createReward(pId, ID.CARD_GOLD, -1, pQuantity);

    public static RewardData createGem(int pId, int pQuantity) => createReward(pId, ID.CARD_GEM, -1, pQuantity);

    public static RewardData createWeapon(int pId, int pItemId, int pQuantity) => createReward(pId, ID.CARD_WEAPON, pItemId, pQuantity);

    public static RewardData createArmor(int pId, int pItemId, int pQuantity) => createReward(pId, ID.CARD_ARMOR, pItemId, pQuantity);

    public static RewardData createWing(int pId, int pItemId, int pQuantity) => createReward(pId, ID.CARD_WING, pItemId, pQuantity);

    public static RewardData createPet(int pId, int pItemId, int pQuantity) => createReward(pId, ID.CARD_PET, pItemId, pQuantity);

    public static RewardData createSkill(int pId, int pItemId, int pQuantity) => createReward(pId, ID.CARD_SKILL, pItemId, pQuantity);

    /// <summary>
    /// The id names the chest and the quantity is how many times it is opened on granting, here
    /// once.
    /// </summary>
    public static RewardData createChest(int pId, int pChestId) => createReward(pId, ID.CARD_CHEST, pChestId, 1);

    public static RewardData createExp(int pId, int pQuantity) => createReward(pId, ID.CARD_EXP, -1, pQuantity);

    public static RewardData createRankPoint(int pId, int pQuantity) => createReward(pId, ID.CARD_RANK_POINT, -1, pQuantity);

    public static RewardData createEnergy(int pId, int pQuantity) => createReward(pId, ID.CARD_ENERGY, -1, pQuantity);

    public static RewardData createSpin(int pId, int pQuantity) => createReward(pId, ID.CARD_SPIN_SLOT, -1, pQuantity);

    public static RewardData createGoldPerHour(int pId, int pQuantity) => createReward(pId, ID.CARD_GOLD_PER_HOUR, -1, pQuantity);

    public static RewardData createExpItem(int pId, int pPotionId, int pQuantity) => createReward(pId, ID.CARD_EXP_ITEM, pPotionId, pQuantity);

    /// <summary>
    /// Here the id is a chest id and not a card id: onAcquired passes it with the quantity to
    /// LogicGeneral.openChestReward, which yields the actual rewards.
    /// </summary>
    public static RewardData createGeneralCard(int pId, int pChestId, int pQuantity) => createReward(pId, ID.CARD_GENERAL, pChestId, pQuantity);

    public static RewardData createVictoryPoint(int pId, int pQuantity) => createReward(pId, ID.CARD_VICTORY_POINT, -1, pQuantity);

    public static RewardData createHonorPoint(int pId, int pQuantity) => createReward(pId, ID.CARD_HONOR_POINT, -1, pQuantity);

    // ---- values -------------------------------------------------------------------------------------------

    public int getRewardType() => mRewardType.getValue();

    public int getRewardId() => mRewardId.getValue();

    public int getRewardQuantity() => mRewardQuantity.getValue();

    /// <summary>
    /// Overwrites all four values, the bonus mark too, so a record that is reused for several
    /// rewards does not carry the mark of the one before. Returns the same record for chaining.
    /// </summary>
    public RewardData setReward(int pType, int pRewardId, int pQuantity, bool pBonus)
    {
        mRewardType.setValue(pType);
        mRewardId.setValue(pRewardId);
        mRewardQuantity.setValue(pQuantity);
        IsBonus = pBonus;
        return this;
    }

    public RewardData setRewardQuantity(int pQuantity)
    {
        mRewardQuantity.setValue(pQuantity);
        return this;
    }

    /// <summary>
    /// Emptiness is judged by the quantity alone; type and id are reset as well so that the old
    /// item leaves no trace in the record.
    /// </summary>
    public void clearReward() => setReward(0, 0, 0, false);

    public RewardData copyReward(RewardData pOther) =>
        setReward(pOther.getRewardType(), pOther.getRewardId(), pOther.getRewardQuantity(), pOther.IsBonus);

    /// <summary>
    /// The copy keeps this record's id as well as its values and bonus mark. To put it in a
    /// RewardSet the id must equal the next slot index; otherwise append by type, id and quantity.
    /// </summary>
    public RewardData makeCopy() => new RewardData(mId).copyReward(this);

    /// <summary>
    /// X is the type, Y the id and Z the quantity, each cut toward zero by the cast. A three-part
    /// vector has no place for a bonus mark, so it is cleared.
    /// </summary>
    public RewardData fromV3(Vector3 pValue) => setReward((int)pValue.X, (int)pValue.Y, (int)pValue.Z, false);

    /// <summary>
    /// Laid out like the three-part form, with W as the bonus mark: 0 means none, any other value
    /// sets it.
    /// </summary>
    public RewardData fromV4(Vector4 pValue) => setReward((int)pValue.X, (int)pValue.Y, (int)pValue.Z, pValue.W != 0f);

    /// <summary>
    /// A negative quantity counts as empty too.
    /// </summary>
    public bool hasReward() => getRewardQuantity() > 0;

    public bool isRewardType(int pType) => getRewardType() == pType;

    /// <summary>
    /// Gold and gems match on type alone, so gold with id -1 equals gold with id 0; other types
    /// need the same id as well. The quantity is not compared, which means empty records can match
    /// too.
    /// </summary>
    public bool isSameItem(RewardData pOther) =>
        getRewardType() == pOther.getRewardType()
        && (getRewardType() == ID.CARD_GOLD || getRewardType() == ID.CARD_GEM || getRewardId() == pOther.getRewardId());

    /// <summary>The card item of a card reward in the current party's bag of its kind; null for other types.</summary>
    public Upgradeable? getData()
    {
        Profile? party = GameData.instance.CurrentHero;
        // With no current party there is no bag to search. A card reward then grants nothing, and
        // describeGUI falls back to the gold sprite name in white.
        if (party is null)
        {
            return null;
        }
        int id = getRewardId();
        return getRewardType() switch
        {
            ID.CARD_WEAPON => party.BagWeapons.GetById(id),
            ID.CARD_ARMOR => party.BagArmors.GetById(id),
            ID.CARD_WING => party.BagWings.GetById(id),
            ID.CARD_PET => party.BagPets.GetById(id),
            ID.CARD_SKILL => party.BagSkills.GetById(id),
            _ => null,
        };
    }

    /// <summary>Quantity times the scale, rounded to the nearest integer with halves to the even neighbour.</summary>
    public void scaleReward(float pScale) =>
        setRewardQuantity(ClampToInt(Math.Round((double)(getRewardQuantity() * pScale), MidpointRounding.ToEven)));

    // ---- granting -----------------------------------------------------------------------------------------

    /// <summary>Grants quantity × scale (truncated toward zero) to the store that owns this type; nothing below 1.</summary>
    public void onAcquired(float pScale)
    {
        int type = getRewardType();
        int id = getRewardId();
        float product = getRewardQuantity() * pScale;
        // Cuts the fraction off where scaleReward rounds it: a quantity of 3 at scale 0.5 is 1.5
        // and grants 1, while scaleReward would store 2.
        int amount = ClampToInt(Math.Truncate((double)product));
        // Stops empty and negative rewards as well as those scaled below 1, so
        // RewardSet.onAcquired can call this on every slot without testing it first.
        if (amount <= 0)
        {
            return;
        }
        GameData data = GameData.instance;
        switch (type)
        {
            case ID.CARD_GOLD:
                data.addCoin(amount);
                break;
            case ID.CARD_GEM:
                data.addCash(amount);
                break;
            case ID.CARD_WEAPON:
            case ID.CARD_ARMOR:
            case ID.CARD_WING:
            case ID.CARD_PET:
            case ID.CARD_SKILL:
                Upgradeable? item = getData();
                // When getData finds no item the amount is dropped, with no substitute reward.
                if (item is not null)
                {
                    // The sum is made in long so that a full count stops at int.MaxValue:
                    // 2,147,483,000 + 1,000 becomes 2,147,483,647 and does not wrap to a negative
                    // number.
                    item.NumberCollected = ClampToInt((long)item.NumberCollected + amount);
                    item.save();
                }
                break;
            case ID.CARD_CHEST:
                // The scaled amount is the number of opens, so a chest reward of quantity 2 at
                // scale 1.5 opens the chest three times.
                acquireChest(data, id, amount);
                break;
            case ID.CARD_EXP:
                acquireExp(data, amount);
                break;
            case ID.CARD_RANK_POINT:
                data.collectRankPoint(amount);
                break;
            case ID.CARD_ENERGY:
                // The groups reached with ?. may be null; the amount is then dropped without an
                // error.
                data.mEnergyGroup?.addEnergy(amount);
                break;
            case ID.CARD_SPIN_SLOT:
                data.mSlotGameData?.onFreeSpinReceived(amount);
                break;
            case ID.CARD_GOLD_PER_HOUR:
                data.mDungeonGroup?.AddGoldPerHour(amount);
                break;
            case ID.CARD_EXP_ITEM:
                data.mGamePlayGroup?.expItemGroup.collectItem(id, amount);
                break;
            case ID.CARD_VALENTINE:
            case ID.CARD_HALLOWEN:
            case ID.CARD_CHRISTMAS:
            case ID.CARD_HONOR_POINT:
            case ID.CARD_EASTER_EGG:
                // The type itself selects the currency inside the group, which lets these cases
                // share one call.
                data.currencyGroup?.addValue(type, amount);
                break;
            case ID.CARD_GENERAL:
                // The scale is already contained in amount, so the opened set is granted at 1.
                // Passing pScale on would apply it twice: quantity 10 at scale 2 would open with
                // 20 and then double the result.
                LogicGeneral.openChestReward(id, amount, true).onAcquired(1f);
                break;
        }
    }

    private static void acquireChest(GameData pData, int pChestId, int pTimes)
    {
        Chest? chest = pData.chestSystem?.GetChestById(pChestId);
        // An id that matches no chest, or a missing chest system, grants nothing.
        if (chest is null)
        {
            return;
        }
        for (int i = 0; i < pTimes; i++)
        {
            // The draw works on the chest itself, so each one behaves as an open of it: free opens are used first.
            List<Vector4> drawn = LogicGeneral.OpenChest(chest, 1, -1, -1, false);
            foreach (Vector4 entry in drawn)
            {
                // Each drawn entry becomes a temporary record and takes the normal route to its
                // store. Id 0 will do because the record is not added to any set. Scale is 1 since
                // pTimes already includes it.
                new RewardData(0).fromV4(entry).onAcquired(1f);
            }
        }
    }

    private static void acquireExp(GameData pData, int pAmount)
    {
        Profile? party = pData.CurrentHero;
        if (party is null)
        {
            return;
        }
        ProfileData? main = party.GetProfileData(ProfileType.Main);
        if (main is null)
        {
            return;
        }
        // The main hero receives the whole amount and is saved before the backup part starts, so
        // the early returns below cost the main hero nothing.
        main.Exp = ClampToInt((long)main.Exp + pAmount);
        main.save();
        HeroController? hero = HeroManager.Existing?.MainHeroController;
        // Backups share only while a main hero controller exists, because the share and the called
        // flags are read from its character.
        if (hero is null)
        {
            return;
        }
        // The base of the share is the character's ExpForBackup, not pAmount. A missing character
        // counts as 0 and leaves at the next check, which is why the code below can use Character
        // without testing for null. A value under 1 is cut to 0 and leaves there too.
        int share = (int)(hero.Character?.ExpForBackup ?? 0f);
        if (share <= 0)
        {
            return;
        }
        int ratio = Config.Get<int>(ID.CONFIG_RATIO_XP_FOR_BACKUP);
        // The ratio is a percentage, multiplied in long before the division so that the product
        // does not overflow: share 250 at ratio 30 gives 75, and share 99 at ratio 50 gives 49,
        // with the fraction dropped.
        int backupExp = (int)((long)share * ratio / 100);
        // Each backup that was called gets the full backupExp; it is not split when both are
        // present.
        if (hero.Character!.BackUpOneCalled)
        {
            GiveBackup(party.GetProfileData(ProfileType.BackupOne), backupExp);
        }
        if (hero.Character!.BackUpTwoCalled)
        {
            GiveBackup(party.GetProfileData(ProfileType.BackupTwo), backupExp);
        }
    }

    private static void GiveBackup(ProfileData? pHero, int pExp)
    {
        if (pHero is null)
        {
            return;
        }
        pHero.Exp = ClampToInt((long)pHero.Exp + pExp);
        // At most one LevelUp call is made per grant, however large the exp. The save comes after
        // it, so that it follows both the new exp and the level change.
        if (pHero.isEnoughConditionToLevelUp())
        {
            pHero.LevelUp();
        }
        pHero.save();
    }

    /// <summary>
    /// The bounds are tested before the cast because casting a double outside the int range has no
    /// defined result in C#. NaN, which 0 times infinity produces, becomes 0, and too large values
    /// stop at the nearest int limit.
    /// </summary>
    internal static int ClampToInt(double pValue) =>
        double.IsNaN(pValue) ? 0 : pValue >= int.MaxValue ? int.MaxValue : pValue <= int.MinValue ? int.MinValue : (int)pValue;

    /// <summary>
    /// Used for sums of quantities: callers widen one operand to long first, since an int sum would
    /// already have wrapped before it got here.
    /// </summary>
    internal static int ClampToInt(long pValue) => (int)Math.Clamp(pValue, int.MinValue, int.MaxValue);

    // ---- display ------------------------------------------------------------------------------------------

    public string getName()
    {
        int type = getRewardType();
        // The test is a numeric range, so the card ids from CARD_WEAPON to CARD_SKILL must stay
        // together if ids are renumbered; describeGUI and applyGUI rely on the same range. A card
        // whose item is not found goes on to the switch, which has no arm for it, and is named
        // LANG_NA.
        if (type is >= ID.CARD_WEAPON and <= ID.CARD_SKILL && getData() is { } item)
        {
            return item.Name ?? string.Empty;
        }
        LANG_KEY key = type switch
        {
            ID.CARD_GOLD => LANG_KEY.LANG_SHOPSCENE_TABS_GOLD,
            ID.CARD_GEM => LANG_KEY.LANG_SHOPSCENE_TABS_GEMS,
            ID.CARD_CHEST => LANG_KEY.LANG_REWARD_NAME_CHEST,
            ID.CARD_EXP => LANG_KEY.LANG_REWARD_NAME_EXP,
            ID.CARD_RANK_POINT => LANG_KEY.LANG_RANK_POINT,
            ID.CARD_ENERGY => LANG_KEY.LANG_REWARD_NAME_ENERGY,
            ID.CARD_SPIN_SLOT => LANG_KEY.LANG_REWARD_NAME_FREE_SPIN,
            ID.CARD_GOLD_PER_HOUR => LANG_KEY.LANG_REWARD_NAME_GOLD_PER_HOUR,
            ID.CARD_EXP_ITEM => LANG_KEY.LANG_REWARD_NAME_EXP_POTION,
            ID.CARD_GENERAL => LANG_KEY.LANG_REWARD_NAME_CARDS,
            ID.CARD_HONOR_POINT => LANG_KEY.LANG_REWARD_NAME_HONOR_POINT,
            _ => LANG_KEY.LANG_NA,
        };
        return Lang.Get((int)key) ?? string.Empty;
    }

    /// <summary>The quantity as a reward slot shows it.</summary>
    public static string formatQuantity(int pQuantity, bool pFormatReward)
    {
        if (pFormatReward)
        {
            return string.Format(CultureInfo.InvariantCulture, "x{0}", Util.formatDollarNumber(pQuantity));
        }
        // The comma right before the decimal point divides by 1000, so 12345 shows as 12.3K, 10000
        // as 10K and 1500000 as 1500K. Values below 10000 are left to formatDollarNumber.
        return pQuantity < 10000
            ? Util.formatDollarNumber(pQuantity)
            : string.Format(CultureInfo.InvariantCulture, "{0:#,.#}K", pQuantity);
    }

    /// <summary>The sprite name and quantity colour a slot uses for this reward, before display overrides.</summary>
    public (string Sprite, string Color, int Rarity) describeGUI(int pIconMode)
    {
        // Gold is worked out first because it also serves as the fallback sprite for unknown
        // types, missing items and chests without an icon.
        string gold = pIconMode switch
        {
            ICON_DECOR => "i_gold3",
            ICON_FLAT_SMALL => "i_gold2",
            _ => "i_gold1",
        };
        string white = Util.COLOR_WHITE_CODE;
        int type = getRewardType();
        switch (type)
        {
            case ID.CARD_GOLD:
            case ID.CARD_GOLD_PER_HOUR:
                return (gold, Util.COLOR_GOLD_CODE, -1);
            case ID.CARD_GEM:
                return (pIconMode == ICON_DECOR ? "i_gem3" : pIconMode == ICON_FLAT_SMALL ? "i_gem2" : "i_gem1", Util.COLOR_GEM_CODE, -1);
            case >= ID.CARD_WEAPON and <= ID.CARD_SKILL:
                // The clamp keeps the table index between 0 and 3, but the rarity is returned as
                // it is, so applyGUI clamps it again. A rarity of -1 tells the caller there is
                // none to show.
                return getData() is { } item ? (gold, HexOf(Util.COLOR_OF_RARITY[Math.Clamp(item.Rarity, 0, 3)]), item.Rarity) : (gold, white, -1);
            case ID.CARD_CHEST:
                return (GameData.instance.chestSystem?.GetChestById(getRewardId())?.Icon ?? gold, white, -1);
            case ID.CARD_EXP:
                return ("i_exp1", HexOf(Util.COLOR_OF_RARITY[0]), -1);
            case ID.CARD_RANK_POINT:
                return (pIconMode == ICON_DECOR ? "i_rank_3" : pIconMode == ICON_FLAT_SMALL ? "i_rank_2" : "i_rank_1", white, -1);
            case ID.CARD_ENERGY:
                return (pIconMode == ICON_FLAT_SMALL ? "i_energy2" : "i_energy", white, -1);
            case ID.CARD_SPIN_SLOT:
                return ("i_red_token", white, -1);
            case ID.CARD_EXP_ITEM:
                ExpItemData? potion = GameData.instance.mGamePlayGroup?.expItemGroup.getExpItemById(getRewardId());
                // The potion's rarity only colours the text. It is not returned, because applyGUI
                // shows rarity images for card items alone.
                return ("i_exp2", potion is null ? white : HexOf(Util.COLOR_OF_RARITY[Math.Clamp(potion.Rarity, 0, 3)]), -1);
            case ID.CARD_VALENTINE:
            case ID.CARD_HALLOWEN:
            case ID.CARD_CHRISTMAS:
            case ID.CARD_EASTER_EGG:
                return ("i_heart1", Util.COLOR_GOLD_CODE, -1);
            case ID.CARD_GENERAL:
                return ("i_card_common", white, -1);
            case ID.CARD_VICTORY_POINT:
                return ("i_vp1", white, -1);
            case ID.CARD_HONOR_POINT:
                return (pIconMode == ICON_FLAT_SMALL ? "i_honor2" : "i_honor1", white, -1);
            default:
                return (gold, white, -1);
        }
    }

    /// <summary>Draws the reward into a slot's rarity image, rarity background, icon and quantity text.</summary>
    public void applyGUI(Image? rarityImage, Image? bgRarity, Image? iconImage, Text? quantityText, bool pFormatReward,
        bool pIgnoreQuantityColor, int pIconMode, (int Type, string Sprite)[]? pDisplayConfig)
    {
        int type = getRewardType();
        int quantity = getRewardQuantity();
        if (quantityText is not null)
        {
            quantityText.text = formatQuantity(quantity, pFormatReward);
        }
        // Both rarity images are hidden first, since a reused slot may still show those of a card;
        // only the branch for a found card item turns them on again.
        SetVisible(rarityImage, false);
        SetVisible(bgRarity, false);
        (string spriteName, string colour, int rarity) = describeGUI(pIconMode);
        Sprite? sprite = null;
        if (type is >= ID.CARD_WEAPON and <= ID.CARD_SKILL)
        {
            Upgradeable? item = getData();
            if (item is not null)
            {
                if (rarityImage is not null)
                {
                    rarityImage.color = Util.COLOR_OF_RARITY[Math.Clamp(rarity, 0, 3)];
                    // At rarity 0 the rarity image stays hidden while the background is still
                    // shown in the colour for 0.
                    SetVisible(rarityImage, rarity > 0);
                }
                if (bgRarity is not null)
                {
                    bgRarity.color = Util.hexToColor(Util.RARITY_BACKGROUND_COLOR[Math.Clamp(rarity, 0, 3)]);
                    SetVisible(bgRarity, true);
                }
                sprite = item.Icon;
            }
            else
            {
                // A card without an item is drawn with the gold sprite, and passing null keeps the
                // display overrides out of this case.
                sprite = getRewardIcon(ID.CARD_GOLD, spriteName, null);
            }
        }
        else if (type == ID.CARD_CHEST)
        {
            sprite = UIHelper.getResources<Sprite>("ui/icon/chest", spriteName);
        }
        else
        {
            // Overrides apply only to types inside the id range, with the multiplier and hero
            // types left out; other types keep their default sprite.
            bool known = type is >= 0 and <= ID.CARD_EASTER_EGG && type != ID.CARD_MULTIPLIER && type != ID.CARD_HERO;
            sprite = getRewardIcon(type, spriteName, known ? pDisplayConfig : null);
            if (type == ID.CARD_GOLD_PER_HOUR && quantityText is not null)
            {
                // Replaces the text set at the top, this time without the reward format: 12345 an
                // hour reads 12.3K/H.
                quantityText.text = string.Format(CultureInfo.InvariantCulture, "{0}/H", formatQuantity(quantity, false));
            }
        }
        // When no sprite is found the icon keeps its present picture and visibility.
        if (sprite is not null && iconImage is not null)
        {
            iconImage.sprite = sprite;
            SetVisible(iconImage, true);
        }
        if (!pIgnoreQuantityColor && quantityText is not null)
        {
            quantityText.color = Util.hexToColor(colour);
        }
    }

    /// <summary>The sprite of a reward type: a display override when one names the type, from the texture bundles.</summary>
    public static Sprite? getRewardIcon(int pType, string pDefaultSprite, (int Type, string Sprite)[]? pDisplayConfig)
    {
        string name = pDefaultSprite;
        if (pDisplayConfig is not null)
        {
            // The first entry for the type wins, so the order of the overrides matters when a type
            // is listed twice.
            foreach ((int key, string sprite) in pDisplayConfig)
            {
                if (key == pType)
                {
                    name = sprite;
                    break;
                }
            }
        }
        // The chosen name is looked for in ui/textures first and in ui/icon/free only if that
        // gives nothing; the result is null when neither has it.
        return UIHelper.getResources<Sprite>("ui/textures", name) ?? UIHelper.getResources<Sprite>("ui/icon/free", name);
    }

    /// <summary>
    /// Empties a slot for reuse. The text is blanked and not hidden, because applyGUI sets the text
    /// but does not make it visible again.
    /// </summary>
    public static void resetGUI(Image? rarityImage, Image? bgRarity, Image? iconImage, Text? quantityText)
    {
        SetVisible(rarityImage, false);
        SetVisible(bgRarity, false);
        SetVisible(iconImage, false);
        if (quantityText is not null)
        {
            quantityText.text = string.Empty;
        }
    }

    /// <summary>
    /// A null element is skipped, which is what lets applyGUI and resetGUI serve slots that lack
    /// some of the images.
    /// </summary>
    private static void SetVisible(Component? pElement, bool pVisible) => pElement?.gameObject.SetActive(pVisible);

    private static string HexOf(Color pColor) => "#" + Utils.colorToHex(pColor);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}, {1}, {2}", getRewardType(), getRewardId(), getRewardQuantity());
}
