/*
 * Keeps two sets of puzzle pieces, won and placed, fed by the running event's callbacks, and holds
 * them against the saved progress. Watch must be called again after a restart: it moves the
 * subscriptions to the new event object, then either fills the sets through Open or compares them
 * through Disagreement. The callbacks throw nothing; they queue what is wrong in _faults, which
 * Disagreement hands out first. A comparison ends by taking the saved state as the new ledger.
 */
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// Every piece of the puzzle event that the game said it won or placed, held against its saved progress: a won piece is never lost nor
/// won twice, across kills and restarts, and a placed one stays placed.
/// </summary>
public sealed class PuzzleLedger
{
    /// <summary>
    /// Holds the piece's own index within its picture, not its position in the details array; OnWon
    /// translates one into the other.
    /// </summary>
    private readonly HashSet<(string Picture, int Index)> _won = [];
    private readonly HashSet<(string Picture, int Index)> _placed = [];
    private readonly List<string> _faults = [];
    private ILiveOpsPuzzleEvent? _watched;
    /// <summary>
    /// Kept apart from the event object, so that Watch can tell a restarted copy of the same event
    /// from a different one.
    /// </summary>
    private string? _eventId;

    public int Won => _won.Count;

    public int Placed => _placed.Count;

    /// <summary>Follows the running event: a new copy of the same one, after a restart, must hold what was won before.</summary>
    public void Watch(TestGame game)
    {
        var current = game.Get<ILiveOpsEventManager>().GetCurrentEvent();
        if (current is null || ReferenceEquals(current, _watched))
        {
            return;
        }

        // The old object is let go first, so that a late callback from it cannot reach the ledger
        // beside the new one's.
        if (_watched is not null)
        {
            _watched.PuzzleDetailUnlocked -= OnWon;
            _watched.PuzzleDetailCollected -= OnPlaced;
        }

        _watched = current;
        current.PuzzleDetailUnlocked += OnWon;
        current.PuzzleDetailCollected += OnPlaced;
        // Close leaves the id null, so the next event seen after it is opened afresh instead of
        // compared.
        if (current.ID != _eventId)
        {
            Open(current);
        }
        else
        {
            Check(game);
        }
    }

    /// <summary>Starts over from what the saved event holds now.</summary>
    public void Close()
    {
        if (_watched is not null)
        {
            _watched.PuzzleDetailUnlocked -= OnWon;
            _watched.PuzzleDetailCollected -= OnPlaced;
        }

        (_watched, _eventId) = (null, null);
        _faults.Clear();
    }

    /// <summary>Compares the saved progress with the ledger; null when they agree.</summary>
    public string? Disagreement(TestGame game)
    {
        // Queued faults go out alone and are cleared; the comparison with the save waits for the
        // next call.
        if (_faults.Count > 0)
        {
            var faults = string.Join("; ", _faults);
            _faults.Clear();
            return faults;
        }

        var saved = game.PuzzleEventData.liveOpsPuzzleEventProgress;
        // With no event opened, or a save that belongs to another event, nothing is compared and
        // the ledger stays as it was.
        if (_eventId is null || saved.eventId != _eventId || saved.puzzleEvents is not { } pictures)
        {
            return null;
        }

        var won = Pieces(pictures, unlocked: true);
        var placed = Pieces(pictures, unlocked: false);
        var problems = new List<string>();
        Compare("won", _won, won, problems);
        Compare("placed", _placed, placed, problems);
        // With no stray piece, FirstOrDefault gives a tuple whose Picture is null, which the
        // pattern turns away.
        if (placed.Except(won).FirstOrDefault() is { Picture: not null } stray)
        {
            problems.Add($"piece {stray.Index} of {stray.Picture} is placed but not won");
        }

        // What stands now is the new opening, so that one fault is told once.
        _won.Clear();
        _placed.Clear();
        _won.UnionWith(won);
        _placed.UnionWith(placed);
        return problems.Count == 0 ? null : string.Join("; ", problems);
    }

    private void Check(TestGame game)
    {
        if (Disagreement(game) is { } wrong)
        {
            // Disagreement has already reset what it found, so the finding is queued here for the
            // next call to report, or it would be lost.
            _faults.Add($"after a restart: {wrong}");
        }
    }

    /// <summary>
    /// With told {1, 2, 3} and saved {2, 3, 4}, piece 1 is lost and piece 4 is unasked.
    /// </summary>
    private static void Compare(string what, HashSet<(string, int)> told, HashSet<(string, int)> saved, List<string> problems)
    {
        if (told.Except(saved).ToList() is { Count: > 0 } lost)
        {
            problems.Add($"{lost.Count} {what} pieces are not saved: {string.Join(", ", lost.Take(5))}");
        }

        if (saved.Except(told).ToList() is { Count: > 0 } unasked)
        {
            problems.Add($"{unasked.Count} pieces are saved as {what} that the game never said were: {string.Join(", ", unasked.Take(5))}");
        }
    }

    private static HashSet<(string Picture, int Index)> Pieces(PuzzleEvent[] pictures, bool unlocked) =>
        [.. pictures.SelectMany(picture => (picture.details ?? [])
            .Where(detail => unlocked ? detail.isUnlocked : detail.isCollected)
            .Select(detail => (picture.puzzleId, detail.index)))];

    private void Open(ILiveOpsPuzzleEvent liveOpsEvent)
    {
        _eventId = liveOpsEvent.ID;
        _won.Clear();
        _placed.Clear();
        _won.UnionWith(Pieces(liveOpsEvent.PuzzleEvents, unlocked: true));
        _placed.UnionWith(Pieces(liveOpsEvent.PuzzleEvents, unlocked: false));
    }

    private void OnWon(string picture, int position, string placement)
    {
        // The cast turns a position of -1 into 4294967295, so one comparison rejects negative and
        // too large positions before the array is read.
        if (_watched?.PuzzleEvents.FirstOrDefault(candidate => candidate.puzzleId == picture).details is not { } details
            || (uint)position >= (uint)details.Length)
        {
            _faults.Add($"a piece at {position} of {picture} was won that the picture does not have");
            return;
        }

        if (!_won.Add((picture, details[position].index)))
        {
            _faults.Add($"piece {details[position].index} of {picture} was won twice ({placement})");
        }
    }

    /// <summary>
    /// The index is looked up as it comes, with no translation. A piece placed without being won
    /// still enters _placed, so placing it again is a second fault.
    /// </summary>
    private void OnPlaced(string picture, int index)
    {
        if (!_won.Contains((picture, index)))
        {
            _faults.Add($"piece {index} of {picture} was placed without being won");
        }

        if (!_placed.Add((picture, index)))
        {
            _faults.Add($"piece {index} of {picture} was placed twice");
        }
    }
}
