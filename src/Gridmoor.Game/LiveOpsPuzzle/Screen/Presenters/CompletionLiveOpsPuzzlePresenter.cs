/*
 * Reacts to each collected piece and goes on only when the picture on screen is complete.
 * Initialize subscribes to the event held by the model, so the model has to be initialized first.
 * The last piece then starts a timed run: sound, pause, sweep of light over the blocks on the
 * grid, pause, and a write to CurrentIndexPuzzle, whose listeners build the next page. The
 * cancellation token given to Initialize covers both pauses, and Dispose ends the subscription.
 */
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Presenters;

/// <summary>A finished picture: its chime, a band of light across it, and after a pause the next page.</summary>
public sealed class CompletionLiveOpsPuzzlePresenter(LiveOpsPuzzleModeModel model, ILiveOpsAudioManager audio)
{
    public const float DelayBeforeEffectSeconds = 0.4f;
    /// <summary>
    /// Counted from the start of the sweep, not from its end. The sweep begins 0.4 s after the last
    /// piece and ends at 1.65 s, and the page turns at 2.4 s, which leaves 0.75 s of the plain
    /// picture. A sweep longer than this delay would still be running at the page change.
    /// </summary>
    public const float DelayBeforeNextPageSeconds = 2;
    public const float SweepSeconds = 1.25f;

    private LiveOpsPuzzleGridPresenter? _gridPresenter;
    private CancellationToken _cancellationToken;
    private ILiveOpsPuzzleEvent? _event;

    public void Initialize(LiveOpsPuzzleGridPresenter gridPresenter, CancellationToken cancellationToken)
    {
        (_gridPresenter, _cancellationToken) = (gridPresenter, cancellationToken);
        // Kept in a field so that UnsubscribeEvents detaches from this same object even if the
        // model has been given another event since.
        _event = model.LiveOpsPuzzleEvent;
        if (_event is not null)
        {
            _event.PuzzleDetailCollected += OnPuzzleDetailCollected;
        }
    }

    public async Task PuzzleDetailCollected(string puzzleId, int index)
    {
        // The event comes for each piece, so all but the one that completes the picture end here.
        if (!model.IsCollected(model.GetCurrentPuzzleEvent()))
        {
            return;
        }

        // Fixed before the pauses, because the player may turn the page during them. If page 0 is
        // finished, next is 1; a player who has meanwhile gone to page 2 stays there, since 2 < 1
        // is false. On the last of three pages next is 3, which is not below the length, so the
        // page stays.
        var next = model.CurrentIndexPuzzle.Value + 1;
        audio.PuzzleCompleted();
        await Wait.Seconds(DelayBeforeEffectSeconds, _cancellationToken).Quietly();
        PlayPuzzleCompletedEffect();

        await Wait.Seconds(DelayBeforeNextPageSeconds, _cancellationToken).Quietly();
        if (!_cancellationToken.IsCancellationRequested && next < model.PuzzleEvents.Length && model.CurrentIndexPuzzle.Value < next)
        {
            model.CurrentIndexPuzzle.Value = next;
        }
    }

    /// <summary>Every placed block lights up as the band crosses the picture from its top left corner to its bottom right.</summary>
    public void PlayPuzzleCompletedEffect()
    {
        if (_gridPresenter?.View is not { } container)
        {
            return;
        }

        // Copied to an array so that the blocks switched off at the end are exactly those switched
        // on here, even if the grid holds other pieces by then.
        var blocks = Holders().SelectMany(holder => holder.Blocks).ToArray();
        foreach (var block in blocks)
        {
            block.HighlightImage.Active = true;
        }

        SetPuzzleViewsMaskStatus(true);
        // All highlights are moved to one shared point at each step, so they act as a single band.
        // Easing is linear: at 0.625 s progress is 0.5 and the point lies halfway between the
        // corners. The corners are read anew each step, so the path follows the picture if it
        // moves.
        Tween.Value(0, 1, SweepSeconds, progress =>
        {
            var from = container.LeftTopCornerTransform.WorldPosition;
            var to = container.RightBottomCornerTransform.WorldPosition;
            foreach (var block in blocks)
            {
                block.HighlightImage.WorldPosition = from + (to - from) * Math.Clamp(progress, 0, 1);
            }
        }).Eased(Ease.Linear).OwnedBy(container).OnEnd(() =>
        {
            SetPuzzleViewsMaskStatus(false);
            foreach (var block in blocks)
            {
                block.HighlightImage.Active = false;
            }
        });
    }

    public void SetPuzzleViewsMaskStatus(bool isOn)
    {
        foreach (var holder in Holders())
        {
            holder.SetPuzzleViewsMaskStatus(isOn);
        }
    }

    public void UnsubscribeEvents()
    {
        if (_event is not null)
        {
            _event.PuzzleDetailCollected -= OnPuzzleDetailCollected;
        }
    }

    public void Dispose() => UnsubscribeEvents();

    /// <summary>
    /// Evaluated again on each call, from what the cells hold at that moment. Cells without a piece
    /// give null, which OfType drops, and destroyed holders are left out.
    /// </summary>
    private IEnumerable<LiveOpsPuzzleHolderView> Holders() =>
        (_gridPresenter?.GridCellViews ?? [])
            .Select(cell => cell.PuzzleHolderView).OfType<LiveOpsPuzzleHolderView>().Where(holder => !holder.IsDestroyed);

    private void OnPuzzleDetailCollected(string puzzleId, int index) => PuzzleDetailCollected(puzzleId, index).Forget();
}
