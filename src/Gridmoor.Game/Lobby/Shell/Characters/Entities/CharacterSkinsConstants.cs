/*
 * Names the skin that JourneyCharacterModel falls back to while no id is saved.
 */
namespace Gridmoor.Game.Lobby.Shell.Characters.Entities;

public static class CharacterSkinsConstants
{
    public const string DefaultCharacterId = "default";
}
