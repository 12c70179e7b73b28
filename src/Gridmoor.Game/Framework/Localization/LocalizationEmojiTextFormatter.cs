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

    /// <summary>Puts an inline sprite in the text's placeholder, if it has one. False for an empty text.</summary>
    public static bool TryFormatStringWithEmoji(ref string text, string? spriteTag = null)
    {
        if (text.ContainsPlaceholder())
        {
            text = string.Format(CultureInfo.InvariantCulture, text, spriteTag ?? DefaultSpriteTag);
        }

        return !string.IsNullOrEmpty(text);
    }
}
