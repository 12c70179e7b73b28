namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>Every sound and buzz of the event. Callers never name a clip.</summary>
public interface ILiveOpsAudioManager
{
    /// <summary>A dropped piece goes back to the bar.</summary>
    void ReturnToBarPuzzlePiece();

    void PressButton();

    /// <summary>A piece lands on the picture, in its place or not.</summary>
    void SnapPuzzlePiece();

    void PuzzlePieceReceived();

    /// <summary>The last piece of a picture is placed.</summary>
    void PuzzleCompleted();

    void LiveOpsPopupStartOpened();
}
