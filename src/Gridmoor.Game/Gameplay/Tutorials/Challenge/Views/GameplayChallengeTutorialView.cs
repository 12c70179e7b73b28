using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Common.Views;

namespace Gridmoor.Game.Gameplay.Tutorials.Challenge.Views;

/// <summary>The first clear only wears the block with lives down; each later one adds to a goal that ends in a star.</summary>
public sealed class GameplayChallengeTutorialView : BoardTutorialView
{
    private const int PointsPerBox = 18;
    private const int Target = 54;
    private const int ClearMilliseconds = 1200;
    private const float FirstCountSeconds = 0.4f;
    private const float CountSeconds = 0.3f;
    private const float StarSize = 120;

    private readonly Node _targetPanel = new Node().Sized(1100, 150).At(Anchor.Bottom, 0, GameplayLayout.HeaderY).Hidden();
    private readonly ProgressBar _progressSlider = new ProgressBar(Tone.Honey).Sized(640, 56).At(-20, 5);
    private readonly Sprite _fillStar = Kit.Image(Art.Star, StarSize).Hidden();
    private readonly ScorePanelView _scoreAnimation = new();
    private string?[] _prompts = [];

    public GameplayChallengeTutorialView()
    {
        _progressSlider.Mark(1, Kit.Image(Art.Star, StarSize).With(star => star.Grey = 1).Holding(_fillStar));
        _targetPanel.Add(new Slab(Tone.Cream, radius: 48, lip: 10).Fill(), _progressSlider);
        _targetPanel.Add(CountGoals.At(Anchor.Left, 110, 5), Kit.Heading($"{Target}").At(Anchor.Right, -110, 5));
        Panels.Add(_targetPanel);
        Add(_scoreAnimation);
    }

    public Counter CountGoals { get; } = new(68, Theme.Ink);

    protected override int StepCount => 4;

    /// <summary>The first step shows its board alone; the tips come with the goal and with the star.</summary>
    public void LocalizationText(string? collectGoal, string? getStar) => _prompts = [null, collectGoal, null, getStar];

    protected override void ShowStep()
    {
        if (_prompts.ElementAtOrDefault(StepIndex) is { } prompt)
        {
            Prompt.Text = prompt;
            Prompt.SetShown(true);
        }

        if (StepIndex == 1)
        {
            _targetPanel.Appear();
        }
    }

    protected override Task PlayClearAsync(CompletedGroups groups)
    {
        if (StepIndex == 1)
        {
            _scoreAnimation.ShowCountProgress(PointsPerBox, groups.GetCenterBlocksPosition());
        }

        var points = StepIndex * PointsPerBox;
        CountGoals.CountTo(points, StepIndex == 1 ? FirstCountSeconds : CountSeconds);
        var filling = _progressSlider.FillTo((float)points / Target, CountSeconds);
        if (IsLastStep)
        {
            this.Emit(ParticleStyle.Burst, _fillStar.WorldPosition);
            filling.OnComplete(() => _fillStar.Appear());
        }

        Clear(groups);
        return Wait.Milliseconds(ClearMilliseconds, Lifetime);
    }
}
