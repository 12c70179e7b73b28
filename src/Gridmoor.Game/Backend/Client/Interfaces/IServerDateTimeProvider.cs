namespace Gridmoor.Game.Backend.Client.Interfaces;

/// <summary>The backend's clock, kept as an offset from the device's.</summary>
public interface IServerDateTimeProvider
{
    DateTime UtcNow { get; }

    /// <summary>The player's wall-clock time, never more than 12 hours from <see cref="UtcNow"/>.</summary>
    DateTime LocalNow { get; }

    Task<DateTime> GetServerDateTime(CancellationToken cancellationToken = default);

    /// <summary>Sets the clock from the backend; false when the call fails or another is running.</summary>
    Task<bool> Sync(CancellationToken cancellationToken = default);

    void SetServerTime(DateTime serverUtcTime);
}
