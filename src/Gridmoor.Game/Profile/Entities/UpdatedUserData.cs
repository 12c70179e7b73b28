/*
 * Carries a new segment name, null in the default value.
 */
namespace Gridmoor.Game.Profile.Entities;

public struct UpdatedUserData
{
    public string? newSegmentName;

    public static UpdatedUserData Default => default;
}
