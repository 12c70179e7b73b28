/*
 * Works out how many seconds remain before the next interstitial or rewarded ad, from the time the
 * last one was shown and a configured cooldown. The interstitial cooldown depends on the player's
 * current level, the rewarded one is a single setting.
 */
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Ads.Services.Pacing;

public sealed class AdCooldownService(
    GameSettings settings,
    AdsArraySettings cooldowns,
    IAdInterstitialController interstitial,
    IAdRewardedController rewarded,
    IUnbiasedTime time,
    Lazy<IJourneyModel> journey) : IAdCooldownService
{
    /// <summary>
    /// Either format's cooldown counts, so a recent rewarded ad also makes this true for
    /// interstitials.
    /// </summary>
    public bool IsCooldownActive => GetRewardedSecondsUntilReady() > 0 || GetInterstitialSecondsUntilReady() > 0;

    /// <summary>The value of the last step strictly below the level, or else the first. Steps without a value take the last.</summary>
    public static int InterstitialCooldownAt(int level, IReadOnlyList<int>? levelsFrom, IReadOnlyList<int>? values)
    {
        if (values is null or [])
        {
            return 0;
        }

        var step = (levelsFrom?.Count ?? 0) - 1;
        // With steps from 1, 10 and 20 and values 60, 45 and 30, level 10 falls back to the first
        // step and gives 60, while level 11 gives 45.
        while (step > 0 && levelsFrom![step] >= level)
        {
            step--;
        }

        // Missing levels leave step at -1, which is clamped to the first value.
        return values[Math.Clamp(step, 0, values.Count - 1)];
    }

    public float GetInterstitialSecondsUntilReady() =>
        SecondsLeft(GetInterstitialCooldownForCurrentLevel(), interstitial.LastInterstitialShowTime);

    public float GetRewardedSecondsUntilReady() => SecondsLeft(settings.adRewardedCooldownNew, rewarded.LastRewardedShowTime);

    private int GetInterstitialCooldownForCurrentLevel() =>
        InterstitialCooldownAt(journey.Value.CurrentLevel, cooldowns.adInterCooldownLevelFrom, cooldowns.adInterCooldownValue);

    /// <summary>
    /// A cooldown of 60 with 45 seconds gone leaves 15; past the end it stays at 0.
    /// </summary>
    private float SecondsLeft(int cooldown, DateTime since) => (float)Math.Max(0, cooldown - (time.UtcNow - since).TotalSeconds);
}
