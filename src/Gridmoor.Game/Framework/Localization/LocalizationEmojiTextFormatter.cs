using System.Globalization;
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Framework.Localization;

public static class LocalizationSpritesConstants
{
    public const string SpritePuzzleIndexTag = "<sprite index=3>";
}

public static class LocalizationEmojiTextFormatter
{
    private const string DefaultSpriteTag = "<sprite index=0>";

    /// <summary>
    /// Puts an inline sprite in the text's placeholder, if it has one. False for an empty text. A published text whose other
    /// placeholders do not fit the one sprite threw where it was shown, and what showed it stopped there: it is told and stays as
    /// it is.
    /// </summary>
    public static bool TryFormatStringWithEmoji(ref string text, string? spriteTag = null)
    {
        if (text.ContainsPlaceholder())
        {
            try
            {
                text = string.Format(CultureInfo.InvariantCulture, text, spriteTag ?? DefaultSpriteTag);
            }
            catch (FormatException)
            {
                Log.Error($"[Localization] A picture does not fit the text \"{text}\"");
            }
        }

        return !string.IsNullOrEmpty(text);
    }
}
