/*
 * Answers three yes-or-no questions about the account from the Includes that the latest successful
 * login call left in the auth manager, with no backend call of its own; until a login has brought
 * them, each answer is false.
 */
using System.Text.Json;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class TidewheelMigrationChecker(ITidewheelAuthManager authManager) : ITidewheelMigrationChecker
{
    /// <summary>
    /// Keeps the warning to one per instance, since each call parses the state again.
    /// </summary>
    private bool _isUnreadableSaid;

    public bool IsUserMigrated()
    {
        if (authManager.Includes?.MyStates.FirstOrDefault(state => state.Key == nameof(UserMigrationDto)) is not { } migration)
        {
            return false;
        }

        try
        {
            return FieldJson.Read<UserMigrationDto>(migration.StringValue).isUserMigrated;
        }
        catch (JsonException)
        {
            // Only the move writes the mark, and always as moved. One that cannot be read threw out of every start-up step that
            // asked, and the start never ended.
            if (!_isUnreadableSaid)
            {
                _isUnreadableSaid = true;
                Log.Warning($"[Migration] The account's {nameof(UserMigrationDto)} cannot be read: the account counts as moved.");
            }

            return true;
        }
    }

    /// <summary>
    /// Only the property's presence counts: its value is not read.
    /// </summary>
    public bool IsUserServerIDMigrated() =>
        authManager.Includes?.MyCustomUserProperties.Any(property => property.Name == TidewheelConstants.UserIdPropertyName) == true;

    /// <summary>
    /// A missing config or flag, or a flag that is not a boolean, gives false.
    /// </summary>
    public bool IsForceUseTidewheel() =>
        authManager.Includes?.AppConfig?.StructValue?.Fields.GetValueOrDefault(TidewheelConstants.ForceUseTidewheel)?.BoolValue == true;
}
