using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>
/// A swap tapped on a board that the cleaner has just swept: the drop that left the level stuck was never saved as a settled turn,
/// and the swap's new hand arrives before that save. Killed at each save from the tap, the level comes back with the new hand and
/// the swap spent, or with the old hand and the swap held.
/// </summary>
public sealed class SwapKillScenarios
{
    private const int Level = 17;
    private const string Swap = "booster_swap/SlabButton";

    [Theory]
    [MemberData(nameof(KillPoints.SavesAndComebacks), 6, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_swap_after_a_sweep_leaves_the_new_hand_spent_or_the_swap_held(int save, Comeback way)
    {
        using var game = SweptAfterAStuckDrop()
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        game.DieAtSave(save).Tap(Swap).TryUntil(() => game.IsDead, 5);

        game.ComeBack(way).OpenLevel().Wait(2);

        Assert.Equal(IsSwapped(game) ? 0 : 1, game.Owned(KnownBoosters.SwapId));
        game.AssertHeldOnceOnline(way, KnownBoosters.SwapId);
    }

    /// <summary>The record of writes finds the unsaved turn, the new hand and the swap's spend whole.</summary>
    [Fact]
    public void A_swap_after_a_sweep_writes_no_pair_apart_that_the_table_does_not_settle()
    {
        using var game = SweptAfterAStuckDrop();
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        game.Tap(Swap).Wait(3);

        Assert.Equal((true, 0), (IsSwapped(game), game.Owned(KnownBoosters.SwapId)));
        var unsettled = watch.Unsettled();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    /// <summary>The long piece left of the old hand fits nowhere on the crowded board; a swap deals three.</summary>
    private static bool IsSwapped(TestGame game) => game.Find<PolyominoesBarView>().PolyominoHolders.Count == 3;

    /// <summary>
    /// A level far enough along for the cleaner, whose dot dropped on the crowded board leaves only a piece that fits nowhere: the
    /// held cleaner sweeps the board, and one swap is held.
    /// </summary>
    private static TestGame SweptAfterAStuckDrop()
    {
        var game = CleanerScenarios.Start(content: content => content.Edit<BoostersCollection>(boosters =>
        {
            foreach (var booster in boosters.Items)
            {
                booster.unlockLevel = 1;
            }
        }));
        game.SkipToLevel(Level).ContinueLevel(Boards.Crowded, "dot line_5_h").Wait(1)
            .Owning(KnownBoosters.CleanerId, 1).Owning(KnownBoosters.SwapId, 1);
        game.Bot.Place(0, 0, 0).Until(CleanerScenarios.Offer).Wait(1);
        return game.Tap(CleanerScenarios.Yellow).UntilState(GameplayState.GameActive).UntilClosed(CleanerScenarios.Offer).Wait(1);
    }
}
