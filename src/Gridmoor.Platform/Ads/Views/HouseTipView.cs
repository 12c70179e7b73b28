/*
 * Builds a dialog from one ad's title, picture and text, and attaches no click handler to
 * CloseButton.
 */
namespace Gridmoor.Platform.Ads.Views;

/// <summary>The banner's tip, expanded.</summary>
public sealed class HouseTipView : PopupView
{
    public HouseTipView(HouseAd ad) => Add(new Dialog(Kit.Title(ad.Title), CloseButton) { Kit.Image(ad.Picture, 340), Kit.Body(ad.Text) });

    public Button CloseButton { get; } = Kit.CloseButton();
}
