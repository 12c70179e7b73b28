/*
 * Spawns a view for each won piece and keeps one shared status for code that must wait until none
 * is flying. Initialize has to run first, since it finds the template each view is made from;
 * without it a play only logs an error and runs its callback. The list holds the views in flight,
 * and the last to land puts the status back to Default.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;

namespace Gridmoor.Game.LiveOpsPuzzle.Flight;

/// <summary>Flies won pieces to the event's widget, any number at once, and tells whether one is still in the air.</summary>
public sealed class PuzzleCompletionAnimator(ISceneObjectFactory factory, IResolver container) : IInitializable
{
    private readonly List<PuzzleCompletionAnimationView> _flyPuzzlesList = [];
    private ITemplate<PuzzleCompletionAnimationView>? _template;

    public PuzzleAnimationIconStatus PuzzleIconStatus { get; set; }

    public void Initialize()
    {
        _template = container.FindTemplate<PuzzleCompletionAnimationView>(PuzzleCompletionAnimationView.PrefabResourcesPath);
        if (_template is null)
        {
            Log.Error($"Failed to load PuzzleCompletionAnimationView. Resource path: {PuzzleCompletionAnimationView.PrefabResourcesPath}");
        }
    }

    /// <summary>Returns at once. <paramref name="onComplete"/> runs when the piece lands, and also when it cannot fly at all.</summary>
    public void PlayPuzzleCompletionAnimation(Node container, Vector3 position, float duration, float scaleFactor, Action? onComplete)
    {
        if (InstantiatePuzzleObject(container) is not { } view)
        {
            Log.Error("Puzzle completion animation has not been loaded");
            onComplete?.Invoke();
            return;
        }

        PuzzleIconStatus = PuzzleAnimationIconStatus.Flying;
        _flyPuzzlesList.Add(view);
        view.FlyPuzzlePiece(position, duration, scaleFactor, () =>
        {
            _flyPuzzlesList.Remove(view);
            // With two pieces up, the first landing leaves one in the list and the status Flying;
            // the second resets it, before its onComplete runs.
            if (_flyPuzzlesList.Count == 0)
            {
                PuzzleIconStatus = PuzzleAnimationIconStatus.Default;
            }

            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Watches the status, not the list, so a value set through SetPuzzleStatus also ends or
    /// prolongs the wait.
    /// </summary>
    public async Task WaitDefaultStateAsync(CancellationToken token) =>
        await Wait.Until(() => PuzzleIconStatus == PuzzleAnimationIconStatus.Default, token).Quietly();

    public void InterruptAllAnimations()
    {
        // Destroying a view runs its landing callback, which touches the list, so the loop works
        // on a copy. A piece started from such a callback is not in the copy and keeps flying.
        var flying = _flyPuzzlesList.ToArray();
        _flyPuzzlesList.Clear();
        PuzzleIconStatus = PuzzleAnimationIconStatus.Default;
        Array.ForEach(flying, view => view.Destroy());
    }

    public void SetPuzzleStatus(PuzzleAnimationIconStatus puzzleAnimationIconStatus) => PuzzleIconStatus = puzzleAnimationIconStatus;

    public PuzzleCompletionAnimationView? InstantiatePuzzleObject(Node container)
    {
        if (_template is null)
        {
            return null;
        }

        var view = factory.CreateFromComponentOnPrefab(_template, dontDestroy: true);
        view.SetParent(container);
        return view;
    }
}
