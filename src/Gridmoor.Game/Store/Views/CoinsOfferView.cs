/*
 * Lays out a coin offer's card, with the reward, buy button and labels placed over a glowing cream
 * slab, and accepts coin offers alone.
 */
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Store.Views;

public sealed class CoinsOfferView : StoreOfferView
{
    public CoinsOfferView(Random random)
        : base(new StoreCoinView(210, 68, random))
    {
        Add(
            new Slab(Tone.Cream, radius: 48).Fill(),
            Kit.Glow(340, Theme.Honey).Faded(0.55f).At(0, 80),
            Rewards[0].At(0, 100).With(coins => coins.Amount.Y = -28),
            BuyButton.Wide(300).At(Anchor.Bottom, 0, 100));
        AddRange(Labels.Select(label => label.At(Anchor.Top, 0, -6)));
    }

    public static Vector2 CardSize => new(368, 480);

    public override void Setup(StoreOfferDtoBase offer)
    {
        // The base takes the offer before its type is checked, so an offer of another type throws
        // only after the base setup has run.
        base.Setup(offer);
        if (offer is not CoinsStoreOfferDto)
        {
            throw new ArgumentException($"StoreOfferDto type {offer.GetType().Name} is not valid for CoinsOffer!");
        }

        SetupLabel(0, Color.White, Color.White);
    }

    public void SetLocalization(string labelText) => SetLabelText(labelText);
}
