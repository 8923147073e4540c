/// <summary>The slot machine: paid in gems, its milestones renewed every day, saved in the casino group.</summary>
public class SlotGameData : CasinoGameData
{
    public const string MILESTONE_TABLE = "slot_machine_milestone";

    public SlotGameData(int pId)
        : base(pId)
    {
        Importer.CasinoMileStoneImport(mMilestoneInfo, MILESTONE_TABLE);
    }

    public override int getCostSingleSpin() => RConfig.SLOT_MACHINE_1_SPIN_PRICE.getValue();

    public override int getCostMultiSpinDiscount() => RConfig.SLOT_MACHINE_10_SPIN_PRICE.getValue();

    public override bool isPayByGold() => false;

    public override bool refreshEachDay() => true;
}
