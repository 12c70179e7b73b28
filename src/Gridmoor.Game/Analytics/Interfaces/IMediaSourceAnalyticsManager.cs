namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>Reports the active play time of players who came from a partner.</summary>
public interface IMediaSourceAnalyticsManager
{
    void Initialize();
}
