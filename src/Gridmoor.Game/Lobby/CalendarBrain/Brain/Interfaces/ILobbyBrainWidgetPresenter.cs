namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;

/// <summary>The day's brain score in the lobby's top bar. It stops by itself when its view is destroyed.</summary>
public interface ILobbyBrainWidgetPresenter
{
    /// <param name="isWin">The lobby was entered after a won journey level.</param>
    void Initialize(Node widgetSlot, Node hintSlot, bool isWin);
}
