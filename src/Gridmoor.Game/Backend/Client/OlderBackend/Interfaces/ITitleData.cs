namespace Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;

/// <summary>Settings for every player that the older backend keeps; fetched once a run.</summary>
public interface ITitleData
{
    /// <summary>The values of those keys that exist; none when the fetch fails.</summary>
    Task<Dictionary<string, string>> GetTitleDataAsync(IEnumerable<string> keys);
}
