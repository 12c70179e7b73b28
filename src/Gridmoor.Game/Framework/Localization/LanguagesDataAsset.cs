using System.Text.Json;
using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Game.Framework.Localization;

/// <summary>The language ids offered to the player.</summary>
public sealed record LanguagesDataAsset(IReadOnlyList<string> Languages)
{
    public const string ShippedPath = "collections/LanguageCollection.json";

    /// <summary>
    /// The shipped list, in the order of the settings' list. Read when the container is made, not once for the process: a list that is
    /// missing or damaged offers no language, and the game goes on in English, where it used to stop before its first frame.
    /// </summary>
    public static LanguagesDataAsset Load()
    {
        try
        {
            return new(FieldJson.Read<string[]>(Assets.ReadText(ShippedPath)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"[Localization] The list of languages in {ShippedPath} cannot be read: {exception.Message}");
            return new([]);
        }
    }
}
