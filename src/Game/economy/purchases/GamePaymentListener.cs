using System;

/// <summary>The callbacks of one purchase, filled by the caller that starts it.</summary>
public class GamePaymentListener
{
    /// <summary>Runs with the granted pack.</summary>
    public Action<PurchasePackData>? onBuySuccessed;

    /// <summary>Runs with the failure text.</summary>
    public Action<string>? onBuyFailed;
}
