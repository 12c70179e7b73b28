namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Interfaces;

/// <summary>The flight of a won piece into the event widget, as the widgets use it.</summary>
public interface IPuzzleCompletionAnimator
{
    /// <summary>Some piece, started anywhere, is still in the air.</summary>
    bool IsFlying { get; }

    /// <summary>Starts one flight from the container to a point of the screen and returns at once; the callback runs when it lands.</summary>
    void PlayPuzzleCompletionAnimation(Node container, Vector2 worldPosition, float duration, float scaleFactor, Action? onComplete);

    /// <summary>Ends once nothing flies; a cancelled token ends it quietly.</summary>
    Task WaitDefaultStateAsync(CancellationToken token);
}
