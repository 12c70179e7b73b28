/*
 * Saves an end of the ad-free period five days ahead while the published period is seven days,
 * relaunches with one day published, and checks that the controller still gives the saved end.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Hosting.Content;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Ads;

/// <summary>A period without ads bought under a week-long period is kept as bought when a day is published afterwards.</summary>
public sealed class OddAdDateRepublishScenarios
{
    [Fact]
    public void A_week_without_ads_bought_before_a_day_was_published_is_kept_as_bought()
    {
        var content = new ContentHost().Edit<CoinsSettings>(settings => settings.noAdsAfterPaymentsCooldownSec = 7 * 86400);
        using var game = LobbySteps.NewPlayer(new() { Content = content });
        var bought = game.Get<IUnbiasedTime>().UtcNow.AddDays(5).ToFileTimeUtc();
        game.Profile().GenericData = game.Profile().GenericData with { noAdsExpireDate = new() { value = bought } };

        // The edit runs while the game is closed, so the next start reads a date five days ahead
        // with a period of one day already published.
        game.Relaunch(whileClosed: () => game.Content.Edit<CoinsSettings>(settings => settings.noAdsAfterPaymentsCooldownSec = 86400))
            .AtTheMap();

        Assert.Equal(bought, game.Get<INoAdsController>().GetNoAdsExpireDate()!.Value.ToFileTimeUtc());
    }
}
