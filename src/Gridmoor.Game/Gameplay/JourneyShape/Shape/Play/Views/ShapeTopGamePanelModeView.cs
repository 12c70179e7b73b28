/*
 * Draws the top of a shape level: the title and a panel with the bar and score share one position,
 * and a skip button sits at the top right. The panel and the button start hidden, and each part is
 * switched by its own method, so showing the panel does not hide the title. SetMaxScore has to
 * come before a score is set, because the bar's fill is worked out from the stored maximum.
 */
namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;

/// <summary>The title of a fresh picture, which gives way to the count of the pieces in place.</summary>
public sealed class ShapeTopGamePanelModeView : Node
{
    private const float FillDuration = 0.3f;
    private const float PanelY = -420;

    private readonly Label _titleText = Kit.Light(size: 76).Sized(1100, 130);
    private readonly Label _currentScoreText = Kit.Heading();
    private readonly Label _maxScoreText = Kit.Heading();
    private readonly ProgressBar _progressSlider = new ProgressBar().Wide(460);
    private readonly Node _progressSliderPanel;

    private int _maxScore;
    /// <summary>
    /// Starts false to match the panel, which the constructor hides.
    /// </summary>
    private bool _isProgressShown;

    public ShapeTopGamePanelModeView()
    {
        this.Fill();
        var count = new Row { _currentScoreText, Kit.Heading("/"), _maxScoreText };
        _progressSliderPanel = new Slab(Tone.Cream, 56, lip: 12).Sized(860, 156).Hidden().Holding(
            new Row(24) { Kit.Image(Art.PuzzlePiece, 100), _progressSlider, count }.At(0, 6));
        Add(_titleText.At(Anchor.Top, 0, PanelY), _progressSliderPanel.At(Anchor.Top, 0, PanelY), SkipTutorialButton.Hidden());
        SkipTutorialButton.OnClick += () => OnSkipButtonClicked?.Invoke();
    }

    public event Action? OnSkipButtonClicked;

    public PushButton SkipTutorialButton { get; } = Kit.SecondaryButton().Small(300).At(Anchor.TopRight, -210, Theme.TopBarY);

    public void SetLocalization(string title, string skipTutorial)
    {
        _titleText.Text = title;
        SkipTutorialButton.Text = skipTutorial;
    }

    /// <summary>
    /// Changes only the stored maximum and its label; the bar keeps its fill until the next
    /// SetProgressSlider.
    /// </summary>
    public void SetMaxScore(int score)
    {
        _maxScore = score;
        _maxScoreText.Text = $"{score}";
    }

    /// <param name="onComplete">Called when the bar has arrived, unless another score overtakes it.</param>
    public void SetCurrentScore(int score, bool isAnimated, Action? onComplete)
    {
        _currentScoreText.Text = $"{score}";
        SetProgressSlider(isAnimated, score, onComplete);
    }

    /// <summary>
    /// The cast keeps the fraction, so 3 of 12 fills the bar to 0.25, and the lower limit of 1
    /// avoids a division by zero while no maximum is set.
    /// </summary>
    public void SetProgressSlider(bool isAnimated, int progress, Action? onComplete) =>
        _progressSlider.FillTo((float)progress / Math.Max(1, _maxScore), isAnimated ? FillDuration : 0)
            .Eased(Ease.Linear)
            .OnComplete(() => onComplete?.Invoke());

    public void SetActiveTitle(bool isActive) => _titleText.Active = isActive;

    public void SetActiveSkipTutorialPanel(bool isActive) => SkipTutorialButton.Active = isActive;

    public void SetActiveProgressSlider(bool isActive)
    {
        // Asking for the state already shown does nothing, so the panel's appearing or vanishing
        // is not started twice.
        if (_isProgressShown == isActive)
        {
            return;
        }

        _isProgressShown = isActive;
        if (isActive)
        {
            _progressSliderPanel.Appear();
        }
        else
        {
            _progressSliderPanel.Vanish();
        }
    }
}
