using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver.Crash;

/// <summary>
/// What the saved puzzle event holds: its pieces won, the XP gathered toward the next piece and all the XP it gave. A piece is bought
/// with XP, so the three move together: the XP gained is what was gathered plus what each piece bought cost.
/// </summary>
/// <param name="Costs">What the next pieces cost, from the event's settings: not held to account, only used to check a purchase.</param>
/// <param name="XpUpTo">In an outcome, the most XP that the step may bring, which cannot be known before it is played; 0 when exact.</param>
public sealed record EventHoldings(string? Id = null, int Pieces = 0, int Xp = 0, int EventXp = 0, int[]? Costs = null, int XpUpTo = 0)
{
    private const int CostsAhead = 4;

    public static EventHoldings Of(TestGame game) => Of(game, game.PuzzleEventData.liveOpsPuzzleEventProgress);

    /// <summary>What the event holds in its saved record, the device's or the server's copy.</summary>
    public static EventHoldings Of(TestGame game, LiveOpsPuzzleEventProgress progress)
    {
        var pieces = (progress.puzzleEvents ?? []).Sum(puzzle => puzzle.details?.Count(detail => detail.isUnlocked) ?? 0);
        var current = game.Get<ILiveOpsEventManager>().GetCurrentEvent() is { } running && running.ID == progress.eventId ? running : null;
        int[] costs = current is null ? [] : [.. Enumerable.Range(current.TotalUnlockedPiecesCount, CostsAhead).Select(current.CalculateXpCostByUnlockedDetailsCount)];
        var xp = progress.mixModeGameplayProgress;
        return new EventHoldings(progress.eventId, pieces, xp.destroyedBlocksForGeneration, xp.destroyedBlocksPerEvent, costs);
    }

    /// <summary>The most XP that one level of the running event can give, from its settings.</summary>
    public static int LevelXp(TestGame game) =>
        game.Get<ILiveOpsEventManager>().GetCurrentEvent()?.PuzzleEventSettings is { } settings ? Math.Max(settings.EventXpLevelLimit, settings.EventXpAttempsLimit) : 0;

    /// <summary>
    /// Whether these are the outcome's amounts: exactly, or, for an outcome of a step whose XP is not known ahead, no less than was
    /// committed, no more XP than the step may bring, and each piece won more paid for with its cost. An event that is not the
    /// committed one began or ended since: it holds nothing yet, or no more than one step may bring.
    /// </summary>
    public bool IsWithin(EventHoldings outcome, EventHoldings committed)
    {
        if (Id != committed.Id)
        {
            return Pieces == 0 && Xp == 0 && EventXp == 0 || (EventXp <= outcome.XpUpTo && Xp <= EventXp);
        }

        if (outcome.XpUpTo == 0)
        {
            return Id == outcome.Id && Pieces == outcome.Pieces && Xp == outcome.Xp && EventXp == outcome.EventXp;
        }

        var (gained, bought) = (EventXp - committed.EventXp, Pieces - committed.Pieces);
        var costs = committed.Costs ?? [];
        return gained >= 0 && gained <= outcome.XpUpTo && bought >= 0 && bought <= costs.Length
            && gained == Xp - committed.Xp + costs.Take(bought).Sum();
    }

    /// <summary>The same pieces and XP in the same event: the device's and the server's copies after a sync.</summary>
    public bool Agrees(EventHoldings other) => Id == other.Id && Pieces == other.Pieces && Xp == other.Xp && EventXp == other.EventXp;

    public override string ToString() => Id is null ? "no puzzle event" : $"{Pieces} pieces, {Xp} XP toward the next, {EventXp} XP in {Id}"
        + (Costs is { Length: > 0 } ? $" (the next cost {string.Join(", ", Costs)})" : "");
}
