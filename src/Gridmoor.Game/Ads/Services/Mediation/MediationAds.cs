/*
 * Starts the mediation service and then header bidding, and opens the mediation debugger. The work
 * of the public methods runs inside Guard, so an exception ends up in the crash reports and the
 * log and does not reach the caller. Start nests further guards around the two privacy settings,
 * which lets the rest of the sequence go on if one of them fails.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Ads.Services.Mediation;

public sealed class MediationAds(
    IMediationClient mediation,
    IUserProfile profile,
    IDebugMode debugMode,
    HeaderBiddingSDKManager headerBidding,
    ICrashReportManager crashReports,
    IAdParametersHolder units,
    AdServiceSettings settings) : IAdvertisement
{
    public void Initialize(IReadOnlyList<string> adUnitIds, bool doNotSell) =>
        Guard("Mediation Initialization", "initializing Mediation", () => Start(adUnitIds, doNotSell));

    /// <summary>The mediation service knows no test users.</summary>
    public void SetUserTestStatus(bool isTestUser)
    {
    }

    public void ShowMediationDebugger() => Guard("ShowMediationDebugger", "showing mediation debugger", mediation.ShowMediationDebugger);

    private void Start(IReadOnlyList<string> adUnitIds, bool doNotSell)
    {
        Log.Info("[ADS] Mediation initialization");
        Guard("SetIsDoNotSell", "setting do not sell", () => mediation.SetDoNotSell(doNotSell));
        DisableBackToBackLoads(AdType.Interstitial);
        DisableBackToBackLoads(AdType.Rewarded);
        mediation.SetSdkKey(settings.MediationSdkKey);
        Log.Info("[ADS] SetUserId");
        mediation.SetUserId(profile.UserId);
        Log.Info("[ADS] InitializeSdk");
        // The do-not-sell flag, extra parameters, key and user id are set above so that they are
        // in place when the service starts.
        mediation.InitializeSdk(adUnitIds);
        Guard("SetHasUserConsent", "setting user consent", () => mediation.SetHasUserConsent(true));
        mediation.SetCreativeDebuggerEnabled(debugMode.SometimeWasStartedFromDebugDeeplink());
        headerBidding.Initialize();
    }

    private void DisableBackToBackLoads(AdType adType)
    {
        var waterfall = units.GetAdUnitIdentifiers(adType);
        // Two ids "a" and "b" give the value "a,b"; with one id or none the parameter is left
        // alone.
        if (waterfall.Count > 1)
        {
            mediation.SetExtraParameter("disable_b2b_ad_unit_ids", string.Join(',', waterfall));
        }
    }

    /// <summary>
    /// A throw skips the rest of the step. If InitializeSdk throws inside Start, consent, the
    /// creative debugger and header bidding are not reached.
    /// </summary>
    private void Guard(string crashKey, string activity, Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            crashReports.SetCustomKey(crashKey, exception.Message);
            Log.Error($"[ADS] Error while {activity}: {exception.Message}", exception);
        }
    }
}
