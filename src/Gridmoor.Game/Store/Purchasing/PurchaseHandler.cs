/*
 * Turns the store provider's purchase reports into saved state, popups and events for the store's
 * screens. Initialize attaches the three handlers and Dispose detaches them; reports raised
 * outside that span are not handled here. A completed purchase starts the period without ads,
 * raises the bought count, and then, if its offer is found, queues the success popup and tells
 * subscribers. A failed or deferred one opens its popup directly and tells subscribers, who lift
 * the loading overlay.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.Purchasing;

public sealed class PurchaseHandler(
    IStoreProvider provider,
    INavigation navigation,
    INoAdsController noAds,
    IStoreOffersConfigsBuilder catalogue,
    INavigationQueueManager queue,
    IStoreModel model,
    IUnbiasedTime clock,
    CoinsSettings settings) : IPurchaseHandler, IDisposable
{
    public event Action<StoreOfferDtoBase>? OnPurchaseCompleted;

    public event Action? OnPurchaseFailed;

    public event Action? OnPurchaseDeferred;

    /// <summary>
    /// Call it once per Dispose: a second call would attach the handlers twice, and one purchase
    /// would be counted twice.
    /// </summary>
    public void Initialize()
    {
        provider.OnPurchaseCompleted += PurchaseCompleted;
        provider.OnPurchaseProcessFailed += PurchaseFailed;
        provider.OnPurchaseDeferred += PurchaseDeferred;
    }

    public void Dispose()
    {
        provider.OnPurchaseCompleted -= PurchaseCompleted;
        provider.OnPurchaseProcessFailed -= PurchaseFailed;
        provider.OnPurchaseDeferred -= PurchaseDeferred;
    }

    /// <summary>
    /// Looks through the whole stage for the wallet placed in the store, and gives null when there
    /// is none, as when a purchase completes with the store closed.
    /// </summary>
    private static CoinWalletWidgetView? FindStoreWallet() => GameLoop.Current.Stage.Descendants()
        .OfType<CoinWalletWidgetView>()
        .FirstOrDefault(wallet => wallet.WalletPlacement == WalletPlacement.Store);

    private void PurchaseCompleted(string productId, string bundleKey, bool clientGiveRewards)
    {
        // The period without ads before the bought count: the count's write also takes the purchase out of the history, and a kill
        // after it (the store delivering the purchase again) could not start the period any more. A period already written is not
        // started twice by a second delivery.
        if (!noAds.IsNoAdsAlreadyPurchased && noAds.IsFeatureActive)
        {
            noAds.IncrementNoAdsPurchaseCount();
            noAds.SetNoAdsExpireDate(settings.noAdsAfterPaymentsCooldownSec);
            noAds.StartExpireTimer(clock.UtcNow.AddSeconds(settings.noAdsAfterPaymentsCooldownSec));
        }

        // Counted before the offer is looked up, so a bundle that has left the catalogue still has
        // its purchase counted.
        model.IncrementOfferBoughtCount(bundleKey);

        // Matched by bundle key, as several bundles may name the same product id; the product id
        // serves only the log.
        if (catalogue.AllStoreOffers.FirstOrDefault(candidate => candidate.bundleKey == bundleKey) is not { } offer)
        {
            Log.Error(
                $"[IAP] PurchaseCompleted but offer with bundleName: {bundleKey} and productId: {productId} not found to give rewards.");
            return;
        }

        var rewards = string.Join(", ", offer.rewards.Select(reward => $"{reward.id}: {reward.amount}"));
        Log.Info($"[IAP] Found offerDto for: {bundleKey}. Giving rewards {rewards}.");
        Dictionary<string, object?> parameters = new()
        {
            [PurchaseSuccessParams.GivenRewards] = offer.rewards,
            [PurchaseSuccessParams.CoinsWalletWidget] = FindStoreWallet(),
            [PurchaseSuccessParams.ClientGiveRewards] = clientGiveRewards,
        };
        // Queued at the one priority that the store popup's hold lets through, so the success
        // shows over an open store.
        queue.EnqueueRoute(NavigationRoutes.PurchaseSuccessPopup, parameters, PopupLayer.Top, PopupPriority.StoreRewardsPopup);
        OnPurchaseCompleted?.Invoke(offer);
    }

    private void PurchaseFailed(string reason)
    {
        // Opened past the queue, which the open store holds back.
        navigation.Navigate(NavigationRoutes.PurchaseFailedPopup, popupLayer: PopupLayer.Top).Forget();
        OnPurchaseFailed?.Invoke();
    }

    private void PurchaseDeferred(string productId, string bundleName)
    {
        navigation.Navigate(NavigationRoutes.PurchaseDeferredPopup, popupLayer: PopupLayer.Top).Forget();
        OnPurchaseDeferred?.Invoke();
    }
}
