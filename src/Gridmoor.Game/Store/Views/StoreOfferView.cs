/*
 * Holds what store cards share: the stored offer, a fixed set of reward slots, the labels and the
 * buy button. A tap on the card plays the button's press and then clicks it, so both ways of
 * buying end in the same handler, which raises OnBuyClicked with the stored offer. Setup has to
 * run before any tap and before SetupLabel, since both use that offer.
 */
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Views;

/// <summary>A card of the store. A tap anywhere on it presses its buy button.</summary>
public abstract class StoreOfferView : Button
{
    private const float PressSeconds = 0.24f;

    /// <summary>
    /// Set from a tap on the card until its delayed click, so that quick taps in between don't buy
    /// again.
    /// </summary>
    private bool _isButtonTapProcessing;

    protected StoreOfferView(params RewardView[] rewards)
    {
        Rewards = rewards;
        OnClick += () => PressBuyButtonAsync().Forget();
        BuyButton.OnClick += () => OnBuyClicked?.Invoke(StoreOfferDto);
    }

    public event Action<StoreOfferDtoBase>? OnBuyClicked;

    /// <summary>There from <see cref="Setup"/> on.</summary>
    public StoreOfferDtoBase StoreOfferDto { get; private set; } = null!;

    /// <summary>Shows a cart until the price is known.</summary>
    public PushButton BuyButton { get; } = Kit.PrimaryButton(icon: Icons.Cart).Small();

    protected IReadOnlyList<RewardView> Rewards { get; }

    protected IReadOnlyList<OfferLabelView> Labels { get; } = OfferLabelView.OneOfEachType();

    public virtual void Setup(StoreOfferDtoBase offer)
    {
        StoreOfferDto = offer;
        Name = offer.bundleKey;
        foreach (var (index, slot) in Rewards.Index())
        {
            // Slots without a reward are hidden: with 4 slots and 2 rewards, indexes 2 and 3 go
            // inactive. Rewards beyond the last slot are not shown, only logged below.
            slot.Active = index < offer.rewards.Length;
            if (slot.Active)
            {
                slot.Setup(offer.rewards[index]);
            }
        }

        if (offer.rewards.Length > Rewards.Count)
        {
            Log.Error(
                $"Not enough reward views for offer {offer.bundleKey}. " +
                $"Maximum viewContainers: {Rewards.Count} and offers: {offer.rewards.Length}");
        }

        // Without a price the button keeps what it shows, so Setup can run again once the price
        // has arrived.
        if (!string.IsNullOrEmpty(offer.priceAndCurrency))
        {
            (BuyButton.Text, BuyButton.Icon) = (offer.priceAndCurrency, null);
        }
    }

    protected void SetupLabel(int value, Color top, Color bottom)
    {
        foreach (var label in Labels)
        {
            label.Active = label.LabelType == StoreOfferDto.labelType;
            if (label.Active)
            {
                label.Setup(StoreOfferDto.labelText, value, top, bottom);
            }
        }
    }

    protected void SetLabelText(string text)
    {
        foreach (var label in Labels)
        {
            label.SetLocalization(text);
        }
    }

    private async Task PressBuyButtonAsync()
    {
        if (_isButtonTapProcessing)
        {
            return;
        }

        _isButtonTapProcessing = true;
        _ = BuyButton.Play(Clip.Scale(BuyButton, PressSeconds, 1, 0.9f, 1));
        // Half of 0.24 seconds, so the click comes 0.12 seconds in, midway through the press
        // animation. Lifetime ties the wait to this card.
        await Wait.Seconds(PressSeconds / 2, Lifetime);
        BuyButton.Click();
        _isButtonTapProcessing = false;
    }
}
