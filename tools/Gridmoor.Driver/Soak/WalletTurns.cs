using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// What the server may do to the wallet besides failing: force the re-tag of whatever is cached at every start, and leave out of its
/// logins when the account was made. Each lasts a few games, across the soak's own restarts; a forced re-tag begins with the economy
/// failing, so that the game's changes wait in the cache, and with a kill at one of the saves of the next start. Or the economy fails
/// for a game, and the upload of what it cached is answered as the game is killed, before it has kept the balance; the next start
/// meets the economy failing half the time.
/// </summary>
public sealed class WalletTurns(TestGame game, Random chance, FaultWindow faults)
{
    private const string ForceMove = "forceUseTidewheel";
    private const double Begins = 0.2;
    private const string KeptBalance = "inventoryBalance";
    private const string SentLines = "inventoryTaken";

    private int _forcedGames;
    private int _untimedGames;
    private bool _isKillDue;
    private bool _isAnswerDue;

    /// <summary>Whether the last turn launched the game again, whose start is to be held to the ledger before anything syncs.</summary>
    public bool HasRelaunched { get; private set; }

    /// <summary>
    /// Whether the last turn launched the game again with the economy failing, so that the start must count what the server holds
    /// without a sync to mend it.
    /// </summary>
    public bool IsStartOffline { get; private set; }

    /// <summary>Between games: ends the turns whose games are over, kills the start that a re-tag waits for, or begins one.</summary>
    public string? Next()
    {
        (HasRelaunched, IsStartOffline) = (false, false);
        if (_forcedGames > 0 && --_forcedGames == 0)
        {
            game.Server.SetAppConfig(ForceMove, false);
        }

        if (_untimedGames > 0 && --_untimedGames == 0)
        {
            game.Faults.IsCreationTimeLeftOut = false;
        }

        if (_isKillDue)
        {
            _isKillDue = false;
            return KillInTheRetag();
        }

        if (_isAnswerDue)
        {
            _isAnswerDue = false;
            return KillAfterTheAnswer();
        }

        if (chance.NextDouble() >= Begins)
        {
            return null;
        }

        var kind = chance.Next(4);
        if (kind < 2)
        {
            game.Server.SetAppConfig(ForceMove, true);
            faults.Open(ServerService.Economy, ServerFault.Down, TimeSpan.FromMinutes(chance.Next(10, 40)));
            (_forcedGames, _isKillDue) = (chance.Next(3, 7), true);
            return $"the re-tag forced for {_forcedGames} games, the economy down";
        }

        if (kind == 2)
        {
            // Down until the next break heals it: whatever the game changes meanwhile waits in the cache for that upload.
            faults.Open(ServerService.Economy, ServerFault.Down, TimeSpan.FromDays(7));
            _isAnswerDue = true;
            return "the economy down until an upload killed after its answer";
        }

        game.Faults.IsCreationTimeLeftOut = true;
        _untimedGames = chance.Next(2, 6);
        game.Relaunch();
        HasRelaunched = true;
        return $"logins without the account's creation time for {_untimedGames} games";
    }

    public void Forget()
    {
        game.Server.SetAppConfig(ForceMove, false);
        game.Faults.IsCreationTimeLeftOut = false;
        (_forcedGames, _untimedGames, _isKillDue, _isAnswerDue) = (0, 0, false, false);
    }

    private string KillInTheRetag()
    {
        var save = chance.Next(1, 5);
        game.Relaunch(kill: true).DieAtSave(save, from: () => game.Get<IInventoryProvider>().CurrentInventory is { IsInitialized: true });
        var isDead = game.TryUntil(() => game.IsDead, 60);
        game.RelaunchAfterDeath();
        HasRelaunched = true;
        return $"killed at save {save} of a start that re-tags{(isDead ? "" : " (not reached)")}";
    }

    /// <summary>
    /// Heals the economy and sends up what is cached, with a kill at one of the wallet's saves that follow the server's answer: the
    /// lines of a sent change noted before its files are removed, or the balance kept once they are all gone. The next start, half the
    /// time with the economy failing again, must show what the server holds, though nothing is left to upload.
    /// </summary>
    private string KillAfterTheAnswer()
    {
        var folder = Path.Combine(game.DataFolder, "inventory");
        var sent = game.Disk.ListFiles(folder);
        var account = game.Server.Accounts.Single();
        var version = account.BalanceVersion;

        // Only the wallet's own saves are counted: a save of the profile in the lobby, or one of a later sync, took the kill after
        // the balance was kept, and was told as one among the removals.
        var (save, isAtTheBalance) = (chance.Next(1, 4), chance.Next(2) == 0);
        game.DieAtSave(isAtTheBalance ? 1 : save, from: () => account.BalanceVersion != version,
            of: name => name.StartsWith(KeptBalance, StringComparison.Ordinal)
                || (!isAtTheBalance && name.StartsWith(SentLines, StringComparison.Ordinal)));
        faults.Heal(ServerService.Economy);

        // A sync begun while the economy was down waits on its request until that times out; this one goes after it. After a long
        // absence the first request meets a lapsed session, and the game logs in again before the next. Once one is answered, no
        // other is made, so that a kill armed past the last save of that one is told as not reached.
        var inventory = game.Get<IInventoryProvider>().CurrentInventory;
        for (var attempt = 0; attempt < 3 && inventory is not null && !game.IsDead && account.BalanceVersion == version; attempt++)
        {
            if (game.TryUntil(() => game.IsDead || !inventory.IsProcessingSync, 180) && !game.IsDead)
            {
                game.Run(inventory.SyncCachedInventoryAsync());
            }

            game.TryUntil(() => game.IsDead, 10);
        }

        var isDead = game.IsDead;
        var unsent = game.Disk.ListFiles(folder).Count(sent.Contains);

        // An online start syncs as it starts, and that sync mends a start that counted the sent changes still cached on
        // top of the balance kept before the upload: only a start with the economy failing shows it.
        IsStartOffline = chance.Next(2) == 0;
        if (IsStartOffline)
        {
            faults.Open(ServerService.Economy, ServerFault.Down, TimeSpan.FromMinutes(chance.Next(2, 10)));
        }

        game.RelaunchAfterDeath();
        HasRelaunched = true;
        var at = isAtTheBalance ? "as it kept the balance" : $"at save {save}";
        var left = !isDead ? " (not reached)" : $", {unsent} of them left";
        var start = IsStartOffline ? ", started with the economy down" : "";
        return $"{sent.Count} cached changes sent up, killed {at} after the answer{left}{start}";
    }
}
