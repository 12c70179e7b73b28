/*
 * Builds the store screen: a scrolling list with the no-ads label, the special offers and the coin
 * offers, below a header with title, wallet and close button. The two offer containers start empty
 * and are public, so that the cards can be added from outside.
 */
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Views;

public sealed class StorePopupView : PopupView
{
    public const float ListWidth = 1160;
    private const float HeaderHeight = 340;
    private const float Gap = 28;

    public StorePopupView()
    {
        Offers.Items.Padding = new Insets(0, 12, 0, 60);
        Offers.Items.Add(NoAdsLabelView.Wide(ListWidth), SpecialOffersContainer, CoinsOffersContainer);
        CoinWalletWidgetView.EnableStoreIcon(false);
        CoinWalletWidgetView.SetWalletInteractable(false);
        // The order matters: the backdrop goes in first to lie under the rest, and
        // PurchaseLoadingView last to cover even the close button.
        Add(
            Kit.Night(),
            Offers.Docked(Anchor.Bottom),
            new Sprite("store/awning").Sized(Screen.Width, 170).Docked(Anchor.Top),
            Title.OneLine().Sized(420, 130).At(Anchor.Top, 0, Theme.TopBarY),
            CoinWalletWidgetView,
            CloseButton.At(Anchor.TopRight, -120, Theme.TopBarY),
            PurchaseLoadingView);
        CloseButton.OnClick += () =>
        {
            // Switched off first, so a second tap can't raise OnClose again during the closing
            // animation. Listeners run before that animation starts.
            CloseButton.Interactable = false;
            OnClose?.Invoke();
            AnimateClose().Forget();
        };
    }

    public event Action? OnClose;

    public Label Title { get; } = Kit.Headline(size: 100);
    public Button CloseButton { get; } = Kit.CloseButton();
    public ScrollList Offers { get; } = new(Screen.Height - HeaderHeight, ListWidth + 80, Gap + 12);
    public Column SpecialOffersContainer { get; } = new(Gap);
    public Grid CoinsOffersContainer { get; } = new(3, CoinsOfferView.CardSize, new Vector2(Gap, Gap + 16));
    public CoinWalletWidgetView CoinWalletWidgetView { get; } = new(WalletPlacement.Store);
    public PurchaseLoadingView PurchaseLoadingView { get; } = new();
    public NoAdsLabelView NoAdsLabelView { get; } = new();

    /// <summary>
    /// Slides the list alone into place from 120 units away; the header stays still.
    /// </summary>
    public void AnimateShow() => Offers.Play(Clip.Move(Offers, 0.3f, (0, -120), (0, 0)));

    public Task AnimateClose() => PlayClose();
}
