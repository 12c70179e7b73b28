using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Entities;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Game.Store.Purchasing;

public sealed partial class StoreProvider(
    IPurchaseClient client,
    IStoreAnalyticsSender analytics,
    IServerDateTimeProvider serverClock,
    IInventoryProvider inventories,
    IStoreOffersConfigsBuilder catalogue,
    ITidewheelInAppStore backend,
    IStoreModel model,
    IUserProfile profile,
    PlatformDetector platform,
    IWriteQueue writes) : IStoreProvider, IPurchaseListener
{
    private static readonly TimeSpan RetryInterval = TimeSpan.FromMinutes(3);

    private readonly HashSet<string> _toldMissingProducts = [];
    private readonly HashSet<string> _toldUnknownPrices = [];
    private PurchaseDetails _currentPurchaseDetails;
    private bool _isRetryInitializationStarted;
    private RestorePurchaseHandler? _restoreHandler;

    public event Action? OnPurchaseStarted;

    public event OnBundlePurchased? OnPurchaseCompleted;

    public event Action<string>? OnPurchaseProcessFailed;

    public event OnBundleDeffered? OnPurchaseDeferred;

    public bool IsInitialized { get; private set; }

    public bool IsPurchaseUnderWay => !string.IsNullOrEmpty(_currentPurchaseDetails.paymentReference);

    public void Initialize() => InitializeAsync().Forget();

    public async Task<bool> BuyProduct(BuyingProductDto product, CancellationToken token)
    {
        if (!IsInitialized)
        {
            return Refuse("Buy product FAILED ! IAP not initialized");
        }

        if (GetProduct(product.ProductId) is not { AvailableToPurchase: true } offered)
        {
            return Refuse($"Buy product: {product.ProductId} FAILED!");
        }

        IssueInvoiceResponse invoice;
        try
        {
            invoice = await backend.IssueInvoiceIAP(new IssueInvoiceRequest { BundleUid = product.BundleUid }, token);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // A refused invoice ended the purchase with only the spinner going away: the player is told that it failed.
            OnPurchaseProcessFailed?.Invoke("InvoiceRefused");
            return Refuse($"No invoice for product: {offered.Id}: {error.Message}");
        }

        if (token.IsCancellationRequested)
        {
            return Refuse($"Cancellation requested! Skip buying for product: {offered.Id}");
        }

        if (invoice.PaymentReference.Length == 0)
        {
            // An invoice with nothing to pay it by was refused with no word to the player, who waited for a payment sheet that
            // never came: it ends as a refused invoice does.
            Log.Warning($"[IAP] The invoice for product {offered.Id} has no payment reference: the purchase fails.");
            OnPurchaseProcessFailed?.Invoke("InvoiceRefused");
            return false;
        }

        // Filled only now, so that a purchase that never started leaves nothing for a later report to be booked to.
        _currentPurchaseDetails = new PurchaseDetails
        {
            bundleName = product.BundleName,
            bundleUid = product.BundleUid,
            productId = product.ProductId,
            placement = product.Placement,
            paymentReference = invoice.PaymentReference,
        };
        analytics.SendPurchaseInitiated(offered, product.Placement, product.BundleName, product.ProductId, GetRealMoneyPrice(offered));
        OnPurchaseStarted?.Invoke();
        Log.Info($"[IAP] Purchasing product: {offered.Id} ...");

        // The store hears of nothing that the disk could still lose.
        writes.Drain();
        client.InitiatePurchase(offered);
        return true;
    }

    public void RestorePurchases() => _restoreHandler?.RestorePurchases();

    public void OnInitialized()
    {
        IsInitialized = true;
        if (client.Store == AppStore.AppleAppStore)
        {
            client.SetDeferredPurchaseListener(OnDeferredPurchase);
        }

        _restoreHandler = new RestorePurchaseHandler(client, platform);
        Log.Info("[IAP] IAP Initialization success!");
    }

    public void OnInitializeFailed(PurchasingStartFailure reason, string message)
    {
        if (reason != PurchasingStartFailure.Unknown)
        {
            Log.Info($"[IAP] init error : {reason}. Description: {message}");
        }

        RetryInitialization().Forget();
    }

    public void ProcessPurchase(StoreProduct? product)
    {
        if (product is null)
        {
            Log.Warning("[IAP] Attempted to process purchase with unknown product. Ignoring");
            return;
        }

        if (product.Receipt.Length == 0)
        {
            Log.Warning("[IAP] Attempted to process purchase with no receipt: ignoring");
        }
        else
        {
            var details = TakeCurrentPurchase(product);
            model.AddPurchaseToHistory(details);
            CompleteThenConfirm(product, details).Forget();
            return;
        }

        Confirm(product);
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        var details = TakeCurrentPurchase(product);
        analytics.SendPurchaseFailed(
            product, details.placement, details.bundleName, details.productId, GetRealMoneyPrice(product), $"{reason}");
        OnPurchaseProcessFailed?.Invoke($"{reason}");
        Log.Error(
            $"[IAP] Purchase failed for product: {product.Id} ! Failure reason: {reason}. " +
            $"Store specific error code: {client.LastErrorCode}");
        if (client.LastFailureDescription is not null)
        {
            Log.Error($"[IAP] Purchase failure description message {reason}");
        }

        model.TryRemovePurchaseFromHistory(product.TransactionId);
        Confirm(product);
        if (model.GetDeferredPurchase(product.TransactionId) is { transactionId.Length: > 0 } deferred && deferred.productId == product.Id)
        {
            model.TryRemoveDeferredPurchaseFromUser(product.TransactionId);
        }
    }

    /// <summary>Lets the store forget the purchase once what the game wrote of it is on the disk.</summary>
    private void Confirm(StoreProduct product)
    {
        writes.Drain();
        client.ConfirmPendingPurchase(product);
    }

    /// <summary>
    /// Confirmed as soon as its handling began, a purchase was forgotten by the store before its bought count and its period without
    /// ads were written: a kill between lost both for good, and a buy-once pack could be bought and paid again. It is confirmed once
    /// what it writes is on the disk; until then the store delivers it again at the next start, and finds its details in the history.
    /// </summary>
    private async Task CompleteThenConfirm(StoreProduct product, PurchaseDetails details)
    {
        if (model.GetLastPurchaseDetailByTransactionId(product.TransactionId) is { isHandled: true })
        {
            Log.Info($"[IAP] Purchase {product.TransactionId} was handled before the game stopped: it is only confirmed.");
        }
        else
        {
            await OnPurchaseSuccess(product, details);
        }

        Confirm(product);
        if (model.GetLastPurchaseDetailByTransactionId(product.TransactionId).transactionId is not null)
        {
            model.TryRemovePurchaseFromHistory(product.TransactionId);
        }
    }

    private static bool Refuse(string reason)
    {
        Log.Error($"[IAP] {reason}");
        return false;
    }

    private async Task InitializeAsync()
    {
        try
        {
            await Wait.Until(() => catalogue.IsAllOffersBuilt);
            InitializePurchasing();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Error($"[IAP] Initialization failed: {error.Message}", error);
        }
    }

    private void InitializePurchasing()
    {
        if (IsInitialized)
        {
            return;
        }

        string[] productIds = [.. catalogue.AllStoreOffers.Select(offer => offer.productId)];
        foreach (var id in productIds)
        {
            Log.Info($"[IAP] Product added: {id}. Product type : {StoreProductType.Consumable}");
        }

        if (client.Store == AppStore.GooglePlay)
        {
            client.SetDeferredPurchaseListener(OnDeferredPurchase);
        }

        client.Start(productIds, this);
    }

    private async Task RetryInitialization()
    {
        if (_isRetryInitializationStarted)
        {
            return;
        }

        _isRetryInitializationStarted = true;
        while (!IsInitialized)
        {
            await Wait.For(RetryInterval);
            InitializePurchasing();
        }
    }

    /// <summary>The purchase under way, if the report is about it. A report of another product or of an older payment is not.</summary>
    private PurchaseDetails TakeCurrentPurchase(StoreProduct product)
    {
        var wasDeferred = model.GetDeferredPurchase(product.TransactionId) is { transactionId.Length: > 0 };
        if (wasDeferred || _currentPurchaseDetails.productId != product.Id)
        {
            return default;
        }

        var details = _currentPurchaseDetails with { transactionId = product.TransactionId };
        _currentPurchaseDetails = default;
        return details;
    }

    private void OnDeferredPurchase(StoreProduct product)
    {
        var details = TakeCurrentPurchase(product);
        model.AddDeferredPurchaseToUser(details);
        OnPurchaseDeferred?.Invoke(product.Id, details.bundleName ?? "");
        Log.Info($"[IAP] Deferred callback purchase of {product.Id}");
    }

    private async Task OnPurchaseSuccess(StoreProduct product, PurchaseDetails details)
    {
        if (string.IsNullOrEmpty(details.bundleName))
        {
            details = FindDeferredDetails(product.TransactionId, product.Id);
        }

        // The history and deferred entries stay until the purchase is counted (see HoldPurchaseHandled), and the history's until the
        // store is told: removed here, a kill before the count left a delivery again with no details, the pack neither counted nor
        // shown.
        SendPurchaseSuccessEvent(product, details);
        if (product.Id.Length == 0)
        {
            Log.Warning("[IAP] Purchase success but => purchased product definition null or definition id is empty");
            return;
        }

        if (inventories.CurrentInventory is { } inventory)
        {
            var since = (inventory as IUnloadedBalance)?.LoadsBegun ?? 0;

            // A sync that is already running may have read the balance before the payment, and would make ours a no-op.
            while (inventory.IsProcessingSync)
            {
                await Wait.NextFrame();
            }

            try
            {
                await inventory.SyncCachedInventoryAsync();
            }
            catch (Exception error)
            {
                // The payment went through and the backend holds its items: the next sync brings them, and the store must not hang.
                Log.Error($"[IAP] Inventory sync after the purchase of {product.Id} failed: {error.Message}", error);
            }

            // The server granted the items before the store reported the payment. Without a balance loaded since, the wallet and the
            // success popup would show the purchase from a balance that lacks them, until some later sync: they are counted until one
            // is loaded, and the inventory keeps trying to load it.
            (inventory as IUnloadedBalance)?.CountUntilLoaded(GetBundleItems(product.Id), since);
        }

        model.HoldPurchaseHandled(product.TransactionId);
        OnPurchaseCompleted?.Invoke(product.Id, details.bundleName ?? "", clientGiveRewards: false);
    }

    private PurchaseDetails FindDeferredDetails(string transactionId, string productId)
    {
        Log.Info($"[IAP] Deferred purchase detected! TransactionId: {transactionId}. Trying to get details...");

        // A purchase delivered again after a kill cut its handling short is in the history, kept until it was counted. A kill before
        // even that was written left no details at all, and the purchase was counted to no offer, a buy-once pack staying on sale:
        // a product that only one offer sells names that offer.
        var details = model.GetLastPurchaseDetailByTransactionId(transactionId) is { bundleName.Length: > 0 } paid ? paid
            : model.GetDeferredPurchase(transactionId) is { bundleName.Length: > 0 } deferred ? deferred
            : catalogue.AllStoreOffers.Where(offer => offer.productId == productId).Take(2).ToArray() is [var only]
                ? new PurchaseDetails
                {
                    transactionId = transactionId,
                    bundleName = only.bundleKey,
                    bundleUid = only.bundleUid,
                    productId = productId,
                    placement = only.placement,
                }
                : default;
        if (string.IsNullOrEmpty(details.bundleName))
        {
            Log.Error($"[IAP] Deferred purchase details not found for transactionId: {transactionId}");
        }
        else
        {
            Log.Info($"[IAP] Deferred purchase details found! BundleName: {details.bundleName}");
        }

        return details;
    }

    private void SendPurchaseSuccessEvent(StoreProduct product, PurchaseDetails details)
    {
        // A purchase delivered again by the store after a kill that came once it was counted, but before it was marked handled, was
        // reported a second time: its revenue logged twice and added twice to the revenue totals. So it is counted first, and
        // reported only by the delivery that counts it.
        if (IsCounted(product.TransactionId))
        {
            Log.Info($"[IAP] Purchase {product.TransactionId} was counted before the game stopped: it is not reported again.");
            return;
        }

        const string Coins = CurrencyItemConstants.CoinItemId;
        var price = GetRealMoneyPrice(product);
        var items = GetBundleItems(product.Id);
        // Summed in 64 bits and held: a wallet near the most turned over, and items past the range threw out of the success handling.
        var bought = items.Where(item => item.itemId == Coins).Sum(item => (long)item.amount);
        var coinsAfter = InventoryLines.Saturated(CountOf(Coins) + bought);
        UpdateUserPayingData(price, details.productId, product.TransactionId);
        analytics.SendPurchaseSuccess(
            product, details.placement, price, items, coinsAfter, product.Receipt, PurchaseReceipt.SignatureOf(product.Receipt));

        // The bought properties read the paying data just written.
        analytics.UpdateUserBoughtProperties(price, details.productId);
    }

    private void UpdateUserPayingData(float price, string? productId, string transactionId)
    {
        var user = profile.UserData;

        // A purchase is confirmed to the store only once it is counted, and a kill before that made the store deliver it again: its
        // payment was counted twice. The transaction counted last is written with the count, in the same write.
        if (IsCounted(transactionId))
        {
            return;
        }

        user.payingData.lastCountedTransactionId = transactionId;
        user.payingData.isPayingUser = true;
        user.payingData.purchaseCount++;
        user.payingData.revenueIapTotal += price;
        if (price > user.payingData.maxCheckPrice)
        {
            user.payingData.maxCheckPrice = price;
            user.payingData.maxCheckBundleId = productId;
        }

        profile.UserData = user;
    }

    private bool IsCounted(string transactionId) =>
        transactionId.Length > 0 && profile.UserData.payingData.lastCountedTransactionId == transactionId;

    private int CountOf(string itemId) => inventories.CurrentInventory?.GetCount(itemId) ?? 0;
}
