using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Views;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>
/// Saved pictures of the week's event that lost their list of pieces: none of them can be taken for full, which would leave nothing to
/// win and send the player from the map to the last one looked at whenever the map opens.
/// </summary>
public sealed class PuzzleSavedPictureScenarios
{
    public static TheoryData<string> LostPieces => ["none", "an empty list"];

    [Theory]
    [MemberData(nameof(LostPieces))]
    public void Pictures_saved_without_their_pieces_are_dealt_them_again_and_the_map_stays_the_player_s(string saved)
    {
        using var game = TestGame.StartInPuzzleEvent();
        game.OpenPuzzleScreen().Tap("CloseButton").Until(NavigationRoutes.LobbyScene).AtTheMap();
        var journey = game.Profile().JourneyProgress;
        ref var progress = ref journey.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress;
        progress.puzzleEvents = [.. progress.puzzleEvents!.Select(picture => picture with { details = saved == "none" ? null : [] })];
        game.Profile().JourneyProgress = journey;

        // Killed, so that the running event does not save its own pictures over the damage as the game closes.
        game.Step().Relaunch(kill: true).UntilInLobby().UntilPuzzleEvent().AtTheMap().Wait(21);
        Assert.False(game.IsOpen(NavigationRoutes.GameplayScene), "the map sent the player to a picture that has nothing to win");

        game.Tap(nameof(LiveOpsPuzzleDailyBonusView)).Wait(2).Tap($"{nameof(LiveOpsPuzzleWidgetView)}/WidgetBtn")
            .Until(() => game.FindAll<LiveOpsPuzzleModeGameplayView>().Any(), what: "the puzzle screen").Wait(1);
        var piece = game.FindAll<LiveOpsPuzzleHolderView>().First(holder => holder.IsDragEnable && holder.HolderStatus == HolderStatus.Bar);
        var size = (int)Math.Round(Math.Sqrt(game.PuzzleScreen.LiveOpsPuzzleGridContainerView.GridViews
            .First(grid => grid.MainPanel.ActiveInTree).GridCellViews.Length));
        game.DropPuzzlePiece(piece.Index, PuzzleRules.GetCorrectCellBlockIndex(piece.Layout, piece.Index, size));
        Assert.Equal(HolderStatus.CorrectPlacement, game.PuzzlePiece(piece.Index).HolderStatus);

        game.Tap("CloseButton").Until(NavigationRoutes.LobbyScene).AtTheMap().Wait(3);
        Assert.False(game.IsOpen(NavigationRoutes.GameplayScene), "the map sent the player back to the puzzle screen");
        game.Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup);
        OddSavedValueScenarios.AssertWarnedOnce(game, "without their pieces");
    }
}
