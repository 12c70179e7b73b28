using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>
/// A challenge day, a journey level or a classic game comes back after a kill with the brain's day counting exactly the points of the
/// game kept, though the brain's widget wrote its day in the middle of the game.
/// </summary>
public sealed class MidGameBrainKillScenarios
{
    /// <summary>
    /// The brain's day written on a focus loss, by a tap on the widget, by the congratulation of the goal reached, or at midnight, then
    /// killed at each save from there: points the brain kept for moves the game did not would be counted again as the player makes them
    /// once more.
    /// </summary>
    public static TheoryData<GameMode, string, int> MidGameWrites =>
        [.. new[] { GameMode.Challenge, GameMode.Mix, GameMode.Classic }
            .SelectMany(mode => new[] { "focus loss", "tap", "goal", "midnight" }
                .SelectMany(how => Enumerable.Range(1, 3).Select(save => (mode, how, save))))];

    [Theory]
    [MemberData(nameof(MidGameWrites))]
    public void A_game_killed_after_the_brain_s_day_is_written_in_mid_game_comes_back_with_the_day_counting_the_game_s_points(
        GameMode mode, string how, int save)
    {
        using var game = GameSetup.Start(hasBrain: true).OpenGame(mode).Wait(1);
        var brain = game.Brain;
        var before = AllBrainScores(game);
        game.Bot.Play(moves: 3);
        if (how == "goal")
        {
            // One point short of the goal, saved with the game by the focus loss below: the next drop reaches it.
            var raised = brain.DayProgress.maxScore - 1;
            before += raised - brain.Score.Value;
            brain.Score.Value = raised;
            game.Until(() => brain.BrainStatus.Value == BrainStatus.Default, seconds: 60);
        }

        // The count of saves starts at the brain's write, past those that a level makes of its own as it is played.
        game.Blur().Wait(1).Focus().Wait(1);
        if (how == "goal")
        {
            game.DieAtSave(save, from: () => brain.DayProgress.isShowCongratsPopup);
        }

        game.Bot.Play(moves: 2);
        if (how != "goal")
        {
            game.DieAtSave(save);
        }

        if (how == "tap")
        {
            game.Find<GameplayBrainWidgetView>().ButtonMainBrain.Click();
            game.TryUntil(() => game.IsDead || game.IsOpen(NavigationRoutes.MainBrainPopup), 10);
        }
        else if (how == "goal")
        {
            game.TryUntil(() => game.IsDead || game.OpenedRoutes.Contains(NavigationRoutes.CongratulationsBrainPopup), 30);
        }
        else if (how == "midnight")
        {
            game.Skip(TimeSpan.FromDays(1)).Wait(1);
        }

        Assert.True(game.IsDead || how != "goal" || game.OpenedRoutes.Contains(NavigationRoutes.CongratulationsBrainPopup));
        if (!game.IsDead)
        {
            game.Blur().Wait(1);
        }

        game.RelaunchAfterDeath().UntilInLobby().Wait(1);
        Assert.Equal(SavedScore(game, mode), AllBrainScores(game) - before);
    }

    private static int SavedScore(TestGame game, GameMode mode)
    {
        if (mode == GameMode.Mix)
        {
            var level = game.Get<IUserProfile>().JourneyProgress.gameProgression.generalProgress;
            return level.isContinue ? level.score : 0;
        }

        if (mode == GameMode.Classic)
        {
            var classic = game.Get<IUserProfile>().GameProgression;
            return classic.isContinue ? classic.score : 0;
        }

        var calendar = game.Get<IChallengeCalendarModel>();
        var saved = calendar.GetDayProgress(calendar.LastPlayedChallengeDay);
        return saved.isContinue ? saved.score : 0;
    }

    private static int AllBrainScores(TestGame game) =>
        (game.Get<IUserProfile>().BrainProgress.brainDayProgress ?? []).Sum(day => day.score);
}
