namespace Gridmoor.Game.Lobby.Shell.Unlockers.Interfaces;

/// <summary>Previews one feature on the stair of the level that opens it. It serves one screen.</summary>
public interface IJourneyUnlocker
{
    void InstantiateUnlockerByOrder(Node parent);

    /// <summary>Plays the unlock on the placed preview if this is the feature's opening level.</summary>
    void TryToUnlock(int numberOfCompletedJourneys);

    /// <summary>Whether the feature is on, opens on that stair and has not been reached yet.</summary>
    bool IsUnlockerExistByOrder(int stairOrder, int amountOfCompletedLevels);

    void SetUnlockFailedAnimationState();

    void SetLocalization(string newText);
}
