/*
 * Shows the running event's tile in a level. Initialize takes the current event, builds the view
 * from its template and starts a loop that rewrites the time left once a second; with no current
 * event it does nothing. The loop ends by the token passed in, by the event's end or by the view's
 * destruction, while Dispose only detaches the language handler.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;

/// <summary>The event widget inside a journey level: made once for the level, with its name and the time left kept current.</summary>
public sealed class GameplayLiveOpsPuzzleWidgetPresenter(IL12 l12, ILiveOpsEventManager manager, ISceneObjectFactory factory,
    IResolver container)
    : IDisposable
{
    public const string WidgetPath = LiveOpsPuzzleWidgetView.TemplateKey;

    private ILiveOpsPuzzleEvent? _liveOpsEvent;
    private LiveOpsPuzzleWidgetView? _view;
    private CancellationToken _token;
    /// <summary>
    /// Keeps the language handler attached at most once, and makes a second unsubscribe, as by
    /// Dispose after UnsubscribeLiveOpsEvents, do nothing.
    /// </summary>
    private bool _isSubscribed;

    public void Initialize(Node widgetContainer, CancellationToken token)
    {
        _token = token;
        _liveOpsEvent = manager.GetCurrentEvent();
        if (_liveOpsEvent is null)
        {
            return;
        }

        CreateWidget(widgetContainer);
        if (!_isSubscribed)
        {
            _isSubscribed = true;
            l12.OnChangeLanguage += SetTitle;
        }

        UpdateTimeAsync().Forget();
    }

    /// <summary>
    /// Does nothing while there is no view, so callers need not know whether an event was running
    /// or the template was found.
    /// </summary>
    public void SetHighlightCounterState(LiveOpsPuzzleHighlightState state, int from, int to) =>
        _view?.SetHighlightCounterState(state, from, to);

    public void UnsubscribeLiveOpsEvents()
    {
        if (_isSubscribed)
        {
            _isSubscribed = false;
            l12.OnChangeLanguage -= SetTitle;
        }
    }

    public void Dispose() => UnsubscribeLiveOpsEvents();

    private void CreateWidget(Node widgetContainer)
    {
        if (container.FindTemplate<LiveOpsPuzzleWidgetView>(WidgetPath) is not { } template)
        {
            Log.Error("Failed to load the LobbyLiveOpsWidgetView from Resources. The prefab may not exist or the path is incorrect.");
            return;
        }

        _view = factory.CreateFromComponentOnPrefab(template, dontDestroy: true);
        _view.SetParent(widgetContainer);
        _view.ResetPosition();
        _view.SetEventIconBySprite(_liveOpsEvent?.PuzzleEventSettings.EventIconImage);
        // Stays hidden until UpdateTimeAsync has checked the token, the event and the view.
        _view.Active = false;

        // In a level the tile only shows; it leads nowhere.
        _view.Interactable = false;
        SetTitle();
    }

    private void SetTitle()
    {
        // The name is a localization key, looked up anew at each language change; a null or empty
        // one falls back to the base event name.
        var name = _liveOpsEvent?.PuzzleEventSettings.Name;
        _view?.SetLocalization(l12[string.IsNullOrEmpty(name) ? LobbyLiveOpsPuzzleEventWidgetPresenter.BaseEventName : name]);
    }

    /// <summary>
    /// Runs without being awaited, but up to its first wait it runs inside Initialize, so the tile
    /// appears with its time already filled in.
    /// </summary>
    private async Task UpdateTimeAsync()
    {
        if (_token.IsCancellationRequested || _liveOpsEvent is null || _view is null)
        {
            return;
        }

        _view.Active = true;
        while (!_token.IsCancellationRequested && _liveOpsEvent.IsInProgress && !_view.IsDestroyed)
        {
            _view.UpdateTimeLeftEvent(_liveOpsEvent.GetFormattedRemainingTime());
            // False means the wait was cut short, so the view is not touched again.
            if (!await Wait.Seconds(1, _token).Quietly())
            {
                return;
            }
        }
    }
}
