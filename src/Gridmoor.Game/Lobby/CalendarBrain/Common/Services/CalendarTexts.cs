using System.Globalization;
using System.Text.RegularExpressions;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Common.Services;

/// <summary>Dates and labels as the tabs write them, in the chosen language.</summary>
public static partial class CalendarTexts
{
    public const string Today = "lobby_challenge_widget/classic_game_result_popups/today_panel";

    public static CultureInfo Culture(this IL12 l12) => l12.GetCurrentLanguageCulture ?? CultureInfo.InvariantCulture;

    public static string MonthName(this IL12 l12, int month) => Shown(GregorianNames(l12).GetMonthName(month).ToUpperCaseFirst());

    /// <summary>A month and its year as the language writes them: "June 2026", "2026年6月".</summary>
    public static string MonthAndYear(this IL12 l12, DateTime month)
    {
        var names = GregorianNames(l12);
        return Shown(month.ToString(names.YearMonthPattern, names).ToUpperCaseFirst());
    }

    /// <summary>A day with its month, briefly, as the language writes them: "Jun 15", "15. Juni", "6月15日".</summary>
    public static string ShortDate(this IL12 l12, DateTime date)
    {
        var names = GregorianNames(l12);
        // Beside its day a month takes the form that goes with a day, as "15 мая" does, not "15 май".
        var month = $"'{names.AbbreviatedMonthGenitiveNames[date.Month - 1].ToUpperCaseFirst()}'";

        // Quoted words, such as the "de" of "15 de junio", give way to the shorter form.
        var pattern = QuotedWords().Replace(names.MonthDayPattern, "").Replace("MMMM", month, StringComparison.Ordinal)
            .Replace("dd", "d", StringComparison.Ordinal);
        return Shown(Spaces().Replace(date.ToString(pattern, names), " ").Trim());
    }

    /// <summary>The weekdays' short names, Sunday first, as labels draw them.</summary>
    public static IReadOnlyList<string> ShortDayNames(this IL12 l12) => [.. GregorianNames(l12).AbbreviatedDayNames.Select(Shown)];

    /// <summary>The weekdays' shortest names, often a letter, for where the short ones do not fit.</summary>
    public static IReadOnlyList<string> ShortestDayNames(this IL12 l12) => [.. GregorianNames(l12).ShortestDayNames.Select(Shown)];

    public static string PlayLabel(this IL12 l12, IChallengeCalendarModel calendar, DateTime date) => l12[
        calendar.IsChallengeCompleted(date) ? "challenge_popup/play_button_challenge"
        : calendar.GetDayProgress(date).isContinue ? "lobby/challenge_popup/continue_challenge_button"
        : "general/start_challenge_button"];

    /// <summary>Names from the system come in reading order; a label takes Arabic in the order it draws it.</summary>
    private static string Shown(string text) => RightToLeftText.ToVisualOrder(text);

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

    [GeneratedRegex("'[^']*'")]
    private static partial Regex QuotedWords();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
