using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class TidewheelMigrationChecker(ITidewheelAuthManager authManager) : ITidewheelMigrationChecker
{
    public bool IsUserMigrated() =>
        authManager.Includes?.MyStates.FirstOrDefault(state => state.Key == nameof(UserMigrationDto)) is { } migration &&
        FieldJson.Read<UserMigrationDto>(migration.StringValue).isUserMigrated;

    public bool IsUserServerIDMigrated() =>
        authManager.Includes?.MyCustomUserProperties.Any(property => property.Name == TidewheelConstants.UserIdPropertyName) == true;

    public bool IsForceUseTidewheel() =>
        authManager.Includes?.AppConfig?.StructValue?.Fields.GetValueOrDefault(TidewheelConstants.ForceUseTidewheel)?.BoolValue == true;
}
