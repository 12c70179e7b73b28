/*
 * Shows what a purchase brought: a main reward over rays and confetti, a row of further rewards,
 * and a wallet that starts hidden. The caller drives the steps: HideUI fades the surroundings,
 * PrepareRewardsToFly swaps the main reward for a ring of coins, and AnimateClose plays the close.
 * A tap on CloseButton only raises OnClose and closes nothing by itself.
 */
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Views;

public sealed class PurchaseSuccessPopupView : PopupView
{
    public const float CoinsFlyDuration = 0.45f;
    public const Ease FlyingEase = Ease.InQuad;
    private const int CoinCount = 8;
    private const float PrizeY = 120;
    private const float CoinRingRadius = 150;
    private const float StepSeconds = 0.18f;

    /// <summary>
    /// Groups what HideUI fades in one go; rewards, coins and wallet are added outside it and so
    /// stay visible.
    /// </summary>
    private readonly Node _interface = new Node().Fill();
    private readonly Row _additionalRewards = new Row(spacing: 70).At(0, -340);

    public PurchaseSuccessPopupView()
    {
        Shade.Color = Theme.Dim.WithAlpha(0.94f);
        _interface.Add(
            Kit.Rays(1100).At(0, PrizeY),
            new Emitter(ParticleStyle.Confetti).At(0, PrizeY),
            Title.Sized(1140, 300).At(0, 620),
            ContinueLabel.At(0, -720).Animated(label => Clip.Pulse(label)));
        Add(_interface, MainRewardView.At(0, PrizeY), _additionalRewards, AdditionalRewardsFlyTarget, CoinWalletWidgetView.Hidden());
        AddRange(FlyingCoins);
        Add(CloseButton);
        CoinWalletWidgetView.EnableStoreIcon(false);
        CoinWalletWidgetView.SetWalletInteractable(false);
        CloseButton.OnClick += () =>
        {
            // Switched off before OnClose is raised, and not switched on again here, so one popup
            // reports one tap.
            CloseButton.Interactable = false;
            OnClose?.Invoke();
        };
    }

    public event Action? OnClose;

    public Label Title { get; } = Kit.Headline(size: 110);
    public Label ContinueLabel { get; } = Kit.Light();
    public Button CloseButton { get; } = Kit.TapAnywhere();
    public RewardView MainRewardView { get; } = new(480, 120);
    public Node AdditionalRewardsFlyTarget { get; } = new Node().At(Anchor.Bottom, 0, 160);
    public CoinWalletWidgetView CoinWalletWidgetView { get; } = new(WalletPlacement.PurchaseSuccess);

    public IReadOnlyList<FlyingItemView> FlyingCoins { get; } =
        [.. Enumerable.Range(0, CoinCount).Select(_ => new FlyingItemView(Art.Coin, 150).At(0, PrizeY).Hidden())];

    /// <summary>The reward stands in a slot of its own, so that it can fly off without the row closing up.</summary>
    public RewardView AddAdditionalReward() => _additionalRewards.Add(new Node().Sized(200)).Add(new RewardView(200, 72));

    public void SetLocalization(string title, string continueText) => (Title.Text, ContinueLabel.Text) = (title, continueText);

    public void HideUI() => _interface.FadeTo(0, StepSeconds);

    public void PrepareRewardsToFly()
    {
        MainRewardView.Vanish();
        foreach (var (index, coin) in FlyingCoins.Index())
        {
            // Spreads the coins evenly over a full turn: of 8 coins, index 2 is a quarter turn on,
            // so it moves by (0, 150).
            var (sin, cos) = MathF.SinCos(MathF.Tau * index / CoinCount);
            coin.Active = true;
            // The offset counts from where the coin stands now, so call this once per popup; a
            // second call would move the coins outwards again.
            coin.MoveTo(coin.Position + new Vector2(cos, sin) * CoinRingRadius, StepSeconds);
        }
    }

    public Task AnimateClose() => PlayClose();
}
