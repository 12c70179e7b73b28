using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Server;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// What the server may do to the wallet besides failing: force the re-tag of whatever is cached at every start, and leave out of its
/// logins when the account was made. Each lasts a few games, across the soak's own restarts; a forced re-tag begins with the economy
/// failing, so that the game's changes wait in the cache, and with a kill at one of the saves of the next start.
/// </summary>
public sealed class WalletTurns(TestGame game, Random chance, FaultWindow faults)
{
    private const string ForceMove = "forceUseTidewheel";
    private const double Begins = 0.2;

    private int _forcedGames;
    private int _untimedGames;
    private bool _isKillDue;

    /// <summary>Between games: ends the turns whose games are over, kills the start that a re-tag waits for, or begins one.</summary>
    public string? Next()
    {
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

        if (chance.NextDouble() >= Begins)
        {
            return null;
        }

        if (chance.Next(3) > 0)
        {
            game.Server.SetAppConfig(ForceMove, true);
            faults.Open(ServerService.Economy, ServerFault.Down, TimeSpan.FromMinutes(chance.Next(10, 40)));
            (_forcedGames, _isKillDue) = (chance.Next(3, 7), true);
            return $"the re-tag forced for {_forcedGames} games, the economy down";
        }

        game.Faults.IsCreationTimeLeftOut = true;
        _untimedGames = chance.Next(2, 6);
        game.Relaunch();
        return $"logins without the account's creation time for {_untimedGames} games";
    }

    public void Forget()
    {
        game.Server.SetAppConfig(ForceMove, false);
        game.Faults.IsCreationTimeLeftOut = false;
        (_forcedGames, _untimedGames, _isKillDue) = (0, 0, false);
    }

    private string KillInTheRetag()
    {
        var save = chance.Next(1, 5);
        game.Relaunch(kill: true).DieAtSave(save, from: () => game.Get<IInventoryProvider>().CurrentInventory is { IsInitialized: true });
        var isDead = game.TryUntil(() => game.IsDead, 60);
        game.RelaunchAfterDeath();
        return $"killed at save {save} of a start that re-tags{(isDead ? "" : " (not reached)")}";
    }
}
