using Tidewheel.Protocol.Functional.Account.V1;

namespace Gridmoor.Game.Backend.Client.Interfaces;

/// <summary>The properties of the player's account. Failures are logged and thrown, except the attribution's.</summary>
public interface ITidewheelUserProperties
{
    Task<UpdateMyCustomUserPropertiesResponse> UpdateCustomUserPropertiesAsync(
        IReadOnlyList<UserProperty> userProperties, CancellationToken cancellationToken = default);

    Task<ListMyCustomUserPropertiesResponse> ListCustomUserPropertiesAsync(CancellationToken cancellationToken = default);

    Task UpdateInstallationAttributionInfoAsync(AttributionInfo attributionInfo, CancellationToken cancellationToken = default);

    Task<DeleteMyCustomUserPropertiesResponse> DeleteCustomUserPropertiesAsync(
        IReadOnlyList<string> userPropertiesNames, CancellationToken cancellationToken = default);

    Task<ListMyUserPropertiesResponse> ListUserPropertiesAsync(IReadOnlyList<string> names, CancellationToken cancellationToken = default);
}
