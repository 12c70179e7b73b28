using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using static Gridmoor.Scenarios.Gameplay.CleanerScenarios;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>An offer of the cleaner is counted shown and against the level's limit together, across a kill at any save.</summary>
public sealed class CleanerOfferKillScenarios
{
    /// <summary>
    /// Killed at each save from the stuck board on (its own save, then the offer's counts), the level continued: the offer comes
    /// back and has been counted as often shown as it counts against the limit, which sets its price.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 3, MemberType = typeof(KillPoints))]
    public void An_offer_killed_at_any_save_is_counted_shown_and_against_the_limit_alike(int save)
    {
        using var game = Start().AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        game.DieAtSave(save, from: () => game.State == GameplayState.LastChance);
        Stuck(game).TryUntil(() => game.IsDead, 5);
        Assert.True(game.IsDead, "the game did not die at the offer's saves");

        game.ComeBack(Comeback.Online).OpenLevel().Until(Offer).Wait(1);

        var counts = game.Get<CleanerProgressionHandler>();
        Assert.Equal(counts.CleanerPopupShownOnLevel, counts.AmountImpressionsOnLevelPerSession);
    }
}
