/*
 * Checks that a picture tag replaces a text's placeholder, and that a text with other placeholders
 * or a stray brace is left alone and logged.
 */
using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Game.Tests.Framework;

public sealed class EmojiTextTests
{
    /// <summary>A published text whose other placeholders do not fit the one picture is told and shown as it stands.</summary>
    [Theory]
    [InlineData("Get {0}", "Get <sprite index=3>", false)]
    [InlineData("Get {0} and {1}", "Get {0} and {1}", true)]
    [InlineData("Get {0} {", "Get {0} {", true)]
    [InlineData("Get {0} {x}", "Get {0} {x}", true)]
    [InlineData("Get all", "Get all", false)]
    public void A_picture_goes_into_a_text_s_placeholder_and_a_text_that_does_not_fit_it_stays_as_it_is(
        string text, string shown, bool isTold)
    {
        using var loop = new GameLoop();
        var errors = new List<string>();
        loop.Logger.OnAnyLine += line => errors.Add(line.Message);

        // True is expected in every case, even when the text stays unchanged; the log alone tells
        // a misfit.
        Assert.True(LocalizationEmojiTextFormatter.TryFormatStringWithEmoji(ref text, LocalizationSpritesConstants.SpritePuzzleIndexTag));

        Assert.Equal(shown, text);
        // A text with no placeholder at all loses the picture without being logged.
        Assert.Equal(isTold ? [$"[Localization] A picture does not fit the text \"{shown}\""] : [], errors);
    }
}
