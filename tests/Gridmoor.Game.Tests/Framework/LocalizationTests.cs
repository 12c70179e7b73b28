using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Game.Tests.Framework;

public sealed class LocalizationTests
{
    [Theory]
    [InlineData("اب جد", "دج با")]
    [InlineData("اب {0} جد {1:N0}", "{1:N0} دج {0} با")]
    [InlineData("اب 1,250 جد 50%", "50% دج 1,250 با")]
    [InlineData("اب {0}/{1}", "{0}/{1} با")]
    [InlineData("اب Gridmoor Plus (جد)!", "!(دج) Gridmoor Plus با")]
    [InlineData("اب <color=#FF0000>جد</color> <sprite index=3>", "<sprite index=3> <color=#FF0000>دج</color> با")]
    [InlineData("Level {0}!", "Level {0}!")]
    public void Arabic_is_turned_round_with_its_other_parts_left_whole(string stored, string shown) =>
        Assert.Equal(shown, RightToLeftText.ToVisualOrder(stored));

    /// <summary>A word and its number read the same way as a text that carries the number in its placeholder.</summary>
    [Theory]
    [InlineData("Level", "Level {0}")]
    [InlineData("レベル", "レベル {0}")]
    [InlineData("المستوى", "المستوى {0}")]
    public void A_word_and_its_number_are_shown_in_the_order_of_the_words_language(string word, string withPlaceholder) =>
        Assert.Equal(
            RightToLeftText.ToVisualOrder(withPlaceholder).Replace("{0}", "10", StringComparison.Ordinal),
            RightToLeftText.WithNumber(RightToLeftText.ToVisualOrder(word), 10));

    [Theory]
    [InlineData("pt-br", true, "Fase 7")]
    [InlineData("ar", true, "7 با")]
    [InlineData("zh-cn", true, "")]
    [InlineData("pt-BR", false, "Level 7")]
    [InlineData("qaa", false, "Level 7")] // a code kept for local use, which no language will ever be given
    public void Texts_follow_the_language_that_was_accepted(string language, bool accepted, string expected)
    {
        var texts = new LocalizationCollection { Items = [new() { id = "level", en = "Level {0}", ptbr = "Fase {0}", ar = "اب {0}" }] };
        var l12 = new L12(texts, new LanguagesDataAsset(Cultures.Translated));

        Assert.Equal(accepted, l12.TrySetLocalization(language));
        Assert.Equal(expected, l12["level", [7]]);
        Assert.Equal("", l12["unknown", [7]]);
        Assert.NotNull(l12.GetCurrentLanguageCulture);
    }
}
