/*
 * Names the retention events for day 1 and day 7.
 */
namespace Gridmoor.Game.Analytics.Entities;

public static class SocialEvents
{
    public const string RetentionDay1 = "ret_1d";
    public const string RetentionDay7 = "ret_7d";
}
