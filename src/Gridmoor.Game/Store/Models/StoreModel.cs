/*
 * Keeps the store's state in the profile's StoreGeneralData record, and the offline catalogue in
 * an encrypted file apart from it. Changes build a new record with copied lists and assign it
 * through Data; HoldPurchaseHandled alone passes its record to profile.Hold and relies on a later
 * write. Offers are found by key and purchases by transaction id, and a missing entry reads as
 * zero, null or an empty struct. A handled purchase is first held, then saved along with its
 * bought count, and stays in the history until TryRemovePurchaseFromHistory takes it out.
 */
using System.Text.Json;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.Models;

public sealed class StoreModel(
    IUserProfile profile,
    IUnbiasedTime clock,
    IEncryptedFilesHandler files,
    CoinsSettings settings,
    IApplication application,
    IDisk disk) : IStoreModel
{
    private const string StoreFileName = "StoreConfigurations";

    private readonly string _jsonsCacheRootPath = Path.Combine(application.DataFolder, "store");
    /// <summary>
    /// Held in memory only, so a missing catalogue switches the store off for this instance and
    /// leaves nothing in the profile.
    /// </summary>
    private bool _isWithoutCatalogue;

    public bool IsStoreFeatureAvailable => settings.storeAvailable == 1 && !_isWithoutCatalogue;

    public bool IsStoreShowedAtLeastOnce => Data.isShowedAtLeastOnce;

    public int StoreCanBeShownFromLevel => settings.storeCanBeShownFromLevel;

    private StoreGeneralData Data
    {
        get => profile.StoreGeneralData;
        set => profile.StoreGeneralData = value;
    }

    /// <summary>
    /// A null list reads as a fresh empty one, so adding to the result directly may change nothing;
    /// assign a new list through Data instead.
    /// </summary>
    private List<PurchaseDetails> History => Data.purchasesHistory ?? [];

    private List<PurchaseDetails> Deferred => Data.deferredPurchases ?? [];

    private string FilePath => Path.Combine(_jsonsCacheRootPath, StoreFileName);

    public void MarkStoreUnavailable() => _isWithoutCatalogue = true;

    public void MarkStoreAvailable() => _isWithoutCatalogue = false;

    /// <summary>
    /// Has to follow HoldPurchaseHandled for a purchase, because this write is what saves the held
    /// mark. A key not seen before gets an entry with a count of 1.
    /// </summary>
    public void IncrementOfferBoughtCount(string offerKey) =>
        UpdateOffer(offerKey, offer => offer with { offerPurchasedAmount = offer.offerPurchasedAmount + 1 });

    public void IncrementOfferShownCount(string offerId) =>
        UpdateOffer(offerId, offer => offer with { offerShownAmount = offer.offerShownAmount + 1 });

    public int GetOfferBoughtCount(string offerId) => FindOffer(offerId)?.offerPurchasedAmount ?? 0;

    public int GetOfferShownCount(string offerId) => FindOffer(offerId)?.offerShownAmount ?? 0;

    public DateTime? GetOfferExpireDate(string offerId) => FindOffer(offerId)?.offerExpireDateTime;

    public DateTime? GetOfferRestartDate(string offerId) => FindOffer(offerId)?.offerRestartsDateTime;

    public void SetOfferExpireDate(string offerId, int expireTimeInSeconds) =>
        UpdateOffer(offerId, offer => offer with { offerExpireDateTime = clock.UtcNow.AddSeconds(expireTimeInSeconds) });

    public void SetOfferExpireDateAt(string offerId, DateTime end) =>
        UpdateOffer(offerId, offer => offer with { offerExpireDateTime = end });

    /// <summary>
    /// The cooldown counts from the offer's end, not from now: an end at 12:00:00 with 600 seconds
    /// gives a restart at 12:10:00.
    /// </summary>
    public void SetOfferRestartDate(string offerId, DateTime offerExpireDateTime, int cooldownTimeInSeconds) =>
        UpdateOffer(offerId, offer => offer with { offerRestartsDateTime = offerExpireDateTime.AddSeconds(cooldownTimeInSeconds) });

    public void SetProcessingGroupedOffer(int group, string offerId)
    {
        // Dropping the group's old entry before adding the new one keeps one offer per group.
        var others = (Data.groupedOffersList ?? []).Where(entry => entry.group != group);
        Data = Data with { groupedOffersList = [.. others, new GroupedOfferData { group = group, offerId = offerId }] };
    }

    /// <summary>
    /// Find gives an empty struct when no entry has the group, so its null offerId becomes the
    /// empty string, as a null list does.
    /// </summary>
    public string GetProcessingGroupedOffer(int group) => Data.groupedOffersList?.Find(entry => entry.group == group).offerId ?? "";

    public void SetStoreShowedAtLeastOnce() => Data = Data with { isShowedAtLeastOnce = true };

    public void AddPurchaseToHistory(PurchaseDetails details)
    {
        // A purchase without a bundle name is left out silently, whereas the deferred list logs an
        // error for it.
        if (!string.IsNullOrEmpty(details.bundleName))
        {
            Data = Data with { purchasesHistory = [.. History, details] };
        }
    }

    public void TryRemovePurchaseFromHistory(string transactionId)
    {
        if (History.Count == 0)
        {
            return;
        }

        var details = GetLastPurchaseDetailByTransactionId(transactionId);
        // An unknown id comes back as an empty struct, whose null transactionId is caught here
        // before anything is removed.
        if (string.IsNullOrEmpty(details.transactionId))
        {
            Log.Error("[IAP] Cant remove purchase without transactionId");
            return;
        }

        Log.Info($"[IAP] Removed purchase from history: {Describe(details)}");
        Data = Data with { purchasesHistory = Without(History, details) };
    }

    public void AddDeferredPurchaseToUser(PurchaseDetails details)
    {
        if (string.IsNullOrEmpty(details.bundleName))
        {
            Log.Error("[IAP] Cant save deferred purchase without bundle name");
            return;
        }

        Data = Data with { deferredPurchases = [.. Deferred, details] };
        Log.Info($"[IAP] Deferred purchase added to user: {Describe(details)}");
    }

    public void TryRemoveDeferredPurchaseFromUser(string transactionId)
    {
        if (GetDeferredPurchase(transactionId) is { transactionId: not null } details)
        {
            Log.Info($"[IAP] Removed deferred purchase from user: {Describe(details)}");
            Data = Data with { deferredPurchases = Without(Deferred, details) };
        }
    }

    /// <summary>
    /// Takes the history's entry, or the deferred one if the history has none, or else an empty one
    /// that carries just the id. With T1 only in the deferred list, a history of [A] becomes [A, T1
    /// handled] and T1 leaves the deferred list.
    /// </summary>
    public void HoldPurchaseHandled(string transactionId)
    {
        var (history, deferred) = (GetLastPurchaseDetailByTransactionId(transactionId), GetDeferredPurchase(transactionId));
        Log.Info($"[IAP] Purchase handled, kept in the history until the store is told: {transactionId}");
        var handled = (history.transactionId is null ? deferred : history) with { transactionId = transactionId, isHandled = true };
        // Hold is used instead of the Data setter, since a write here would save the handled mark
        // before the bought count.
        profile.Hold(Data with
        {
            purchasesHistory = [.. history.transactionId is null ? History : Without(History, history), handled],
            deferredPurchases = deferred.transactionId is null ? Deferred : Without(Deferred, deferred),
        });
    }

    public PurchaseDetails GetDeferredPurchase(string transactionId) => Deferred.Find(entry => entry.transactionId == transactionId);

    /// <summary>
    /// Searches from the front, and new entries are appended, so the earliest match is returned; no
    /// match gives a struct with a null transactionId.
    /// </summary>
    public PurchaseDetails GetLastPurchaseDetailByTransactionId(string transactionId) =>
        History.Find(entry => entry.transactionId == transactionId);

    /// <summary>
    /// Replaces the whole record, so the purchase history, deferred purchases, groups and shown
    /// flag are reset along with the offers. The offline catalogue file stays.
    /// </summary>
    public void ClearAllOffersData() => Data = StoreGeneralData.Default;

    public void SaveOfflineModeConfigs(StoreConfigurationsData configs) =>
        files.WriteEncryptedFile(StoreFileName, FilePath, JsonSerializer.Serialize(configs), PasswordType.DeviceIdBased);

    public StoreConfigurationsData LoadOfflineModeConfigs()
    {
        var json = files.ReadEncryptedFile(StoreFileName, FilePath, PasswordType.DeviceIdBased);
        try
        {
            // An empty read and a JSON null both give an empty catalogue, so callers get an object
            // and not null.
            return string.IsNullOrEmpty(json) ? new() : JsonSerializer.Deserialize<StoreConfigurationsData>(json) ?? new();
        }
        catch (JsonException error)
        {
            Log.Error($"Error while LoadOfflineModeConfigs in user profile: {error.Message}");
            // The unreadable file is deleted so that the next load does not fail on it again.
            // FilePath has no extension, so the encrypted one is added here.
            disk.DeleteFile(FilePath + UserProfileConstants.EncryptedExtension);
            return new();
        }
    }

    private static string Describe(PurchaseDetails details) =>
        $"bundleName: {details.bundleName}, productId: {details.productId}, transactionId {details.transactionId}";

    /// <summary>
    /// Works on a copy because the list passed in may be the one inside the current record. Remove
    /// compares whole values and drops the first equal entry.
    /// </summary>
    private static List<PurchaseDetails> Without(List<PurchaseDetails> purchases, PurchaseDetails details)
    {
        List<PurchaseDetails> rest = [.. purchases];
        rest.Remove(details);
        return rest;
    }

    /// <summary>
    /// Find returns an empty struct and not null when nothing matches; the offerKey check turns
    /// that into null, which lets the getters fall back to 0 or no date.
    /// </summary>
    private StoreOfferData? FindOffer(string key) =>
        Data.storeOffersData?.Find(offer => offer.offerKey == key) is { offerKey: not null } found ? found : null;

    /// <summary>
    /// Changes the entry in place or adds one: a shown count of 2 becomes 3 at the same index, and
    /// an unknown key starts from an empty entry and becomes 1.
    /// </summary>
    private void UpdateOffer(string key, Func<StoreOfferData, StoreOfferData> change)
    {
        List<StoreOfferData> offers = [.. Data.storeOffersData ?? []];
        var index = offers.FindIndex(offer => offer.offerKey == key);
        if (index < 0)
        {
            offers.Add(change(new StoreOfferData { offerKey = key }));
        }
        else
        {
            offers[index] = change(offers[index]);
        }

        Data = Data with { storeOffersData = offers };
    }
}
