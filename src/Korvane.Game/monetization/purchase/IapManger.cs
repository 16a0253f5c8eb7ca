/*
 * Drives the store package and tracks progress in m_BuyProductFlag. Start creates the
 * configuration, InitializeProducts fills it and starts the store, and OnInitialized or
 * OnInitializeFailed answers. Purchases and restores are refused until a controller and extensions
 * have arrived. BuyProduct then hands a product to the store, whose answer arrives in
 * ProcessPurchase or OnPurchaseFailed and is matched to a catalogue item before CashShopManager
 * hears of it. The flag belongs to the component, while the other slots sit in the current world's
 * IapState.
 */
using Korvane.Engine;
using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization.Purchases;

/// <summary>
/// The store package's listener, on a scene object named "IAPManager" made on first use of
/// <see cref="instance"/>. It prepares the configuration before its first frame, registers the
/// catalogue's products, starts purchases and hands their outcome to the catalogue.
/// </summary>
public sealed class IapManger : Behaviour, IStoreListener
{
    public const string ObjectName = "IAPManager";

    /// <summary>
    /// Decides how ProcessPurchase reads a delivery, so each step sets it before calling the store
    /// or the catalogue.
    /// </summary>
    private IapBuyProductFlag m_BuyProductFlag = IapBuyProductFlag.IapBuyProduct_Unknow;

    private static IapState state => World.Current.State<IapState>();

    /// <summary>The listener of this world, made with its object on first use.</summary>
    public static IapManger instance
    {
        get
        {
            var current = state;
            if (!current._instance)
            {
                // The new component is not kept here: its Awake stores it in the slot, which the
                // return below reads, so Awake has to run within AddComponent.
                new GameObject(ObjectName).AddComponent<IapManger>();
            }

            return current._instance!;
        }
    }

    public IapBuyProductFlag buyProductFlag => m_BuyProductFlag;

    /// <summary>A configuration exists.</summary>
    public bool IsPreInitialized => state.m_ConfigurationBuilder is not null;

    /// <summary>The store controller and its extensions exist.</summary>
    public bool IsInitialized => state.m_StoreController is not null && state.m_StoreExtensionProvider is not null;

    /// <summary>The last error text, or nothing.</summary>
    public string? LastError => string.IsNullOrEmpty(state.m_LastError) ? null : state.m_LastError;

    protected override void Awake() => state._instance = this;

    protected override void Start()
    {
        if (state.m_StoreController is null)
        {
            PreparePurchasing();
        }
    }

    private void PreparePurchasing()
    {
        var current = state;
        // An existing configuration is kept, because InitializeProducts adds the products to that
        // very object and a new one would lose them.
        if (current.m_ConfigurationBuilder is not null)
        {
            return;
        }

        current.m_LastError = "";
        m_BuyProductFlag = IapBuyProductFlag.IapBuyProduct_Unknow;
        var pieces = World.Current.services.Get<PlatformPieces>();
        var configuration = pieces.storePackage.CreateConfiguration();
        configuration.googlePlaySetting = pieces.settings.storePackageSetting;
        current.m_ConfigurationBuilder = configuration;
        Debug.Log("[IAPManager] purchasing prepared");
    }

    /// <summary>
    /// Returns false while no configuration exists; true means only that initialisation was
    /// requested. Products are appended to the configuration, so call it once per configuration to
    /// register each one once.
    /// </summary>
    public bool InitializeProducts(CashShopManager manager, IReadOnlyList<CashShopItem> items)
    {
        var current = state;
        // Stored before the store is started, since the store's answers are passed to this
        // catalogue.
        current.m_CashShopManager = manager;
        if (current.m_ConfigurationBuilder is not { } configuration)
        {
            return false;
        }

        Debug.Log("[IAPManager] InitializeProducts: " + items.Count);
        foreach (var item in items)
        {
            if (!string.IsNullOrEmpty(item.StoreID))
            {
                // Any store type other than Consumable is registered as NonConsumable.
                configuration.AddProduct(item.StoreID, item.StoreType == CashShopItemStoreType.Consumable ? ProductType.Consumable : ProductType.NonConsumable);
            }
        }

        World.Current.services.Get<PlatformPieces>().storePackage.Initialize(this, configuration);
        return true;
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        var current = state;
        // Both slots are filled before InitializeIAPOK runs, so an override of that hook can
        // already buy or restore.
        current.m_StoreController = controller;
        current.m_StoreExtensionProvider = extensions;
        var available = 0;
        foreach (var product in controller.products)
        {
            Debug.Log("[IAPManager] product: " + product.id + " available: " + product.availableToPurchase);
            // Counts the sellable products; with three products of which two are available, the
            // log reads 2 available, 1 unavailable.
            available += product.availableToPurchase ? 1 : 0;
        }

        current.m_LastError = "";
        m_BuyProductFlag = IapBuyProductFlag.IapBuyProduct_Init;
        Debug.Log("[IAPManager] <OnInitialized> count : (" + available + " available, " + (controller.products.Count - available) + " unavailable)");
        current.m_CashShopManager?.InitializeIAPOK();
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        var current = state;
        // LastError then returns the reason's name, such as "NoProductsAvailable", until a later
        // preparation or initialisation clears it.
        current.m_LastError = reason.ToString();
        m_BuyProductFlag = IapBuyProductFlag.IapBuyProduct_Error;
        Debug.Log("[IAPManager] <OnInitializeFailed> " + reason);
        current.m_CashShopManager?.InitializeIAPFail();
    }

    /// <summary>
    /// True means the purchase was handed to the store, not that it was paid for; the outcome comes
    /// later through the listener methods.
    /// </summary>
    public bool BuyProduct(CashShopItem item)
    {
        var current = state;
        if (!IsInitialized)
        {
            Debug.Log("[IAPManager] BuyProductID FAIL. Not initialized.");
            return false;
        }

        // Set before InitiatePurchase, because a delivery that finds any other flag is taken for a
        // restored one.
        m_BuyProductFlag = IapBuyProductFlag.IapBuyProduct_Buying;
        var product = current.m_StoreController!.WithID(item.StoreID);
        // The pattern also fails on null, so an unknown id and an unavailable product end the same
        // way.
        if (product is { availableToPurchase: true })
        {
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[IAPManager] Buy product id: '{0}', purchasing ...", product.id));
            current.m_StoreController.InitiatePurchase(product);
            return true;
        }

        Debug.Log("[IAPManager] BuyProductById: FAIL. Not found product.");
        return false;
    }

    public bool ProcessPurchase(StoreProduct product)
    {
        var current = state;
        // A delivery during Buying is passed to the catalogue as a sale; one in any other state,
        // such as after RestoreProduct, is only flagged and logged.
        if (m_BuyProductFlag == IapBuyProductFlag.IapBuyProduct_Buying)
        {
            try
            {
                // Without a catalogue or a matching item, OnPurchaseOK is not called and the flag
                // stays as it was.
                if (current.m_CashShopManager?.GetProductByStoreId(product.id) is { } item)
                {
                    OnPurchaseOK(product, item);
                }
            }
            catch (Exception e)
            {
                Debug.LogError("[IAPManager] ProcessPurchase: " + e.Message);
            }
        }
        else
        {
            m_BuyProductFlag = IapBuyProductFlag.IapBuyProduct_Restore;
            Debug.Log("[IAPManager] ProcessPurchase (restored): " + product.id + " transaction: " + product.transactionID);
        }

        return true;
    }

    private void OnPurchaseOK(StoreProduct product, CashShopItem item)
    {
        Debug.Log("[IAPManager] OnPurchaseOK: " + product.id);
        // Leaves Buying before the catalogue is told, so a further delivery without a new
        // BuyProduct counts as restored.
        m_BuyProductFlag = IapBuyProductFlag.IapBuyProduct_BuyedOk;
        state.m_CashShopManager?.PurchaseOK(item.ID, item.StoreID, product);
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        var current = state;
        Debug.Log("[IAPManager] OnPurchaseFailed: " + product.id + " " + reason);
        m_BuyProductFlag = IapBuyProductFlag.IapBuyProduct_BuyedFail;
        // The reason's name doubles as the error text: "UserCancelled" goes through PurchaseFail
        // and the bridge to the shop's callback, which shows it as a tip.
        current.m_LastError = reason.ToString();
        if (current.m_CashShopManager?.GetProductByStoreId(product.storeSpecificId) is { } item)
        {
            current.m_CashShopManager.PurchaseFail(item.ID, item.StoreID, product, reason.ToString());
        }
    }

    public bool RestoreProduct()
    {
        if (!IsInitialized)
        {
            return false;
        }

        var current = state;
        // Set before the store is asked, so that purchases it delivers in answer take the restored
        // branch of ProcessPurchase.
        m_BuyProductFlag = IapBuyProductFlag.IapBuyProduct_Restore;
        current.m_StoreExtensionProvider!.RestoreTransactions(_ => { });
        current.m_CashShopManager?.RestoreProduct(true);
        return true;
    }

    /// <summary>The listener's shared slots in one world.</summary>
    private sealed class IapState
    {
        public IapManger? _instance;
        public CashShopManager? m_CashShopManager;
        public StoreConfiguration? m_ConfigurationBuilder;
        public IStoreController? m_StoreController;
        public IStoreExtensions? m_StoreExtensionProvider;
        public string m_LastError = "";
    }
}
