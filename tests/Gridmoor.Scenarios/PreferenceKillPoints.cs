using Gridmoor.Driver;

namespace Gridmoor.Scenarios;

/// <summary>A kill that lands on a write of the device's preferences, which are no save of the profile's.</summary>
public static class PreferenceKillPoints
{
    /// <summary>
    /// Kills the game just before the first write of the device's preferences made while <paramref name="when"/> holds: from then
    /// on the disk and the server refuse everything, as <see cref="TestGame.DieAtSave"/> does, until
    /// <see cref="TestGame.RelaunchAfterDeath"/>.
    /// </summary>
    /// <returns>Whether the kill has come.</returns>
    public static Func<bool> DieAtPreferences(this TestGame game, Func<bool> when)
    {
        var isDead = false;
        game.AllowErrors(
            "could not be saved", "occured while writing file", "WebRequestSenderService", "[Tidewheel]", "Failed to sync server time");
        game.Disk.FailWrites = path =>
        {
            if (!isDead && path.EndsWith("preferences.json", StringComparison.Ordinal) && when())
            {
                (isDead, game.Disk.IsFrozen, game.Faults.IsCutOff) = (true, true, true);
            }

            return isDead;
        };
        return () => isDead;
    }
}
