/*
 * Defines the soak command and turns the outcome of its run into an exit code. Create binds the
 * options to Soak, which moves the process into a time zone, derives the game's start time from
 * the seed, plays through SoakRun and prints the report, ending with one line of JSON.
 */
using System.CommandLine;
using System.Text.Json;
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Driver.Soak;

internal static class SoakCommand
{
    /// <summary>
    /// With fewer games played than this, a mode that never came up is not held against the run.
    /// </summary>
    private const int AllModesFrom = 150;

    public static Command Create()
    {
        var games = new Option<int>("--games") { Description = "How many games to play.", DefaultValueFactory = _ => 20 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var zone = new Option<string?>("--zone") { Description = "The time zone; by default one chosen by the seed, never UTC." };
        var verbose = new Option<bool>("--verbose") { Description = "Prints a line a game." };
        var shots = new Option<string?>("--shots")
        {
            Description = "Where the screenshots of failures go; by default the temporary folder.",
        };
        var command = new Command("soak", "Plays many games from a fresh profile, with mischief, and checks the game after every step.")
        {
            games, seed, zone, shots, verbose,
        };
        // The number that Soak returns becomes the command's exit code.
        command.SetAction(given => Soak(
            given.GetValue(games), given.GetValue(seed), given.GetValue(zone), given.GetValue(shots)
                ?? Path.GetTempPath(), given.GetValue(verbose)));
        return command;
    }

    private static int Soak(int games, int seed, string? zone, string shots, bool verbose)
    {
        // Seed 7 gives 7 % 5 = 2, so Asia/Kolkata. This comes before the run because it changes
        // local time for the whole process.
        var local = LocalZone.Use(zone ?? LocalZone.Awkward[Math.Abs(seed) % LocalZone.Awkward.Length]);
        // Seed 40 starts 40 days in, at 40 * 37 % 1440 = 40 minutes past midnight UTC.
        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0,
            TimeSpan.Zero).AddDays(Math.Abs(seed) % 365).AddMinutes(Math.Abs(seed) * 37 % 1440);
        Console.WriteLine($"soak: seed {seed}, {games} games from {start:u}, in {local.Id}");
        Directory.CreateDirectory(shots);

        var report = new SoakRun(seed, start, shots, Console.Out) { Verbose = verbose }.Run(games);
        Console.WriteLine($"modes: {string.Join(", ", report.Modes.Select(mode => $"{mode.Key} {mode.Value}"))}");

        // A run this long reaches the shape levels and the puzzle event: a mode that never came up is a way in that broke.
        var failures = report.Failures;
        var unplayed = report.Games >= AllModesFrom
            ? Enum.GetValues<GameMode>().Where(mode => mode != GameMode.None && !report.Modes.ContainsKey(mode.ToString())).ToList()
            : [];
        if (unplayed.Count > 0)
        {
            // Missing modes add one failure together, however many they are, in time for the JSON
            // line to count it.
            failures++;
            Console.WriteLine($"FAILED: seed {seed}: {report.Games} games and never {string.Join(", ", unplayed)}");
        }

        Console.WriteLine(JsonSerializer.Serialize(new { games = report.Games, moves = report.Moves, failures }));
        // A run that played fewer games than asked for returns 1 even when it counted no failure.
        return failures == 0 && report.Games == games ? 0 : 1;
    }
}
