/*
 * Models a wing card: texts by id, a sex requirement, and two ways of showing the wing on a hero.
 * Most types are drawn from sprites: updateImageName puts one or two names into 14 slots, and
 * Equip loads them into the slots named by HeroManager. Type 9 is shown by a skeleton object that
 * Equip creates under the hero and keeps in the controller's WingAnimation. That field is shared
 * by all wings put on the same controller, so Equip clears it before doing anything else. Buying a
 * wing passes it to the current hero's WingBag, which may put it on.
 */
using System;
using System.Globalization;
using Hero.Characters;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The wing card item: a wing type that chooses the image slots it fills, and a sex requirement.</summary>
public class Wing : Upgradeable
{
    /// <summary>
    /// Also the number of image slots, 0 to 13, so it must cover the highest index used in
    /// updateImageName.
    /// </summary>
    public const int WING_TYPES = 14;

    /// <summary>Wing types with which a hero keeps its normal animation set.</summary>
    public static readonly int[] NORMAL_ANIMATION = { 0, 7, 6, 8, 9 };

    public int Type;
    public int RequirementsSex;

    public Wing(int pId)
        : base(pId)
    {
    }

    public Wing(int pId, int pType, int pRarity, int pUnlockInBattle, int pUnlockInShop, bool pIsDefault, bool pVisible, int pRequireSex,
        int[]? pSocketIds)
        : base(pId, 4, pRarity, pUnlockInBattle, pUnlockInShop, pIsDefault, pVisible, pSocketIds)
    {
        Type = pType;
        RequirementsSex = pRequireSex;
    }

    public override string? Name
    {
        get => Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_WING_NAME) + Id);
        set => base.Name = value;
    }

    public override string? Description
    {
        get => Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_WING_DES) + Id);
        set => base.Description = value;
    }

    /// <summary>
    /// Gives 0 when the wing has no such attribute.
    /// </summary>
    public int MP => Item(ID.ATT_MP)?.getValueInt(Level) ?? 0;

    public override Upgradeable? clone()
    {
        // Type comes before rarity here, unlike in Weapon, and both are int, so the compiler would
        // not notice a swap.
        Wing made = new(Id, Type, Rarity, UnlockInBattle, UnlockInShop, IsDefault, VisibleInShop, RequirementsSex, SocketIds);
        FinishClone(made);
        made.cloneSkins(this);
        return made;
    }

    /// <summary>
    /// Does nothing while there is no current hero.
    /// </summary>
    public override void onItemBought() => GameData.instance.CurrentHero?.BagWings.AutoEquip(this);

    /// <summary>
    /// False when there is no current hero or it has no data for that role.
    /// </summary>
    public bool CanEquip(ProfileType pProfileType) =>
        GameData.instance.CurrentHero?.GetProfileData(pProfileType) is { } hero && CanEquip(hero);

    /// <summary>
    /// A requirement of 2 fits either sex; any other value must equal the hero's own.
    /// </summary>
    public bool CanEquip(ProfileData pHero) => RequirementsSex == 2 || RequirementsSex == pHero.Sex;

    public override void updateImageName()
    {
        string[] names = new string[WING_TYPES];
        Array.Fill(names, string.Empty);
        int skin = SkinManager.getCurrentSkinId();
        string first = skin == 0 ? string.Format(CultureInfo.InvariantCulture, "wing_{0}_1", Id)
            : string.Format(CultureInfo.InvariantCulture, "wing_{0}_1_{1}", Id, skin);
        string second = skin == 0 ? string.Format(CultureInfo.InvariantCulture, "wing_{0}_2", Id)
            : string.Format(CultureInfo.InvariantCulture, "wing_{0}_2_{1}", Id, skin);
        string single = skin == 0 ? string.Format(CultureInfo.InvariantCulture, "wing_{0}", Id)
            : string.Format(CultureInfo.InvariantCulture, "wing_{0}_{1}", Id, skin);
        // A two-part wing puts its first picture in the slot of its type and its second in a slot
        // from 9 to 13: type 2, Id 5, skin 0 gives wing_5_1 in slot 2 and wing_5_2 in slot 9. The
        // other sprite types use one picture in their own slot. Type 9 has no case, so its names
        // stay empty and Equip builds an object for it.
        switch (Type)
        {
            case 0:
                names[0] = first;
                names[10] = second;
                break;
            case 2:
                names[2] = first;
                names[9] = second;
                break;
            case 4:
                names[4] = first;
                names[11] = second;
                break;
            case 5:
                names[5] = first;
                names[12] = second;
                break;
            case 8:
                names[8] = first;
                names[13] = second;
                break;
            case 1:
            case 3:
            case 6:
            case 7:
            case >= 10 and <= 13:
                names[Type] = single;
                break;
        }
        _imageTemps = names;
    }

    public override void Equip(AnimationController pController)
    {
        if (pController.WingAnimation is not null)
        {
            // The old skeleton goes first whatever the new type is; otherwise it would stay on the
            // hero beside the new wing.
            GameObject.Destroy(pController.WingAnimation.gameObject);
            pController.WingAnimation = null;
        }
        if (Type == 9)
        {
            GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>("characters/heroes/wing",
                string.Format(CultureInfo.InvariantCulture, "wing_{0}", Id));
            // A missing template leaves WingAnimation null, and the rest of the method still runs.
            if (template is not null)
            {
                GameObject wing = GameObject.Instantiate(template);
                // Passing false keeps the template's local position, rotation and scale under the
                // hero instead of its world placement.
                wing.transform.SetParent(pController.gameObject.transform, false);
                pController.WingAnimation = wing.GetComponent<Tarnhollow.Engine.Skeletons.SkeletonAnimation>();
            }
            int skin = SkinManager.getCurrentSkinId();
            if (skin > 0)
            {
                // The object name carries no skin number, so a skin above 0 is shown by replacing
                // this one sprite.
                Sprite? flame = HeroManager.LoadSpriteHero(string.Format(CultureInfo.InvariantCulture, "wing_{0}_{1}", Id, skin), 4);
                pController.ReplaceSprite(new[] { flame }, new[] { "flame_red_1" }, 1);
            }
        }
        string[] names = ImageName;
        Sprite?[] sprites = new Sprite?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Unused slots are passed on as null, which keeps each sprite at the index of its slot
            // name.
            sprites[i] = string.IsNullOrEmpty(names[i]) ? null : HeroManager.LoadSpriteHero(names[i], 4);
        }
        pController.ReplaceSprite(sprites, HeroManager.GetNameWing(), -1);
    }
}
