/*
 * Lays out the wide card of a bundle: up to four rewards, the first a heap of coins, with a name,
 * a timer, a crossed-out price and the buy button. Setup lets the base class store the offer and
 * fill the rewards and price, then adds what only a special offer has. SetLocalization has to
 * follow Setup, which writes the bare localization key as the name.
 */
using System.Globalization;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Views;

public sealed class SpecialOfferView : StoreOfferView
{
    private const float BuyColumnX = -190;
    private const float AmountDrop = 0.45f;

    private readonly Sprite _background = new() { KeepsAspect = false };
    private readonly CultureInfo _culture;

    public SpecialOfferView(Random random, CultureInfo culture)
        : base(new StoreCoinView(200, 64, random), new RewardView(130, 52), new RewardView(130, 52), new RewardView(130, 52))
    {
        _culture = culture;
        Size = new Vector2(StorePopupView.ListWidth, 400);
        var rewards = new Row(spacing: 28).Docked(Anchor.Left, 44, -10);
        rewards.AddRange(Rewards);

        // Each amount hangs under its picture rather than over the picture's foot.
        foreach (var reward in Rewards)
        {
            // The drop grows with the font: size 64 gives an offset of -28.8 and size 52 one of
            // -23.4.
            reward.Amount.Y = -reward.Amount.FontSize * AmountDrop;
        }

        Add(
            new Slab(Tone.Plum).Fill(),
            _background.Fill(),
            BundleName.OneLine().LeftAligned().Sized(540, 90).Docked(Anchor.TopLeft, 44, -18),
            rewards,
            OfferTimerView.Docked(Anchor.TopRight, -336, -34),
            CrossedPrice.At(Anchor.BottomRight, BuyColumnX, 204),
            BuyButton.Wide(300).At(Anchor.BottomRight, BuyColumnX, 104));
        AddRange(Labels.Select(label => label.Docked(Anchor.TopRight, -30, -24)));
    }

    public Label BundleName { get; } = Kit.Outlined(size: 66);
    public OfferTimerView OfferTimerView { get; } = new();
    public CrossedPriceView CrossedPrice { get; } = new();

    public override void Setup(StoreOfferDtoBase offer)
    {
        // Runs first because SetupLabel, further down, reads the StoreOfferDto that this call
        // stores.
        base.Setup(offer);
        if (offer is not SpecialStoreOfferDto special)
        {
            throw new ArgumentException($"StoreOfferDto type {offer.GetType().Name} is not valid for SpecialOffer!");
        }

        BundleName.Text = special.localizationKey;
        _background.Picture = special.offerBackgroundImage is { } art ? Picture.Load(art) : null;
        // A price or multiplier of 0 hides the crossed-out price, as there is then no earlier
        // price to work out.
        CrossedPrice.Active = special.crossPriseMultiplier > 0 && special.price > 0;
        CrossedPrice.Setup(special.price, special.crossPriseMultiplier, _culture, special.priceAndCurrency);
        SetupLabel(special.labelParameter, special.labelColor1, special.labelColor2);
    }

    public void SetLocalization(string valueText, int labelParameter, string bundleName)
    {
        BundleName.Text = bundleName;
        // Fill puts the number into the template, so "+{0}%" with 20 reads "+20%"; a malformed
        // template leaves the label empty.
        SetLabelText(StoreTexts.Fill(valueText, labelParameter));
    }

    public void PlayAppearAnimation(float seconds)
    {
        this.KillTweens();
        Scale = Vector2.Zero;
        this.ScaleTo(1, seconds).Eased(Ease.OutBack);
    }

    public void PlayHideAnimation(float seconds)
    {
        this.KillTweens();
        // The card ends inactive and squashed flat. PlayAppearAnimation resets the scale but not
        // Active, so whoever shows the card again must set that.
        this.ScaleTo(new Vector2(1, 0), seconds).Eased(Ease.Linear).OnComplete(() => Active = false);
    }
}
