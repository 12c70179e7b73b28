using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver.Crash;

/// <summary>
/// Holds what a game starts with after a kill to what it had committed: exactly the last committed holdings, or those with the
/// step that was under way applied once, amount by amount.
/// </summary>
public static class CrashVerdict
{
    /// <returns>Null when <paramref name="now"/> is one of the sound outcomes; otherwise what is wrong, item by item.</returns>
    /// <param name="outcomes">What the step under way gives when it is carried out once, one entry for each way it may end.</param>
    /// <param name="hasActed">
    /// Whether the step had done what it is for, as a booster that acted does: it can then no longer end as it began, and only the
    /// outcomes are sound.
    /// </param>
    public static string? Judge(Holdings committed, IReadOnlyList<Holdings> outcomes, Holdings now, bool hasActed = false)
    {
        // Coins that were owed may have been paid since, once.
        var sound = hasActed ? outcomes : outcomes.Prepend(committed);
        if (sound.Any(outcome => now.IsSameAs(outcome, committed) || now.IsSameAs(outcome.Settled(), committed)))
        {
            return null;
        }

        var nearest =
            sound.SelectMany(outcome => (Holdings[])[outcome, outcome.Settled()]).MinBy(outcome => Distance(outcome, now, committed))!;
        var coins = now.Coins - committed.Coins;
        var hint = now.Level == committed.Level && coins > 0
            && outcomes.Any(outcome => outcome.Level == committed.Level + 1 && outcome.Coins - committed.Coins == coins)
            ? "a win's coins were paid while its level is still to win; "
            : outcomes.Any(outcome => outcome.Level == now.Level
                && now.Coins - committed.Coins == 2 * (outcome.Coins - committed.Coins) && coins > 0)
            ? "a payment was made twice; "
            : outcomes.Any(outcome => outcome.Level == now.Level && IsSpentTwice(committed, outcome, now))
            ? "a spend was made twice; "
            : "";
        var under = outcomes.Count == 0 ? " and nothing was under way"
            : hasActed ? $" and the step, which had acted, must give {string.Join(" or ", outcomes)}"
            : $" and the step under way gives {string.Join(" or ", outcomes)}";
        return $"{hint}{now} {(hasActed ? "once the step was done" : "after the restart")}, but {committed} was committed{under}"
            + $"; against {(nearest.IsSameAs(committed) ? "the committed" : nearest.ToString())}: {Differences(nearest, now, committed)}";
    }

    /// <summary>Whether every item changed twice as much as the outcome, which takes something, says.</summary>
    private static bool IsSpentTwice(Holdings committed, Holdings outcome, Holdings now)
    {
        var (spend, made) = (Changes(committed, outcome), Changes(committed, now));
        return spend.Any(change => change < 0) && spend.Zip(made, (due, change) => change == 2 * due).All(same => same);
    }

    private static long[] Changes(Holdings from, Holdings to) => [.. Soak.Ledger.Items.Select(item => to.Count(item) - from.Count(item))];

    /// <summary>
    /// Holds what a game starts with after one file of its folder was damaged. What the server keeps, and what the device keeps a
    /// second copy of, comes back exactly. A section of the profile written since its last upload may be lost, and then falls back to
    /// the copy uploaded: only what that section holds may differ, and it must be as it was uploaded.
    /// </summary>
    /// <param name="section">The section damaged before it was uploaded, by its key; null when the damage hit no such section.</param>
    /// <param name="uploaded">The holdings as they were last uploaded.</param>
    /// <returns>Null when <paramref name="now"/> is sound; otherwise what is wrong against what was committed.</returns>
    public static string? JudgeDamage(Holdings committed, Holdings now, string? section = null, Holdings? uploaded = null) =>
        section is not null && uploaded is not null && Judge(committed.Losing(section, uploaded), [], now) is null ? null
        : Judge(committed, [], now);

    /// <summary>
    /// What each section of the profile holds of the player's holdings, as the copy uploaded holds it. Coins owed then and paid since
    /// are in the wallet already: a copy that owes them again would pay them twice, so it may owe less, never more.
    /// </summary>
    private static Holdings Losing(this Holdings committed, string section, Holdings uploaded) => section switch
    {
        // The win streak, the event's pieces and the daily card's coins owed live in the journey's section too.
        nameof(JourneyProgress) =>
            committed with
            {
                Level = uploaded.Level,
                Streak = uploaded.Streak,
                Owed = Math.Min(uploaded.Owed, committed.Owed),
                Event = uploaded.Event,
                Cards = uploaded.Cards,
                CardsResetAt = uploaded.CardsResetAt,
            },
        nameof(TourneyData) => committed with { Points = uploaded.Points, Tournament = uploaded.Tournament, Trophies = uploaded.Trophies },
        nameof(UserData) => committed with { Owed = Math.Min(uploaded.Owed, committed.Owed) },
        _ => committed,
    };

    /// <summary>
    /// Says what a damage that was not sound did, the losses and the gains, and what it should have done instead, from the part of the
    /// folder it hit. What a damaged server database held the device knew too, and a fresh account is given it.
    /// </summary>
    /// <param name="part">The part of the folder damaged, such as "server database" or "userProfile".</param>
    /// <param name="section">The section damaged before it was uploaded, by its key; null when the damage hit no such section.</param>
    /// <param name="wrong">What <see cref="JudgeDamage"/> found wrong; null when only a word to the player was missing.</param>
    /// <param name="report">What the game said of the damage; null when it said nothing.</param>
    public static string DamageFault(Holdings before, Holdings now, string part, string? section, string? wrong, string? report)
    {
        var (lost, gained) = (Gains(now, before), Gains(before, now));
        var seen = (lost, gained) switch
        {
            (null, null) => "lost",
            (_, null) => $"lost {lost}",
            (null, _) => $"gained {gained}",
            _ => $"lost {lost} and gained {gained}",
        };
        var told = report is null ? "without a word" : $"told: {report}";
        return gained is not null ? seen
            : wrong is null ? $"{seen} {told}"
            : part == "server database" ? $"{seen}, which the device knew and the fresh account must be given ({told})"
            : section is null ? $"{seen}, which comes back from the server or a copy ({told})"
            : $"{seen}, more than {section} holds ({told})";
    }

    /// <summary>What <paramref name="now"/> holds beyond <paramref name="before"/>, or null when it holds nothing more.</summary>
    public static string? Gains(Holdings before, Holdings now)
    {
        var gains = Soak.Ledger.Items.Select(item => (item, change: now.Count(item) - before.Count(item)))
            .Where(entry => entry.change > 0)
            .Select(entry => $"{entry.change} {entry.item}")
            .Concat(now.Level > before.Level ? [$"{now.Level - before.Level} levels"] : [])
            .ToList();
        return gains.Count == 0 ? null : string.Join(", ", gains);
    }

    private static string Differences(Holdings expected, Holdings now, Holdings committed)
    {
        var lines = new List<string>();
        if (now.Level != expected.Level)
        {
            lines.Add($"level {now.Level - expected.Level:+0;-0}");
        }

        lines.AddRange(Soak.Ledger.Items.Select(item => (item, change: now.Count(item) - expected.Count(item)))
            .Where(entry => entry.change != 0)
            .Select(entry => $"{entry.item} {entry.change:+0;-0}"));
        if (now.Streak != expected.Streak)
        {
            lines.Add($"streak {now.Streak - expected.Streak:+0;-0}");
        }

        if (now.Owed != expected.Owed)
        {
            lines.Add($"owed {now.Owed - expected.Owed:+0;-0}");
        }

        if (!now.HasInvoicesOf(expected))
        {
            lines.Add($"invoices {string.Join(", ", now.Paid)}, not {string.Join(", ", expected.Paid)}");
        }

        var from = expected.TournamentFrom(committed);
        if (!now.HasPointsOf(expected, from))
        {
            lines.Add(Holdings.IsSameTournament(from.Tournament, now.Tournament)
                ? $"tournament points {now.Points - expected.Points:+0;-0}"
                    + (Holdings.IsSameTournament(expected.Tournament, now.Tournament)
                        ? ""
                        : $" in {now.Tournament ?? "none"}, not {expected.Tournament ?? "none"}")
                : Holdings.IsEndOf(from.Tournament, now.Tournament)
                    ? $"tournament points {now.Points - expected.Points:+0;-0} in {now.Tournament}"
                : $"tournament points {now.Points} in {now.Tournament ?? "none"}, " +
                    $"{(Holdings.HasBegun(now.Tournament) ? "begun" : "scheduled")} since, more than the step brings");
        }

        if (!now.HasTrophiesOf(expected, from))
        {
            lines.Add($"tournament results {string.Join("/", now.Trophies)}, not {string.Join("/", expected.Trophies)}"
                + (now.HasLostRunning(from) ? $", with {from.Tournament} lost while it runs (the clock at {now.At:u})"
                    : now.HasEnded(from) ? " with one more for the tournament that ended" : ""));
        }

        if (!now.Event.IsWithin(expected.Event, committed.Event))
        {
            lines.Add($"puzzle pieces {now.Event.Pieces - expected.Event.Pieces:+0;-0}, XP {now.Event.Xp - expected.Event.Xp:+0;-0}"
                + $", event XP {now.Event.EventXp - expected.Event.EventXp:+0;-0}"
                + (expected.Event.XpUpTo > 0 ? $" (up to {expected.Event.XpUpTo} more allowed, each piece paid for)" : "")
                + (committed.Event.Gift > 0 && now.Event is { Runs: true, Gift: 0 }
                    ? $", with the gift of {committed.Event.Gift} claimed"
                    : ""));
        }

        if (!now.HasCardsOf(expected))
        {
            lines.Add($"daily cards {now.Cards ?? "none"}, not {expected.Cards ?? "none"}");
        }

        if (!now.HasChestOf(expected))
        {
            lines.Add(expected.IsChestPaid
                ? "the daily cards' chest paid is owed still"
                : "the daily cards' chest owed is neither paid nor owed still");
        }

        return string.Join(", ", lines);
    }

    private static long Distance(Holdings expected, Holdings now, Holdings committed) =>
        (Math.Abs(now.Level - expected.Level) * 1000) + Soak.Ledger.Items.Sum(item => Math.Abs(now.Count(item) - expected.Count(item)))
        + Math.Abs(now.Streak - expected.Streak) + Math.Abs(now.Owed - expected.Owed) + (now.HasInvoicesOf(expected) ? 0 : 1)
        + (now.HasPointsOf(expected, expected.TournamentFrom(committed)) ? 0 : 1)
        + (now.HasTrophiesOf(expected, expected.TournamentFrom(committed)) ? 0 : 1)
        + (now.Event.IsWithin(expected.Event, committed.Event) ? 0 : 1) + (now.HasCardsOf(expected) ? 0 : 1)
        + (now.HasChestOf(expected) ? 0 : 1);
}
