using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.Entities;

/// <summary>The coin counter. It stands in the wallet's usual corner unless placed elsewhere.</summary>
public sealed class CoinWalletWidgetView : CoinPill, IWalletWidgetView
{
    private const string NotEnoughCoins = "NotEnoughCoins";
    private const string CoinCollect = "CoinCollect";
    private const int AboveScreen = 502;
    private const int AboveTopPopups = 1001;

    private readonly Animator _animator;

    public CoinWalletWidgetView(WalletPlacement placement)
    {
        WalletPlacement = placement;
        this.At(Anchor.TopLeft, 229, Theme.TopBarY);
        Add(Tooltip.At(Anchor.Bottom, 0, -8));
        _animator = new Animator(this)
            .State("Idle", Clip.Wait(0))
            .On(NotEnoughCoins, Clip.Shake(this) & Clip.Tint(Amount, 0.8f, Theme.Rose, Theme.Rose, Color.White), then: "Idle")
            .On(CoinCollect, Clip.Punch(Coin, 1.3f), then: "Idle");
        OnClick += () => OnWalletWidgetClicked?.Invoke();
    }

    public event Action? OnWalletWidgetClicked;

    /// <summary>The pointer went down somewhere else while the tooltip was open.</summary>
    public event Action? OnHintLostFocus;

    public HintBubble Tooltip { get; } = new(TailSide.Top) { SortingOrder = AboveScreen };

    public WalletPlacement WalletPlacement { get; }

    public WalletWidgetType WalletWidgetType => WalletWidgetType.CoinWallet;

    public Vector2 ItemIconPosition => Coin.WorldPosition;

    public int ShownAmount => Amount.Shown;

    public bool IsHintShown => Tooltip.IsShown;

    /// <summary>Draws the wallet above every popup, so that coins can fly into it from one.</summary>
    public void OverrideSorting(bool isOnTop) => SortingOrder = isOnTop ? AboveTopPopups : null;

    public void SetWalletVisible(bool isVisible) => Active = isVisible;

    public void EnableWallet(bool isEnabled) => SetWalletVisible(isEnabled);

    public void SetWalletInteractable(bool isInteractable) => Interactable = isInteractable;

    public void EnableStoreIcon(bool isShown) => Plus.Active = isShown;

    /// <summary>Shows the amount at once, and ends any count that is running.</summary>
    public void SetCoinsAmount(int amount) => Amount.Value = amount;

    /// <summary>Counts on from the number now shown, in place of any count that is running.</summary>
    public void SetCoinsAmountWithAnimation(int amount, float seconds) => Amount.CountTo(amount, seconds).Eased(Ease.Linear);

    public void ShowNotEnoughCoinsHint() => _animator.SetTrigger(NotEnoughCoins);

    public void ShowCoinIconAnimation() => _animator.SetTrigger(CoinCollect);

    public void SetLocalization(string tooltip) => Tooltip.Text = tooltip;

    public void ShowHint() => Tooltip.Show();

    public void HideHint() => Tooltip.Hide();

    protected override void OnUpdate()
    {
        if (IsHintShown && PointerExtensions.IsPointerDown() && !PointerExtensions.IsPointerOverSceneObject(this))
        {
            OnHintLostFocus?.Invoke();
        }
    }
}
