using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>A challenge day killed as it is saved comes back with the brain's day counting exactly the points of the game kept.</summary>
public sealed class ChallengeBrainKillScenarios
{
    /// <summary>
    /// Killed at each save of a focus loss, of the first game of the day or of one saved before, then played on from what came back:
    /// points the brain kept for moves the game lost would be counted again as the player makes them once more.
    /// </summary>
    public static TheoryData<int, bool> FocusLosses =>
        [.. Enumerable.Range(1, 3).SelectMany(save => new[] { (save, false), (save, true) })];

    [Theory]
    [MemberData(nameof(FocusLosses))]
    public void A_challenge_day_killed_as_it_is_saved_on_a_focus_loss_comes_back_with_the_brain_s_day_counting_its_points(
        int save, bool wasSavedBefore)
    {
        using var game = GameSetup.Start(hasBrain: true).OpenGame(GameMode.Challenge).Wait(1);
        var before = TodaysBrainScore(game);
        game.Bot.Play(moves: 3);
        if (wasSavedBefore)
        {
            game.Blur().Wait(1).Focus().Wait(1).Bot.Play(moves: 2);
        }

        Assert.True(game.Score > 0);
        game.DieAtSave(save).Blur().Wait(1);
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);
        var cameBack = (SavedScore(game), TodaysBrainScore(game) - before);

        game.OpenGame(GameMode.Challenge, isContinue: SavedScore(game) > 0).Wait(1).Bot.Play(moves: 2);
        game.Blur().Wait(1);
        var playedOn = (SavedScore(game), TodaysBrainScore(game) - before);
        Assert.Equal(((cameBack.Item1, cameBack.Item1), (playedOn.Item1, playedOn.Item1)), (cameBack, playedOn));
    }

    /// <summary>
    /// A day lost at its first drop, killed at each save of the loss: the drop's point is in the brain's day once the loss has landed,
    /// and not while the day's game is still there to continue, which would count it again as the drop is made once more.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_challenge_day_killed_as_it_is_lost_comes_back_with_the_brain_s_day_counting_its_points(int save)
    {
        using var game = GameSetup.Start(hasBrain: true).Continue(GameMode.Challenge, Boards.Crowded, "dot line_5_h", score: 199);
        var before = TodaysBrainScore(game);

        game.DieAtSave(save, from: () => game.State == GameplayState.GameLose).Bot.Place(0, 0, 0);
        game.TryUntil(() => game.IsDead || game.IsOpen(NavigationRoutes.ResultsChallengesPopup), 30);
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var calendar = game.Get<IChallengeCalendarModel>();
        var saved = calendar.GetDayProgress(calendar.LastPlayedChallengeDay);
        Assert.Equal(saved.score - 199, TodaysBrainScore(game) - before);
    }

    /// <summary>A day won at its first drop, killed at each save of the win: its point is in the brain's day with its star.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_challenge_day_killed_as_it_is_won_comes_back_with_the_brain_s_day_counting_its_points(int save)
    {
        using var game = GameSetup.Start(hasBrain: true).Continue(GameMode.Challenge, "b", "dot dot", score: 499);
        var before = TodaysBrainScore(game);

        game.DieAtSave(save, from: () => game.State == GameplayState.GameWin).Bot.Place(0, 4, 4);
        game.TryUntil(() => game.IsDead || game.IsOpen(NavigationRoutes.ResultsChallengesPopup), 30);
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var calendar = game.Get<IChallengeCalendarModel>();
        var isWon = calendar.IsChallengeCompleted(calendar.LastPlayedChallengeDay);
        Assert.Equal((isWon ? 0 : 499, isWon ? 1 : 0), (SavedScore(game), TodaysBrainScore(game) - before));
    }

    private static int SavedScore(TestGame game)
    {
        var calendar = game.Get<IChallengeCalendarModel>();
        var saved = calendar.GetDayProgress(calendar.LastPlayedChallengeDay);
        return saved.isContinue ? saved.score : 0;
    }

    private static int TodaysBrainScore(TestGame game)
    {
        var today = game.Get<IUnbiasedTime>().LocalNow;
        return (game.Get<IUserProfile>().BrainProgress.brainDayProgress ?? [])
            .SingleOrDefault(day => (day.year, day.month, day.day) == (today.Year, today.Month, today.Day)).score;
    }
}
