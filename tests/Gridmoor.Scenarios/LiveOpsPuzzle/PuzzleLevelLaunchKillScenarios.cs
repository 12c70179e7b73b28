using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// A journey level launched from the map in the week's event saves the event's counters and the level's coin multipliers as it
/// starts, and the brain's widget saves its day with the board at midnight, much later in the same level: killed at any save from the
/// tap to the day's, the level comes back begun anew or continued, with the day counting exactly the points of the board kept and
/// the event's counters as they were.
/// </summary>
public sealed class PuzzleLevelLaunchKillScenarios
{
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 14, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_from_the_launch_to_the_midnight_day_keeps_the_level_and_the_day_together(int save)
    {
        using var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = new ContentHost().QuietDailyPopup() })
            .SkipLevelTutorials();
        var (before, counters) = (AllBrainScores(game), Counters(game));

        game.DieAtSave(save);
        PuzzleXp.LaunchFromTheMap(game);
        if (!game.IsDead)
        {
            PastMidnight(game);
        }

        Assert.True(game.IsDead, $"the launch and the day made fewer than {save} saves");
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        var level = game.Profile().JourneyProgress.gameProgression.generalProgress;
        Assert.Equal(level.isContinue ? level.score : 0, AllBrainScores(game) - before);
        Assert.Equal(counters, Counters(game));
        PuzzleXp.LaunchFromTheMap(game);
        Assert.Equal(GameplayState.GameActive, game.State);
    }

    /// <summary>Each save of a level won as it is launched again, in a later event, and in this week's with XP still to spend.</summary>
    public static TheoryData<bool, int> WonAsLaunchedSaves =>
        [.. Enumerable.Range(1, 8).Select(save => (false, save)), .. Enumerable.Range(1, 19).Select(save => (true, save))];

    /// <summary>
    /// A level whose winning move was kept and whose end was not, launched again from the map: it is won as it starts, the counters
    /// saved before its result, those of the new event in a later one, and in this week's the pieces that the XP kept with the board
    /// still buys. Killed at any save from the tap to the tournament's point (in this week's, to the last save that its launch and win
    /// make), it is won once, with one point, and those counters.
    /// </summary>
    [Theory]
    [MemberData(nameof(WonAsLaunchedSaves))]
    public void A_kill_at_any_save_of_a_level_won_as_it_is_launched_again_wins_it_once(bool isThisWeeks, int save)
    {
        using var game = LeftWonOnItsBoard(out var level, out var points, isThisWeeks);
        var (pieces, coins, perEvent) = (game.PuzzleEvent.TotalUnlockedPiecesCount, game.Coins, Counters(game).PerEvent);

        game.DieAtSave(save);
        PuzzleXp.LaunchFromTheMap(game).TryUntil(() => game.IsDead, 10);
        Assert.True(game.IsDead, $"the launch and the win made fewer than {save} saves");
        game.RelaunchAfterDeath().UntilInLobby().Wait(2);
        if (game.Journey().NumberOfCompletedJourneys == level)
        {
            Assert.Equal(GameplayState.GameWin, PuzzleXp.LaunchFromTheMap(game).Wait(2).State);
        }

        game.Until(() => ToMap(game), seconds: 90).Wait(2);
        Assert.Equal((level + 1, points + 1), (game.Journey().NumberOfCompletedJourneys, game.TournamentPoints));
        Assert.Equal(coins + Reward(game, level + 1), game.Coins);
        Assert.Equal(isThisWeeks ? (perEvent, 5, pieces + 2) : (0, 0, pieces), Counters(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_won_as_it_is_launched_again_writes_no_pair_apart_that_the_table_does_not_settle(bool isThisWeeks)
    {
        using var game = LeftWonOnItsBoard(out var level, out _, isThisWeeks);
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        PuzzleXp.LaunchFromTheMap(game).Until(() => ToMap(game), seconds: 90);

        Assert.Equal(level + 1, game.Journey().NumberOfCompletedJourneys);
        var unsettled = watch.Unsettled().Where(pair => !pair.Within.StartsWith(nameof(PuzzleLevelLaunchKillScenarios))).ToList();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    [Fact]
    public void The_launch_and_the_midnight_day_write_no_pair_apart_that_the_table_does_not_settle()
    {
        using var game = TestGame.StartInPuzzleEvent().SkipLevelTutorials();
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        PastMidnight(PuzzleXp.LaunchFromTheMap(game));

        Assert.True(game.Profile().JourneyProgress.gameProgression.generalProgress.isContinue, "midnight saved no board");
        var unsettled = watch.Unsettled().Where(pair => !pair.Within.StartsWith(nameof(PuzzleLevelLaunchKillScenarios))).ToList();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    /// <summary>
    /// A level of the event, in a running tournament, won by a move whose board was kept, and killed at the first save of its end.
    /// </summary>
    private static TestGame LeftWonOnItsBoard(out int level, out int points, bool isThisWeeks = false)
    {
        var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = PuzzleXp.Rich() }).SkipLevelTutorials().StartTournament();
        (level, points) = (game.Journey().NumberOfCompletedJourneys, game.TournamentPoints);
        PuzzleXp.LaunchFromTheMap(game).DieAtSave(1, from: () => game.State == GameplayState.GameWin).Bot.Win();
        game.TryUntil(() => game.IsDead, 10);
        game.RelaunchAfterDeath().UntilInLobby().Wait(2);
        Assert.Equal(level, game.Journey().NumberOfCompletedJourneys);
        Assert.True(game.Journey().JourneyProgress.gameProgression.generalProgress.isContinue, "the winning move's board was not kept");

        var journey = game.Journey().JourneyProgress;
        if (isThisWeeks)
        {
            // Its board was kept in the middle of the clear, with the XP of two pieces still flying.
            journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.mixModeGameplayProgress
                .destroyedBlocksForGeneration = (2 * PuzzleXp.Cost) + 5;
            game.Journey().JourneyProgress = journey;
            return game;
        }

        // Its counters are those of an event before this one, as for a level left over the turn of the week.
        journey.liveOpsProgress.liveOpsPuzzleEventData.lastLaunchedEventId = "last week's";
        game.Journey().JourneyProgress = journey;
        return game;
    }

    /// <summary>Claims a win's coins on the way; true once the map is up with nothing over it.</summary>
    private static bool ToMap(TestGame game)
    {
        if (game.CanTap($"{nameof(WinScreenMultiplierPopupView)}/ClaimButton"))
        {
            game.Tap($"{nameof(WinScreenMultiplierPopupView)}/ClaimButton");
        }

        return game.IsOpen(NavigationRoutes.JourneyPopup) && !game.IsOpen(NavigationRoutes.GameplayScene);
    }

    /// <summary>Lets the clock pass the next midnight while the level is on screen.</summary>
    private static TestGame PastMidnight(TestGame game)
    {
        game.Skip(TimeSpan.FromSeconds(game.Brain.GetTotalSecondsToTomorrow() + 2));
        game.TryUntil(() => game.IsDead, 3);
        return game;
    }

    private static (int PerEvent, int ForNextPiece, int Pieces) Counters(TestGame game)
    {
        var saved = game.PuzzleEventData.liveOpsPuzzleEventProgress.mixModeGameplayProgress;
        return (saved.destroyedBlocksPerEvent, saved.destroyedBlocksForGeneration, game.PuzzleEvent.TotalUnlockedPiecesCount);
    }

    /// <summary>The coins that a journey step pays when its win is claimed plainly.</summary>
    private static int Reward(TestGame game, int step) => game.Get<JourneyLevelsCollection>().Items[step - 1].levelRewards
        .Where(reward => reward.itemId == CurrencyItemConstants.CoinItemId).Sum(reward => reward.amount);

    private static int AllBrainScores(TestGame game) =>
        (game.Get<IUserProfile>().BrainProgress.brainDayProgress ?? []).Sum(day => day.score);
}
