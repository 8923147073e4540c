/// <summary>The spin wheel: paid in gems, kept in memory only (nothing of it is saved or renewed).</summary>
public class SpinWheelGameData : CasinoGameData
{
    public const string MILESTONE_TABLE = "spin_wheel_milestone";

    public SpinWheelGameData(int pId)
        : base(pId)
    {
        Importer.CasinoMileStoneImport(mMilestoneInfo, MILESTONE_TABLE);
    }

    public override int getCostSingleSpin() => RConfig.SPIN_WHEEL_1_SPIN_PRICE.getValue();

    public override int getCostMultiSpinDiscount() => RConfig.SPIN_WHEEL_10_SPIN_PRICE.getValue();

    public override bool isPayByGold() => false;

    public override bool refreshEachDay() => false;
}
