/// <summary>Energy's daily purchase limit, read from the energy group; it keeps nothing of its own.</summary>
public class EnergyTradeLimit : ICurrencyTradeLimit
{
    private readonly EnergyGroup mEnergy;

    public EnergyTradeLimit(EnergyGroup pEnergy)
    {
        mEnergy = pEnergy;
    }

    /// <summary>
    /// Leaves out the free first refill, which EnergyGroup adds only to its lifetime total.
    /// </summary>
    public int getTodayPurchaseCount() => mEnergy.getTodayPurchaseCount();

    public bool canAddMore() => mEnergy.canAddMoreEnergy();

    /// <summary>
    /// Costs 0 until the first refill has been made.
    /// </summary>
    public int getTradeGemCost() => mEnergy.getRefillCost();

    public int getMaxTradeChanceADay() => RConfig.MAX_ENERGY_PURCHASE_COUNT_A_DAY.getValue();

    public int getTradeValuePerPurchase() => RConfig.ENERGY_PER_PURCHASE.getValue();

    /// <summary>
    /// CurrencyGroup.onNewDay reaches the energy counters through this call, so the entry for
    /// currency 11 must stay registered there.
    /// </summary>
    public void onNewDay() => mEnergy.onNewDay();

    public void onPurchase() => mEnergy.onPurchaseEnergy();

    public string getPurchaseHeader() => string.Empty;

    public string getPurchaseDescription() => string.Empty;
}
