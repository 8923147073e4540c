/// <summary>The skill card item; enemy skills derive from it.</summary>
public class Skill : Upgradeable
{
    public Skill(int pId)
        : base(pId)
    {
    }

    public Skill(int pId, int pRarity, int pUnlockInBattle, int pUnlockInShop, bool pIsDefault, bool pVisible)
        : base(pId, 6, pRarity, pUnlockInBattle, pUnlockInShop, pIsDefault, pVisible, null)
    {
    }
}
