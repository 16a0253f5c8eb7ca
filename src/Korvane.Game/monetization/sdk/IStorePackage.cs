namespace Korvane.Game.Monetization.Sdk;

/// <summary>The in-app purchasing package: a configuration of products, then one initialisation with a listener.</summary>
public interface IStorePackage
{
    StoreConfiguration CreateConfiguration();

    void Initialize(IStoreListener listener, StoreConfiguration configuration);
}

public enum ProductType
{
    Consumable,
    NonConsumable,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>The products to sell and the Google Play part's setting.</summary>
public sealed class StoreConfiguration
{
    public string googlePlaySetting = "";

    public readonly List<(string Id, ProductType Type)> products = [];

    public StoreConfiguration AddProduct(string id, ProductType type)
    {
        products.Add((id, type));
        return this;
    }
}

/// <summary>A product as the store knows it.</summary>
public sealed class StoreProduct(string id, ProductType type)
{
    public string id { get; } = id;

    public ProductType type { get; } = type;

    public string storeSpecificId { get; init; } = id;

    public bool availableToPurchase { get; set; } = true;

    public decimal localizedPrice { get; set; }

    public string isoCurrencyCode { get; set; } = "USD";

    public string? transactionID { get; set; }
}

public interface IStoreController
{
    IReadOnlyList<StoreProduct> products { get; }

    StoreProduct? WithID(string id);

    void InitiatePurchase(StoreProduct product);

    void ConfirmPendingPurchase(StoreProduct product);
}

public interface IStoreExtensions
{
    void RestoreTransactions(Action<bool> done);
}

/// <summary>Hears the store: its initialisation, and each purchase delivered or failed.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A purchase the store delivers; true when it may be reported complete.</summary>
    bool ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
