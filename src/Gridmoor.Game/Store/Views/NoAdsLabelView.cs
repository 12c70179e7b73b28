/*
 * Pairs the no-ads picture with a label that StoreTexts words from the day and hour texts and the
 * seconds.
 */
namespace Gridmoor.Game.Store.Views;

public sealed class NoAdsLabelView : Card
{
    public NoAdsLabelView()
        : base(Tone.Plum) => Add(Kit.Image(Art.NoAds, 130), Label.LeftAligned().Flexible());

    public Label Label { get; } = Kit.Light(size: 48);

    public void SetNoAdsText(string daysText, string hoursText, int seconds) => Label.Text = StoreTexts.NoAds(daysText, hoursText, seconds);
}
