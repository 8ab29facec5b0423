namespace Hotshell.Engine;

public enum StoreFailure { PurchasingUnavailable, NoProductsAvailable, ProductUnavailable, UserCancelled, PaymentDeclined, Unknown }

/// <param name="Receipt">Like the transaction id, null until the product has been bought.</param>
public sealed record StoreProduct(string Id, string? Receipt = null, string? TransactionId = null);

/// <summary>Hears what becomes of in-app purchases.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(StoreFailure reason);

    void OnPurchaseFailed(StoreProduct product, StoreFailure reason);

    /// <returns>Whether the purchase is complete, so that the store need not report it again.</returns>
    bool OnPurchased(StoreProduct product);
}
