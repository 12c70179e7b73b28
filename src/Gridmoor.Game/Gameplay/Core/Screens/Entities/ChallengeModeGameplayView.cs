/*
 * Shows a challenge's score and a bar that fills towards its target. SetTargetScore should come
 * before SetScore, which caps and divides by the target, 1 until then. The bar's movement drives
 * the counting number, and its end switches the celebration.
 */
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

public sealed class ChallengeModeGameplayView : CommonModeGameplayView
{
    /// <summary>
    /// Links the clip to SetBool, so both must use this same key.
    /// </summary>
    private const string Completed = "ComlpletedChallenge";

    private readonly Animator _animatorTopPanel;
    private int _targetScore = 1;

    public ChallengeModeGameplayView()
        : base(GameMode.Challenge)
    {
        var star = Kit.Image(Art.Star, 116);
        var panel = new Row(20) { new Slab(Tone.Cream, radius: 48, lip: 10).Fill(), Slider.Sized(700, 60), star, TargetScoreText };
        panel.Padding = new Insets(48, 12, 44, 22);
        Panels.Add(ScoreText.At(Anchor.Top, 0, Theme.TopBarY), panel.At(Anchor.Bottom, 0, GameplayLayout.HeaderY));
        _animatorTopPanel = new Animator(panel).While(
            Completed,
            Clip.Call(() => star.Emit(ParticleStyle.Burst)) & Clip.Punch(star, 1.6f, 0.6f) & Clip.Wiggle(star, 20));
    }

    public Label ScoreText { get; } = Kit.Headline("0", 120).OneLine();

    public Label TargetScoreText { get; } = Kit.Heading().OneLine();

    public ProgressBar Slider { get; } = new();

    public void SetTargetScore(int targetScore)
    {
        // At least 1, so that SetScore never divides by 0; the label still shows the number as
        // given.
        _targetScore = Math.Max(targetScore, 1);
        TargetScoreText.Text = $"{targetScore}";
    }

    public void SetScore(int score, bool isAnimation)
    {
        // With a target of 100, a score of 130 is shown as 100 and fills the bar.
        var capped = Math.Min(score, _targetScore);
        Slider.FillTo((float)capped / _targetScore, isAnimation ? 0.4f : 0.1f)
            .Eased(Ease.Linear)
            .OnUpdate(() => ScoreText.Text = $"{(int)(Slider.Value * _targetScore)}")
            .OnComplete(() =>
            {
                // The running text is cut down from a fraction, so the exact score is written at
                // the end.
                ScoreText.Text = $"{capped}";
                _animatorTopPanel.SetBool(Completed, capped == _targetScore);
            });
    }
}
