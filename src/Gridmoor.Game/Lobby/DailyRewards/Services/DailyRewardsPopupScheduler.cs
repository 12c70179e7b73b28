/*
 * Decides on each TryShowPopup call whether the daily reward popup opens by itself. The saved
 * index picks one entry of the pattern: 1 starts an attempt, any other value passes, and the index
 * moves on. Past the last entry the pattern starts over only while the reset timer is stopped, on
 * a new day or after a reset. The subscriptions made in Initialize report queued openings and
 * cancel a waiting attempt when loading shows or the lobby closes.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;

namespace Gridmoor.Game.Lobby.DailyRewards.Services;

/// <summary>Queues the popup as the lobby opens, by the configured pattern of ones and zeros.</summary>
public sealed class DailyRewardsPopupScheduler(
    IDailyRewardsModel model,
    DailyRewardsTimerHandler timers,
    INavigation navigation,
    INavigationQueueManager queue,
    ILoadingPopupService loading,
    IDailyRewardsAnalyticsService analytics) : IDisposable
{
    private const int ShowEntry = 1;
    private const int DelayAfterWinMilliseconds = 2000;

    private CancellationTokenSource? _stayInLobby;
    private bool _isShownInProcess;
    private bool _isFirstCallDone;
    private bool _isEmptyPatternTold;

    public void Initialize()
    {
        queue.OnRouteEnqueued += ReportOpening;
        loading.OnShow += DropAttempts;
        navigation.OnCloseWindowHandler += DropAttemptsWithLobby;
    }

    public void Dispose()
    {
        DropAttempts();
        queue.OnRouteEnqueued -= ReportOpening;
        loading.OnShow -= DropAttempts;
        navigation.OnCloseWindowHandler -= DropAttemptsWithLobby;
    }

    public void TryShowPopup(bool isWin)
    {
        // The first call that finds a pattern gets through even with isPopupShowed already set;
        // later calls stop here once it is.
        if (_isShownInProcess || (model.DailyRewardsData.isPopupShowed && _isFirstCallDone))
        {
            return;
        }

        int[] pattern = [.. model.ShowPatternOnAppStart];
        if (pattern.Length == 0)
        {
            // Asked at every return to the lobby: a pattern published empty is told once, and the popup is never queued by it.
            if (!_isEmptyPatternTold)
            {
                _isEmptyPatternTold = true;
                Log.Warning("ShowPatternOnAppStart is empty");
            }

            return;
        }

        var saved = model.DailyRewardsData.currentShowIndex;
        // A saved index outside the pattern, such as 5 with three entries, is read as 0.
        var index = saved >= 0 && saved < pattern.Length ? saved : 0;
        // Not awaited: after a win the index is saved while the attempt still waits, so a dropped
        // attempt has used up its entry.
        AttemptAsync(pattern[index], isWin).Forget();
        // With 1, 0, 0 and index 0 saved, the 1 is played and index 1 saved; at index 2 the last
        // entry repeats on each call until a restart is allowed.
        if (index < pattern.Length - 1)
        {
            index++;
        }
        else if (TryRestartPattern())
        {
            index = 0;
            AttemptAsync(pattern[index], isWin).Forget();
        }

        _isFirstCallDone = true;
        model.UpdateCurrentShowIndex(index);
    }

    private bool TryRestartPattern()
    {
        if (timers.GlobalTimerIsRunning)
        {
            return false;
        }

        if (timers.IsNextDay)
        {
            return true;
        }

        // Reached only when no later day has begun; the mark is cleared as it is used, so it
        // allows one restart.
        var wereRewardsReset = model.DailyRewardsData.isShowIndexNeedBeReset;
        if (wereRewardsReset)
        {
            model.SetShowIndexNeedBeReset(false);
        }

        return wereRewardsReset;
    }

    private async Task AttemptAsync(int entry, bool isWin)
    {
        if (entry != ShowEntry)
        {
            _isShownInProcess = false;
            return;
        }

        if (isWin)
        {
            // Waiting attempts share this source; DropAttempts cancels it and empties the field,
            // so the next win gets a fresh token.
            _stayInLobby ??= new CancellationTokenSource();
            await Wait.Milliseconds(DelayAfterWinMilliseconds, _stayInLobby.Token);
        }

        // A tap on the widget in the moment after a win opened the popup first, and the queue's own opening of it was then refused
        // as already open: the popup that the player opened stands for this one.
        if (!navigation.IsOpen(NavigationRoutes.DailyRewardPopup))
        {
            queue.EnqueueRoute(NavigationRoutes.DailyRewardPopup, priority: PopupPriority.DailyRewardPopup);
        }

        timers.SetPopupLastShowDate();
        _isShownInProcess = true;
    }

    private void DropAttemptsWithLobby(Route closed)
    {
        if (closed == NavigationRoutes.LobbyScene)
        {
            DropAttempts();
        }
    }

    private void DropAttempts()
    {
        _stayInLobby?.Cancel();
        _stayInLobby = null;
    }

    private void ReportOpening(Route route)
    {
        if (route != NavigationRoutes.DailyRewardPopup)
        {
            return;
        }

        // Read before it is set below, so the first queued opening is sent as First and later ones
        // as Login.
        if (model.DailyRewardsData.isPopupShowed)
        {
            analytics.SendPopupShowEvent(DailyRewardPopupShowReason.Login);
        }
        else
        {
            analytics.SendPopupShowEvent(DailyRewardPopupShowReason.First);
            model.SetPopupShowed(true);
        }
    }
}
