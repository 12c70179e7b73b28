/*
 * Plays one piece's flight: pop, travel, shrink, then a callback. Both public flight methods
 * supply only the travel step and share Fly, which resets the piece, builds the sequence and
 * stores the callback. Land ends the flight whether the sequence finished or the node was
 * destroyed, and runs the callback at most once per flight.
 */
namespace Gridmoor.Game.LiveOpsPuzzle.Flight;

/// <summary>A won piece that pops up and flies to the event's widget, shrinking away as it arrives.</summary>
public sealed class PuzzleCompletionAnimationView : Node
{
    public const string PrefabResourcesPath = "Popups/Panels/PuzzleTutorialAppearing";

    public const float PopSeconds = 0.5f;
    public const float PopScale = 1.2f;

    private Sequence? _sequence;
    private Action? _onLanded;

    public PuzzleCompletionAnimationView()
    {
        BlocksHits = false;
        FlyObject = new Node().Sized(220);
        FlyObject.Add(Kit.Glow(420, Theme.Gold).Faded(0.8f), Kit.Image(Art.PuzzlePiece, 220));
        FlyObject.Add(new Emitter(ParticleStyle.Trail));
        FlyObject.Active = false;
        Add(FlyObject);
        OnDestroyed += Land;
    }

    public Node FlyObject { get; }

    public void FlyPuzzlePiece(Vector3 position, float duration, float scaleFactor, Action? onComplete) =>
        Fly(sequence => sequence
            .Append(FlyObject.MoveWorldTo(new Vector2(position.X, position.Y), duration).Eased(Ease.InOutQuad))
            .Join(FlyObject.ScaleTo(scaleFactor, duration).Eased(Ease.InOutQuad)), duration, onComplete);

    public void FlyPuzzlePieceOnCurvedTrajectory(Vector3 destination, float duration, float scaleFactor, Action? onComplete)
    {
        var start = FlyObject.WorldPosition;
        Fly(sequence => sequence
            .Append(Tween.Value(0, 1, duration,
                progress => FlyObject.WorldPosition =
                    AlongPath(start, new Vector2(0, 2), new Vector2(destination.X, destination.Y), progress))
                .Eased(Ease.InOutQuad).OwnedBy(FlyObject))
            .Join(FlyObject.ScaleTo(scaleFactor, duration).Eased(Ease.Linear)), duration, onComplete);
    }

    public void InitialState()
    {
        FlyObject.Position = Vector2.Zero;
        FlyObject.Scale = Vector2.One;
        FlyObject.Active = true;
    }

    public void CompleteState() => FlyObject.Active = false;

    /// <summary>
    /// Finds the point by length covered along a to b to c, so neither leg is rushed. With a (0,0),
    /// b (0,2), c (3,2) and progress 0.5, 2.5 of 5 units are covered, giving (0.5,2).
    /// </summary>
    private static Vector2 AlongPath(Vector2 a, Vector2 b, Vector2 c, float progress)
    {
        var first = Vector2.Distance(a, b);
        var whole = first + Vector2.Distance(b, c);
        var along = whole * Math.Clamp(progress, 0, 1);
        // A path of no length yields c, and the second division runs only when along exceeds
        // first, so its divisor is above zero.
        return whole <= 0 ? c : along <= first ? Vector2.Lerp(a, b, first <= 0 ? 1 : along / first)
            : Vector2.Lerp(b, c, (along - first) / (whole - first));
    }

    private void Fly(Func<Sequence, Sequence> travel, float duration, Action? onComplete)
    {
        _sequence?.Kill();
        _onLanded = onComplete;
        InitialState();
        // The shrink to 0 follows the travel, so duration counts twice: with 1 second the flight
        // lasts 0.5 + 1 + 1 = 2.5 seconds.
        _sequence = travel(Tween.Sequence().Append(FlyObject.ScaleTo(PopScale, PopSeconds)))
            .Append(FlyObject.ScaleTo(0, duration));
        _sequence.OnComplete(Land);
    }

    /// <summary>Also when the view goes before the piece has arrived, so that whoever waits for it is told.</summary>
    private void Land()
    {
        if (_onLanded is not { } landed)
        {
            return;
        }

        // Cleared before the callback runs, so a second Land, as when that callback destroys this
        // view, returns early.
        _onLanded = null;
        _sequence?.Kill();
        if (!IsDestroyed)
        {
            CompleteState();
        }

        landed();
    }
}
