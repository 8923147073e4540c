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
            Morlisk.Config.Debug.LogWarning("Missing icon " + pName + " in " + bundle);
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
