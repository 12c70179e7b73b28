/*
 * Adds to the general tab a single switch for selection and input, and lets the challenge tab
 * choose between two icons.
 */
using Gridmoor.Game.Lobby.Shell.Entities;

namespace Gridmoor.Game.Lobby.Shell.Menu.Views;

/// <summary>A tab of the lobby. The selected one cannot be pressed again.</summary>
public class ButtonBottomPanelView(Picture icon) : Tab(icon)
{
    /// <summary>
    /// The two states are opposites: false selects the tab and blocks presses, true does the
    /// reverse.
    /// </summary>
    public void SetState(bool isInteractable) => (IsSelected, Interactable) = (!isInteractable, isInteractable);

    public void SetLocalization(string text) => Text = text;

    public Vector2 GetButtonPosition() => WorldPosition;
}

public sealed class ChallengeButtonBottomPanelView() : ButtonBottomPanelView(Art.DailyTab)
{
    public void EnableDefaultIcon(bool isDefault) => Icon.Picture = isDefault ? Art.DailyTab : LobbyArt.DailyBlocks;
}
