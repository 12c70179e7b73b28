/*
 * Builds the awards tab once, in the constructor: the year between two arrows, a sheet of cups and
 * a sheet of medals. The nodes are properties whose initialisers run before the constructor body,
 * so the layout can place them straight away. Listening to the arrows and filling the cups and
 * medals is left to the code that holds the view, which calls RefreshYearData when the year
 * changes.
 */
using Gridmoor.Game.Lobby.Shell.Entities;

namespace Gridmoor.Game.Lobby.CalendarBrain.Awards.Views;

/// <summary>The awards tab: a year's twelve cups and its tournament medals.</summary>
public sealed class RewardsPopupView : LobbyTabView
{
    private const int MonthsInYear = 12;
    private const float PanelWidth = 1140;

    public RewardsPopupView()
    {
        var shelves = new Grid(4, new Vector2(264, 280), new Vector2(4, 12)).Holding([.. Cups]);
        TournamentSection.Add(JourneyTitleText, new Row(24) { FirstPlace, SecondPlace, ThirdPlace, DefaultPlace });
        var page = new Column(32)
        {
            new Row(24) { PreviousYear, YearText.Sized(400, 130), NextYear },
            new Sheet(Tone.Night, radius: 56, lip: 16) { AwardsText, shelves }.Wide(PanelWidth),
            TournamentSection.Wide(PanelWidth),
        };
        Add(page.Docked(Anchor.Top, 0, -340));
    }

    public PushButton PreviousYear { get; } = Kit.IconButton(Icons.ArrowLeft, size: 100);

    public PushButton NextYear { get; } = Kit.IconButton(Icons.ArrowRight, size: 100);

    public Label YearText { get; } = Kit.Headline("", 104);

    public Label AwardsText { get; } = Kit.Light("", 58);

    /// <summary>
    /// The cups start hidden, so the shelves look empty until other code shows one.
    /// </summary>
    public IReadOnlyList<MonthChallengeCup> Cups { get; } =
        [.. Enumerable.Range(0, MonthsInYear).Select(_ => new MonthChallengeCup().Hidden())];

    public Sheet TournamentSection { get; } = new(Tone.Cream, radius: 56, lip: 16);

    public Label JourneyTitleText { get; } = Kit.Heading().FontSized(58);

    public ChevronsPlaceView FirstPlace { get; } = new(Art.MedalGold);

    public ChevronsPlaceView SecondPlace { get; } = new(Art.MedalSilver);

    public ChevronsPlaceView ThirdPlace { get; } = new(Art.MedalBronze);

    public ChevronsPlaceView DefaultPlace { get; } = new(Picture.Load("calendar/rosette"));

    /// <summary>
    /// Changes just the year's text and the arrows. The cups and medals keep what they showed, so
    /// they have to be updated separately for the same year.
    /// </summary>
    public void RefreshYearData(int year, bool isAvailableNextYear, bool isAvailablePreviousYear)
    {
        YearText.Text = $"{year}";
        NextYear.Interactable = isAvailableNextYear;
        PreviousYear.Interactable = isAvailablePreviousYear;
    }
}
