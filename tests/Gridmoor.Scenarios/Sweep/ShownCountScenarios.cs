using Gridmoor.Driver;
using Gridmoor.Driver.Sweep;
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
    private const int Year = 2026;

    [Theory]
    [InlineData(0, -1, 0, 3)]
    [InlineData(int.MinValue, 2, int.MinValue, -1)]
    public void A_count_of_places_won_saved_below_nothing_shows_on_the_awards_as_none(int first, int second, int third, int other)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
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
        Assert.Equal(
            [Math.Max(0, first), Math.Max(0, second), Math.Max(0, third), Math.Max(0, other)],
            [
                table.GetCountCompletedPerYearOfFirstPlace(Year), table.GetCountCompletedPerYearOfSecondPlace(Year),
                table.GetCountCompletedPerYearOfThirdPlace(Year), table.GetCountCompletedPerYearOfNonPrizePlaces(Year),
            ]);
        OddSavedValueScenarios.AssertWarnedOnce(game, "count of places below nothing");
    }

    public static TheoryData<string> OpenFromLevels =>
    [
        nameof(GameSettings.tournamentOpenFromLevel), nameof(GameSettings.winStreakOpenAfterLevel),
        nameof(BrainFeatureSettings.openFromLevel),
    ];

    [Theory]
    [MemberData(nameof(OpenFromLevels))]
    public void A_feature_opened_past_the_journeys_last_level_counts_its_way_to_that_level(string field)
    {
        var isBrain = field == nameof(BrainFeatureSettings.openFromLevel);
        var setting = typeof(GameSettings).GetField(field)!;
        var content = isBrain
            ? new ContentHost().Edit<BrainFeatureSettings>(settings => settings.openFromLevel = int.MaxValue)
            : new ContentHost().Edit<GameSettings>(settings => setting.SetValue(settings, int.MaxValue));
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content });
        var before = game.Log.Count;

        game.Restart().AtTheMap().Tap("StartButton").Until(() => game.State == GameplayState.GameActive).Bot.Win();
        game.Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(2);

        Assert.Empty(SweepCheck.OfShown(game.FindAll<Label>().Select(label => label.Text)));
        var read = isBrain ? game.Get<BrainFeatureSettings>().openFromLevel : (int)setting.GetValue(game.Get<GameSettings>())!;
        Assert.Equal(JourneyProgress.MostLevelsWon, read);
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains($"{field} of {int.MaxValue}"));
    }
}
