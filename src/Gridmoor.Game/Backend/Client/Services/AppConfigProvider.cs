/*
 * Fetches the active configuration under one fixed key; a denied call still fails for its caller,
 * while a new login and a replay follow in the background.
 */
using Gridmoor.Game.Backend.Client.Interfaces;
using Tidewheel.Protocol.Functional.Configstorage.V1;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class AppConfigProvider(ITidewheelClientAPI client, IPermissionDeniedHandler permissions) : IAppConfigProvider
{
    private const string AppConfigKey = "AppConfig";

    public Task<GetActiveConfigResponse> GetAppConfig(CancellationToken cancellationToken = default) =>
        permissions.WithReplayAsync(() => client.GetAppConfigAsync(new GetActiveConfigRequest { Key = AppConfigKey }, cancellationToken));
}
