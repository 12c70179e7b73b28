/*
 * Draws the brain button in two looks, progress or padlock, which lie on the same face and are
 * swapped by alpha. SetStateWidget fills the progress look, Lock covers it with the padlock, and
 * Unlock plays the way back. TimeText and UnlockText are written by the caller.
 */
using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;

namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;

/// <summary>The top bar's brain: today's percent, level and countdown, or a padlock and the level that opens it.</summary>
public sealed class LobbyBrainWidgetView : Node
{
    private const float LockSeconds = 0.3f;
    private const float UnlockDelay = 1.2f;

    private readonly BrainLiquidView _brain = new();
    private readonly Sprite _crown = Kit.Image(Art.Crown, 64).At(-212, 62).Rotated(16).Hidden();
    private readonly Node _progress = new();
    /// <summary>
    /// Starts transparent, so the widget shows its progress look until Lock is called.
    /// </summary>
    private readonly Node _lock = new Node().Faded(0);

    public LobbyBrainWidgetView()
    {
        _progress.Add(
            PercentText.OneLine().Sized(150, 70).At(-38, 0),
            LevelText.OneLine().Sized(210, 50).At(146, 23),
            TimeText.OneLine().Sized(210, 48).At(146, -24));
        _lock.Add(Kit.Image(Art.Padlock, 84).At(-186, 0), UnlockText.OneLine().Sized(330, 70).At(70, 0));
        BrainButton.Face.Add(_brain.Scaled(0.56f).At(-186, 2), _crown, _progress, _lock);
        HintView = new HintView(BrainButton, TailSide.Top).At(0, -76);
        Add(BrainButton, HintView);
    }

    public event Action? OnClosePopup;

    public SlabButton BrainButton { get; } = new SlabButton(Tone.Plum, radius: 56, lip: 12).Sized(540, 130);

    public HintView HintView { get; }

    public Label PercentText { get; } = Kit.Light("", 54);

    public Label LevelText { get; } = Kit.Text("", 40, Theme.Gold);

    public Label TimeText { get; } = Kit.Text("", 38, Color.White);

    public Label UnlockText { get; } = Kit.Light("", 52);

    /// <summary>
    /// Touches neither alpha nor padlock, so it can be called while locked and the new values
    /// appear after Unlock.
    /// </summary>
    public void SetStateWidget(int percent, string brainLevel)
    {
        (PercentText.Text, LevelText.Text) = ($"{percent}%", brainLevel);
        _crown.Active = percent >= BrainHistory.FullPercent;
        _brain.FillTo(percent, 0.5f);
    }

    /// <summary>
    /// Progress vanishes and the brain dims to 0.4 at once; only the padlock fades in. The tween is
    /// returned so that the caller can follow its end.
    /// </summary>
    public Tween Lock()
    {
        (_progress.Alpha, _brain.Alpha) = (0, 0.4f);
        return _lock.FadeTo(1, LockSeconds);
    }

    /// <summary>
    /// Runs for 1.8 seconds: 1.2 of waiting, the burst, 0.3 for the padlock to fade out, then 0.3
    /// in which progress and brain return together, as Join starts beside the tween appended before
    /// it.
    /// </summary>
    public void Unlock() => this.Sequence()
        .AppendInterval(UnlockDelay)
        .AppendCallback(() => this.Emit(ParticleStyle.Burst.Colored(Theme.Gold), _brain.WorldPosition))
        .Append(_lock.FadeTo(0, LockSeconds))
        .Append(_progress.FadeTo(1, LockSeconds))
        .Join(_brain.FadeTo(1, LockSeconds));

    /// <summary>
    /// The event is raised by the destruction of this widget, not by a button.
    /// </summary>
    protected override void OnDestroy() => OnClosePopup?.Invoke();
}
