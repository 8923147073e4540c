using System;
using System.Collections.Generic;

namespace Tarnhollow.Game.Services;

/// <summary>
/// The in-app purchase store the purchase service talks to: consumable products by id, their local prices, a purchase
/// that ends later on the main thread in a completed or failed callback, and the confirmation of a completed purchase.
/// A purchase left unconfirmed is handed over again when the store next starts.
/// </summary>
public interface IStorePlatform
{
    /// <summary>Registers the products and connects; the listener hears ready or failed, later, on the main thread.</summary>
    void Initialize(IReadOnlyList<string> pProductIds, IStoreListener pListener);

    /// <summary>The product with exactly that id, or none.</summary>
    StoreProduct? FindProduct(string pProductId);

    void Purchase(StoreProduct pProduct);

    /// <summary>Tells the store that a completed purchase was granted, so it is never handed over again.</summary>
    void Confirm(StoreProduct pProduct, PurchaseReceipt pReceipt);
}

/// <summary>What the store calls back.</summary>
public interface IStoreListener
{
    void OnInitialized(IStorePlatform pStore);

    void OnInitializeFailed(string pReason);

    void OnPurchaseCompleted(StoreProduct pProduct, PurchaseReceipt pReceipt);

    void OnPurchaseFailed(StoreProduct pProduct, string pReason);
}

/// <summary>One store product with its local price as the store formats it.</summary>
public sealed class StoreProduct
{
    public string definitionId = string.Empty;
    public string storeSpecificId = string.Empty;
    public bool availableToPurchase;
    public decimal localizedPrice;
    public string isoCurrencyCode = string.Empty;
    public string localizedPriceString = string.Empty;
}

/// <summary>The receipt of a completed purchase: the store's order id, when it was bought and what.</summary>
public sealed record PurchaseReceipt(string TransactionId, DateTime PurchaseDate, string ProductId);
