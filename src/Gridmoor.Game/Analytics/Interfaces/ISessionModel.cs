namespace Gridmoor.Game.Analytics.Interfaces;

public interface ISessionModel
{
    /// <summary>True for the whole of the first run on this device.</summary>
    bool IsFirstSession { get; }

    /// <summary>Seconds since launch, as the "loading time" of the start-up events.</summary>
    string RealTimeSinceStartup { get; }

    string[]? Locations { get; }

    void SetUserLocations(string[]? locations);
}
