namespace Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;

/// <summary>How much of the lobby a new player sees.</summary>
public interface ITutorialSplitModel
{
    /// <summary>The lobby is still without its tab bar.</summary>
    bool IsEasyModeLobby();

    /// <summary>No journey level has been started yet: the lobby shows nothing but the way into the first.</summary>
    bool IsActiveSplitForStart();
}
