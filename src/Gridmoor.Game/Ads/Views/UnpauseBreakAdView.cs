/*
 * Shows a dialog with an animated owl and a teacup between two labels, whose texts come from
 * SetLocalization. Close removes nothing itself: it waits 1.5 seconds and then runs the callback,
 * so taking the popup away is up to the caller.
 */
namespace Gridmoor.Game.Ads.Views;

public sealed class UnpauseBreakAdView : PopupView
{
    private const float DelayBeforeClosePopup = 1.5f;

    public UnpauseBreakAdView()
    {
        var teatime = new Node().Sized(700, 420).Holding(
            Kit.Image(Art.OwlHappy, 420).At(-130, 0).Animated(owl => Clip.Bob(owl)),
            Kit.Image(Picture.Load("ads/teacup"), 320).At(190, -40));
        Add(new Dialog(TitleTop) { teatime, TitleBottom });
    }

    public Label TitleTop { get; } = Kit.Title();

    public Label TitleBottom { get; } = Kit.Body();

    public void SetLocalization(string top, string bottom) => (TitleTop.Text, TitleBottom.Text) = (top, bottom);

    /// <summary>Calls back once the player has had time to read, unless cancelled first.</summary>
    public async Task Close(CancellationToken token, Action closed)
    {
        await Wait.Seconds(DelayBeforeClosePopup, token);
        closed();
    }
}
