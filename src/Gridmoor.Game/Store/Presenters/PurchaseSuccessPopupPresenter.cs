using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Views;

namespace Gridmoor.Game.Store.Presenters;

/// <summary>Shows what was bought and flies it home. The backend has credited the items already.</summary>
public sealed class PurchaseSuccessPopupPresenter(
    IPopupsViewsSpawner spawner, IL12 l12, IAudioManager audio, ICurrencyManager currency, IWalletViewManager wallets, IHaptics haptics)
    : LocalizedStorePresenter<PurchaseSuccessPopupView>(spawner, l12)
{
    public const string ViewKey = "PurchaseSuccessfulPopup";
    private const string Coins = CurrencyItemConstants.CoinItemId;
    private const float AppearSeconds = 0.5f;
    private const float PauseSeconds = 0.2f;
    private const float StaggerSeconds = 0.5f;
    private const float CountSeconds = 0.8f;
    private const float FlightSeconds = PurchaseSuccessPopupView.CoinsFlyDuration;
    private const float ArrivalScale = 0.5f;

    private readonly List<RewardView> _additionalRewards = [];
    private CoinWalletWidgetView _wallet = null!;
    private int _balance;

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        base.AfterSpawn();
        var rewards = GetRouteParameter<RewardDtoExtended[]>(PurchaseSuccessParams.GivenRewards, []);
        foreach (var (index, reward) in rewards.Index())
        {
            var view = index == 0 ? PopupView.MainRewardView : PopupView.AddAdditionalReward();
            view.Setup(reward);
            if (index > 0)
            {
                view.PlayAppearAnimation(AppearSeconds, Ease.InCubic);
                _additionalRewards.Add(view);
            }
        }

        _balance = currency.GetAmountById(Coins);
        (_wallet, var shown) = ChooseWallet();

        // The wallet starts below the balance by the coins the bundle brings, not by its first item's amount: a bundle led by
        // boosters would count boosters up as coins. Nor does it start below what the wallet it stands for shows already: a purchase
        // delivered again at the start had its coins counted there, and its wallet dropped from the lobby's balance to the balance less
        // the bundle until it was closed.
        var before = Math.Max(0, _balance - rewards.Where(reward => reward.id == Coins).Sum(reward => reward.amount));
        _wallet.SetCoinsAmount(Math.Clamp(shown ?? before, before, Math.Max(before, _balance)));
        _wallet.OverrideSorting(true);
        PopupView.OnClose += () => CollectAsync(PopupView.Lifetime).Forget();
    }

    protected override void SetLocalization(IL12 texts) =>
        PopupView.SetLocalization(texts["store/purchase_complete_title"], texts["general/tap_to_continue_button"]);

    protected override Task BeforeClose()
    {
        _wallet?.OverrideSorting(false);
        return Task.CompletedTask;
    }

    /// <summary>The wallet to count on, and the coins that the player sees there now.</summary>
    private (CoinWalletWidgetView Wallet, int? Shown) ChooseWallet()
    {
        var passed = GetRouteParameter<CoinWalletWidgetView>(PurchaseSuccessParams.CoinsWalletWidget);
        if (passed is { IsDestroyed: false } && Navigation.IsOpen(NavigationRoutes.StorePopup))
        {
            return (passed, passed.ShownAmount);
        }

        var own = PopupView.CoinWalletWidgetView;
        own.SetWalletVisible(true);
        if (wallets.GetIconPosition() is var icon && icon != Vector2.Zero)
        {
            own.Position += icon - own.ItemIconPosition;
        }

        // Drawn over the registered wallet, it shows what that one shows.
        return (own, wallets.GetShownAmount());
    }

    private async Task CollectAsync(CancellationToken token)
    {
        PopupView.HideUI();
        audio.PlaySound(AudioParams.GeneralTap);
        await Wait.Seconds(PauseSeconds, token);
        PopupView.PrepareRewardsToFly();
        await Wait.Seconds(PauseSeconds, token);
        audio.PlaySound(CurrencyAudioConstants.CoinsFlightToCounter);

        var coins = PopupView.FlyingCoins;
        var flights = Task.WhenAll(
        [
            .. _additionalRewards.Select(reward => FlyAsync(reward, PopupView.AdditionalRewardsFlyTarget.WorldPosition, 0, token)),
            .. coins.Select((coin, index) => FlyAsync(coin, _wallet.ItemIconPosition, StaggerSeconds / coins.Count * index, token)),
        ]);
        await Wait.Seconds(FlightSeconds, token);

        _wallet.SetCoinsAmountWithAnimation(_balance, CountSeconds);
        _wallet.ShowCoinIconAnimation();
        await Wait.Seconds(CountSeconds, token);
        await flights;
        await PopupView.AnimateClose();
        Close();
    }

    private async Task FlyAsync(FlyingItemView item, Vector2 target, float delay, CancellationToken token)
    {
        await Wait.Seconds(delay, token);
        _ = item.MoveWorldTo(target, FlightSeconds).Eased(PurchaseSuccessPopupView.FlyingEase);
        _ = item.ScalablePart.ScaleTo(ArrivalScale, FlightSeconds / 2).Eased(PurchaseSuccessPopupView.FlyingEase);
        await Wait.Seconds(FlightSeconds, token);
        haptics.PlayConstant(0.5f, 1, 0.1f);
        item.Active = false;
    }
}
