/*
 * Plays the game on the test harness and judges frames, allocation, collections, launch, memory
 * and speed, some against fixed budgets and the frame percentiles against a floor timed on the
 * same machine. Create picks one of four paths from the options: the launch probe, SpeedOnly,
 * FramesOnly or the whole Run. Run has Play measure one long drawn game and many short undrawn
 * ones, then times launches from the same folder, and Report prints the rows. The Floor and the
 * BlockingCollections are passed along and gather across these phases. The exit code is 1 when a
 * budget is exceeded or the run fails.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Driver.Bench;

/// <summary>
/// Measures the game against its budgets and fails when one is exceeded. A benchmark: run it on a quiet machine, in Release.
/// </summary>
internal static class BenchCommand
{
    // The floor is timed before the played game, at intervals while it goes on, and after it.
    private const int FloorFrames = 120;
    private const int FloorFramesDuringPlay = 60;
    /// <summary>
    /// Counted in recorded frames: SampleFloorDuringPlay times the floor after frames 240, 480, 720
    /// and so on.
    /// </summary>
    private const int PlayedFramesBetweenFloors = 240;
    private const int IdleFrames = 600;
    private const int PlayedMoves = 100;
    /// <summary>
    /// Also the fewest games that Create lets through. PlayShortGames takes its heap baseline after
    /// this many, so with fewer there would be nothing to divide by.
    /// </summary>
    private const int HeapBaselineGames = 20;
    /// <summary>
    /// Fixed in milliseconds, unlike the median and 99th percentile, which scale with the floor.
    /// </summary>
    private const double WorstTurnBudgetMs = 12;

    /// <summary>
    /// FloorMs, for example, is written as floor_ms.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public static Command Create()
    {
        var games = new Option<int>("--games") { Description = "Games played before memory is measured.", DefaultValueFactory = _ => 200 };
        var launches = new Option<int>("--launches") { Description = "Launches timed; the median counts.", DefaultValueFactory = _ => 3 };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var published = new Option<string>("--published")
        {
            Description = "The published game whose launch is timed; by default the Linux package that tools/package.sh made.",
        };
        // Goes before all other options; its value is the folder that LaunchProbe.Run works in.
        var probe = new Option<string>("--launch-probe") { Hidden = true };
        var frames = new Option<bool>("--frames")
        {
            Description = "Measures only the frames of the played game, and says where their time went: for working on drawing.",
        };
        var nodes = new Option<bool>("--nodes")
        {
            Description = "With --frames, times each node's drawing too, which slows it, " +
            "and lists the costliest."
        };
        var shots = new Option<string>("--shots")
        {
            Description = "With --frames, a folder where every 25th frame is written as a PNG file.",
        };
        var speed = new Option<bool>("--speed")
        {
            Description = "Measures only the many short games: game time per real time and the memory after them.",
        };
        var command = new Command("bench", "Measures frames, allocation, collections, launch, memory and speed against the budgets.")
        {
            games, launches, seed, published, probe, frames, nodes, shots, speed,
        };
        // The first match wins: probe, speed, frames, then the whole bench. With both --speed and
        // --frames only the speed is measured, and --nodes and --shots act only on the --frames
        // path. Launches are raised to at least 1, because a median needs a sample.
        command.SetAction(given => given.GetValue(probe) is { } folder
            ? LaunchProbe.Run(folder)
            : given.GetValue(speed)
            ? SpeedOnly(Math.Max(given.GetValue(games), HeapBaselineGames), given.GetValue(seed))
            : given.GetValue(frames)
            ? FramesOnly(given.GetValue(seed), given.GetValue(nodes), given.GetValue(shots))
            : Run(
                Math.Max(given.GetValue(games), HeapBaselineGames),
                Math.Max(given.GetValue(launches), 1),
                given.GetValue(seed),
                given.GetValue(published) ?? LaunchProbe.FindPublished()));
        return command;
    }

    private static int Run(int games, int launches, int seed, string? published)
    {
        // Checked before anything slow, so a missing package ends the run at once and not after
        // minutes of play.
        if (published is null || !File.Exists(published))
        {
            Console.Error.WriteLine($"No published game at {published ?? "artifacts/packages"}: make it with `bash tools/package.sh " +
                $"linux`.");
            return 1;
        }

        Console.Error.WriteLine("Compiling the launch probe ahead, as the published game is compiled...");
        string probe;
        try
        {
            // Compiled before the first measurement, so that the compiler does not compete with
            // timed frames.
            probe = LaunchProbe.Compile();
        }
        catch (DriverException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        // The floor and the game draw at the same size, or the floor would be no measure for the
        // frames.
        var viewport = new TestGameOptions().Viewport;
        using var collections = new BlockingCollections();
        using var floor = new Floor(viewport);
        var folder = Directory.CreateTempSubdirectory("gridmoor-bench-").FullName;
        try
        {
            // Comes before the launches, which start from the folder that this game has filled.
            // Play disposes its game on return, so it no longer runs beside them.
            var play = Play(folder, viewport, seed, games, collections, floor);
            // ToArray makes the launches happen here, once. The times are read twice below, and a
            // lazy sequence would launch again for each reading.
            var times = Enumerable.Range(0, launches).Select(_ => LaunchProbe.Time(probe, folder)).ToArray();

            // Once to warm the folder for the published game, whose compiled code and start-up record differ from the driver's.
            LaunchProbe.TimePublished(published, folder);
            var publishedTimes = Enumerable.Range(0, launches).Select(_ => LaunchProbe.TimePublished(published, folder)).ToArray();
            // Fills in what Play cannot know. The floor is read only now, so its median covers the
            // samples from before, during and after the play. Medians keep one slow launch among
            // three from deciding the figure.
            var result = play with
            {
                FloorMs = Round(floor.Median),
                FloorSpreadMs = [Round(floor.Spread.Fastest), Round(floor.Spread.Slowest)],
                FirstFrameMs = Round(Stats.Percentile([.. times.Select(time => time.FirstFrame)], 0.5)),
                StartupMs = Round(Stats.Percentile([.. times.Select(time => time.Ready)], 0.5)),
                PublishedSequenceMs = Round(Stats.Percentile([.. publishedTimes.Select(time => time.Startup)], 0.5)),
                PublishedStartupMs = Round(Stats.Percentile([.. publishedTimes.Select(time => time.Lobby)], 0.5)),
            };

            var over = Report(result, Console.Out);
            // The JSON is the last line on standard output. The catch below writes a JSON object
            // there too, holding the error, so a reader finds one either way.
            Console.Out.WriteLine(JsonSerializer.Serialize(result, Json));
            return over ? 1 : 0;
        }
        catch (Exception exception)
        {
            // A DriverException is shown by its message alone; any other exception comes with its
            // stack trace.
            Console.Error.WriteLine(exception is DriverException ? exception.Message : exception.ToString());
            Console.Out.WriteLine(JsonSerializer.Serialize(new { error = exception.Message }, Json));
            return 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The floor and the frames of the played game alone, with stepping and drawing apart; judges the frame rows only.</summary>
    private static int FramesOnly(int seed, bool timesNodes, string? shots)
    {
        var viewport = new TestGameOptions().Viewport;
        using var bare = new Floor(viewport);
        bare.Sample(FloorFrames);

        // Only for choosing the slow frames to list; the budgets are judged against the floor of the whole run.
        var floor = bare.Median;
        var folder = Directory.CreateTempSubdirectory("gridmoor-bench-").FullName;
        try
        {
            // Three views of the node timings: nodes sums by name over the played game, current
            // holds the frame being run, and slow keeps the frames worth listing.
            var nodes = new Dictionary<string, (long Ticks, int Count)>();
            var current = new List<(Node Node, long Ticks)>();
            var slow = new List<(int Index, FrameMeter.Frame Frame, string Costliest)>();
            // Stays false until the bot plays, so drawing in the lobby and while the board opens
            // is not added up.
            var profiling = false;
            using var meter = new FrameMeter(viewport)
            {
                Profiler = !timesNodes ? null : (node, ticks) =>
                {
                    if (profiling)
                    {
                        current.Add((node, ticks));
                        // Nodes that share type, parent name and own name are summed as one, so a
                        // count can be higher than the number of frames.
                        var key = $"{node.GetType().Name} {node.Parent?.Name}/{node.Name}";
                        // A key not seen before gives zero ticks and a zero count, so the first
                        // drawing needs no case of its own.
                        var (sum, count) = nodes.GetValueOrDefault(key);
                        nodes[key] = (sum + ticks, count + 1);
                    }
                },
            };
            using var game = TestGame.Start(Preset.AllUnlocked, new TestGameOptions
            {
                RecordsWrites = false,
                DataFolder = folder,
                Seed = seed,
                Viewport = viewport,
                KeepsInfoLines = false,
            });
            // Room for 6000 frames, 60 a move, so the list need not grow and copy itself during
            // play as long as moves stay under that on average.
            var played = new List<FrameMeter.Frame>(PlayedMoves * 60);
            if (shots is not null)
            {
                // The lobby too, whose scenery moves, as pictures only.
                Directory.CreateDirectory(shots);
                var frame = 0;
                // Runs before the meter is given the played list, so these frames and the time to
                // save them stay out of the figures.
                game.FrameRunner = loop =>
                {
                    meter.Run(loop);
                    if (++frame % 25 == 0)
                    {
                        meter.SavePng(Path.Combine(shots, $"lobby-{frame:D4}.png"));
                    }
                };
                game.Wait(5);
            }

            // The lobby left alone as the bench leaves it, so that the game arrives at its board as it does there.
            game.FrameRunner = meter.Run;
            game.Wait(20).Step(IdleFrames);
            game.OpenGame(GameMode.Classic).Wait(2);
            // Wraps each frame of play. Clearing comes first because the profiler fills current
            // during meter.Run; the floor sample, the picture and the slow list come after it,
            // outside the frame just timed.
            game.FrameRunner = loop =>
            {
                current.Clear();
                meter.Run(loop);
                SampleFloorDuringPlay(bare, played);
                // Needs a recorded 25th frame that was also drawn. If that one was not drawn its
                // picture is skipped, not put off to the next frame.
                if (shots is not null && meter.Notes is not null && played.Count % 25 == 0 && played[^1].Drawn)
                {
                    Directory.CreateDirectory(shots);
                    meter.SavePng(Path.Combine(shots, $"{played.Count:D4}.png"));
                }

                if (timesNodes && played.Count > 0 && played[^1].Milliseconds > 4 * floor)
                {
                    // The text is made now, because current is emptied at the next frame. The
                    // index is the frame's place in played, the same number that the worst-frame
                    // line prints after #. Ticks are turned into microseconds and the six
                    // costliest names are kept.
                    slow.Add((played.Count - 1, played[^1], string.Join(", ", current
                        .GroupBy(entry => $"{entry.Node.GetType().Name} {entry.Node.Parent?.Name}/{entry.Node.Name}")
                        .Select(group => (group.Key, Ticks: group.Sum(entry => entry.Ticks), Count: group.Count()))
                        .OrderByDescending(group => group.Ticks).Take(6)
                        .Select(group => $"{group.Key} x{group.Count} {group.Ticks * 1e6 / Stopwatch.Frequency:0}"))));
                }
            };
            (meter.Notes, profiling) = (played, true);
            // Recording goes on right before these moves and off right after, so neither opening
            // the board nor the closing floor sample is noted.
            game.Bot.Play(PlayedMoves);
            (meter.Notes, profiling) = (null, false);
            bare.Sample(FloorFrames);
            // Replaces the early value with the median of the samples before, during and after
            // play; the verdicts below use this one.
            floor = bare.Median;

            // Frames in which nothing was drawn are left out, as they would pull the percentiles
            // down.
            var drawn = played.Where(frame => frame.Drawn).ToArray();
            var median = Stats.Percentile([.. drawn.Select(frame => frame.Milliseconds)], 0.5);
            var high = Stats.Percentile([.. drawn.Select(frame => frame.Milliseconds)], 0.99);
            var output = Console.Out;
            // With a floor of 1.5 ms, for example, the median may reach 3 ms and the 99th
            // percentile 6 ms.
            output.WriteLine($"{(median <= 2 * floor ? "  ok" : "OVER")}  frame, median {Round(median)} ms of {Round(2 * floor)} (floor " +
                $"{Round(floor)}"
                + $", {Round(bare.Spread.Fastest)} to {Round(bare.Spread.Slowest)} ms in its samples)");
            output.WriteLine($"{(high <= 4 * floor ? "  ok" : "OVER")}  frame, 99th percentile {Round(high)} ms of {Round(4 * floor)}");
            // Stepping is the frame's time less its drawing. Each percentile is taken over its own
            // sorted values, so the drawing and stepping figures need not add up to the frame's.
            foreach (var (what, frames) in new[] { ("dragging", drawn.Where(frame => frame.Dragging)),
                ("other", drawn.Where(frame => !frame.Dragging)) })
            {
                var chosen = frames.ToArray();
                double[] drawing = [.. chosen.Select(frame => frame.DrawingMilliseconds)];
                double[] stepping = [.. chosen.Select(frame => frame.Milliseconds - frame.DrawingMilliseconds)];
                output.WriteLine(
                    $"      {what,-9} {chosen.Length,5} frames; drawing {Round(Stats.Percentile(drawing, 0.5))} / " +
                        $"{Round(Stats.Percentile(drawing, 0.99))} ms"
                    + $", stepping {Round(Stats.Percentile(stepping, 0.5))} / {Round(Stats.Percentile(stepping, 0.99))} ms"
                    + " (median / 99th)");
            }

            // Searched among all recorded frames, not only the drawn ones, since a turn's cost can
            // lie in its stepping.
            var worst = played.IndexOf(played.MaxBy(frame => frame.Milliseconds));
            var isWorstOver = played[worst].Milliseconds > WorstTurnBudgetMs;
            output.WriteLine($"{(isWorstOver ? "OVER" : "  ok")}  worst frame of a turn {Round(played[worst].Milliseconds)} ms of " +
                $"{WorstTurnBudgetMs}"
                + $" (#{worst}, {Round(played[worst].Milliseconds - played[worst].DrawingMilliseconds)} step); the longest steps: "
                + string.Join(", ", played.Select((frame, index) => (Index: index, Step: frame.Milliseconds - frame.DrawingMilliseconds))
                    .OrderByDescending(entry => entry.Step).Take(5).Select(entry => $"#{entry.Index} {Round(entry.Step)} ms")));
            // Uses the final floor, so this number can differ from the frames gathered in slow,
            // which were picked with the early floor.
            output.WriteLine($"      {drawn.Count(frame => frame.Milliseconds > 4 * floor)} frames over {Round(4 * floor)} ms; "
                + $"dragging allocation, median " +
                    $"{Stats.Percentile([.. played.Where(frame => frame.Dragging).Select(frame => (double)frame.Allocated)], 0.5)} B");
            if (!timesNodes)
            {
                // Only the three frame rows decide; dragging allocation is printed but not judged.
                // The same condition ends the --nodes path below, so a changed budget has to be
                // changed in both and in the printed lines.
                return median <= 2 * floor && high <= 4 * floor && !isWorstOver ? 0 : 1;
            }

            output.WriteLine("      the slowest frames, with the nodes that took longest to draw in each, in microseconds:");
            foreach (var (index, frame, costliest) in slow.OrderByDescending(entry => entry.Frame.Milliseconds).Take(60))
            {
                output.WriteLine($"{index,6} {frame.Milliseconds,6:0.00} ms, drawing {frame.DrawingMilliseconds:0.00}: {costliest}");
            }

            output.WriteLine("      own drawing of the costliest nodes, in ms a drawn frame, and times drawn:");
            foreach (var (key, (ticks, count)) in nodes.OrderByDescending(entry => entry.Value.Ticks).Take(40))
            {
                // Divided by all drawn frames, not by the node's own count: a node that costs 0.2
                // ms but is drawn in half of the frames shows 0.100.
                output.WriteLine($"{ticks * 1000.0 / Stopwatch.Frequency / drawn.Length,10:0.000} {count,7}  {key}");
            }

            return median <= 2 * floor && high <= 4 * floor && !isWorstOver ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Plays everything that needs the test game, in one instance: an idle lobby, a long drawn
    /// game, then the short undrawn games. The order matters, since each phase starts from the
    /// screen where the last one ended. The launch and floor figures are left for Run to fill in.
    /// </summary>
    private static BenchResult Play(string folder, Viewport viewport, int seed, int games, BlockingCollections collections, Floor floor)
    {
        // Taken before the game exists, so that nothing of it runs beside the first floor sample.
        floor.Sample(FloorFrames);
        using var meter = new FrameMeter(viewport);
        using var game = TestGame.Start(Preset.AllUnlocked, new TestGameOptions
        {
            RecordsWrites = false,
            DataFolder = folder,
            Seed = seed,
            Viewport = viewport,
            KeepsInfoLines = false,
        });
        game.FrameRunner = meter.Run;

        // The lobby left alone: whatever came up on arrival has settled, and so has the scenery.
        game.Wait(20);
        var idle = new List<FrameMeter.Frame>(IdleFrames);
        meter.Notes = idle;
        // Exactly these steps are noted. Their median allocation has a budget of 0 bytes, so a
        // single frame that allocates does not fail the row.
        game.Step(IdleFrames);
        meter.Notes = null;

        // A long game of good moves, so that there are clears, saves and deals.
        game.OpenGame(GameMode.Classic).Wait(2);
        var played = new List<FrameMeter.Frame>(PlayedMoves * 60);
        // Counts from here through the short games, until PlayShortGames turns it off; start-up
        // and the idle lobby are not included.
        collections.IsCounting = true;
        meter.Notes = played;
        game.FrameRunner = loop =>
        {
            meter.Run(loop);
            SampleFloorDuringPlay(floor, played);
        };
        game.Bot.Play(PlayedMoves);
        // The plain runner goes back before recording stops. Otherwise a frame count resting on a
        // multiple of 240 would time the floor again after each further frame.
        game.FrameRunner = meter.Run;
        meter.Notes = null;
        floor.Sample(FloorFrames);
        // Ends the long game and waits for the lobby's Restart button, which the first short game
        // taps.
        BackToLobby(game.Bot.Lose());

        // Many short games, stepped as fast as they go, without drawing.
        meter.Draws = false;
        var (simSpeed, rss, heapGrowth) = PlayShortGames(game, games, collections);

        // The percentiles look at drawn frames only, while the worst frame below is sought among
        // all that were recorded.
        var drawn = played.Where(frame => frame.Drawn).Select(frame => frame.Milliseconds).ToArray();
        var worst = played.IndexOf(played.MaxBy(frame => frame.Milliseconds));
        return new BenchResult
        {
            FramePercentile50Ms = Round(Stats.Percentile(drawn, 0.5)),
            FramePercentile99Ms = Round(Stats.Percentile(drawn, 0.99)),
            WorstTurnMs = Round(played[worst].Milliseconds),
            WorstTurnFrame = worst,
            WorstTurnSteppingMs = Round(played[worst].Milliseconds - played[worst].DrawingMilliseconds),
            IdleAllocBytes = (long)Stats.Percentile([.. idle.Select(frame => (double)frame.Allocated)], 0.5),
            IdleDrawnFrames = idle.Count(frame => frame.Drawn),
            DragAllocBytes =
                (long)Stats.Percentile([.. played.Where(frame => frame.Dragging).Select(frame => (double)frame.Allocated)], 0.5),
            BlockingGen2 = collections.Count,
            RssMb = Round(rss),
            HeapGrowth = heapGrowth,
            SimSpeed = Round(simSpeed),
            Games = games,
            Moves = game.Bot.Moves,
        };
    }

    /// <summary>The short games alone, without drawing, as the whole bench plays them after its drawn game; judged alone.</summary>
    private static int SpeedOnly(int games, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-bench-").FullName;
        try
        {
            using var collections = new BlockingCollections();
            using var game = TestGame.Start(Preset.AllUnlocked, new TestGameOptions
            {
                RecordsWrites = false,
                DataFolder = folder,
                Seed = seed,
                KeepsInfoLines = false,
            });
            // This lost game counts as the first of the games and brings up the Restart button
            // that PlayShortGames needs.
            game.Wait(20).OpenGame(GameMode.Classic).Wait(2);
            BackToLobby(game.Bot.Lose());
            // Read after the first game, so that start-up and the 20 second wait for the lobby
            // stay out of the speed.
            var (background, wall, gameTime) = (game.Loop.System<Background>(), Stopwatch.StartNew(), game.Loop.GameTime);
            // SteppedWait is a running total, so its value here is subtracted after the games.
            var waited = background.SteppedWait;
            var (simSpeed, rss, heapGrowth) = PlayShortGames(game, games, collections);
            // If 6000 s of game time took 40 s, 10 s of them waits, the line below shows 200 x,
            // where the judged speed would be about 150 x.
            var (played, real, stood) = (game.Loop.GameTime - gameTime, wall.Elapsed, background.SteppedWait - waited);
            // Only these four are measured on this path; the other properties go into the JSON at
            // their defaults.
            var result = new BenchResult { RssMb = Round(rss), HeapGrowth = heapGrowth, SimSpeed = Round(simSpeed), Games = games };
            var output = Console.Out;

            // For information: a game in a window does not wait for its writes and requests, which a stepped clock stands still for.
            output.WriteLine($"      without the stepped clock's waits for work off the main loop ({Round(stood.TotalSeconds)} s of "
                + $"{Round(real.TotalSeconds)} s): {Round(played / (real - stood).TotalSeconds)} x");
            output.WriteLine($"{(result.RssMb <= 250 ? "  ok" : "OVER")}  memory after {games} games {result.RssMb} MB of 250 MB");
            // Adding 0.0 turns a negative zero into a plain one: a growth of -0.0002 has been
            // rounded to -0.0 by then.
            output.WriteLine($"{(heapGrowth <= 0.1 ? "  ok" : "OVER")}  managed heap, {games} games against {HeapBaselineGames}: "
                + $"{heapGrowth + 0.0:+0.0%;-0.0%;0.0%} of +10%");
            output.WriteLine($"{(result.SimSpeed >= 100 ? "  ok" : "OVER")}  game time per real time {result.SimSpeed} x of 100 x");
            output.WriteLine(JsonSerializer.Serialize(result, Json));
            // These three limits also stand in the lines printed above and in Report, so a changed
            // budget has to be changed in each.
            return result.RssMb <= 250 && heapGrowth <= 0.1 && result.SimSpeed >= 100 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Many short games, stepped as fast as they go, without drawing: speed, process memory, heap growth.</summary>
    private static (double SimSpeed, double RssMb, double HeapGrowth) PlayShortGames(
        TestGame game, int games, BlockingCollections collections)
    {
        var clock = Stopwatch.StartNew();
        var gameTime = game.Loop.GameTime;
        long baseline = 0;
        // Starts at 1 because the caller has already played and lost one game: for 200 games the
        // loop runs 199 times. The game has to be on the classic tab with Restart ready, and each
        // pass leaves it so.
        for (var count = 1; count < games; count++)
        {
            BackToLobby(game.Tap("Restart").Bot.Lose());
            // After pass 19 twenty games are done, counting the caller's. With the fewest games
            // allowed, 20, this is also the last pass, so the baseline is still set.
            if (count == HeapBaselineGames - 1)
            {
                baseline = SettledHeap(collections);
            }
        }

        // Read before the closing memory figures, so that their full collection and pause do not
        // lower the speed.
        var simSpeed = (game.Loop.GameTime - gameTime) / clock.Elapsed.TotalSeconds;
        // SettledHeap puts back the state it finds, so counting has to be off before the call
        // below for it to stay off.
        collections.IsCounting = false;

        // The process's memory as the player's would be after these games, before the bench's own full collection can give any back.
        double rss;
        using (var process = Process.GetCurrentProcess())
        {
            // Bytes divided by 1024 * 1024.
            rss = process.WorkingSet64 / 1048576.0;
        }

        var heap = SettledHeap(collections);
        // Growth as a fraction of the baseline: from 40 MB to 43 MB is 0.075, within the budget of
        // 0.1, and to 46 MB is 0.15, over it.
        return (simSpeed, rss, Math.Round((heap - baseline) / (double)baseline, 3));
    }

    /// <summary>Times the floor after every so many played frames, between two frames, where it costs the game's frames nothing.</summary>
    private static void SampleFloorDuringPlay(Floor floor, List<FrameMeter.Frame> played)
    {
        // The check for zero is needed because 0 % 240 is 0 too, which would time the floor before
        // a frame is recorded.
        if (played.Count > 0 && played.Count % PlayedFramesBetweenFloors == 0)
        {
            floor.Sample(FloorFramesDuringPlay);
        }
    }

    /// <summary>Waits for a lost game to hand back to the classic tab, past the brain's congratulations.</summary>
    private static void BackToLobby(TestGame game) => game.Until(
        () =>
        {
            // This condition is polled and acts as well as asks: when the popup is up it taps it
            // away. The popup need not come, in which case the wait ends on the lobby alone.
            if (game.IsOpen(NavigationRoutes.CongratulationsBrainPopup) && game.CanTap("ContinueButton"))
            {
                game.Tap("ContinueButton");
            }

            // An open lobby is not enough, since callers tap Restart straight after this returns.
            return game.IsOpen(NavigationRoutes.LobbyClassicScene) && game.CanTap("Restart");
        },
        60,
        "the classic tab after a lost game");

    /// <summary>The managed heap once everything that can go has gone; these collections are the bench's own and are not counted.</summary>
    private static long SettledHeap(BlockingCollections collections)
    {
        // Remembered and put back, because the method is called both while collections are being
        // counted and after counting has ended.
        var counting = collections.IsCounting;
        collections.IsCounting = false;
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        // Counting stays off a little longer, so a notice of the forced collection that arrives
        // within this time is not counted.
        Thread.Sleep(100);
        collections.IsCounting = counting;
        return heap;
    }

    /// <summary>Prints each budget with what was measured; true when any is exceeded.</summary>
    private static bool Report(BenchResult result, TextWriter output)
    {
        // The two rows with an empty budget, the floor and the launch to the lobby, are marked as
        // met and are shown for information only. The frame budgets are worked out from the floor
        // that is printed, which is already rounded.
        var floor = result.FloorMs;
        (string What, string Measured, string Budget, bool Met)[] rows =
        [
            ("bare Skia floor", $"{floor} ms ({result.FloorSpreadMs[0]} to {result.FloorSpreadMs[1]})", "", true),
            ("frame, median", $"{result.FramePercentile50Ms} ms", $"{Round(2 * floor)} ms", result.FramePercentile50Ms <= 2 * floor),
            ("frame, 99th percentile", $"{result.FramePercentile99Ms} ms", $"{Round(4 * floor)} ms",
                result.FramePercentile99Ms <= 4 * floor),
            ("worst frame of a turn", $"{result.WorstTurnMs} ms (#{result.WorstTurnFrame}, {result.WorstTurnSteppingMs} step)",
                $"{WorstTurnBudgetMs} ms", result.WorstTurnMs <= WorstTurnBudgetMs),
            ("idle frame allocation, median", $"{result.IdleAllocBytes} B ({result.IdleDrawnFrames} of {IdleFrames} drawn)", "0 B",
                result.IdleAllocBytes == 0),
            ("dragging frame allocation, median", $"{result.DragAllocBytes} B", "1024 B", result.DragAllocBytes <= 1024),
            ("blocking full collections", $"{result.BlockingGen2}", "0", result.BlockingGen2 == 0),
            ("launch to first frame", $"{result.FirstFrameMs} ms", "500 ms", result.FirstFrameMs <= 500),
            ("start-up on a warm start", $"{result.StartupMs} ms", "1500 ms", result.StartupMs <= 1500),
            ("published game, launch to start-up's end", $"{result.PublishedSequenceMs} ms", "1000 ms", result.PublishedSequenceMs <= 1000),
            ("published game, launch to its lobby", $"{result.PublishedStartupMs} ms", "", true),
            ($"memory after {result.Games} games", $"{result.RssMb} MB", "250 MB", result.RssMb <= 250),
            ($"managed heap, {result.Games} games against {HeapBaselineGames}", $"{result.HeapGrowth + 0.0:+0.0%;-0.0%;0.0%}", "+10%",
                result.HeapGrowth <= 0.1),
            ("game time per real time", $"{result.SimSpeed} x", "100 x", result.SimSpeed >= 100),
        ];

        foreach (var (what, measured, budget, met) in rows)
        {
            output.WriteLine($"{(met ? "  ok" : "OVER")}  {what,-40} {measured,-28} {budget}");
        }

        return rows.Any(row => !row.Met);
    }

    /// <summary>
    /// Two decimals. Report judges the rounded values, so 12.004 ms is taken as 12 ms and meets
    /// that budget, while FramesOnly compares the raw times and rounds only what it prints.
    /// </summary>
    private static double Round(double value) => Math.Round(value, 2);
}
