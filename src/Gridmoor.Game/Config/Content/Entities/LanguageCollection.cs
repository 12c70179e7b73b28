using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Game.Config.Content.Entities;

/// <summary>The languages that the player can choose, in the order in which they are listed.</summary>
public sealed record LanguageCollection(Language[] languages)
{
    /// <summary>The shipped languages. A language's flag is the art "flags/{id}".</summary>
    public static LanguageCollection Load(LanguagesDataAsset offered) => new(
        [.. offered.Languages.Select(id => new Language(id, Picture.Exists($"flags/{id}") ? Picture.Load($"flags/{id}") : null))]);
}

public sealed record Language(string id, Picture? sprite);
