using System.Globalization;
using System.Text.Json;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Platform.Purchases;

/// <summary>
/// Poses as the phone's store, with no money involved. A transaction is named after its invoice,
/// and is kept on the device from the player's choice until the game confirms it.
/// </summary>
public sealed class LocalPurchaseClient(IInvoiceDesk invoices, IPreferences preferences, SystemTexts texts) : IPurchaseClient
{
    public const float DeferralSeconds = 60;
    private const float RedeliverySeconds = 8;
    private const string OpenTransactionsKey = "OpenStoreTransactions";
    private const string ProductsFile = "store/products.json";

    private Dictionary<string, Listing> _listings = [];
    private IPurchaseListener? _listener;
    private Action<StoreProduct>? _deferred;
    private bool _isUnreadableTold;

    /// <summary>A switch for tests: the service refuses to start.</summary>
    public bool IsDown { get; set; }

    /// <summary>A switch for tests: the currency the store charges in, and what one dollar of a listed price is in it.</summary>
    public (string Code, decimal PerDollar) Currency { get; set; } = ("USD", 1);

    public AppStore Store => AppStore.GooglePlay;

    public string LastErrorCode { get; private set; } = "";

    public string? LastFailureDescription => null;

    /// <summary>Product ids by transaction id.</summary>
    /// <remarks>
    /// A kept list that does not read threw out of the store's start and out of every purchase after it, which then never ended; an
    /// entry without a product threw at the start. Such a list holds no purchase, and an entry without a product is none: said once.
    /// </remarks>
    private Dictionary<string, string> OpenTransactions
    {
        get
        {
            Dictionary<string, string?>? kept;
            try
            {
                kept = JsonSerializer.Deserialize<Dictionary<string, string?>>(preferences.GetString(OpenTransactionsKey, "{}"));
            }
            catch (JsonException error)
            {
                TellUnreadable($"does not read ({error.Message.Split('.')[0]})");
                return [];
            }

            var open = (kept ?? []).Where(pair => pair.Value is { Length: > 0 }).ToDictionary(pair => pair.Key, pair => pair.Value!);
            if (open.Count < kept?.Count)
            {
                TellUnreadable($"has {kept.Count - open.Count} without a product");
            }

            return open;
        }

        set => preferences.SetString(OpenTransactionsKey, JsonSerializer.Serialize(value));
    }

    public void Start(IReadOnlyList<string> consumableIds, IPurchaseListener listener) => NextFrame.Run(() =>
    {
        if (IsDown)
        {
            listener.OnInitializeFailed(PurchasingStartFailure.PurchasingUnavailable, "The store is down.");
            return;
        }

        var listed = JsonSerializer.Deserialize<Dictionary<string, Listing>>(Assets.ReadText(ProductsFile)) ?? [];
        _listings = listed.Where(listing => consumableIds.Contains(listing.Key)).ToDictionary();
        _listener = listener;
        listener.OnInitialized();
        foreach (var (transactionId, productId) in OpenTransactions)
        {
            if (FindProduct(productId) is { } product)
            {
                DeliverLaterAsync(product with { TransactionId = transactionId }, RedeliverySeconds, paidEarlier: true).Forget();
            }
        }
    });

    public void SetDeferredPurchaseListener(Action<StoreProduct> listener) => _deferred = listener;

    public StoreProduct? FindProduct(string productId) => _listings.TryGetValue(productId, out var listing)
        ? Currency is ("USD", _)
            ? new StoreProduct(productId, listing.Price, string.Create(CultureInfo.InvariantCulture, $"${listing.Price:F2}"), "USD")
            : new StoreProduct(productId, listing.Price * Currency.PerDollar,
                string.Create(CultureInfo.InvariantCulture, $"{listing.Price * Currency.PerDollar:F2} {Currency.Code}"), Currency.Code)
        : null;

    public void InitiatePurchase(StoreProduct product) => PurchaseAsync(product).Forget();

    public void ConfirmPendingPurchase(StoreProduct product) =>
        OpenTransactions = OpenTransactions.Where(open => open.Key != product.TransactionId).ToDictionary();

    public void RestoreTransactions(Action<bool>? restored) => NextFrame.Run(() => restored?.Invoke(true));

    private void TellUnreadable(string what)
    {
        if (!_isUnreadableTold)
        {
            _isUnreadableTold = true;
            Log.Warning($"[Purchases] The kept {OpenTransactionsKey} {what}: those are no open transactions.");
        }
    }

    private async Task PurchaseAsync(StoreProduct product)
    {
        await Wait.NextFrame();
        if (invoices.FindPending(product.Id) is not { } invoice)
        {
            Fail(product, PurchaseFailureReason.PaymentDeclined);
            return;
        }

        var sheet = GameLoop.Current.Stage.Overlay.Add(new PaymentSheetView(_listings[product.Id].Title,
            product.LocalizedPriceString, texts));
        var choice = await sheet.Answer;
        await sheet.PlayClose();
        sheet.Destroy();
        if (choice == PaymentChoice.Cancel)
        {
            Fail(product, PurchaseFailureReason.UserCancelled);
            return;
        }

        var purchase = product with { TransactionId = invoice };
        OpenTransactions = new(OpenTransactions) { [invoice] = product.Id };
        if (choice == PaymentChoice.Pay)
        {
            Deliver(purchase);
        }
        else
        {
            _deferred?.Invoke(purchase);
            await DeliverLaterAsync(purchase, DeferralSeconds);
        }
    }

    private async Task DeliverLaterAsync(StoreProduct purchase, float seconds, bool paidEarlier = false)
    {
        await Wait.RealSeconds(seconds);
        Deliver(purchase, paidEarlier);
    }

    /// <param name="paidEarlier">The player paid in an earlier run, which ended before the game confirmed the purchase.</param>
    private void Deliver(StoreProduct purchase, bool paidEarlier = false)
    {
        if (invoices.Settle(purchase.TransactionId))
        {
            var receipt = new PurchaseReceipt(purchase.TransactionId, purchase.Id, Signature: "unsigned");
            _listener?.ProcessPurchase(purchase with { Receipt = JsonSerializer.Serialize(receipt) });
        }
        else if (paidEarlier)
        {
            // The backend has lost the invoice since, and with it whether its items were granted: the payment is neither delivered
            // again nor called declined, which would tell the player, maybe in the middle of a level, that nothing was charged.
            Log.Warning(
                $"[IAP] The backend no longer knows invoice {purchase.TransactionId} of {purchase.Id}, paid in an earlier run: it " +
                    $"is not delivered again.");
            ConfirmPendingPurchase(purchase);
        }
        else
        {
            Fail(purchase, PurchaseFailureReason.PaymentDeclined);
        }
    }

    private void Fail(StoreProduct product, PurchaseFailureReason reason)
    {
        LastErrorCode = $"{reason}";
        _listener?.OnPurchaseFailed(product, reason);
    }

    private sealed record Listing(string Title, decimal Price);
}
