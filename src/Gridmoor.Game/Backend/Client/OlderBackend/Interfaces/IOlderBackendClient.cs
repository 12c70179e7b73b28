using Gridmoor.Game.Backend.Client.OlderBackend.Entities;

namespace Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;

/// <summary>The calls of the older backend. Each one fails with an <see cref="OlderBackendException"/> and nothing else.</summary>
public interface IOlderBackendClient
{
    /// <summary>The title to which the following calls go.</summary>
    string TitleId { get; set; }

    /// <summary>Logs in, creating the account when there is none.</summary>
    Task<OlderLoginResult> LoginWithCustomIdAsync(string customId);

    Task<IReadOnlyDictionary<string, OlderUserDataRecord>> GetUserDataAsync(string accountId);

    Task<IReadOnlyDictionary<string, OlderUserDataRecord>> GetUserReadOnlyDataAsync(string accountId, IReadOnlyList<string> keys);

    Task<OlderInventoryResult> GetUserInventoryAsync();

    /// <summary>Runs a server function and gives the error that the function itself reported, or null.</summary>
    Task<string?> ExecuteFunctionAsync(string functionName, object argument, string entityToken);

    Task<IReadOnlyDictionary<string, string>> GetTitleDataAsync();

    Task<DateTime> GetServerTimeAsync();
}
