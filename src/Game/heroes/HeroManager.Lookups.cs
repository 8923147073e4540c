using System;
using System.Collections.Generic;
using System.Globalization;
using Hero.Characters;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The sprite and name lookups that dress heroes and items in the menus and in battle.</summary>
public partial class HeroManager
{
    /// <summary>The shared result of <see cref="GetNameWeapon"/>: the slots that show a weapon.</summary>
    private static readonly string[] _imageTempsWeapon = new string[5];

    /// <summary>The shared result of <see cref="GetNameWing"/>, filled on first use.</summary>
    private static string[]? _imageTempsWing;

    public static Sprite? LoadIconItems(string textureName, int type)
    {
        string bundle = "ui/icon/" + type switch
        {
            2 => "weapon",
            3 => "armor",
            4 => "wing",
            5 => "pet",
            6 => "skill",
            _ => "avatar",
        };
        Sprite? sprite = AssetBundleManager.GetAssetFromBundle<Sprite>(bundle, textureName);
        if (sprite is null)
        {
            Morlisk.Config.Debug.Log("[HeroManager] Can't load Sprite path =" + bundle + "/" + textureName);
        }
        return sprite;
    }

    /// <summary>A dress sprite from "characters/heroes/" plus its kind: weapon, armor, wing, else avatar.</summary>
    public static Sprite? LoadSpriteHero(string textureName, int type) =>
        AssetBundleManager.GetAssetFromBundle<Sprite>("characters/heroes/" + DressKind(type, "avatar"), textureName);

    /// <summary>One sprite per name (null names give null); kinds other than weapon, armor and wing read the bare folder.</summary>
    public static Sprite?[] LoadSpriteHero(string?[] textureNames, int type)
    {
        string bundle = "characters/heroes/" + DressKind(type, string.Empty);
        Sprite?[] sprites = new Sprite?[textureNames.Length];
        for (int i = 0; i < textureNames.Length; i++)
        {
            string? name = textureNames[i];
            sprites[i] = name is null ? null : AssetBundleManager.GetAssetFromBundle<Sprite>(bundle, name);
        }
        return sprites;
    }

    private static string DressKind(int type, string other) => type switch
    {
        2 => "weapon",
        3 => "armor",
        4 => "wing",
        _ => other,
    };

    /// <summary>The skin's own sprite when a suffix is given and it exists, else the plain one.</summary>
    public static Sprite? LoadSpriteHeroOfSkin(string pName, string? pSkinSurfix, int type)
    {
        if (!string.IsNullOrEmpty(pSkinSurfix))
        {
            Sprite? skinned = LoadSpriteHero(pName + pSkinSurfix, type);
            if (skinned is not null)
            {
                return skinned;
            }
        }
        return LoadSpriteHero(pName, type);
    }

    /// <summary>
    /// The slots that show a weapon type, written into the shared five-entry array. Only the entries named are written, so
    /// a bow's arrow entries outlive a later call for another weapon; callers read as many entries as their weapon uses.
    /// </summary>
    public static string[] GetNameWeapon(int type)
    {
        switch (type)
        {
            case 0:
                _imageTempsWeapon[0] = "dk_sword";
                _imageTempsWeapon[1] = "wh_bow2";
                break;
            case 1:
                _imageTempsWeapon[0] = "bk_blade";
                _imageTempsWeapon[1] = "wh_bow2";
                break;
            case 2:
                _imageTempsWeapon[0] = "wh_bow1";
                _imageTempsWeapon[1] = "wh_bow2";
                _imageTempsWeapon[2] = "wh_arow1";
                _imageTempsWeapon[3] = "wh_arow2";
                _imageTempsWeapon[4] = "wh_arow3";
                break;
            case 3:
                _imageTempsWeapon[0] = "dw_staff";
                _imageTempsWeapon[1] = "wh_bow2";
                break;
            default:
                _imageTempsWeapon[0] = string.Empty;
                _imageTempsWeapon[1] = string.Empty;
                break;
        }
        return _imageTempsWeapon;
    }

    /// <summary>The fourteen slots that show a wing or cape, in the order the wing items list their pictures.</summary>
    public static string[] GetNameWing() => _imageTempsWing ??= new[]
    {
        "dk_cape1", "wing_devil", "wing_angel1", "wing_elf", "wing_dragonfly_1", "wing_butterfly_11", "dk_backpack",
        "dk_mini_wing_angel", "dk_cape22", "wing_angel2", "dk_cape2", "wing_dragonfly_2", "wing_butterfly_12", "dk_cape21",
    };

    /// <summary>
    /// Dresses a figure in a hero's base look: the accessory, common and avatar slots of its skeleton detail show the
    /// hero's own pictures when the hero owns that part (avatar parts in the current skin when it has one), and the armour
    /// slots are emptied for the armour item to fill. Any failure is logged and leaves the figure as it was.
    /// </summary>
    public static void NudeHero(AnimationController controller, ProfileData profile)
    {
        try
        {
            HeroSkeletonDetail? detail = HeroSkeletonDetail.Get(profile.RigDetailId);
            if (detail is null)
            {
                return;
            }
            Dictionary<string, Sprite?> map = new();
            string hero = profile.Id.ToString(CultureInfo.InvariantCulture);
            foreach (string slot in detail.AllAccessory)
            {
                map[slot] = Util.ArrayContain(profile.Accessory, slot) ? LoadSpriteHero(hero + "_" + slot, 1) : null;
            }
            foreach (string slot in detail.AllCommon)
            {
                map[slot] = Util.ArrayContain(profile.Common, slot) ? LoadSpriteHero(hero + "_" + slot, 1) : null;
            }
            foreach (string slot in detail.AllArmor)
            {
                map[slot] = null;
            }
            int skin = profile.SkinManager.getCurrentSkinId();
            foreach (string slot in detail.AllAvatar)
            {
                if (!Util.ArrayContain(profile.Avatar, slot))
                {
                    map[slot] = null;
                    continue;
                }
                string name = hero + "_" + slot;
                map[slot] = skin >= 1
                    ? LoadSpriteHeroOfSkin(name, "_" + skin.ToString(CultureInfo.InvariantCulture), 1)
                    : LoadSpriteHero(name, 1);
            }
            controller.ReplaceSprite(map);
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogException(e);
        }
    }
}
