/// <summary>The armor card item.</summary>
public class Armor : Upgradeable
{
    public Armor(int pId)
        : base(pId)
    {
    }

    public Armor(int pId, int pRarity, int pUnlockInBattle, int pUnlockInShop, bool pIsDefault, bool pVisible)
        : base(pId, 3, pRarity, pUnlockInBattle, pUnlockInShop, pIsDefault, pVisible, null)
    {
    }
}
