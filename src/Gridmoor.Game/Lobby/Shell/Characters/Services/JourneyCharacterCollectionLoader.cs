using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;

namespace Gridmoor.Game.Lobby.Shell.Characters.Services;

public sealed class JourneyCharacterCollectionLoader(IAssetProvider assets) : IInitializable
{
    private const string NotLoaded = "JourneyCharacterCollection is not loaded yet";

    /// <summary>
    /// The unknown ids told, told once each: the map looks the climber up at each of its openings, and a skin saved under an id that
    /// the skins no longer hold was told again at every one.
    /// </summary>
    private readonly HashSet<string> _unknown = [];

    private JourneyCharacterCollection? _collection;

    private JourneyCharacterCollection Collection => _collection ?? throw new InvalidOperationException(NotLoaded);

    public void Initialize() => LoadAsync().Forget();

    public IReadOnlyList<JourneyCharacter> GetJourneyCharacters() => Collection.JourneyCharacters;

    /// <summary>An unknown id is logged and gives the default character.</summary>
    public JourneyCharacter GetCharacterById(string id)
    {
        if (Collection.GetCharacterById(id) is { } character)
        {
            return character;
        }

        if (_unknown.Add(id))
        {
            Log.Warning($"Character with id {id} not found: the default, {CharacterSkinsConstants.DefaultCharacterId}, is used");
        }

        return Collection.GetCharacterById(CharacterSkinsConstants.DefaultCharacterId) ?? throw new InvalidOperationException(NotLoaded);
    }

    private async Task LoadAsync()
    {
        _collection = await assets.ProvideAsset<JourneyCharacterCollection>(JourneyCharacterCollection.AssetKey);
        if (_collection is null)
        {
            Log.Error($"JourneyCharacterCollection not found by path {JourneyCharacterCollection.AssetKey}");
        }
    }
}
