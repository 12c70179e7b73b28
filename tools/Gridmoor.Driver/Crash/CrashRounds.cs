using System.Diagnostics;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Driver.Crash;

/// <param name="Lost">The steps in which the child lost its way: its own trouble, not the game's, but shown and counted.</param>
/// <param name="Done">The child's steps that were carried out to their end.</param>
public sealed record CrashReport(int Rounds, int Failures, IReadOnlyDictionary<string, int> Kinds, int Lost = 0, int Done = 0);

/// <summary>
/// Kills a real game process at random moments, damages the files of its data folder or makes its writes fail, and after each
/// round starts the game again on the same folder and holds it to what the player had.
/// </summary>
public sealed partial class CrashRounds(int seed, string folder, TextWriter output)
{
    private const int StepsPerChild = 4;

    /// <summary>What a process that SIGKILL ended exits with.</summary>
    private const int KilledExitCode = 128 + 9;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly Random _chance = new(seed);
    private readonly Dictionary<string, int> _kinds = [];
    private DateTimeOffset _now = new DateTimeOffset(2026, 3, 11, 9, 0, 0, TimeSpan.Zero).AddHours(Math.Abs(seed) % 2000);
    private int _failures;
    private int _launches;
    private int _stepsLost;
    private int _stepsDone;

    private Ledger _ledger = new();
    private bool _purchaseOwed;

    /// <summary>What the child process of this round said, on its output and then its errors, kept with a failed round's folder.</summary>
    private List<string>? _childSaid;

    /// <summary>What the player held when the last round ended, checked: where a round that saved nothing must start again.</summary>
    private Holdings? _committed;

    public CrashReport Run(int rounds)
    {
        Prepare();
        for (var round = 1; round <= rounds; round++)
        {
            // The wallet's rounds come at fixed places, so that a short run meets each of their ways once.
            var kind = round % WalletEvery == 0 ? "wallet"
                : round % PurchaseEvery == PurchaseAt ? "purchase"
                : _chance.NextDouble() switch { < 0.61 => "kill", < 0.89 => "damage", _ => "failing writes" };
            _kinds[kind] = _kinds.GetValueOrDefault(kind) + 1;
            _childSaid = null;
            try
            {
                var what = kind switch
                {
                    "kill" => Kill(),
                    "damage" => Damage(),
                    "wallet" => Wallet(),
                    "purchase" => Purchase(),
                    _ => FailWrites(),
                };
                output.WriteLine($"round {round}: {what}");
            }
            catch (Exception exception)
            {
                _failures++;
                var message = exception is CrashFailure or DriverException or IOException ? exception.Message : exception.ToString();
                output.WriteLine($"FAILED: seed {seed}, round {round} ({kind}): {message}");
                output.WriteLine($"  {Keep(round)}");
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

        // A child that loses its way now and then is shown, not failed; one that could do nothing at all checked nothing.
        if (_stepsLost > 0 && _stepsDone == 0)
        {
            _failures++;
            output.WriteLine($"FAILED: seed {seed}: the child lost its way in all its {_stepsLost} steps and did none.");
        }

        return new CrashReport(rounds, _failures, _kinds, _stepsLost, _stepsDone);
    }

    /// <summary>
    /// Copies the folder as the failed round left it, with what its child process said, beside it, before a fresh player takes
    /// its place.
    /// </summary>
    /// <returns>Where it was kept, or why it could not be.</returns>
    private string Keep(int round)
    {
        var kept = $"{folder}-round{round}";
        try
        {
            if (Directory.Exists(kept))
            {
                Directory.Delete(kept, recursive: true);
            }

            Directory.CreateDirectory(kept);
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(kept, Path.GetRelativePath(folder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }

            if (_childSaid is { } said)
            {
                File.WriteAllLines(Path.Combine(kept, "child.log"), said);
            }

            return $"the round's data folder is kept in {kept}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"the round's data folder could not be kept in {kept}: {exception.Message}";
        }
    }

    /// <summary>The pairs of writes apart that a child told, each failed once.</summary>
    private readonly HashSet<string> _apartTold = [];

    private void Count(string kind) => _kinds[kind] = _kinds.GetValueOrDefault(kind) + 1;

    /// <summary>
    /// A player past the first levels, with the store met and a booster of the bar to spend, whose progress is on the server; half of
    /// them far enough on for the tournaments and the puzzle event.
    /// </summary>
    private void Prepare()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        var isEarly = _chance.NextDouble() < 0.5;
        using var game = TestGame.Launch(Options()).UntilInLobby();
        game.AllowErrors("");
        var firstBooster = game.Get<BoostersCollection>().Items.Min(item => item.unlockLevel);
        game.Become(isEarly ? new Preset(Math.Max(firstBooster, Preset.FullLobby.Level)) : Preset.AllUnlocked);
        CrashChild.ToLobby(game);

        // Every other booster, in the order they unlock, and the cleaner held as their introductions' gifts leave them, so that even a
        // short run spends one held and buys one. The players at the first booster's level have been through the cleaner's tutorial
        // too, and spend the cleaner; the others meet its tutorial.
        var boosters = game.Get<BoostersCollection>().Items.OrderBy(item => item.unlockLevel).ToList();
        var gifts = boosters.Where((_, at) => at % 2 == 0).ToDictionary(item => item.id, item => item.tutorialGift);
        gifts[KnownBoosters.CleanerId] = game.Get<CleanerSettings>().tutorialGift;
        foreach (var (booster, gift) in gifts)
        {
            game.Get<IBoostersModel>().GiveBooster(booster, gift, EarnBalanceSource.TutorialPopup, EarnBalanceReason.Tutorial);
        }

        game.Get<ITutorialModel>().IsCleanerFullTutorialCompleted |= isEarly;

        Upload(game);
        (_committed, _purchaseOwed) = (Holdings.Of(game), false);
    }

    private string Kill()
    {
        var start = Now();

        // Some kills come at a moment of the clock, some just before one of the game's writes, some just before one of the first writes
        // of an end (a journey level's, a classic game's loss, a challenge day's win), which must land as one, some while the server
        // writes.
        var (atWrite, atEndWrite, atServerWrite) = _chance.NextDouble() switch
        {
            < 0.3 => (0, 0, 0),
            < 0.5 => (_chance.Next(1, 120), 0, 0),
            < 0.85 => (0, _chance.Next(1, 4), 0),
            _ => (0, 0, _chance.Next(1, 40)),
        };
        // A child that is to die at a write is never killed by the clock: the popups' steps between its own would arm it.
        var target = atWrite + atEndWrite + atServerWrite > 0 ? int.MaxValue : _chance.Next(-1, StepsPerChild);
        var delay = TimeSpan.FromMilliseconds(_chance.Next(0, target < 0 ? 3000 : 2500));
        var (lines, killed) = RunChild(start, target, delay, (atWrite, atEndWrite), atServerWrite);

        var savedLine = lines.FindLastIndex(line => line.StartsWith(CrashChild.Saved, StringComparison.Ordinal));
        var (committed, outcomes) = StepsOf(lines);
        var landed = LandedSpends(lines);
        var doingLine = lines.FindLastIndex(line => line.StartsWith(CrashChild.Doing, StringComparison.Ordinal));
        var doing = doingLine > savedLine ? lines[doingLine][CrashChild.Doing.Length..] : null;
        if (!killed)
        {
            // Counted apart, so that a run whose kills mostly came too late shows it.
            Count("kill after the child finished");
        }

        // An end to die in that the child's steps never reached leaves its round without the kill it was drawn for.
        if (lines.FirstOrDefault(line => line.StartsWith(CrashChild.DiesIn, StringComparison.Ordinal)) is { } aim)
        {
            var end = aim[CrashChild.DiesIn.Length..];
            var isReached = lines.Any(line =>
                line.StartsWith("killing", StringComparison.Ordinal) && line.EndsWith(end, StringComparison.Ordinal));
            Count($"end kill {end}: {(isReached ? "made" : "never reached")}");
        }

        foreach (var lost in lines.Where(line => line.StartsWith(CrashChild.Lost, StringComparison.Ordinal)))
        {
            output.WriteLine($"  the child {lost}");
        }

        var way = lines.LastOrDefault(line => line.StartsWith("taking the reward", StringComparison.Ordinal)
            || line.StartsWith(CrashChild.Spending, StringComparison.Ordinal)) is { } taking && doingLine >= 0
            && lines.IndexOf(taking) > doingLine ? $" ({taking})" : "";
        var moment = !killed ? "not killed: the child finished"
            : lines.LastOrDefault(line => line.StartsWith("killing", StringComparison.Ordinal)) is { } write
                ? $"{write} while doing {doing}{way}"
            : doing is null ? savedLine < 0 ? "killed in start-up, before anything was saved" : "killed between steps"
            : $"killed while doing {doing}{way}";

        var apart = lines.Where(line => line.StartsWith(CrashChild.Apart, StringComparison.Ordinal) && _apartTold.Add(line)).ToList();
        using var game = Verify(afterDamage: false);
        var now = Holdings.Of(game);
        _committed = now;

        if ((Judge(committed, landed.Count > 0 ? landed : outcomes, now, hasActed: landed.Count > 0) ?? LevelEnd.Judge(committed, now))
            is { } wrong)
        {
            throw new CrashFailure($"{moment} after {delay.TotalMilliseconds:0} ms: {wrong}{Paid}");
        }

        var (turn, day) = ModesLanded(lines.Skip(Math.Max(savedLine, 0)));
        if (now.Modes.Judge(committed.Modes, doing, turn, day) is { } modes)
        {
            throw new CrashFailure($"{moment} after {delay.TotalMilliseconds:0} ms: {modes}; now {now.Modes}, committed {committed.Modes}");
        }

        NoteUndeliveredPurchase(doing, committed, now);
        if (apart.Count > 0)
        {
            throw new CrashFailure($"{moment}: the child wrote one action apart, where a kill between keeps half of it:\n  "
                + string.Join("\n  ", apart.Select(line => line[CrashChild.Apart.Length..])));
        }

        return $"{moment} after {delay.TotalMilliseconds:0} ms, {StepsSaid(lines)}; {now}";
    }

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
        if (KeptCopies.Judge(game) is { } copies)
        {
            throw new CrashFailure(copies);
        }

        game.Sync();
        CheckCodeFaults(game);
        if (!afterDamage && game.UnexpectedErrors.FirstOrDefault() is { } error)
        {
            throw new CrashFailure($"After a kill the game logged: {error}");
        }

        var (device, server) = (Holdings.Of(game), Holdings.OnServer(game));
        var cached = game.Disk.ListFiles(Path.Combine(folder, "inventory"));
        if (server is not null && Ledger.Items.Any(item => device.Count(item) != server.GetValueOrDefault(item)))
        {
            static string Of(Func<string, long> count) => string.Join(", ", Ledger.Items.Select(item => $"{count(item)} {item}"));
            throw new CrashFailure($"The device holds {Of(device.Count)}, the server {Of(server.GetValueOrDefault)}"
                + $"{(cached.Count > 0 ? $", with {cached.Count} inventory files still cached after a sync with the server up" : "")}.");
        }

        CheckSectionsOnServer(game);

        return game;
    }

    /// <summary>
    /// Once what the device changed is uploaded, the server's copies hold the same tournament's points and event's pieces.
    /// </summary>
    private static void CheckSectionsOnServer(TestGame game)
    {
        if (game.Server.Accounts.FirstOrDefault() is not { } account)
        {
            return;
        }

        game.Run(game.Get<IUserDataUploader>().UploadCachedData(0));
        var device = Holdings.Of(game);
        if (account.StateOf(nameof(TourneyData)) is { } tourney && FieldJson.Read<TourneyData>(tourney) is var saved)
        {
            if (saved.playerProgression.score != device.Points)
            {
                throw new CrashFailure($"The device holds {device.Points} tournament points, the server {saved.playerProgression.score}.");
            }

            if (Holdings.TrophiesOf(saved.completedTournament) is var results && !results.SequenceEqual(device.Trophies))
            {
                throw new CrashFailure($"The device holds tournament results {string.Join("/", device.Trophies)}, the server " +
                    $"{string.Join("/", results)}.");
            }
        }

        if (account.StateOf(nameof(JourneyProgress)) is { } journey
            && EventHoldings.Of(game,
                FieldJson.Read<JourneyProgress>(journey).liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress) is var held
            && !held.Agrees(device.Event))
        {
            throw new CrashFailure($"The device holds {device.Event}, the server {held}.");
        }
    }

    private string PartOf(string file) => Path.GetRelativePath(folder, file).Split(Path.DirectorySeparatorChar) switch
    {
        [var name] => name,
        ["server", var name] when name.StartsWith("server.db", StringComparison.Ordinal) => "server database",
        [var subfolder, ..] => subfolder,
        _ => "",
    };

    private void CheckCodeFaults(TestGame game)
    {
        if (game.Log.FirstOrDefault(line => line.Exception is { } error && CodeFaults.Covers(error)) is { } fault)
        {
            throw new CrashFailure($"The game failed in its code: {fault}\n{fault.Exception}");
        }
    }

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

    private TestGame Launch()
    {
        var game = TestGame.Launch(Options());
        game.AllowErrors("");
        return game;
    }

    private TestGameOptions Options()
    {
        _ledger = new Ledger();
        return new()
        {
            DataFolder = folder,
            Seed = seed + 31 * _launches++,
            Now = Now(),
            Content = CrashChild.Content,
            Overrides = _ledger.Install,
        };
    }

    /// <summary>What the last launch itself paid and spent, to tell where a difference came from.</summary>
    private string Paid => _ledger.Journal.Count == 0 ? "" : $" (that launch made {string.Join(", ", _ledger.Journal)})";

    private DateTimeOffset Now() => _now += TimeSpan.FromMinutes(_chance.Next(5, 180));

    private static void Upload(TestGame game)
    {
        game.Sync();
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
