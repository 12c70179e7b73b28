namespace Gridmoor.Game.Backend.Client.Interfaces;

/// <summary>Measures requests, in seconds rounded to hundredths.</summary>
public interface IRequestTimeTracker
{
    float RealTimeSinceStartup { get; }

    /// <summary>Notes the device's local time at which the application started.</summary>
    void SetAppEntryPointTime(DateTime localTime);

    float CalculateRequestTimeSeconds(DateTime localStartTime, string requestName, bool isPrintLog = false);

    float CalculateTimeFromAppEntryPoint(string pointName);
}
