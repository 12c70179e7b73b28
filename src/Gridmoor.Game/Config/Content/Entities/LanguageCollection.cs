using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Game.Config.Content.Entities;

/// <summary>The languages that the player can choose, in the order in which they are listed.</summary>
public sealed record LanguageCollection(Language[] languages)
{
    /// <summary>Reads the shipped list of language ids. A language's flag is the art "flags/{id}".</summary>
    public static LanguageCollection Load() => new(Array.ConvertAll(
        FieldJson.Read<string[]>(Assets.ReadText("collections/LanguageCollection.json")),
        id => new Language(id, Picture.Exists($"flags/{id}") ? Picture.Load($"flags/{id}") : null)));
}

public sealed record Language(string id, Picture? sprite);
