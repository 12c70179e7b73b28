using Gridmoor.Driver.Soak;
using Gridmoor.Server;

namespace Gridmoor.Driver.Crash;

/// <summary>The rounds that damage the files of the data folder or make its writes fail, and the damage they do.</summary>
public sealed partial class CrashRounds
{
    private string Damage()
    {
        // Half the rounds damage data that is on the server too; the others first win a level offline, so that its coins wait in the
        // inventory's cache and its progress in a section written since the last upload.
        var unsynced = _chance.NextDouble() < 0.5;
        Holdings before, uploaded;
        var since = DateTime.UtcNow;
        using (var game = Launch())
        {
            before = uploaded = ClaimCards(game, Holdings.Of(CrashChild.ToLobby(game.UntilStarted(90))));
            Upload(game);
            if (unsynced)
            {
                since = DateTime.UtcNow;
                game.Fail(ServerService.Backend);
                before = WinOnce(game, before, out _);
            }
        }

        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith("game.lock", StringComparison.Ordinal) && !file.EndsWith(".writing", StringComparison.Ordinal))
            .Where(file => !Path.GetRelativePath(folder, file).StartsWith("logs", StringComparison.Ordinal))
            .Where(file => !unsynced || File.GetLastWriteTimeUtc(file) >= since)
            .Order(StringComparer.Ordinal)
            .ToList();

        // Each part of the folder as often as any other, however many files it has, and the precious ones more often; the device's
        // key and the server's database count as parts of their own.
        var parts = files.GroupBy(PartOf).ToList();
        var precious = parts.Where(group => Precious.Contains(group.Key)).ToList();
        var chosen = precious.Count > 0 && _chance.NextDouble() < 0.4 ? precious[_chance.Next(precious.Count)]
            : parts[_chance.Next(parts.Count)];
        var part = chosen.ToList();
        var file = part[_chance.Next(part.Count)];
        var bytes = File.ReadAllBytes(file);
        var how = _chance.Next(3) switch
        {
            0 => Truncate(file, bytes),
            1 => Garble(file, bytes),
            _ => Empty(file),
        };

        var name = Path.GetRelativePath(folder, file);
        var damage = $"{how} {name}{(unsynced ? " (not yet uploaded)" : "")}";
        using var after = Verify(afterDamage: true, damage);
        var now = Holdings.Of(after);
        _committed = now;

        // The server's database alone keeps the invoices: a damaged one may lose them, which the server says as it starts afresh.
        var invoicesLost = PartOf(file) == "server database" && now.Paid.All(before.Paid.Contains) && !now.HasInvoicesOf(before)
            && after.Log.Any(IsDamageReport);
        var committed = invoicesLost ? before with { Invoices = now.Invoices } : before;
        if (CrashVerdict.JudgeDamage(committed, now) is null)
        {
            return invoicesLost
                ? $"{damage}: restored exactly, but for {before.Paid.Length - now.Paid.Length} invoices that the server lost"
                : $"{damage}: restored exactly";
        }

        // Data that the server holds too comes back from it, a wallet change waiting for it from its second copy, and the device's key
        // from its own. Only a section of the profile written since the last upload may be lost, back to the copy uploaded, and only
        // what it holds; the player must at least be told.
        var section = unsynced && PartOf(file) == "userProfile" ? Path.GetFileNameWithoutExtension(file) : null;
        var report = after.Log.FirstOrDefault(IsDamageReport);
        var wrong = CrashVerdict.JudgeDamage(committed, now, section, uploaded);
        if (wrong is not null || report is null)
        {
            var why = CrashVerdict.DamageFault(before, now, PartOf(file), section, wrong, report?.Message);
            throw new CrashFailure($"After {damage}: {now}, but {before} was committed; {why}: " +
                $"{wrong ?? CrashVerdict.Judge(committed, [], now)}{Paid}");
        }

        return $"{damage}: lost and reported ({report.Message}): {now}, was {before}";
    }

    private string FailWrites()
    {
        var targets = new[] { "inventory", "userProfile", "preferences", "ProtoConfigs", "store", "" };
        var target = targets[_chance.Next(targets.Length)];

        // Some writes stop half way, leaving a part of the new file under its temporary name; some fail only as the disk makes them,
        // after the game has taken them as saved.
        var torn = _chance.NextDouble() < 0.5;
        var late = _chance.NextDouble() < 0.5;
        Holdings before;
        IReadOnlyList<Holdings> outcomes;
        using (var game = Launch())
        {
            before = ClaimCards(game, Holdings.Of(CrashChild.ToLobby(game.UntilStarted(90))));
            Predicate<string> fails = path =>
            {
                if (!Path.GetRelativePath(folder, path).StartsWith(target, StringComparison.Ordinal))
                {
                    return false;
                }

                if (torn && Path.GetDirectoryName(path) is { } into && Directory.Exists(into))
                {
                    File.WriteAllBytes(Path.Combine(into, $"{Environment.CurrentManagedThreadId}.writing"), [.. "{\"half"u8]);
                }

                return true;
            };
            if (late)
            {
                game.Disk.FailAsMade = fails;
            }
            else
            {
                game.Disk.FailWrites = fails;
            }

            WinOnce(game, before, out outcomes, writesFail: true);
            game.Blur().Focus();
            CheckCodeFaults(game);
            (game.Disk.FailWrites, game.Disk.FailAsMade) = (null, null);
        }

        var how = $"{(torn ? "writes stopped half way" : "writes failed")}{(late ? " as made" : "")}";
        var failing = $"{how} to {(target.Length == 0 ? "everything" : target)}";
        using var after = Verify(afterDamage: true);
        var now = Holdings.Of(after);
        _committed = now;

        // A write that failed was not committed: the level is won and paid for, or neither, as after a kill.
        if (Judge(before, outcomes, now) is { } wrong)
        {
            throw new CrashFailure($"{failing}: {wrong}{Paid}");
        }

        return $"{failing}: {now}";
    }

    /// <summary>Plays the current level to its end, takes its coins plainly and goes back to the lobby.</summary>
    /// <returns>What the player holds then, which must be what the level's coins in the content say while the writes succeed.</returns>
    private Holdings WinOnce(TestGame game, Holdings before, out IReadOnlyList<Holdings> outcomes, bool writesFail = false)
    {
        var (coins, streaks) = (CrashChild.LevelCoins(game), Holdings.Streaks(game));
        var start = CrashChild.OpenLevel(game);
        outcomes = CrashChild.LevelOutcomes(game, start, coins, streaks);
        var won = game.Bot.Finish();
        CrashChild.ToLobby(game);
        var now = Holdings.Of(game);
        if (won)
        {
            Count(WinsChecked);
        }

        var (win, loss) = (outcomes[1], outcomes[2]);

        // A loss may be saved by the cleaner, given as a gift, and then won: its boosters are the cleaner's own business.
        bool Matches(Holdings expected) =>
            now with { Items = new Dictionary<string, long>(expected.Items) { [Ledger.Coins] = now.Coins } } is var coinsAndLevel
                && coinsAndLevel.IsSameAs(expected, start);
        return writesFail || now.IsSameAs(won ? win : loss, start) || Matches(win) || Matches(loss) ? now
            : throw new CrashFailure($"A {(won ? "win" : "loss")} gave {now}, from {start}{(won ? $" with {coins} coins to win" : "")}; " +
                $"before it {before}.");
    }

    /// <summary>The parts that hold what the player cannot spare, damaged more often than the others.</summary>
    private static readonly string[] Precious = ["device.id", "server database", "inventory", "userProfile"];

    /// <summary>A line in which the game tells that something of the player's could not be read or was set aside.</summary>
    private static bool IsDamageReport(LogEntry line) =>
        line.Level >= LogLevel.Warning && DamageWords.Any(word => line.Message.Contains(word, StringComparison.OrdinalIgnoreCase));

    private static readonly string[] DamageWords =
        ["damaged", "set aside", "unreadable", "could not be read", "corrupt", "lost", "restored"];

    private string PartOf(string file) => Path.GetRelativePath(folder, file).Split(Path.DirectorySeparatorChar) switch
    {
        [var name] => name,
        ["server", var name] when name.StartsWith("server.db", StringComparison.Ordinal) => "server database",
        [var subfolder, ..] => subfolder,
        _ => "",
    };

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
