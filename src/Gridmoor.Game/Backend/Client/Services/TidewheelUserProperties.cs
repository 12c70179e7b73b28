/*
 * Reads, updates and deletes the player's user properties, and sends the attribution of an
 * installation, through the Tidewheel client. Each method builds its request inside the lambda
 * that it gives to WithReplayAsync, so a call made again starts from a new request message. The
 * lists are copied into the request only when that lambda runs, so a caller must not change them
 * while the task is pending.
 */
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Tidewheel.Protocol.Functional.Account.V1;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class TidewheelUserProperties(ITidewheelClientAPI client, IPermissionDeniedHandler permissions) : ITidewheelUserProperties
{
    public Task<UpdateMyCustomUserPropertiesResponse> UpdateCustomUserPropertiesAsync(
        IReadOnlyList<UserProperty> userProperties, CancellationToken cancellationToken = default) =>
        permissions.WithReplayAsync(() => client.UpdateCustomUserProperty(new() { Properties = { userProperties } }, cancellationToken));

    public Task<ListMyCustomUserPropertiesResponse> ListCustomUserPropertiesAsync(CancellationToken cancellationToken = default) =>
        permissions.WithReplayAsync(() => client.ListCustomUserProperties(new(), cancellationToken));

    /// <summary>
    /// Alone here in going through IgnoreFailure, and typed as a plain Task: a caller gets no
    /// response to check.
    /// </summary>
    public Task UpdateInstallationAttributionInfoAsync(AttributionInfo attributionInfo, CancellationToken cancellationToken = default) =>
        permissions
            .WithReplayAsync(() => client.UpdateInstallationAttributionInfo(new() { AttributionInfo = attributionInfo }, cancellationToken))
            .IgnoreFailure();

    public Task<DeleteMyCustomUserPropertiesResponse> DeleteCustomUserPropertiesAsync(
        IReadOnlyList<string> userPropertiesNames, CancellationToken cancellationToken = default) =>
        permissions.WithReplayAsync(() => client.DeleteCustomUserProperty(new() { Names = { userPropertiesNames } }, cancellationToken));

    public Task<ListMyUserPropertiesResponse> ListUserPropertiesAsync(
        IReadOnlyList<string> names, CancellationToken cancellationToken = default) =>
        permissions.WithReplayAsync(() => client.ListUserProperties(new() { Names = { names } }, cancellationToken));
}
