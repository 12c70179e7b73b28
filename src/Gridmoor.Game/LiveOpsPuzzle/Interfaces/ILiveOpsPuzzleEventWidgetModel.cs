namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>What the event widget remembers between visits: the last picture looked at, the pictures not seen since, new pieces.</summary>
public interface ILiveOpsPuzzleEventWidgetModel
{
    event Action<bool>? AvailableDetailsChanged;

    /// <summary>Raised with the amount added, or with the new count when it is set.</summary>
    event Action<int>? UnViewedPuzzlesCountUpdated;

    bool IsAvailableNewDetails { get; }

    void SetAvailableNewDetails(bool value);

    /// <summary>
    /// Marks a new piece, and one more picture unseen when the piece is not of the last one looked at, in the section without writing
    /// it: the write of the piece saves them.
    /// </summary>
    void HoldNewDetails(bool isUnviewed);

    /// <summary>No picture unseen, the assembled one is the last looked at, no new piece.</summary>
    void ResetPuzzleState(string? assembledPuzzle);

    int GetUnViewedPuzzlesCount();

    void IncreaseUnViewedPuzzlesCount(int value);

    void SetUnViewedPuzzlesCount(int value);

    string? GetLastViewedPuzzleId();

    void SetLastViewedPuzzleId(string? puzzleId);
}
