/// <summary>A currency that can be bought with gems a limited number of times a day at a rising price.</summary>
public interface ICurrencyTradeLimit
{
    int getTodayPurchaseCount();

    bool canAddMore();

    int getTradeGemCost();

    int getMaxTradeChanceADay();

    int getTradeValuePerPurchase();

    void onNewDay();

    void onPurchase();

    string getPurchaseHeader();

    string getPurchaseDescription();
}
