/*
 * Serves the app configuration as the one active config, read through data.AppConfig on each call;
 * any key other than AppConfigDocument.Key is answered with NotFound.
 */
using Gridmoor.Server.Storage;
using Grpc.Core;
using Tidewheel.Protocol.Functional.Configstorage.V1;

namespace Gridmoor.Server.Backend;

internal sealed class ConfigStorageEndpoint(ServerData data) : ConfigStorageV1Service.ConfigStorageV1ServiceBase
{
    public override Task<GetActiveConfigResponse> GetActiveConfig(GetActiveConfigRequest request, ServerCallContext context) =>
        request.Key == AppConfigDocument.Key
            ? Task.FromResult(new GetActiveConfigResponse { Config = data.AppConfig.Read() })
            : throw BackendErrors.Of(StatusCode.NotFound, "ConfigNotFound", "There is no configuration with this key.");
}
