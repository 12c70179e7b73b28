/*
 * Cuts the game off at a numbered save, once while a gift is tapped and once while the pictures
 * are opened from the map, then relaunches it and compares the kept state with the state read
 * beforehand. Each case takes one save number from KillPoints.Saves. DieAtSave has to be armed
 * before the tap whose saves it is to hit.
 */
using Gridmoor.Driver;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Views;

namespace Gridmoor.Scenarios.LiveOpsPuzzle;

/// <summary>A gift is whole across a kill at any of its saves: no piece, or its piece with the next gift's time and its mark.</summary>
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
        var shown =
            game.Find<LiveOpsPuzzleWidgetView>().WidgetStatusViews.Where(status => status.IsShown).Select(status => status.WidgetStatus);
        // Either outcome is accepted, but its parts must agree. With 4 pieces before, no gift
        // means (4, true, false, false) and a given one means (5, false, true, true).
        Assert.Equal(
            (before + (isGiven ? 1 : 0), !isGiven, isGiven, isGiven),
            (game.PuzzleEvent.TotalUnlockedPiecesCount, game.PuzzleEvent.IsRewardClaimable(),
                game.Get<ILiveOpsPuzzleEventWidgetModel>().IsAvailableNewDetails, shown.Contains(LiveOpsPuzzleWidgetStatus.Available)));
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_opening_the_pictures_leaves_the_map_s_marks_cleared_or_as_they_were(int save)
    {
        using var game = TestGame.StartInPuzzleEvent().Wait(21).Tap(nameof(LiveOpsPuzzleDailyBonusView)).Wait(2);
        var widget = game.Get<ILiveOpsPuzzleEventWidgetModel>();

        // Pieces of two pictures not looked at since another of the event's pictures, so that opening them changes each mark.
        var another = game.PuzzleEvent.PuzzleEvents.First(picture => picture.puzzleId != game.PuzzleEvent.AssembledPuzzleName).puzzleId;
        widget.SetUnViewedPuzzlesCount(2);
        widget.SetLastViewedPuzzleId(another);
        var before = (widget.IsAvailableNewDetails, widget.GetUnViewedPuzzlesCount(), widget.GetLastViewedPuzzleId());
        var cleared = (false, 0, game.PuzzleEvent.AssembledPuzzleName);
        // Were the marks already cleared, both allowed outcomes would be the same and the check at
        // the end would prove nothing.
        Assert.NotEqual(cleared, before);

        game.DieAtSave(save).Tap($"{nameof(LiveOpsPuzzleWidgetView)}/WidgetBtn").TryUntil(() => game.IsDead, 5);
        game.RelaunchAfterDeath().UntilInLobby().UntilPuzzleEvent();

        // Read from the relaunched game, not from the model fetched before the kill.
        widget = game.Get<ILiveOpsPuzzleEventWidgetModel>();
        var now = (widget.IsAvailableNewDetails, widget.GetUnViewedPuzzlesCount(), widget.GetLastViewedPuzzleId());
        // The three marks are compared as one value, so a half-done clearing such as a count of 0
        // beside the old picture's id matches neither side and fails.
        Assert.True(now == before || now == cleared, $"{now} is neither {before} nor {cleared}");
    }
}
