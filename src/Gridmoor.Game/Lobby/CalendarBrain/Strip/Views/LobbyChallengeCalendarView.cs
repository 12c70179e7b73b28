namespace Gridmoor.Game.Lobby.CalendarBrain.Strip.Views;

/// <summary>The classic tab's daily panel: the star strip between two arrows, over the selected day's star and play button.</summary>
public sealed class LobbyChallengeCalendarView : Sheet
{
    // The selected star stands in the middle between two whole stars, and none is cut by the edge.
    private const float StripWidth = 3 * LobbyDayMissionView.StarWidth;
    private const float TimerWidth = LobbyDayMissionView.StarWidth - LobbyDayMissionView.NameGap;

    // Where tomorrow's star will be.
    private const float TimerBesideToday = LobbyDayMissionView.StarWidth;
    private const float TimerOutOfSight = (StripWidth + TimerWidth) / 2 + 20;

    public LobbyChallengeCalendarView()
        : base(Tone.Cream, radius: 56, lip: 16)
    {
        Timer.Add(TomorrowText.OneLine().Sized(TimerWidth, 52), TextTime);
        Stars.Sized(StripWidth, 210).Add(Timer);
        var star = Kit.Image(Art.Star, 140).With(empty => (empty.Grey, empty.Alpha) = (1, 0.3f));
        Add(
            new Row(4) { PreviousMission, Stars, NextMission },
            new Row(40)
            {
                new Node().Sized(140).Holding(star, MainStar),
                new Node().Sized(520, 140).Holding(StartChallenge, CompleteChallengeText),
            });
    }

    public StarDayContainerView Stars { get; } = new();

    public PushButton PreviousMission { get; } = Kit.IconButton(Icons.ArrowLeft, size: 80);

    public PushButton NextMission { get; } = Kit.IconButton(Icons.ArrowRight, size: 80);

    public Sprite MainStar { get; } = Kit.Image(Art.Star, 140).With(star => star.FillMode = FillMode.FromBottom);

    public PushButton StartChallenge { get; } = Kit.SecondaryButton().Small(520);

    public Label CompleteChallengeText { get; } = Kit.Heading().Tinted(Theme.Green).OneLine().Sized(520, 100);

    public Column Timer { get; } = new Column(8).Hidden();

    public Label TomorrowText { get; } = Kit.Caption().FontSized(40);

    // A little smaller than other countdowns, so that it stays clear of the arrow beside it.
    public Pill TextTime { get; } = new("", Icons.Clock, fontSize: 40);

    /// <summary>The countdown stands where tomorrow's star will be, and makes way when an earlier day is selected.</summary>
    public void MoveTimer(bool isToday, float seconds)
    {
        Timer.KillTweens();
        Timer.MoveXTo(isToday ? TimerBesideToday : TimerOutOfSight, seconds).Eased(Ease.Linear);
    }
}
