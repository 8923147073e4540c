/*
 * Gives the shared card item code what is special to pets: texts looked up by id, a clone that is
 * again a Pet, and equipping on purchase through the current hero's pet bag.
 */
using Morlisk.Config;

/// <summary>The pet card item; a pet never has gem sockets.</summary>
public class Pet : Upgradeable
{
    public Pet(int pId)
        : base(pId)
    {
    }

    public Pet(int pId, int pRarity, int pUnlockInBattle, int pUnlockInShop, bool pIsDefault, bool pVisible)
        : base(pId, 5, pRarity, pUnlockInBattle, pUnlockInShop, pIsDefault, pVisible, System.Array.Empty<int>())
    {
    }

    /// <summary>
    /// The getter ignores what the setter stored and looks the text up by id in the current
    /// language.
    /// </summary>
    public override string? Name
    {
        get => Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_PET_NAME) + Id);
        set => base.Name = value;
    }

    public override string? Description
    {
        get => Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_PET_DES) + Id);
        set => base.Description = value;
    }

    public override Upgradeable? clone()
    {
        Pet made = new(Id, Rarity, UnlockInBattle, UnlockInShop, IsDefault, VisibleInShop);
        FinishClone(made);
        made.cloneSkins(this);
        return made;
    }

    /// <summary>
    /// Without a current hero the purchase equips nothing.
    /// </summary>
    public override void onItemBought() => GameData.instance.CurrentHero?.BagPets.AutoEquip(this);
}
