/*
 * Shows the crowned new-record dialog between two confetti emitters and reports a press outside
 * it. The presenter subscribes to OnLostFocus, then calls MonitorFocusLoss, which waits on the
 * dialog and raises the event.
 */
using Gridmoor.Game.Gameplay.ClassicChallenge.Common.Views;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Views;

public sealed class HighScorePopupView : PopupView
{
    private readonly Label _scoreText = Kit.Headline("", 210).OneLine();
    private readonly Label _newRecordText = Kit.Title();
    private readonly Dialog _dialog;
    /// <summary>
    /// Kept after it completes, so calling MonitorFocusLoss again neither starts a second watch nor
    /// raises the event twice.
    /// </summary>
    private Task? _focusWatch;

    public HighScorePopupView()
    {
        var crown = Kit.Image(Art.Crown, 360).Animated(node => Clip.Stamp(node).Then(Clip.Wiggle(node)));
        _dialog = Add(new Dialog(_newRecordText) { Kit.Showcase(crown), _scoreText }.Ribboned(Tone.Honey));
        Add(new Emitter(ParticleStyle.Confetti with { Direction = (45, 85) }).At(Anchor.Left, 0, -400));
        Add(new Emitter(ParticleStyle.Confetti with { Direction = (95, 135) }).At(Anchor.Right, 0, -400));
    }

    /// <summary>Raised once, at the first press outside the panel.</summary>
    public event Action? OnLostFocus;

    public void SetHighScore(int score) => _scoreText.Text = $"{score}";

    /// <summary>
    /// Upper-cased by invariant rules, so the result does not depend on the device's culture.
    /// </summary>
    public void SetLocalization(string text) => _newRecordText.Text = text.ToUpperInvariant();

    public void MonitorFocusLoss() => (_focusWatch ??= WatchAsync()).Forget();

    public Task PlayCloseAnimationAsync(CancellationToken cancellationToken) => PlayClose(cancellationToken);

    private async Task WatchAsync()
    {
        await _dialog.WaitForPressOutside();
        OnLostFocus?.Invoke();
    }
}
