using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.NoAds;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Persistence;

namespace Gridmoor.Scenarios.Ads;

/// <summary>
/// The saved dates that keep ads away, saved further ahead than the game can have put them: the period without ads ends the most a
/// period runs from the start that finds it so, at the latest, and the close of the last interstitial reads as now; each is said
/// once.
/// </summary>
public sealed class OddAdDateScenarios
{
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(86400);
    private static readonly TimeSpan Most = TimeSpan.FromSeconds(NoAdsController.ShortestMostSeconds);

    /// <summary>The end planted, as hours from now or a raw value, and whether it is read as ending the most a period runs.</summary>
    public static TheoryData<string, bool> Ends => new()
    {
        { "year 9999", true },
        { "the most and an hour", true },
        { "long max", true },
        { "-1", false },
        { "an hour", false },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_no_ads_end_past_the_most_a_period_runs_ends_that_most_from_the_start_and_is_said_once(string planted, bool isCapped)
    {
        using var game = LobbySteps.NewPlayer();
        var now = game.Get<IUnbiasedTime>().UtcNow;
        var value = planted switch
        {
            "year 9999" => new DateTime(9999, 12, 31, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc(),
            "the most and an hour" => (now + Most).AddHours(1).ToFileTimeUtc(),
            "long max" => long.MaxValue,
            "-1" => -1,
            _ => now.AddHours(1).ToFileTimeUtc(),
        };
        game.Profile().GenericData = game.Profile().GenericData with { noAdsExpireDate = new() { value = value } };

        game.Relaunch().AtTheMap();
        var (end, started) = (game.Get<INoAdsController>().GetNoAdsExpireDate(), game.Get<IUnbiasedTime>().UtcNow);

        var isRunning = value >= 0;
        Assert.Equal(isRunning, game.HasBoughtNoAds);
        if (isCapped)
        {
            Assert.InRange(end!.Value, started + Most - TimeSpan.FromMinutes(1), started + Most);
        }
        else if (isRunning)
        {
            Assert.Equal(value, end!.Value.ToFileTimeUtc());
        }

        // The period past, the ads are back, and the player is told so where a period ran.
        game.Blur().Skip((isCapped ? Most : Period) + TimeSpan.FromMinutes(1)).Focus().Wait(5);
        Assert.Equal((false, isRunning), (game.HasBoughtNoAds, game.OpenedRoutes.Contains(NavigationRoutes.NoAdsPopup)));

        game.Relaunch().AtTheMap();
        if (isCapped || !isRunning)
        {
            OddSavedValueScenarios.AssertWarnedOnce(game, $"GenericData.noAdsExpireDate was saved as {value}");
        }
        else
        {
            Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("noAdsExpireDate"));
        }
    }

    [Theory]
    [InlineData(3600)]
    [InlineData(0)]
    public void A_no_ads_period_bought_when_a_period_was_longer_than_published_now_is_kept_as_bought(int published)
    {
        var content = new ContentHost().Edit<CoinsSettings>(settings => settings.noAdsAfterPaymentsCooldownSec = published);
        using var game = LobbySteps.NewPlayer(new() { Content = content });
        var bought = game.Get<IUnbiasedTime>().UtcNow.AddHours(20).ToFileTimeUtc();
        game.Profile().GenericData = game.Profile().GenericData with { noAdsExpireDate = new() { value = bought } };

        game.Relaunch().AtTheMap();

        Assert.Equal(bought, game.Get<INoAdsController>().GetNoAdsExpireDate()!.Value.ToFileTimeUtc());
        Assert.DoesNotContain(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("noAdsExpireDate"));
    }

    [Fact]
    public void An_interstitial_closed_far_ahead_is_read_as_closed_now_and_named_once()
    {
        using var game = LobbySteps.NewPlayer();
        var ahead = new DateTime(9999, 12, 31, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();
        game.Profile().GenericData = game.Profile().GenericData with { lastInterstitialShowTime = new() { value = ahead } };

        // Read again and again, by the cooldown and as the ad's pacing asks; the saved value is named at the first read only.
        game.Relaunch().AtTheMap();
        Assert.True(game.Get<IAdCooldownService>().IsCooldownActive);
        Assert.False(game.Skip(TimeSpan.FromMinutes(4)).Get<IAdCooldownService>().IsCooldownActive);
        Assert.True(game.Get<IAdInterstitialController>().LastInterstitialShowTime <= game.Get<IUnbiasedTime>().UtcNow);
        OddSavedValueScenarios.AssertWarnedOnce(game, $"GenericData.lastInterstitialShowTime was saved as {ahead}");
    }
}
