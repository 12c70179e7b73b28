/*
 * Lays out the classic tab and animates a finished game's score. The header and the result share
 * one holder, and PlayResult swaps them along with the New Game and Restart buttons. SetScoreText
 * must run before PlayResult, because the record cells compare the rising count with the values it
 * stored. The bar and the count run for the same time, so they finish together.
 */
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Views;
using Gridmoor.Game.Lobby.Shell.Entities;

namespace Gridmoor.Game.Lobby.CalendarBrain.Classic.Views;

/// <summary>The classic tab: its title or the last game's result, the four records, the play buttons and the daily panel.</summary>
public sealed class ClassicPopupView : LobbyTabView
{
    private const float PanelWidth = 1140;

    private readonly Column _header = new(12);
    /// <summary>
    /// Has the same height as the holder it shares with the header, so swapping the two does not
    /// shift the records and buttons below.
    /// </summary>
    private readonly Node _result = new Node().Sized(PanelWidth, 340).Hidden();
    private readonly Row _waitingDots = new(20);
    private readonly Row _betterThan = new Row(16).Hidden();

    public ClassicPopupView()
    {
        _header.Add(new Row(28) { Kit.Image(Art.ClassicTab, 150), Title }, Description.AtMost(1040, 140));
        _betterThan.Add(Kit.Icon(Icons.Person, Color.White, 64), BetterThanText.AtMost(1000, 70));
        for (var dot = 0; dot < 3; dot++)
        {
            // Delays of 0, 0.15 and 0.3 seconds make the three dots blink one after another.
            var delay = dot * 0.15f;
            _waitingDots.Add(new Panel(Color.White, Kit.Round).Sized(26).Animated(node => Clip.Blink(node).After(delay)));
        }

        // The dots and the comparison line sit at the same place; the line appears when the dots
        // are switched off at the end of the bar's animation.
        _result.Add(MainScore.At(0, 84), Slider.At(0, -46), _waitingDots.At(0, -126), _betterThan.At(0, -126));
        var records = new Sheet(Tone.Cream, radius: 56, lip: 16)
        {
            BestScoreText,
            new Grid(2, new Vector2(524, 176), new Vector2(24)) { Today, Week, Month, AllTime },
        };
        var page = new Column(36)
        {
            new Node().Sized(PanelWidth, 340).Holding(_header, _result),
            records.Wide(PanelWidth),
            new Row(40) { NewGame, Restart, Continue },
            LobbyChallengeCalendar.Wide(PanelWidth),
        };
        Add(page.At(0, -30));
    }

    public Label Title { get; } = Kit.Headline();

    public Label Description { get; } = Kit.Outlined("", 52);

    public Label MainScore { get; } = Kit.Headline("0", 160);

    public ProgressBar Slider { get; } = new();

    public Label BetterThanText { get; } = Kit.Outlined("", 52);

    public Label BestScoreText { get; } = Kit.Heading().FontSized(58);

    public ClassicRecordView Today { get; } = new(Art.MedalBronze);

    public ClassicRecordView Week { get; } = new(Art.MedalSilver);

    public ClassicRecordView Month { get; } = new(Art.MedalGold);

    public ClassicRecordView AllTime { get; } = new(Art.Crown);

    public PushButton NewGame { get; } = PlayButton(Tone.Green);

    /// <summary>
    /// Hidden until PlayResult shows it in place of NewGame, so the row holds one of the two at a
    /// time.
    /// </summary>
    public PushButton Restart { get; } = PlayButton(Tone.Green).Hidden();

    // Written in white on its shadow, as the other big buttons are.
    public PushButton Continue { get; } = PlayButton(Tone.Honey with { Ink = Color.White });

    public LobbyChallengeCalendarView LobbyChallengeCalendar { get; } = new();

    /// <summary>
    /// Gives the animation's length in seconds, longer for higher scores: 999 takes 1.5, 1000 and
    /// 4999 take 2.5, and 5000 or more takes 4.
    /// </summary>
    public static float GetTimeLoad(int score) => score switch
    {
        < 1000 => 1.5f,
        < 5000 => 2.5f,
        _ => 4,
    };

    /// <summary>
    /// Independent of PlayResult, which leaves this button alone, so Continue can stand beside
    /// either NewGame or Restart.
    /// </summary>
    public void SetStateContinueButtonState(bool isOn) => Continue.Active = isOn;

    public void SetScoreText(int today, int week, int month, int allTime)
    {
        Today.SetRecord(today);
        Week.SetRecord(week);
        Month.SetRecord(month);
        AllTime.SetRecord(allTime);
    }

    /// <summary>Counts the score up, past the records that are shown.</summary>
    public void PlayResult(int score, int betterThanPercent)
    {
        (_header.Active, NewGame.Active, _result.Active, Restart.Active) = (false, false, true, true);
        var seconds = GetTimeLoad(score);
        ClassicRecordView[] records = [Today, Week, Month, AllTime];
        // Turns the percentage into a fraction of the bar, so 73 fills it to 0.73. The comparison
        // text waits for the bar to arrive.
        Slider.FillTo(betterThanPercent / 100f, seconds).Eased(Ease.Linear).OnComplete(() =>
        {
            _waitingDots.Active = false;
            _betterThan.Appear();
        });
        // Each step passes the current count to the four cells, so a record is seen to fall at the
        // moment the count goes past it. Linear easing, as on the bar, keeps the two in step.
        Tween.Count(0, score, seconds, counted =>
        {
            MainScore.Text = $"{counted}";
            Array.ForEach(records, record => record.Compare(counted));
        }).Eased(Ease.Linear).OwnedBy(this);
    }

    private static PushButton PlayButton(Tone tone) => new PushButton(tone) { GreysOut = false }.Sized(550, 164);
}
