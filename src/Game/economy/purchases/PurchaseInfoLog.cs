using System;
using System.Globalization;
using Tarnhollow.Game.Services;

/// <summary>One line of the purchase log: the store's order id, when it was bought (ms since 1970), the product and the price.</summary>
public class PurchaseInfoLog
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public string mOrderId = "GPA.0000-0000-0000-00000";
    public string mOrderDate;
    public string mName = "small pack";
    public float mPrice = 1.99f;

    public PurchaseInfoLog()
    {
        mOrderDate = ToMillis(DateTime.Now).ToString(CultureInfo.InvariantCulture);
    }

    public static PurchaseInfoLog create() => new();

    public PurchaseInfoLog pick(PurchaseReceipt pReceipt)
    {
        mOrderId = pReceipt.TransactionId;
        mOrderDate = ToMillis(pReceipt.PurchaseDate).ToString(CultureInfo.InvariantCulture);
        mName = pReceipt.ProductId;
        return this;
    }

    public PurchaseInfoLog pick(float pPrice)
    {
        mPrice = pPrice;
        return this;
    }

    private static long ToMillis(DateTime pDate) => (long)(pDate - Epoch).TotalMilliseconds;

    /// <summary>"order;date;product;price", the price with two decimals. The pieces never hold the list's ","</summary>
    public string toInfo() => string.Format(CultureInfo.InvariantCulture, "{0};{1};{2};{3}", Clean(mOrderId), mOrderDate, Clean(mName),
        mPrice.ToString("0.00", CultureInfo.InvariantCulture));

    // A "," would split the saved line in two and a ";" would shift its fields.
    private static string Clean(string pPiece) => pPiece.Replace(",", string.Empty).Replace(";", string.Empty);
}
