using Morlisk.Config;

/// <summary>A skin that unlocks when its item reaches a star value.</summary>
public class UnlockConditionItemEvolve : UnlockCondition
{
    private readonly int mStar;

    public UnlockConditionItemEvolve(int pStar)
    {
        mStar = pStar;
    }

    public int getStar() => mStar;

    public override bool onItemEvolve(float pStar) => pStar >= mStar;

    public override string? getNote() => morlisk.Utils.formatString(Lang.Get(ID.LANG_SOCKET_NOTE_EVOLVE_UNLOCK) ?? "{0}", mStar);
}
