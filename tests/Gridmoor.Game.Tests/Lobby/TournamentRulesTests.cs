/*
 * Covers the rules of a tournament: allowed nickname symbols, podium order, medal triggers, the
 * shortening of long names and the naming of opponents. The name tests build real views inside a
 * game loop and measure text with a ruler label, so their sample names follow the font instead of
 * being fixed strings. The other tests work on plain values.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Services;
using Gridmoor.Game.Lobby.Tournaments.Services;
using Gridmoor.Game.Ui;

namespace Gridmoor.Game.Tests.Lobby;

public sealed class TournamentRulesTests
{
    [Theory]
    [InlineData('A', true)]
    [InlineData('z', true)]
    [InlineData(' ', true)]
    [InlineData('7', true)]
    [InlineData('\u0663', true)]
    [InlineData('_', false)]
    [InlineData('\u00e9', false)]
    [InlineData('#', false)]
    [InlineData('\t', false)]
    public void A_nickname_takes_latin_letters_digits_and_spaces(char symbol, bool isValid) =>
        Assert.Equal(isValid, new NicknameValidator().IsValidSymbol(symbol));

    /// <summary>
    /// The player is appended last, so standing before Bot1 in the first row comes from the tie
    /// rule and not from input order. Opponents with equal places keep their input order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2, 1 }, 2, "Bot2 You Bot1")]
    [InlineData(new[] { 2, 2, 2 }, 1, "You Bot0 Bot1")]
    [InlineData(new[] { 1, 1, 1 }, 2, "Bot0 Bot1 Bot2")]
    [InlineData(new[] { 5, 1, 3, 2 }, 7, "Bot1 Bot3 Bot2")]
    public void The_player_stands_first_among_equals_on_the_podium(int[] opponentPlaces, int playerPlace, string podium)
    {
        var table = opponentPlaces.Select((place, index) => new Standing($"Bot{index}", 0, place, IsPlayer: false))
            .Append(new Standing("You", 0, playerPlace, IsPlayer: true));

        Assert.Equal(podium, string.Join(' ', Standing.Ranked(table).Take(Standing.PodiumSize).Select(standing => standing.Nickname)));
    }

    /// <summary>
    /// Places 2 and 3 have a trigger of their own only on the podium; off it they fall back to
    /// their default variants.
    /// </summary>
    [Theory]
    [InlineData(1, true, "1_Golden_FirstPlace")]
    [InlineData(2, true, "2_Silver_SecondPlace")]
    [InlineData(2, false, "1_1_DefaultSilverPlaceWin")]
    [InlineData(3, true, "3_Bronze_ThirdPlace")]
    [InlineData(3, false, "1_1_DefaultBronzePlaceWin")]
    [InlineData(7, false, "1_1_DefaultPlaceWin")]
    public void The_medal_enters_by_its_place_and_whether_it_stands_on_the_podium(int place, bool isOnPodium, string trigger) =>
        Assert.Equal(trigger, CongratsTournamentPopupView.TriggerOf(place, isOnPodium));

    [Fact]
    public void A_podium_step_keeps_a_name_as_wide_as_280_and_shortens_a_wider_one()
    {
        const string Long = "Bramblewick Thistledown";
        using var loop = new GameLoop();
        var ruler = Kit.Light(size: 42).Verbatim();
        // Takes the longest beginning of the name that still fits in 280.
        var fits = Enumerable.Range(1, Long.Length).Select(length => Long[..length]).Last(name => Width(name) <= 280);
        // Keeps the sample close to the limit; with a much shorter one the test would also pass on
        // a narrower step.
        Assert.True(Width(fits) > 250, "the name chosen would fit a narrower step too");

        Assert.Equal(fits, NameOnTheStep(fits));
        // One letter more is too wide. The kept part is still the whole fitting beginning, so the
        // dots are not counted against the 280.
        Assert.Equal(Long[..fits.Length] + "...", NameOnTheStep(Long[..(fits.Length + 1)]));

        // The pattern matches whatever is assigned, so this sets the shared ruler's text and then
        // reads its size; the 0 is never returned.
        float Width(string name) => (ruler.Text = name) is var _ ? ruler.PreferredSize.X : 0;

        static string NameOnTheStep(string name)
        {
            var step = new PrizeWinningPlaceView(1, 300);
            step.SetData(name, 3, 1, isPlayer: false);
            return step.Find<Label>()!.Text;
        }
    }

    [Fact]
    public void The_players_name_stops_short_of_the_marker_on_the_row_and_on_its_pinned_copy()
    {
        const string Long = "Bramblewick Thistledown Heatherfield";
        using var loop = new GameLoop();
        var ruler = Kit.Text("", 52).Verbatim();
        // The pinned copy has less room for the name than the row, 460 against 500, so each needs
        // its own sample.
        var (onRow, onCopy) = (Longest(500), Longest(460));
        Assert.True(Width(onCopy) > 400, "the name chosen would fit a narrower copy too");

        var row = loop.Stage.Popups.Add(new PlayerSectionView());
        row.Init(isPlayer: true, onRow, place: 4, score: 999);
        row.SetLocalization("You");
        var copy = loop.Stage.Popups.Add(new BottomSectionPlayerView());
        // The copy gets one letter more than fits and must shorten it, while the row gets a name
        // that just fits and must keep it.
        copy.Init(Long[..(onCopy.Length + 1)], score: 999, place: 4);
        copy.SetLocalization("You");
        // World rectangles are compared below, so the layout has to run first.
        loop.Step();

        Assert.Equal((onRow, onCopy + "..."), (NameIn(row).Text, NameIn(copy).Text));
        Assert.All<Node>([row.Marker, row.NicknameButton], other => Assert.False(NameIn(row).WorldRect.Overlaps(other.WorldRect)));
        Assert.All<Node>([copy.YouPointer, copy.NicknameButton], other => Assert.False(NameIn(copy).WorldRect.Overlaps(other.WorldRect)));

        // A bot's name as wide as the table allows is shown whole.
        row.Init(isPlayer: false, onRow, place: 5, score: 999);
        Assert.Equal(onRow, NameIn(row).Text);

        string Longest(float limit) => Enumerable.Range(1, Long.Length).Select(length => Long[..length]).Last(name => Width(name) <= limit);

        float Width(string name) => (ruler.Text = name) is var _ ? ruler.PreferredSize.X : 0;

        // Finds the label by the start of the name, which survives shortening. Single throws if
        // the view shows the name twice or not at all.
        static Label NameIn(Node view) =>
            view.Descendants().OfType<Label>().Single(label => label.Text.StartsWith("Bramble", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_name_is_never_handed_out_and_a_full_room_still_gets_names()
    {
        // With the empty name barred and Bo already in the room, Ann is the only usable name for
        // three places.
        var names = new BotNameCollection
        {
            Items = [new BotNameItem { id = "" }, new BotNameItem { id = "Ann" },
            new BotNameItem { id = "Bo" }]
        };

        var given = new RandomNameGenerator(names, new Random(1)).GetUniqueNames(3, ["Bo"]);

        Assert.Equal(3, given.Distinct().Count());
        Assert.Contains("Ann", given);
        Assert.DoesNotContain("", given);
        Assert.DoesNotContain("Bo", given);
        // The two places left over get GUID texts in the hyphenated form.
        Assert.Equal(2, given.Count(name => Guid.TryParseExact(name, "D", out _)));
        // The same seed must give the same names, so the GUIDs too have to be drawn from the
        // Random passed in.
        Assert.Equal(given, new RandomNameGenerator(names, new Random(1)).GetUniqueNames(3, ["Bo"]));
    }
}
