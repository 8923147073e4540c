using morlisk;
using Tarnhollow.Engine;

/// <summary>The base of every card item: level, cards, evolve step, rarity and card type.</summary>
public class Upgradeable : DataGroup
{
    public const int ID_NUMBER_COLLECTED = 1;
    public const int ID_TOTAL_NUMBER_COLLECTED = 9;

    private readonly ProtectedInteger _cardType = new();
    private readonly ProtectedInteger _rarity = new();
    private readonly ProtectedInteger _unlockInBattle = new();
    private readonly ProtectedInteger _unlockInShop = new();
    private readonly IntegerData? mNumberCollected;
    private readonly IntegerData? mTotalNumberCollected;

    public bool VisibleInShop;

    /// <summary>Cards still needed to reach the last evolve step; 0 when the cards held already pay for it.</summary>
    public int CardsMissingToMaxEvolve;

    public Upgradeable(int pId)
        : base(pId)
    {
    }

    public Upgradeable(int pId, int pCardType, int pRarity, int pUnlockInBattle, int pUnlockInShop, bool pIsDefault, bool pVisible,
        int[]? pSocketIds)
        : base(pId)
    {
        _cardType.setValue(pCardType);
        _rarity.setValue(pRarity);
        _unlockInBattle.setValue(pUnlockInBattle);
        _unlockInShop.setValue(pUnlockInShop);
        VisibleInShop = pVisible;
        mNumberCollected = addData(new IntegerData(ID_NUMBER_COLLECTED, pIsDefault ? 1 : 0));
        mTotalNumberCollected = addData(new IntegerData(ID_TOTAL_NUMBER_COLLECTED, pIsDefault ? 1 : 0));
    }

    public int CardType => _cardType.getValue();

    public int Rarity => _rarity.getValue();

    public virtual int UnlockInBattle => _unlockInBattle.getValue();

    public virtual int UnlockInShop => _unlockInShop.getValue();

    public virtual string? Name => GetType().Name + " " + Id;

    public virtual Sprite? Icon => null;

    public int NumberCollected
    {
        get => mNumberCollected?.getValue() ?? 0;
        set
        {
            int current = NumberCollected;
            if (value > current)
            {
                mTotalNumberCollected?.addValue(value - current);
            }
            mNumberCollected?.setValue(value);
        }
    }

    public int TotalNumberCollected => System.Math.Max(mTotalNumberCollected?.getValue() ?? 0, NumberCollected);

    public virtual bool IsVisibleInShop()
    {
        if (!VisibleInShop)
        {
            return false;
        }
        int chapter = GameData.instance.World?.CurrentArenaIdx ?? 0;
        return NumberCollected > 0 || chapter >= UnlockInBattle;
    }

    public int EvolveStep;

    public int CardsUsedToEvolve;

    public int GetEvolveStep() => EvolveStep;

    public int calcTotalCardUsedToEvolve() => CardsUsedToEvolve;

    public bool IsEnoughCardToMaxEvolve() => NumberCollected >= CardsMissingToMaxEvolve;
}
