using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Views;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;

/// <summary>
/// The event's welcome. Its start button leads to the puzzle screen; its close button only comes after the first tutorial. A welcome
/// that goes without an answer, as when a level's curtain falls over it the moment it opens and the scene takes it away, was never
/// really seen: the event's record forgets it, and the map offers it again.
/// </summary>
public sealed class LiveOpsWelcomePopupPresenter : PopupPresenter<LiveOpsWelcomePopupView>, IDisposable
{
    public const string StartButtonText = "live_ops_puzzle_welcome_popup/start_button";
    public const string TimeLeftText = "live_ops_puzzle_welcome_popup/time_left_panel";
    public const string DescriptionXpText = "live_ops_puzzle_welcome_popup/description_xp_panel";
    public const string DescriptionPuzzlesText = "live_ops_puzzle_welcome_popup/description_puzzles_panel";

    private readonly IL12 _l12;
    private readonly ILiveOpsEventManager _manager;
    private readonly IResourceManagementService _resources;
    private readonly ISceneNavigationService _sceneNavigation;
    private readonly ILiveOpsAudioManager _audio;
    private readonly IPuzzleLiveOpsModel _model;
    private readonly OperationCancellationService _cancellation = new();
    private bool _isAnswered;
    private ILiveOpsPuzzleEvent? _welcomed;

    public LiveOpsWelcomePopupPresenter(
        IPopupsViewsSpawner spawner,
        IL12 l12,
        ILiveOpsEventManager manager,
        IResourceManagementService resources,
        ISceneNavigationService sceneNavigation,
        ILiveOpsAudioManager audio,
        IPuzzleLiveOpsModel model)
        : base(spawner)
    {
        (_l12, _manager, _resources, _sceneNavigation, _audio, _model) = (l12, manager, resources, sceneNavigation, audio, model);
        resources.RegisterDisposable(this);
    }

    /// <summary>Whether a welcome opening now is seen: only over the map, which asks for it; elsewhere it closes unseen.</summary>
    public static bool IsSeen(INavigation navigation) => navigation.IsOpen(NavigationRoutes.JourneyPopup);

    /// <summary>Whether the close button is offered.</summary>
    public bool IsActive => GetRouteParameter<bool>(NavigationParams.CloseButton);

    protected override string PopupViewPrefabKey => LiveOpsWelcomePopupView.TemplateKey;

    private CancellationToken Token => _cancellation.CancellationTokenSource?.Token ?? new CancellationToken(true);

    public void Dispose()
    {
        UnsubscribeEvents();
        _cancellation.Dispose();
    }

    protected override void AfterSpawn()
    {
        base.AfterSpawn();
        if (!IsSeen(Navigation))
        {
            // The map asks for the welcome, but was left while it waited in the queue, or while it was on its way up, which a change
            // of scene does not stop: it is not seen over anything else, and the map offers it again.
            Close();
            return;
        }

        Init();
    }

    protected override Task OnClose()
    {
        if (!_isAnswered)
        {
            ForgetUnansweredWelcome();
        }

        _resources.UnregisterDisposable(this);
        Dispose();
        return base.OnClose();
    }

    private void Init()
    {
        // A welcome that finds no running event (its week's id names no event in the content) closes at once: closed by its fade, it
        // stayed open, its route held and its blocker, which takes no input while it closes, over the map, so that no tap reached it.
        if (_manager.GetCurrentEvent() is not { IsInProgress: true } running)
        {
            Close();
            return;
        }

        _welcomed = running;
        _audio.LiveOpsPopupStartOpened();
        PopupView.SetActiveClosePanel(IsActive);
        SetPopupViewSpritesFromCurrentEvent();
        SetLocalization();
        UpdatePopupViewWithEventTime().Forget();
        SubscribeEvents();
    }

    private void SetPopupViewSpritesFromCurrentEvent()
    {
        if (_manager.GetCurrentEvent()?.PuzzleEventSettings is { } settings)
        {
            PopupView.SetXpIconSprite(settings.EventXpIcon);
            PopupView.SetEventImagePromoSprite(settings.EventImagePromo);
        }
    }

    private void SetLocalization()
    {
        var settings = _manager.GetCurrentEvent()?.PuzzleEventSettings;
        var header = string.IsNullOrEmpty(settings?.Name) ? "" : _l12[settings.Name];
        PopupView.SetLocalization(
            header,
            _l12[StartButtonText],
            _l12[TimeLeftText],
            _l12[DescriptionXpText],
            _l12[DescriptionPuzzlesText],
            settings?.EventXpIconSpriteAsset);
    }

    private async Task UpdatePopupViewWithEventTime()
    {
        var token = Token;
        if (token.IsCancellationRequested || _manager.GetCurrentEvent() is not { } liveOpsEvent)
        {
            return;
        }

        PopupView.LayoutNow();
        while (true)
        {
            if (token.IsCancellationRequested || !liveOpsEvent.IsInProgress)
            {
                if (!token.IsCancellationRequested)
                {
                    CloseWithAnimation();
                }

                return;
            }

            if (!IsViewAlive)
            {
                return;
            }

            PopupView.UpdateTimeLeftEvent(liveOpsEvent.GetFormattedRemainingTime());
            await Wait.Seconds(1, token).Quietly();
        }
    }

    private void SubscribeEvents()
    {
        if (IsViewAlive)
        {
            PopupView.OnPressButtonStart += JourneyLevel;
            PopupView.OnPressCloseButton += ClosePopup;
        }
    }

    private void UnsubscribeEvents()
    {
        if (IsViewAlive)
        {
            PopupView.OnPressButtonStart -= JourneyLevel;
            PopupView.OnPressCloseButton -= ClosePopup;
        }
    }

    private void ForgetUnansweredWelcome()
    {
        if (_manager.GetCurrentEvent() is { IsInProgress: true } running && _model.IsEventRunning(running.ID))
        {
            var progress = _model.LiveOpsProgress;
            progress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview = false;
            _model.LiveOpsProgress = progress;
        }
    }

    private void JourneyLevel()
    {
        // The week may have ended in the second before the welcome looks again: it then closes, as it would have, and opens no screen
        // on an event that is over, nor on the next one, which has a welcome of its own.
        if (_manager.GetCurrentEvent() is not { IsInProgress: true } running || running != _welcomed)
        {
            CloseWithAnimation();
            return;
        }

        _isAnswered = true;
        _audio.PressButton();
        _sceneNavigation.StartGameplayScene(new Dictionary<string, object?>
        {
            [NavigationParams.TransitionTo] = GameMode.LiveOpsPuzzle,
            [NavigationParams.LiveOpsPuzzleEvent] = running,
            [NavigationParams.LiveOpsIsFromWelcomePopup] = true,
        });
    }

    private void ClosePopup()
    {
        _isAnswered = true;
        CloseWithAnimation();
    }

    private void CloseWithAnimation() => PopupView.CloseAsync(Close, Token).Forget();
}
