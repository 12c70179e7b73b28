/*
 * Lists the calendar's months, each a month and year pair on an item that also has an addressable
 * resource.
 */
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class ChallengeCalendarMonthsCollection : ConfigurationCollection<Month>;

/// <summary>A month that the calendar shows.</summary>
public sealed class Month : ConfiguredItemWithAddressableResource<Month>
{
    [FieldNumber(2)] public int month;
    [FieldNumber(3)] public int year;
}
