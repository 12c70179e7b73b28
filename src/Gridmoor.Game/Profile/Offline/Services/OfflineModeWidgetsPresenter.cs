/*
 * Keeps the registered containers in the offline or online look and their offline labels in the
 * current language. A container is brought up to date when it is added; later a mode switch
 * refreshes them all, while a language change only sets the labels again. The look comes from
 * IsOffline at that moment, not from the event's argument.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;
using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Profile.Offline.Entities;
using Gridmoor.Game.Profile.Offline.Interfaces;

namespace Gridmoor.Game.Profile.Offline.Services;

public sealed class OfflineModeWidgetsPresenter(
    IOfflineModeSwitcher switcher,
    IL12 l12,
    IGameplayStateModel gameplay,
    IOfflineLiveOpsService liveOps,
    IOfflineModeModel model) : IOfflineModeWidgetsPresenter, IInitializable, IDisposable
{
    private readonly List<OfflineModeWidgetsContainerView> _views = [];

    // During an event's journey level it counts how the level began, not how the connection is now.
    private bool IsOffline =>
        !model.IsOldestOfflineBehaviour && (IsInEventLevel ? !liveOps.IsLevelStartedWithInternet : switcher.IsOffline);

    /// <summary>
    /// For example, a connection lost in a Mix level that began with one leaves IsOffline false
    /// while the event runs, so the widgets keep the online look.
    /// </summary>
    private bool IsInEventLevel =>
        liveOps.IsLiveOpsActive && gameplay.State.Value == GameplayState.GameActive && gameplay.CurrentGameMode.Value == GameMode.Mix;

    public void Initialize()
    {
        switcher.OfflineModeSwitched += OnOfflineModeSwitched;
        l12.OnChangeLanguage += OnChangeLanguage;
    }

    public void Dispose()
    {
        switcher.OfflineModeSwitched -= OnOfflineModeSwitched;
        l12.OnChangeLanguage -= OnChangeLanguage;
    }

    public void AddView(OfflineModeWidgetsContainerView view)
    {
        _views.Add(view);
        Refresh(view);
    }

    public void RemoveView(OfflineModeWidgetsContainerView view) => _views.Remove(view);

    /// <summary>
    /// List.ForEach throws when the list changes under it, so a container's reaction must not add
    /// or remove views.
    /// </summary>
    private void OnOfflineModeSwitched(bool isOffline) => _views.ForEach(Refresh);

    private void OnChangeLanguage() => _views.ForEach(Localize);

    private void Refresh(OfflineModeWidgetsContainerView view)
    {
        view.OnOfflineStatusUpdated(IsOffline);
        Localize(view);
    }

    private void Localize(OfflineModeWidgetsContainerView view) => view.SetLocalization(l12["offline_mode/offline_widget_text"]);
}
