/// <summary>The weapon card item.</summary>
public class Weapon : Upgradeable
{
    public Weapon(int pId)
        : base(pId)
    {
    }

    public Weapon(int pId, int pRarity, int pUnlockInBattle, int pUnlockInShop, bool pIsDefault, bool pVisible)
        : base(pId, 2, pRarity, pUnlockInBattle, pUnlockInShop, pIsDefault, pVisible, null)
    {
    }
}
