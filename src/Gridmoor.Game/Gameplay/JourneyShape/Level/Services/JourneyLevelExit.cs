using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Level.Services;

/// <summary>The way out of a finished journey or shape level: the tournament's point, the interstitial and the next screen.</summary>
public sealed class JourneyLevelExit(
    ITournamentModel tournament,
    ITournamentPlanner planner,
    ITournamentPlayerModel tournamentPlayer,
    IJourneyModel journey,
    IOfflineTournamentService offlineTournament,
    IUnbiasedTime time,
    IAdDisplayManager adDisplay,
    IAdInterstitialController interstitial,
    ThresholdSplitModel threshold,
    ILoadingPopupService loadingPopup,
    INavigation navigation)
{
    /// <summary>
    /// Whether the win earns a tournament point, as it is judged before its level is counted or, with <paramref name="afterCount"/>,
    /// just after. It is saved with the count, and given by <see cref="GiveTourneyPoint"/>.
    /// </summary>
    public bool EarnsTourneyPoint(bool afterCount) =>
        tournament.IsAvailableFeature
        && tournament.IsOpenFeatureAt(journey.NumberOfCompletedJourneys + (afterCount ? 1 : 0))
        && offlineTournament.IsCountingTournamentProgress
        && tournament.TournamentProgression is { isWinToStart: true } or { wasLaunched: true }

        // A level started as the tournament ended added its win to the standings shown afterwards, in a tournament already over.
        && !planner.HasEnded
        && IsBeforeTheEnd;

    /// <summary>
    /// A running tournament takes points until its end on the trusted clock. A level started before the end and won after it earned a
    /// point in a tournament already over, as the tournament is paused in play and learns of its end only in the lobby. The end is the
    /// running tournament's own: one saved far ahead of a clock that the time server has not set is read nearer for the run alone,
    /// and judged by the saved one, a level won after that end earned a point in a tournament already over.
    /// </summary>
    private bool IsBeforeTheEnd => tournament.TournamentProgression is not { wasLaunched: true } running
        || (planner.GetCurrentTournament() is { } current && current.Data.ID == running.id ? current.EndTime : running.endTime)
            > time.UtcNow;

    public void GiveTourneyPoint() => tournamentPlayer.GiveOwedPoint();

    /// <summary>Never waits for an ad to load: a missing one is only asked for and reported.</summary>
    public async Task ShowInterstitialAsync(string placement, IGameModeAnalyticsService analytics)
    {
        if (adDisplay.IsInterstitialAdReady)
        {
            await interstitial.ShowInterstitial(placement);
            return;
        }

        if (!interstitial.IsInterstitialReady)
        {
            interstitial.LoadInterstitial();
        }

        analytics.SendInterTypeIfCooldownActiveEvent();
    }

    /// <summary>The first levels lead on to the result popup, all later ones back to the map.</summary>
    public Task LeaveWonLevelAsync(Dictionary<string, object?> resultParameters, Dictionary<string, object?> lobbyParameters)
    {
        if (threshold.IsActivateThresholdSplit())
        {
            return ShowResultPopupAsync(resultParameters);
        }

        loadingPopup.StartDownloadSceneAndWait(NavigationRoutes.LobbyScene, NavigationRoutes.JourneyPopup, lobbyParameters, null);
        return Task.CompletedTask;
    }

    public Task ShowResultPopupAsync(Dictionary<string, object?> parameters) =>
        navigation.Navigate(
            NavigationRoutes.LoseJourneyPopup,
            parameters,
            releaseMemory: false,
            PopupLayer.Top,
            dontDestroyOnSceneLoad: true);
}
