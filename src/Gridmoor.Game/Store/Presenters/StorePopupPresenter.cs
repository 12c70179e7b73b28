using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Timers;
using Gridmoor.Game.Store.Views;

namespace Gridmoor.Game.Store.Presenters;

public sealed class StorePopupPresenter(
    IPopupsViewsSpawner spawner,
    IStoreOffersConfigsBuilder catalogue,
    StoreGroupsAndTimersManager timers,
    IStoreModel model,
    IStoreProvider provider,
    IPurchaseHandler purchases,
    INoAdsController noAds,
    ICurrencyManager currency,
    IAdBannerController banner,
    IOfflineModeSwitcher offlineMode,
    IInternetConnectionChecker connection,
    CoinsSettings settings,
    IL12 l12,
    IAudioManager audio,
    IPreferences preferences,
    IApplication application,
    INavigationQueueManager queue,
    Random random) : PopupPresenter<StorePopupView>(spawner)
{
    public const string ViewKey = "StorePopup";
    private const int BannerHideDelay = 1000;
    private const float SoldOutSeconds = 0.25f;

    /// <summary>The popups that a tap on a pack brings up over the store at once: a refused purchase's, and the offline one.</summary>
    private static readonly Route[] PurchasePopups = [NavigationRoutes.PurchaseFailedPopup, NavigationRoutes.OfflineModePopup];

    private readonly List<SpecialOfferView> _specialCards = [];
    private readonly CancellationTokenSource _stay = new();
    private bool _isStartingPurchase;
    private IDisposable? _queueHold;

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        // A success kept waiting: a store opened straight from a wallet is not the queue's, and a queued popup such as the skin
        // tutorial opened under it and kept a purchase's success waiting behind it. Only that success comes through while it is up.
        _queueHold = queue.Hold(PopupPriority.StoreRewardsPopup);
        PopupView.OnClose += () =>
        {
            audio.PlaySound(AudioParams.GeneralTap);
            Close();
        };
        banner.HideBanner();
        // The heading is the view's own; views look up no texts, so it is given here with the rest.
        PopupView.Title.Text = l12["store/title"];
        PopupView.CoinWalletWidgetView.SetCoinsAmount(currency.GetAmountById(CurrencyItemConstants.CoinItemId));
        SpawnSpecialOffers();
        SpawnCoinsOffers();
        Subscribe();
        PopupView.AnimateShow();
        PopupView.NoAdsLabelView.SetNoAdsText(
            TextOrKey("store/remove_ads_title_days"), TextOrKey("store/remove_ads_title_hours"), settings.noAdsAfterPaymentsCooldownSec);
        PopupView.NoAdsLabelView.Active = noAds.IsFeatureActive && !noAds.IsNoAdsAlreadyPurchased;
        SettleInAsync().Forget();
    }

    protected override Task BeforeClose()
    {
        _stay.Cancel();
        banner.ShowBanner();

        Unsubscribe();
        timers.Dispose();
        _queueHold?.Dispose();
        return Task.CompletedTask;
    }

    private async Task SettleInAsync()
    {
        await Wait.Milliseconds(BannerHideDelay, _stay.Token);
        banner.HideBanner();
        if (!model.IsStoreShowedAtLeastOnce)
        {
            model.SetStoreShowedAtLeastOnce();
        }
    }

    private void Subscribe()
    {
        noAds.OnNoAdsTimerEnd += ShowNoAdsLabel;
        noAds.OnDisableNoAdsLabel += HideNoAdsLabel;
        purchases.OnPurchaseCompleted += PurchaseCompleted;
        purchases.OnPurchaseFailed += HideLoading;
        purchases.OnPurchaseDeferred += HideLoading;
        timers.SubscribeEvents();
    }

    private void Unsubscribe()
    {
        noAds.OnNoAdsTimerEnd -= ShowNoAdsLabel;
        noAds.OnDisableNoAdsLabel -= HideNoAdsLabel;
        purchases.OnPurchaseCompleted -= PurchaseCompleted;
        purchases.OnPurchaseFailed -= HideLoading;
        purchases.OnPurchaseDeferred -= HideLoading;
        timers.UnsubscribeEvents();
    }

    private void SpawnSpecialOffers()
    {
        OrderedDictionary<SpecialOfferView, SpecialStoreOfferDto> timed = [];
        if (!offlineMode.IsOffline)
        {
            // An offer's showing saved to end, or its restart, further ahead than its durations kept it shown, or hidden, for good.
            timers.SoundSavedDates(catalogue.SpecialOffers);
        }

        foreach (var offer in PricedByPriority(catalogue.SpecialOffers).Where(offer => !IsSoldOut(offer) && !IsShownOut(offer)))
        {
            var card = PopupView.SpecialOffersContainer.Add(new SpecialOfferView(random, application.Culture));
            card.Setup(offer);
            card.SetLocalization(LabelTextOf(offer), offer.labelParameter, l12[offer.localizationKey]);
            card.OfferTimerView.Active = offer.expireTimeInSeconds > 0 && !offlineMode.IsOffline;
            card.OnBuyClicked += Buy;
            _specialCards.Add(card);
            if (!offlineMode.IsOffline && (offer.expireTimeInSeconds > 0 || offer.group > 0))
            {
                timed.Add(card, offer);
            }
        }

        timers.GenerateTimers(timed);
    }

    private void SpawnCoinsOffers()
    {
        foreach (var offer in PricedByPriority(catalogue.CoinsOffers))
        {
            var card = PopupView.CoinsOffersContainer.Add(new CoinsOfferView(random));
            card.Setup(offer);
            card.SetLocalization(LabelTextOf(offer));
            card.OnBuyClicked += Buy;
        }
    }

    private IEnumerable<T> PricedByPriority<T>(IReadOnlyList<T> offers)
        where T : StoreOfferDtoBase
    {
        if (offlineMode.IsOffline)
        {
            return offers.OrderByDescending(offer => offer.priority);
        }

        // A bundle whose product the platform's store does not sell was offered all the same, and a tap on it started nothing: it is
        // left out, said once.
        var sold = offers.Where(offer => provider.IsSold(offer.productId)).ToList();
        foreach (var offer in sold)
        {
            offer.price = (float)provider.GetProductPrice(offer.productId);
            offer.priceAndCurrency = provider.GetProductPriceString(offer.productId);
        }

        return sold.OrderByDescending(offer => offer.priority);
    }

    private string LabelTextOf(StoreOfferDtoBase offer) => offer.labelText switch
    {
        "store_label_{0}x" => l12["store_label/purchase_value"],
        "store_label/popular" or "store_label/best_value" => l12[offer.labelText],
        "store_label_+{0}%" => "+{0}%",
        "store_label_OFF {0}%" => "-{0}%",
        _ => offer.labelText,
    };

    private string TextOrKey(string key) => l12[key] is { Length: > 0 } text ? text : key;

    private bool IsSoldOut(StoreOfferDtoBase offer) =>
        offer is SpecialStoreOfferDto { purchaseLimit: > 0 and var limit } && model.GetOfferBoughtCount(offer.bundleKey) >= limit;

    private bool IsShownOut(SpecialStoreOfferDto offer) =>
        offer.showLimit > 0 && model.GetOfferShownCount(offer.bundleKey) >= offer.showLimit;

    private void Buy(StoreOfferDtoBase offer) => BuyAsync(offer).Forget();

    private async Task BuyAsync(StoreOfferDtoBase offer)
    {
        audio.PlaySound(AudioParams.GeneralTap);

        // A purchase started twice: a second tap while the first is still asking for its invoice, or while its payment sheet is
        // still open (a card's own tap presses its buy button a moment later, past the overlay), started a second payment, the first
        // one's details overwritten by it: a buy-once pack paid twice, or a deferral or cancel that lost its details and its popup.
        // Nor does one start under the popup that another one brought up: a card tapped as another pack's invoice was refused pressed
        // its button under that one's failed popup, and the end of its own purchase found the popup open and went untold; offline,
        // two cards asked for the offline popup twice.
        if (_isStartingPurchase || provider.IsPurchaseUnderWay || Array.Exists(PurchasePopups, Navigation.IsOpen))
        {
            return;
        }

        if (offlineMode.IsOffline)
        {
            await Navigation.Navigate(NavigationRoutes.OfflineModePopup, popupLayer: PopupLayer.Top);
            return;
        }

        _isStartingPurchase = true;
        PopupView.PurchaseLoadingView.ShowLoading();
        try
        {
            var product = new BuyingProductDto(offer.productId, offer.bundleKey, offer.bundleUid, offer.placement);
            if (!await connection.CheckInternetConnectionAsync())
            {
                await PopupView.PurchaseLoadingView.HideLoading();
                await Navigation.Navigate(NavigationRoutes.ConnectionLostInternetPopupPresenter, popupLayer: PopupLayer.Top);
            }
            else if (!await provider.BuyProduct(product, _stay.Token))
            {
                // A purchase that never started (the platform's store not ready or not listing the pack, an invoice without a
                // payment reference) has no outcome to lift the overlay: left to one, the overlay covered the store for good.
                HideLoading();
            }
        }
        catch (Exception error)
        {
            await PopupView.PurchaseLoadingView.HideLoading();
            Log.Error($"[IAP] BuyProduct exception: {error.Message}", error);
        }
        finally
        {
            _isStartingPurchase = false;
        }
    }

    private void PurchaseCompleted(StoreOfferDtoBase offer) => PurchaseCompletedAsync(offer).Forget();

    private async Task PurchaseCompletedAsync(StoreOfferDtoBase offer)
    {
        await PopupView.PurchaseLoadingView.HideLoading();
        if (!_stay.IsCancellationRequested && IsSoldOut(offer))
        {
            // Out of its timers as well: left in its group's cycle, a sold-out offer came round again hours later, on sale once more
            // while its card stood hidden, and the group's next offer never came. The card goes with its own hide animation.
            timers.RemoveOffer(offer.bundleKey);
            _specialCards.Find(card => card.StoreOfferDto.bundleKey == offer.bundleKey)?.PlayHideAnimation(SoldOutSeconds);
        }
    }

    private void HideLoading() => PopupView.PurchaseLoadingView.HideLoading().Forget();

    private void ShowNoAdsLabel()
    {
        preferences.SetInt(NoAdsPreferences.ExpiredPopupDue, 0);
        PopupView.NoAdsLabelView.Active = true;
    }

    private void HideNoAdsLabel() => PopupView.NoAdsLabelView.Active = false;
}
