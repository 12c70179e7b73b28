using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// A drop in the week's event that leaves no room saves the board of its last chance, counts the cleaner's offer, and once the offer is
/// given up saves the event's counters and then the loss. Killed at any save of them, the level is lost once, with the event's
/// counters as they were and the offer counted shown as often as against the limit.
/// </summary>
public sealed class PuzzleCleanerLossKillScenarios
{
    private const string Surrender = "CleanerPopupView/SurrenderButton";

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 8, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_from_the_stuck_drop_to_the_loss_loses_the_level_once(int save)
    {
        using var game = OneDropFromStuck(out var attempts, out var counters);

        game.DieAtSave(save);
        GiveUp(game.Bot.Place(0, 0, 0));
        Assert.True(game.IsDead, $"the drop, the offer and the loss made fewer than {save} saves");
        game.RelaunchAfterDeath().UntilInLobby().Wait(1);

        if (game.Journey().JourneyProgress.gameProgression.generalProgress.isContinue)
        {
            // Left before the drop, it is made again; left at its last chance, the offer comes back and is given up once more.
            if (game.OpenLevel().Wait(1).State == GameplayState.GameActive)
            {
                game.Bot.Place(0, 0, 0);
            }

            // The loss clears the offer's counts, so they are held as the offer comes back on the board they were saved with.
            Assert.True(game.TryUntil(() => game.CanTap(Surrender), 10), "the offer did not come back on the board left at it");
            var offers = game.Get<CleanerProgressionHandler>();
            Assert.Equal(offers.CleanerPopupShownOnLevel, offers.AmountImpressionsOnLevelPerSession);
            GiveUp(game).UntilState(GameplayState.GameLose).Wait(1);
        }

        Assert.Equal(attempts + 1, Attempts(game));
        Assert.Equal(counters, Counters(game));
    }

    [Fact]
    public void The_stuck_drop_and_the_loss_write_no_pair_apart_that_the_table_does_not_settle()
    {
        using var game = OneDropFromStuck(out var attempts, out _);
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        GiveUp(game.Bot.Place(0, 0, 0)).UntilState(GameplayState.GameLose).Wait(2);

        Assert.Equal(attempts + 1, Attempts(game));
        var unsettled = watch.Unsettled().Where(pair => !pair.Within.StartsWith(nameof(PuzzleCleanerLossKillScenarios))).ToList();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    /// <summary>Gives up the offer once it is up, unless the game has died before.</summary>
    private static TestGame GiveUp(TestGame game)
    {
        if (game.TryUntil(() => game.IsDead || game.CanTap(Surrender), 10) && !game.IsDead)
        {
            game.Tap(Surrender).TryUntil(() => game.IsDead || game.State == GameplayState.GameLose, 10);
        }

        game.TryUntil(() => game.IsDead, 3);
        return game;
    }

    /// <summary>A level of the event far enough along for the cleaner, whose dot fits and leaves the long piece no room.</summary>
    private static TestGame OneDropFromStuck(out int attempts, out (int, int, int) counters)
    {
        var game = TestGame.StartInPuzzleEvent(new TestGameOptions { Content = Cleaner() });
        game.Tutorials().IsCleanerFullTutorialCompleted = true;
        game.ContinueLevel(Boards.Crowded, "dot line_5_h").UntilState(GameplayState.GameActive).Wait(1);
        (attempts, counters) = (Attempts(game), Counters(game));
        return game;
    }

    private static int Attempts(TestGame game) =>
        game.Journey().JourneyProgress.gameProgression.generalProgress.countAttemptPlayChallenge;

    private static (int PerEvent, int ForNextPiece, int Pieces) Counters(TestGame game)
    {
        var saved = game.PuzzleEventData.liveOpsPuzzleEventProgress.mixModeGameplayProgress;
        return (saved.destroyedBlocksPerEvent, saved.destroyedBlocksForGeneration, game.PuzzleEvent.TotalUnlockedPiecesCount);
    }

    private static ContentHost Cleaner() => new ContentHost().Edit<CleanerSettings>(
        cleaner => (cleaner.unlockLevel, cleaner.cleanerActivationAfterGoalPercent, cleaner.popupTimer) = (0, 30, 0));
}
