/*
 * Connects the lobby's tab bar to navigation and to the shared lobby model. A press only starts
 * navigation; the highlight and the closing of the old page follow when the model raises
 * OnSelectedTabChanged. That way a page opened without a press, such as the lobby's first tab,
 * updates the bar too. Initialize must come before Close, which needs the stored view.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Menu.Views;

namespace Gridmoor.Game.Lobby.Shell.Menu.Presenters;

/// <summary>Opens the page of a pressed tab, and closes the page before it once the new one has reported itself.</summary>
public sealed class BottomPanelPresenter(INavigation navigation, IL12 l12, ITutorialSplitModel split, IAudioManager audio, LobbyModel lobby)
{
    private LobbyBottomPanelView _view = null!;
    private Route? _currentRoute;

    public void Initialize(LobbyBottomPanelView view)
    {
        _view = view;
        // Needs the view stored just above, because it writes straight to it.
        SetLocalization();
        view.SetStatePanel(!split.IsEasyModeLobby());
        view.OnClickTab += OpenTab;
        view.OnClose += Close;
        l12.OnChangeLanguage += SetLocalization;
        lobby.OnSelectedTabChanged += OnSelectedTabChanged;
    }

    /// <summary>
    /// Also runs when the bar is destroyed, through the view's OnClose. Without it, language and
    /// tab changes would go on calling a destroyed view.
    /// </summary>
    public void Close()
    {
        _view.OnClickTab -= OpenTab;
        _view.OnClose -= Close;
        l12.OnChangeLanguage -= SetLocalization;
        lobby.OnSelectedTabChanged -= OnSelectedTabChanged;
    }

    private static Route RouteOf(LobbyTabType tab) => tab switch
    {
        LobbyTabType.Classic => NavigationRoutes.LobbyClassicScene,
        LobbyTabType.Challenge => NavigationRoutes.ChallengeCalendarPopup,
        LobbyTabType.Rewards => NavigationRoutes.RewardsPopup,
        _ => NavigationRoutes.JourneyPopup,
    };

    private void SetLocalization() => _view.SetLocalization(
        l12["classic_mode_button"],
        l12["lobby_bottom_panel/challenges_button"],
        l12["lobby_bottom_panel/awards_button"],
        l12["lobby_bottom_panel/journey_button"]);

    private void OpenTab(LobbyTabType tab)
    {
        audio.PlaySound(AudioParams.GeneralTap);
        navigation.Navigate(RouteOf(tab), releaseMemory: tab == LobbyTabType.Classic).Forget();
    }

    private void OnSelectedTabChanged(LobbyTabType tabType, IReadOnlyDictionary<string, object?>? parameters)
    {
        // Kept before the field is overwritten, because the old page is closed last. It is null
        // for the first tab, when there is nothing to close.
        var previous = _currentRoute;
        if (lobby.SelectedTabType != LobbyTabType.None)
        {
            _view.Activate(lobby.SelectedTabType);
            _currentRoute = RouteOf(lobby.SelectedTabType);
        }

        if (previous is not null)
        {
            navigation.TryToClose(previous);
        }
    }
}
