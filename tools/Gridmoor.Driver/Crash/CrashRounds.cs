using System.Diagnostics;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver.Crash;

public sealed record CrashReport(int Rounds, int Failures, int Windows, IReadOnlyDictionary<string, int> Kinds);

/// <summary>
/// Kills a real game process at random moments, damages the files of its data folder or makes its writes fail, and after each
/// round starts the game again on the same folder and holds it to what the player had.
/// </summary>
public sealed class CrashRounds(int seed, string folder, TextWriter output)
{
    private const int StepsPerChild = 4;
    private const int MostWinCoins = 1000;
    private const int MostWinBoosters = 5;

    /// <summary>What a process that SIGKILL ended exits with.</summary>
    private const int KilledExitCode = 128 + 9;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly Random _chance = new(seed);
    private readonly Dictionary<string, int> _kinds = [];
    private DateTimeOffset _now = new DateTimeOffset(2026, 3, 11, 9, 0, 0, TimeSpan.Zero).AddHours(Math.Abs(seed) % 2000);
    private int _failures;
    private int _windows;
    private int _launches;

    public CrashReport Run(int rounds)
    {
        Prepare();
        for (var round = 1; round <= rounds; round++)
        {
            var kind = _chance.NextDouble() switch { < 0.6 => "kill", < 0.85 => "damage", _ => "failing writes" };
            _kinds[kind] = _kinds.GetValueOrDefault(kind) + 1;
            try
            {
                var what = kind switch { "kill" => Kill(), "damage" => Damage(), _ => FailWrites() };
                output.WriteLine($"round {round}: {what}");
            }
            catch (Exception exception)
            {
                _failures++;
                var message = exception is CrashFailure or DriverException or IOException ? exception.Message : exception.ToString();
                output.WriteLine($"FAILED: seed {seed}, round {round} ({kind}): {message}");
                try
                {
                    Prepare();
                }
                catch (Exception again)
                {
                    output.WriteLine($"  no fresh player could be made for the next round: {again.Message}");
                    break;
                }
            }
        }

        return new CrashReport(rounds, _failures, _windows, _kinds);
    }

    /// <summary>A player past the first levels, with the store met, whose progress is on the server.</summary>
    private void Prepare()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        using var game = TestGame.Start(Preset.FullLobby, Options());
        game.AllowErrors("");
        CrashChild.ToLobby(game);
        Upload(game);
    }

    private string Kill()
    {
        var start = Now();

        // Half the kills come at a moment of the clock, half just before one of the writes of the steps.
        var atWrite = _chance.NextDouble() < 0.5 ? _chance.Next(1, 120) : 0;
        var target = atWrite > 0 ? StepsPerChild : _chance.Next(-1, StepsPerChild);
        var delay = TimeSpan.FromMilliseconds(_chance.Next(0, target < 0 ? 3000 : 2500));
        var (lines, killed) = RunChild(start, target, delay, atWrite);

        var saved = lines.LastOrDefault(line => line.StartsWith(CrashChild.Saved, StringComparison.Ordinal)) is { } last
            ? Holdings.Parse(last[CrashChild.Saved.Length..])
            : null;
        var doingLine = lines.FindLastIndex(line => line.StartsWith(CrashChild.Doing, StringComparison.Ordinal));
        var savedLine = lines.FindLastIndex(line => line.StartsWith(CrashChild.Saved, StringComparison.Ordinal));
        var doing = doingLine > savedLine ? lines[doingLine][CrashChild.Doing.Length..] : null;
        if (!killed)
        {
            // Counted apart, so that a run whose kills mostly came too late shows it.
            _kinds["kill after the child finished"] = _kinds.GetValueOrDefault("kill after the child finished") + 1;
        }

        var moment = !killed ? "not killed: the child finished"
            : lines.LastOrDefault(line => line.StartsWith("killing", StringComparison.Ordinal)) is { } write ? $"{write} while doing {doing}"
            : doing is null ? "killed between steps or in start-up" : $"killed while doing {doing}";

        using var game = Verify(afterDamage: false);
        var now = Holdings.Of(game);
        try
        {
            if (saved is not null && IsKnownWindow(saved, doing, now))
            {
                _windows++;
                return $"WINDOW, {moment}: the level's reward was parked, and then paid, but the win itself was not saved; {saved} -> {now}";
            }

            if (saved is not null)
            {
                CheckAgainst(saved, doing, now);
            }
        }
        catch (CrashFailure failure)
        {
            throw new CrashFailure($"{moment} after {delay.TotalMilliseconds:0} ms: {failure.Message}");
        }

        return $"{moment} after {delay.TotalMilliseconds:0} ms; {now}";
    }

    private string Damage()
    {
        Holdings before;
        using (var game = Launch())
        {
            before = Holdings.Of(CrashChild.ToLobby(game.UntilStarted(90)));
            Upload(game);
        }

        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith("game.lock", StringComparison.Ordinal) && !file.EndsWith(".writing", StringComparison.Ordinal))
            .Where(file => !Path.GetRelativePath(folder, file).StartsWith("logs", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();

        // Each part of the folder as often as any other, however many files it has.
        var parts = files.GroupBy(PartOf).ToList();
        var part = parts[_chance.Next(parts.Count)].ToList();
        var file = part[_chance.Next(part.Count)];
        var bytes = File.ReadAllBytes(file);
        var how = _chance.Next(3) switch
        {
            0 => Truncate(file, bytes),
            1 => Garble(file, bytes),
            _ => Empty(file),
        };

        var name = Path.GetRelativePath(folder, file);
        using var after = Verify(afterDamage: true, $"{how} {name}");
        var now = Holdings.Of(after);
        if (!now.IsSameAs(before) && !IsOwnedByTheServer(name))
        {
            throw new CrashFailure($"After {how} {name}: {now}, but {before} was held and on the server.");
        }

        return $"{how} {name}: {(now.IsSameAs(before) ? "all came back" : $"the server's own data: {now}, was {before}")}";
    }

    private string FailWrites()
    {
        var targets = new[] { "inventory", "userProfile", "preferences", "ProtoConfigs", "store", "" };
        var target = targets[_chance.Next(targets.Length)];
        Holdings before;
        using (var game = Launch())
        {
            before = Holdings.Of(CrashChild.ToLobby(game.UntilStarted(90)));
            game.Disk.FailWrites = path => Path.GetRelativePath(folder, path).StartsWith(target, StringComparison.Ordinal);
            game.OpenLevel().Bot.Finish();
            CrashChild.ToLobby(game);
            game.Blur().Focus();
            CheckCodeFaults(game);
            game.Disk.FailWrites = null;
        }

        var failing = $"writes to {(target.Length == 0 ? "everything" : target)} failed";
        using var after = Verify(afterDamage: true);
        var now = Holdings.Of(after);
        try
        {
            // A failed write is not a kill: the level's save may be refused while its reward is paid, and the game says so in its log.
            CheckAgainst(before, "win", now, strict: false);
        }
        catch (CrashFailure failure)
        {
            throw new CrashFailure($"{failing}: {failure.Message}");
        }
        return $"{failing}: {now}";
    }

    /// <summary>Launches on the folder, reaches the lobby, uploads what was cached and checks that device and server agree.</summary>
    private TestGame Verify(bool afterDamage, string? damage = null)
    {
        // After a plain kill the game has nothing to complain about: any error it logs on the way back is a failure.
        var game = afterDamage ? Launch() : TestGame.Launch(Options());
        try
        {
            return Check(game, afterDamage);
        }
        catch (Exception exception) when (damage is not null && exception is DriverException or CrashFailure)
        {
            game.Dispose();
            throw new CrashFailure($"After {damage}: {exception.Message}");
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private TestGame Check(TestGame game, bool afterDamage)
    {
        CrashChild.ToLobby(game.UntilStarted(90));
        game.Run(game.Get<IInventoryProvider>().CurrentInventory!.SyncCachedInventoryAsync());
        CheckCodeFaults(game);
        if (!afterDamage && game.UnexpectedErrors.FirstOrDefault() is { } error)
        {
            throw new CrashFailure($"After a kill the game logged: {error}");
        }

        var (device, server) = (Holdings.Of(game).Items, Holdings.OnServer(game));
        var cached = game.Disk.ListFiles(Path.Combine(folder, "inventory"));
        if (cached.Count == 0 && server.Length > 0 && !device.SequenceEqual(server))
        {
            throw new CrashFailure($"The device holds {string.Join(", ", device)}, the server {string.Join(", ", server)}.");
        }

        return game;
    }

    /// <summary>A step that was under way may have happened or not, but never half or twice; one that was saved has happened.</summary>
    /// <summary>
    /// A win parks its reward in one file and counts the level in another, a moment later. A kill between the two pays the reward at
    /// the next start while the level is to be won again. Closing it would need both in one record. A few moves of play can win too, when
    /// they continue a level that was all but won.
    /// </summary>
    private static bool IsKnownWindow(Holdings saved, string? doing, Holdings now) =>
        doing is "win" or "play" && now.Level == saved.Level && now.Coins - saved.Coins is > 0 and <= MostWinCoins
        && now.Items.Skip(1).SequenceEqual(saved.Items.Skip(1));

    private static void CheckAgainst(Holdings saved, string? doing, Holdings now, bool strict = true)
    {
        var (levelUp, coins) = (now.Level - saved.Level, now.Coins - saved.Coins);
        var boosters = now.Items.Skip(1).Zip(saved.Items.Skip(1), (after, before) => after - before).ToList();
        var sound = doing switch
        {
            // The level is saved before its reward is claimed: a reward without the level would be earned again.
            // A level may open with a booster's gift, and spend a cleaner that saves it; a few moves that continue a level may win it.
            "win" or "play" => (levelUp == 1 || !strict || (levelUp == 0 && coins == 0))
                && levelUp is 0 or 1
                && coins is >= 0 and <= MostWinCoins && boosters.All(change => Math.Abs(change) <= MostWinBoosters),
            "buy" => levelUp == 0 && coins is 0 or CrashChild.BundleCoins && boosters.All(change => change == 0),
            _ => levelUp == 0 && coins == 0 && boosters.All(change => change == 0),
        };
        if (!sound)
        {
            throw new CrashFailure($"{now} after {(doing is null ? "a saved step" : $"a step of {doing}")}; {saved} was saved.");
        }
    }

    private string PartOf(string file) => Path.GetRelativePath(folder, file).Split(Path.DirectorySeparatorChar) switch
    {
        [var name] => name,
        [var subfolder, ..] => subfolder,
        _ => "",
    };

    /// <summary>The server's database is the backend's own: what is lost with it is lost, but the game must carry on.</summary>
    private static bool IsOwnedByTheServer(string name) => name.StartsWith("server", StringComparison.Ordinal);

    private void CheckCodeFaults(TestGame game)
    {
        if (game.Log.FirstOrDefault(line => line.Exception is { } error && CodeFaults.Covers(error)) is { } fault)
        {
            throw new CrashFailure($"The game failed in its code: {fault}\n{fault.Exception}");
        }
    }

    private (List<string> Lines, bool Killed) RunChild(DateTimeOffset start, int target, TimeSpan delay, int atWrite)
    {
        var driver = Environment.ProcessPath ?? throw new InvalidOperationException("The driver's own path is unknown.");
        var info = new ProcessStartInfo(driver) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(driver) == "dotnet")
        {
            info.ArgumentList.Add(typeof(CrashRounds).Assembly.Location);
        }

        foreach (var argument in (string[])["crash", "--child", folder, "--seed", $"{seed + 31 * _launches}", "--now", start.ToString("O"), "--steps", $"{StepsPerChild}", "--kill-at-write", $"{atWrite}"])
        {
            info.ArgumentList.Add(argument);
        }

        _launches++;
        using var child = Process.Start(info) ?? throw new InvalidOperationException("The game process did not start.");
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        child.ErrorDataReceived += (_, line) => errors.Enqueue(line.Data ?? "");
        child.BeginErrorReadLine();
        var lines = new List<string>();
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
        if (!killed && child.ExitCode != 0)
        {
            throw new CrashFailure($"The game process failed by itself (exit {child.ExitCode}); it said:\n{string.Join("\n", lines.TakeLast(3))}\n{string.Join("\n", errors.Take(40))}");
        }

        // The child moves its clock on by itself; the next launch comes after all of it.
        _now = start + TimeSpan.FromHours(8);
        return (lines, killed);
    }

    private TestGame Launch()
    {
        var game = TestGame.Launch(Options());
        game.AllowErrors("");
        return game;
    }

    private TestGameOptions Options() => new() { DataFolder = folder, Seed = seed + 31 * _launches++, Now = Now(), Content = CrashChild.Content };

    private DateTimeOffset Now() => _now += TimeSpan.FromMinutes(_chance.Next(5, 180));

    private static void Upload(TestGame game)
    {
        game.Run(game.Get<IInventoryProvider>().CurrentInventory!.SyncCachedInventoryAsync());
        game.Run(game.Get<IUserDataUploader>().UploadCachedData(0));
    }

    private string Truncate(string file, byte[] bytes)
    {
        File.WriteAllBytes(file, bytes[..(bytes.Length == 0 ? 0 : _chance.Next(bytes.Length))]);
        return "truncated";
    }

    private string Garble(string file, byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            bytes = new byte[16];
        }

        for (var count = _chance.Next(1, 17); count > 0; count--)
        {
            bytes[_chance.Next(bytes.Length)] = (byte)_chance.Next(256);
        }

        File.WriteAllBytes(file, bytes);
        return "garbled";
    }

    private static string Empty(string file)
    {
        File.WriteAllBytes(file, []);
        return "emptied";
    }
}

public sealed class CrashFailure(string message) : Exception(message);
