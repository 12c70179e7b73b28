using System.Globalization;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Common.Services;

/// <summary>Dates and labels as the tabs write them, in the chosen language.</summary>
public static class CalendarTexts
{
    public const string Today = "lobby_challenge_widget/classic_game_result_popups/today_panel";

    public static CultureInfo Culture(this IL12 l12) => l12.GetCurrentLanguageCulture ?? CultureInfo.InvariantCulture;

    public static string MonthName(this IL12 l12, int month) => GregorianNames(l12).GetMonthName(month).ToUpperCaseFirst();

    public static string ShortMonthName(this IL12 l12, int month) => GregorianNames(l12).GetAbbreviatedMonthName(month).ToUpperCaseFirst();

    public static string PlayLabel(this IL12 l12, IChallengeCalendarModel calendar, DateTime date) => l12[
        calendar.IsChallengeCompleted(date) ? "challenge_popup/play_button_challenge"
        : calendar.GetDayProgress(date).isContinue ? "lobby/challenge_popup/continue_challenge_button"
        : "general/start_challenge_button"];

    /// <summary>Some cultures default to another calendar, whose months are not the challenges' months.</summary>
    private static DateTimeFormatInfo GregorianNames(IL12 l12)
    {
        var culture = l12.Culture();
        var names = (DateTimeFormatInfo)culture.DateTimeFormat.Clone();
        if (names.Calendar is not GregorianCalendar
            && culture.OptionalCalendars.OfType<GregorianCalendar>().FirstOrDefault() is { } gregorian)
        {
            names.Calendar = gregorian;
        }

        return names;
    }
}
