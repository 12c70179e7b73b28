namespace Gridmoor.Driver.Crash;

/// <summary>The daily cards claimed in the rounds' own launches, beside those that the child's steps claim.</summary>
public sealed partial class CrashRounds
{
    /// <summary>
    /// Claims the daily cards ready as the round's own launch reaches the lobby, before the round does what it is for, and holds the
    /// claims to the cards' content: the kill rounds' steps claim cards that the clock readies only in a few rounds of a short run, and a
    /// card paid twice must show in one.
    /// </summary>
    /// <returns>What the player holds after the claims.</returns>
    private Holdings ClaimCards(TestGame game, Holdings before)
    {
        if (!CrashChild.HasCardReady(game))
        {
            return before;
        }

        var said = CrashChild.ClaimReadyCards(game);
        var now = Holdings.Of(CrashChild.ToLobby(game));
        if (said.FirstOrDefault(line => line.StartsWith(CrashChild.OfferedAgain, StringComparison.Ordinal)) is { } again)
        {
            throw new CrashFailure($"the daily cards claimed before the round offer {again[CrashChild.OfferedAgain.Length..]} to claim "
                + "again, though its record says it was claimed");
        }

        var outcomes = said.Where(line => line.StartsWith(CrashChild.Outcome, StringComparison.Ordinal))
            .Select(line => Holdings.Parse(line[CrashChild.Outcome.Length..])).ToList();
        if (outcomes.Count == 0)
        {
            return now;
        }

        if (CrashVerdict.Judge(before, [outcomes[^1]], now, hasActed: true) is { } wrong)
        {
            throw new CrashFailure($"the daily cards claimed before the round: {wrong}{Paid}");
        }

        Count(CardsChecked);
        return now;
    }

    /// <summary>Counts the visits to the daily cards that claimed some, each held to what the cards give.</summary>
    private const string CardsChecked = "daily cards claimed and checked";
}
