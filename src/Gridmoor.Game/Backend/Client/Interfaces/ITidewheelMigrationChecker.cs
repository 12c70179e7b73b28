namespace Gridmoor.Game.Backend.Client.Interfaces;

/// <summary>What the last login said about the player's move away from the older backend.</summary>
public interface ITidewheelMigrationChecker
{
    bool IsUserMigrated();

    bool IsUserServerIDMigrated();

    bool IsForceUseTidewheel();
}

public static class TidewheelMigrationCheckerExtensions
{
    public static bool IsOlderBackendUsed(this ITidewheelMigrationChecker checker) =>
        !checker.IsForceUseTidewheel() && !(checker.IsUserMigrated() && checker.IsUserServerIDMigrated());
}
