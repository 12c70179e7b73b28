/*
 * Drives the one badge whose state matches the player's current step. Initialize hides all the
 * containers, picks the badge, subscribes to its events and starts ShowAsync, which waits for
 * queued popups and then calls Fill. Fill writes the texts and, if the step differs from the one
 * shown last, saves the new one, plays an animation and sends an event. Later taps go through
 * Toggle, and windows that open go through OnOpenWindow. Both share the open flag with Fill, and
 * all animations pass through Play.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Compare.Entities;
using Gridmoor.Game.Lobby.Shell.Compare.Models;

namespace Gridmoor.Game.Lobby.Shell.Compare.Presenters;

/// <summary>Opens the badge by itself when the player has climbed into a new step, and at a tap otherwise.</summary>
public sealed class CompareJourneyPlayersPresenter(
    CompareJourneyPlayersModel model, INavigation navigation, INavigationQueueManager queue, IL12 l12, IAudioManager audio) : IDisposable
{
    private const float DelayAfterPopups = 0.5f;

    /// <summary>
    /// Cancelled by Dispose or by the level loading popup, and not renewed, so a presenter starts
    /// its badge only once.
    /// </summary>
    private readonly CancellationTokenSource _delayedShow = new();
    private CompareJourneyPlayersContainerView _badge = null!;
    private int _level;
    private bool _isWidgetInOpenState;

    public void Initialize(int level, CompareJourneyPlayersWidgetView view)
    {
        _level = level;
        // Done before any check, so a feature that is off or not yet reached leaves no badge on
        // the screen.
        foreach (var container in view.CompareJourneyPlayersContainerViews)
        {
            container.SetActiveState(false);
        }

        if (!model.IsFeatureActive)
        {
            return;
        }

        // Has to precede the next check and GetCurrentState, which both read the index set here.
        model.UpdateCurrentConfig(update: true, level);
        if (!model.IsFeatureReachedMinimalLevelToStart)
        {
            return;
        }

        var state = model.GetCurrentState(level);
        if (view.CompareJourneyPlayersContainerViews.LastOrDefault(container => container.State == state) is not { } badge)
        {
            Log.Error($"[CompareJourneyPlayersPresenter] No container view found for state {state}");
            return;
        }

        _badge = badge;
        badge.OnWidgetButtonClicked += Toggle;
        navigation.OnOpenWindowHandler += OnOpenWindow;
        l12.OnChangeLanguage += Fill;
        // With an empty queue this runs through Fill before it returns; otherwise it goes on after
        // the wait.
        ShowAsync(_delayedShow.Token).Forget();
    }

    public void Dispose()
    {
        _delayedShow.Cancel();
        // Unset when the feature is off or the player is below its first step.
        if (_badge is not null)
        {
            _badge.OnWidgetButtonClicked -= Toggle;
        }

        navigation.OnOpenWindowHandler -= OnOpenWindow;
        l12.OnChangeLanguage -= Fill;
    }

    private async Task ShowAsync(CancellationToken token)
    {
        if (!queue.IsQueueEmpty())
        {
            // While popups are queued, only a player who has met the badge before sees it. For a
            // newcomer it stays hidden until its first appearance can be played.
            _badge.SetActiveState(model.IsShowedForTheFirstTime);
            await queue.IsQueueEmptyAsync(token);
            await Wait.Seconds(DelayAfterPopups, token);
        }

        _badge.SetActiveState(true);
        Fill();
    }

    private void Fill()
    {
        var rating = model.GetCurrentRatingInfo(_level);
        // Read before SetLastShownLevel below, after which both steps are the same and the change
        // is empty.
        var change = model.GetRatingPositionChange(_level);
        _isWidgetInOpenState = model.IsRatingPositionUpdated(_level);
        var state = model.GetCurrentState(_level);
        var isTop = state == ComparePlayersState.Top;
        // In the top band the label precedes the number; in the others the rating precedes the
        // word for players. The state's name is part of a text key, as in "better_than_middle", so
        // renaming a member changes the key.
        var (left, right) = isTop ? (l12["compare_journey_players/top"], rating) : (rating, l12["compare_journey_players/players"]);
        _badge.SetupWidget(l12[$"compare_journey_players/better_than_{state.ToString().ToLowerInvariant()}"], left, right, change);
        // A language change within the same step ends here: the texts are renewed without an
        // animation, a save or an event.
        if (!_isWidgetInOpenState)
        {
            return;
        }

        model.SetLastShownLevel(_level);
        // The change is empty when the two steps can't be compared, for example when the old one
        // has a percent and the new one only a place. In the top band that plays the transition to
        // numbers, elsewhere a plain opening.
        Play((change.Length > 0, isTop) switch
        {
            (true, _) => CompareJourneyPlayersAnimations.RatingChange,
            (false, true) => CompareJourneyPlayersAnimations.TransitionFromPercentsToNumbers,
            (false, false) => CompareJourneyPlayersAnimations.Open,
        });
        model.SendEventOnShowingWidget(_level, CompareWidgetShowingReason.Update);
    }

    private void Toggle()
    {
        // While popups are queued a tap can close the badge but not open it.
        if (!queue.IsQueueEmpty() && !_isWidgetInOpenState)
        {
            return;
        }

        audio.PlaySound(AudioParams.GeneralTap);
        _isWidgetInOpenState = !_isWidgetInOpenState;
        Play(_isWidgetInOpenState ? CompareJourneyPlayersAnimations.Open : CompareJourneyPlayersAnimations.Close);
        if (_isWidgetInOpenState)
        {
            model.SendEventOnShowingWidget(_level, CompareWidgetShowingReason.TapOnWidget);
        }
    }

    private void OnOpenWindow(Route route)
    {
        // Loading a level only stops a show that is still waiting. The journey popup leaves the
        // badge as it is, and other windows close it if it is open.
        if (route == NavigationRoutes.LevelLoadingPopup)
        {
            _delayedShow.Cancel();
        }
        else if (route != NavigationRoutes.JourneyPopup && _isWidgetInOpenState)
        {
            _isWidgetInOpenState = false;
            Play(CompareJourneyPlayersAnimations.Close);
        }
    }

    private void Play(CompareJourneyPlayersAnimations animation)
    {
        // Whatever was asked for, the first animation is FirstAppearance. The flag is saved in the
        // profile, so this holds across sessions until the model clears it.
        if (!model.IsShowedForTheFirstTime)
        {
            model.SetIsShowedForTheFirstTime(true);
            animation = CompareJourneyPlayersAnimations.FirstAppearance;
        }

        _badge.SetWidgetAnimationAsync(animation, PlaySound);
    }

    private void PlaySound(CompareJourneyPlayersAnimations animation)
    {
        // Close and the transition to numbers have no sound here; a tap that closes the badge has
        // already played its own in Toggle.
        var sound = animation switch
        {
            CompareJourneyPlayersAnimations.FirstAppearance => AudioParams.CompareJourneyPlayersFirstAppearance,
            CompareJourneyPlayersAnimations.RatingChange => AudioParams.CompareJourneyPlayersOpenWithProgress,
            CompareJourneyPlayersAnimations.Open => AudioParams.CompareJourneyPlayersOpen,
            _ => null,
        };
        if (sound is not null)
        {
            audio.PlaySound(sound);
        }
    }
}
