using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using static Gridmoor.Scenarios.Gameplay.CleanerScenarios;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>The first offer of the cleaner teaches it with a free sweep and a gift; a kill at any save keeps both or neither.</summary>
public sealed class CleanerTutorialKillScenarios
{
    /// <summary>
    /// Killed at each save from the tap on the first offer, and the level continued from the map: its board is swept, by the free
    /// sweep owed or by the tutorial offered again, and the gift is still held whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 8, MemberType = typeof(KillPoints))]
    public void The_first_offer_killed_at_any_save_sweeps_for_free_and_keeps_its_gift(int save)
    {
        using var game = DiesAtASaveOfTheFirstOffer(save);
        var gift = game.Get<CleanerSettings>().tutorialGift;
        Assert.True(gift > 0, "the first offer gives no gift");

        game.ComeBack(Comeback.Online).OpenLevel();
        game.TryUntil(() => game.IsOpen(Offer) || game.State == GameplayState.GameActive, 30);
        if (game.IsOpen(Offer))
        {
            game.Tap(Yellow).UntilClosed(Offer);
        }

        game.UntilState(GameplayState.GameActive).Until(() => game.Get<GameModeGridModel>().CurrentGridState == GridState.Idle);
        Assert.Equal(
            (true, gift, 0),
            (game.Tutorials().IsCleanerFullTutorialCompleted, game.Owned(KnownBoosters.CleanerId),
                game.Get<GameModeGridModel>().BusyCells.Value.Length));
    }
}
