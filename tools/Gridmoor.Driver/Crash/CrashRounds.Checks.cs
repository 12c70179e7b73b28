using Gridmoor.Driver.Soak;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver.Crash;

/// <summary>What a start after a round is held to: copies that agree, device and server alike, and no fault in the code.</summary>
public sealed partial class CrashRounds
{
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

    private void CheckCodeFaults(TestGame game)
    {
        if (game.Log.FirstOrDefault(line => line.Exception is { } error && CodeFaults.Covers(error)) is { } fault)
        {
            throw new CrashFailure($"The game failed in its code: {fault}\n{fault.Exception}");
        }
    }
}
