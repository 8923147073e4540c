using Morlisk.Config;

/// <summary>A skin that unlocks when its item or hero reaches a shown level.</summary>
public class UnlockConditionLevelUp : UnlockCondition
{
    private readonly int mLevel;

    public UnlockConditionLevelUp(int pLevel)
    {
        mLevel = pLevel;
    }

    public int getLevel() => mLevel;

    public override bool onItemUpgrade(int pLevel) => pLevel >= mLevel;

    public override bool onHeroLevelUp(int pLevel) => pLevel >= mLevel;

    public override string? getNote() => morlisk.Utils.formatString(Lang.Get(ID.LANG_NOTE_LEVEL_UP_UNLOCK) ?? "{0}", mLevel);
}
