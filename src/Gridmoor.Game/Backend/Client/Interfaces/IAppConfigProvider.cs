using Tidewheel.Protocol.Functional.Configstorage.V1;

namespace Gridmoor.Game.Backend.Client.Interfaces;

public interface IAppConfigProvider
{
    Task<GetActiveConfigResponse> GetAppConfig(CancellationToken cancellationToken = default);
}
