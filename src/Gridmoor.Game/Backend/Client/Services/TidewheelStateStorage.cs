/*
 * Reads and saves the account's states, string values under string keys, passing each client call
 * through the permission handler's WithReplayAsync. Failed reads throw to the caller, while a
 * failed save comes back as false.
 */
using Gridmoor.Game.Backend.Client.Interfaces;
using Tidewheel.Protocol.Functional.Statestorage.V1;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class TidewheelStateStorage(ITidewheelClientAPI client, IPermissionDeniedHandler permissions, IApplication application)
    : ITidewheelStateStorage
{
    private const int StateVersion = 1;

    public Task<ListMyStatesResponse> ListMyStatesAsync(CancellationToken cancellationToken = default) =>
        permissions.WithReplayAsync(() => client.ListMyStatesAsync(new ListMyStatesRequest(), cancellationToken));

    public async Task<bool> SaveMyStatesAsync(
        IReadOnlyDictionary<string, string> dataToUpload,
        CancellationToken cancellationToken = default,
        Action? onResponseSucceed = null,
        Action<Exception>? onResponseFailed = null)
    {
        // Built once, outside the try: a null dictionary or value throws to the caller without
        // reaching onResponseFailed, and a replay sends this same request.
        var request = new SaveMyStatesRequest { Force = true, States = { dataToUpload.Select(ToState) } };
        try
        {
            await permissions.WithReplayAsync(() => client.SaveMyStatesAsync(request, cancellationToken));
        }
        catch (Exception error)
        {
            // A cancelled save lands here too, and returns false instead of throwing.
            onResponseFailed?.Invoke(error);
            return false;
        }

        // Outside the try, so an exception from this callback is not reported as a failed save.
        onResponseSucceed?.Invoke();
        return true;
    }

    public Task<GetMyStateResponse> GetMyStateAsync(string key, CancellationToken cancellationToken = default) =>
        permissions.WithReplayAsync(async () =>
        {
            var response = await client.GetMyStateAsync(new GetMyStateRequest { Key = key }, cancellationToken);
            // Callers can read State without a null check.
            return response.State is null ? throw new InvalidDataException($"The answer holds no state \"{key}\".") : response;
        });

    private State ToState(KeyValuePair<string, string> entry) =>
        new() { Key = entry.Key, StringValue = entry.Value, AppVersion = application.Version, StateVersion = StateVersion };
}
