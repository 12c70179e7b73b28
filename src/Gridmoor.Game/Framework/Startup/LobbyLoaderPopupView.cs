using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Framework.Startup;

public sealed class LobbyLoaderPopupView : Blocker, IPopupView
{
    private const string CloseTrigger = "close";

    // How fast the logo gives way to a popup opened over the splash, in alpha a second.
    private const float GiveWay = 6;

    private readonly Animator _animator;

    public LobbyLoaderPopupView()
    {
        var trough = new Panel(Theme.Dusk, Kit.Round).Sized(904, 104).At(Anchor.Bottom, 0, 330).Holding(Bar);
        Bar.Label.FontSize = 54;
        Add(Kit.Dawn(), Logo, trough);
        _animator = new Animator(this)
            .State("open", Clip.FadeIn(trough))
            .On(CloseTrigger, Clip.Scale(Logo, 0.35f, 1.15f) & Clip.FadeOut(this, 0.35f));
    }

    public LogoView Logo { get; } = new LogoView().At(0, 150);

    public ProgressBar Bar { get; } = new ProgressBar(Tone.Honey).Sized(880, 80).Tinted(Theme.Night);

    public void SetProgressBarValue(float value)
    {
        Bar.Value = value;
        Bar.Label.Text = $"{(int)(Bar.Value * 100)}%";
    }

    /// <summary>A popup opened over the splash has it to itself: the logo's owl would stand out over its ribbon.</summary>
    protected override void OnLateUpdate()
    {
        var isCovered = Parent?.Children.SkipWhile(view => view != this).Skip(1).Any(view => view.ActiveInTree) == true;
        var alpha = Math.Clamp(Logo.Alpha + (isCovered ? -GiveWay : GiveWay) * Time.Delta, 0, 1);
        if (alpha != Logo.Alpha)
        {
            Logo.Alpha = alpha;
        }
    }

    public void Close(Action onClose) => StartRoutine(async token =>
    {
        if (await _animator.FireAsync(CloseTrigger, token))
        {
            onClose();
        }
    });
}
