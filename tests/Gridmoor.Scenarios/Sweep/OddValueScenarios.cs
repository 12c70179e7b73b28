using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>Odd values that the sweep found beyond those named before it: each read as the nearest sound one, and told once.</summary>
public sealed class OddValueScenarios
{
    private const string UnknownGoal = "no-such-goal";

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-5, 1)]
    public void A_win_streak_saved_out_of_range_grows_from_the_nearest_sound_count(int saved, int afterAWin)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        var journey = game.Profile().JourneyProgress;
        journey.winStreakProgress.currentStreak = saved;
        game.Profile().JourneyProgress = journey;

        game.Restart().WinTheLevel();

        Assert.Equal(afterAWin, game.Profile().JourneyProgress.winStreakProgress.currentStreak);
        Assert.False(game.Sees("-2147483648") || game.Sees("-5") || game.Sees("-4"), "the streak showed below 0");
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-3, 1)]
    public void A_tournament_score_saved_out_of_range_grows_from_the_nearest_sound_count(int saved, int afterAWin)
    {
        using var game = TestGame.Start(Preset.AllUnlocked);
        game.PastTutorials().StartTournament().Restart();
        var tourney = game.Profile().TourneyData;
        tourney.playerProgression.score = saved;
        game.Profile().TourneyData = tourney;

        game.Restart().WinTheLevel();

        Assert.Equal(afterAWin, game.TournamentPoints);
        Assert.False(game.Sees("-2147483648") || game.Sees("-3") || game.Sees("-2"), "the score showed below 0");
    }

    [Fact]
    public void A_daily_reward_whose_picture_is_unknown_is_told_once_however_often_its_card_is_drawn()
    {
        const string unknown = "no-such-icon";
        var content = new ContentHost().Edit<DailyRewardsCollection>(cards =>
        {
            foreach (var reward in cards.Items.SelectMany(card => card.rewards))
            {
                reward.iconId = unknown;
            }
        });
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content }).SeePuzzleWelcome();
        var before = game.Log.Count;

        game.Restart().AtTheMap();
        for (var visit = 0; visit < 3; visit++)
        {
            game.Open(NavigationRoutes.DailyRewardPopup).Until(NavigationRoutes.DailyRewardPopup).Wait(1)
                .Tap("DailyRewardPopupView/CloseButton").UntilClosed(NavigationRoutes.DailyRewardPopup);
        }

        Assert.Empty(game.UnexpectedErrors);
        Assert.Single(game.Log.Skip(before), line => line.Message.Contains(unknown, StringComparison.Ordinal));
    }

    [Fact]
    public void A_published_goal_of_a_type_the_game_does_not_know_is_dropped_with_a_warning()
    {
        var content = new ContentHost().Edit<MixLevelsCollection>(recipes =>
        {
            foreach (var recipe in recipes.Items)
            {
                recipe.goalType2 = UnknownGoal;
            }
        });
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content });

        game.OpenLevel().Until(() => game.State == GameplayState.GameActive).Bot.Play(moves: 1);

        Assert.Empty(game.UnexpectedErrors);
        Assert.Contains(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains(UnknownGoal, StringComparison.Ordinal));
    }
}
