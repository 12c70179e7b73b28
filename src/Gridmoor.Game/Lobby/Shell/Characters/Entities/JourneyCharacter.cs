using Gridmoor.Game.Framework.Resources;

namespace Gridmoor.Game.Lobby.Shell.Characters.Entities;

/// <summary>One skin of the journey's character.</summary>
/// <param name="IsUnlocked">Open from the start, without being won.</param>
public sealed record JourneyCharacter(string Id, ITemplate<CharacterBaseView> CharacterBaseView, Picture SkinSprite, bool IsUnlocked);

/// <summary>The skins, in the order in which the selector shows them.</summary>
public sealed record JourneyCharacterCollection(IReadOnlyList<JourneyCharacter> JourneyCharacters)
{
    public const string AssetKey = "Collections/JourneyCharacterCollection";

    public JourneyCharacter? GetCharacterById(string id) => JourneyCharacters.FirstOrDefault(character => character.Id == id);
}
