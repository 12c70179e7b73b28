/*
 * Runs the journey tab from spawn to close. AfterSpawn subscribes to the view and services, sets
 * up stairs, character, buttons and widgets in an order where later steps use the results of
 * earlier ones, and remembers whether a win jump is due. When the loading curtain closes, that
 * jump is played once. The start buttons hand over to the game starter if the offline limits allow
 * it. Closing the popup or quitting the application ends in Dispose, which cancels the stay and
 * detaches the service handlers.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.Shell.Characters.Presenters;
using Gridmoor.Game.Lobby.Shell.Compare.Presenters;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Journey.Presenters;

/// <summary>The journey tab. After a win it shows the stair just won, and lets the character jump once the curtain has lifted.</summary>
public sealed class JourneyPopupPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    IJourneyModel journey,
    ITutorialSplitModel split,
    JourneyPopupStaircasesSetupPresenter stairs,
    JourneyCharacterPresenter character,
    IAudioManager audio,
    IMotorSceneBehaviourEventsProvider events,
    ILiveOpsPuzzleWelcomePopupController welcomePopup,
    JourneyGameStarter starter,
    JourneyLobbyHardLevelPresenter hardLevel,
    CompareJourneyPlayersPresenter compare,
    LobbyModel lobby,
    ILoadingPopupService loading,
    JourneyPopupWidgetsPresenter widgets,
    IDailyRewardChestWidgetPresenter chest,
    UISettings uiSettings,
    IUserProfile profile,
    IUnbiasedTime trustedTime,
    TimeProvider deviceTime,
    IChallengeCalendarModel calendar) : PopupPresenter<JourneyPopupView>(spawner)
{
    public const string ViewKey = "Popups/JourneyPopup";

    /// <summary>
    /// Covers the character's time on this map: its token goes to the character, and starting a
    /// journey, a loading curtain or Dispose cancels it. It is not renewed, so once cancelled it
    /// stays so for this presenter.
    /// </summary>
    private readonly CancellationTokenSource _stay = new();
    private DateTime _challengeDay;
    /// <summary>
    /// InitializeJourneyButtons sets both layout flags; the widgets and the scroll mover read them,
    /// so it has to run before either.
    /// </summary>
    private bool _isDefaultWinStreakLabel;
    private bool _isDefaultJourneyButton;
    /// <summary>
    /// Loading may close more than once during one stay; this lets only the first close after a win
    /// start the jump.
    /// </summary>
    private bool _isJumpPending;

    protected override string PopupViewPrefabKey => ViewKey;

    private bool IsWin => GetRouteParameter<bool>(NavigationParams.Win);

    private int Completed => journey.NumberOfCompletedJourneys;

    /// <summary>
    /// Decides whether the layouts with a classic mode also offer to continue a classic game.
    /// </summary>
    private bool HasClassicProgress => profile.GameProgression.totalUsedPolyominoes != 0;

    /// <summary>
    /// Both buttons are wired and filled whichever layout is shown, so the layout has only to
    /// choose which one is visible.
    /// </summary>
    private StartJourneyButtonView[] StartButtons => [PopupView.DefaultStartJourneyButtonView, PopupView.StartJourneyButtonView];

    protected override void AfterSpawn()
    {
        SubscribeEvents();
        _isJumpPending = IsWin;
        lobby.SetSelectedTab(LobbyTabType.Journey, RouteParameters);
        InitializePopup();
        // After a win the character starts on the stair just won, so that it has somewhere to jump
        // from. The footing is found by the stair's Order, so InitializePopup has to set up the
        // stairs before this.
        if (FootingOf(IsWin ? Completed : journey.CurrentLevel) is { } footing)
        {
            character.Initialize(footing, _stay.Token);
        }

        InitializeJourneyButtons();
        hardLevel.Initialize(PopupView.JourneyLobbyHardLevel, IsWin);
        var isEventHighlighted = GetRouteParameter<bool>(NavigationParams.HighlightLiveOpsPuzzleEventWidget);
        widgets.Initialize(
            PopupView,
            IsWin,
            isEventHighlighted,
            hardLevel.IsHardLevel(),
            _isDefaultWinStreakLabel,
            _isDefaultJourneyButton);
        welcomePopup.Initialize();
        // Passes on to the hard level presenter, which must hold its view by now, and to the
        // stairs.
        SetLocalization();
        compare.Initialize(Completed, PopupView.LobbyCompareJourneyPlayersWidgetView);
        chest.Initialize(PopupView.DailyRewardChestWidgetSlot);

        // The route gives the day first, while DateTime takes the year first. DateTime has no year
        // 0, so that value stands for no chosen day and the challenge falls back to the current
        // local time.
        var (day, month, year) = GetRouteParameter<(int, int, int)>(NavigationParams.CurrentDay);
        _challengeDay = year == 0 ? trustedTime.LocalNow : new DateTime(year, month, day);
        PopupView.EnableScrollMover(journey.WinStreakModel.WinStreakFeatureState.IsVisible && !_isDefaultWinStreakLabel);
    }

    protected override Task AfterClose()
    {
        Dispose();
        return Task.CompletedTask;
    }

    private void SubscribeEvents()
    {
        Array.ForEach(StartButtons, button => button.OnClickStart += StartJourney);
        PopupView.OnStartNewClassicGame += StartNewClassicGame;
        PopupView.OnContinueClassicGame += ContinueClassicGame;
        PopupView.OnStartNewChallengeGame += StartNewChallenge;
        l12.OnChangeLanguage += SetLocalization;
        events.OnApplicationQuit += Dispose;
        loading.OnShow += Leave;
        loading.OnClose += LoadingCloseWindow;
        journey.OnHighlightStateCalled += PlayHighlightButtonState;
    }

    /// <summary>
    /// Reached from both closing and quitting. A second Cancel, or removing a handler that is
    /// already gone, does nothing. A new subscription to one of these services needs its
    /// counterpart here, or the service would go on calling a closed popup.
    /// </summary>
    private void Dispose()
    {
        _stay.Cancel();
        welcomePopup.Dispose();
        stairs.Dispose();
        character.Dispose();
        compare.Dispose();
        widgets.Dispose();
        chest.Dispose();
        l12.OnChangeLanguage -= SetLocalization;
        events.OnApplicationQuit -= Dispose;
        loading.OnShow -= Leave;
        loading.OnClose -= LoadingCloseWindow;
        journey.OnHighlightStateCalled -= PlayHighlightButtonState;
    }

    /// <summary>
    /// The curtain comes down only on the way to another scene, from whichever button or popup the game was started: a jump that
    /// is still in the air then lands no more, so that what its landing would bring waits for the map.
    /// </summary>
    private void Leave() => _stay.Cancel();

    /// <summary>
    /// Null when no stair on the map has this order; callers then leave the character as it is.
    /// </summary>
    private Node? FootingOf(int level) =>
        JourneyPopupStaircasesSetupPresenter.GetStaircaseViewByOrder(PopupView.StaircaseViews, level)?.Footing;

    private void InitializePopup()
    {
        var mode = journey.LevelNavigator.GetGameModeByOrder(journey.LevelNavigator.GetCurrenOrder());
        foreach (var button in StartButtons)
        {
            button.SetLevelJourney(Completed);
            button.SetGameModeIcon(mode);
        }

        PopupView.SetHeightBottomPanel(split.IsEasyModeLobby());
        stairs.SetupStairs(PopupView.StaircaseViews, IsWin);
        PopupView.ScrollToCurrentStair(IsWin);
        PopupView.SetStateHighlightStartButton(split.IsActiveSplitForStart());
    }

    private void InitializeJourneyButtons()
    {
        var isChallengeDone = calendar.IsChallengeCompleted(deviceTime.GetLocalNow().DateTime);
        // The first arm wins over every layout, so a player with no completed journey gets the
        // default buttons. A Challenge layout whose challenge is done matches no arm of its own
        // and also falls through to the default.
        var isSplit = uiSettings.journeyLobby switch
        {
            _ when Completed == 0 => ShowDefaultButtonConfiguration(),
            JourneyLobbyLayouts.Classic => ShowClassicButtonConfiguration(),
            JourneyLobbyLayouts.Challenge when !isChallengeDone => ShowChallengeButtonConfiguration(),
            JourneyLobbyLayouts.ChallengeAndClassic => ShowClassicAndChallengeButtonConfiguration(isChallengeDone),
            _ => ShowDefaultButtonConfiguration(),
        };
        // Example: with 5 journeys completed and the Challenge layout's challenge done, the
        // journey button is default but the streak label is not. With none completed both flags
        // are false, although the default buttons are shown.
        _isDefaultJourneyButton = !isSplit && Completed > 0;
        _isDefaultWinStreakLabel = _isDefaultJourneyButton && uiSettings.journeyLobby != JourneyLobbyLayouts.Challenge;
    }

    // Each layout answers whether it splits the start between the journey and another mode.
    private bool ShowDefaultButtonConfiguration()
    {
        PopupView.UpdateButtonsVisibility(true, false, false, false, false);
        return false;
    }

    private bool ShowClassicButtonConfiguration()
    {
        PopupView.UpdateButtonsVisibility(false, true, true, false, HasClassicProgress);
        return true;
    }

    private bool ShowChallengeButtonConfiguration()
    {
        PopupView.UpdateButtonsVisibility(false, true, false, true, false);
        return true;
    }

    private bool ShowClassicAndChallengeButtonConfiguration(bool isChallengeDone)
    {
        // The third and fourth flags are opposites: the challenge is offered until it is done,
        // then a new classic game takes its place.
        PopupView.UpdateButtonsVisibility(false, true, isChallengeDone, !isChallengeDone, HasClassicProgress);
        return true;
    }

    /// <summary>
    /// Also the handler for a language change, so it must be able to run again at any time while
    /// the popup is open.
    /// </summary>
    private void SetLocalization()
    {
        var start = Completed == 0 ? l12["journey_popup/start_button"] : l12["lobby_bottom_panel/level_button", [journey.CurrentLevel]];
        PopupView.SetLocalizationView(start, isFirstLevel: Completed == 0, l12["classic_mode_button"], l12["challenge_mode_button"]);
        hardLevel.SetLocalization();
        stairs.SetLocalizations(l12["brain_widget/lock_new_tooltip"]);
    }

    private void StartJourney()
    {
        // The limits are asked first, so a refused start leaves a running jump alone. An allowed
        // one cancels it here, without waiting for the curtain.
        if (starter.CheckOfflineLimits())
        {
            _stay.Cancel();
            audio.PlaySound(AudioParams.GeneralTap);
            starter.StartJourney();
        }
    }

    private void StartNewClassicGame() => StartClassic(isContinue: false, PopupView.SetNewGameButtonState);

    private void ContinueClassicGame() => StartClassic(isContinue: true, PopupView.SetContinueButtonState);

    /// <summary>
    /// The tap sounds even when the limits refuse the start, but the button's state changes only
    /// when they allow it.
    /// </summary>
    private void StartClassic(bool isContinue, Action<bool> setButtonState)
    {
        audio.PlaySound(AudioParams.GeneralTap);
        if (starter.CheckOfflineLimits())
        {
            setButtonState(false);
            starter.StartClassic(isContinue);
        }
    }

    private void StartNewChallenge()
    {
        if (starter.CheckOfflineLimits())
        {
            // The day was fixed at spawn, so a popup left open past midnight still starts the same
            // challenge.
            starter.StartChallenge(_challengeDay);
        }
    }

    private void LoadingCloseWindow()
    {
        welcomePopup.CheckAndNavigateToWelcomePopup();
        if (_isJumpPending)
        {
            // Cleared before the sequence runs, so another close cannot start it again.
            _isJumpPending = false;
            ExecuteWinSequence();
        }
    }

    private void ExecuteWinSequence()
    {
        PopupView.WinState();
        // The target is the current level, whereas AfterSpawn put the character on the completed
        // one: with 7 completed and level 8 current, it jumps from 7 to 8.
        if (FootingOf(journey.CurrentLevel) is { } footing)
        {
            character.Jump(journey.CurrentLevel, footing);
        }
    }

    private void PlayHighlightButtonState() => Array.ForEach(StartButtons, button => button.PlayHighlightState());
}
