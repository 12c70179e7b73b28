using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Scenarios.Gameplay;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;

namespace Gridmoor.Scenarios;

/// <summary>Where a kill may land in a step: before each of its saves, counted from 1.</summary>
public static class KillPoints
{
    public static TheoryData<int> Saves(int count) => [.. Enumerable.Range(1, count)];

    /// <summary>Each save up to the count, with each way of coming back after it.</summary>
    public static TheoryData<int, Comeback> SavesAndComebacks(int count) =>
        [.. Enumerable.Range(1, count).SelectMany(save => Enum.GetValues<Comeback>().Select(way => (save, way)))];

    /// <summary>Launches again after a death, in the given way, up to the lobby.</summary>
    public static TestGame ComeBack(this TestGame game, Comeback way)
    {
        if (way == Comeback.Offline)
        {
            game.Fail(ServerService.Probes);
        }

        game.RelaunchAfterDeath().UntilStarted();
        if (way == Comeback.CutOffOnceStarted)
        {
            game.LoseConnection();
        }

        return game.UntilInLobby().Until(() => game.IsOffline == (way != Comeback.Online), seconds: 120).Wait(2);
    }

    /// <summary>
    /// Makes the disk refuse each write to a part of the folder (a path under it, as "userProfile/UserData") from the given one on,
    /// counted from 1, and lets the game log what that and a comeback cut off from the server make it log.
    /// </summary>
    public static TestGame RefuseWrites(this TestGame game, string part, int from = 1)
    {
        var writes = 0;
        game.Disk.FailWrites = path =>
            Path.GetRelativePath(game.DataFolder, path).StartsWith(part, StringComparison.Ordinal) && ++writes >= from;
        return game.AllowErrors(
            "occured while writing file", "could not be written", "[Tidewheel]", "WebRequestSenderService",
            "Failed to sync server time");
    }

    /// <summary>
    /// From the given save on (the profile's sections and the cached inventory transactions, counted from 1 while
    /// <paramref name="from"/> holds), makes every write to the folder stop half way, as on a full disk: the part of the new file that
    /// was written stays under its temporary name and the write is refused. Lets the game log what that makes it log.
    /// </summary>
    public static TestGame StopWritesHalfWay(this TestGame game, int save, Func<bool>? from = null)
    {
        var (saves, isFull) = (0, false);
        game.Disk.FailWrites = path =>
        {
            var name = Path.GetRelativePath(game.DataFolder, path);
            var isSave = name.StartsWith("userProfile", StringComparison.Ordinal) || name.StartsWith("inventory", StringComparison.Ordinal);
            isFull |= isSave && (from?.Invoke() ?? true) && ++saves >= save;
            if (isFull && Path.GetDirectoryName(path) is { } into && Directory.Exists(into))
            {
                File.WriteAllBytes(Path.Combine(into, $"{Environment.CurrentManagedThreadId}.writing"), [.. "{\"half"u8]);
            }

            return isFull;
        };
        return game.AllowErrors(
            "occured while writing file", "could not be written", "[Tidewheel]", "WebRequestSenderService",
            "Failed to sync server time", "Failed to add CO to inventory", "Not sent: the game's writes", "could not be saved");
    }

    /// <summary>Brings the connection back after a comeback that lost it.</summary>
    public static TestGame BackOnline(this TestGame game, Comeback way) => way == Comeback.Online ? game : game.Reconnect().Wait(2);

    /// <summary>Back in the lobby and online, the device and the server hold what the device held before, item by item.</summary>
    public static void AssertHeldOnceOnline(this TestGame game, Comeback way, params string[] items)
    {
        var held = items.Select(item => game.Owned(item)).ToArray();
        game.Open(NavigationRoutes.LobbyScene).Wait(2).BackOnline(way).Sync();

        Assert.Equal(held, items.Select(item => game.Owned(item)));
        Assert.Equal(held, items.Select(item => (int)game.Account().BalanceOf(item)));
    }
}

/// <summary>
/// How a game comes back after a kill: online, offline, or online until its start-up is done (which uploads what the kill left
/// cached) and then cut off before the lobby.
/// </summary>
public enum Comeback
{
    Online,
    Offline,
    CutOffOnceStarted,
}
