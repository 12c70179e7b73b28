/*
 * Shows the result of a classic game as one timed sequence. The presenter supplies texts through
 * SetLocalization and numbers through SetViewEntity, which starts the reveal at once. From there
 * ShowCount drives the main score and the record rows from the same running count, so they stay in
 * step. The two buttons only pass their clicks on through events.
 */
using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Views;

/// <summary>A finished classic game: the score counts up past the old records, and a bar shows the share of players it beats.</summary>
public sealed class ClassicModePopupView : Node, IPopupView
{
    private const float RevealSeconds = 0.5f;

    private readonly Label _bestScoreText = Kit.Title();
    private readonly Label _mainScore = Kit.Headline("0", 190).OneLine();
    private readonly Label _betterThanText = Kit.Body().Faded(0);
    private readonly ProgressBar _slider = new ProgressBar().Wide(900);
    private readonly Sprite _iconUser = Kit.Image(Art.OwlHappy, 130).Hidden();
    private readonly Row _threeDots = new Row(18).Floating();
    private readonly Sprite _blackScreen = new Sprite(Color.Black).Fill();
    private readonly Sprite _gradientGroup = new Sprite(Theme.Dim).Fill();
    /// <summary>
    /// The order is today, week, month, all time. SetViewEntity and SetLocalization pair their
    /// values with the rows by position, so all three places must change together.
    /// </summary>
    private readonly RecordRow[] _records = [new(), new(), new(), new()];

    public ClassicModePopupView()
    {
        for (var i = 0; i < 3; i++)
        {
            _threeDots.Add(
                Kit.Icon(Art.Dot, Theme.Faint, 34).Animated(dot => Clip.Bob(dot, 16, 0.6f).After(0.15f * _threeDots.Children.Count)));
        }

        var verdict = new Column { _betterThanText, _threeDots.Hidden() }.Wide(Theme.ContentWidth);
        var records = new Column(16).Holding(_records);
        var dialog = new Dialog(_bestScoreText) { _mainScore, _slider, verdict, records, RestartButton, MainMenuButton };
        // The two covers are added last so that they lie over the dialog until the reveal fades
        // them out.
        this.Fill().Add(Kit.Night(), new Blocker(), dialog, _gradientGroup, _blackScreen);
        // The event is read at the click, so handlers may subscribe after construction, and a
        // click with none does nothing.
        RestartButton.OnClick += () => OnRestartButton?.Invoke();
        MainMenuButton.OnClick += () => OnMainMenuClick?.Invoke();
    }

    public event Action? OnRestartButton;

    public event Action? OnMainMenuClick;

    public PushButton RestartButton { get; } = Kit.PrimaryButton();

    public PushButton MainMenuButton { get; } = Kit.SecondaryButton();

    /// <summary>The seconds for which a score counts up.</summary>
    public static float GetTimeLoad(int score) => score switch
    {
        < 1000 => 1.5f,
        > 1000 and < 5000 => 2.5f,
        _ => 4,
    };

    public void SetViewEntity(
        int score, int lastScore, int lastTodayScore, int lastWeekScore, int lastMonthScore, int bestThenPercent, bool isShowMenuBtn)
    {
        MainMenuButton.Active = isShowMenuBtn;
        // Despite its name, lastScore goes to the all-time row. The old bests must be in place
        // before ShowCount(0), which draws them.
        foreach (var (row, best) in _records.Zip([lastTodayScore, lastWeekScore, lastMonthScore, lastScore]))
        {
            row.PreviousBest = best;
        }

        // Dividing by a float keeps the fraction: 75 becomes 0.75, where integer division would
        // give 0.
        var share = bestThenPercent / 100f;
        var seconds = GetTimeLoad(score);
        ShowCount(0);
        _slider.Mark(share, _iconUser);
        // The covers fade one after the other, half a second each. The bar and the count then run
        // together, linearly and for the same time, so they end at once: a score of 3200 takes 1 +
        // 2.5 seconds. Only then do the dots give way to the verdict and the owl.
        this.Sequence()
            .Append(_blackScreen.FadeTo(0, RevealSeconds))
            .Append(_gradientGroup.FadeTo(0, RevealSeconds))
            .AppendCallback(() => _threeDots.Active = true)
            .Append(_slider.FillTo(share, seconds).Eased(Ease.Linear))
            .Join(Tween.Count(0, score, seconds, ShowCount).Eased(Ease.Linear))
            .OnComplete(() =>
            {
                _threeDots.Active = false;
                _betterThanText.Appear();
                _iconUser.Appear();
            });
    }

    public void SetLocalization(
        string today, string week, string month, string allTime, string bestScore, string newGame, string mainMenu, string betterThan)
    {
        foreach (var (row, period) in _records.Zip([today, week, month, allTime]))
        {
            row.Period.Text = period;
        }

        _bestScoreText.Text = bestScore;
        RestartButton.Text = newGame;
        MainMenuButton.Text = mainMenu;
        _betterThanText.Text = betterThan;
    }

    private void ShowCount(int count)
    {
        // Called for each step of the count, starting with the zero drawn before the reveal.
        SetTextScore(_mainScore, count);
        Array.ForEach(_records, row => row.Show(count));
    }

    private static void SetTextScore(Label text, int value) => text.Text = $"{value}";

    /// <summary>
    /// One period's record, which stays at the old best until the running count overtakes it.
    /// </summary>
    private sealed class RecordRow : Card
    {
        private readonly Label _best = Kit.Heading("0").OneLine();
        private readonly Pill _gain = new Pill().Toned(Tone.Green).Hidden();

        public RecordRow() => this.Tall(132).Add(Period, _gain, _best);

        public Label Period { get; } = Kit.Body().LeftAligned().Flexible();

        public int PreviousBest { get; set; }

        public void Show(int score)
        {
            // With an old best of 300, a count of 250 shows 300 and no gain, while 340 shows 340
            // and +40.
            SetTextScore(_best, Math.Max(score, PreviousBest));
            _gain.Text = $"+{score - PreviousBest}";
            // A tie is no gain. Below the old best the text above holds a negative difference, and
            // hiding the pill keeps it off the screen.
            _gain.Active = score > PreviousBest;
        }
    }
}
