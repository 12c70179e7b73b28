using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Models;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver.Crash;

/// <summary>
/// What the saved puzzle event holds: its pieces won, the XP gathered toward the next piece and all the XP it gave. A piece is bought
/// with XP: the XP gathered is spent whole on each piece, which costs at least its price, so the XP gained is what is gathered now
/// plus what the pieces took. The tutorial's picture gives its pieces as its steps are played, and counts apart.
/// </summary>
/// <param name="Costs">What the next pieces cost, from the event's settings: not held to account, only used to check a purchase.</param>
/// <param name="XpUpTo">
/// In an outcome, the most XP that the step may bring, which cannot be known before it is played; 0 when exact.
/// </param>
public sealed record EventHoldings(
    string? Id = null, int Pieces = 0, int Xp = 0, int EventXp = 0, int[]? Costs = null, int XpUpTo = 0, int TutorialPieces = 0)
{
    /// <summary>The pieces that the event's gift gives, from its settings, when it can be claimed now; 0 when it cannot.</summary>
    public int Gift { get; init; }

    /// <summary>Whether the event runs now, so that a gift that could be claimed and no longer can was claimed.</summary>
    public bool Runs { get; init; }

    private const int ShownCosts = 4;

    public static EventHoldings Of(TestGame game) => Of(game, game.PuzzleEventData.liveOpsPuzzleEventProgress);

    /// <summary>What the event holds in its saved record, the device's or the server's copy.</summary>
    public static EventHoldings Of(TestGame game, LiveOpsPuzzleEventProgress progress)
    {
        int Won(bool tutorial) =>
            (progress.puzzleEvents ?? []).Where(puzzle => puzzle.puzzleId == LiveOpsPuzzleEvent.TutorialPuzzleId == tutorial)
            .Sum(puzzle => puzzle.details?.Count(detail => detail.isUnlocked) ?? 0);
        var current = game.Get<ILiveOpsEventManager>().GetCurrentEvent() is { } running && running.ID == progress.eventId ? running : null;
        // Each XP block cleared unlocks one piece at most, so a level buys no more pieces than the XP it may give.
        int[] costs = current is null ? []
            : [.. Enumerable.Range(current.TotalUnlockedPiecesCount,
                Math.Max(ShownCosts, LevelXp(current.PuzzleEventSettings))).Select(current.CalculateXpCostByUnlockedDetailsCount)];
        var xp = progress.mixModeGameplayProgress;
        return new EventHoldings(progress.eventId, Won(tutorial: false), xp.destroyedBlocksForGeneration, xp.destroyedBlocksPerEvent, costs)
        {
            TutorialPieces = Won(tutorial: true),
            Gift = current is { IsInProgress: true } && current.IsRewardClaimable() ? current.PuzzleEventSettings.BonusPuzzleReward : 0,
            Runs = current is { IsInProgress: true },
        };
    }

    /// <summary>The most XP that one level of the running event can give, from its settings.</summary>
    public static int LevelXp(TestGame game) =>
        game.Get<ILiveOpsEventManager>().GetCurrentEvent()?.PuzzleEventSettings is { } settings ? LevelXp(settings) : 0;

    private static int LevelXp(LiveOpsPuzzleEventSettings settings) => Math.Max(settings.EventXpLevelLimit, settings.EventXpAttempsLimit);

    /// <summary>
    /// Whether these are the outcome's amounts: exactly, or, for an outcome of a step whose XP is not known ahead, no less than was
    /// committed, no more XP than the step may bring, each piece won more paid for with at least its price and no XP spent on nothing.
    /// The tutorial's pieces never go back; a gift that could be claimed may bring its pieces, once, and must once it was. An event that is
    /// not the committed one began or ended since: it holds nothing yet, or no
    /// more than one step may bring.
    /// </summary>
    public bool IsWithin(EventHoldings outcome, EventHoldings committed)
    {
        if (Id != committed.Id)
        {
            return Pieces == 0 && Xp == 0 && EventXp == 0 || (EventXp <= outcome.XpUpTo && Xp <= EventXp);
        }

        var tutorial = TutorialPieces - committed.TutorialPieces;
        if (tutorial < 0)
        {
            return false;
        }

        // The gift, when it could be claimed, may have been, once: its pieces come without XP. Once it can no longer be claimed in the
        // event that still runs, it was, and its pieces must have come.
        // While the tutorial's picture is being assembled, the gift's pieces are its pieces.
        var (gift, claimed) = (committed.Gift, committed.Gift > 0 && Runs && Gift == 0);
        return gift > 0 && Pieces - committed.Pieces >= gift
            && (this with { Pieces = Pieces - gift }).IsWithin(outcome, committed, tutorial)
            || (gift > 0 && tutorial >= gift && IsWithin(outcome, committed, tutorial - gift))
            || (!claimed && IsWithin(outcome, committed, tutorial));
    }

    private bool IsWithin(EventHoldings outcome, EventHoldings committed, int tutorial)
    {
        if (outcome.XpUpTo == 0)
        {
            return Id == outcome.Id && Pieces == outcome.Pieces && Xp == outcome.Xp && EventXp == outcome.EventXp;
        }

        var (gained, bought) = (EventXp - committed.EventXp, Pieces - committed.Pieces);
        var spent = gained - (Xp - committed.Xp);
        var costs = committed.Costs ?? [];
        return gained >= 0 && gained <= outcome.XpUpTo && bought >= 0 && bought <= costs.Length && spent >= costs.Take(bought).Sum()
            && (spent == 0 || bought + tutorial > 0);
    }

    /// <summary>The same pieces and XP in the same event: the device's and the server's copies after a sync.</summary>
    public bool Agrees(EventHoldings other) =>
        Id == other.Id && Pieces == other.Pieces && TutorialPieces == other.TutorialPieces && Xp == other.Xp && EventXp == other.EventXp;

    public override string ToString() => Id is null ? "no puzzle event"
        : $"{Pieces} pieces and {TutorialPieces} of the tutorial, {Xp} XP toward the next, {EventXp} XP in {Id}"
        + (Costs is { Length: > 0 } ? $" (the next cost {string.Join(", ", Costs.Take(ShownCosts))})" : "");
}
