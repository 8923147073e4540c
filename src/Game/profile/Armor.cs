/*
 * Describes an armor card and builds the sprite map that dresses a hero's skeleton in it. The full
 * constructor cleans the slot names, and clone() passes them on to the copy as they are. CanEquip
 * is the sex test that ArmorBag uses before it assigns a new armor. Equip combines the hero's own
 * part lists, the armor's lists and the current armor skin into one map, then hands that map to
 * the animation controller in a single call.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Hero.Characters;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The armor card item; its sex requirement decides who may wear it and its parts dress the hero.</summary>
public class Armor : Upgradeable
{
    /// <summary>
    /// Compared with ProfileData.Sex; the value 2 fits heroes of either sex.
    /// </summary>
    public int RequirementsSex;
    public string[] ArmorPart = Array.Empty<string>();
    public string[] CommonPart = Array.Empty<string>();
    public string[] AvatarPart = Array.Empty<string>();
    /// <summary>
    /// Hero accessories that Equip blanks while this armor is worn.
    /// </summary>
    public string[] AccessoryToHide = Array.Empty<string>();

    public Armor(int pId)
        : base(pId)
    {
    }

    public Armor(int pId, int pRarity, int pUnlockInBattle, int pUnlockInShop, int pRequireSex, bool pIsDefault, bool pVisible,
        string[] pArmorParts, string[] pCommonParts, string[] pAvatarParts, string[] pAccessoriesToHide, int[]? pSocketIds, bool pIsClone)
        : base(pId, 3, pRarity, pUnlockInBattle, pUnlockInShop, pIsDefault, pVisible, pSocketIds)
    {
        RequirementsSex = pRequireSex;
        // Equip matches slot names by exact comparison, so stray spaces would make a part silently
        // disappear. A clone receives names that are already trimmed and shares the arrays with
        // its source, so an in-place edit of one would show in both.
        ArmorPart = pIsClone ? pArmorParts : Trimmed(pArmorParts);
        CommonPart = pIsClone ? pCommonParts : Trimmed(pCommonParts);
        AvatarPart = pIsClone ? pAvatarParts : Trimmed(pAvatarParts);
        AccessoryToHide = pIsClone ? pAccessoriesToHide : Trimmed(pAccessoriesToHide);
    }

    private static string[] Trimmed(string[] pParts)
    {
        string[] made = new string[pParts.Length];
        for (int i = 0; i < pParts.Length; i++)
        {
            made[i] = pParts[i].Trim();
        }
        return made;
    }

    public override string? Name
    {
        // The text index is a configured base plus Id: with a base of 500, armor 7 reads entry
        // 507.
        get => Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_ARMOR_NAME) + Id);
        set => base.Name = value;
    }

    public override string? Description
    {
        get => Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_ARMOR_DES) + Id);
        set => base.Description = value;
    }

    public override Upgradeable? clone()
    {
        // The final true selects the sharing path of the constructor. Skins are not constructor
        // arguments, so they are copied separately below.
        Armor made = new(Id, Rarity, UnlockInBattle, UnlockInShop, RequirementsSex, IsDefault, VisibleInShop, ArmorPart, CommonPart,
            AvatarPart, AccessoryToHide, SocketIds, true);
        FinishClone(made);
        made.cloneSkins(this);
        return made;
    }

    public override void onItemBought() => GameData.instance.CurrentHero?.BagArmors.AutoEquip(this);

    /// <summary>
    /// Answers false when there is no current hero or no profile data for that slot.
    /// </summary>
    public bool CanEquip(ProfileType pProfileType) =>
        GameData.instance.CurrentHero?.GetProfileData(pProfileType) is { } hero && CanEquip(hero);

    public bool CanEquip(ProfileData pHero) => RequirementsSex == 2 || RequirementsSex == pHero.Sex;

    /// <summary>Dresses a hero's skeleton: one sprite (or none) for every slot of the hero's part lists.</summary>
    public void Equip(AnimationController pController, ProfileData pHero, int pHeroSkin)
    {
        try
        {
            // A negative argument means the hero's current skin. Ids below 1 give no suffix, while
            // skin 2 gives "_2".
            int heroSkin = pHeroSkin < 0 ? pHero.SkinManager.getCurrentSkinId() : pHeroSkin;
            string heroSuffix = heroSkin >= 1 ? "_" + heroSkin.ToString(CultureInfo.InvariantCulture) : string.Empty;
            int armorSkin = SkinManager.getCurrentSkinId();
            string armorSuffix = armorSkin >= 1 ? "_" + armorSkin.ToString(CultureInfo.InvariantCulture) : string.Empty;
            HeroRigDetail.RigDetail rig = HeroRigDetail.Get(pHero.RigDetailId) ?? new HeroRigDetail.RigDetail();
            bool isDefault = Id == pHero.IdArmorDefault;
            Dictionary<string, Sprite?> map = new();

            Sprite? HeroPart(string slot) => HeroManager.LoadSpriteHeroOfSkin(pHero.Id + "_" + slot, heroSuffix, 0);
            Sprite? ArmorPiece(string slot)
            {
                string name = Id + "_" + slot;
                if (isDefault)
                {
                    // Default armor follows the hero's skin first and falls back to the armor's
                    // own skin when that sprite does not load.
                    return HeroManager.LoadSpriteHero(name + heroSuffix, 3) ?? HeroManager.LoadSpriteHero(name + armorSuffix, 3);
                }
                return HeroManager.LoadSpriteHero(name + armorSuffix, 3);
            }

            foreach (string slot in rig.AllAccessory)
            {
                // The hero must own the accessory and the armor must not hide it. A refused slot
                // still gets a null entry, so the map covers the whole rig list.
                bool shown = Array.IndexOf(pHero.Accessory, slot) >= 0 && Array.IndexOf(AccessoryToHide, slot) < 0;
                map[slot] = shown ? HeroPart(slot) : null;
            }
            foreach (string slot in rig.AllCommon)
            {
                bool heroHas = Array.IndexOf(pHero.Common, slot) >= 0;
                // The armor can replace a common part but cannot add one the hero lacks.
                if (Array.IndexOf(CommonPart, slot) >= 0)
                {
                    map[slot] = heroHas ? ArmorPiece(slot) : null;
                }
                else
                {
                    map[slot] = heroHas ? HeroPart(slot) : null;
                }
            }
            ItemSkinData? skin = SkinManager.getCurrentSkin();
            // A skin's list replaces the armor's list instead of extending it. Common parts and
            // hidden accessories still come from the armor itself.
            List<string> armorList = skin?.ArmorPart ?? new List<string>(ArmorPart);
            foreach (string slot in rig.AllArmor)
            {
                map[slot] = armorList.Contains(slot) ? ArmorPiece(slot) : null;
            }
            List<string> avatarList = skin?.AvatarPart ?? new List<string>(AvatarPart);
            foreach (string slot in rig.AllAvatar)
            {
                // Avatar pieces use the hero's sprites; the armor or skin merely chooses which of
                // them appear.
                map[slot] = avatarList.Contains(slot) && Array.IndexOf(pHero.Avatar, slot) >= 0 ? HeroPart(slot) : null;
            }
            // Runs last, so a failure while the map is being built leaves the controller without a
            // partial outfit.
            pController.ReplaceSprite(map);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or IndexOutOfRangeException)
        {
            Log.Warning("Armor " + Id + " could not be put on the hero: " + e.Message);
        }
    }
}
