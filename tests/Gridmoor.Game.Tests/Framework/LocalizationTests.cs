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

    /// <summary>A text that does not fit its arguments is told once; English stands in, or the text itself when English fails.</summary>
    /// <summary>A text set from pieces, some already shown, reads as the same text written whole would.</summary>
    [Theory]
    [InlineData("2x |كومبو|!", "2x كومبو!")]
    [InlineData("الأفضل <sprite index=\"1\"> |120", "الأفضل <sprite index=\"1\"> 120")]
    [InlineData("2x |Combo|!", "2x Combo!")]
    public void A_text_set_from_pieces_is_ordered_as_the_whole_text(string pieces, string whole) =>
        Assert.Equal(
            RightToLeftText.ToVisualOrder(whole),
            RightToLeftText.Compose([.. pieces.Split('|').Select(RightToLeftText.ToVisualOrder)]));

    [Theory]
    [InlineData("Fase {1}", "Level {0}", "Level 7")] // past the arguments
    [InlineData("Fase {0", "Level {0}", "Level 7")] // not closed
    [InlineData("Fase {n}", "Level {0}", "Level 7")] // not a number
    [InlineData("Fase 0}", "Level {0}", "Level 7")] // closed, never opened
    [InlineData("Fase {1}", "Level {1}", "Fase {1}")]
    public void A_text_that_does_not_fit_its_arguments_falls_back_without_throwing(string text, string english, string shown)
    {
        using var loop = new GameLoop();
        var errors = new List<string>();
        loop.Logger.OnAnyLine += line => errors.Add($"{line.Level} {line.Message}");
        var texts = new LocalizationCollection { Items = [new() { id = "level", en = english, ptbr = text }] };
        var l12 = new L12(texts, LanguagesDataAsset.Load());
        l12.TrySetLocalization("pt-br");

        Assert.Equal(shown, l12["level", [7]]);
        Assert.Equal(shown, l12["level", [7]]);
        Assert.Equal([$"Error [Localization] The text level in pt-br does not fit its 1 argument(s): \"{text}\""], errors);
    }

    [Theory]
    [InlineData("pt-br", true, "Fase 7")]
    [InlineData("ar", true, "7 با")]
    [InlineData("zh-cn", true, "")]
    [InlineData("pt-BR", false, "Level 7")]
    [InlineData("qaa", false, "Level 7")] // a code kept for local use, which no language will ever be given
    public void Texts_follow_the_language_that_was_accepted(string language, bool accepted, string expected)
    {
        var texts = new LocalizationCollection { Items = [new() { id = "level", en = "Level {0}", ptbr = "Fase {0}", ar = "اب {0}" }] };
        var l12 = new L12(texts, LanguagesDataAsset.Load());

        Assert.Equal(accepted, l12.TrySetLocalization(language));
        Assert.Equal(expected, l12["level", [7]]);
        Assert.Equal("", l12["unknown", [7]]);
        Assert.NotNull(l12.GetCurrentLanguageCulture);
    }
}
