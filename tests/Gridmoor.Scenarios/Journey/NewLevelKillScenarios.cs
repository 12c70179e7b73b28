using Gridmoor.Driver;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Scenarios.Gameplay;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Journey;

/// <summary>
/// A new journey level killed at any save of its launch, from the one that counts it, comes back at the next start with nothing of
/// the level before it: neither the cleaner's offers counted on that one, nor whether that one began online.
/// </summary>
public sealed class NewLevelKillScenarios
{
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 5, MemberType = typeof(KillPoints))]
    public void A_launch_killed_at_any_save_comes_back_with_none_of_the_last_levels_offers(int save)
    {
        using var game = CleanerScenarios.Start().AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        game.Get<CleanerProgressionHandler>().CountOffer(isAgainstLimit: true);

        DieAtASaveOfTheLaunch(game, save).OpenLevel().TryUntil(() => game.IsDead, 10);
        game.ComeBack(Comeback.Online).OpenLevel().UntilState(GameplayState.GameActive);

        var counts = game.Get<CleanerProgressionHandler>();
        Assert.Equal((0, 0), (counts.CleanerPopupShownOnLevel, counts.AmountImpressionsOnLevelPerSession));
    }

    /// <summary>The level before began online; this one begins offline, and is played offline after the kill.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 5, MemberType = typeof(KillPoints))]
    public void A_launch_begun_offline_and_killed_at_any_save_comes_back_as_begun_offline(int save)
    {
        using var game = GameSetup.Start().AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");
        game.Get<ILocalUserDataCacheService>().CacheLiveOpsIsLevelStartedOffline(true);
        game.LoseConnection();

        DieAtASaveOfTheLaunch(game, save).OpenLevel().TryUntil(() => game.IsDead, 10);
        Array.ForEach(Enum.GetValues<ServerService>(), service => game.Heal(service));
        game.ComeBack(Comeback.Offline).OpenLevel().UntilState(GameplayState.GameActive);

        Assert.False(game.Get<IOfflineLiveOpsService>().IsLevelStartedWithInternet, "a level begun offline is continued as begun online");
    }

    /// <summary>Dies at the given save from the one that counts the launch on, which is the first save of the level's own.</summary>
    private static TestGame DieAtASaveOfTheLaunch(TestGame game, int save)
    {
        var launches = game.Profile().GenericData.numberOfNewGameLaunchesGemMode;
        return game.DieAtSave(save, from: () => game.Profile().GenericData.numberOfNewGameLaunchesGemMode > launches);
    }
}
