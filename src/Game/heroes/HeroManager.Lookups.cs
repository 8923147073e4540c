using System;
using System.Collections.Generic;
using System.Globalization;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>The sprite and name lookups that dress heroes and items in the menus and in battle.</summary>
public partial class HeroManager
{
    private static readonly string[] WeaponNames = new string[5];

    // The skeleton slots that show a wing or cape, in the order the wing items list their pictures.
    private static readonly string[] WingNames =
    {
        "dk_cape1", "wing_devil", "wing_angel1", "wing_elf", "wing_dragonfly_1", "wing_butterfly_11", "dk_backpack",
        "dk_mini_wing_angel", "dk_cape22", "wing_angel2", "dk_cape2", "wing_dragonfly_2", "wing_butterfly_12", "dk_cape21",
    };

    public static Sprite? LoadIconItems(string pName, int pCardType)
    {
        string bundle = pCardType switch
        {
            2 => "ui/icon/weapon",
            3 => "ui/icon/armor",
            4 => "ui/icon/wing",
            5 => "ui/icon/pet",
            6 => "ui/icon/skill",
            _ => "ui/icon/hero",
        };
        Sprite? sprite = AssetBundleManager.GetAssetFromBundle<Sprite>(bundle, pName);
        if (sprite is null)
        {
            Morlisk.Config.Debug.LogWarning("[HeroManager] Can't load Sprite path =" + bundle + "/" + pName);
        }
        return sprite;
    }

    public static Sprite? LoadSpriteHero(string pName, int pPartType)
    {
        string bundle = pPartType switch
        {
            2 => "characters/heroes/weapon",
            3 => "characters/heroes/armor",
            4 => "characters/heroes/wing",
            _ => "characters/heroes/avatar",
        };
        return AssetBundleManager.GetAssetFromBundle<Sprite>(bundle, pName);
    }

    /// <summary>One hero part sprite per name (none for a missing name); other part types read the "characters/heroes/" bundle.</summary>
    public static Sprite?[] LoadSpriteHero(string?[] pNames, int pPartType)
    {
        string bundle = "characters/heroes/" + pPartType switch
        {
            2 => "weapon",
            3 => "armor",
            4 => "wing",
            _ => string.Empty,
        };
        Sprite?[] sprites = new Sprite?[pNames.Length];
        for (int i = 0; i < pNames.Length; i++)
        {
            string? name = pNames[i];
            sprites[i] = name is null ? null : AssetBundleManager.GetAssetFromBundle<Sprite>(bundle, name);
        }
        return sprites;
    }

    /// <summary>
    /// Dresses a skeleton in a hero's bare look: its own accessories, common parts and face from the avatar bundle (the
    /// face in the hero's current skin when it has one), and no armour at all.
    /// </summary>
    public static void NudeHero(AnimationController pController, ProfileData pHero)
    {
        try
        {
            HeroRigDetail.RigDetail? rig = HeroRigDetail.Get(pHero.RigDetailId);
            if (rig is null)
            {
                return;
            }
            Dictionary<string, Sprite?> map = new();
            string id = pHero.Id.ToString(CultureInfo.InvariantCulture);
            foreach (string slot in rig.AllAccessory)
            {
                map[slot] = Array.IndexOf(pHero.Accessory, slot) >= 0 ? LoadSpriteHero(id + "_" + slot, 0) : null;
            }
            foreach (string slot in rig.AllCommon)
            {
                map[slot] = Array.IndexOf(pHero.Common, slot) >= 0 ? LoadSpriteHero(id + "_" + slot, 0) : null;
            }
            foreach (string slot in rig.AllArmor)
            {
                map[slot] = null;
            }
            int skin = pHero.SkinManager.getCurrentSkinId();
            string suffix = skin >= 1 ? "_" + skin.ToString(CultureInfo.InvariantCulture) : string.Empty;
            foreach (string slot in rig.AllAvatar)
            {
                map[slot] = Array.IndexOf(pHero.Avatar, slot) >= 0 ? LoadSpriteHeroOfSkin(id + "_" + slot, suffix, 0) : null;
            }
            pController.ReplaceSprite(map);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or KeyNotFoundException)
        {
            Log.Exception(e);
        }
    }

    public static Sprite? LoadSpriteHeroOfSkin(string pName, string pSkinSuffix, int pPartType) =>
        LoadSpriteHero(pName + pSkinSuffix, pPartType) ?? LoadSpriteHero(pName, pPartType);

    /// <summary>The attachment names of a weapon type, in a shared five-entry array.</summary>
    public static string[] GetNameWeapon(int pWeaponType)
    {
        for (int i = 0; i < WeaponNames.Length; i++)
        {
            WeaponNames[i] = string.Empty;
        }
        switch (pWeaponType)
        {
            case 2:
                WeaponNames[0] = "wh_bow1";
                WeaponNames[1] = "wh_bow2";
                WeaponNames[2] = "wh_arow1";
                WeaponNames[3] = "wh_arow2";
                WeaponNames[4] = "wh_arow3";
                break;
            default:
                WeaponNames[0] = pWeaponType switch { 0 => "dk_sword", 1 => "bk_blade", _ => "dw_staff" };
                WeaponNames[1] = "wh_bow2";
                break;
        }
        return WeaponNames;
    }

    public static string[] GetNameWing() => WingNames;
}
