/// <summary>The wing card item.</summary>
public class Wing : Upgradeable
{
    public Wing(int pId)
        : base(pId)
    {
    }

    public Wing(int pId, int pRarity, int pUnlockInBattle, int pUnlockInShop, bool pIsDefault, bool pVisible)
        : base(pId, 4, pRarity, pUnlockInBattle, pUnlockInShop, pIsDefault, pVisible, null)
    {
    }
}
