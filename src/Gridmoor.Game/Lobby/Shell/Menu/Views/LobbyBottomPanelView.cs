/*
 * Holds the lobby's four tabs and keeps their selection consistent. The dictionary ties each tab
 * type to its button and drives the click handlers, the selection and the position lookup, so a
 * new tab has to be entered there. The bar opens no pages itself: it raises OnClickTab, and its
 * presenter navigates and later calls Activate again once the lobby reports the change.
 */
using Gridmoor.Game.Lobby.Shell.Entities;

namespace Gridmoor.Game.Lobby.Shell.Menu.Views;

public sealed class LobbyBottomPanelView : TabBar
{
    private readonly Dictionary<LobbyTabType, ButtonBottomPanelView> _buttons;

    public LobbyBottomPanelView()
    {
        // The tab properties are already set here, because property initializers run before the
        // constructor's body.
        _buttons = new()
        {
            [LobbyTabType.Classic] = ClassicTab,
            [LobbyTabType.Journey] = JourneyTab,
            [LobbyTabType.Challenge] = ChallengesTab,
            [LobbyTabType.Rewards] = RewardsTab,
        };
        foreach (var (tab, button) in _buttons)
        {
            Add(button).OnClick += () =>
            {
                // Selecting first blocks a second press on the same tab while its page is still
                // opening.
                Activate(tab);
                OnClickTab?.Invoke(tab);
            };
        }
    }

    public event Action<LobbyTabType>? OnClickTab;

    /// <summary>Raised when the bar is destroyed.</summary>
    public event Action? OnClose;

    public ButtonBottomPanelView ClassicTab { get; } = new(Art.ClassicTab);

    public ButtonBottomPanelView JourneyTab { get; } = new(Art.JourneyTab);

    public ChallengeButtonBottomPanelView ChallengesTab { get; } = new();

    public ButtonBottomPanelView RewardsTab { get; } = new(Art.AwardsTab);

    public void SetLocalization(string classic, string challenges, string rewards, string journey)
    {
        ClassicTab.SetLocalization(classic);
        ChallengesTab.SetLocalization(challenges);
        RewardsTab.SetLocalization(rewards);
        JourneyTab.SetLocalization(journey);
    }

    /// <summary>A hidden bar keeps its layout, because the tabs' positions are read only once.</summary>
    public void SetStatePanel(bool isShown) => (Interactable, BlocksHits, Alpha) = (isShown, isShown, isShown ? 1 : 0);

    /// <summary>Marks the tab as selected and makes the others selectable.</summary>
    public void Activate(LobbyTabType selected)
    {
        SetInteractableButtons();
        // All tabs were released just before, so exactly one ends up selected. A type without a
        // button, such as None, leaves them all selectable.
        _buttons.GetValueOrDefault(selected)?.SetState(false);
    }

    public Dictionary<LobbyTabType, Vector2> GetButtonPositions()
    {
        // Forces the layout, so that the positions are valid even if the bar has not been laid out
        // yet.
        LayoutNow();
        return _buttons.ToDictionary(pair => pair.Key, pair => pair.Value.GetButtonPosition());
    }

    public void ConfigureChallengeButtonIcon(bool isDefault) => ChallengesTab.EnableDefaultIcon(isDefault);

    /// <summary>
    /// Lets the presenter drop its subscriptions together with the bar.
    /// </summary>
    protected override void OnDestroy() => OnClose?.Invoke();

    private void SetInteractableButtons()
    {
        foreach (var button in _buttons.Values)
        {
            button.SetState(true);
        }
    }
}
