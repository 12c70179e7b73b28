/*
 * Checks what a challenge game shows and stores as blocks clear and the day is won or lost. Each
 * scenario starts its own game, from a given board, pieces and score or with the bot playing to a
 * win, then reads cells, texts or the calendar. The waits after a drop let its effects settle
 * before they are read.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Views;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Gameplay;

public sealed class ChallengeScenarios
{
    [Fact]
    public void A_block_with_two_ropes_survives_two_clears()
    {
        using var game = GameSetup.Start().Continue(GameMode.Challenge, ".bbb2bbbb", "dot dot dot");
        List<int?> lives = [];

        // The dot fills column 0, the only gap, so each pass clears row 0. The block in column 4
        // loses a life per clear and is gone after the third.
        for (var slot = 0; slot < 3; slot++)
        {
            game.Bot.Place(slot, 0, 0).Wait(2);
            lives.Add(game.Cell(0, 4).SnapBlock?.NumberOfLives);
            Refill(game);
        }

        Assert.Equal([1, 0, null], lives);
        // The roped block counts only when it goes: 8 of the row's 9 blocks twice, then all 9.
        Assert.Equal(8 + 8 + 9, game.Get<GameStatsModel>().CollectedBlocksCount.Value);
    }

    [Fact]
    public void The_bar_settles_on_the_exact_score()
    {
        using var game = GameSetup.Start().Continue(GameMode.Challenge, "b", "dot dot", score: 250);

        Assert.Equal("251", game.Bot.Place(0, 4, 4).Wait(1).TextOf("ScoreText"));
    }

    [Fact]
    public void A_loss_shows_how_far_it_got()
    {
        using var game = GameSetup.Start().Continue(GameMode.Challenge, Boards.Crowded, "dot line_5_h", score: 199);

        game.Bot.Place(0, 0, 0).UntilState(GameplayState.GameLose).Until(NavigationRoutes.ResultsChallengesPopup).Wait(1.5);

        // The dot's point makes 199 into 200, which is 40% of 500.
        Assert.True(game.Sees("40%") && game.Sees("Try again"));
        Assert.False(game.Sees("COMPLETED"));
    }

    [Fact]
    public void A_month_won_without_a_single_save_keeps_its_cup()
    {
        using var game = GameSetup.Start();
        var calendar = game.Get<IChallengeCalendarModel>();
        var today = calendar.LastPlayedChallengeDay;
        // Today is left out, so only the win below can complete it.
        foreach (var day in Enumerable.Range(1, 30).Where(day => day != today.Day))
        {
            calendar.AddCompletedChallengeDay(new DateTime(today.Year, today.Month, day));
        }

        game.OpenGame(GameMode.Challenge).Bot.Win();
        game.Until(NavigationRoutes.ResultsChallengesPopup);

        Assert.True(calendar.IsChallengeCompleted(today) && calendar.GetWinCup(today));
    }

    [Fact]
    public void A_won_challenge_shows_a_whole_ring_as_soon_as_it_reads_a_hundred_percent()
    {
        using var game = GameSetup.Start();
        game.OpenGame(GameMode.Challenge).Bot.Win();
        var result = game.Until(NavigationRoutes.ResultsChallengesPopup).Find<ResultChallengePopupView>();
        var ring = result.Descendants().OfType<Sprite>().Single(sprite => sprite.FillMode == FillMode.Clockwise);

        game.Until(() => game.Sees("100%"));

        // Read with no wait after the text, so a ring still filling fails here.
        Assert.Equal(1, ring.FillAmount);
        Assert.True(game.Sees("COMPLETED"));
    }

    private static void Refill(TestGame game)
    {
        // Column 0 stays open for the next dot, and column 4 is skipped so that no new block
        // replaces the roped one.
        foreach (var column in Enumerable.Range(1, 8).Where(column => !game.Cell(0, column).IsBusy && column != 4))
        {
            game.Find<StandardSquareGridBox>().FillTheGridWithBlocks(new BlockCell(0, column, 0, "b"), new PolyominoBlockView(), "b");
        }
    }
}
