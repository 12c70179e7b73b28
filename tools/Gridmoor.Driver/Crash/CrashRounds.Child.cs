using System.Diagnostics;

namespace Gridmoor.Driver.Crash;

/// <summary>The child's run, and what it said of its steps read back and held to what the player has after it.</summary>
public sealed partial class CrashRounds
{
    /// <summary>
    /// What the step under way when the child died must give, once the board that owes its booster's spend had reached the folder:
    /// a start then makes the spend, so the step can no longer end as it began. Empty when no such board was said to have landed.
    /// </summary>
    public static List<Holdings> LandedSpends(IReadOnlyList<string> lines)
    {
        var from = lines.Select((line, at) => (line, at))
            .LastOrDefault(entry => entry.line.StartsWith(CrashChild.Saved, StringComparison.Ordinal)).at;
        return [.. lines.Skip(from).Where(line => line.StartsWith(CrashChild.Landed, StringComparison.Ordinal))
            .Select(line => Holdings.Parse(line[CrashChild.Landed.Length..]))];
    }

    /// <summary>The last classic turn and the challenge day that the lines say have landed, each null when none is said.</summary>
    public static (ModeHoldings? Turn, string? Day) ModesLanded(IEnumerable<string> lines)
    {
        var (turn, day) = ((ModeHoldings?)null, (string?)null);
        foreach (var line in lines)
        {
            if (line.StartsWith(CrashChild.TurnLanded, StringComparison.Ordinal))
            {
                turn = System.Text.Json.JsonSerializer.Deserialize<ModeHoldings>(line[CrashChild.TurnLanded.Length..]);
            }
            else if (line.StartsWith(CrashChild.DayLanded, StringComparison.Ordinal))
            {
                day = line[CrashChild.DayLanded.Length..];
            }
        }

        return (turn, day);
    }

    /// <summary>The steps that the child began, in order, each marked when it lost its way in it.</summary>
    private static string StepsSaid(List<string> lines)
    {
        var steps = new List<string>();
        foreach (var line in lines)
        {
            if (line.StartsWith(CrashChild.Doing, StringComparison.Ordinal) && line[CrashChild.Doing.Length..] is var step
                && step != CrashChild.Popups)
            {
                steps.Add(step);
            }
            else if (line.StartsWith(CrashChild.Lost, StringComparison.Ordinal) && steps.Count > 0)
            {
                steps[^1] += " (lost its way)";
            }
        }

        return steps.Count == 0 ? "no step begun" : $"steps {string.Join(", ", steps)}";
    }

    /// <summary>
    /// Holds what the player has to what was committed, with the step under way once, and with a purchase paid for but not yet
    /// delivered, once.
    /// </summary>
    /// <param name="hasActed">Whether the step had done what it is for, and can no longer end as it began.</param>
    private string? Judge(Holdings committed, IReadOnlyList<Holdings> outcomes, Holdings now, bool hasActed = false)
    {
        var verdict = CrashVerdict.Judge(committed, outcomes, now, hasActed);
        if (verdict is not null && _purchaseOwed
            && CrashVerdict.Judge(committed.Purchased(CrashChild.BundleCoins),
                [.. outcomes.Select(outcome => outcome.Purchased(CrashChild.BundleCoins))], now, hasActed) is null)
        {
            _purchaseOwed = false;
            return null;
        }

        return verdict;
    }

    /// <summary>A purchase that a kill or a slow answer cut off may have been paid for: the server delivers it at a later start.</summary>
    private void NoteUndeliveredPurchase(string? doing, Holdings committed, Holdings now) =>
        _purchaseOwed |= doing == "buy" && now.Coins == committed.Coins;

    /// <summary>
    /// Holds each step that the child finished to what it gives, from what the round started with, and gives what was committed
    /// last, with the outcomes of the step that was under way when the child died. A finished step that said what it must give, once
    /// it had acted, is held to that alone.
    /// </summary>
    private (Holdings Committed, List<Holdings> Outcomes) StepsOf(List<string> lines)
    {
        var (committed, outcomes, expected, doing, lost) = (_committed!, new List<Holdings>(), new List<Holdings>(), "start-up", false);
        var stepLines = new List<string>();
        foreach (var line in lines)
        {
            stepLines.Add(line);
            if (line.StartsWith(CrashChild.Doing, StringComparison.Ordinal))
            {
                (doing, lost) = (line[CrashChild.Doing.Length..], false);
                expected.Clear();
                stepLines.Clear();
            }
            else if (line.StartsWith(CrashChild.Outcome, StringComparison.Ordinal))
            {
                outcomes.Add(Holdings.Parse(line[CrashChild.Outcome.Length..]));
            }
            else if (line.StartsWith(CrashChild.Expect, StringComparison.Ordinal)
                || line.StartsWith(CrashChild.Landed, StringComparison.Ordinal))
            {
                // A step whose board landed owing its spend must have made it, also when its booster's act was not seen.
                expected.Add(Holdings.Parse(line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]));
            }
            else if (line.StartsWith(CrashChild.Lost, StringComparison.Ordinal))
            {
                _stepsLost++;
                Count("steps in which the child lost its way");
                lost = true;
            }
            else if (line.StartsWith(CrashChild.WonUnplayed, StringComparison.Ordinal))
            {
                throw new CrashFailure($"a step of {doing}: a block level begun afresh was won without a move, "
                    + $"{line[CrashChild.WonUnplayed.Length..]} levels now counted");
            }
            else if (line.StartsWith(CrashChild.OfferedAgain, StringComparison.Ordinal))
            {
                throw new CrashFailure($"a step of {doing}: the daily cards offer {line[CrashChild.OfferedAgain.Length..]} to claim again, "
                    + "though its record says it was claimed");
            }
            else if (line.StartsWith(CrashChild.Saved, StringComparison.Ordinal))
            {
                var saved = Holdings.Parse(line[CrashChild.Saved.Length..]);
                if (((expected.Count > 0 ? Judge(committed, expected, saved, hasActed: true) : Judge(committed, outcomes, saved))
                    ?? LevelEnd.Judge(committed, saved)) is { } wrong)
                {
                    throw new CrashFailure($"a finished step of {doing}, before any kill: {wrong}");
                }

                var (turn, day) = ModesLanded(stepLines);
                if (saved.Modes.Judge(committed.Modes, doing, turn, day) is { } modes)
                {
                    throw new CrashFailure(
                        $"a finished step of {doing}, before any kill: {modes}; now {saved.Modes}, committed {committed.Modes}");
                }

                if (expected.Count > 0)
                {
                    Count(SpendsChecked);
                }

                if (!lost && doing is not ("start-up" or CrashChild.Popups))
                {
                    _stepsDone++;
                }

                if (doing == "win" && saved.Level > committed.Level)
                {
                    Count(WinsChecked);
                }

                if (doing == "daily" && saved.Cards != committed.Cards)
                {
                    Count(CardsChecked);
                }

                NoteUndeliveredPurchase(doing, committed, saved);

                (committed, outcomes) = (saved, []);
                expected.Clear();
            }
        }

        return (committed, outcomes);
    }

    /// <summary>Counts the wins whose payment a round held to account, so that a run shows how often it could catch a wrong one.</summary>
    private const string WinsChecked = "wins paid and checked";

    /// <summary>Counts the finished steps that spent a booster or the cleaner, each held to its cost.</summary>
    private const string SpendsChecked = "spends made and checked";

    /// <param name="atWrite">The write to die at, after start-up and, second, as a level ends; 0 for none.</param>
    private (List<string> Lines, bool Killed) RunChild(
        DateTimeOffset start, int target, TimeSpan delay, (int Any, int AtEnd) atWrite, int atServerWrite)
    {
        var driver = Environment.ProcessPath ?? throw new InvalidOperationException("The driver's own path is unknown.");
        var info = new ProcessStartInfo(driver) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(driver) == "dotnet")
        {
            info.ArgumentList.Add(typeof(CrashRounds).Assembly.Location);
        }

        foreach (var argument in (string[])["crash", "--child", folder, "--seed", $"{seed + 31 * _launches}", "--now", start.ToString("O"),
            "--steps", $"{StepsPerChild}", "--kill-at-write", $"{atWrite.Any}", "--kill-at-end-write", $"{atWrite.AtEnd}",
            "--kill-at-server-write", $"{atServerWrite}"])
        {
            info.ArgumentList.Add(argument);
        }

        _launches++;
        using var child = Process.Start(info) ?? throw new InvalidOperationException("The game process did not start.");
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        child.ErrorDataReceived += (_, line) => errors.Enqueue(line.Data ?? "");
        child.BeginErrorReadLine();
        var lines = new List<string>();
        _childSaid = lines;
        var (steps, armed, killed) = (0, target < 0, false);
        var (sinceArmed, sinceProgress) = (Stopwatch.StartNew(), Stopwatch.StartNew());
        var reading = child.StandardOutput.ReadLineAsync();
        while (true)
        {
            var wait = armed ? delay - sinceArmed.Elapsed : Patience - sinceProgress.Elapsed;
            if (wait <= TimeSpan.Zero)
            {
                if (!armed)
                {
                    child.Kill(entireProcessTree: true);
                    throw new CrashFailure($"The game process stopped making progress; it said:\n{string.Join("\n", lines.TakeLast(5))}");
                }

                child.Kill(entireProcessTree: true);
                killed = true;
                break;
            }

            if (!reading.Wait(wait))
            {
                continue;
            }

            if (reading.Result is not { } line)
            {
                break;
            }

            lines.Add(line);
            sinceProgress.Restart();
            if (line.StartsWith(CrashChild.Doing, StringComparison.Ordinal) && steps++ == target)
            {
                armed = true;
                sinceArmed.Restart();
            }

            reading = child.StandardOutput.ReadLineAsync();
        }

        child.WaitForExit();
        killed |= child.ExitCode == KilledExitCode;

        // What the child said before it died counts, though the kill came before it was read: a daily card's outcome, said just
        // before the tap that claims it, left in the pipe would make the claim's coins look as if nothing had been under way.
        while (killed && reading.Wait(Patience) && reading.Result is { } said)
        {
            lines.Add(said);
            reading = child.StandardOutput.ReadLineAsync();
        }

        _childSaid = [.. lines, .. errors];
        if (!killed && child.ExitCode != 0)
        {
            throw new CrashFailure($"The game process failed by itself (exit {child.ExitCode}); " +
                $"it said:\n{string.Join("\n", lines.TakeLast(3))}\n{string.Join("\n", errors.Take(40))}");
        }

        // The child moves its clock on by itself; the next launch comes after all of it.
        _now = start + TimeSpan.FromHours(8);
        return (lines, killed);
    }
}
