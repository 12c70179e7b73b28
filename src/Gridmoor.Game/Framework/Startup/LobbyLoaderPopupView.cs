using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Framework.Startup;

public sealed class LobbyLoaderPopupView : Blocker, IPopupView
{
    private const string CloseTrigger = "close";

    private readonly Animator _animator;

    public LobbyLoaderPopupView()
    {
        var trough = new Panel(Theme.Dusk, Kit.Round).Sized(904, 104).At(Anchor.Bottom, 0, 330).Holding(Bar);
        Add(
            Kit.Dawn(),
            Drifting(new Sprite(Art.Cloud).Faded(0.5f).At(Anchor.Top, -400, -330), 50),
            Drifting(new Sprite(Art.Cloud).Faded(0.4f).Scaled(0.7f).At(Anchor.Top, 440, -220), -40),
            Heather(-520, 560, 230),
            Heather(500, 640, 190),
            Heather(-380, 110, 200),
            Heather(470, 130, 260),
            Logo,
            trough);
        _animator = new Animator(this)
            .State("open", Clip.FadeIn(trough))
            .On(CloseTrigger, Clip.Scale(Logo, 0.35f, 1.15f) & Clip.FadeOut(this, 0.35f));
    }

    public LogoView Logo { get; } = new LogoView().At(0, 330);

    public ProgressBar Bar { get; } = new ProgressBar(Tone.Honey).Sized(880, 80).Tinted(Theme.Night);

    public void SetProgressBarValue(float value)
    {
        Bar.Value = value;
        Bar.Label.Text = $"{(int)(Bar.Value * 100)}%";
    }

    public void Close(Action onClose) => StartRoutine(async token =>
    {
        if (await _animator.FireAsync(CloseTrigger, token))
        {
            onClose();
        }
    });

    private static Sprite Heather(float x, float y, float size) => Kit.Image(Art.Heather, size).At(Anchor.Bottom, x, y);

    private static Sprite Drifting(Sprite cloud, float distance) =>
        cloud.Animated(node => Clip.Move(node, 12, (0, 0), (distance, 0), (0, 0)).Loop());
}
