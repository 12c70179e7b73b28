/*
 * Checks that counts and levels outside their range are brought back into it before a screen shows
 * them. Saved tournament places are planted in the profile and read back from the awards tab and
 * from ITournamentTable. Levels and times of published settings are planted through a ContentHost
 * before the launch, then read back from the game's own settings after a restart.
 * SweepCheck.OfShown judges the label texts in most scenarios, and an empty result means it found
 * nothing wrong with them.
 */
using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>Counts and levels that a screen shows, read from a save or a document out of what they can mean.</summary>
public sealed class ShownCountScenarios
{
    /// <summary>
    /// The table is asked by year, so the saved entry and the questions have to use the same one.
    /// </summary>
    private const int Year = 2026;

    /// <summary>
    /// Each row mixes sound and odd counts, so that correcting one is seen to leave the others
    /// alone: 3 and 2 must survive beside the negative ones.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, 3)]
    [InlineData(int.MinValue, 2, int.MinValue, -1)]
    public void A_count_of_places_won_saved_below_nothing_shows_on_the_awards_as_none(int first, int second, int third, int other)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        // The with expression replaces the completed tournaments alone and keeps the rest of the
        // tournament data.
        game.Profile().TourneyData = game.Profile().TourneyData with
        {
            completedTournament =
            [
                new()
                {
                    year = Year, numberOfFirstPlaces = first, numberOfSecondPlaces = second, numberOfThirdPlaces = third,
                    numberOfNonPrizePlaces = other,
                },
            ],
        };

        game.Restart().AtTheMap().OpenTab("RewardsTab").Until(NavigationRoutes.RewardsPopup).Wait(1);

        Assert.Empty(SweepCheck.OfShown(game.FindAll<Label>().Select(label => label.Text)));
        var table = game.Get<ITournamentTable>();
        // The first row gives 0, 0, 0, 3 and the second 0, 2, 0, 0.
        Assert.Equal(
            [Math.Max(0, first), Math.Max(0, second), Math.Max(0, third), Math.Max(0, other)],
            [
                table.GetCountCompletedPerYearOfFirstPlace(Year), table.GetCountCompletedPerYearOfSecondPlace(Year),
                table.GetCountCompletedPerYearOfThirdPlace(Year), table.GetCountCompletedPerYearOfNonPrizePlaces(Year),
            ]);
        // The second row has three counts below nothing in one year, yet a single warning has to
        // cover them.
        OddSavedValueScenarios.AssertWarnedOnce(game, "count of places below nothing");
    }

    [Fact]
    public void A_count_of_places_won_saved_at_its_end_stays_there_as_a_tournament_ends()
    {
        using var game = TestGame.Start(new Preset(11), Quiet());
        // Marks the tutorial as shown before the tournament is started, so that it does not come
        // up on the way.
        game.Get<ITournamentModel>().IsShowedTutorial = true;
        game.StartTournament().Restart().AtTheMap().Wait(1);
        // The year comes from the running tournament, so that its end is counted in the very entry
        // planted below.
        var year = game.TournamentProgression.year;
        // All four counts are at their end, so the scenario holds whatever place the player
        // finishes in: one more would wrap to -2147483648.
        game.Profile().TourneyData = game.Profile().TourneyData with
        {
            completedTournament =
            [
                new()
                {
                    year = year, numberOfFirstPlaces = int.MaxValue, numberOfSecondPlaces = int.MaxValue,
                    numberOfThirdPlaces = int.MaxValue, numberOfNonPrizePlaces = int.MaxValue,
                },
            ],
        };

        // The 25 hours pass while the game is out of focus, and the tournament has ended when it
        // comes back. The leaderboard popup is the sign that the game has noticed.
        game.Restart().AtTheMap().Blur().Skip(TimeSpan.FromHours(25)).Focus().Until(NavigationRoutes.LeaderBoardPopup, seconds: 10);
        // The player's result has to be taken and the congratulations closed before the awards tab
        // is opened.
        game.Tap("SelectButton").Until(NavigationRoutes.CongratsTournamentPopup).UntilClosed(NavigationRoutes.CongratsTournamentPopup);
        game.OpenTab("RewardsTab").Until(NavigationRoutes.RewardsPopup).Wait(1);

        string[] places = ["FirstPlace", "SecondPlace", "ThirdPlace", "DefaultPlace"];
        // Each place must show 2147483647, on the screen as in the table below.
        Assert.All(places, place => Assert.Equal($"{int.MaxValue}", game.TextOf($"{place}/AmountGames")));
        var table = game.Get<ITournamentTable>();
        Assert.Equal(
            [int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue],
            [
                table.GetCountCompletedPerYearOfFirstPlace(year), table.GetCountCompletedPerYearOfSecondPlace(year),
                table.GetCountCompletedPerYearOfThirdPlace(year), table.GetCountCompletedPerYearOfNonPrizePlaces(year),
            ]);
    }

    /// <summary>Each document's open-from level set past the journey's last, how the game reads it, and what it says of it.</summary>
    private static readonly Dictionary<string, (Func<ContentHost, ContentHost> Plant, Func<TestGame, int> Read, string Told)> Levels = new()
    {
        [nameof(GameSettings.tournamentOpenFromLevel)] = (
            host => host.Edit<GameSettings>(settings => settings.tournamentOpenFromLevel = int.MaxValue),
            game => game.Get<GameSettings>().tournamentOpenFromLevel, $"tournamentOpenFromLevel of {int.MaxValue}"),
        [nameof(GameSettings.winStreakOpenAfterLevel)] = (
            host => host.Edit<GameSettings>(settings => settings.winStreakOpenAfterLevel = int.MaxValue),
            game => game.Get<GameSettings>().winStreakOpenAfterLevel, $"winStreakOpenAfterLevel of {int.MaxValue}"),
        [nameof(BrainFeatureSettings)] = (
            host => host.Edit<BrainFeatureSettings>(settings => settings.openFromLevel = int.MaxValue),
            game => game.Get<BrainFeatureSettings>().openFromLevel, $"openFromLevel of {int.MaxValue}"),
        [nameof(CleanerSettings)] = (
            host => host.Edit<CleanerSettings>(settings => settings.unlockLevel = int.MaxValue),
            game => game.Get<CleanerSettings>().unlockLevel, $"unlockLevel of {int.MaxValue}"),
        [nameof(BoostersCollection)] = (
            host => host.Edit<BoostersCollection>(boosters => boosters.Items[0].unlockLevel = int.MaxValue),
            game => game.Get<BoostersCollection>().Items[0].unlockLevel, $"opens from level {int.MaxValue}"),
        [nameof(DailyRewardsCollection)] = (
            host => host.Edit<DailyRewardsCollection>(cards => cards.Items[0].openFromLevel = int.MaxValue),
            game => game.Get<DailyRewardsCollection>().Items[0].openFromLevel, $"opens from level {int.MaxValue}"),
    };

    /// <summary>
    /// The rows carry just the key, and the scenario looks up the functions under it. An entry
    /// added to Levels is therefore run without any change here.
    /// </summary>
    public static TheoryData<string> OpenFromLevels => [.. Levels.Keys];

    [Theory]
    [MemberData(nameof(OpenFromLevels))]
    public void A_feature_opened_past_the_journeys_last_level_counts_its_way_to_that_level(string setting)
    {
        var (plant, read, told) = Levels[setting];
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = plant(new ContentHost()) });
        // The odd level is already in the content at the first launch, so the warning is counted
        // from here on, for the restart alone.
        var before = game.Log.Count;

        // A level is won because the labels to check are those of the win screen that follows.
        game.Restart().AtTheMap().Tap("StartButton").Until(() => game.State == GameplayState.GameActive).Bot.Win();
        game.Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(2);

        Assert.Empty(SweepCheck.OfShown(game.FindAll<Label>().Select(label => label.Text)));
        // A level of int.MaxValue is read as the highest the journey can reach, so a count of
        // levels left to it stays within the journey.
        Assert.Equal(JourneyProgress.MostLevelsWon, read(game));
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains(told));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_time_without_ads_after_a_payment_set_below_none_is_offered_in_the_store_as_none(int seconds)
    {
        // The cooldown is in seconds, and 0 means no time without ads, which is the nearest sound
        // value to both rows.
        var content = new ContentHost().Edit<CoinsSettings>(settings => settings.noAdsAfterPaymentsCooldownSec = seconds);
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content });
        var before = game.Log.Count;

        game.Restart().AtTheMap().Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1.5);

        // The label must still be there: the offer is shown with no time, not hidden.
        Assert.True(game.Sees("NoAdsLabelView"));
        Assert.Empty(SweepCheck.OfShown(game.FindAll<Label>().Select(label => label.Text)));
        Assert.Equal(0, game.Get<CoinsSettings>().noAdsAfterPaymentsCooldownSec);
        // Matches the end of the field's name with the planted number, for example "CooldownSec of
        // -1".
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains($"CooldownSec of {seconds}"));
    }

    /// <summary>
    /// Launch options whose content comes from QuietContent.OverTheMap, used where the scenario has
    /// to move between the map and several popups.
    /// </summary>
    private static TestGameOptions Quiet() => new()
    {
        Content = QuietContent.OverTheMap(),
    };
}
