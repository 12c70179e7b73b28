/*
 * Builds the `crash` command, which runs in one of two modes. Without the hidden `--child` option
 * it has `CrashRounds` run the rounds, prints a summary and turns the failure count into the exit
 * code. With it, the process becomes the game itself, and `CrashChild.Run` plays on the folder
 * that the option names.
 */
using System.CommandLine;
using System.Text.Json;

namespace Gridmoor.Driver.Crash;

internal static class CrashCommand
{
    public static Command Create()
    {
        var rounds = new Option<int>("--rounds") { Description = "How many rounds of kills and damage.", DefaultValueFactory = _ => 20 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var dataFolder =
            new Option<string?>("--data-dir") { Description = "The folder to crash in; by default a temporary one, deleted after." };

        // The game process that the rounds kill is this driver again, started with these.
        var child = new Option<string?>("--child") { Hidden = true };
        var now = new Option<DateTimeOffset>("--now") { Hidden = true };
        var steps = new Option<int>("--steps") { Hidden = true, DefaultValueFactory = _ => 4 };
        // A kill count left out is 0, which `CrashChild.Run` takes as no such kill, since it acts
        // only on counts above 0.
        var killAtWrite = new Option<int>("--kill-at-write") { Hidden = true };
        var killAtEndWrite = new Option<int>("--kill-at-end-write") { Hidden = true };
        var killAtServerWrite = new Option<int>("--kill-at-server-write") { Hidden = true };
        var command =
            new Command("crash", "Kills the game at random moments, damages its files or fails its writes, and checks what it starts with.")
        {
            rounds, seed, dataFolder, child, now, steps, killAtWrite, killAtEndWrite, killAtServerWrite,
        };
        // The value of `--child` is both the switch and the folder, so `--data-dir` and `--rounds`
        // go unread in a child. The three kill counts are all ints passed by position, the
        // server's before the end's: swapped, they would still compile.
        command.SetAction(given => given.GetValue(child) is { } folder
            ? CrashChild.Run(folder, given.GetValue(seed), given.GetValue(now), given.GetValue(steps), given.GetValue(killAtWrite),
                given.GetValue(killAtServerWrite), given.GetValue(killAtEndWrite))
            : Crash(given.GetValue(rounds), given.GetValue(seed), given.GetValue(dataFolder)));
        return command;
    }

    private static int Crash(int rounds, int seed, string? dataFolder)
    {
        // The process id keeps apart two runs of one seed at the same time.
        var folder = dataFolder ?? Path.Combine(Path.GetTempPath(), $"gridmoor-crash-{seed}-{Environment.ProcessId}");
        Console.WriteLine($"crash: seed {seed}, {rounds} rounds in {folder}");
        try
        {
            var report = new CrashRounds(seed, folder, Console.Out).Run(rounds);
            Console.WriteLine($"kinds: {string.Join(", ", report.Kinds.Select(kind => $"{kind.Key} {kind.Value}"))}");
            Console.WriteLine($"the child's steps: {report.Done} done, {report.Lost} in which it lost its way");
            Console.WriteLine(JsonSerializer.Serialize(new { rounds = report.Rounds, failures = report.Failures }));
            // Three failures exit with 1 just as one does; the count itself is only in the JSON
            // line.
            return report.Failures == 0 ? 0 : 1;
        }
        catch (Exception exception)
        {
            // Not even the first player could be made.
            Console.WriteLine($"FAILED: seed {seed}, before the first round: {exception}");
            // Has the same two keys as the line of a finished run, so that one reader can parse
            // both.
            Console.WriteLine(JsonSerializer.Serialize(new { rounds = 0, failures = 1 }));
            return 1;
        }
        finally
        {
            // Runs after a failure too, perhaps before the folder was made, and deleting a missing
            // folder throws. A folder that the caller named is kept.
            if (dataFolder is null && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
