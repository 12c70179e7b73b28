namespace Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;

/// <summary>Turns each day's completed journey levels into the activity average that the simulated opponents follow.</summary>
public interface IPlayerActivityService
{
    void Initialize();
}
