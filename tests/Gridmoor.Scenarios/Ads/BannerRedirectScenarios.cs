using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Ads;

/// <summary>
/// A focus lost soon after the banner loaded, with no tap, is reported as the banner's redirect; a threshold that the backend serves
/// as no number, or below 0, is read as the nearest sound one and said once.
/// </summary>
public sealed class BannerRedirectScenarios
{
    private const string Threshold = "adsRedirectionThreshold";

    [Theory]
    [InlineData("NaN", 2.0, false)]
    [InlineData("2", 0.0, true)]
    public void A_served_threshold_is_read_as_a_sound_one(string served, double secondsAfterLoad, bool isReported)
    {
        using var game = LobbySteps.NewPlayer();
        game.Server.SetAppConfig(Threshold, double.Parse(served, System.Globalization.CultureInfo.InvariantCulture));

        // Past the launches before which no banner shows.
        var profile = game.Profile();
        profile.GenericData = profile.GenericData with { numberOfNewGameLaunchesClassicMode = 20 };
        var loads = Loads(game);
        game.Skip(TimeSpan.FromHours(1)).Relaunch().AtTheMap().Until(() => Loads(game) > loads, seconds: 30);

        game.Wait((float)secondsAfterLoad).Blur().Wait(0.5).Focus().Wait(1);

        Assert.Equal(isReported ? 1 : 0, game.Events(AnalyticsEvents.BannerAdAutoRedirect).Count());
        Assert.True(served is "2" == !game.Log.Any(line => line.Message.Contains("redirection threshold")));
        Assert.True(game.Log.Count(line => line.Message.Contains("redirection threshold")) <= 1);
    }

    private static int Loads(TestGame game) => game.Log.Count(line => line.Message.Contains("Banner loaded"));
}
