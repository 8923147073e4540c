/// <summary>How a skin unlocks; the base answers no to every test.</summary>
public abstract class UnlockCondition
{
    public virtual bool onItemUpgrade(int pLevel) => false;

    public virtual bool onItemEvolve(float pStar) => false;

    public virtual bool onHeroLevelUp(int pLevel) => false;

    public virtual bool onMissionWin(int pArena, int pMission) => false;

    /// <summary>The text shown under a locked skin.</summary>
    public abstract string? getNote();

    public virtual bool canUnlockByPurchase() => false;
}
