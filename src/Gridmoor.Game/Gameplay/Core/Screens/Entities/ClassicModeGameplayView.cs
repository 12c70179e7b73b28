/*
 * Shows the classic score and the record. UpdateScore either writes a score at once or lets a
 * routine count up to it, one point at a time.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;

namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

public sealed class ClassicModeGameplayView : CommonModeGameplayView
{
    /// <summary>
    /// The score to reach; _shownScore is the figure now on the label.
    /// </summary>
    private int _currentScore;
    private int _shownScore;
    private Routine? _countUp;

    public ClassicModeGameplayView()
        : base(GameMode.Classic)
    {
        Panels.Add(RecordScoreText.At(Anchor.Top, 0, Theme.TopBarY), Score.At(Anchor.Bottom, 0, GameplayLayout.HeaderY + 8));
    }

    public Label Score { get; } = Kit.Headline("0", 150).OneLine();

    public Label RecordScoreText { get; } = Kit.Light("", 60).OneLine().AtMost(860);

    public void UpdateScore(int scoreValue, bool isAnimationAdd)
    {
        _currentScore = scoreValue;
        if (!isAnimationAdd)
        {
            ShowScore(scoreValue);
            return;
        }

        Score.Bump(1.12f);
        // A running count reads _currentScore again at each step, so a new score only moves its
        // goal, and a second routine would count alongside it.
        if (_countUp is not { IsRunning: true })
        {
            _countUp = StartRoutine(CountUpAsync);
        }
    }

    public void UpdateHighestScore(string timeUnitName, int highestScoreValue) =>
        RecordScoreText.Text = RightToLeftText.Compose(timeUnitName, $"{highestScoreValue}");

    private void ShowScore(int score) => Score.Text = $"{_shownScore = score}";

    private async Task CountUpAsync(CancellationToken cancellationToken)
    {
        // Going from 10 to 13 shows 11, 12 and 13. This only climbs; a lower score needs the path
        // without animation.
        while (_shownScore < _currentScore)
        {
            ShowScore(_shownScore + 1);
            await Wait.Seconds(GameplayConstants.SecondsPerCountedPoint, cancellationToken);
        }
    }
}
