/*
 * Lays out a house ad over the screen and times how long it stays. RunAsync fills the progress
 * bar, and the end of that fill is the end of the ad. CelebrateAsync is for afterwards: it locks
 * the close button and shows a gold status for a moment. Neither method destroys the view, which
 * is left to the caller.
 */
namespace Gridmoor.Platform.Ads.Views;

/// <summary>A tip over the whole screen, with a bar that shows how long it stays.</summary>
public sealed class HouseAdView : PopupView
{
    private const float CelebrationSeconds = 0.6f;

    public HouseAdView(HouseAd ad, string status, bool canClose)
    {
        Status.Text = status;
        Tip = new ArtButton(Kit.Showcase(Kit.Image(ad.Picture, 440)));
        Add(
            Kit.Night(),
            Tip.At(0, 430),
            new Column(48)
            {
                Kit.Headline(ad.Title, 112).AtMost(1120, 300),
                new Sheet(Tone.Cream, radius: 56, lip: 16) { Kit.Body(ad.Text).FontSized(60).Wide(Theme.ContentWidth) },
            }.Pivoted(Anchor.Top).At(0, 40),
            Status.AtMost(1100, 140).At(Anchor.Bottom, 0, 380),
            Progress.Sized(760, 48).At(Anchor.Bottom, 0, 270),
            CloseButton.At(Anchor.TopRight, -120, Theme.TopBarY));
        // The button is placed in either case, so a caller can still switch it on later.
        CloseButton.Active = canClose;
    }

    public Button Tip { get; }

    public Label Status { get; } = Kit.Light(size: 54);

    public ProgressBar Progress { get; } = new(Tone.Blue);

    public Button CloseButton { get; } = Kit.CloseButton();

    /// <summary>True when the time ran out, false when the player closed it first.</summary>
    public Task<bool> RunAsync(float seconds)
    {
        // The bar's tween is the timer itself, and closing kills it, which ends the task early.
        // Linear easing makes the bar grow evenly, so its length is a true share of the time.
        var run = Progress.FillTo(1, seconds).Eased(Ease.Linear).InRealTime();
        CloseButton.OnClick += () => run.Kill();
        return run.AsTask();
    }

    public Task CelebrateAsync(string status)
    {
        // Locked first, so that the player cannot press it while the burst plays.
        CloseButton.Interactable = false;
        Status.Tinted(Theme.Gold).Text = status;
        Status.Bump();
        this.Emit(ParticleStyle.Burst.Colored(Theme.Gold), Progress.WorldPosition);
        return Wait.RealSeconds(CelebrationSeconds);
    }
}
