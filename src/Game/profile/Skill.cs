/*
 * Describes one skill card and turns its attributes into battle numbers at the current Level.
 * Values fixed per skill arrive through the constructor, while damage, mana, cooldown and the like
 * are looked up by attribute id on each read and fall back to a default when the attribute is
 * missing. Buying the card and weighing it for sorting both go through the current hero's
 * SkillBag, which knows where the card is equipped.
 */
using Hero.Characters;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The skill card item; it names its battle behaviour and reads its numbers from its attributes.</summary>
public class Skill : Upgradeable
{
    public string NameComponent = string.Empty;
    public int RequirementsWeapon;
    public int Effect;
    public bool Reflectable;
    public bool AllowEffectMove;
    public ComboForce Force;
    private Sprite? _iconInGame;

    public Skill(int pId)
        : base(pId)
    {
    }

    public Skill(int pId, int pRarity, int pUnlockInBattle, int pUnlockInShop, int pRequireWeapon, bool pIsDefault, bool pVisible,
        int pEffect, bool pReflectable, bool pAllowEffectMove, string pNameComponent, ComboForce pForce, int[]? pSocketIds)
        : base(pId, 6, pRarity, pUnlockInBattle, pUnlockInShop, pIsDefault, pVisible, pSocketIds)
    {
        RequirementsWeapon = pRequireWeapon;
        Effect = pEffect;
        Reflectable = pReflectable;
        AllowEffectMove = pAllowEffectMove;
        NameComponent = pNameComponent;
        Force = pForce;
    }

    public override string? Name
    {
        // The text index is a configured base plus the skill's Id: with a base of 500, skill 7
        // reads text 507.
        get => Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_SKILL_NAME) + Id);
        set => base.Name = value;
    }

    public override string? Description
    {
        get => Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_SKILL_DES) + Id);
        set => base.Description = value;
    }

    public virtual Damage Damage
    {
        get
        {
            Attribute? damage = Item(ID.ATT_DAMAGE);
            // Without a damage attribute the result is zero physical damage, whatever the magic
            // attribute says.
            if (damage is null)
            {
                return new Damage(0f, DamageType.Physic);
            }
            Attribute? magic = Item(ID.ATT_IS_MAGIC);
            // A missing magic flag counts as magic, the same default as in IsMagic, so the two
            // must change together.
            bool isMagic = magic is null || magic.getValue<bool>();
            return new Damage(damage.getValueInt(Level), isMagic ? DamageType.Magic : DamageType.Physic);
        }
    }

    public int ManaCost => Item(ID.ATT_MANA_COST)?.getValueInt(Level) ?? 0;

    public float Duration => Item(ID.ATT_DURATION)?.getValueFloat(Level) ?? 0f;

    public float Cooldown => Item(ID.ATT_COOLDOWN)?.getValueFloat(Level) ?? 0f;

    /// <summary>
    /// Read without Level, unlike Duration and Cooldown, so upgrading the skill does not select
    /// another value.
    /// </summary>
    public float DurationAnimation => Item(ID.ATT_DURATION_ANIMATION)?.getValue<float>() ?? 0f;

    public bool IsMagic
    {
        get
        {
            Attribute? magic = Item(ID.ATT_IS_MAGIC);
            if (magic is null)
            {
                Debug.Log("skill does not hava IS_MAGIC defined ?");
                return true;
            }
            return magic.getValue<bool>();
        }
    }

    public float SkillBoost
    {
        get
        {
            // The boost is stored on the main attribute, not on the skill; without one it reads as
            // 0 and a write is dropped with a warning.
            Attribute? main = MainAttribute;
            if (main is null)
            {
                Debug.LogWarning(Name + ": Can't find main attribute, so can't get boost");
                return 0f;
            }
            return main.Boost;
        }
        set
        {
            Attribute? main = MainAttribute;
            if (main is null)
            {
                Debug.LogWarning(Name + ": Can't find main attribute, so can't boost");
                return;
            }
            main.Boost = value;
        }
    }

    /// <summary>
    /// Loaded on first use and then kept; a load that gives null is tried again at the next read.
    /// </summary>
    public Sprite? IconInGame => _iconInGame ??= HeroManager.LoadIconItems(IconName + "_ig", 6);

    /// <summary>Whether the weapon of the storage slot with the role's number fits the skill.</summary>
    public bool CanEquip(ProfileType pProfileType) =>
        GameData.instance.CurrentHero is { } party && RequirementsWeapon == party.getWeaponTypeOfProfile((int)pProfileType);

    public override void onItemBought() => GameData.instance.CurrentHero?.BagSkills.AutoEquip(this);

    public override void ReCalcWeight()
    {
        int c = GetCostToUpgradeByLevel(Level + 1);
        int slot = GameData.instance.CurrentHero?.BagSkills.IsEquiped(this) ?? -1;
        // Equipped cards get a bonus that falls by place: 15, 10 and 5 million for places 0, 1 and
        // 2. With an upgrade cost of 300 and rarity 2, place 1 weighs 10,000,302 and an unequipped
        // card 302. The gaps keep the place order only while costs differ by less than 5 million.
        Weight = slot is >= 0 and <= 2 ? c + 15_000_000 - 5_000_000 * slot + Rarity : c + Rarity;
    }

    public override Upgradeable? clone()
    {
        Skill made = new(Id, Rarity, UnlockInBattle, UnlockInShop, RequirementsWeapon, IsDefault, VisibleInShop, Effect, Reflectable,
            AllowEffectMove, NameComponent, Force, SocketIds);
        return FinishClone(made);
    }
}
