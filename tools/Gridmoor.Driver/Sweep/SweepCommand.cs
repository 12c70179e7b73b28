/*
 * Builds the `sweep` command and carries it out: odd values are put one at a time into fields that
 * the game reads, and the game is played on each. The command's action packs the parsed options
 * into one record, and what the sweep returns is the exit code. The sweep stops at once if the
 * round fails with nothing planted; otherwise it gathers the cases, narrows and orders them, sets
 * aside known faults and cases already in the journal, and plays the rest in parallel. The games
 * share one run, one tally and at most one journal, and earlier outcomes enter the tally before
 * play begins.
 */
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
            Description = "Tries only the sections, documents or answers of these names, or the cases whose names begin so "
                + "(\"(in use)\": the cases in use).",
            AllowMultipleArgumentsPerToken = true,
        };
        var parallel = new Option<int>("--parallel") { Description = "How many games run at once.", DefaultValueFactory = _ => 1 };
        var skipKnown = new Option<bool>("--skip-known") { Description = "Passes over the faults known and being mended apart." };
        var trace = new Option<bool>("--trace") { Description = "Prints each step of each round, and what it tapped." };
        var minutes = new Option<int?>("--stop-after")
        {
            Description = "Starts no case after so many minutes; the counts are of the cases played, and say how many were left.",
        };
        var journal = new Option<FileInfo?>("--journal")
        {
            Description = "Writes each case's outcome to this file as it ends, and passes over the cases that it holds already: a run "
                + "stopped part way goes on where it was.",
        };
        var list = new Option<bool>("--list") { Description = "Prints the cases and their counts, and plays none." };
        var command = new Command(
            "sweep", "Gives each field that the game reads, one at a time, each odd value of its type, and plays on it.")
        {
            seed, sample, all, only, parallel, skipKnown, list, trace, minutes, journal,
        };
        // `--all` wins over `--sample`: it makes the sample null, which later means every case. A
        // `--parallel` below 1 is raised to 1, because ParallelOptions throws on 0 and takes -1 as
        // no limit.
        command.SetAction(given => Sweep(new SweepOptions(
            given.GetValue(seed), given.GetValue(all) ? null : given.GetValue(sample), given.GetValue(only) ?? [],
            Math.Max(1, given.GetValue(parallel)), given.GetValue(skipKnown), given.GetValue(list), given.GetValue(trace),
            given.GetValue(minutes), given.GetValue(journal))));
        return command;
    }

    private static int Sweep(SweepOptions options)
    {
        var clock = Stopwatch.StartNew();
        // The run is given a fixed moment, not the machine's clock, so that the day of a run does
        // not change its outcome.
        using var run = new SweepRun(new DateTimeOffset(2026, 6, 17, 10, 0, 0, TimeSpan.Zero), options.Trace ? Console.Out : null);
        // A round that fails by itself would lay its failure on the cases too, so nothing is
        // played. The two baselines after it only cost their own answers, and the run goes on.
        if (run.Baseline.Count > 0)
        {
            Console.WriteLine($"FAILED: the round fails with nothing planted:\n  {string.Join("\n  ", run.Baseline)}");
            return 1;
        }

        if (run.MoveBaseline.Count > 0)
        {
            Console.WriteLine($"the round of a move from the older backend fails with nothing planted, so its answers are not tried:\n  "
                + string.Join("\n  ", run.MoveBaseline));
        }

        if (run.DemoBaseline.Count > 0)
        {
            Console.WriteLine($"the round on the developer's backend screen fails with nothing planted, so its answers are not tried:\n  "
                + string.Join("\n  ", run.DemoBaseline));
        }

        // What the walk cannot reach is said before anything is played, so that a run's counts are read with it.
        var unreached = WalkCheck.OfContent(new(), run.Now).Concat(WalkCheck.Unpublished(new(), run.Now)).Concat(run.Unwalked)
            .Concat(SweepPlan.Answers.Where(answer => run.Answers.All(got => got.FullName != answer.FullName))
                .Select(answer => $"answer {answer.Name}: {UnaskedAnswers.Why(answer.Name, run.MoveBaseline, run.DemoBaseline)}"))
            .ToList();
        Console.WriteLine($"walk: {unreached.Count} things it does not reach");
        unreached.ForEach(line => Console.WriteLine($"  {line}"));
        // A case passes `--only` by its owner's exact name or by the start of its printed text,
        // which opens with the area in lower case: `document X.Y` can match a field, `X.Y` alone
        // does not. Several names widen the choice.
        var cases = SweepPlan.Cases(SweepPlan.Documents(new(), run.Now), SweepPlan.Answers, run.Kept)
            .Concat(InUse.Cases(InUse.Gates(), run.Player))
            .Where(entry => options.Only.Length == 0 || options.Only.Any(only => only == entry.Field.Owner
                || entry.ToString().StartsWith(only, StringComparison.Ordinal) || entry.InUse && only == InUse.Mark.Trim()))
            .ToList();
        // Every case in an order drawn by the seed, so that a run stopped early has tried a spread of them.
        var order = new Random(options.Seed);
        // A sample draws only from the answers that the round gets: the others are counted by a whole run, as not planted.
        List<SweepCase> chosen = options.Sample is { } size
            ? [.. SweepPlan.Sample([.. cases.Where(entry => entry.Field.Area != SweepArea.Answer
                || run.Answers.Any(answer => answer.Name == entry.Field.Owner))], size, options.Seed)]
            : [.. cases.OrderBy(_ => order.Next())];
        // Known faults are taken out after the draw and nothing is drawn in their place: a sample
        // of 40 with 3 known ones leaves 37 to play.
        var skipped = options.SkipKnown ? chosen.Where(KnownFaults.IsKnown).ToList() : [];
        chosen = [.. chosen.Except(skipped)];
        Console.WriteLine($"sweep: seed {options.Seed}, {chosen.Count} of {cases.Count} cases over "
            + $"{cases.Select(entry => entry.Field.Name).Distinct().Count()} fields; {skipped.Count} known faults passed over");
        skipped.ForEach(entry => Console.WriteLine($"  known, passed over: {entry}"));
        // The listing ends before the journal is opened, so it shows cases that the journal
        // already holds as well.
        if (options.List)
        {
            chosen.ForEach(entry => Console.WriteLine(entry));
            return 0;
        }

        var tally = new SweepTally();
        // Planted is 0 here, so a known fault counts as a case but IsFault stays false for it.
        skipped.ForEach(entry => tally.Add(new SweepOutcome(entry, 0, []) { IsKnown = true, Why = "a known fault" }));
        using var record = options.Journal is { } file ? new SweepJournal(file.FullName) : null;
        // Only lines of the cases chosen now are taken up, so another seed or sample resumes just
        // the overlap. Read must come before the first Write, or this run's own lines could be
        // taken for earlier ones. The cases' printed texts must be unique, since Read keys a
        // dictionary by them.
        var done = record?.Read(chosen) ?? [];
        done.ForEach(tally.Add);
        chosen = [.. chosen.Except(done.Select(outcome => outcome.Case))];
        if (done.Count > 0)
        {
            Console.WriteLine($"  {done.Count} cases played before, read from the journal; {chosen.Count} to play");
        }

        var left = 0;
        Parallel.ForEach(chosen, new ParallelOptions { MaxDegreeOfParallelism = options.Parallel }, entry =>
        {
            // Tested as each case is about to start: one already playing is never cut short. The
            // clock also covers the baselines and the walk. Cases left here go into neither tally
            // nor journal, so a later run with the same journal can play them.
            if (options.StopAfter is { } stop && clock.Elapsed.TotalMinutes > stop)
            {
                Interlocked.Increment(ref left);
                return;
            }

            // A value that the sweep itself cannot put in place is its own fault, told with the case, and the run goes on.
            SweepOutcome outcome;
            try
            {
                outcome = run.Run(entry);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // The failure becomes an outcome with nothing planted, which is no fault. It is
                // journalled like the others, so a resumed run does not try the case again.
                outcome = SweepOutcome.NotPlanted(entry, $"the sweep failed to plant it: {error.GetType().Name}: {error.Message}");
            }

            tally.Add(outcome);
            record?.Write(outcome);
            if (outcome.IsFault)
            {
                // Each report is a single write, so that lines of games running at once do not mix
                // within it.
                Console.WriteLine($"FAILED: {entry}\n  {string.Join("\n  ", outcome.Problems.Distinct().Take(6))}");
            }
            else if (outcome.IsNoted)
            {
                Console.WriteLine($"NOTE: {entry}\n  {string.Join("\n  ", outcome.Notes!.Take(3))}");
            }
        });

        // Faults read from the journal are not played again, so they are repeated here; they still
        // count towards the exit code.
        foreach (var fault in done.Where(outcome => outcome.IsFault))
        {
            Console.WriteLine($"FAILED (before): {fault.Case}\n  {string.Join("\n  ", fault.Problems.Distinct().Take(6))}");
        }

        tally.Print(Console.Out);
        if (left > 0)
        {
            Console.WriteLine($"stopped after {options.StopAfter} minutes: {left} cases left unplayed");
        }

        // The seconds are this run's alone, cut to whole ones: 61.9 is written as 61.
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            cases = tally.Cases,
            planted = tally.Planted,
            tookEffect = tally.Rows()[^1].TookEffect,
            faults = tally.Faults,
            seconds = (int)clock.Elapsed.TotalSeconds,
        }));
        // Cases left unplayed at the time limit do not turn the exit code to 1.
        return tally.Faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// A null Sample means every case, an empty Only no filter, a null StopAfter no time limit and
    /// a null Journal no record kept.
    /// </summary>
    private sealed record SweepOptions(
        int Seed, int? Sample, string[] Only, int Parallel, bool SkipKnown, bool List, bool Trace, int? StopAfter, FileInfo? Journal);
}
