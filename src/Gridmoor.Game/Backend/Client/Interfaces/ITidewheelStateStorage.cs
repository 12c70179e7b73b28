using Tidewheel.Protocol.Functional.Statestorage.V1;

namespace Gridmoor.Game.Backend.Client.Interfaces;

/// <summary>The player's texts by key, kept on the backend.</summary>
public interface ITidewheelStateStorage
{
    Task<ListMyStatesResponse> ListMyStatesAsync(CancellationToken cancellationToken = default);

    /// <summary>Overwrites the given keys. A failed call is logged and gives false.</summary>
    Task<bool> SaveMyStatesAsync(
        IReadOnlyDictionary<string, string> dataToUpload,
        CancellationToken cancellationToken = default,
        Action? onResponseSucceed = null,
        Action<Exception>? onResponseFailed = null);

    Task<GetMyStateResponse> GetMyStateAsync(string key, CancellationToken cancellationToken = default);
}
