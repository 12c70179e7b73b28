using Gridmoor.Driver;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Ads;

/// <summary>
/// An interstitial closed just before a kill is counted viewed, watched and cooling down, or not at all, and the server holds the
/// counters the device does.
/// </summary>
public sealed class InterstitialKillScenarios
{
    /// <summary>Each save from the show on, and (0) the write of the cooldown to the device's preferences.</summary>
    public static TheoryData<int> KillPoints => [0, 1, 2, 3];

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void An_interstitial_closed_before_a_kill_is_counted_whole_or_not_at_all(int save)
    {
        using var game = PastTheGates();
        var (viewed, watched) = Counters(game);
        var isDead = save == 0 ? game.DieAtPreferences(() => Counters(game).Viewed > viewed) : DieAtSave(game, save);
        var show = game.Get<IAdInterstitialController>().ShowInterstitial("classic_lose");
        game.TryUntil(() => isDead() || show.IsCompleted, 15);
        game.Wait(1);
        Assert.True(save != 0 || isDead(), "the game did not die as the cooldown was written");

        game.RelaunchAfterDeath().AtTheMap();

        var counted = Counters(game);
        var found = (counted.Viewed - viewed, counted.Watched - watched, game.Get<IAdCooldownService>().IsCooldownActive);
        Assert.Contains(found, new[] { (0, 0, false), (1, 1, true) });
        var server = FieldJson.Read<GenericData>(game.UploadProgress().Account().StateOf(nameof(GenericData)) ?? "{}");
        Assert.Equal(counted, (server.generalNumberOfAdsViewed, server.numberOfInterstitialAdsWatched));
    }

    /// <summary>A close time saved ahead of the trusted clock reads as now: its cooldown runs from there, not for years.</summary>
    [Fact]
    public void A_close_time_saved_ahead_of_the_clock_cools_down_from_now()
    {
        using var game = PastTheGates();
        var profile = game.Profile();
        var ahead = game.Get<IUnbiasedTime>().UtcNow.AddYears(10);
        profile.GenericData = profile.GenericData with { lastInterstitialShowTime = ahead };

        var cooldown = game.Relaunch().AtTheMap().Get<IAdCooldownService>();

        Assert.True(cooldown.IsCooldownActive);
        Assert.False(game.Skip(TimeSpan.FromMinutes(4)).Get<IAdCooldownService>().IsCooldownActive);
        Assert.Single(game.Log, line => line is { Level: LogLevel.Warning, Message: var text } && text.Contains("after now"));
    }

    private static (int Viewed, int Watched) Counters(TestGame game)
    {
        var counters = game.Profile().GenericData;
        return (counters.generalNumberOfAdsViewed, counters.numberOfInterstitialAdsWatched);
    }

    private static Func<bool> DieAtSave(TestGame game, int save)
    {
        game.DieAtSave(save);
        return () => game.IsDead;
    }

    private static TestGame PastTheGates()
    {
        var game = LobbySteps.NewPlayer();
        var profile = game.Profile();
        profile.GenericData = profile.GenericData with { numberOfNewGameLaunchesClassicMode = 20 };
        return game.Skip(TimeSpan.FromHours(1)).Relaunch().AtTheMap().Wait(1);
    }
}
