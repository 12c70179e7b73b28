/*
 * Floats a number up from a point in the world: the label grows and rises while the panel's own
 * alpha fades it out.
 */
namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

/// <summary>The points that float up from a cleared line. A second showing takes over from the first.</summary>
public sealed class ScorePanelView : Node
{
    private const float BeatSeconds = 0.5f;
    private const float Rise = 70;

    private readonly Label _countProgress = Kit.Headline("", 120).OneLine();

    public ScorePanelView() => this.Faded(0).Add(_countProgress);

    public void ShowCountProgress(int count, Vector2 position)
    {
        // Stops the earlier sequence, whose fade would otherwise act on the new number.
        this.KillTweens();
        _countProgress.At(0, 0).Scaled(0).Text = $"{count}";
        _countProgress.PrepareAsync().Forget();
        WorldPosition = position;
        ChangeAlphaColorText(1);
        // Growing, holding and fading take 0.5 seconds each; the rise starts with them and lasts
        // all 1.5.
        this.Sequence()
            .Append(_countProgress.ScaleTo(1, BeatSeconds).Eased(Ease.OutBack))
            .AppendInterval(BeatSeconds)
            .Append(Tween.Value(1, 0, BeatSeconds, ChangeAlphaColorText))
            .Insert(0, _countProgress.MoveYTo(Rise, 3 * BeatSeconds));
    }

    public void ChangeAlphaColorText(float value) => Alpha = value;
}
