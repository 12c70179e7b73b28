using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Scenarios.Gameplay;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Journey;

/// <summary>
/// A journey level whose winning move was made is won once at the next start, wherever a kill falls after that move: at any save of
/// the turn and of the win, or as the goals' counters still run; the server then counts the level and its coins as the device does.
/// </summary>
public sealed class JourneyWinKillScenarios
{
    private const int PlainLevel = 4;
    private const int SkinLevel = 7;
    private const string Skin = "headphones";
    private const int QuickRecipe = 2;

    public static TheoryData<int, int> LevelsAndSaves =>
        [.. new[] { PlainLevel, SkinLevel }.SelectMany(level => Enumerable.Range(1, 6).Select(save => (level, save)))];

    [Theory]
    [MemberData(nameof(LevelsAndSaves))]
    public void A_kill_at_any_save_after_the_winning_move_leaves_the_level_won_once(int level, int save)
    {
        using var game = Start(level);
        var (before, reward) = (Won.Of(game), game.Get<ICoinMultiplierManager>().GetLevelReward());

        game.DieAtSave(save, from: () => game.Get<MixModeModel>().IsWin);
        var unwon = PlayTheWinningMove(game);
        game.TryUntil(() => game.IsDead, 10);
        game.RelaunchAfterDeath().UntilStarted().Wait(3);

        // The winning move's own save cut off, the move was never made: the level goes on from the board before it.
        AssertWonOnce(game, level, before, reward, save == 1 ? unwon : null);
    }

    [Fact]
    public void A_kill_as_the_goals_counters_run_after_the_winning_move_leaves_the_level_won_once()
    {
        using var game = Start(SkinLevel);
        var (before, reward) = (Won.Of(game), game.Get<ICoinMultiplierManager>().GetLevelReward());

        PlayTheWinningMove(game);
        game.Wait(0.8);
        Assert.NotEqual(GameplayState.GameWin, game.State);
        game.Relaunch(kill: true).UntilStarted().Wait(3);

        AssertWonOnce(game, SkinLevel, before, reward);
    }

    /// <summary>Good moves one at a time, until the one that meets the last goal; the board before that move.</summary>
    private static string PlayTheWinningMove(TestGame game)
    {
        var board = game.Board;
        for (var moves = 0; !game.Get<MixModeModel>().IsWin; moves++)
        {
            Assert.True(moves < 200 && game.State == GameplayState.GameActive, $"no winning move:\n{game.Board}");
            board = game.Until(() => !game.Find<StandardSquareGridBox>().GridCellViews.Any(cell => cell.AwaitDestroy))
                .Board;
            game.Bot.Play(moves: 1);
        }

        return board;
    }

    /// <summary>
    /// Back on the map, the level is counted once, its coins paid once and its skin worn: a level left with its goals met is won as
    /// it is opened, with no move.
    /// </summary>
    private static void AssertWonOnce(TestGame game, int level, Won before, int reward, string? unwon = null)
    {
        var moves = game.Bot.Moves;
        if (game.Journey().NumberOfCompletedJourneys < level && game.OpenLevel().Wait(2).State != GameplayState.GameWin)
        {
            Assert.True(unwon == game.Board, $"a level not won, on the board\n{game.Board}\nnot the one before the winning move\n{unwon}");
            game.Bot.Win();
            moves = game.Bot.Moves;
        }

        game.Until(() => ToMap(game), seconds: 90).Wait(3);
        ToMap(game);

        var won = before with
        {
            Completed = level,
            Streak = before.Streak + 1,
            Results = before.Results + 1,
            Coins = before.Coins + reward,
            Worn = level == SkinLevel ? Skin : before.Worn,
        };
        Assert.Equal((won, moves), (Won.Of(game), game.Bot.Moves));
        var server = FieldJson.Read<JourneyProgress>(game.UploadProgress().Sync().Account().StateOf(nameof(JourneyProgress)) ?? "{}");
        Assert.Equal((level, won.Coins), (server.numberOfCompletedJourneys, (int)game.Account().BalanceOf(BoosterSteps.Coins)));
    }

    /// <summary>Claims a win's coins on the way; true once the map is up with nothing over it.</summary>
    private static bool ToMap(TestGame game)
    {
        if (game.CanTap($"{nameof(WinScreenMultiplierPopupView)}/ClaimButton"))
        {
            game.Tap($"{nameof(WinScreenMultiplierPopupView)}/ClaimButton");
        }

        return game.IsOpen(NavigationRoutes.JourneyPopup) && !game.IsOpen(NavigationRoutes.GameplayScene)
            && !game.IsOpen(NavigationRoutes.GameplayWinScreenMultiplierPopup) && game.CanTap("JourneyPopupView/StartButton");
    }

    private static TestGame Start(int level) =>
        GameSetup.Start(content: content => content
                .Edit<CleanerSettings>(cleaner => cleaner.isActive = 0)
                .Edit<MixLevelsCollection>(recipes => recipes.GetRecipe(QuickRecipe)!.tutorial = "")
                .Edit<JourneyLevelsCollection>(steps => steps.Items[level - 1].levelId = [QuickRecipe]))
            .OpenLevel(level);

    /// <summary>What a won level leaves: its count, the streak, the history, the coins and the skin worn.</summary>
    private sealed record Won(int Completed, int Streak, int Results, int Coins, string Worn)
    {
        public static Won Of(TestGame game)
        {
            var progress = game.Journey().JourneyProgress;
            return new Won(
                progress.numberOfCompletedJourneys, progress.winStreakProgress.currentStreak, progress.lastJourneyResults?.Length ?? 0,
                game.Coins, game.Journey().MainCharacter.CurrentCharacterSkinId);
        }
    }
}
