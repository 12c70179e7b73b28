/*
 * Fetches the title data once, keeps it for later calls and hands out just the requested keys that
 * it holds.
 */
using Gridmoor.Game.Backend.Client.OlderBackend.Entities;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;

namespace Gridmoor.Game.Backend.Client.OlderBackend.Services;

public sealed class TitleData(IOlderBackendClient client) : ITitleData
{
    private IReadOnlyDictionary<string, string>? _titleData;

    public async Task<Dictionary<string, string>> GetTitleDataAsync(IEnumerable<string> keys)
    {
        try
        {
            // The field is set after the fetch succeeds, so a failed one leaves it null and the
            // next call asks the backend again.
            var data = _titleData ??= await client.GetTitleDataAsync();
            return keys.Where(data.ContainsKey).ToDictionary(key => key, key => data[key]);
        }
        catch (OlderBackendException error)
        {
            Log.Error($"Error when trying to get title data. Retrying...\nError message:\n{error.Message}");
            return [];
        }
    }
}
