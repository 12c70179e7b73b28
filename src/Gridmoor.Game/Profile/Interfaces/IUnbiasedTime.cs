namespace Gridmoor.Game.Profile.Interfaces;

/// <summary>The trusted clock: a web server's time, so that moving the device's clock does not move the game's days.</summary>
public interface IUnbiasedTime
{
    /// <summary>Raised when regained focus starts a synchronisation, before its answer arrives.</summary>
    event Action? OnTimeSyncCompletedAfterRegainFocus;

    /// <summary>
    /// The instant, in UTC: what is saved and compared. What is shown, and what goes by the player's own calendar, uses
    /// <see cref="LocalNow"/>.
    /// </summary>
    DateTime UtcNow { get; }

    bool Inited { get; }

    /// <summary>
    /// Whether the time server has answered in this run. Until it has, <see cref="UtcNow"/> is the device's own clock, which its player
    /// may have set back: a date saved ahead of it may still be sound.
    /// </summary>
    bool HasServerTime { get; }

    /// <summary>
    /// Raised when the time server first answers in a run, as soon as <see cref="UtcNow"/> is its time and before anything else runs
    /// on it. A date read from the device's clock until then may lie behind the trusted now at once, where the device's clock was set
    /// back: each such reading is to be read again from the saved date.
    /// </summary>
    event Action? OnServerTimeSet;

    /// <summary>
    /// How far the time server's first answer in the run moved <see cref="UtcNow"/>: zero until it has answered. A date read from the
    /// device's clock for the run, moved by it, is what its span allowed from the same start on the trusted clock.
    /// </summary>
    TimeSpan ServerTimeJump { get; }

    DateTime LocalNow { get; }

    /// <summary>Starts a synchronisation and returns at once.</summary>
    void Sync();
}
