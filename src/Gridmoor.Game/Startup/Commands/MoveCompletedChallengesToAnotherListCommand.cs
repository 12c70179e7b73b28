using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>Once for each profile, replaces the saved games of finished daily challenges with a plain list of their dates.</summary>
public sealed class MoveCompletedChallengesToAnotherListCommand(IUserProfile profile) : InstantStartupCommand
{
    /// <summary>Telemetry has always known this step by a name with a Cyrillic letter in it.</summary>
    public const string ReportedName = "MoveCompletedChallengesToAnotherList\u0421ommand";

    protected override void Run() => MoveCompletedChallenges();

    public void MoveCompletedChallenges()
    {
        var calendar = profile.CalendarProgress;
        if (calendar.calendarMonthProgress is not { } months || calendar.completedChallengeDays is { Length: > 0 })
        {
            return;
        }

        var completed = months
            .SelectMany(month => Days(month, isCompleted: true), (month, day) => new ChallengeDay(day.day, month.month, month.year))
            .ToArray();
        if (completed.Length > 0)
        {
            profile.CalendarProgress = calendar with
            {
                calendarMonthProgress = GetUnCompletedChallengesFromCalendarMonthProgress(months),
                completedChallengeDays = completed,
            };
        }
    }

    /// <summary>The months with only the days that are not finished.</summary>
    public static CalendarMonthProgress[] GetUnCompletedChallengesFromCalendarMonthProgress(CalendarMonthProgress[] monthProgresses) =>
        [.. monthProgresses.Select(month => month with { daysProgress = Days(month, isCompleted: false) })];

    private static CalendarDayProgress[] Days(CalendarMonthProgress month, bool isCompleted) =>
        Array.FindAll(month.daysProgress ?? [], day => day.gameProgression.isCompleted == isCompleted);
}
