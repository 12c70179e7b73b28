/*
 * Keeps one coin wallet in step with the player's coins and answers taps on it. TryShowWidget
 * binds the view and fills it; from then on the currency manager's events drive ShowBalance and
 * ShowNotEnough, and a language change drives Localize. A tap opens the store popup when the store
 * is available, and otherwise toggles a tooltip that closes by itself. The bound view and the
 * tooltip's routine are the state these handlers share, and Dispose gives both wallet and
 * subscriptions up.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.Currency.Presenters;

public sealed class CoinWalletWidgetPresenter(
    ICurrencyManager currency,
    INavigation navigation,
    IL12 l12,
    IAudioManager audio,
    ICoroutineProvider coroutines,
    IWalletViewManager wallets,
    IStoreModel store,
    IStoreAnalyticsSender storeAnalytics) : ICoinWalletWidgetPresenter
{
    private const string Coins = CurrencyItemConstants.CoinItemId;
    private const string TooltipLocalizationKey = "coins_widget/tooltip_description";
    private const float HintDisplayDuration = 5;
    private const float CountDuration = 1;

    private CoinWalletWidgetView? _view;
    private Routine? _hint;
    private bool _isStoreAvailable;

    public bool TryShowWidget(CoinWalletWidgetView view)
    {
        var isAvailable = currency.IsCurrencyAvailable(Coins);
        view.EnableWallet(isAvailable);
        if (!isAvailable)
        {
            return false;
        }

        // Drops the subscriptions of an earlier binding first. Without this, a second call would
        // run each handler twice per event.
        Unbind();
        _view = view;
        _isStoreAvailable = store.IsStoreFeatureAvailable;
        view.EnableStoreIcon(_isStoreAvailable);
        // This is the first figure the view gets, so there is no earlier one to count from.
        ShowBalance(isAnimated: false);
        Localize();
        view.OnWalletWidgetClicked += HandleTap;
        view.OnHintLostFocus += HideHint;
        currency.OnCurrencyAmountChanged += ShowBalance;
        currency.OnNotEnoughCurrency += ShowNotEnough;
        l12.OnChangeLanguage += Localize;
        wallets.SetupView(view);
        return true;
    }

    public void Dispose()
    {
        wallets.ReleaseView();
        Unbind();
    }

    private void Unbind()
    {
        // A bound view stands for live subscriptions. Null means there is nothing to undo, so
        // Dispose may follow a refused TryShowWidget or another Dispose.
        if (_view is null)
        {
            return;
        }

        coroutines.StopCoroutine(_hint);
        _view.OnWalletWidgetClicked -= HandleTap;
        _view.OnHintLostFocus -= HideHint;
        currency.OnCurrencyAmountChanged -= ShowBalance;
        currency.OnNotEnoughCurrency -= ShowNotEnough;
        l12.OnChangeLanguage -= Localize;
        _view = null;
    }

    private void Localize() => _view?.SetLocalization(l12[TooltipLocalizationKey]);

    private void ShowBalance(bool isAnimated)
    {
        // The event carries no amount and may concern another item, so the balance is read anew.
        var amount = currency.GetAmountById(Coins);
        if (isAnimated)
        {
            _view?.SetCoinsAmountWithAnimation(amount, CountDuration);
            _view?.ShowCoinIconAnimation();
        }
        else
        {
            _view?.SetCoinsAmount(amount);
        }
    }

    private void ShowNotEnough(string currencyId)
    {
        // The manager raises this for any currency that runs short, and only coins concern this
        // wallet.
        if (currencyId == Coins)
        {
            _view?.ShowNotEnoughCoinsHint();
        }
    }

    private void HandleTap()
    {
        audio.PlaySound(AudioParams.GeneralTap);

        // A catalogue that came after the wallet was shown opened no store until the next start: the tap asks anew.
        _isStoreAvailable = store.IsStoreFeatureAvailable;
        _view?.EnableStoreIcon(_isStoreAvailable);
        if (_isStoreAvailable)
        {
            navigation.Navigate(NavigationRoutes.StorePopup, popupLayer: PopupLayer.Top).Forget();
            storeAnalytics.SendStoreOpened(StoreOpenReasons.TapIcon);
        }
        else
        {
            ToggleHint();
        }
    }

    private void ToggleHint()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        if (_view is { IsHintShown: true })
        {
            HideHint();
        }
        else
        {
            _hint = coroutines.StartCoroutine(ShowHintAsync);
        }
    }

    private async Task ShowHintAsync(CancellationToken token)
    {
        _view?.ShowHint();
        await Wait.Seconds(HintDisplayDuration, token);
        HideHint();
    }

    private void HideHint()
    {
        // Ends the wait as well as the tooltip. If a hint opened at 0 s were closed at 2 s and
        // reopened at 3 s with the old wait still running, it would vanish at 5 s instead of 8 s.
        coroutines.StopCoroutine(_hint);
        _hint = null;
        _view?.HideHint();
    }
}
