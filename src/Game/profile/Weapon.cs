/*
 * Models a weapon card: texts looked up by id, a sort weight, and the pictures that dress a hero.
 * updateImageName turns Type, Id and the current skin into at most five sprite names kept in
 * _imageTemps; Equip reads names from ImageName, loads the sprites and passes them to the
 * AnimationController. ReCalcWeight has to run before Weight is compared, since it stores the
 * result instead of computing it on read. GetInfo rewrites the attack speed line that the base
 * class builds.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Hero.Characters;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The weapon card item; its weapon type sets the hero's class.</summary>
public class Weapon : Upgradeable
{
    public const int WEAPON_PARTS = 5;

    public int Type;

    public Weapon(int pId)
        : base(pId)
    {
    }

    public Weapon(int pId, int pRarity, int pType, int pUnlockInBattle, int pUnlockInShop, bool pIsDefault, bool pVisible, int[]? pSocketIds)
        : base(pId, 2, pRarity, pUnlockInBattle, pUnlockInShop, pIsDefault, pVisible, pSocketIds)
    {
        Type = pType;
    }

    public override string? Name
    {
        // The text index is a configured start plus Id, so start 500 and Id 12 read text 512. A
        // value given to the setter goes to the base class and does not change what this getter
        // returns.
        get => Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_WEAPON_NAME) + Id);
        set => base.Name = value;
    }

    public override string? Description
    {
        get => Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_WEAPON_DES) + Id);
        set => base.Description = value;
    }

    public override Upgradeable? clone()
    {
        // Rarity comes before type here, the reverse of the Wing constructor; both are int, so a
        // swap would still compile.
        Weapon made = new(Id, Rarity, Type, UnlockInBattle, UnlockInShop, IsDefault, VisibleInShop, SocketIds);
        FinishClone(made);
        made.cloneSkins(this);
        return made;
    }

    /// <summary>Swords first, then bows, then double blades, then staffs; within a type by the next level's cost and rarity.</summary>
    public override void ReCalcWeight()
    {
        // The steps of 5,000,000 keep types apart only while upgrade cost plus rarity stays below
        // that. Type 2 with a next-level cost of 1,200 and rarity 3 weighs 10,001,203.
        int typeBonus = Type switch
        {
            0 => 15_000_000,
            1 => 5_000_000,
            2 => 10_000_000,
            _ => 0,
        };
        Weight = typeBonus + GetCostToUpgradeByLevel(Level + 1) + Rarity;
    }

    private string SkinSuffix
    {
        get
        {
            int skin = SkinManager.getCurrentSkinId();
            return skin == 0 ? string.Empty : "_" + skin.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void updateImageName()
    {
        string[] names = new string[WEAPON_PARTS];
        // Slots a type does not use hold empty strings, which Equip skips; a type outside 0 to 3
        // leaves all five empty.
        Array.Fill(names, string.Empty);
        string suffix = SkinSuffix;
        switch (Type)
        {
            case 0:
            case 1:
            case 3:
                names[0] = string.Format(CultureInfo.InvariantCulture, "w_{0}_1{1}", Id, suffix);
                break;
            case 2:
                names[0] = string.Format(CultureInfo.InvariantCulture, "w_{0}_1{1}", Id, suffix);
                names[1] = string.Format(CultureInfo.InvariantCulture, "w_{0}_2{1}", Id, suffix);
                // Slots 2 to 4 share one arrow picture: Id 12 with skin 3 gives w_12_1_3,
                // w_12_2_3, then 12_arrow_0_3 three times.
                for (int i = 2; i < WEAPON_PARTS; i++)
                {
                    names[i] = string.Format(CultureInfo.InvariantCulture, "{0}_arrow_{1}{2}", Id, 0, suffix);
                }
                break;
        }
        _imageTemps = names;
    }

    public override void Equip(AnimationController pController)
    {
        try
        {
            string[] names = ImageName;
            Sprite?[] sprites = new Sprite?[WEAPON_PARTS];
            for (int i = 0; i < names.Length && i < WEAPON_PARTS; i++)
            {
                if (!string.IsNullOrEmpty(names[i]))
                {
                    // The bullet folder is tried only when the hero loader returns null, and the
                    // slot stays null if both fail.
                    sprites[i] = HeroManager.LoadSpriteHero(names[i], 2)
                        ?? morlisk.UIHelper.getResources<Sprite>("characters/heroes/bullet", names[i]);
                }
            }
            // A bow without its own arrow pictures keeps the arrows of the skeleton.
            int count = Type == 2 && sprites[2] is null ? 2 : WEAPON_PARTS;
            pController.ReplaceSprite(sprites, HeroManager.GetNameWeapon(Type), count);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or IndexOutOfRangeException)
        {
            Log.Warning("Weapon " + Id + " could not be put on the hero: " + e.Message);
        }
    }

    public override List<AttributeInfo> GetInfo(bool isUpgrade, bool isEvolve)
    {
        List<AttributeInfo> lines = base.GetInfo(isUpgrade, isEvolve);
        int index = lines.FindIndex(l => l.Id == ID.ATT_ATTACK_SPEED);
        Attribute? speed = Item(ID.ATT_ATTACK_SPEED);
        if (index < 0 || speed is null)
        {
            // Without a speed line or a speed attribute the base list is returned unchanged.
            return lines;
        }
        float[] bases = Hero.Characters.Heroes.Hero.BASE_ATTACK_SPEED;
        // The base speed of the weapon type is added in as a bonus; a type outside the table
        // counts as 0 instead of throwing.
        float bonus = Type >= 0 && Type < bases.Length ? bases[Type] : 0f;
        string current = speed.ToString(out bool negative, Level, bonus);
        lines[index].Current = Util.GetTextWithColor(current, negative ? COLOR_NEGATIVE : COLOR_NORMAL);
        if (isUpgrade)
        {
            string next = isEvolve ? speed.GetValueEvolve(Level) : speed.GetValueUpgrade(Level);
            lines[index].Next = Util.GetTextWithColor(next, negative ? COLOR_NEGATIVE : COLOR_NORMAL);
        }
        return lines;
    }
}
