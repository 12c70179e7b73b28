using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>The week's event with XP on every board, and what a launch of one of its journey levels counts.</summary>
internal static class PuzzleXp
{
    /// <summary>What a piece costs in <see cref="Rich"/> unless it is given another price.</summary>
    public const int Cost = 20;

    /// <summary>Two pieces' worth of XP, and five over.</summary>
    public const int PastTwoPieces = (2 * Cost) + 5;

    /// <summary>XP blocks on every board, three a pull, at a price of <paramref name="price"/> a piece.</summary>
    public static ContentHost Rich(int price = Cost) => new ContentHost().Edit<PuzzleEventBalanceCollection>(rows =>
    {
        foreach (var row in rows.Items)
        {
            (row.eventXpPullCount, row.eventXpWeights, row.puzzleXPCost) = ([3], [1], [price]);
        }
    });

    /// <summary>Saves the XP toward the next piece of this week's event, last launched, at <see cref="PastTwoPieces"/>.</summary>
    public static void SavePastTwoPieces(TestGame game)
    {
        var journey = game.Journey().JourneyProgress;
        ref var data = ref journey.liveOpsProgress.liveOpsPuzzleEventData;
        data.lastLaunchedEventId = game.RunningPuzzleEvent.ID;
        data.liveOpsPuzzleEventProgress.mixModeGameplayProgress.destroyedBlocksForGeneration = PastTwoPieces;
        game.Journey().JourneyProgress = journey;
    }

    /// <summary>The two pieces are bought once since <paramref name="pieces"/>, and the XP left is the five over.</summary>
    public static void BoughtTwo(TestGame game, int pieces) =>
        Assert.Equal((pieces + 2, PastTwoPieces - (2 * Cost)), (game.PuzzleEvent.TotalUnlockedPiecesCount, ForNextPiece(game)));

    /// <summary>Nothing of the XP is lost or spent twice: what is left and what the pieces bought since cost make what was saved.</summary>
    public static void NoXpLostOrSpentTwice(TestGame game, int pieces) =>
        Assert.Equal(PastTwoPieces, ForNextPiece(game) + ((game.PuzzleEvent.TotalUnlockedPiecesCount - pieces) * Cost));

    /// <summary>The XP saved toward the next piece.</summary>
    public static int ForNextPiece(TestGame game) =>
        game.PuzzleEventData.liveOpsPuzzleEventProgress.mixModeGameplayProgress.destroyedBlocksForGeneration;

    /// <summary>Taps the map's start, and waits for the level to be played or the game to be killed on its way.</summary>
    public static TestGame LaunchFromTheMap(TestGame game)
    {
        game.Tap("JourneyPopupView/StartButton");
        game.TryUntil(() => game.IsDead || game.State >= GameplayState.GameActive, 20);
        return game;
    }

    /// <summary>The launch is counted whole or not at all since <paramref name="launches"/>; gives the launches counted now.</summary>
    public static LaunchCounts CountedWholeOrNot(TestGame game, LaunchCounts launches)
    {
        var counted = Launches(game);
        Assert.True(counted == launches || counted == launches.Plus(1), $"neither {launches} nor one more: {counted}");
        return counted;
    }

    /// <summary>The journey's launches as the mode counts them, the win rate's, and the day's attempts.</summary>
    public static LaunchCounts Launches(TestGame game)
    {
        var journey = game.Journey().JourneyProgress;
        return new(game.Profile().GenericData.numberOfNewGameLaunchesGemMode, journey.numberOfNewGameLaunchesGemMode,
            (journey.dailyAttemptRecord ?? []).Sum(day => day.attempt));
    }
}

/// <summary>A journey level's launches, as three records count them.</summary>
internal sealed record LaunchCounts(int Mode, int WinRate, int Attempts)
{
    public LaunchCounts Plus(int launches) => new(Mode + launches, WinRate + launches, Attempts + launches);
}
