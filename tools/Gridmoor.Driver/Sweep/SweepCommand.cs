using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Gridmoor.Driver.Sweep;

internal static class SweepCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var sample = new Option<int>("--sample")
        {
            Description = "How many fields to try, each with one odd value.",
            DefaultValueFactory = _ => 40,
        };
        var all = new Option<bool>("--all") { Description = "Tries every field with every odd value of its type." };
        var only = new Option<string[]>("--only")
        {
            Description = "Tries only the sections, documents or answers of these names, or the cases whose names begin so.",
            AllowMultipleArgumentsPerToken = true,
        };
        var parallel = new Option<int>("--parallel") { Description = "How many games run at once.", DefaultValueFactory = _ => 1 };
        var skipKnown = new Option<bool>("--skip-known") { Description = "Passes over the faults known and being mended apart." };
        var trace = new Option<bool>("--trace") { Description = "Prints each step of each round, and what it tapped." };
        var minutes = new Option<int?>("--stop-after")
        {
            Description = "Starts no case after so many minutes; the counts are of the cases played, and say how many were left.",
        };
        var list = new Option<bool>("--list") { Description = "Prints the cases and their counts, and plays none." };
        var command = new Command(
            "sweep", "Gives each field that the game reads, one at a time, each odd value of its type, and plays on it.")
        {
            seed, sample, all, only, parallel, skipKnown, list, trace, minutes,
        };
        command.SetAction(given => Sweep(new SweepOptions(
            given.GetValue(seed), given.GetValue(all) ? null : given.GetValue(sample), given.GetValue(only) ?? [],
            Math.Max(1, given.GetValue(parallel)), given.GetValue(skipKnown), given.GetValue(list), given.GetValue(trace),
            given.GetValue(minutes))));
        return command;
    }

    private static int Sweep(SweepOptions options)
    {
        var clock = Stopwatch.StartNew();
        using var run = new SweepRun(new DateTimeOffset(2026, 6, 17, 10, 0, 0, TimeSpan.Zero), options.Trace ? Console.Out : null);
        if (run.Baseline.Count > 0)
        {
            Console.WriteLine($"FAILED: the round fails with nothing planted:\n  {string.Join("\n  ", run.Baseline)}");
            return 1;
        }

        var cases = SweepPlan.Cases(SweepPlan.Documents(new(), run.Now), run.Answers)
            .Where(entry => options.Only.Length == 0 || options.Only.Any(only => only == entry.Field.Owner
                || entry.ToString().StartsWith(only, StringComparison.Ordinal)))
            .ToList();
        // Every case in an order drawn by the seed, so that a run stopped early has tried a spread of them.
        var order = new Random(options.Seed);
        List<SweepCase> chosen = options.Sample is { } size ? [.. SweepPlan.Sample(cases, size, options.Seed)]
            : [.. cases.OrderBy(_ => order.Next())];
        var skipped = options.SkipKnown ? chosen.Where(KnownFaults.IsKnown).ToList() : [];
        chosen = [.. chosen.Except(skipped)];
        Console.WriteLine($"sweep: seed {options.Seed}, {chosen.Count} of {cases.Count} cases over "
            + $"{cases.Select(entry => entry.Field.Name).Distinct().Count()} fields; {skipped.Count} known faults passed over");
        skipped.ForEach(entry => Console.WriteLine($"  known, passed over: {entry}"));
        if (options.List)
        {
            chosen.ForEach(entry => Console.WriteLine(entry));
            return 0;
        }

        var tally = new SweepTally();
        var left = 0;
        Parallel.ForEach(chosen, new ParallelOptions { MaxDegreeOfParallelism = options.Parallel }, entry =>
        {
            if (options.StopAfter is { } stop && clock.Elapsed.TotalMinutes > stop)
            {
                Interlocked.Increment(ref left);
                return;
            }

            var outcome = run.Run(entry);
            tally.Add(outcome);
            if (outcome.IsFault)
            {
                Console.WriteLine($"FAILED: {entry}\n  {string.Join("\n  ", outcome.Problems.Distinct().Take(6))}");
            }
            else if (outcome.IsNoted)
            {
                Console.WriteLine($"NOTE: {entry}\n  {string.Join("\n  ", outcome.Notes!.Take(3))}");
            }
        });

        tally.Print(Console.Out);
        if (left > 0)
        {
            Console.WriteLine($"stopped after {options.StopAfter} minutes: {left} cases left unplayed");
        }

        Console.WriteLine(JsonSerializer.Serialize(new
        {
            cases = tally.Cases,
            planted = tally.Planted,
            faults = tally.Faults,
            seconds = (int)clock.Elapsed.TotalSeconds,
        }));
        return tally.Faults == 0 ? 0 : 1;
    }

    private sealed record SweepOptions(
        int Seed, int? Sample, string[] Only, int Parallel, bool SkipKnown, bool List, bool Trace, int? StopAfter);
}
