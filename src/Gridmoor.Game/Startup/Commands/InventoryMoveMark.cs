using Gridmoor.Game.Backend.Client.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>
/// Remembers that the older backend's inventory has still to be moved. The backend counts a player as migrated as soon as the profile
/// is uploaded, which is earlier, so without this a quit or an outage in between would lose the coins and boosters.
/// </summary>
public sealed class InventoryMoveMark(IPreferences preferences)
{
    private const string Key = "OlderInventoryMove";

    private enum Stage
    {
        NotBegun = 0,
        NotYetMoved = 1,
        Moved = 2,
    }

    /// <summary>The move began in this launch, so whatever is in the transaction cache was meant for the older backend.</summary>
    public bool IsFirstAttempt { get; private set; }

    private Stage Current
    {
        get => (Stage)preferences.GetInt(Key);
        set => preferences.SetInt(Key, (int)value);
    }

    public bool NeedsOlderBackend(ITidewheelMigrationChecker flags) =>
        flags.IsOlderBackendUsed() || (Current == Stage.NotYetMoved && !flags.IsForceUseTidewheel());

    public void Raise()
    {
        if (Current == Stage.NotBegun)
        {
            Current = Stage.NotYetMoved;
            IsFirstAttempt = true;
        }
    }

    public void Complete() => Current = Stage.Moved;
}
