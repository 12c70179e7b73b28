/*
 * Checks how dates are written in the supported languages and whether they fit where the lobby
 * shows them. The first test compares exact texts for one day; the second puts each day of a year,
 * in each language, into the two real views and collects what does not fit. Both set the language
 * on a localization with an empty collection, so dates rest on the language data alone.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Services;
using Gridmoor.Game.Lobby.CalendarBrain.Strip.Views;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Tests.Lobby;

public sealed class CalendarTextsTests
{
    /// <summary>
    /// The Arabic texts are expected with their letters in drawing order, reversed from reading
    /// order. The Russian month has a narrow no-break space before its last part, written as an
    /// escape because it cannot be seen.
    /// </summary>
    [Theory]
    [InlineData("en", "Jun 15", "June 2026", "Sun")]
    [InlineData("de", "15. Juni", "Juni 2026", "So")]
    [InlineData("ru", "15 Июн.", "Июнь 2026\u202Fг.", "вс")]
    [InlineData("ja", "6月15日", "2026年6月", "日")]
    [InlineData("es", "15 Jun", "Junio de 2026", "dom")]
    [InlineData("ar", "وينوي 15", "2026 وينوي", "دحألا")]
    public void Dates_are_written_as_the_language_writes_them_and_arabic_as_a_label_draws_it(
        string language, string day, string month, string sunday)
    {
        var l12 = new L12(new LocalizationCollection(), LanguagesDataAsset.Load());
        l12.TrySetLocalization(language);
        var date = new DateTime(2026, 6, 15);

        // Day names start with Sunday in each language, whatever day its week begins on.
        Assert.Equal((day, month, sunday), (l12.ShortDate(date), l12.MonthAndYear(date), l12.ShortDayNames()[0]));
    }

    [Fact]
    public void Every_day_of_the_strips_is_named_within_its_place_in_every_language()
    {
        using var loop = new GameLoop();
        // One star and one block serve for all languages, since only their text changes.
        var star = new LobbyDayMissionView(new DailyMission { year = 2028, month = 1, day = 1 }, false, GameProgression.Default);
        var block = new DayBlockItemView(new DateTime(2028, 1, 1));
        var crowded = new List<string>();
        foreach (var language in LanguagesDataAsset.Load().Languages)
        {
            var l12 = new L12(new LocalizationCollection(), LanguagesDataAsset.Load());
            l12.TrySetLocalization(language);
            // Merges a language's text files into one table; a key that occurs twice would make
            // ToDictionary throw.
            var texts = Assets.List($"texts/{language}")
                .SelectMany(path => FieldJson.Read<Dictionary<string, string>>(Assets.ReadText(path)))
                .ToDictionary(text => text.Key, text => text.Value);
            // 2028 is a leap year, so 366 days from 1 January reach 31 December and include 29
            // February.
            var dates = Enumerable.Range(0, 366).Select(day => l12.ShortDate(new DateTime(2028, 1, 1).AddDays(day))).ToList();
            foreach (var name in dates.Append(texts[CalendarTexts.Today]))
            {
                star.SetDayName(name);

                // Drawn smaller than texts may be, or so wide that it meets the name of the star beside it.
                if (star.DayName.Overflows || star.DayName.TextSize.X > LobbyDayMissionView.StarWidth - LobbyDayMissionView.NameGap)
                {
                    crowded.Add($"star: {language} {name} {star.DayName.ShownFontSize}");
                }
            }

            // The block also shows today and tomorrow as words, so they must fit as well. A
            // language without one of these keys fails with an exception.
            foreach (var name in dates.Append(texts["main_brain_popup/today"]).Append(texts["main_brain_popup/tomorrow"]))
            {
                block.DateText.Text = name;
                if (block.DateText.Overflows)
                {
                    crowded.Add($"brain: {language} {name} {block.DateText.ShownFontSize}");
                }
            }
        }

        // Misfits are gathered and not asserted one by one, so a failure shows them together with
        // the font size each was drawn at.
        Assert.Empty(crowded);
    }
}
