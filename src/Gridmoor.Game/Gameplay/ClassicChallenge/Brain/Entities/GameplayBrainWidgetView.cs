using System.Globalization;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;

/// <summary>The brain beside the board: how much of today's goal is reached, the level's name, and the time left in the day.</summary>
public sealed class GameplayBrainWidgetView : Node
{
    private const float WaveSeconds = 0.5f;
    private const float EntranceSeconds = 0.8f;
    private const float HintSeconds = 3;
    private const float HintWidth = 860;
    // Ends the bubbles short of the puzzle event's bar on the row's other side.
    private const float RowHintWidth = 620;

    private readonly Node _mainPanel = new();
    private readonly Label _brainLevelText = Kit.Light("", 38).OneLine().AtMost(270);
    private readonly Label _timeText = Kit.Text("", 38, Theme.Lavender).OneLine();
    private readonly Sprite _crown = Kit.Image(Art.Crown, 74).Rotated(-18).At(56, 58).Hidden();
    private readonly Sprite _padlock = Kit.Image(Art.Padlock, 76).Hidden();
    private readonly HintBubble _levelNotice = new(TailSide.Left, HintWidth);
    private readonly HintBubble _dailyHint = new(TailSide.Left);
    private readonly ProgressBar _slider = new ProgressBar(Tone.Rose).Sized(380, 52);
    private readonly Node _badge = new Node().Sized(200, 150);
    private readonly Row _goalLine = new(24);
    private PolyominoesBarView? _polyominoesBarView;
    private Routine? _countUp;
    private int _currentScore;
    private int _unlockLevel;

    public GameplayBrainWidgetView()
    {
        ButtonMainBrain = new ArtButton(_badge.Holding(Brain, PercentageText, ScoreValue, _crown, _padlock)).At(0, 36);
        ButtonMainBrain.OnClick += () => OnMainBrainButtonClicked?.Invoke();
        HintView = new HintView(ButtonMainBrain, TailSide.Left, HintWidth);
        _dailyHint.Body.Add(_goalLine.Holding(_dailyHint.Label, _slider));
        _mainPanel.Add(ButtonMainBrain, _brainLevelText.At(0, -50), _timeText.At(0, -92));
        _mainPanel.Add(Hints.Holding(HintView.At(96, 8), _levelNotice.At(96, 8), _dailyHint.At(96, 8)));
        Add(_mainPanel.Hidden());
    }

    public event Action? OnMainBrainButtonClicked;

    /// <summary>Today's share of the goal, in percent.</summary>
    public Label PercentageText { get; } = Kit.Outlined("", 44).OneLine();

    /// <summary>The running number of a count-up.</summary>
    public Label ScoreValue { get; } = Kit.Outlined("", 44).OneLine().Tinted(Theme.Gold).Hidden();

    public BrainLiquidView Brain { get; } = new BrainLiquidView().Scaled(0.62f);

    public Button ButtonMainBrain { get; }

    public HintView HintView { get; }

    /// <summary>The brain's bubbles, together.</summary>
    public Node Hints { get; } = new();

    /// <summary>Whether one of the brain's bubbles is out.</summary>
    public bool IsSpeaking => HintView.IsShown || _levelNotice.IsShown || _dailyHint.IsShown;

    /// <summary>
    /// Fits the bubbles into the row beside the brain, between the board and the tray, for a screen whose buttons share that row and
    /// make way while <see cref="IsSpeaking"/>: narrower, and the goal over its bar.
    /// </summary>
    public void FitHintsInRow()
    {
        foreach (var bubble in new[] { HintView, _levelNotice, _dailyHint })
        {
            bubble.Label.FontSize = 42;
            bubble.Label.AtMost(RowHintWidth);
            bubble.Body.Padding = new Insets(32, 20, 32, 28);
        }

        _dailyHint.Body.Add(_dailyHint.Label, _slider.Sized(340, 44));
        _goalLine.Destroy();
    }

    public void SetStateWidget(bool isOn) => _mainPanel.Active = isOn;

    public void Initialization(int unlockLevel) => _unlockLevel = unlockLevel;

    public void SetStateWidget(int percentage, string brainLevel)
    {
        PercentageText.Text = $"{percentage}%";
        _brainLevelText.Text = brainLevel;
        SetWave(percentage);
    }

    /// <summary>A full brain has nothing left to show but its crown: the liquid stays where it was.</summary>
    public void SetWave(int percentage)
    {
        if (percentage >= 100)
        {
            HideWidget();
            return;
        }

        _crown.Active = false;
        Brain.SetFull(false);
        Brain.FillTo(percentage, WaveSeconds);
    }

    /// <param name="levelNotice">The notice of a new level, naming it.</param>
    /// <param name="unlockTooltip">What stands before the unlock level's number.</param>
    public void SetLocalization(string brainLevel, string levelNotice, string unlockTooltip, string gainedScore)
    {
        _brainLevelText.Text = _padlock.Active ? RightToLeftText.WithNumber(unlockTooltip, _unlockLevel) : brainLevel;
        _levelNotice.Text = levelNotice;
        _dailyHint.Text = gainedScore;
    }

    /// <summary>Announces a new level.</summary>
    public void UpdateStatus(string brainLevel, string levelNotice, int percentage)
    {
        _brainLevelText.Text = brainLevel;
        _brainLevelText.Bump(1.4f);
        _badge.Bump(1.3f);
        _badge.Emit(ParticleStyle.Burst with { Count = percentage >= 100 ? 36 : 14 });
        HideDailyScore();
        _levelNotice.Show(levelNotice);
        _levelNotice.KillTweens();
        Tween.After(HintSeconds, _levelNotice.Hide).OwnedBy(_levelNotice);
    }

    /// <summary>A count-up that is running only gets the new goal; it calls back the one who started it.</summary>
    public void UpdateScore(
        int initScore, int score, int maxScore, float progressBarValue, bool isAnimationAdd, int percentage, Action? onComplete)
    {
        ShowDailyGoal(score, maxScore, progressBarValue);
        _currentScore = score;
        if (isAnimationAdd)
        {
            if (_countUp is not { IsRunning: true })
            {
                _countUp = StartRoutine(token => CountUpAsync(initScore, onComplete, token));
            }

            SetWave(percentage);
        }
        else
        {
            // The number counted so far stays up until a later count-up ends.
            _countUp?.Stop();
            _countUp = null;
            onComplete?.Invoke();
        }

        PercentageText.Text = $"{percentage}%";
    }

    /// <summary>Reminds the player of today's goal for a moment, or until the first drag.</summary>
    public async Task ShowDailyScoreAsync(
        PolyominoesBarView barView, int score, int maxScore, float progressBarValue, CancellationToken cancellationToken)
    {
        ShowDailyGoal(score, maxScore, progressBarValue);
        await Wait.Seconds(EntranceSeconds, cancellationToken);
        _polyominoesBarView = barView;
        barView.OnDragStartPolyomino += HideDailyScore;
        _dailyHint.Show();
        await Wait.Seconds(HintSeconds, cancellationToken);
        HideDailyScore();
    }

    public void HideDailyScore()
    {
        if (_dailyHint.IsShown)
        {
            _polyominoesBarView?.OnDragStartPolyomino -= HideDailyScore;
            _dailyHint.Hide();
        }
    }

    public void SetLockStateWidget()
    {
        SetHiddenLockStateWidget();
        _padlock.Appear();
    }

    /// <summary>The locked look, without its entrance.</summary>
    public void SetHiddenLockStateWidget()
    {
        _padlock.Active = true;
        PercentageText.Active = _timeText.Active = false;
        Brain.Alpha = 0.55f;
        _brainLevelText.Color = Theme.Lavender;
    }

    public void SetTimerProgress(float seconds) =>
        _timeText.Text = TimeSpan.FromSeconds(seconds).ToString("hh':'mm':'ss", CultureInfo.InvariantCulture);

    private void ShowDailyGoal(int score, int maxScore, float progress)
    {
        _slider.Label.Text = $"{score} / {maxScore}";
        _slider.Value = progress;
    }

    private void ShowRunningScore(bool isOn) => (ScoreValue.Active, PercentageText.Active) = (isOn, !isOn);

    private void HideWidget()
    {
        if (!_crown.Active)
        {
            _crown.Appear();
        }

        Brain.SetFull(true);
    }

    private async Task CountUpAsync(int shown, Action? onComplete, CancellationToken cancellationToken)
    {
        if (shown >= _currentScore)
        {
            _countUp = null;
            onComplete?.Invoke();
            return;
        }

        while (shown < _currentScore)
        {
            ShowRunningScore(true);
            ScoreValue.Text = $"{++shown}";
            await Wait.Seconds(GameplayConstants.SecondsPerCountedPoint, cancellationToken);
        }

        ShowRunningScore(false);
        _countUp = null;
        onComplete?.Invoke();
    }
}
