using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class ChallengeCalendarMissionsCollection : ConfigurationCollection<DailyMission>;

/// <summary>The challenge of one day.</summary>
public sealed class DailyMission : ConfiguredItem<DailyMission>
{
    [FieldNumber(2)] public int day;
    [FieldNumber(3)] public int month;
    [FieldNumber(4)] public int year;

    /// <summary>The id or tag of its start field.</summary>
    [FieldNumber(6)] public string challengeLayout = "";

    /// <summary>Its day, or null when its fields name none.</summary>
    public DateTime? Date => CalendarDate.Of(year, month, day);

    public static explicit operator DateTime(DailyMission mission) => new(mission.year, mission.month, mission.day);
}
