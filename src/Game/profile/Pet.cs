/// <summary>The pet card item.</summary>
public class Pet : Upgradeable
{
    public Pet(int pId)
        : base(pId)
    {
    }

    public Pet(int pId, int pRarity, int pUnlockInBattle, int pUnlockInShop, bool pIsDefault, bool pVisible)
        : base(pId, 5, pRarity, pUnlockInBattle, pUnlockInShop, pIsDefault, pVisible, null)
    {
    }
}
