namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>Queues an event for the game's own telemetry, stamped with the open window and the trusted time.</summary>
public interface ITelemetryEventSenderServiceWrapper
{
    void SendEvent(string eventName, Dictionary<string, object?>? data);

    void SendEvent<T>(string eventName, string parameterName, T value);

    void SendEvent(string eventName);
}
