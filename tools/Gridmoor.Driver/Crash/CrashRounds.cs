using Gridmoor.Driver.Soak;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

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
}

public sealed class CrashFailure(string message) : Exception(message);
