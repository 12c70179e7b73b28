using Gridmoor.Driver;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Views;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>A gift is whole across a kill at any of its saves: no piece, or its piece with the next gift's time and the map's mark.</summary>
public sealed class PuzzleGiftKillScenarios
{
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_the_gift_leaves_no_piece_or_the_piece_marked_new_on_the_map(int save)
    {
        using var game = TestGame.StartInPuzzleEvent().Wait(21);
        var before = game.PuzzleEvent.TotalUnlockedPiecesCount;

        game.DieAtSave(save).Tap(nameof(LiveOpsPuzzleDailyBonusView)).Wait(2);
        game.RelaunchAfterDeath().UntilInLobby().UntilPuzzleEvent().Wait(1);

        var isGiven = game.PuzzleEvent.TotalUnlockedPiecesCount > before;
        var shown = game.Find<LiveOpsPuzzleWidgetView>().WidgetStatusViews.Where(status => status.IsShown).Select(status => status.WidgetStatus);
        Assert.Equal(
            (before + (isGiven ? 1 : 0), !isGiven, isGiven, isGiven),
            (game.PuzzleEvent.TotalUnlockedPiecesCount, game.PuzzleEvent.IsRewardClaimable(),
                game.Get<ILiveOpsPuzzleEventWidgetModel>().IsAvailableNewDetails, shown.Contains(LiveOpsPuzzleWidgetStatus.Available)));
    }
}
