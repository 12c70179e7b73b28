using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Effects.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>
/// A single block dropped from the booster's popup, killed at each save of its drop: where it clears nothing, where it clears a row,
/// and where that row meets the level's last goal. After the next start the drop is whole or absent: the block is on the board (or
/// the level won) with exactly one booster spent, or neither, on the device and on the server.
/// </summary>
public sealed class SingleBlockKillScenarios
{
    private const int Level = 17;
    private const int Held = 2;
    private const string Board = "bbbbbbbb. ......... ......... ..bbbbb.. ...b.b... ...bbb... ......... ......... .........";

    public enum Drop
    {
        ClearsNothing,
        ClearsARow,
        Wins,
    }

    public static TheoryData<Drop, int> DropsAndSaves =>
        [.. Enum.GetValues<Drop>().SelectMany(drop => Enumerable.Range(1, drop == Drop.Wins ? 8 : 6).Select(save => (drop, save)))];

    [Theory]
    [MemberData(nameof(DropsAndSaves))]
    public void A_kill_at_any_save_of_a_single_blocks_drop_leaves_it_placed_and_spent_or_neither(Drop drop, int save)
    {
        // Each save comes back in one of the ways in turn, so that the server is held to the device after each kind of start.
        var way = Enum.GetValues<Comeback>()[save % 3];
        using var game = Start(drop).AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        OpenThePopup(game).DieAtSave(save);
        DropTheBlock(game, drop).TryUntil(() => game.IsDead, 5);

        game.ComeBack(way);
        var isPlaced = game.Journey().NumberOfCompletedJourneys >= Level || IsOnTheBoard(game.OpenLevel().Wait(3), drop);

        Assert.Equal(isPlaced ? Held - 1 : Held, game.Owned(KnownBoosters.SingleBlockId));
        game.AssertHeldOnceOnline(way, KnownBoosters.SingleBlockId);
    }

    /// <summary>
    /// The record of writes finds the drop's writes whole: the turn that a drop clearing nothing saves at once and the spend it owes in
    /// one batch, then the spend.
    /// </summary>
    [Fact]
    public void A_single_blocks_drop_writes_no_pair_apart_that_the_table_does_not_settle()
    {
        using var game = Start(Drop.ClearsNothing);
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        DropTheBlock(OpenThePopup(game), Drop.ClearsNothing).Wait(3);

        Assert.Equal(Held - 1, game.Owned(KnownBoosters.SingleBlockId));
        var unsettled = watch.Unsettled();
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    private static TestGame OpenThePopup(TestGame game) =>
        game.Tap("booster_singleBlock/SlabButton").Until(NavigationRoutes.SingleBlockBoosterPopup).Wait(1);

    private static TestGame DropTheBlock(TestGame game, Drop drop)
    {
        var (row, column) = drop == Drop.ClearsNothing ? (8, 8) : (0, 8);
        return game.Drag(
            game.Find<SingleBlockBoosterView>().Slot.WorldPosition,
            game.Cell(row, column).WorldPosition - new Vector2(0, PolyominoHolderView.Lift));
    }

    /// <summary>The block where it was dropped, or the row it completed cleared, or the level's goals met by that row.</summary>
    private static bool IsOnTheBoard(TestGame game, Drop drop) => drop switch
    {
        Drop.ClearsNothing => game.Cell(8, 8).IsBusy,
        _ => game.Cell(0, 8).IsBusy || !game.Cell(0, 0).IsBusy || game.Get<MixModeModel>().IsWin,
    };

    /// <summary>A level under way, every booster unlocked and two single blocks held; the row clear wins it only when asked.</summary>
    private static TestGame Start(Drop drop) => GameSetup
        .Start(content: content => content.Edit<BoostersCollection>(boosters =>
        {
            foreach (var booster in boosters.Items)
            {
                booster.unlockLevel = 1;
            }
        }))
        .SkipToLevel(Level)
        .ContinueLevel(Board, "line_5_h dot", missingOfHundred: drop == Drop.Wins ? 5 : 70)
        .Wait(1)
        .Owning(KnownBoosters.SingleBlockId, Held);
}
