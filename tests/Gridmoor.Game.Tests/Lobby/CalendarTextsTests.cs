using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Lobby.CalendarBrain.Common.Services;

namespace Gridmoor.Game.Tests.Lobby;

public sealed class CalendarTextsTests
{
    [Theory]
    [InlineData("en", "Jun 15", "June 2026", "Sun")]
    [InlineData("de", "15. Jun", "Juni 2026", "So")]
    [InlineData("ja", "6月15日", "2026年6月", "日")]
    [InlineData("es", "15 Jun", "Junio de 2026", "dom")]
    [InlineData("ar", "وينوي 15", "2026 وينوي", "دحألا")]
    public void Dates_are_written_as_the_language_writes_them_and_arabic_as_a_label_draws_it(
        string language, string day, string month, string sunday)
    {
        var l12 = new L12(new LocalizationCollection(), new LanguagesDataAsset(Cultures.Translated));
        l12.TrySetLocalization(language);
        var date = new DateTime(2026, 6, 15);

        Assert.Equal((day, month, sunday), (l12.ShortDate(date), l12.MonthAndYear(date), l12.ShortDayNames()[0]));
    }
}
