using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Effects.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>Boosters owed by a saved record, made while the game may be killed at any save: each is made once or not yet.</summary>
public sealed class OwedBoosterKillScenarios
{
    private const string SingleBlock = "booster_singleBlock/SlabButton";

    /// <summary>
    /// A booster used while an earlier use of it is still owed to the saved board: the use is saved owed with its board, and both are
    /// then made, the earlier one as the single use it stands for, whatever amount it was saved with. Killed at each save from the
    /// drop, the game comes back with the earlier use made once and the new one made with its block on the board, or absent with the
    /// block still held, on the device and on the server alike.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.SavesAndComebacks), 6, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_use_while_an_earlier_one_is_owed_makes_each_once(int save, Comeback way)
    {
        using var game = BoosterScenarios.InLevel(level: 17).Owning(KnownBoosters.SingleBlockId, 3).Sync()
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        // Saved as a gain, as an older run could: it is still one use.
        var line = game.Get<IOwedLines>().Fix(3, "MainGameplayPopup", "UseBooster");
        game.Profile().JourneyProgress = game.Profile().JourneyProgress with
        {
            owedSpends = [new() { itemId = KnownBoosters.SingleBlockId, amount = 1, line = line }],
        };
        game.Wait(1);
        Assert.True(game.Profile().IsSaved<JourneyProgress>());

        game.Tap(SingleBlock).Until(NavigationRoutes.SingleBlockBoosterPopup).Wait(1);
        game.DieAtSave(save).Drag(
            game.Find<SingleBlockBoosterView>().Slot.WorldPosition,
            game.Cell(0, 8).WorldPosition - new Vector2(0, PolyominoHolderView.Lift)).TryUntil(() => game.IsDead, 3);
        Assert.True(game.IsDead, $"no save {save}");

        game.ComeBack(way).OpenLevel().Wait(2);

        // Placed, the block fills the top row, which is cleared.
        var isPlaced = game.Cell(0, 8).IsBusy || !game.Cell(0, 0).IsBusy;
        Assert.Equal(isPlaced ? 1 : 2, game.Owned(KnownBoosters.SingleBlockId));
        Assert.Empty(game.Profile().JourneyProgress.owedSpends ?? []);
        game.AssertHeldOnceOnline(way, KnownBoosters.SingleBlockId);
        Assert.Equal(isPlaced ? 1 : 2, game.Owned(KnownBoosters.SingleBlockId));
    }

    /// <summary>
    /// A gift saved as owed past every gift an introduction publishes is given at its introduction's own. Killed at each save of the
    /// level that gives it, the gift comes once, at that amount, on the device and on the server, and is owed no longer.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.SavesAndComebacks), 6, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_gift_owed_past_every_introduction_gives_it_once_at_its_cap(int save, Comeback way)
    {
        using var game = TestGame.Start(Preset.AllUnlocked).Owning(KnownBoosters.SwapId, 3).Sync()
            .AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        var line = game.Get<IOwedLines>().Fix(3, "TutorialPopup", "Tutorial");
        var tutorial = game.Profile().TutorialProgress;
        game.Profile().TutorialProgress = tutorial with
        {
            showedBoostersIds =
            [
                .. (tutorial.showedBoostersIds ?? []).Where(entry => entry.id != KnownBoosters.SwapId),
                new() { id = KnownBoosters.SwapId, isShown = true, owedGift = int.MaxValue, owedGiftLine = line },
            ],
        };
        var gives = game.Get<BoostersCollection>().GetItemById(KnownBoosters.SwapId)!.tutorialGift;
        Assert.True(gives > 0);
        var inLevel = false;
        game.Restart().DieAtSave(save, from: () => inLevel |= game.IsOpen(NavigationRoutes.GameplayScene));
        game.OpenLevel().TryUntil(() => game.IsDead, 10);
        Assert.True(game.IsDead, $"no save {save}");

        game.ComeBack(way).OpenLevel().Until(() => game.Find<PolyominoesBarView>().PolyominoHolders.Count > 0).Wait(2);

        Assert.Equal(3 + gives, game.Owned(KnownBoosters.SwapId));
        Assert.DoesNotContain(game.Get<IBoostersTutorialModel>().OwedGifts, owed => owed.id == KnownBoosters.SwapId);
        Assert.False(game.Sees("2147483"), "the gift showed as saved");
        game.AssertHeldOnceOnline(way, KnownBoosters.SwapId);
        Assert.Equal(3 + gives, game.Owned(KnownBoosters.SwapId));
    }
}
