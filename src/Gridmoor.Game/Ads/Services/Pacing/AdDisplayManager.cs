/*
 * Decides whether an interstitial or a banner may be shown now. Both need an initialized profile
 * and must pass a gate on games started and account age, each with its own settings; the
 * interstitial also needs a loaded ad and no active cooldown.
 */
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Ads.Services.Pacing;

public sealed class AdDisplayManager(
    IUserProfile profile,
    GameSettings settings,
    IUnbiasedTime time,
    IAdCooldownService cooldowns,
    IAdInterstitialController interstitial) : IAdDisplayManager
{
    public IAdCooldownService AdCooldownService => cooldowns;

    public bool IsInterstitialAdReady =>
        profile.Inited
        && interstitial.IsInterstitialReady
        && IsPastGate(settings.timeBeforeShowAd, settings.levelStartAttemptsBeforeShowAd)
        && !cooldowns.IsCooldownActive;

    public bool IsBannerAdReady =>
        profile.Inited && IsPastGate(settings.timeBeforeShowBannerAd, settings.levelStartAttemptsBeforeShowBannerAd);

    private bool IsPastGate(int accountAgeSeconds, int gamesWithoutAds)
    {
        var counters = profile.GenericData;
        var gamesStarted = counters.numberOfNewGameLaunchesGemMode
            + counters.numberOfNewGameLaunchesClassicMode
            + counters.numberOfNewGameLaunchesChallengesMode
            + counters.numberOfNewGameLaunchesShapeMode;
        // The two limits differ at the edge: with 3 games without ads the gate opens at the fourth
        // start, while an account exactly at the required age already passes.
        return gamesStarted > gamesWithoutAds && (time.UtcNow - profile.UserCreationDate).TotalSeconds >= accountAgeSeconds;
    }
}
